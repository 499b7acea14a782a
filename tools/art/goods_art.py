"""Pictures of the goods, each drawn in a 160 x 160 box. DRAW[img](shadowed) returns SVG."""
from svglib import (INK, LINE, circle, ellipse, rect, path, line, polygon, shadow, shine,
                    group, star_points)

LEAF = "#5cb82e"
LEAF_DARK = "#3f8f1f"
STEM = "#7a4a24"


def _sh(on, cx=80, cy=148, rx=50, ry=8):
    return shadow(cx, cy, rx, ry) if on else ""


def leaf(x, y, length, angle, fill=LEAF):
    """A leaf whose base is at (x, y), pointing along angle (degrees)."""
    d = (f"M0,0 C{length*0.3:.1f},{-length*0.35:.1f} {length*0.75:.1f},{-length*0.3:.1f} {length:.1f},0 "
         f"C{length*0.75:.1f},{length*0.3:.1f} {length*0.3:.1f},{length*0.35:.1f} 0,0 Z")
    vein = line(length * 0.12, 0, length * 0.75, 0, INK, 3)
    return group(path(d, fill) + vein, x, y, rot=angle)


# ------------------------------------------------------------------ vegetables

def domates(sh=True):
    calyx = polygon(star_points(80, 50, 30, 11, 5), LEAF)
    return (_sh(sh) + ellipse(80, 90, 62, 54, "#ef3b2d") +
            path("M52,70 C60,60 70,58 78,60", "none", "#c52a1f", 5) +
            shine(55, 75, 14, 8) + calyx + rect(75, 30, 10, 20, 4, STEM))


def havuc(sh=True):
    body = path("M58,40 C75,28 100,38 106,52 L52,146 C46,152 38,148 40,140 Z", "#ff8a1c")
    lines = "".join(line(x1, y1, x2, y2, "#c7600d", 4) for x1, y1, x2, y2 in
                    ((60, 66, 76, 72), (70, 90, 84, 95), (58, 112, 68, 116), (86, 58, 98, 64)))
    tops = (leaf(82, 40, 40, -80, LEAF) + leaf(82, 40, 44, -45, LEAF_DARK) +
            leaf(82, 40, 38, -115, LEAF_DARK))
    return _sh(sh, 76, 150, 40, 7) + tops + body + lines + shine(70, 50, 10, 5, -60)


def patates(sh=True):
    body = path("M30,92 C26,60 60,44 90,48 C122,52 138,72 134,98 C130,124 104,134 76,132 "
                "C50,130 33,118 30,92 Z", "#d9a55b")
    eyes = "".join(ellipse(x, y, 5, 3, "#9a6a30", None, rot=r) for x, y, r in
                   ((58, 74, 20), (96, 68, -10), (110, 100, 30), (70, 108, -20), (88, 92, 0)))
    return _sh(sh, 82, 146) + body + eyes + shine(58, 64, 14, 7)


def salatalik(sh=True):
    body = group(rect(-66, -24, 132, 48, 24, "#3f9a2e") +
                 rect(-52, -10, 104, 8, 4, "#6cc24a", None) +
                 "".join(circle(x, y, 3, "#b8e68f", None) for x, y in
                         ((-40, 8), (-18, 12), (6, 8), (30, 12), (46, 4), (-28, -14), (20, -14))) +
                 rect(62, -6, 12, 12, 4, STEM), 80, 86, rot=-28)
    return _sh(sh, 80, 146, 56, 8) + body


def _pepper(body_fill, dark):
    body = path("M40,60 C30,80 32,118 52,136 C62,146 72,140 80,132 C88,140 98,146 108,136 "
                "C128,118 130,80 120,60 C108,46 52,46 40,60 Z", body_fill)
    folds = (path("M80,64 C76,90 78,112 80,130", "none", dark, 5) +
             path("M58,70 C52,92 54,114 62,128", "none", dark, 4))
    cap = path("M56,56 C64,44 96,44 104,56 C96,62 64,62 56,56 Z", LEAF)
    stem = path("M80,50 C80,36 86,26 98,22", "none", INK, 14) + path("M80,50 C80,36 86,26 98,22", "none", LEAF_DARK, 7)
    return body + folds + shine(100, 84, 8, 16, 10) + cap + stem


