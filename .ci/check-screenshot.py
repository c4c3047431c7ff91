#!/usr/bin/env python3
"""Fails unless the PNG exists and is not one flat colour (the window really drew something)."""
import struct
import sys
import zlib


def pixels(path):
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        raise ValueError('not a PNG file')
    pos, idat, header = 8, b'', None
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            header = struct.unpack('>IIBBBBB', body)
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    width, height, depth, colour = header[:4]
    channels = {2: 3, 6: 4, 0: 1, 4: 2}[colour]
    if depth != 8:
        raise ValueError('only 8-bit images are checked')
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1: line[i] = (line[i] + a) & 255
            elif kind == 2: line[i] = (line[i] + b) & 255
            elif kind == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main(path):
    try:
        width, height, channels, rows = pixels(path)
    except (OSError, ValueError, KeyError, zlib.error, TypeError) as e:
        print(f'screenshot check: {path}: {e}')
        return 1
    colours = set()
    for row in rows[::8]:
        for x in range(0, width * channels, channels * 8):
            colours.add(row[x:x + 3])
    print(f'screenshot check: {path}: {width}x{height}, {len(colours)} distinct sampled colours')
    return 0 if len(colours) > 8 else 1


if __name__ == '__main__':
    sys.exit(main(sys.argv[1]))
