"""Renders every good into one sheet, for a quick look while drawing."""
import sys
from svglib import doc, place, render, text
from goods_art import DRAW

names = list(DRAW)
cols = 8
rows = (len(names) + cols - 1) // cols
body = '<rect width="100%" height="100%" fill="#f4f0e6"/>'
for i, n in enumerate(names):
    x, y = (i % cols) * 180 + 90, (i // cols) * 200 + 90
    body += place(DRAW[n](), x, y, 160) + text(x, y + 100, n, 16, "#333", None)
render(doc(cols * 180, rows * 200, body), sys.argv[1] if len(sys.argv) > 1 else "/tmp/goods.png")