def kirmizi_biber(sh=True):
    return _sh(sh, 80, 148, 46) + _pepper("#e8302a", "#b51d18")


def yesil_biber(sh=True):
    return _sh(sh, 80, 148, 46) + _pepper("#4fb52c", "#2f8419")


def sogan(sh=True):
    body = path("M80,30 C84,48 132,70 128,106 C125,132 104,142 80,142 C56,142 35,132 32,106 "
                "C28,70 76,48 80,30 Z", "#e0a33c")
    stripes = (path("M80,44 C66,70 60,100 66,138", "none", "#b7791f", 4) +
               path("M80,44 C94,70 100,100 94,138", "none", "#b7791f", 4))
    sprout = path("M80,34 C78,22 82,14 88,10", "none", INK, 11) + path("M80,34 C78,22 82,14 88,10", "none", "#9ccf5a", 5)
    roots = "".join(line(80, 140, 80 + dx, 152, INK, 3) for dx in (-10, -4, 4, 10))
    return _sh(sh, 80, 150, 44) + roots + body + stripes + sprout + shine(56, 90, 8, 16, 20)


def sarimsak(sh=True):
    body = path("M80,26 C86,46 134,66 128,104 C124,132 102,140 80,140 C58,140 36,132 32,104 "
                "C26,66 74,46 80,26 Z", "#f6f0e2")
    cloves = (path("M80,38 C66,64 58,100 66,138", "none", "#c9bda2", 4) +
              path("M80,38 C94,64 102,100 94,138", "none", "#c9bda2", 4) +
              path("M58,60 C44,84 44,114 50,132", "none", "#c9bda2", 4) +
              path("M102,60 C116,84 116,114 110,132", "none", "#c9bda2", 4))
    roots = "".join(line(80, 138, 80 + dx, 150, INK, 3) for dx in (-10, -4, 4, 10))
    tip = path("M76,30 L80,14 L84,30", "#e9dfc8")
    return _sh(sh, 80, 150, 44) + roots + body + cloves + tip + shine(56, 88, 7, 14, 20, 0.8)


def patlican(sh=True):
    body = path("M62,56 C90,44 130,70 136,108 C140,136 114,150 92,140 C70,130 64,110 52,96 "
                "C38,80 40,62 62,56 Z", "#6b2f91")
    cap = path("M36,56 C44,40 72,38 80,52 C74,66 56,74 40,70 Z", LEAF)
    stem = path("M46,50 C38,38 30,30 22,28", "none", INK, 13) + path("M46,50 C38,38 30,30 22,28", "none", LEAF_DARK, 6)
    return _sh(sh, 92, 148, 44) + body + shine(108, 96, 16, 7, 40, 0.45) + cap + stem


def kabak(sh=True):
    body = path("M-70,-14 C-70,-26 -40,-28 0,-26 C40,-24 70,-30 72,-6 C74,18 40,26 0,24 "
                "C-40,22 -70,0 -70,-14 Z", "#a6d45a")
    stripes = "".join(path(f"M-58,{y} C-20,{y - 4} 30,{y - 2} 62,{y - 6}", "none", "#4f8a22", 5)
                      for y in (-14, -2, 10))
    cap = path("M66,-16 C80,-20 86,-10 84,0 C82,10 74,12 68,8 Z", "#6b8f2a")
    stem = rect(82, -8, 16, 10, 4, "#8a6a2a")
    return _sh(sh, 80, 146, 56, 8) + group(body + stripes + cap + stem +
                                           shine(-30, -16, 18, 4, 0, 0.6), 74, 86, s=0.9, rot=14)


