"""Customer figures (front view) and passers-by (side view, walking right)."""
import math
from svglib import INK, circle, ellipse, rect, path, line, shadow, group, shine

SKIN = ["#f6c9a0", "#e8b084", "#c98e60"]


def face(mood, cx, cy, skin):
    """Eyes, mouth and cheeks of a face centred at (cx, cy)."""
    out = ""
    cheek_op = "0.75" if mood == "smile" else "0.45"
    out += ellipse(cx - 42, cy + 18, 13, 8, "#ff8a8a", None, extra=f'opacity="{cheek_op}"')
    out += ellipse(cx + 42, cy + 18, 13, 8, "#ff8a8a", None, extra=f'opacity="{cheek_op}"')
    if mood == "smile":
        for dx in (-24, 24):
            out += path(f"M{cx + dx - 11},{cy - 2} Q{cx + dx},{cy - 16} {cx + dx + 11},{cy - 2}", "none", INK, 6)
        out += path(f"M{cx - 26},{cy + 18} Q{cx},{cy + 58} {cx + 26},{cy + 18} Z", "#b3262e", INK, 5)
        out += path(f"M{cx - 12},{cy + 34} Q{cx},{cy + 46} {cx + 12},{cy + 34} Q{cx},{cy + 28} {cx - 12},{cy + 34} Z",
                    "#ff7b8a", None)
    elif mood == "sad":
        for dx in (-24, 24):
            out += ellipse(cx + dx, cy, 7, 9, INK, None) + circle(cx + dx + 2, cy - 3, 2.5, "#fff", None)
        out += line(cx - 34, cy - 20, cx - 14, cy - 28, INK, 5) + line(cx + 34, cy - 20, cx + 14, cy - 28, INK, 5)
        out += path(f"M{cx - 18},{cy + 36} Q{cx},{cy + 20} {cx + 18},{cy + 36}", "none", INK, 6)
        out += path(f"M{cx + 30},{cy + 10} C{cx + 24},{cy + 22} {cx + 26},{cy + 30} {cx + 31},{cy + 30} "
                    f"C{cx + 36},{cy + 30} {cx + 38},{cy + 22} {cx + 30},{cy + 10} Z", "#6cc6ff", INK, 3)
    else:
        for dx in (-24, 24):
            out += ellipse(cx + dx, cy, 7, 10, INK, None) + circle(cx + dx + 2, cy - 4, 2.5, "#fff", None)
        out += path(f"M{cx - 18},{cy + 26} Q{cx},{cy + 40} {cx + 18},{cy + 26}", "none", INK, 6)
    return out


def customer(n, mood):
    """Figure n (1..3) with a mood: neutral, smile or sad. 240 x 400, head near the top."""
    cx, hy = 120, 140
    skin = SKIN[n - 1]
    body = ""
    if n == 1:      # a grandmother with a bun, glasses and a purple cardigan
        shirt, trim = "#9b59d0", "#7a3fae"
        back_hair = circle(cx, 66, 30, "#e8e4ee") + circle(cx, hy, 74, "#e8e4ee")
    elif n == 2:    # a boy with a red cap and a blue shirt
        shirt, trim = "#2f8fe8", "#1f6cc0"
        back_hair = circle(cx, hy, 72, "#6b3b1f")
    else:           # a girl with two pigtails and a yellow dress
        shirt, trim = "#ffc21f", "#e89b00"
        back_hair = (circle(cx - 80, hy + 10, 26, "#8a4a22") + circle(cx + 80, hy + 10, 26, "#8a4a22") +
                     circle(cx, hy, 74, "#8a4a22"))
    body += shadow(cx, 392, 90, 8)
    # torso and arms
    body += path(f"M{cx - 86},400 L{cx - 86},{hy + 130} C{cx - 86},{hy + 96} {cx - 60},{hy + 80} {cx},{hy + 80} "
                 f"C{cx + 60},{hy + 80} {cx + 86},{hy + 96} {cx + 86},{hy + 130} L{cx + 86},400 Z", shirt)
    body += path(f"M{cx - 70},{hy + 150} C{cx - 76},{hy + 200} {cx - 74},{hy + 230} {cx - 70},400", "none", trim, 5)
    body += path(f"M{cx + 70},{hy + 150} C{cx + 76},{hy + 200} {cx + 74},{hy + 230} {cx + 70},400", "none", trim, 5)
    body += path(f"M{cx - 26},{hy + 82} Q{cx},{hy + 112} {cx + 26},{hy + 82}", "#ffffff")  # collar
    body += circle(cx, hy + 150, 6, trim, None) + circle(cx, hy + 190, 6, trim, None)
    body += back_hair
    body += circle(cx - 66, hy + 8, 14, skin) + circle(cx + 66, hy + 8, 14, skin)  # ears
    body += circle(cx, hy, 64, skin)
    if n == 1:
        body += path(f"M{cx - 62},{hy - 14} C{cx - 50},{hy - 70} {cx + 50},{hy - 70} {cx + 62},{hy - 14} "
                     f"C{cx + 30},{hy - 40} {cx - 30},{hy - 40} {cx - 62},{hy - 14} Z", "#e8e4ee")
    elif n == 2:
        body += path(f"M{cx - 66},{hy - 16} C{cx - 62},{hy - 86} {cx + 62},{hy - 86} {cx + 66},{hy - 16} Z", "#e8352f")
        body += path(f"M{cx - 10},{hy - 22} C{cx + 30},{hy - 34} {cx + 90},{hy - 30} {cx + 104},{hy - 12} "
                     f"C{cx + 70},{hy - 6} {cx + 20},{hy - 8} {cx - 10},{hy - 22} Z", "#c41f1f")
        body += circle(cx, hy - 72, 8, "#ffffff")
    else:
        body += path(f"M{cx - 64},{hy - 4} C{cx - 60},{hy - 76} {cx + 60},{hy - 76} {cx + 64},{hy - 4} "
                     f"C{cx + 40},{hy - 36} {cx + 10},{hy - 44} {cx - 6},{hy - 30} C{cx - 26},{hy - 40} {cx - 50},{hy - 30} "
                     f"{cx - 64},{hy - 4} Z", "#8a4a22")
        body += circle(cx - 80, hy - 14, 10, "#ff5a8a") + circle(cx + 80, hy - 14, 10, "#ff5a8a")
    body += face(mood, cx, hy + 6, skin)
    if n == 1:  # glasses over the eyes
        body += circle(cx - 24, hy + 6, 17, "none", INK, 4) + circle(cx + 24, hy + 6, 17, "none", INK, 4)
        body += line(cx - 7, hy + 4, cx + 7, hy + 4, INK, 4)
    return body


