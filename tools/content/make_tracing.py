#!/usr/bin/env python3
"""Letter tracing's strokes: the stroke order and rough paths drawn by hand below are written to
tools/content/tracing_hand.json, then ContentGen (--tracing) fits them to the glyph of the font the game draws the
letter with and writes content/Data/tracing_strokes.json (nodes in world units around the letter's centre) and the
glyph pictures Sprites/Tracing/<letter>. With --debug DIR ContentGen also draws each fit into DIR; with --walk LETTER
this prints that letter's drags for a walk script, in screen pixels, from the fitted data."""
import json, pathlib, shutil, subprocess

ROOT = pathlib.Path(__file__).resolve().parents[2]

def shifted(strokes, dy):
    return [[(x, y + dy) for x, y in s] for s in strokes]

def bowl(dy, dots):
    return shifted([[(2.0, 2.1), (2.05, 0.5), (0.0, -0.35), (-2.05, 1.25)]], dy) + [[d] for d in dots]

def hook(dy, dots):
    return shifted([[(-1.6, 1.88), (1.85, 1.95)],
                    [(0.25, 1.45), (-1.3, 0.1), (-1.45, -0.8), (-0.5, -1.95), (1.75, -1.65)]], dy) + [[d] for d in dots]

def dal(dy, dots):
    return shifted([[(0.4, 1.05), (1.0, -0.3), (0.95, -0.85), (-0.95, -1.0)]], dy) + [[d] for d in dots]

def raa(dy, dots):
    return shifted([[(0.62, 1.55), (1.08, -0.1), (0.3, -1.4), (-1.05, -1.4)]], dy) + [[d] for d in dots]

# The teeth are climbed and come down again.
def seen(dy, dots):
    return shifted([[(2.95, 2.0), (3.05, 0.15), (1.25, 0.2), (1.85, 1.5), (1.25, 0.2), (-0.15, 0.05), (-0.35, 1.05),
                     (-0.2, -0.4), (-2.0, -1.8), (-3.1, 0.15)]], dy) + [[d] for d in dots]

def sad(dy, dots):
    return shifted([[(0.15, 0.4), (2.1, 1.9), (3.3, 1.0), (1.2, -0.12), (-0.4, 0.0), (-0.6, 1.0), (-0.4, -0.4),
                     (-2.25, -1.88), (-3.3, 0.0)]], dy) + [[d] for d in dots]

def taa(dots):
    return [[(-0.7, -0.95), (1.05, 0.0), (2.2, -1.0), (0.0, -2.0), (-2.3, -1.5)], [(-1.0, 2.0), (-0.95, -0.7)]] + [[d] for d in dots]

def ain(dy, dots):
    return shifted([[(0.15, 2.1), (-0.55, 2.35), (-1.55, 1.45), (-1.0, 0.6), (0.7, 1.0), (-0.74, 0.36), (-1.5, -1.1),
                     (0.0, -2.32), (1.67, -1.9)]], dy) + [[d] for d in dots]

