#!/usr/bin/env python3
"""Makes the two music loops with sox: a toy-shop tune for Home and a busier one for the level.

Every note is a sox synth of an exact number of samples, so each voice is exactly 64 s long and the
loop closes without a seam; the reverb's tail is wrapped round by rendering the loop twice and keeping
the second pass. Deterministic: fixed seeds, no dither. Written as mono OGG Vorbis (small; raylib
streams it). Usage: make-music.py OUTPUT_FOLDER
"""
import os
import random
import subprocess
import sys
import tempfile

RATE = 44100
BEAT = RATE // 2            # 120 beats a minute
EIGHTH = BEAT // 2
BARS = 32                   # 32 bars of four beats: 64 s
LOOP = BARS * 4 * BEAT
TARGET_RMS_DB = -30.0
TICK = 96                   # the woodblock's pitch (C7)       # quiet under the effects (their loudest sit near -17 dB RMS)

NOTES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
CHORDS = {  # root and the chord's tones as semitones above C
    "C": [0, 4, 7], "Dm": [2, 5, 9], "Em": [4, 7, 11], "F": [5, 9, 12], "G": [7, 11, 14],
    "Am": [9, 12, 16], "D": [2, 6, 9],
}
RHYTHMS = [[2, 1, 1, 2, 2], [1, 1, 1, 1, 2, 2], [3, 1, 2, 2], [2, 2, 2, 2], [1, 1, 2, 1, 1, 2]]


def sox(*args):
    subprocess.run(["sox", "-D", "-R", "-V1", *map(str, args)], check=True)


def freq(midi):
    return 440.0 * 2 ** ((midi - 69) / 12)


class Voice:
    """One instrument's line: notes (midi or None for a rest) with lengths in samples."""

    def __init__(self, tmp, name, make):
        self.tmp, self.name, self.make = tmp, name, make
        self.parts, self.cache = [], {}

    def add(self, midi, samples):
        key = (midi, samples)
        if key not in self.cache:
            path = os.path.join(self.tmp, "%s_%s_%d.wav" % (self.name, midi, samples))
            if midi is None:
                tone(path, 1, samples, "sine", 0, "vol", 0)
            else:
                self.make(path, freq(midi), samples)
            self.cache[key] = path
        self.parts.append(self.cache[key])

    def render(self):
        out = os.path.join(self.tmp, self.name + ".wav")
        # Concatenating many files: sox reads them in order; in batches to keep the command short.
        batch, files = 200, []
        for i in range(0, len(self.parts), batch):
            part = os.path.join(self.tmp, "%s_b%d.wav" % (self.name, i))
            sox(*self.parts[i:i + batch], part)
            files.append(part)
        sox(*files, out)
        return out


def tone(path, channels, samples, *effects):
    """A note of exactly SAMPLES samples: one generator a channel, mixed down by the effects given."""
    sox("-r", RATE, "-c", channels, "-n", "-e", "floating-point", "-b", 32, path, "synth", "%ds" % samples, *effects)


def music_box(path, f, samples):
    d = samples / RATE
    # pluck, octave and a glassy overtone, fading like a struck tine
    tone(path, 3, samples, "pluck", f, "sine", f * 2, "sine", f * 4, "fade", "l", 0.003, d, d - 0.003,
         "remix", "1v0.6,2v0.3,3v0.1")


def marimba(path, f, samples):
    d = samples / RATE
    tone(path, 2, samples, "sine", f, "sine", f * 4, "fade", "h", 0.002, d, d - 0.002, "remix", "1v0.85,2v0.15")


def soft_bass(path, f, samples):
    d = samples / RATE
    tone(path, 1, samples, "triangle", f, "fade", "h", 0.01, d, d * 0.7, "lowpass", 700)


def pizz_bass(path, f, samples):
    d = samples / RATE
    tone(path, 1, samples, "pluck", f, "fade", "l", 0.004, d, d - 0.004, "lowpass", 900)


def pad(path, f, samples):
    d = samples / RATE
    tone(path, 1, samples, "sine", f, "tremolo", 3, 20, "fade", "q", d * 0.3, d, d * 0.4)


def tick(path, f, samples):
    tone(path, 1, samples, "sine", f, "fade", "l", 0.001, 0.05, 0.049, "highpass", 600)


