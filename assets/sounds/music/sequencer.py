#!/usr/bin/env python3
"""A small step sequencer for the game's looping music: drums, bass and a pad, rendered to 22 kHz mono WAV.

Each track is a list of bars; every voice writes into one loop-length buffer, and notes that ring past the end wrap to
the start, so the file loops without a seam. Run it from anywhere; it writes menu.wav, level.wav and level_action.wav beside itself.
"""
import math
import os
import random
import struct
import wave

RATE = 22050
PEAK = 0.18  # the music sits under the shots and the announcer, whose lines mostly play at 0.3


def midi(note):
    return 440.0 * 2 ** ((note - 69) / 12)


class Track:
    def __init__(self, bpm, bars):
        self.step = 60.0 / bpm / 4  # sixteenth notes
        self.length = int(round(bars * 16 * self.step * RATE))
        self.buf = [0.0] * self.length
        self.noise = random.Random(11)

    def add(self, at, samples, gain):
        start = int(at * RATE)
        for i, s in enumerate(samples):
            self.buf[(start + i) % self.length] += s * gain

    def kick(self, at, gain=0.9):
        n = int(0.35 * RATE)
        phase, out = 0.0, []
        for i in range(n):
            t = i / RATE
            phase += 2 * math.pi * (45 + 110 * math.exp(-t * 30)) / RATE
            out.append(math.sin(phase) * math.exp(-t * 9))
        self.add(at, out, gain)

    def snare(self, at, gain=0.45):
        n = int(0.25 * RATE)
        low, out = 0.0, []
        for i in range(n):
            t = i / RATE
            white = self.noise.uniform(-1, 1)
            low += (white - low) * 0.5
            tone = math.sin(2 * math.pi * 185 * t) * math.exp(-t * 35)
            out.append((white - low) * math.exp(-t * 18) + 0.6 * tone)
        self.add(at, out, gain)

    def hat(self, at, gain=0.12, open_=False):
        n = int((0.18 if open_ else 0.05) * RATE)
        prev, out = 0.0, []
        decay = 14 if open_ else 70
        for i in range(n):
            white = self.noise.uniform(-1, 1)
            out.append((white - prev) * math.exp(-i / RATE * decay))
            prev = white
        self.add(at, out, gain)

    def bass(self, at, note, steps, gain=0.28):
        n = int(steps * self.step * RATE)
        f, low, out = midi(note), 0.0, []
        for i in range(n):
            t = i / RATE
            saw = 2 * ((t * f) % 1.0) - 1
            low += (saw - low) * (0.05 + 0.25 * math.exp(-t * 12))
            env = min(1.0, t * 200) * min(1.0, (n - i) / (0.01 * RATE))
            out.append((low + 0.5 * math.sin(2 * math.pi * f * t)) * env)
        self.add(at, out, gain)

    def pad(self, at, notes, steps, gain=0.07):
        n = int(steps * self.step * RATE)
        attack, release = 0.4 * RATE, 0.6 * RATE
        low, out = 0.0, []
        voices = [(midi(m) * d) for m in notes for d in (0.997, 1.003)]
        for i in range(n):
            t = i / RATE
            s = sum(2 * ((t * f) % 1.0) - 1 for f in voices) / len(voices)
            low += (s - low) * 0.06
            env = min(1.0, i / attack) * min(1.0, (n + release - i) / release)
            out.append(low * env)
        for i in range(int(release)):
            out.append(out[-1] * 0.9995)
        self.add(at, out, gain)

    def write(self, path):
        peak = max(abs(s) for s in self.buf) or 1.0
        scale = PEAK / peak
        with wave.open(path, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(RATE)
            w.writeframes(b"".join(struct.pack("<h", int(s * scale * 32767)) for s in self.buf))


def render(path, bpm, chords, kick, snare, hats, bass_line, pad_gain):
    track = Track(bpm, len(chords))
    for bar, chord in enumerate(chords):
        base = bar * 16 * track.step
        for s in range(16):
            at = base + s * track.step
            if kick[s] == "x":
                track.kick(at)
            if snare[s] == "x":
                track.snare(at)
            if hats[s] in "xo":
                track.hat(at, open_=hats[s] == "o")
        for s, offset, steps in bass_line:
            track.bass(base + s * track.step, chord[0] - 12 + offset, steps)
        track.pad(base, chord, 16, pad_gain)
    track.write(path)


here = os.path.dirname(os.path.abspath(__file__))
# The menu: slow and wide, minor chords under a half-time beat.
render(os.path.join(here, "menu.wav"), 84,
       [[45, 52, 57, 60], [41, 48, 53, 57], [43, 50, 55, 59], [40, 47, 52, 56]] * 2,
       "x.........x.....", "........x.......", "x...x...x...x.o.",
       [(0, 0, 6), (6, 0, 2), (10, 7, 4), (14, 0, 2)], 0.09)
# The level: driving and tense, a pedal bass under shifting chords.
render(os.path.join(here, "level.wav"), 124,
       [[40, 47, 52, 55], [40, 48, 52, 55], [41, 48, 53, 57], [38, 45, 50, 53]] * 2,
       "x..x..x...x..x..", "....x.......x..x", "xxoxxxoxxxoxxxox",
       [(0, 0, 2), (3, 0, 1), (4, 12, 1), (6, 0, 2), (10, 0, 1), (11, 7, 2), (14, 10, 2)], 0.06)
# The level after a building blast: faster, with a double-time kick and a climbing bass.
render(os.path.join(here, "level_action.wav"), 140,
       [[40, 47, 52, 55], [43, 50, 55, 58], [41, 48, 53, 57], [42, 49, 54, 57]] * 2,
       "x.x.x..xx.x.x..x", "....x..x....x.xx", "xoxxxoxxxoxxxoxo",
       [(0, 0, 1), (2, 0, 1), (4, 3, 1), (6, 5, 2), (8, 7, 1), (10, 10, 1), (12, 12, 2), (14, 7, 2)], 0.05)
