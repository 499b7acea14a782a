"""Renders the launcher icon in the desktop's icon sizes from the game's own icon drawing.

Usage: python3 tools/desktop/make_icons.py
Writes tools/desktop/icons/NxN/kucuk-manav.png for every size below; tools/install.sh copies them
into the icon theme. The 256 px one comes out the same as assets/Shell/icon.png.
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "art"))

from make_shell import app_icon  # noqa: E402  (the drawing lives with the other shell pictures)
from svglib import render  # noqa: E402

SIZES = (16, 22, 24, 32, 48, 64, 128, 256, 512)


def main():
    svg = app_icon()
    for size in SIZES:
        render(svg, os.path.join(HERE, "icons", f"{size}x{size}", "kucuk-manav.png"), size, size)
    print(f"launcher icons done: {', '.join(str(s) for s in SIZES)} px")


if __name__ == "__main__":
    main()