def misir(sh=True):
    cob = group(ellipse(0, 0, 28, 58, "#ffd23c") +
                "".join(circle(x, y, 6, "#ffe98a", "#e0a800", 2)
                        for y in range(-44, 46, 13) for x in (-14, 0, 14)
                        if (x * x) / (22 * 22) + (y * y) / (52 * 52) < 1), 80, 72, rot=-15)
    husk = (path("M36,150 C34,118 44,96 66,84 C64,110 70,130 82,146 Z", LEAF) +
            path("M124,150 C128,118 116,96 94,84 C98,110 92,130 80,146 Z", LEAF_DARK))
    return _sh(sh, 80, 150, 46) + cob + husk


def bezelye(sh=True):
    pod = path("M20,96 C36,60 100,48 142,58 C146,62 142,68 136,70 C102,80 56,110 28,114 "
               "C20,112 18,104 20,96 Z", "#4caf3a")
    inner = path("M34,96 C56,80 100,66 130,64 C104,78 66,98 36,106 Z", "#2f7f23", None)
    peas = "".join(circle(x, y, 11, "#8fdc5a", INK, 4) + shine(x - 3, y - 4, 3, 2, 0, 0.8)
                   for x, y in ((48, 94), (70, 84), (92, 76), (114, 68)))
    stem = path("M140,60 C148,52 150,42 146,34", "none", INK, 10) + path("M140,60 C148,52 150,42 146,34", "none", LEAF_DARK, 5)
    return _sh(sh, 82, 138, 56, 8) + pod + inner + peas + stem


def brokoli(sh=True):
    stem = path("M66,96 L60,142 C70,148 90,148 100,142 L94,96 Z", "#a8d46f")
    florets = "".join(circle(x, y, r, "#3f9a2e") for x, y, r in
                      ((50, 70, 26), (110, 70, 26), (80, 52, 30), (64, 92, 22), (96, 92, 22)))
    dots = "".join(circle(x, y, 4, "#2c7a1e", None) for x, y in
                   ((44, 64), (58, 76), (74, 44), (90, 54), (112, 64), (104, 80), (70, 94), (92, 92)))
    return _sh(sh, 80, 150, 40) + stem + florets + dots + shine(70, 42, 10, 5)


def lahana(sh=True):
    outer_l = path("M80,146 C40,146 18,118 20,86 C22,62 36,46 52,42 C44,64 46,110 80,146 Z", "#5fae3a")
    outer_r = path("M80,146 C120,146 142,118 140,86 C138,62 124,46 108,42 C116,64 114,110 80,146 Z", "#5fae3a")
    head = circle(80, 90, 50, "#b4e07e")
    fold = path("M42,78 C60,62 100,62 118,78 C106,70 96,68 80,70 C64,68 54,70 42,78 Z", "#d6f0b0")
    veins = (path("M80,142 C76,118 78,96 80,70", "none", "#6fa83c", 4) +
             path("M80,120 C66,106 56,96 50,84", "none", "#6fa83c", 3) +
             path("M80,120 C94,106 104,96 110,84", "none", "#6fa83c", 3) +
             path("M40,88 C44,112 56,132 72,142", "none", "#3f8a22", 4) +
             path("M120,88 C116,112 104,132 88,142", "none", "#3f8a22", 4))
    return _sh(sh, 80, 148, 56) + head + fold + outer_l + outer_r + veins + shine(66, 54, 12, 6)


def turp(sh=True):
    tops = leaf(80, 50, 46, -110, LEAF) + leaf(80, 50, 50, -70, LEAF_DARK) + leaf(80, 50, 40, -90, LEAF)
    body = circle(80, 92, 44, "#e8315a")
    tail = path("M72,132 C76,142 78,150 80,156 C82,150 84,142 88,132 Z", "#f7f0f2")
    return _sh(sh, 80, 150, 38) + tops + tail + body + shine(62, 76, 12, 7)


# ------------------------------------------------------------------ fruits

