"""Checks every WAV under assets/: 44.1 kHz mono 16-bit, audible (peak near -1 dBFS), no clipping,
and quiet first and last samples (no click). Only the standard library is needed."""
import array
import math
import os
import sys
import wave

ASSETS = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets"))
SILENT_ON_PURPOSE = {"Sounds/Other/other3.wav"}   # never played; a short silence keeps the numbering


def check(path, rel):
    problems = []
    with wave.open(path) as w:
        if (w.getframerate(), w.getnchannels(), w.getsampwidth()) != (44100, 1, 2):
            problems.append(f"format {w.getframerate()} Hz, {w.getnchannels()} ch, {8 * w.getsampwidth()} bit")
        data = array.array("h", w.readframes(w.getnframes()))
    if sys.byteorder == "big":
        data.byteswap()
    if not data:
        return ["empty"]
    peak = max(abs(min(data)), max(data)) / 32768
    if rel in SILENT_ON_PURPOSE:
        return problems
    db = 20 * math.log10(peak) if peak > 0 else -999
    if db < -3:
        problems.append(f"too quiet: peak {db:.1f} dBFS")
    if peak >= 0.999:
        problems.append("clipped")
    edge = max(abs(data[0]), abs(data[-1])) / 32768
    if edge > 0.01:
        problems.append(f"ends not faded ({edge:.3f})")
    return problems


def main():
    bad = 0
    count = 0
    for root, _, files in os.walk(ASSETS):
        for f in sorted(files):
            if f.endswith(".wav"):
                path = os.path.join(root, f)
                rel = os.path.relpath(path, ASSETS)
                count += 1
                for p in check(path, rel):
                    print(f"ERROR: {rel}: {p}")
                    bad += 1
    print(f"{count} clips checked, {bad} problems")
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
