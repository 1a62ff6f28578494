#!/usr/bin/env python3
"""Draws news.png, the news panel's picture: a dim hall narrowing to a pale doorway. Standard library only."""
import struct
import zlib

SIZE = 256


def shade(x, y):
    u, v = (x + 0.5) / SIZE - 0.5, (y + 0.5) / SIZE - 0.5
    depth = max(abs(u), abs(v))  # square rings: the hall's walls, floor and ceiling
    grey = 18 + 70 * (1 - min(depth * 2, 1)) ** 2
    if int(depth * 40) % 4 == 0:  # the seams between wall panels
        grey *= 0.8
    if abs(u) < 0.05 and -0.08 < v < 0.07:  # the doorway at the far end
        grey = 215
    return int(grey), int(grey * 0.97), int(grey * 0.9)


def chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)


rows = b"".join(b"\x00" + bytes(c for x in range(SIZE) for c in shade(x, y)) for y in range(SIZE))
png = (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 2, 0, 0, 0))
       + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b""))
with open(__file__.rsplit("/", 1)[0] + "/news.png" if "/" in __file__ else "news.png", "wb") as out:
    out.write(png)
