"""Button icons, the result card's faces, the chosen letter's confetti and balloons, the profile animals and
the parents' gate corners."""
import math
import os
from svglib import INK, doc, rect, circle, ellipse, path, line, polygon, shadow, shine, render, group, star_points
from make_shell import icon_pot, icon_letters, icon_music, icon_sound, icon_arrow, icon_home

ASSETS = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets"))
ICON_SIZE = 128   # beside a button's word on the 1920 x 1080 design screen


def out(rel):
    return f"{ASSETS}/{rel}.png"


# ------------------------------------------------------------------ button icons (white on any button colour)
# Drawn in the same 160 x 160 box as the menu buttons' icons, so the shared drawings match them.

def icon_play():
    return polygon([(56, 38), (56, 122), (126, 80)], "#ffffff")


def arc_point(cx, cy, r, degrees):
    a = math.radians(degrees)
    return cx + r * math.cos(a), cy + r * math.sin(a)


def icon_restart():
    cx, cy, r = 80, 84, 40
    x0, y0 = arc_point(cx, cy, r, -70)
    x1, y1 = arc_point(cx, cy, r, 215)
    d = f"M{x0:.1f},{y0:.1f} A{r},{r} 0 1 1 {x1:.1f},{y1:.1f}"
    # the arrow head at the start of the arc, pointing along it (clockwise)
    tip = arc_point(cx, cy, r, -70)
    head = [(tip[0] + 24, tip[1]), (tip[0] - 12, tip[1] - 24), (tip[0] - 12, tip[1] + 24)]
    return path(d, "none", INK, 26) + path(d, "none", "#ffffff", 13) + polygon(head, "#ffffff")


def icon_back():
    return group(icon_arrow(), 160, 0, flip=True)


