#!/usr/bin/env python3
"""Writes content/Data/tracing_strokes.json: each letter's strokes in writing order, as node lists in world units
around the letter's centre. With --walk LETTER it prints that letter's drags for a walk script, in screen pixels.

The strokes are drawn by hand below (right to left, as the letter is written); nodes are laid every NODE_STEP
along each drawn line so that a finger moving along the line meets them one after another."""
import json, math, pathlib

ROOT = pathlib.Path(__file__).resolve().parents[2]
OUT = ROOT / "content" / "Data" / "tracing_strokes.json"
NODE_STEP = 0.55
SCALE = 1.15

def bowl(dots):
    return [[(2.4, 0.8), (2.2, -0.3), (1.2, -0.7), (0, -0.8), (-1.2, -0.7), (-2.2, -0.3), (-2.4, 0.8)]] + [[d] for d in dots]

def hook(dots):
    return [[(-1.2, 1.6), (0.4, 1.8), (1.4, 1.6), (0.2, 1.0), (-1.0, 0.3), (-1.7, -0.7), (-1.2, -1.7), (0.2, -2.1), (1.6, -1.9)]] + [[d] for d in dots]

def dal(dots):
    return [[(-0.2, 1.5), (0.6, 0.6), (0.9, -0.2), (0.5, -0.6), (-1.2, -0.6)]] + [[d] for d in dots]

def raa(dots):
    return [[(0.6, 0.7), (0.5, -0.4), (0.0, -1.3), (-1.2, -1.9)]] + [[d] for d in dots]

def seen(dots):
    return [[(2.8, 0.8), (2.7, 0.0), (2.2, -0.3), (1.8, 0.0), (1.7, 0.6), (1.6, 0.0), (1.1, -0.3), (0.7, 0.0),
             (0.6, 0.6), (0.5, -0.5), (-0.6, -1.2), (-1.7, -0.9), (-2.0, 0.1)]] + [[d] for d in dots]

def sad(dots):
    return [[(0.4, -0.3), (1.2, 0.6), (2.2, 0.6), (2.6, 0.1), (2.2, -0.3), (0.4, -0.3), (0.1, -1.0), (-1.1, -1.4),
             (-2.1, -1.0), (-2.3, 0.0)]] + [[d] for d in dots]

def taa(dots):
    return [[(-0.9, 2.2), (-0.9, -0.6)], [(-0.9, -0.6), (0.4, 0.4), (1.6, 0.4), (2.0, -0.1), (1.6, -0.6), (-1.6, -0.6)]] + [[d] for d in dots]

def ain(dots):
    return [[(0.8, 1.4), (0.0, 1.8), (-0.6, 1.3), (-0.2, 0.6), (0.8, 0.2), (-0.6, 0.0), (-1.2, -0.9), (-0.6, -1.9),
             (0.6, -2.1), (1.6, -1.8)]] + [[d] for d in dots]

