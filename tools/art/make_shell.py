"""Splash, menu, kitchen, letter wheel, passers-by and the app icon."""
import math
import os
from svglib import (INK, FONT, doc, rect, circle, ellipse, path, line, polygon, shadow, shine, place, render,
                    text, star_points, group)
from goods_art import DRAW
from people import walker
from make_play import cloud

ASSETS = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets"))


def out(rel):
    return f"{ASSETS}/{rel}.png"


def sky_and_hills(sky="#8fd3ff"):
    # The sky lightens softly towards the top; a hard band between two blues read as a seam.
    body = (f'<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="#b4e2ff"/><stop offset="0.7" stop-color="{sky}"/></linearGradient></defs>'
            f'<rect x="0" y="0" width="1920" height="1080" fill="url(#sky)"/>')
    body += circle(1680, 170, 90, "#ffd84d", "#ffb21f", 8)
    body += cloud(300, 180, 70) + cloud(1150, 130, 60) + cloud(820, 300, 40)
    body += path("M0,780 C300,650 600,720 900,760 C1200,800 1500,640 1920,700 L1920,1080 L0,1080 Z", "#8fd45a")
    body += path("M0,860 C400,790 800,900 1200,850 C1500,810 1750,860 1920,840 L1920,1080 L0,1080 Z", "#6cc04a")
    return body


def fruit_row(y, size, names, x0=140, step=240):
    return "".join(place(DRAW[n](), x0 + i * step, y + (i % 2) * 24, size) for i, n in enumerate(names))


def splash_background():
    body = sky_and_hills()
    body += fruit_row(950, 170, ["domates", "havuc", "kirmizi_elma", "muz", "karpuz", "cilek", "mor_uzum", "portakal"])
    return doc(1920, 1080, body)


def title():
    letters = "Küçük Manav"
    colours = ["#e8352f", "#ff9a1f", "#ffc21f", "#49c24f", "#3aa0e8", None, "#9b59d0", "#e8352f", "#ff9a1f",
               "#49c24f", "#3aa0e8"]
    spans = "".join(f'<tspan fill="{c or "#fff"}">{ch}</tspan>' for ch, c in zip(letters, colours))
    common = (f'x="550" y="215" font-family="{FONT}" font-weight="bold" font-size="168" text-anchor="middle"')
    body = (f'<text {common} fill="#000" opacity="0.2" transform="translate(8 12)" stroke="#000" '
            f'stroke-width="26" stroke-linejoin="round">{letters}</text>'
            f'<text {common} fill="{INK}" stroke="{INK}" stroke-width="26" stroke-linejoin="round">{letters}</text>'
            f'<text {common}>{spans}</text>')
    return doc(1100, 300, body)


def menu_background():
    body = sky_and_hills("#9ad9ff")
    # a market stall on the left and on the right
    for x in (40, 1500):
        body += rect(x + 20, 420, 20, 420, 6, "#c98a3e") + rect(x + 340, 420, 20, 420, 6, "#c98a3e")
        stripes = "".join(rect(x + i * 60, 380, 60, 70, 0, "#e8352f" if i % 2 == 0 else "#fff", None) for i in range(7))
        body += stripes + rect(x, 380, 420, 70, 0, "none") + rect(x - 10, 720, 400, 120, 20, "#eab36a")
        body += line(x, 760, x + 380, 760, "#c98a3e", 5)
    body += place(DRAW["domates"](), 120, 690, 120) + place(DRAW["kirmizi_elma"](), 230, 690, 120) + \
        place(DRAW["muz"](), 340, 690, 120)
    body += place(DRAW["karpuz"](), 1580, 690, 120) + place(DRAW["portakal"](), 1690, 690, 120) + \
        place(DRAW["mor_uzum"](), 1800, 690, 120)
    return doc(1920, 1080, body)


def round_button(size, colour, dark, icon):
    c = size / 2
    r = size / 2 - 8
    return doc(size, size, shadow(c, size - 10, r * 0.8, 6) + circle(c, c + 4, r, dark) + circle(c, c, r, colour, None) +
               circle(c, c + 2, r, "none") + icon + shine(c - r * 0.45, c - r * 0.5, r * 0.22, r * 0.11))


def button_play():
    return round_button(300, "#49c24f", "#2f8f34", polygon([(120, 90), (120, 210), (215, 150)], "#ffffff"))


def icon_pot():
    return (rect(40, 70, 80, 56, 16, "#b0bec5") + rect(30, 62, 100, 16, 8, "#90a4ae") + rect(70, 50, 20, 12, 5, INK, None) +
            line(22, 86, 40, 86, INK, 8) + line(120, 86, 138, 86, INK, 8) +
            path("M62,44 C56,36 68,30 62,22 M82,44 C76,36 88,30 82,22 M102,44 C96,36 108,30 102,22", "none", "#ffffff", 5))


def icon_letters():
    return text(80, 108, "Aa", 78, "#ffffff", INK, 8)


