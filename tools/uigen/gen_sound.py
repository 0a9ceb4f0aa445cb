"""Synthesises the game's sounds into assets/sound/ as 16-bit mono WAV.
Standard library only. Every clip starts and ends on silence (soft attack,
faded tail) so nothing clicks; the music loop wraps its note tails around to
the start so it repeats without a seam.

Run: python3 tools/uigen/gen_sound.py
"""
import math
import os
import random
import struct
import wave

SR = 44100
OUT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..', 'assets', 'sound'))
TAU = 2 * math.pi

NOTE = {n: i for i, n in enumerate(['C', 'C#', 'D', 'D#', 'E', 'F', 'F#', 'G', 'G#', 'A', 'A#', 'B'])}


def hz(name):
    """'A4' -> 440.0; sharps as 'C#5'."""
    n, o = name[:-1], int(name[-1])
    return 440.0 * 2 ** ((NOTE[n] + 12 * (o + 1) - 69) / 12.0)


class Track:
    def __init__(self, seconds, wrap=False):
        self.n = int(round(seconds * SR))
        self.buf = [0.0] * self.n
        self.wrap = wrap

    def _put(self, i, v):
        if self.wrap:
            self.buf[i % self.n] += v
        elif 0 <= i < self.n:
            self.buf[i] += v

    def tone(self, t0, dur, freq, amp, partials=((1, 1.0),), attack=0.006, decay=None, release=0.03,
             glide=None, vibrato=None, inharmonic=False):
        """One note. partials: (ratio, gain). decay: exponential time constant in s.
        glide: end frequency for a smooth pitch sweep. The last `release` seconds
        fade to zero so the note never stops on a non-zero sample."""
        start = int(t0 * SR)
        m = int(dur * SR)
        # drop partials that would fold back above Nyquist as harsh aliases
        top = max(freq, glide or freq) * (1 + (vibrato[1] if vibrato else 0))
        partials = [(r, gk) for r, gk in partials if top * r < 0.4 * SR]
        ph = [0.0] * len(partials)
        for i in range(m):
            t = i / SR
            env = min(1.0, t / attack) if attack > 0 else 1.0
            if decay:
                env *= math.exp(-t / decay)
            left = dur - t
            if left < release:
                env *= max(0.0, left / release)
            f = freq if glide is None else freq * (glide / freq) ** (t / dur)
            if vibrato:
                f *= 1 + vibrato[1] * math.sin(TAU * vibrato[0] * t)
            s = 0.0
            for k, (r, gk) in enumerate(partials):
                ph[k] += TAU * f * r / SR
                s += gk * math.sin(ph[k])
            self._put(start + i, amp * env * s)

    def noise(self, t0, dur, amp, decay, bright=0.7, seed=1, attack=0.001):
        """Noise burst; `bright` mixes a first difference in (a crude high-pass)."""
        rng = random.Random(seed)
        start = int(t0 * SR)
        m = int(dur * SR)
        prev = 0.0
        lp = 0.0
        for i in range(m):
            t = i / SR
            x = rng.uniform(-1, 1)
            hp = x - prev
            prev = x
            lp += 0.35 * (x - lp)
            s = bright * hp * 0.5 + (1 - bright) * lp
            env = min(1.0, t / attack) * math.exp(-t / decay)
            left = dur - t
            if left < 0.01:
                env *= left / 0.01
            self._put(start + i, amp * env * s)

    def kick(self, t0, amp=0.9):
        start = int(t0 * SR)
        m = int(0.22 * SR)
        ph = 0.0
        for i in range(m):
            t = i / SR
            f = 48 + 110 * math.exp(-t / 0.03)
            ph += TAU * f / SR
            env = min(1.0, t / 0.002) * math.exp(-t / 0.07)
            if t > 0.2:
                env *= (0.22 - t) / 0.02
            self._put(start + i, amp * env * math.sin(ph))

    def normalise(self, peak):
        top = max(abs(v) for v in self.buf) or 1.0
        g = peak / top
        self.buf = [v * g for v in self.buf]
        return self

    def fade_edges(self, fin=0.003, fout=0.02):
        a, b = int(fin * SR), int(fout * SR)
        for i in range(min(a, self.n)):
            self.buf[i] *= i / a
        for i in range(min(b, self.n)):
            self.buf[self.n - 1 - i] *= i / b
        return self

    def write(self, name):
        os.makedirs(OUT, exist_ok=True)
        p = os.path.join(OUT, name + '.wav')
        with wave.open(p, 'wb') as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(SR)
            w.writeframes(b''.join(struct.pack('<h', max(-32767, min(32767, int(round(v * 32767))))) for v in self.buf))
        return p