def icon_gear():
    cx, cy, teeth = 80, 80, 8
    pts = []
    for i in range(teeth * 4):
        a = math.radians(i * 360 / (teeth * 4) + 11.25 / 2)
        r = 58 if (i // 2) % 2 == 0 else 44
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = "M" + " L".join(f"{x:.1f},{y:.1f}" for x, y in pts) + " Z "
    d += f"M{cx + 17},{cy} A17,17 0 1 0 {cx - 17},{cy} A17,17 0 1 0 {cx + 17},{cy} Z"
    return path(d, "#ffffff", extra='fill-rule="evenodd"')


def icon_plus():
    a, b, lo, hi = 66, 94, 30, 130
    pts = [(a, lo), (b, lo), (b, a), (hi, a), (hi, b), (b, b), (b, hi), (a, hi), (a, b), (lo, b), (lo, a), (a, a)]
    return polygon(pts, "#ffffff")


ICONS = {
    "play": icon_play, "restart": icon_restart, "home": icon_home, "music": icon_music, "sound": icon_sound,
    "letters": icon_letters, "kitchen": icon_pot, "back": icon_back, "parents": icon_gear, "add_profile": icon_plus,
}


# ------------------------------------------------------------------ result card faces

def result_face(happy):
    fill = "#ffd23c" if happy else "#a9cdf0"
    body = shadow(100, 186, 64, 8) + circle(100, 96, 84, fill) + shine(62, 50, 18, 9)
    body += ellipse(56, 118, 15, 9, "#ff8a8a", None, extra='opacity="0.7"')
    body += ellipse(144, 118, 15, 9, "#ff8a8a", None, extra='opacity="0.7"')
    if happy:
        for x in (70, 130):
            body += path(f"M{x - 15},84 Q{x},64 {x + 15},84", "none", INK, 8)
        body += path("M58,112 Q100,172 142,112 Z", "#b3262e", INK, 6)
        body += path("M80,138 Q100,154 120,138 Q100,128 80,138 Z", "#ff7b8a", None)
    else:
        for x in (70, 130):
            body += ellipse(x, 86, 9, 12, INK, None) + circle(x + 3, 81, 3.5, "#ffffff", None)
        body += line(52, 62, 80, 54, INK, 7) + line(148, 62, 120, 54, INK, 7)
        body += path("M70,146 Q100,118 130,146", "none", INK, 8)
    return doc(200, 200, body)


# ------------------------------------------------------------------ shop: the glow behind a lifted good

def lift_glow():
    """A soft round glow that fades to nothing at its rim, so a lifted good reads as raised and shining."""
    defs = ('<radialGradient id="lift">'
            '<stop offset="0" stop-color="#fff7c2" stop-opacity="1"/>'
            '<stop offset="0.5" stop-color="#ffd93a" stop-opacity="0.9"/>'
            '<stop offset="0.8" stop-color="#ffc21f" stop-opacity="0.45"/>'
            '<stop offset="1" stop-color="#ffc21f" stop-opacity="0"/>'
            '</radialGradient>')
    return doc(256, 256, '<circle cx="128" cy="128" r="128" fill="url(#lift)"/>', defs)


# ------------------------------------------------------------------ chosen letter: confetti and balloons

PARTY = ["#e8352f", "#ff9a1f", "#ffc21f", "#49c24f", "#3aa0e8", "#9b59d0"]


def confetti(n):
    colour = PARTY[n % len(PARTY)]
    shapes = [
        lambda: group(rect(-14, -7, 28, 14, 4, colour, INK, 3), 24, 24, rot=25),
        lambda: circle(24, 24, 11, colour, INK, 3),
        lambda: polygon([(24, 9), (38, 36), (10, 36)], colour, INK, 3),
        lambda: polygon(star_points(24, 25, 15, 7), colour, INK, 3),
        lambda: path("M8,30 Q16,12 24,24 Q32,36 40,18", "none", INK, 10) +
        path("M8,30 Q16,12 24,24 Q32,36 40,18", "none", colour, 5),
        lambda: group(rect(-8, -12, 16, 24, 4, colour, INK, 3), 24, 24, rot=-35),
    ]
    return doc(48, 48, shapes[n]())


def balloon(colour):
    body = path("M80,196 C70,230 96,256 78,290 C70,306 84,318 80,318", "none", INK, 4)
    body += polygon([(80, 176), (70, 194), (90, 194)], colour, INK, 4)
    body += ellipse(80, 100, 66, 80, colour) + shine(56, 66, 12, 22, 20, 0.6)
    return doc(160, 320, body)


BALLOONS = {"red": "#e8352f", "blue": "#3aa0e8", "green": "#49c24f", "yellow": "#ffc21f", "purple": "#9b59d0"}


# ------------------------------------------------------------------ profile animals (a face on a round tile)

def eyes(cx, cy, gap, r=11):
    out = ""
    for x in (cx - gap, cx + gap):
        out += circle(x, cy, r, INK, None) + circle(x + r * 0.35, cy - r * 0.35, r * 0.35, "#ffffff", None)
    return out


def cheeks(cx, cy, gap):
    return (ellipse(cx - gap, cy, 14, 8, "#ff8a8a", None, extra='opacity="0.6"') +
            ellipse(cx + gap, cy, 14, 8, "#ff8a8a", None, extra='opacity="0.6"'))


def smile(cx, cy, w=18):
    return path(f"M{cx - w},{cy} Q{cx - w / 2},{cy + 14} {cx},{cy} Q{cx + w / 2},{cy + 14} {cx + w},{cy}", "none", INK, 6)


def cat():
    c = "#ffa94d"
    return (polygon([(62, 104), (76, 36), (122, 76)], c) + polygon([(194, 104), (180, 36), (134, 76)], c) +
            polygon([(76, 90), (82, 56), (104, 78)], "#ffb3c1", None) +
            polygon([(180, 90), (174, 56), (152, 78)], "#ffb3c1", None) +
            ellipse(128, 140, 78, 70, c) + path("M112,78 L116,98 M128,74 L128,96 M144,78 L140,98", "none", "#e07b1f", 6) +
            eyes(128, 128, 30) + cheeks(128, 160, 50) + polygon([(118, 148), (138, 148), (128, 160)], "#ff7b8a", INK, 4) +
            smile(128, 164, 16) +
            line(40, 150, 84, 156, INK, 4) + line(42, 172, 84, 166, INK, 4) +
            line(216, 150, 172, 156, INK, 4) + line(214, 172, 172, 166, INK, 4))


def dog():
    c, ear = "#d9a066", "#8a5a2e"
    return (ellipse(60, 118, 26, 52, ear, rot=20) + ellipse(196, 118, 26, 52, ear, rot=-20) +
            ellipse(128, 130, 72, 74, c) + ellipse(100, 110, 22, 20, "#f3d2a8", None) +
            eyes(128, 114, 28) + ellipse(128, 168, 40, 28, "#f3d2a8") + ellipse(128, 152, 16, 11, INK, None) +
            smile(128, 172, 14) + path("M120,180 Q128,202 136,180 Z", "#ff7b8a", INK, 4))


def rabbit():
    c = "#f4f1ee"
    return (ellipse(98, 62, 20, 56, c, rot=-8) + ellipse(158, 62, 20, 56, c, rot=8) +
            ellipse(98, 66, 9, 40, "#ffb3c1", None, rot=-8) + ellipse(158, 66, 9, 40, "#ffb3c1", None, rot=8) +
            ellipse(128, 150, 74, 66, c) + eyes(128, 138, 28) + cheeks(128, 166, 48) +
            ellipse(128, 160, 10, 7, "#ff7b8a", INK, 4) + smile(128, 170, 14) +
            rect(120, 180, 16, 16, 4, "#ffffff", INK, 4))


def bear():
    c = "#a8683a"
    return (circle(72, 76, 28, c) + circle(184, 76, 28, c) + circle(72, 76, 14, "#e6b98a", None) +
            circle(184, 76, 14, "#e6b98a", None) + ellipse(128, 136, 80, 74, c) +
            eyes(128, 120, 30) + ellipse(128, 166, 36, 28, "#e6b98a") + ellipse(128, 154, 14, 10, INK, None) +
            smile(128, 172, 14) + cheeks(128, 150, 56))


def lion():
    mane = "#d9772b"
    out = ""
    for i in range(12):
        x, y = arc_point(128, 134, 84, i * 30)
        out += circle(x, y, 30, mane)
    out += circle(128, 134, 84, mane, None)
    return (out + circle(84, 82, 16, "#ffc24d") + circle(172, 82, 16, "#ffc24d") + ellipse(128, 136, 64, 60, "#ffc24d") +
            eyes(128, 124, 24, 10) + ellipse(128, 162, 28, 20, "#fff0c4", None) +
            polygon([(116, 148), (140, 148), (128, 160)], "#8a4a2e", INK, 4) + smile(128, 166, 14) + cheeks(128, 150, 46))


def frog():
    c = "#5cc24a"
    return (circle(84, 78, 32, c) + circle(172, 78, 32, c) + ellipse(128, 144, 92, 64, c) +
            circle(84, 78, 20, "#ffffff", INK, 4) + circle(172, 78, 20, "#ffffff", INK, 4) +
            circle(88, 80, 9, INK, None) + circle(168, 80, 9, INK, None) +
            path("M76,150 Q128,196 180,150", "none", INK, 7) + cheeks(128, 150, 70) +
            circle(116, 126, 3.5, INK, None) + circle(140, 126, 3.5, INK, None))


def owl():
    c = "#9a6a44"
    return (polygon([(58, 84), (66, 34), (100, 66)], c) + polygon([(198, 84), (190, 34), (156, 66)], c) +
            ellipse(128, 140, 80, 80, c) + ellipse(128, 170, 48, 44, "#e6c9a0", None) +
            circle(96, 116, 30, "#ffffff") + circle(160, 116, 30, "#ffffff") +
            circle(96, 118, 15, "#ff9a1f", None) + circle(160, 118, 15, "#ff9a1f", None) +
            circle(96, 118, 8, INK, None) + circle(160, 118, 8, INK, None) +
            circle(100, 114, 3, "#ffffff", None) + circle(164, 114, 3, "#ffffff", None) +
            polygon([(116, 140), (140, 140), (128, 162)], "#ffc21f", INK, 4) +
            path("M106,184 Q112,192 118,184 M122,196 Q128,204 134,196 M138,184 Q144,192 150,184", "none", "#b08a60", 4))


def fish():
    c = "#ff8a3d"
    return (polygon([(182, 134), (226, 96), (226, 172)], c) + path("M104,78 Q128,58 156,84", "#ffb36b") +
            ellipse(124, 134, 78, 56, c) + path("M104,104 Q92,134 104,164", "none", "#e0661f", 6) +
            path("M132,100 Q124,134 132,168", "none", "#e0661f", 6) +
            eyes(84, 124, 0, 11) + path("M56,150 Q64,158 74,152", "none", INK, 6) +
            circle(46, 76, 12, "#bfe7ff", INK, 4) + circle(64, 48, 8, "#bfe7ff", INK, 4))


PROFILES = [("cat", cat, "#ffe3b3"), ("dog", dog, "#d6f0ff"), ("rabbit", rabbit, "#ffd6e0"),
            ("bear", bear, "#d9f5c4"), ("lion", lion, "#fff1a8"), ("frog", frog, "#e3d6ff"),
            ("owl", owl, "#c9ecf0"), ("fish", fish, "#ffe0cc")]


def profile(draw, tile):
    clip = '<clipPath id="tile"><circle cx="128" cy="128" r="115"/></clipPath>'
    inner = circle(128, 128, 118, tile, None) + f'<g clip-path="url(#tile)">{draw()}</g>'
    body = shadow(128, 246, 92, 8) + inner + circle(128, 128, 118, "none", INK, 6)
    return doc(256, 256, body, clip)


# ------------------------------------------------------------------ parents' gate corners

def gate_ring(inner):
    return doc(120, 120, shadow(60, 112, 40, 5) + circle(60, 58, 52, "#fff8e6", "#ff9a1f", 8) +
               circle(60, 58, 56, "none", INK, 4) + inner)


def gate_hand():
    skin = "#ffd9b8"
    fingers = "".join(rect(x, y, 14, 34, 7, skin, INK, 4) for x, y in ((37, 32), (51, 26), (65, 28), (79, 36)))
    return gate_ring(fingers + ellipse(30, 70, 8, 15, skin, INK, 4, rot=-35) + rect(36, 52, 58, 38, 16, skin, INK, 4) +
                     rect(40, 56, 50, 22, 10, skin, None))


def gate_lock():
    return gate_ring(path("M44,56 L44,44 C44,24 76,24 76,44 L76,56", "none", INK, 14) +
                     path("M44,56 L44,44 C44,24 76,24 76,44 L76,56", "none", "#b0bec5", 7) +
                     rect(34, 54, 52, 40, 10, "#ffc21f") + circle(60, 70, 6, INK, None) + rect(57, 72, 6, 12, 3, INK, None))


def main():
    for name, draw in ICONS.items():
        render(doc(160, 160, draw()), out(f"Icons/icon_{name}"), ICON_SIZE, ICON_SIZE)
    render(lift_glow(), out("Play/lift_glow"))
    render(result_face(True), out("Play/face_happy"))
    render(result_face(False), out("Play/face_sad"))
    for n in range(6):
        render(confetti(n), out(f"Wheel/confetti_{n + 1}"))
    for name, colour in BALLOONS.items():
        render(balloon(colour), out(f"Wheel/balloon_{name}"))
    for name, draw, tile in PROFILES:
        render(profile(draw, tile), out(f"Profiles/profile_{name}"))
    render(gate_hand(), out("Shell/gate_hand"))
    render(gate_lock(), out("Shell/gate_lock"))
    print("icons, faces, party, profiles and gate pictures done")


if __name__ == "__main__":
    main()
