#!/usr/bin/env python3
"""Fails unless each of the game's own sounds is found in a recording of the game.

Usage: find-sounds.py RECORDING.wav SOUND.wav[@START]...
Each SOUND (a clip the game wrote with --write-sounds) is searched for in the recording, which the
device mixed with everything else the game played: both are brought to one channel at about 5.5 kHz,
and 1.5 s of the sound (from START seconds into it, 0 unless given: a sound that starts under a
louder one is best looked for where that one has died away) is slid along the recording. Where it lines up, the normalized
correlation of the two is high (a clip against itself scores 1, unrelated sound about 0.15); a score
of at least 0.35 counts as found.
"""
import cmath
import importlib.util
import math
import os
import sys

_spec = importlib.util.spec_from_file_location('check_sound', os.path.join(os.path.dirname(os.path.abspath(__file__)), 'check-sound.py'))
check_sound = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(check_sound)

FOUND = 0.35
LOW_RATE = 5512.5
EXCERPT_SECONDS = 1.5


def read_mono(path):
    rate, channels, samples = check_sound.read_wav(path)
    mono = [sum(samples[i:i + channels]) / channels for i in range(0, len(samples) - channels + 1, channels)]
    # Averaging blocks of samples both filters and brings every file to about the same low rate.
    block = max(1, round(rate / LOW_RATE))
    return [sum(mono[i:i + block]) / block for i in range(0, len(mono) - block + 1, block)]


def fft(values, invert=False):
    n = len(values)
    a = list(values)
    j = 0
    for i in range(1, n):
        bit = n >> 1
        while j & bit:
            j ^= bit
            bit >>= 1
        j |= bit
        if i < j:
            a[i], a[j] = a[j], a[i]
    size = 2
    while size <= n:
        step = cmath.exp((2j if invert else -2j) * math.pi / size)
        half = size // 2
        for start in range(0, n, size):
            w = 1
            for k in range(start, start + half):
                u, v = a[k], a[k + half] * w
                a[k], a[k + half] = u + v, u - v
                w *= step
        size *= 2
    if invert:
        a = [x / n for x in a]
    return a


def best_match(recording, sound):
    """The highest normalized correlation of the sound against any stretch of the recording, and where (in samples)."""
    m = len(sound)
    if len(recording) < m:
        return 0.0, 0
    mean = sum(sound) / m
    sound = [s - mean for s in sound]
    norm = math.sqrt(sum(s * s for s in sound)) or 1.0
    n = 1
    while n < len(recording) + m:
        n *= 2
    spectrum = fft(recording + [0.0] * (n - len(recording)))
    kernel = fft(sound[::-1] + [0.0] * (n - m))
    correlation = fft([x * y for x, y in zip(spectrum, kernel)], invert=True)
    # Energy and sum of each stretch of the recording, from running sums.
    sums, squares = [0.0], [0.0]
    for r in recording:
        sums.append(sums[-1] + r)
        squares.append(squares[-1] + r * r)
    best, where = 0.0, 0
    for lag in range(len(recording) - m + 1):
        total = sums[lag + m] - sums[lag]
        energy = squares[lag + m] - squares[lag] - total * total / m
        if energy <= 1e-9:
            continue
        score = correlation[lag + m - 1].real / (norm * math.sqrt(energy))
        if score > best:
            best, where = score, lag
    return best, where


def main(recording_path, sound_paths):
    recording = read_mono(recording_path)
    missing = []
    for given in sound_paths:
        path, _, start = given.partition('@')
        sound = read_mono(path)
        first = int(float(start or 0) * LOW_RATE)
        excerpt = sound[first:first + int(EXCERPT_SECONDS * LOW_RATE)]
        score, where = best_match(recording, excerpt)
        print(f'{recording_path}: {path} scores {score:.2f} at {where / LOW_RATE:.1f} s')
        if score < FOUND:
            missing.append(path)
    if missing:
        raise SystemExit(f'{recording_path}: not found in the recording: {", ".join(missing)}')


if __name__ == '__main__':
    if len(sys.argv) < 3:
        raise SystemExit(__doc__)
    main(sys.argv[1], sys.argv[2:])