def _apple(fill, dark):
    body = path("M80,52 C96,36 140,42 138,86 C136,124 110,146 92,142 C86,140 84,138 80,138 "
                "C76,138 74,140 68,142 C50,146 24,124 22,86 C20,42 64,36 80,52 Z", fill)
    return (body + path("M62,56 C70,54 76,56 80,60", "none", dark, 4) +
            path("M80,56 C80,42 84,30 90,22", "none", INK, 12) +
            path("M80,56 C80,42 84,30 90,22", "none", STEM, 6) +
            leaf(86, 34, 36, -20) + shine(50, 76, 12, 8))


def kirmizi_elma(sh=True):
    return _sh(sh, 80, 148, 52) + _apple("#e8262f", "#a8151c")


def yesil_elma(sh=True):
    return _sh(sh, 80, 148, 52) + _apple("#8fd43a", "#5e9a1f")


def muz(sh=True):
    def banana(dx, dy, rot, fill):
        d = ("M20,58 C40,120 112,132 146,92 C150,86 144,80 138,84 C108,108 62,104 40,56 "
             "C36,48 22,48 20,58 Z")
        return group(path(d, fill) + path("M36,64 C56,100 100,112 136,90", "none", "#d9a800", 4) +
                     rect(16, 46, 16, 14, 5, "#7a5a1c") + circle(144, 88, 5, "#5a3a10", None),
                     dx, dy, rot=rot)
    return _sh(sh, 84, 146, 56) + banana(2, 20, 8, "#ffd83a") + banana(-4, 0, -4, "#ffe45c")


def ananas(sh=True):
    crown = "".join(leaf(80, 58, length, ang, col) for length, ang, col in
                    ((46, -130, LEAF_DARK), (46, -50, LEAF_DARK), (52, -105, LEAF), (52, -75, LEAF),
                     (58, -90, LEAF_DARK)))
    body = ellipse(80, 104, 42, 48, "#ffb22c")
    hatch = ("<clipPath id='pc'><ellipse cx='80' cy='104' rx='40' ry='46'/></clipPath>"
             "<g clip-path='url(#pc)'>" +
             "".join(line(x, 50, x + 90, 160, "#c77a10", 4) for x in range(-40, 140, 22)) +
             "".join(line(x, 50, x - 90, 160, "#c77a10", 4) for x in range(20, 220, 22)) + "</g>")
    return _sh(sh, 80, 150, 44) + crown + body + hatch + shine(64, 86, 8, 12, 20)


def _grapes(fill, light):
    pos = ((56, 62), (80, 60), (104, 62), (44, 84), (68, 84), (92, 84), (116, 84),
           (56, 106), (80, 106), (104, 106), (68, 126), (92, 126), (80, 144))
    berries = "".join(circle(x, y, 14, fill, INK, 5) + shine(x - 4, y - 5, 4, 3, 0, 0.6)
                      for x, y in pos)
    return (path("M80,52 C80,40 84,30 92,24", "none", INK, 11) +
            path("M80,52 C80,40 84,30 92,24", "none", STEM, 5) +
            leaf(84, 40, 44, -25, LEAF) + berries)


def mor_uzum(sh=True):
    return _sh(sh, 80, 154, 36) + group(_grapes("#7b3fb0", "#a56fd6"), 0, -6)


def yesil_uzum(sh=True):
    return _sh(sh, 80, 154, 36) + group(_grapes("#a9d94a", "#d3f08c"), 0, -6)


def portakal(sh=True):
    dots = "".join(circle(x, y, 2.2, "#e0730a", None) for x, y in
                   ((60, 100), (96, 76), (104, 110), (76, 124), (116, 92), (66, 78), (88, 100), (50, 118)))
    return (_sh(sh, 80, 150, 50) + circle(80, 94, 54, "#ff9a1f") + dots +
            circle(80, 42, 5, STEM, None) + leaf(82, 42, 38, -30) + shine(58, 74, 14, 8))


