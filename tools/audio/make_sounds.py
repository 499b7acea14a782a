"""Effects (sox synth), spoken lines (espeak-ng, Turkish) and letter names.

Every clip: 44.1 kHz, mono, 16-bit WAV, silence trimmed, peak normalised to -1 dBFS,
short fades at both ends against clicks.
"""
import os
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "catalogue"))
from goods import load_goods  # noqa: E402

ASSETS = os.path.normpath(os.path.join(HERE, "..", "..", "assets"))
TMP = tempfile.mkdtemp(prefix="km_audio_")
FMT = ["-r", "44100", "-c", "1", "-b", "16"]

# espeak-ng voice, pitch (0-99), speed (words per minute) for each speaker
NARRATOR = ("tr+f3", 58, 130)
FIGURES = {
    1: ("tr+f4", 42, 125),   # the grandmother: low and calm
    2: ("tr+m3", 78, 165),   # the boy: high and quick
    3: ("tr+f5", 88, 160),   # the girl: the highest voice
}
# effect numbers of the second player: figure -> (negative, negative, positive, positive)
LINES = {
    1: ("Olmadı!", "Tüh!", "Teşekkür ederim!", "Harika!"),
    2: ("Bu değil!", "Çok bekledim!", "Çok güzel!", "Sağ ol!"),
    3: ("Üf!", "İstediğim bu değildi.", "Süper!", "Aferin sana!"),
}
LETTERS = [("a", "a"), ("b", "be"), ("c", "ce"), ("cc", "çe"), ("d", "de"), ("e", "e"), ("f", "fe"),
           ("g", "ge"), ("gg", "yumuşak ge"), ("h", "he"), ("ii", "ı"), ("i", "i"), ("j", "je"),
           ("k", "ke"), ("l", "le"), ("m", "me"), ("n", "ne"), ("o", "o"), ("oo", "ö"), ("p", "pe"),
           ("r", "re"), ("s", "se"), ("ss", "şe"), ("t", "te"), ("u", "u"), ("uu", "ü"), ("v", "ve"),
           ("y", "ye"), ("z", "ze")]
# the narrator's feedback lines: file name under Sounds/Replikler -> words
REPLIKLER = [
    ("replik-g2-intro", "Haydi, bir harf seç!"),
    ("replik-pass-1", "Aferin! Seviyeyi geçtin!"),
    ("replik-pass-2", "Harika! Çok güzel oynadın!"),
    ("replik-fail-1", "Haydi, bir daha deneyelim!"),
    ("replik-fail-2", "Az kaldı! Tekrar dene!"),
    ("replik-praise-1", "Aferin!"),
    ("replik-praise-2", "Süper!"),
    ("replik-praise-3", "Çok iyi!"),
    ("replik-gate", "Anne ya da baba, iki köşeye birlikte basılı tut."),
]


def sox(*args):
    subprocess.run(["sox", "-R", "-D", *map(str, args)], check=True)


def finish(raw, out, trim=True):
    """Trim, resample, normalise to -1 dBFS and fade the ends of a clip."""
    os.makedirs(os.path.dirname(out), exist_ok=True)
    effects = ["gain", "-3", "rate", "-v", "44100", "channels", "1"]
    if trim:
        effects += ["silence", "1", "0.01", "-50d", "reverse", "silence", "1", "0.01", "-50d", "reverse"]
    effects += ["gain", "-n", "-1", "fade", "t", "0.005", "reverse", "fade", "t", "0.015", "reverse",
                "pad", "0.01", "0.03"]
    sox(raw, *FMT, out, *effects)


def speak(words, voice, out):
    v, pitch, speed = voice
    raw = os.path.join(TMP, "speech.wav")
    subprocess.run(["espeak-ng", "-v", v, "-p", str(pitch), "-s", str(speed), "-g", "2", "-w", raw, words],
                   check=True)
    finish(raw, out)


# ------------------------------------------------------------------ synthesised effects

_n = [0]


