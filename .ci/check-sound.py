#!/usr/bin/env python3
"""Fails unless a recording of the game holds sound that is neither silent nor clipped.

Usage: check-sound.py FILE.wav [MIN_SECONDS]
The recording is cut into 100 ms windows; a window is sound when its RMS level is above -50 dBFS.
It passes with at least MIN_SECONDS (default 1.5) of sound and no sample at full scale.
"""
import array
import math
import sys
import wave

SOUND_DBFS = -50.0


def read_wav(path):
    """The file's sample rate, channel count and interleaved 16-bit samples."""
    with wave.open(path, 'rb') as w:
        if w.getsampwidth() != 2:
            raise SystemExit(f'{path}: expected 16-bit samples')
        rate, channels = w.getframerate(), w.getnchannels()
        samples = array.array('h', w.readframes(w.getnframes()))
    if sys.byteorder == 'big':
        samples.byteswap()
    return rate, channels, samples


def main(path, min_seconds):
    rate, channels, samples = read_wav(path)
    window = rate * channels // 10
    loud_windows, peak = 0, 0
    for start in range(0, len(samples) - window + 1, window):
        chunk = samples[start:start + window]
        peak = max(peak, max(chunk), -min(chunk))
        rms = math.sqrt(sum(s * s for s in chunk) / window)
        if rms > 0 and 20 * math.log10(rms / 32768) > SOUND_DBFS:
            loud_windows += 1
    clipped = sum(1 for s in samples if s >= 32767 or s <= -32768)
    seconds = len(samples) / (rate * channels)
    peak_db = 20 * math.log10(peak / 32768) if peak else float('-inf')
    print(f'{path}: {seconds:.1f} s recorded, {loud_windows / 10:.1f} s of sound, peak {peak_db:.1f} dBFS, {clipped} clipped samples')
    if loud_windows / 10 < min_seconds:
        raise SystemExit(f'{path}: the game was silent (less than {min_seconds} s above {SOUND_DBFS} dBFS)')
    if clipped:
        raise SystemExit(f'{path}: the sound clips ({clipped} samples at full scale)')


if __name__ == '__main__':
    main(sys.argv[1], float(sys.argv[2]) if len(sys.argv) > 2 else 1.5)
