"""Play scene and customer pictures."""
import os
from svglib import (INK, doc, rect, circle, ellipse, path, line, polygon, shadow, shine, place, render,
                    text, star_points, group)
from goods_art import DRAW
from people import customer

ASSETS = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets"))


def out(rel):
    return f"{ASSETS}/{rel}.png"


# ------------------------------------------------------------------ customers

def bubble(n):
    w = 70 + 130 * n
    r, top, bottom, tail = 44, 8, 160, 186
    m = w / 2
    d = (f"M{8 + r},{top} L{w - 8 - r},{top} Q{w - 8},{top} {w - 8},{top + r} L{w - 8},{bottom - r} "
         f"Q{w - 8},{bottom} {w - 8 - r},{bottom} L{m + 22},{bottom} L{m},{tail} L{m - 22},{bottom} "
         f"L{8 + r},{bottom} Q8,{bottom} 8,{bottom - r} L8,{top + r} Q8,{top} {8 + r},{top} Z")
    return doc(w, 196, shadow(m, 174, m - 20, 8, 0.18) + path(d, "#ffffff"))


def served_mark():
    return doc(96, 96, shadow(48, 88, 34, 5) + circle(48, 46, 40, "#3cc04a") +
               path("M28,48 L42,62 L68,32", "none", "#ffffff", 12) + shine(34, 28, 9, 5))


def bar_back():
    return doc(224, 44, rect(4, 4, 216, 36, 18, "#ffffff", INK, 5))


def bar_fill():
    return doc(206, 26, rect(0, 0, 206, 26, 13, "#ffffff", None))


def coin(cx, cy, r):
    return (circle(cx, cy, r, "#ffc61a") + circle(cx, cy, r * 0.68, "#ffd84d", "#e09a00", max(2, r * 0.1)) +
            path(f"M{cx - r * 0.2},{cy - r * 0.35} L{cx - r * 0.2},{cy + r * 0.35} "
                 f"M{cx - r * 0.2},{cy} L{cx + r * 0.25},{cy - r * 0.35} M{cx - r * 0.2},{cy} L{cx + r * 0.25},{cy + r * 0.35}",
                 "none", "#c77f00", max(3, r * 0.14)) * 0 +
            rounded_star_small(cx, cy, r * 0.45) + shine(cx - r * 0.4, cy - r * 0.45, r * 0.22, r * 0.12))


def rounded_star_small(cx, cy, r):
    return polygon(star_points(cx, cy, r, r * 0.45), "#fff3b0", "#e09a00", max(2, r * 0.12))


def coin_back():
    return doc(200, 76, shadow(100, 68, 86, 6, 0.2) + rect(6, 8, 188, 58, 29, "#fff8e1") + coin(38, 37, 24))


# ------------------------------------------------------------------ HUD and panels

def hud_clock():
    return doc(80, 80, circle(40, 42, 32, "#ffffff") + circle(40, 42, 32, "none", "#3aa0e8", 5) +
               rect(34, 2, 12, 10, 3, "#3aa0e8") + circle(40, 42, 34, "none") +
               line(40, 42, 40, 22, INK, 6) + line(40, 42, 54, 50, INK, 6) + circle(40, 42, 4, INK, None))


def hud_smile():
    return doc(80, 80, circle(40, 40, 34, "#ffd23c") + circle(28, 34, 4.5, INK, None) + circle(52, 34, 4.5, INK, None) +
               path("M24,48 Q40,64 56,48", "none", INK, 5) + shine(28, 20, 8, 4))


def hud_coin():
    return doc(80, 80, coin(40, 40, 34))


def hud_star():
    return doc(80, 80, polygon(star_points(40, 42, 36, 16), "#ffc61a") + shine(30, 30, 7, 4))


def hud_panel():
    return doc(300, 90, rect(5, 5, 290, 80, 40, "#ffffff", INK, 5, extra='fill-opacity="0.88"'))


def pause_button():
    return doc(110, 110, shadow(55, 100, 40, 6) + circle(55, 55, 48, "#1f6cc0") + circle(55, 50, 46, "#3aa0e8", None) +
               circle(55, 55, 48, "none") + rect(38, 32, 12, 40, 5, "#fff", None) + rect(60, 32, 12, 40, 5, "#fff", None) +
               shine(34, 26, 10, 5))


def panel():
    return doc(900, 700, shadow(450, 680, 400, 14, 0.3) + rect(10, 10, 880, 670, 60, "#c98a3e") +
               rect(34, 34, 832, 622, 42, "#fff8e6", INK, 4) +
               rect(34, 34, 832, 70, 36, "#ffe9b8", None, extra='opacity="0.8"'))


