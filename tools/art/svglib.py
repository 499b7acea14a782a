"""Small helpers to write the game's pictures as SVG and render them with rsvg-convert.

Style: flat rounded shapes, one dark outline colour, bright fills, a soft shadow below.
All coordinates are in the target picture's pixels (100 pixels = 1 world unit in the game).
"""
import math
import os
import subprocess
import tempfile

INK = "#3a2418"          # the one outline colour
LINE = 6                 # outline width at full size
FONT = "Quicksand"       # installed from fonts-quicksand; the same file is shipped in assets/Fonts

DEFS = (
    '<filter id="soft" x="-50%" y="-50%" width="200%" height="200%">'
    '<feGaussianBlur stdDeviation="5"/></filter>'
    '<filter id="softer" x="-50%" y="-50%" width="200%" height="200%">'
    '<feGaussianBlur stdDeviation="12"/></filter>'
    '<radialGradient id="glow"><stop offset="0" stop-color="#fff" stop-opacity="1"/>'
    '<stop offset="0.35" stop-color="#fff" stop-opacity="0.8"/>'
    '<stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>'
)


def doc(w, h, body, extra_defs=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" '
            f'viewBox="0 0 {w} {h}"><defs>{DEFS}{extra_defs}</defs>{body}</svg>')


def _sw(stroke, width):
    if stroke is None:
        return 'stroke="none"'
    return (f'stroke="{stroke}" stroke-width="{width}" stroke-linejoin="round" '
            f'stroke-linecap="round"')


def circle(cx, cy, r, fill, stroke=INK, width=LINE, extra=""):
    return f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{r:.1f}" fill="{fill}" {_sw(stroke, width)} {extra}/>'


def ellipse(cx, cy, rx, ry, fill, stroke=INK, width=LINE, rot=0, extra=""):
    t = f' transform="rotate({rot} {cx} {cy})"' if rot else ""
    return (f'<ellipse cx="{cx:.1f}" cy="{cy:.1f}" rx="{rx:.1f}" ry="{ry:.1f}" fill="{fill}" '
            f'{_sw(stroke, width)}{t} {extra}/>')


def rect(x, y, w, h, rx, fill, stroke=INK, width=LINE, extra=""):
    return (f'<rect x="{x:.1f}" y="{y:.1f}" width="{w:.1f}" height="{h:.1f}" rx="{rx:.1f}" '
            f'fill="{fill}" {_sw(stroke, width)} {extra}/>')


def path(d, fill, stroke=INK, width=LINE, extra=""):
    return f'<path d="{d}" fill="{fill}" {_sw(stroke, width)} {extra}/>'


def line(x1, y1, x2, y2, stroke=INK, width=LINE, extra=""):
    return (f'<line x1="{x1:.1f}" y1="{y1:.1f}" x2="{x2:.1f}" y2="{y2:.1f}" '
            f'{_sw(stroke, width)} {extra}/>')


def polygon(points, fill, stroke=INK, width=LINE):
    pts = " ".join(f"{x:.1f},{y:.1f}" for x, y in points)
    return f'<polygon points="{pts}" fill="{fill}" {_sw(stroke, width)}/>'


def shadow(cx, cy, rx, ry, opacity=0.22):
    return (f'<ellipse cx="{cx:.1f}" cy="{cy:.1f}" rx="{rx:.1f}" ry="{ry:.1f}" fill="#000" '
            f'opacity="{opacity}" filter="url(#soft)"/>')


def shine(cx, cy, rx, ry, rot=-30, opacity=0.55):
    return ellipse(cx, cy, rx, ry, "#fff", None, rot=rot, extra=f'opacity="{opacity}"')


def group(body, tx=0, ty=0, s=1, rot=0, flip=False, extra=""):
    parts = []
    if tx or ty:
        parts.append(f"translate({tx:.1f} {ty:.1f})")
    if rot:
        parts.append(f"rotate({rot})")
    if s != 1:
        parts.append(f"scale({s:.3f})")
    if flip:
        parts.append("scale(-1 1)")
    t = f' transform="{" ".join(parts)}"' if parts else ""
    return f"<g{t} {extra}>{body}</g>"


def place(body, cx, cy, size, src=160, rot=0, flip=False):
    """Puts a picture drawn in a src x src box centred at (cx, cy), scaled to size pixels."""
    s = size / src
    inner = group(body, -src / 2, -src / 2)
    return group(inner, cx, cy, s, rot, flip)


def text(x, y, s, size, fill="#fff", stroke=INK, width=8, anchor="middle", weight="bold",
         family=FONT, extra=""):
    s = s.replace("&", "&amp;").replace("<", "&lt;")
    st = (f'stroke="{stroke}" stroke-width="{width}" stroke-linejoin="round" paint-order="stroke"'
          if stroke else "")
    return (f'<text x="{x}" y="{y}" font-family="{family}" font-weight="{weight}" '
            f'font-size="{size}" text-anchor="{anchor}" fill="{fill}" {st} {extra}>{s}</text>')


def star_points(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def rounded_star(cx, cy, r_out, r_in, fill, stroke=INK, width=LINE, n=5):
    pts = star_points(cx, cy, r_out, r_in, n)
    return polygon(pts, fill, stroke, width)


def tr_upper(s):
    return s.replace("i", "İ").replace("ı", "I").upper()


def render(svg, out_png, w=None, h=None):
    os.makedirs(os.path.dirname(out_png), exist_ok=True)
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False, encoding="utf-8") as f:
        f.write(svg)
        tmp = f.name
    cmd = ["rsvg-convert", "-f", "png", "-o", out_png]
    if w:
        cmd += ["-w", str(w)]
    if h:
        cmd += ["-h", str(h)]
    cmd.append(tmp)
    subprocess.run(cmd, check=True)
    os.unlink(tmp)