BELL = ((1, 1.0), (2.0, 0.35), (3.01, 0.18), (4.2, 0.08))       # bright, mostly harmonic
METAL = ((1, 1.0), (2.76, 0.5), (5.4, 0.25), (8.93, 0.1))        # inharmonic coin ping
PLUCK = ((1, 1.0), (2, 0.45), (3, 0.2), (4, 0.08))
SOFT = ((1, 1.0), (2, 0.15), (3, 0.05))


def click():
    t = Track(0.09)
    t.tone(0, 0.09, 1320, 0.8, SOFT, attack=0.002, decay=0.018, release=0.02, glide=700)
    t.tone(0, 0.05, 2640, 0.2, ((1, 1),), attack=0.001, decay=0.008, release=0.01)
    return t.normalise(0.6).fade_edges(0.002, 0.01)


def coin_stack():
    t = Track(0.62)
    for k, (at, f) in enumerate(((0.0, 2093), (0.075, 2637), (0.15, 2349), (0.23, 3136))):
        t.tone(at, 0.36, f, 0.6, METAL, attack=0.002, decay=0.09, release=0.05)
        t.noise(at, 0.02, 0.05, 0.004, bright=1.0, seed=10 + k)
    return t.normalise(0.7).fade_edges()


def scoring_loop():
    # eight soft blips on a major pentatonic climb; each dies away inside its
    # slot, so the clip loops without a seam while the score counts up
    t = Track(0.96)
    seq = ['C6', 'D6', 'E6', 'G6', 'A6', 'G6', 'E6', 'D6']
    for k, n in enumerate(seq):
        t.tone(k * 0.12, 0.11, hz(n), 0.5, SOFT, attack=0.003, decay=0.03, release=0.03)
    return t.normalise(0.5)


def victory():
    t = Track(0.98)
    for k, n in enumerate(['C5', 'E5', 'G5']):
        t.tone(k * 0.09, 0.3, hz(n), 0.5, BELL, attack=0.004, decay=0.12, release=0.08)
    for n in ('C6', 'E6', 'G6', 'C5'):
        t.tone(0.27, 0.7, hz(n), 0.35, BELL, attack=0.006, decay=0.28, release=0.25, vibrato=(5.5, 0.003))
    for k in range(6):
        t.tone(0.35 + k * 0.06, 0.2, hz('C7') * (1 + 0.125 * (k % 3)), 0.06, ((1, 1),), attack=0.003, decay=0.05, release=0.05)
    return t.normalise(0.75).fade_edges(0.002, 0.05)


def loss():
    t = Track(0.95)
    t.tone(0.0, 0.42, hz('G4'), 0.5, SOFT, attack=0.03, decay=0.35, release=0.12, vibrato=(5, 0.004))
    t.tone(0.36, 0.58, hz('E4'), 0.5, SOFT, attack=0.04, decay=0.4, release=0.3, vibrato=(5, 0.005), glide=hz('E4') * 0.985)
    t.tone(0.36, 0.58, hz('C4'), 0.18, SOFT, attack=0.06, decay=0.4, release=0.3)
    return t.normalise(0.6).fade_edges(0.003, 0.08)


def hearts():
    t = Track(0.5)
    for k, (at, f0, f1) in enumerate(((0.0, 520, 1040), (0.13, 660, 1320), (0.26, 780, 1560))):
        t.tone(at, 0.16, f0, 0.5 - k * 0.08, SOFT, attack=0.005, decay=0.07, release=0.05, glide=f1)
    return t.normalise(0.55).fade_edges()


def chime():
    t = Track(0.95)
    t.tone(0.0, 0.9, hz('E6'), 0.5, BELL, attack=0.003, decay=0.3, release=0.3)
    t.tone(0.11, 0.82, hz('B6'), 0.4, BELL, attack=0.003, decay=0.28, release=0.3)
    return t.normalise(0.6).fade_edges(0.002, 0.05)