BUTTON = {"green": ("#49c24f", "#2f8f34"), "orange": ("#ff9a1f", "#d06a00"), "blue": ("#3aa0e8", "#1f6cc0")}


def button(colour):
    c, d = BUTTON[colour]
    return doc(360, 110, shadow(180, 100, 160, 6) + rect(6, 10, 348, 94, 40, d) + rect(6, 4, 348, 86, 40, c, None) +
               rect(6, 4, 348, 100, 40, "none") + rect(34, 14, 292, 18, 9, "#ffffff", None, extra='opacity="0.35"'))


def failed_marker():
    body = (polygon([(6, 30), (70, 30), (70, 110), (6, 110), (30, 70)], "#b3262e") +
            polygon([(494, 30), (430, 30), (430, 110), (494, 110), (470, 70)], "#b3262e") +
            rect(50, 10, 400, 90, 18, "#e8352f") + rect(70, 22, 360, 10, 5, "#ff7b7b", None))
    return doc(500, 120, body)


def star(fill, lit):
    body = shadow(75, 140, 50, 6) + polygon(star_points(75, 78, 70, 32), fill)
    if lit:
        body += polygon(star_points(75, 80, 44, 20), "#ffe066", None) + shine(55, 52, 12, 6)
    return doc(150, 150, body)


def star_flying():
    return doc(160, 160, circle(80, 80, 78, "url(#glow)", None, extra='opacity="0.7"') +
               polygon(star_points(80, 82, 56, 26), "#ffc61a") + polygon(star_points(80, 84, 34, 16), "#ffe066", None) +
               shine(64, 62, 9, 5))


def sparkle():
    return doc(48, 48, circle(24, 24, 23, "url(#glow)", None) +
               polygon(star_points(24, 24, 22, 5, 4), "#ffffff", None))


def guide_hand():
    # drawn pointing straight up with the fingertip at (0, -80), then turned so that the tip
    # ends up near the top-left corner (about 14, 14)
    skin = "#ffd9b8"
    hand = (rect(-22, 50, 92, 30, 10, "#3aa0e8") +
            rect(-24, -22, 88, 82, 30, skin) +
            ellipse(-26, 22, 15, 26, skin, rot=-25) +
            rect(-15, -80, 30, 88, 15, skin) +
            circle(30, -16, 14, skin) + circle(50, -6, 13, skin) +
            path("M18,10 L44,10 M22,30 L48,30", "none", INK, 4) +
            rect(-15, -80, 30, 30, 15, "#ffe9d6", None, extra='opacity="0.6"'))
    return doc(160, 160, group(hand, 60, 80, rot=-35))


def loading_panel():
    body = rect(0, 0, 1920, 1080, 0, "#8fd3ff", None) + rect(0, 720, 1920, 360, 0, "#7cc95a", None)
    body += path("M0,760 C400,700 800,820 1200,740 C1500,690 1750,760 1920,730 L1920,1080 L0,1080 Z", "#5fb544", None)
    for x, y, r in ((260, 180, 70), (1560, 240, 90), (980, 130, 60)):
        body += cloud(x, y, r)
    names = list(DRAW)
    spots = [(180 + i * 220, 880 + (i % 2) * 60) for i in range(8)]
    for (x, y), n in zip(spots, names[::4]):
        body += place(DRAW[n](), x, y, 180)
    body += rect(560, 380, 800, 240, 60, "#ffffff", INK, 8, extra='fill-opacity="0.9"')
    return doc(1920, 1080, body)


def cloud(x, y, r):
    return (circle(x, y, r, "#ffffff", None) + circle(x + r, y + r * 0.2, r * 0.8, "#ffffff", None) +
            circle(x - r, y + r * 0.25, r * 0.7, "#ffffff", None) +
            rect(x - r * 1.6, y + r * 0.1, r * 3.3, r * 0.8, r * 0.4, "#ffffff", None))


# ------------------------------------------------------------------ background and counter

def house(x, w, h, wall, roof, ground=560):
    top = ground - h
    out = rect(x, top, w, h + 10, 10, wall)
    out += polygon([(x - 16, top + 6), (x + w / 2, top - 70), (x + w + 16, top + 6)], roof)
    for wy in range(top + 40, ground - 170, 110):
        for wx in range(int(x + 30), int(x + w - 70), 100):
            out += rect(wx, wy, 60, 70, 10, "#bfe7ff") + line(wx + 30, wy + 4, wx + 30, wy + 66, INK, 4)
    out += rect(x + w / 2 - 34, ground - 100, 68, 100, 12, "#8a5a2e")
    return out


