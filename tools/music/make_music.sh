#!/bin/sh
# Renders music0.abc to assets/Music/music0.ogg as a seamless loop.
# Needs: abcmidi, fluidsynth, fluid-soundfont-gm, sox, vorbis-tools.
set -e
HERE=$(cd "$(dirname "$0")" && pwd)
OUT="$HERE/../../assets/Music"
TMP=$(mktemp -d)
SF2=/usr/share/sounds/sf2/FluidR3_GM.sf2
LOOP=48   # seconds: 24 bars of 4 beats at 120 beats a minute
mkdir -p "$OUT"
# Two rounds of the tune: the second round starts with the first round's ringing tail,
# which is exactly what the loop needs when it jumps from its end back to its start.
{ sed -n '1,/^%$/p' "$HERE/music0.abc"; for i in 1 2; do sed -n '/^%$/,$p' "$HERE/music0.abc" | grep -v '^%'; done; } > "$TMP/twice.abc"
abc2midi "$TMP/twice.abc" -o "$TMP/twice.mid" > /dev/null
fluidsynth -ni -q -g 0.5 -r 44100 -F "$TMP/twice.wav" "$SF2" "$TMP/twice.mid" > /dev/null
sox -R "$TMP/twice.wav" -b 16 "$TMP/loop.wav" trim "$LOOP" "$LOOP" gain -n -1
oggenc -Q -q 4 --serial 20240 -o "$OUT/music0.ogg" "$TMP/loop.wav"
rm -rf "$TMP"
echo "wrote $OUT/music0.ogg"