# ------------------------------------------------------------------ passers-by

LOOKS = {
    # shirt, trousers, skin, hair, extra (hat / bag colour)
    1: ("#ff6f61", "#3b5ba9", "#f6c9a0", "#5a3216", "cap"),
    2: ("#4cb36b", "#6b4a2f", "#e8b084", "#222222", "bag"),
    3: ("#ffb400", "#7a3fae", "#c98e60", "#3a1f10", "pony"),
    4: ("#38a9e0", "#2c3e50", "#f3d0b0", "#c9c9c9", "hat"),
    5: ("#e84393", "#1f7a8c", "#f6c9a0", "#b5651d", "pony"),
}


def walker(look, frame):
    """Side view walking to the right, frame 1..5 (1 and 5 are the widest steps). 200 x 360."""
    shirt, pants, skin, hair, extra = LOOKS[look]
    phase = (frame - 3) / 2.0            # -1 .. 1
    swing = 26 * phase
    bob = -6 * (1 - abs(phase))          # up when the legs pass each other
    hip = (100, 236 + bob)
    shoulder = (100, 150 + bob)

    def limb(origin, angle, length, width, colour, foot=None):
        x0, y0 = origin
        a = math.radians(angle)
        x1, y1 = x0 + length * math.sin(a), y0 + length * math.cos(a)
        out = line(x0, y0, x1, y1, INK, width + 10) + line(x0, y0, x1, y1, colour, width)
        if foot:
            out += ellipse(x1 + 10, y1 + 4, 18, 9, foot)
        return out

    back_leg = limb(hip, -swing, 100, 24, _darker(pants), "#3a2418")
    front_leg = limb(hip, swing, 100, 24, pants, "#4a3428")
    back_arm = limb((shoulder[0], shoulder[1] + 14), swing * 0.9, 80, 18, _darker(shirt))
    front_arm = limb((shoulder[0], shoulder[1] + 14), -swing * 0.9, 80, 18, shirt)
    hands = ""
    body = rect(68, shoulder[1] - 10, 64, 104, 28, shirt)
    head_c = (104, 96 + bob)
    head = circle(head_c[0], head_c[1], 44, skin)
    hair_d = (f"M{head_c[0] - 44},{head_c[1] + 4} C{head_c[0] - 48},{head_c[1] - 54} {head_c[0] + 40},{head_c[1] - 60} "
              f"{head_c[0] + 44},{head_c[1] - 10} C{head_c[0] + 20},{head_c[1] - 24} {head_c[0] - 10},{head_c[1] - 20} "
              f"{head_c[0] - 20},{head_c[1] + 10} Z")
    head += path(hair_d, hair)
    head += ellipse(head_c[0] + 22, head_c[1] - 4, 5, 7, INK, None)
    head += path(f"M{head_c[0] + 20},{head_c[1] + 18} Q{head_c[0] + 30},{head_c[1] + 26} {head_c[0] + 40},{head_c[1] + 16}",
                 "none", INK, 4)
    head += ellipse(head_c[0] + 10, head_c[1] + 14, 8, 5, "#ff8a8a", None, extra='opacity="0.6"')
    if extra == "cap":
        head += path(f"M{head_c[0] - 42},{head_c[1] - 14} C{head_c[0] - 40},{head_c[1] - 60} {head_c[0] + 40},{head_c[1] - 60} "
                     f"{head_c[0] + 42},{head_c[1] - 14} Z", "#2f8fe8")
        head += path(f"M{head_c[0] + 30},{head_c[1] - 18} L{head_c[0] + 70},{head_c[1] - 12} "
                     f"L{head_c[0] + 36},{head_c[1] - 4} Z", "#1f6cc0")
    elif extra == "hat":
        head += rect(head_c[0] - 56, head_c[1] - 34, 112, 14, 7, "#6b4a2f")
        head += rect(head_c[0] - 34, head_c[1] - 72, 68, 44, 14, "#6b4a2f")
    elif extra == "pony":
        head += circle(head_c[0] - 50, head_c[1] - 4, 16, hair)
    bag = ""
    if extra == "bag":
        bag = rect(54, shoulder[1] + 50, 40, 44, 10, "#ffd23c") + path(
            f"M64,{shoulder[1] + 52} C64,{shoulder[1] + 30} 84,{shoulder[1] + 30} 84,{shoulder[1] + 52}", "none", INK, 4)
    sh = shadow(100, 346, 60, 7)
    return sh + back_leg + back_arm + front_leg + body + bag + front_arm + hands + head


def _darker(hex_colour, f=0.75):
    r, g, b = (int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02x%02x%02x" % (int(r * f), int(g * f), int(b * f))