def tune(tmp, name, key, progression, melody_voice, bass_voice, seed, busy):
    """A 32-bar tune over the progression (one chord a bar), in four 8-bar phrases A A' B A."""
    rng = random.Random(seed)
    melody = Voice(tmp, name + "_mel", melody_voice)
    bass = Voice(tmp, name + "_bass", bass_voice)
    chords = Voice(tmp, name + "_pad", pad)
    beat = Voice(tmp, name + "_tick", tick)
    phrase_a = None
    previous = 72 + key
    for bar, chord in enumerate(progression):
        tones = [t + key for t in CHORDS[chord]]
        in_phrase = bar % 8
        # Phrase A is written once and played again with its last two bars varied.
        if bar >= 8 and bar < 16 and in_phrase < 6 and phrase_a is not None:
            notes = phrase_a[in_phrase]
        elif bar >= 24 and phrase_a is not None and in_phrase < 7:
            notes = phrase_a[in_phrase]
        else:
            rhythm = [8] if in_phrase == 7 else rng.choice(RHYTHMS if not busy else RHYTHMS[1:] + [[1] * 8])
            notes = []
            for length in rhythm:
                choices = [72 + t for t in tones] + [84 + tones[0]]
                near = sorted(choices, key=lambda m: abs(m - previous))
                pitch = near[0] if in_phrase == 7 else rng.choice(near[:3])
                if rng.random() < 0.12 and in_phrase != 7:
                    pitch = None
                notes.append((pitch, length))
                previous = pitch or previous
            if in_phrase == 7:
                notes = [(72 + tones[0], 4), (None, 4)]
        if bar < 8:
            phrase_a = (phrase_a or []) + [notes]
        for pitch, length in notes:
            melody.add(pitch, length * EIGHTH)
        root = 48 + tones[0] % 12
        if busy:
            for i in range(4):
                bass.add(root if i % 2 == 0 else root + 7, BEAT)
        else:
            bass.add(root, 2 * BEAT)
            bass.add(root + 7, 2 * BEAT)
        chords.add(60 + tones[1] % 12, 4 * BEAT)
        for i in range(4):
            # a woodblock on the off-beats of the busy tune
            beat.add(None, EIGHTH)
            beat.add(TICK if busy else None, EIGHTH)
    return [melody.render(), bass.render(), chords.render(), beat.render()]


def finish(tmp, name, voices, gains, out):
    mix = os.path.join(tmp, name + "_mix.wav")
    args = ["-m"]
    for voice, gain in zip(voices, gains):
        args += ["-v", gain, voice]
    sox(*args, mix)
    twice = os.path.join(tmp, name + "_twice.wav")
    sox(mix, mix, twice, "reverb", 30, 50, 60)
    wrapped = os.path.join(tmp, name + "_loop.wav")
    sox(twice, "-c", 1, wrapped, "remix", "-", "trim", "%ds" % LOOP, "%ds" % LOOP, "gain", "-n", -1)
    rms = float(subprocess.run(["sox", wrapped, "-n", "stats"], capture_output=True, text=True).stderr
                .split("RMS lev dB")[1].split()[0])
    level = os.path.join(tmp, name + "_level.wav")
    sox(wrapped, level, "gain", TARGET_RMS_DB - rms)
    sox(level, "-r", 22050, "-c", 1, "-C", 2, os.path.join(out, name + ".ogg"))


def main():
    out = sys.argv[1]
    os.makedirs(out, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        home_a = ["C", "G", "Am", "F", "C", "G", "F", "G"]
        home_b = ["F", "G", "Em", "Am", "Dm", "G", "C", "C"]
        home = home_a + home_a + home_b + home_a
        voices = tune(tmp, "music_home", 0, home, music_box, soft_bass, 7, busy=False)
        finish(tmp, "music_home", voices, [1.0, 0.55, 0.18, 0.0], out)

        level_a = ["C", "Am", "F", "G", "C", "Am", "Dm", "G"]
        level_b = ["Am", "Em", "F", "C", "Dm", "G", "C", "G"]
        level = level_a + level_a + level_b + level_a
        voices = tune(tmp, "music_level", 7, level, marimba, pizz_bass, 11, busy=True)
        finish(tmp, "music_level", voices, [0.9, 0.6, 0.15, 0.12], out)


if __name__ == "__main__":
    main()
