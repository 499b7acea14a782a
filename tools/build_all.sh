#!/bin/sh
# Regenerates everything under assets/ from the sources in tools/, then checks the result.
# Debian packages: see tools/README.md (section "Assets").
set -e
cd "$(dirname "$0")"
PY=/usr/bin/python3          # Debian's Python, which has python3-pil
$PY catalogue/make_catalogue.py
(cd art && $PY make_goods.py && $PY make_play.py && $PY make_shell.py && $PY make_icons.py)
$PY audio/make_sounds.py
sh music/make_music.sh
sh fonts/copy_fonts.sh
$PY desktop/make_icons.py
$PY make_manifest.py
$PY catalogue/check_catalogue.py
$PY audio/check_audio.py
