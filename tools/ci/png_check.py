#!/usr/bin/env python3
"""Exit 0 when each PNG named exists and is not blank (it has more than one distinct colour in a sample of its pixels)."""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, width, height, colour_type = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour_type = struct.unpack(">IIBB", body[:10])
            if depth != 8:
                raise ValueError("only 8-bit PNGs are checked")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    channels = {2: 3, 6: 4, 0: 1, 4: 2}[colour_type]
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def check(path):
    """(ok, message): ok when the PNG exists, is at least 100x100 and has more than one colour in a sample of pixels."""
    try:
        width, height, channels, rows = read_png(path)
    except (OSError, ValueError, KeyError, zlib.error, struct.error) as e:
        return False, f"{path}: unreadable ({e})"
    colours = set()
    for y in range(0, height, max(1, height // 60)):
        row = rows[y]
        for x in range(0, width, max(1, width // 80)):
            colours.add(row[x * channels:x * channels + 3])
    if width < 100 or height < 100 or len(colours) < 2:
        return False, f"{path}: blank or too small ({width}x{height}, {len(colours)} colours)"
    return True, f"{path}: {width}x{height}, {len(colours)} sampled colours"


def main():
    failed = 0
    for path in sys.argv[1:]:
        ok, message = check(path)
        print(message)
        failed += not ok
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