def mandalina(sh=True):
    body = ellipse(80, 100, 56, 44, "#ff7a12")
    segs = path("M80,60 C74,80 74,120 80,142", "none", "#d65c00", 3)
    return (_sh(sh, 80, 148, 52) + body + segs +
            leaf(80, 58, 38, -150, LEAF_DARK) + leaf(80, 58, 40, -30, LEAF) +
            circle(80, 58, 6, STEM) + shine(56, 86, 12, 7))


def limon(sh=True):
    body = path("M22,92 C22,86 28,84 32,82 C44,56 116,56 128,82 C132,84 138,86 138,92 "
                "C138,98 132,100 128,102 C116,128 44,128 32,102 C28,100 22,98 22,92 Z", "#ffe13a")
    return (_sh(sh, 80, 140, 52) + body + shine(58, 78, 16, 6, -10) +
            leaf(84, 62, 40, -40) + circle(82, 64, 4, STEM, None))


def karpuz(sh=True):
    rind = path("M14,60 L146,60 C146,112 114,148 80,148 C46,148 14,112 14,60 Z", "#3f9a2e")
    white = path("M24,60 L136,60 C136,104 110,136 80,136 C50,136 24,104 24,60 Z", "#eaf7d8", None)
    flesh = path("M30,60 L130,60 C130,100 106,128 80,128 C54,128 30,100 30,60 Z", "#f2384a", None)
    top = line(14, 60, 146, 60, INK, LINE)
    seeds = "".join(ellipse(x, y, 3.5, 6, "#2a1a12", None, rot=r) for x, y, r in
                    ((54, 78, -20), (80, 74, 0), (106, 78, 20), (66, 100, -10), (94, 100, 10), (80, 116, 0)))
    return _sh(sh, 80, 150, 54) + rind + white + flesh + top + seeds


def kavun(sh=True):
    body = ellipse(70, 82, 58, 46, "#f4d35e")
    net = ("<clipPath id='kc'><ellipse cx='70' cy='82' rx='56' ry='44'/></clipPath><g clip-path='url(#kc)'>" +
           "".join(path(f"M{x},30 C{x - 14},62 {x - 14},104 {x},134", "none", "#c9a227", 3)
                   for x in (38, 56, 74, 92, 110)) +
           path("M10,70 C40,60 100,60 130,70", "none", "#c9a227", 3) +
           path("M10,94 C40,104 100,104 130,94", "none", "#c9a227", 3) + "</g>")
    slice_ = (path("M76,112 L148,112 C146,136 128,148 112,148 C96,148 78,136 76,112 Z", "#9ccf5a") +
              path("M84,112 L140,112 C138,130 126,140 112,140 C98,140 86,130 84,112 Z", "#ffb46b", None) +
              line(76, 112, 148, 112, INK, 6) +
              "".join(ellipse(x, 120, 2.5, 4, "#f7e7b0", None) for x in (100, 112, 124)))
    return (_sh(sh, 84, 150, 62) + body + net + ellipse(70, 82, 58, 46, "none") +
            path("M122,72 C130,64 136,60 142,60", "none", INK, 9) + shine(44, 64, 12, 6) + slice_)


def cilek(sh=True):
    body = path("M30,66 C30,50 56,44 80,50 C104,44 130,50 130,66 C130,100 100,136 80,146 "
                "C60,136 30,100 30,66 Z", "#ee2a3a")
    seeds = "".join(ellipse(x, y, 2.6, 4, "#ffe066", None) for x, y in
                    ((52, 72), (80, 70), (108, 72), (62, 94), (98, 94), (80, 100), (70, 118), (90, 118),
                     (46, 90), (114, 90)))
    calyx = polygon(star_points(80, 54, 30, 10, 6, rot=-60), LEAF)
    return (_sh(sh, 80, 150, 40) + body + seeds + calyx +
            rect(76, 26, 8, 22, 4, LEAF_DARK) + shine(50, 72, 7, 12, 30))