def menu_music():
    """16 s at 120 bpm: eight bars of C - G - Am - F, two bars each, with a
    plucked melody, off-beat keys, a round bass and light drums."""
    bpm = 120
    beat = 60.0 / bpm
    bars = 8
    t = Track(bars * 4 * beat, wrap=True)
    chords = [('C3', ['C4', 'E4', 'G4']), ('G2', ['B3', 'D4', 'G4']), ('A2', ['C4', 'E4', 'A4']), ('F2', ['C4', 'F4', 'A4'])]
    for bar in range(bars):
        root, notes = chords[(bar // 2) % 4]
        b0 = bar * 4 * beat
        # bass: root on 1 and 3, a fifth-up pickup on the last eighth
        for at, n, d in ((0, root, 1.4), (2, root, 1.4), (3.5, None, 0.45)):
            f = hz(root) * (1.5 if n is None else 1.0)
            t.tone(b0 + at * beat, d * beat, f, 0.42, ((1, 1.0), (2, 0.3), (3, 0.08)), attack=0.01, decay=0.5, release=0.06)
        # keys on the off-beats
        for k in range(4):
            for n in notes:
                t.tone(b0 + (k + 0.5) * beat, 0.42 * beat, hz(n), 0.09, PLUCK, attack=0.004, decay=0.14, release=0.05)
        # drums
        t.kick(b0, 0.55)
        t.kick(b0 + 2 * beat, 0.5)
        t.kick(b0 + 2.75 * beat, 0.25)
        for k in (1, 3):
            t.noise(b0 + k * beat, 0.16, 0.22, 0.045, bright=0.55, seed=bar * 8 + k)
            t.tone(b0 + k * beat, 0.08, 210, 0.12, ((1, 1),), attack=0.002, decay=0.03, release=0.03)
        for k in range(8):
            t.noise(b0 + k * 0.5 * beat, 0.05, 0.06 if k % 2 else 0.04, 0.012, bright=1.0, seed=100 + bar * 8 + k)
    # melody: (beat offset from loop start, note, length in beats)
    mel = [
        (0, 'E5', 1), (1, 'G5', 0.5), (1.5, 'A5', 0.5), (2, 'G5', 1), (3, 'E5', 1),
        (4, 'D5', 0.5), (4.5, 'E5', 0.5), (5, 'G5', 1), (6, 'C5', 2),
        (8, 'D5', 1), (9, 'G5', 0.5), (9.5, 'A5', 0.5), (10, 'B5', 1), (11, 'G5', 1),
        (12, 'A5', 0.5), (12.5, 'G5', 0.5), (13, 'D5', 1), (14, 'G5', 2),
        (16, 'C6', 1), (17, 'B5', 0.5), (17.5, 'A5', 0.5), (18, 'E5', 1), (19, 'A5', 1),
        (20, 'G5', 0.5), (20.5, 'A5', 0.5), (21, 'C6', 1), (22, 'A5', 2),
        (24, 'A5', 1), (25, 'G5', 0.5), (25.5, 'F5', 0.5), (26, 'C5', 1), (27, 'F5', 1),
        (28, 'E5', 0.5), (28.5, 'F5', 0.5), (29, 'A5', 1), (30, 'G5', 1.5), (31.5, 'D5', 0.5),
    ]
    for at, n, ln in mel:
        t.tone(at * beat, ln * beat + 0.15, hz(n), 0.2, PLUCK, attack=0.006, decay=0.35, release=0.12, vibrato=(5.0, 0.002))
        t.tone(at * beat, ln * beat + 0.15, hz(n) * 2, 0.03, ((1, 1),), attack=0.01, decay=0.2, release=0.1)
    return t.normalise(0.7)


CLIPS = [('click', click), ('coin_stack', coin_stack), ('scoring_loop', scoring_loop), ('victory', victory),
         ('loss', loss), ('hearts', hearts), ('chime', chime), ('menu_music', menu_music)]

if __name__ == '__main__':
    for name, fn in CLIPS:
        p = fn().write(name)
        print(p, os.path.getsize(p))