def tree(x, ground):
    return (rect(x - 14, ground - 130, 28, 130, 10, "#8a5a2e") + circle(x, ground - 170, 70, "#5fb544") +
            circle(x - 50, ground - 130, 45, "#4fa836") + circle(x + 50, ground - 130, 45, "#4fa836"))


def background():
    body = rect(0, 0, 1920, 1080, 0, "#9ad9ff", None)
    body += cloud(300, 220, 60) + cloud(1200, 170, 70) + cloud(1700, 260, 50)
    ground = 560
    body += house(120, 360, 300, "#ffd6a5", "#e8735a", ground) + house(560, 300, 240, "#c8e6a0", "#5a8fd6", ground)
    body += house(940, 380, 330, "#ffc2d1", "#9b59d0", ground) + house(1400, 320, 260, "#fff1a8", "#e8735a", ground)
    body += tree(500, ground) + tree(1360, ground) + tree(1830, ground)
    body += rect(0, ground, 1920, 60, 0, "#b9b9c9", None) + line(0, ground, 1920, ground, INK, 6)
    body += rect(0, ground + 60, 1920, 480, 0, "#e6d2b0", None) + line(0, ground + 60, 1920, ground + 60, INK, 5)
    for x in range(0, 1920, 160):
        body += line(x, ground + 60, x - 40, 1080, "#d6bf98", 4)
    # the shop: side pillars and the striped awning at the top
    body += rect(-20, 90, 110, 1000, 20, "#c98a3e") + rect(1830, 90, 110, 1000, 20, "#c98a3e")
    stripes = ""
    for i in range(0, 12):
        x = i * 160
        col = "#e8352f" if i % 2 == 0 else "#ffffff"
        stripes += rect(x, 0, 160, 130, 0, col, None)
        stripes += path(f"M{x},130 Q{x + 80},200 {x + 160},130 Z", col, None)
    body += stripes + line(0, 0, 1920, 0, INK, 8)
    body += "".join(path(f"M{i * 160},130 Q{i * 160 + 80},200 {i * 160 + 160},130", "none", INK, 6) for i in range(12))
    body += rect(760, 40, 400, 90, 30, "#fff8e6", INK, 6)
    body += text(960, 104, "KÜÇÜK MANAV", 54, "#3a9a2e", None)
    return doc(1920, 1080, body)


def counter():
    body = shadow(960, 30, 940, 14, 0.3)
    body += rect(0, 20, 1920, 70, 24, "#c98a3e") + rect(0, 20, 1920, 24, 12, "#e6a85c", None)
    body += rect(0, 84, 1920, 336, 0, "#e6a85c")
    for y in (170, 260, 350):
        body += line(30, y, 1890, y, "#c98a3e", 6)
    for x in range(160, 1920, 400):
        body += circle(x, 130, 6, INK, None) + circle(x, 390, 6, INK, None)
    body += rect(0, 20, 1920, 70, 24, "none")
    return doc(1920, 420, body)


def main():
    for n in (1, 2, 3):
        for mood in ("neutral", "smile", "sad"):
            render(doc(240, 400, customer(n, mood)), out(f"Customers/customer{n}_{mood}"))
        render(bubble(n), out(f"Customers/bubble{n}"))
    render(served_mark(), out("Customers/served_mark"))
    render(bar_back(), out("Customers/bar_back"))
    render(bar_fill(), out("Customers/bar_fill"))
    render(coin_back(), out("Customers/coin_back"))
    render(background(), out("Play/background"))
    render(counter(), out("Play/counter"))
    render(hud_clock(), out("Play/hud_clock"))
    render(hud_smile(), out("Play/hud_smile"))
    render(hud_coin(), out("Play/hud_coin"))
    render(hud_star(), out("Play/hud_star"))
    render(hud_panel(), out("Play/hud_panel"))
    render(pause_button(), out("Play/pause_button"))
    render(panel(), out("Play/panel"))
    for c in BUTTON:
        render(button(c), out(f"Play/button_{c}"))
    render(failed_marker(), out("Play/failed_marker"))
    render(star("#8a96a8", False), out("Play/star_dark"))
    render(star("#ffc61a", True), out("Play/star_lit"))
    render(star_flying(), out("Play/star_flying"))
    render(sparkle(), out("Play/sparkle"))
    render(guide_hand(), out("Play/guide_hand"))
    render(loading_panel(), out("Play/loading_panel"))
    print("play and customer pictures done")


if __name__ == "__main__":
    main()