def kiraz(sh=True):
    stems = (path("M52,104 C58,70 74,40 98,24", "none", INK, 10) +
             path("M52,104 C58,70 74,40 98,24", "none", "#6b8f2a", 5) +
             path("M112,110 C110,76 104,46 98,24", "none", INK, 10) +
             path("M112,110 C110,76 104,46 98,24", "none", "#6b8f2a", 5))
    cherries = (circle(50, 116, 28, "#c8102e") + shine(40, 106, 7, 5, -30) +
                circle(112, 120, 28, "#d91a36") + shine(102, 110, 7, 5, -30))
    return _sh(sh, 80, 152, 58) + stems + leaf(98, 26, 40, 10) + cherries


def armut(sh=True):
    body = path("M80,44 C96,44 98,66 104,78 C116,96 130,108 126,126 C122,144 100,150 80,150 "
                "C60,150 38,144 34,126 C30,108 44,96 56,78 C62,66 64,44 80,44 Z", "#c6dc3a")
    return (_sh(sh, 80, 152, 48) + body +
            path("M80,48 C80,36 82,28 88,20", "none", INK, 11) + path("M80,48 C80,36 82,28 88,20", "none", STEM, 5) +
            leaf(84, 32, 36, -20) + shine(58, 108, 9, 16, 20))


def seftali(sh=True):
    body = path("M80,56 C104,38 140,58 136,94 C132,128 106,146 80,146 C54,146 28,128 24,94 "
                "C20,58 56,38 80,56 Z", "#ffa56b")
    blush = ellipse(100, 104, 28, 26, "#ff7a6b", None, extra='opacity="0.7"')
    crease = path("M80,58 C72,84 72,116 80,144", "none", "#e46a4a", 4)
    return (_sh(sh, 80, 150, 52) + body + blush + crease +
            leaf(82, 50, 38, -40) + rect(76, 38, 8, 16, 3, STEM) + shine(52, 84, 9, 14, 20))


DRAW = {
    "domates": domates, "havuc": havuc, "kirmizi_elma": kirmizi_elma, "muz": muz,
    "salatalik": salatalik, "patates": patates, "yesil_elma": yesil_elma, "ananas": ananas,
    "kirmizi_biber": kirmizi_biber, "mor_uzum": mor_uzum, "portakal": portakal, "karpuz": karpuz,
    "yesil_biber": yesil_biber, "yesil_uzum": yesil_uzum, "limon": limon, "kavun": kavun,
    "sogan": sogan, "cilek": cilek, "patlican": patlican, "misir": misir, "sarimsak": sarimsak,
    "kiraz": kiraz, "kabak": kabak, "bezelye": bezelye, "brokoli": brokoli, "armut": armut,
    "seftali": seftali, "mandalina": mandalina, "lahana": lahana, "turp": turp,
}

# Soft card colours behind each good.
CARD_TINT = {
    "domates": "#ffe1dc", "havuc": "#ffe8cc", "kirmizi_elma": "#ffdede", "muz": "#fff6c9",
    "salatalik": "#e2f5d6", "patates": "#f5e8d2", "yesil_elma": "#eaf8d2", "ananas": "#fff0c7",
    "kirmizi_biber": "#ffe0dc", "mor_uzum": "#eee0fa", "portakal": "#ffe9cc", "karpuz": "#ffe3e6",
    "yesil_biber": "#e2f5d6", "yesil_uzum": "#eef8d2", "limon": "#fffac8", "kavun": "#fff3cf",
    "sogan": "#f8ead2", "cilek": "#ffe0e4", "patlican": "#efe0f7", "misir": "#fff5c4",
    "sarimsak": "#f2eee6", "kiraz": "#ffdfe4", "kabak": "#e6f5d6", "bezelye": "#e2f5d6",
    "brokoli": "#dff2d6", "armut": "#f2f8d0", "seftali": "#ffe6d6", "mandalina": "#ffe6cc",
    "lahana": "#e6f5d6", "turp": "#ffe0e8",
}