def icon_cards():
    return (group(rect(-26, -36, 52, 72, 10, "#ffffff") + place(DRAW["kirmizi_elma"](False), 0, 0, 40), 64, 82, rot=-14) +
            group(rect(-26, -36, 52, 72, 10, "#ffffff") + place(DRAW["muz"](False), 0, 0, 40), 96, 80, rot=12))


def icon_music():
    return (ellipse(62, 112, 17, 13, "#ffffff", INK, 6, rot=-20) + ellipse(108, 100, 17, 13, "#ffffff", INK, 6, rot=-20) +
            path("M76,108 L76,46 L122,34 L122,96", "none", INK, 16) + path("M76,108 L76,46 L122,34 L122,96", "none", "#ffffff", 7))


def icon_sound():
    return (path("M40,66 L60,66 L86,44 L86,116 L60,94 L40,94 Z", "#ffffff") +
            path("M100,60 C110,70 110,90 100,100", "none", INK, 14) + path("M100,60 C110,70 110,90 100,100", "none", "#ffffff", 6) +
            path("M114,46 C132,64 132,96 114,114", "none", INK, 14) + path("M114,46 C132,64 132,96 114,114", "none", "#ffffff", 6))


def icon_arrow():
    return path("M44,68 L86,68 L86,46 L124,80 L86,114 L86,92 L44,92 Z", "#ffffff")


def icon_home():
    return path("M80,38 L126,78 L112,78 L112,122 L92,122 L92,98 L68,98 L68,122 L48,122 L48,78 L34,78 Z", "#ffffff")


def off_mark():
    return doc(160, 160, circle(80, 80, 64, "none", "#ffffff", 20) + circle(80, 80, 64, "none", "#e8352f", 12) +
               line(36, 124, 124, 36, "#ffffff", 20) + line(36, 124, 124, 36, "#e8352f", 12))


