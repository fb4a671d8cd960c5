#!/usr/bin/env python3
"""Checks that window screenshots show a picture: each PNG must exist, decode, and hold more than one colour.

Standard library only (zlib + struct). Prints one line per file and exits 1 when any file fails.
Usage: png_check.py FILE...
"""
import struct
import sys
import zlib
from collections import Counter

# A frame where one colour covers more than this share is blank (an empty sky, a black window).
MAX_DOMINANT_SHARE = 0.995
CHANNELS = {0: 1, 2: 3, 4: 2, 6: 4}  # grey, RGB, grey+alpha, RGBA


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, color_type, _, _, interlace = header
    if depth != 8 or color_type not in CHANNELS or interlace != 0:
        raise ValueError(f"unsupported PNG (depth {depth}, colour type {color_type}, interlace {interlace})")
    bpp = CHANNELS[color_type]
    raw = zlib.decompress(b"".join(idat))
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        unfilter(kind, line, prev, bpp)
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def unfilter(kind, line, prev, bpp):
    n = len(line)
    if kind == 0:
        return
    if kind == 1:
        for i in range(bpp, n):
            line[i] = (line[i] + line[i - bpp]) & 0xFF
    elif kind == 2:
        for i in range(n):
            line[i] = (line[i] + prev[i]) & 0xFF
    elif kind == 3:
        for i in range(n):
            left = line[i - bpp] if i >= bpp else 0
            line[i] = (line[i] + ((left + prev[i]) >> 1)) & 0xFF
    elif kind == 4:
        for i in range(n):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
            line[i] = (line[i] + pred) & 0xFF
    else:
        raise ValueError(f"bad filter type {kind}")


def check(path):
    try:
        width, height, bpp, rows = read_png(path)
    except FileNotFoundError:
        return False, "missing"
    except (ValueError, zlib.error, struct.error) as e:
        return False, f"unreadable: {e}"
    if width == 0 or height == 0:
        return False, "empty image"
    colours = Counter()
    for row in rows:
        colours.update(row[i:i + bpp] for i in range(0, len(row), bpp))
    top, count = colours.most_common(1)[0]
    share = count / (width * height)
    summary = f"{width}x{height}, {len(colours)} colours, most common {tuple(top)} on {share:.1%}"
    if len(colours) < 2 or share > MAX_DOMINANT_SHARE:
        return False, f"blank ({summary})"
    return True, summary


def main(paths):
    ok = True
    for path in paths:
        good, summary = check(path)
        ok &= good
        print(f"  {'ok  ' if good else 'FAIL'} {path}: {summary}")
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