def tone(kind, freq, dur, delay=0.0, vol=1.0, decay=True):
    """One note as a WAV file; delay puts silence in front so that notes can be mixed."""
    _n[0] += 1
    f = os.path.join(TMP, f"n{_n[0]}.wav")
    fade = ["fade", "q", "0.004", str(dur), str(min(dur - 0.005, dur * (0.9 if decay else 0.3)))]
    synth = ["synth", dur, kind] + ([freq] if freq != "" else [])
    sox("-r", "44100", "-n", *FMT, f, *synth, *fade, "vol", vol, "pad", delay, "0")
    return f


def bell(freq, dur, delay=0.0, vol=1.0):
    """A soft chime: a pluck with a sine an octave up."""
    return [tone("pluck", freq, dur, delay, vol), tone("sine", freq * 2, dur * 0.7, delay, vol * 0.35)]


def mix(parts, out):
    raw = os.path.join(TMP, "mix.wav")
    if len(parts) == 1:
        sox(parts[0], raw)
    else:
        sox("-m", *parts, raw)
    finish(raw, out, trim=False)


def effects():
    d = f"{ASSETS}/Sounds/Effects"
    mix([tone("sine", "1600-700", 0.06), tone("sine", "3200-1400", 0.04, 0, 0.3)], f"{d}/effect0.wav")
    mix(bell(1046.5, 0.6) + bell(1318.5, 0.7, 0.09), f"{d}/effect1.wav")
    mix(bell(1318.5, 0.6) + bell(1568.0, 0.7, 0.09), f"{d}/effect2.wav")
    mix(bell(1568.0, 0.5) + bell(2093.0, 0.5, 0.08) + bell(2637.0, 0.9, 0.16), f"{d}/effect3.wav")
    mix(bell(1046.5, 0.25) + bell(1568.0, 0.45, 0.08), f"{d}/effect4.wav")
    mix([tone("triangle", "330-200", 0.18, 0, 0.8, False), tone("triangle", "260-140", 0.3, 0.16, 0.8)],
        f"{d}/effect5.wav")


def others():
    d = f"{ASSETS}/Sounds/Other"
    # level failed: a soft falling "aww"
    mix([tone("triangle", 392.0, 0.28, 0.0, 0.9), tone("triangle", 329.6, 0.28, 0.26, 0.9),
         tone("triangle", "261.6-246.9", 0.7, 0.52, 0.9)], f"{d}/other0.wav")
    # level passed: a rising arpeggio and a held chord
    notes = [523.3, 659.3, 784.0, 1046.5]
    parts = []
    for i, f in enumerate(notes):
        parts += bell(f, 0.35, i * 0.11, 0.8)
    for f in notes:
        parts += bell(f, 1.1, 0.5, 0.6)
    mix(parts, f"{d}/other1.wav")
    # order complete: a little till, "ka-ching"
    mix([tone("whitenoise", "", 0.03, 0, 0.25), tone("square", 180, 0.05, 0, 0.15)] +
        bell(2637.0, 0.5, 0.07, 0.9) + bell(3520.0, 0.6, 0.12, 0.7), f"{d}/other2.wav")
    # number 3 is never played; a short silence keeps the numbering
    os.makedirs(d, exist_ok=True)
    sox("-r", "44100", "-n", *FMT, f"{d}/other3.wav", "trim", "0", "0.2")
    number = 4
    for fig in (1, 2, 3):
        for words in LINES[fig]:
            speak(words, FIGURES[fig], f"{d}/other{number}.wav")
            number += 1


def spoken():
    for g in load_goods():
        speak(g.spoken, NARRATOR, f"{ASSETS}/VegSounds/{g.name}.wav")
    for name, said in LETTERS:
        speak(said, NARRATOR, f"{ASSETS}/Sounds/Harfler/{name}.wav")
    for name, words in REPLIKLER:
        speak(words, NARRATOR, f"{ASSETS}/Sounds/Replikler/{name}.wav")


def main():
    effects()
    others()
    spoken()
    print("sounds done")


if __name__ == "__main__":
    main()
