"""Goods pictures: Objects/<img>, Cases/single/<img>_yer, Cases/double/<common>_yer, Cards/<name>."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "catalogue"))
from goods import load_goods  # noqa: E402
from svglib import (INK, doc, rect, circle, path, line, shadow, place, render, text, tr_upper,
                    rounded_star, group, ellipse)  # noqa: E402
from goods_art import DRAW, CARD_TINT  # noqa: E402

ASSETS = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets"))
WOOD, WOOD_DARK, WOOD_BACK = "#eab36a", "#c98a3e", "#b87a36"


def is_left(level):
    return level == 1 or 6 <= level <= 9 or level >= 14


def crate_back(x0=20, x1=340):
    return rect(x0, 110, x1 - x0, 80, 14, WOOD_BACK) + line(x0 + 10, 138, x1 - 10, 138, "#9c6428", 4)


def crate_front(divider=False):
    body = shadow(180, 248, 170, 10, 0.25)
    body += rect(12, 164, 336, 86, 20, WOOD)
    body += line(24, 192, 336, 192, WOOD_DARK, 5) + line(24, 220, 336, 220, WOOD_DARK, 5)
    body += rect(12, 164, 36, 86, 14, WOOD_DARK) + rect(312, 164, 36, 86, 14, WOOD_DARK)
    if divider:
        body += rect(162, 164, 36, 86, 14, WOOD_DARK)
    for x in (30, 330) + ((180,) if divider else ()):
        body += circle(x, 178, 4, INK, None) + circle(x, 236, 4, INK, None)
    body += path("M30,170 L330,170", "none", "#f7d39b", 5)  # light top edge
    return body


def pile(draw, cx, width, big):
    """Several copies of a good heaped behind a crate front centred at cx."""
    if big:
        spots = ((-55, 78, 124, -8), (55, 78, 124, 10), (-105, 116, 132, 6), (0, 108, 140, -4), (105, 116, 132, -10))
    else:
        spots = ((0, 78, 118, 6), (-42, 116, 118, -8), (42, 116, 118, 10))
    return "".join(place(draw(False), cx + dx, dy, size, rot=rot) for dx, dy, size, rot in spots)


def single_case(img):
    body = crate_back() + pile(DRAW[img], 180, 320, True) + crate_front()
    return doc(360, 260, body)


def double_case(left, right):
    body = (crate_back() + pile(DRAW[left], 95, 160, False) + pile(DRAW[right], 265, 160, False) +
            crate_front(divider=True))
    return doc(360, 260, body)


def card(good):
    label = tr_upper(good.spoken)
    size = min(40, int(216 / (0.62 * max(len(label), 1))))
    body = (shadow(130, 350, 110, 8, 0.25) +
            rect(8, 8, 244, 340, 30, CARD_TINT.get(good.img, "#fff8e0")) +
            rect(22, 22, 216, 240, 22, "#ffffff", None, extra='opacity="0.75"') +
            place(DRAW[good.img](), 130, 146, 200) +
            rect(22, 272, 216, 62, 20, "#ffffff", INK, 4) +
            text(130, 303 + size * 0.36, label, size, INK, None))
    return doc(260, 360, body)


def card_lock():
    body = (shadow(70, 148, 50, 7) +
            path("M38,70 L38,46 C38,20 102,20 102,46 L102,70", "none", INK, 22) +
            path("M38,70 L38,46 C38,20 102,20 102,46 L102,70", "none", "#a9b4bf", 10) +
            rect(18, 64, 104, 80, 18, "#ffc83a") +
            circle(70, 96, 11, INK, None) + rect(65, 98, 10, 26, 4, INK, None) +
            path("M30,76 L110,76", "none", "#ffe08a", 5))
    return doc(140, 160, body)


def card_new_mark():
    body = (rounded_star(80, 80, 74, 58, "#ff4d4d", INK, 6).replace("<polygon", "<polygon stroke-linejoin='round'") +
            text(80, 92, "YENİ", 34, "#fff", INK, 6))
    n = 14
    from svglib import star_points, polygon
    pts = star_points(80, 80, 76, 62, n)
    body = polygon(pts, "#ff4d4d") + circle(80, 80, 52, "#ff7a4d", None) + text(80, 92, "YENİ", 34, "#fff", INK, 7)
    return doc(160, 160, body)


def card_back():
    dots = "".join(circle(x, y, 10, "#ffffff", None, extra='opacity="0.25"')
                   for y in range(40, 340, 40) for x in range(40 + (y // 40 % 2) * 20, 240, 40))
    body = (shadow(130, 350, 110, 8, 0.25) + rect(8, 8, 244, 340, 30, "#3aa0e8") + dots +
            rect(30, 30, 200, 296, 22, "none", "#ffffff", 6) +
            circle(130, 178, 58, "#ffd23c") + text(130, 206, "?", 84, "#fff", INK, 8))
    return doc(260, 360, body)


def main():
    goods = load_goods()
    by_common = {}
    for g in goods:
        by_common.setdefault(g.common, []).append(g)
        render(doc(160, 160, DRAW[g.img]()), f"{ASSETS}/Objects/{g.img}.png")
        render(single_case(g.img), f"{ASSETS}/Cases/single/{g.img}_yer.png")
        render(card(g), f"{ASSETS}/Cards/{g.name}.png")
    for common, group_ in by_common.items():
        if len(group_) == 1:
            left = right = group_[0]
        else:
            a, b = group_
            left, right = (a, b) if is_left(a.level) else (b, a)
        render(double_case(left.img, right.img), f"{ASSETS}/Cases/double/{common}_yer.png")
    render(card_lock(), f"{ASSETS}/Cards/lock.png")
    render(card_new_mark(), f"{ASSETS}/Cards/new_mark.png")
    render(card_back(), f"{ASSETS}/Cards/card_back.png")
    print(f"goods pictures: {len(goods)} goods, {len(by_common)} double cases")


if __name__ == "__main__":
    main()
