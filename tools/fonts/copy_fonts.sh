#!/bin/sh
# Copies the game's two fonts from Debian's packages into assets/Fonts, each with its licence text:
# Quicksand Bold (fonts-quicksand) for every word and number, Andika Bold (fonts-sil-andika) for the
# letters a child is learning (single-storey a and g, distinct I, l and 1).
set -e
cd "$(dirname "$0")"
OUT=../../assets/Fonts
mkdir -p "$OUT"
cp /usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf "$OUT/"
cp /usr/share/doc/fonts-quicksand/copyright "$OUT/Quicksand-OFL.txt"
cp /usr/share/fonts/truetype/andika/Andika-Bold.ttf "$OUT/"
cp /usr/share/doc/fonts-sil-andika/copyright "$OUT/Andika-OFL.txt"