# Stroke order, checked by hand: the body first, then hamzas and dots from right to left. Points are world units from
# the centre of the letter's ink (y up), near the glyph's centre line; the generator moves them onto it.
LETTERS = {
    "Hamza": [[(0.5, 0.37), (0.03, 0.83), (-0.76, 0.2), (-0.6, -0.4)], [(0.85, -0.58), (-1.0, -0.95)]],
    "Alef": [[(-0.05, 1.6), (0.0, -2.85)], [(0.1, 2.95), (-0.35, 2.6), (0.26, 2.26)]],
    "Baa": bowl(0, [(-0.2, -1.8)]),
    "Taa": bowl(-0.95, [(0.18, 1.24), (-0.77, 1.15)]),
    "Thaa": bowl(-1.19, [(0.22, 1.0), (-0.77, 0.9), (-0.29, 1.54)]),
    "Geem": hook(0, [(0.23, -0.41)]),
    "7aa": hook(0, []),
    "5aa": hook(-0.74, [(-0.09, 2.66)]),
    "Dal": dal(0, []),
    "Thal": dal(-0.77, [(0.07, 1.79)]),
    "Raa": raa(0, []),
    "Zay": raa(-0.76, [(0.33, 2.24)]),
    "Seen": seen(0, []),
    "Sheen": seen(-0.72, [(1.85, 2.0), (0.88, 1.91), (1.35, 2.56)]),
    "Sad": sad(0, []),
    "Dad": sad(-0.79, [(1.19, 2.54)]),
    "6aa": taa([]),
    "6haa": taa([(0.82, 1.51)]),
    "3een": ain(0, []),
    "3'een": ain(-0.76, [(-0.81, 2.95)]),
    "Faa": [[(2.1, -0.7), (1.2, -0.92), (0.55, -0.25), (1.3, 0.65), (2.25, -0.45), (2.38, -1.45), (0.5, -2.15), (-2.38, -0.5)],
            [(1.29, 2.07)]],
    "Qaf": [[(1.3, -0.49), (0.49, -0.74), (-0.3, 0.05), (0.58, 1.02), (1.46, -0.05), (1.6, -1.06), (-0.57, -2.5), (-1.61, -0.69)],
            [(0.99, 2.45)], [(0.05, 2.36)]],
    "Kaf": [[(1.25, 1.75), (1.62, -1.5), (1.2, -1.9), (-1.4, -1.9)], [(0.05, 0.5), (-0.5, 0.05), (0.15, -0.25), (-0.6, -0.72)]],
    "Lam": [[(0.97, 2.6), (1.46, -1.9), (-0.3, -2.85), (-1.43, -1.05)]],
    "Meem": [[(-0.9, 1.45), (-0.16, 2.05), (0.9, 0.9), (-0.85, 0.36), (-1.0, -2.0)]],
    "Noon": [[(1.25, 1.1), (1.45, -0.68), (-0.4, -1.86), (-1.44, -0.03)], [(-0.21, 1.75)]],
    "Haa": [[(-0.28, 1.15), (0.74, 0.0), (0.05, -1.12), (-0.8, -0.2), (-0.25, 0.65)]],
    "Waw": [[(0.24, -0.2), (-0.55, 0.2), (0.15, 1.55), (1.05, 0.7), (1.2, -0.3), (0.3, -1.45), (-1.15, -1.32)]],
    "Yaa": [[(1.5, 2.2), (0.31, 1.75), (0.0, 0.9), (1.0, 0.39), (1.65, -0.03), (0.72, -0.86), (-0.57, -1.2), (-1.61, 0.62)],
            [(0.06, -2.3)], [(-0.88, -2.39)]],
}

HAND = ROOT / "tools" / "content" / "tracing_hand.json"
DATA = ROOT / "content" / "Data" / "tracing_strokes.json"

def main(debug=None):
    hand = {name: [[[round(x, 3), round(y, 3)] for x, y in s] for s in strokes] for name, strokes in LETTERS.items()}
    HAND.write_text(json.dumps(hand, ensure_ascii=False, separators=(",", ":")) + "\n", encoding="utf-8")
    print(f"{HAND.relative_to(ROOT)}: {len(hand)} letters")
    # ContentGen fits the paths to the glyphs and writes the data and the pictures.
    args = ["dotnet", "run", "--project", str(ROOT / "tools" / "ContentGen"), "-c", "Release", "--", "--tracing"]
    subprocess.run(args + ([debug] if debug else []), check=True)
    if shutil.which("pngquant"):
        pictures = sorted(str(p) for p in (ROOT / "content" / "Resources" / "Sprites" / "Tracing").glob("*.png"))
        subprocess.run(["pngquant", "--force", "--skip-if-larger", "--quality", "70-95", "--speed", "1", "--ext", ".png"] + pictures)

# Where the scene puts the letter and how the camera maps world units to the 1920x1080 screen.
ART_SPOT = (0.0, -0.6)
PIXELS_PER_UNIT = 108

def walk(letter):
    strokes = json.loads(DATA.read_text(encoding="utf-8"))[letter]
    for i, stroke in enumerate(strokes):
        path = stroke[1:] + stroke[-1:]
        pixels = " ".join(f"{960 + (x + ART_SPOT[0]) * PIXELS_PER_UNIT:.0f} {540 + (y + ART_SPOT[1]) * PIXELS_PER_UNIT:.0f}" for x, y in path)
        print(f'drag "Start {i + 1}" {pixels}')

if __name__ == "__main__":
    import sys
    if len(sys.argv) == 3 and sys.argv[1] == "--walk": walk(sys.argv[2])
    elif len(sys.argv) == 3 and sys.argv[1] == "--debug": main(sys.argv[2])
    else: main()
