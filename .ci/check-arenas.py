#!/usr/bin/env python3
"""Checks the arena screenshots .ci/run takes: no picture is more than 30 % one flat colour, and
the pictures from the truck's start in different arenas differ clearly in their colours.

Usage: check-arenas.py ARENA... (reads ci-artifacts/ARENA-start.png, -ne, -nw, -sw, -se)."""
import importlib.util
import itertools
import os
import sys

here = os.path.dirname(os.path.abspath(__file__))
spec = importlib.util.spec_from_file_location('check_screenshot', os.path.join(here, 'check-screenshot.py'))
shots = importlib.util.module_from_spec(spec)
spec.loader.exec_module(shots)

FLAT_SHARE_LIMIT = 0.30
# Half the summed difference of two colour histograms: 0 for the same colours, 1 for none shared.
LEAST_DIFFERENCE = 0.25
VIEWS = ['start', 'ne', 'nw', 'sw', 'se']


def colours(path):
    """Every other pixel of every other row, as 5-bit-a-channel colours (differences below that do not show)."""
    width, height, channels, rows = shots.pixels(path)
    out = []
    for row in rows[::2]:
        for x in range(0, width * channels, channels * 2):
            out.append((row[x] >> 3, row[x + 1] >> 3, row[x + 2] >> 3))
    return out


def flat_share(cs):
    counts = {}
    for c in cs:
        counts[c] = counts.get(c, 0) + 1
    colour, most = max(counts.items(), key=lambda kv: kv[1])
    return most / len(cs), colour


def histogram(cs):
    """A joint histogram of 8 levels a channel, as shares."""
    h = [0] * 512
    for r, g, b in cs:
        h[(r >> 2) * 64 + (g >> 2) * 8 + (b >> 2)] += 1
    return [v / len(cs) for v in h]


def main(arenas):
    failed = False
    starts = {}
    for arena in arenas:
        for view in VIEWS:
            path = os.path.join('ci-artifacts', f'{arena}-{view}.png')
            try:
                cs = colours(path)
            except (OSError, ValueError, KeyError, TypeError) as e:
                print(f'arena check: {path}: {e}')
                failed = True
                continue
            share, colour = flat_share(cs)
            ok = share <= FLAT_SHARE_LIMIT
            failed |= not ok
            rgb = '#%02x%02x%02x' % tuple(v << 3 for v in colour)
            print(f'arena check: {path}: the most common colour {rgb} fills {share:.0%}{"" if ok else " (more than 30 %)"}')
            if view == 'start':
                starts[arena] = histogram(cs)
    for a, b in itertools.combinations(starts, 2):
        d = sum(abs(x - y) for x, y in zip(starts[a], starts[b])) / 2
        ok = d >= LEAST_DIFFERENCE
        failed |= not ok
        print(f'arena check: {a} and {b} from the start differ by {d:.2f}{"" if ok else f" (less than {LEAST_DIFFERENCE})"}')
    return 1 if failed else 0


if __name__ == '__main__':
    sys.exit(main(sys.argv[1:]))