def kitchen_background():
    body = rect(0, 0, 1920, 1080, 0, "#dff3ff", None)
    for y in range(0, 700, 80):
        for x in range(0, 1920, 80):
            if (x // 80 + y // 80) % 2 == 0:
                body += rect(x, y, 80, 80, 0, "#c8e9ff", None)
    # window
    body += rect(720, 90, 480, 340, 24, "#9ad9ff", "#ffffff", 24) + rect(720, 90, 480, 340, 24, "none", INK, 6)
    body += line(960, 100, 960, 420, "#ffffff", 14) + line(730, 260, 1190, 260, "#ffffff", 14)
    body += cloud(830, 170, 30) + circle(1110, 170, 36, "#ffd84d", None)
    # wall cupboards
    for x in (120, 1420):
        body += rect(x, 70, 380, 260, 24, "#ffb36b") + line(x + 190, 80, x + 190, 320, INK, 5)
        body += circle(x + 170, 200, 9, INK, None) + circle(x + 210, 200, 9, INK, None)
    # work top and lower cupboards
    body += rect(0, 680, 1920, 400, 0, "#ffb36b") + rect(-10, 640, 1940, 60, 20, "#eab36a")
    for x in range(60, 1920, 360):
        body += rect(x, 730, 300, 300, 24, "#ffc98f", INK, 5) + rect(x + 130, 770, 40, 12, 6, INK, None)
    # stove with a pot, a fruit bowl
    body += rect(1300, 560, 300, 90, 16, "#b0bec5") + rect(1330, 470, 240, 100, 24, "#e8352f")
    body += rect(1310, 456, 280, 28, 14, "#c41f1f") + line(1290, 500, 1330, 500, INK, 12) + line(1570, 500, 1610, 500, INK, 12)
    body += path("M1400,440 C1390,420 1410,400 1400,380 M1450,440 C1440,420 1460,400 1450,380 M1500,440 C1490,420 1510,400 1500,380",
                 "none", "#ffffff", 8)
    body += path("M260,560 L560,560 C560,640 500,660 410,660 C320,660 260,640 260,560 Z", "#3aa0e8")
    body += place(DRAW["kirmizi_elma"](False), 330, 540, 120) + place(DRAW["portakal"](False), 420, 520, 130) + \
        place(DRAW["muz"](False), 500, 540, 120)
    return doc(1920, 1080, body)


def app_icon():
    body = (rect(8, 8, 240, 240, 56, "#49c24f") + rect(8, 8, 240, 110, 56, "#6ad46f", None) +
            rect(8, 8, 240, 240, 56, "none", INK, 8) +
            place(DRAW["kirmizi_elma"](False), 92, 118, 110) + place(DRAW["muz"](False), 166, 114, 110) +
            place(DRAW["domates"](False), 128, 100, 110) +
            rect(36, 140, 184, 80, 18, "#eab36a") + line(48, 168, 208, 168, "#c98a3e", 5) +
            line(48, 194, 208, 194, "#c98a3e", 5))
    return doc(256, 256, body)


# ------------------------------------------------------------------ letter wheel

def wheel():
    colours = ["#e8352f", "#ff9a1f", "#ffc21f", "#49c24f", "#3aa0e8", "#9b59d0"]
    c, r_out, r_in = 450, 430, 150
    body = shadow(450, 460, 420, 420, 0.25)
    n = 40  # one wedge per resting angle of 9 degrees
    for i in range(n):
        a0, a1 = math.radians(i * 9 - 94.5), math.radians(i * 9 - 85.5)
        d = (f"M{c + r_in * math.cos(a0):.1f},{c + r_in * math.sin(a0):.1f} "
             f"L{c + r_out * math.cos(a0):.1f},{c + r_out * math.sin(a0):.1f} "
             f"A{r_out},{r_out} 0 0 1 {c + r_out * math.cos(a1):.1f},{c + r_out * math.sin(a1):.1f} "
             f"L{c + r_in * math.cos(a1):.1f},{c + r_in * math.sin(a1):.1f} "
             f"A{r_in},{r_in} 0 0 0 {c + r_in * math.cos(a0):.1f},{c + r_in * math.sin(a0):.1f} Z")
        body += path(d, colours[i % len(colours)], INK, 3)
    body += circle(c, c, r_out, "none", INK, 10) + circle(c, c, r_out - 90, "#ffffff", None, extra='opacity="0.35"')
    body += circle(c, c, r_in, "#fff8e6", INK, 8) + polygon(star_points(c, c, 90, 40), "#ffc21f")
    return doc(900, 900, body)


def slot():
    # The token fills its square, so the letters can be as large as the ring's spacing allows.
    return doc(150, 150, shadow(75, 144, 48, 5) + circle(75, 72, 68, "#ffffff") + circle(75, 72, 63, "none", "#ffc21f", 9))


def scroll_back():
    return doc(620, 56, rect(8, 8, 604, 40, 20, "#fff8e6", INK, 6) + rect(24, 22, 572, 12, 6, "#e6d2b0", None))


def scroll_handle():
    return doc(96, 96, shadow(48, 88, 32, 5) + circle(48, 46, 38, "#ff9a1f") + circle(48, 46, 18, "#ffc21f", None) +
               shine(36, 32, 8, 4))


def chosen_background(painted_party=True):
    """The chosen letter's backdrop; without its painted confetti and balloons for a scene that animates them."""
    body = rect(0, 0, 1920, 1080, 0, "#fff3c4", None)
    if not painted_party:
        return doc(1920, 1080, body + rect(560, 200, 800, 680, 60, "#ffffff", INK, 8))
    colours = ["#e8352f", "#ff9a1f", "#49c24f", "#3aa0e8", "#9b59d0", "#ff5a8a"]
    k = 0
    for y in range(60, 1080, 150):
        for x in range(60 + (y // 150 % 2) * 80, 1920, 190):
            if 520 < x < 1400 and 200 < y < 880:
                continue
            body += group(rect(-14, -7, 28, 14, 5, colours[k % 6], None), x, y, rot=(k * 37) % 180)
            k += 1
    for x, col in ((200, "#e8352f"), (1720, "#3aa0e8"), (380, "#49c24f"), (1540, "#ffc21f")):
        body += line(x, 560, x + 10, 820, INK, 4) + ellipse(x, 480, 70, 86, col) + shine(x - 24, 450, 14, 22, 20)
    body += rect(560, 200, 800, 680, 60, "#ffffff", INK, 8)
    return doc(1920, 1080, body)


def main():
    render(splash_background(), out("Shell/splash_background"))
    render(title(), out("Shell/title"))
    render(menu_background(), out("Shell/menu_background"))
    render(button_play(), out("Shell/button_play"))
    render(round_button(160, "#ff9a1f", "#d06a00", icon_pot()), out("Shell/button_kitchen"))
    render(round_button(160, "#9b59d0", "#7a3fae", icon_letters()), out("Shell/button_letters"))
    render(round_button(160, "#3aa0e8", "#1f6cc0", icon_cards()), out("Shell/button_cards"))
    render(round_button(160, "#ff5a8a", "#d0306a", icon_music()), out("Shell/button_music"))
    render(round_button(160, "#1fbfb0", "#13918a", icon_sound()), out("Shell/button_sound"))
    render(off_mark(), out("Shell/off_mark"))
    render(kitchen_background(), out("Shell/kitchen_background"))
    render(round_button(160, "#49c24f", "#2f8f34", icon_arrow()), out("Shell/button_next"))
    render(round_button(160, "#3aa0e8", "#1f6cc0", icon_home()), out("Shell/button_home"))
    render(app_icon(), out("Shell/icon"))
    render(wheel(), out("Wheel/wheel"))
    render(slot(), out("Wheel/slot"))
    render(scroll_back(), out("Wheel/scroll_back"))
    render(scroll_handle(), out("Wheel/scroll_handle"))
    render(chosen_background(), out("Wheel/chosen_background"))
    render(chosen_background(False), out("Wheel/chosen_background_plain"))
    for look in range(1, 6):
        for frame in range(1, 6):
            render(doc(200, 360, walker(look, frame)), out(f"FreeCharacters/ch{look}/ch_{frame}"))
    print("shell, wheel and passers-by pictures done")


if __name__ == "__main__":
    main()
