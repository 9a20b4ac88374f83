#!/usr/bin/env python3
"""Fails unless the PNG given exists and shows a picture: not blank, not one colour."""
import struct
import sys
import zlib

MIN_COLOURS = 64
MAX_DOMINANT_SHARE = 0.9


def rows(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + length
    width, height, depth, colour_type = header[:4]
    if depth != 8 or colour_type not in (2, 6):
        raise ValueError(f"unsupported PNG layout: depth {depth}, colour type {colour_type}")
    bpp = 4 if colour_type == 6 else 3
    raw = zlib.decompress(b"".join(idat))
    stride = width * bpp
    previous = bytearray(stride)
    out = []
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = line[i - bpp] if i >= bpp else 0
            up = previous[i]
            corner = previous[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + left) & 255
            elif kind == 2:
                line[i] = (line[i] + up) & 255
            elif kind == 3:
                line[i] = (line[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                pred = left if pa <= pb and pa <= pc else up if pb <= pc else corner
                line[i] = (line[i] + pred) & 255
        out.append(bytes(line))
        previous = line
    return width, height, bpp, out


def main(path):
    try:
        width, height, bpp, lines = rows(path)
    except FileNotFoundError:
        print(f"smoke: no screenshot at {path}", file=sys.stderr)
        return 1
    except (ValueError, zlib.error, struct.error, TypeError) as e:
        print(f"smoke: {path} is not a readable PNG: {e}", file=sys.stderr)
        return 1
    counts = {}
    for line in lines:
        for x in range(0, width * bpp, bpp):
            key = line[x:x + 3]
            counts[key] = counts.get(key, 0) + 1
    total = width * height
    dominant = max(counts.values()) / total
    print(f"smoke: {path} is {width}x{height}, {len(counts)} colours, most common colour covers {dominant:.0%}")
    if len(counts) < MIN_COLOURS or dominant > MAX_DOMINANT_SHARE:
        print("smoke: the screenshot is blank or nearly one colour", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1] if len(sys.argv) > 1 else "/tmp/x.png"))