# Stroke order, checked by hand: the body first, then hamzas and dots from right to left.
LETTERS = {
    "Hamza": [[(0.5, 0.8), (-0.1, 0.8), (-0.3, 0.3), (0.2, 0.0), (0.6, 0.0), (-0.6, -0.6)]],
    "Alef": [[(0.0, 2.0), (0.0, -2.2)], [(0.5, 2.9), (0.0, 2.8)]],
    "Baa": bowl([(0.0, -1.7)]),
    "Taa": bowl([(0.5, 0.9), (-0.5, 0.9)]),
    "Thaa": bowl([(0.6, 0.9), (-0.6, 0.9), (0.0, 1.7)]),
    "Geem": hook([(0.0, -0.5)]),
    "7aa": hook([]),
    "5aa": hook([(0.2, 2.6)]),
    "Dal": dal([]),
    "Thal": dal([(-0.2, 2.3)]),
    "Raa": raa([]),
    "Zay": raa([(0.6, 1.5)]),
    "Seen": seen([]),
    "Sheen": seen([(2.2, 1.3), (1.4, 1.3), (1.8, 2.0)]),
    "Sad": sad([]),
    "Dad": sad([(1.6, 1.4)]),
    "6aa": taa([]),
    "6haa": taa([(0.6, 1.3)]),
    "3een": ain([]),
    "3'een": ain([(0.0, 2.6)]),
    "Faa": [[(1.4, 0.0), (1.0, 0.5), (1.4, 1.0), (1.9, 0.6), (1.7, 0.0), (0.6, -0.4), (-1.6, -0.4), (-2.2, 0.0), (-2.3, 0.6)], [(1.4, 1.8)]],
    "Qaf": [[(1.0, 0.4), (0.6, 0.9), (1.0, 1.4), (1.5, 0.9), (1.3, 0.2), (1.1, -0.8), (0.0, -1.5), (-1.2, -1.2), (-1.6, -0.2)],
            [(1.4, 2.1)], [(0.7, 2.1)]],
    "Kaf": [[(1.8, 2.2), (1.8, -0.2), (1.2, -0.6), (-1.6, -0.6), (-2.0, -0.2), (-2.0, 0.5)], [(0.3, 1.0), (-0.3, 0.6), (0.3, 0.3)]],
    "Lam": [[(0.6, 2.4), (0.6, -0.6), (0.2, -1.3), (-0.8, -1.5), (-1.6, -1.0), (-1.8, -0.2)]],
    "Meem": [[(-0.55, 0.1), (-0.3, 0.8), (0.3, 0.85), (0.6, 0.3), (0.3, -0.2), (-0.3, -0.25), (-0.6, -1.0), (-0.6, -2.2)]],
    "Noon": [[(1.4, 0.8), (1.3, -0.4), (0.6, -1.2), (-0.6, -1.2), (-1.3, -0.4), (-1.4, 0.8)], [(0.0, 1.0)]],
    "Haa": [[(0.0, 1.3), (-0.9, 0.2), (-0.6, -0.7), (0.6, -0.7), (0.9, 0.2), (0.0, 1.3)]],
    "Waw": [[(0.4, 0.0), (0.0, 0.6), (0.5, 1.0), (0.9, 0.5), (0.8, -0.3), (0.3, -1.1), (-0.8, -1.7)]],
    "Yaa": [[(1.2, 1.2), (0.4, 0.9), (0.4, 0.3), (1.4, -0.1), (1.6, -0.6), (0.6, -1.2), (-0.8, -1.2), (-1.6, -0.6), (-1.6, 0.2)],
            [(0.8, -1.9)], [(0.2, -1.9)]],
}

def nodes(line):
    pts = [(x * SCALE, y * SCALE) for x, y in line]
    out = [pts[0]]
    for a, b in zip(pts, pts[1:]):
        length = math.dist(a, b)
        n = max(1, math.ceil(length / NODE_STEP))
        out += [(a[0] + (b[0] - a[0]) * k / n, a[1] + (b[1] - a[1]) * k / n) for k in range(1, n + 1)]
    return [[round(x, 3), round(y, 3)] for x, y in out]

def main():
    data = {name: [nodes(s) for s in strokes] for name, strokes in LETTERS.items()}
    OUT.write_text(json.dumps(data, ensure_ascii=False, separators=(",", ":")) + "\n", encoding="utf-8")
    print(f"{OUT.relative_to(ROOT)}: {len(data)} letters")

# Where the scene puts the letter and how the camera maps world units to the 1920x1080 screen.
ART_SPOT = (0.0, -0.6)
PIXELS_PER_UNIT = 108

def walk(letter):
    for i, stroke in enumerate(nodes(s) for s in LETTERS[letter]):
        path = stroke[1:] + stroke[-1:]
        pixels = " ".join(f"{960 + (x + ART_SPOT[0]) * PIXELS_PER_UNIT:.0f} {540 + (y + ART_SPOT[1]) * PIXELS_PER_UNIT:.0f}" for x, y in path)
        print(f'drag "Start {i + 1}" {pixels}')

if __name__ == "__main__":
    import sys
    if len(sys.argv) == 3 and sys.argv[1] == "--walk": walk(sys.argv[2])
    else: main()
