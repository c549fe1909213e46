#!/usr/bin/env python3
"""Writes the two find games' data from the letters' example words:
content/Data/find_differences.json (picture pairs and their differences) and
content/Data/find_hidden.json (busy pictures and their hidden items), and the
picture list tools/content/find_art.json that ContentGen draws.

Every letter and special item gets its own pictures: the backdrops are shared
(one meadow, one busy room), and what differs from letter to letter, the words'
pictures, is drawn over them at run time.
Coordinates are picture pixels from the picture's centre, y up.

Run from anywhere: python3 tools/content/find_games.py
"""
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
sys.path.insert(0, HERE)

from tables import WORDS, LETTERS, SPECIALS  # noqa: E402
from make_data import write_json  # noqa: E402

DATA = os.path.join(ROOT, "content", "Data")
SPRITES = "Sprites/Find/"
DIFF_KIND, HIDDEN_KIND = "find-differences", "find-hidden"
# Words that fill the pictures besides the letter's own, in order of preference.
FILLERS = ["bee", "star", "apple", "fish", "duck", "cloud", "car", "book", "cat", "gift", "ant", "lemon",
           "pear", "egg", "box", "moon", "dog", "cheese", "orange", "spoon"]
# Scenery baked into a differences backdrop; the same in both pictures.
MEADOW = [("\U0001F333", -335, -20, 230), ("\U0001F337", -300, -300, 80), ("\U0001F33C", -40, -320, 70),
          ("\U0001F344", 360, -300, 80), ("\u2601\uFE0F", 150, 300, 140), ("\U0001F3E1", 330, 40, 170),
          ("\U0001F33B", 40, -250, 70)]
# Clutter of a hidden-item backdrop: nothing here is ever asked for.
CLUTTER = ["\U0001F342", "\U0001FAA8", "\U0001F33C", "\U0001F9F8", "\u26BD", "\U0001F388", "\U0001F9E6",
           "\U0001FA81", "\U0001F344", "\U0001F41A", "\U0001F330", "\U0001F9E9", "\U0001F343", "\U0001F3B2",
           "\U0001F36C", "\U0001F9C1", "\U0001F337", "\U0001FAB5"]
DIFF_W, DIFF_H = 880, 760
HIDDEN_W, HIDDEN_H, HIDDEN_ITEMS, HIDDEN_ASKED, ITEM_SIZE = 1240, 800, 10, 3, 110
# Where the busy picture's centre lies on the 1920 x 1080 screen (from its centre), and the bottom middle of the
# screen, where the win panel's Next button comes: no item lies there, so a late tap on an item can't lead on.
HIDDEN_AT = (-250, -45)
NEXT_ZONE = (-200, 200, -420, -190)


def under_next(x, y):
    sx, sy = x + HIDDEN_AT[0], y + HIDDEN_AT[1]
    return NEXT_ZONE[0] < sx < NEXT_ZONE[1] and NEXT_ZONE[2] < sy < NEXT_ZONE[3]


def all_letters():
    """Every letter a lesson teaches (not hamza) and the special items, in authored order."""
    return [l[0] for l in LETTERS[1:]] + [l[0] for l in SPECIALS]


def words_of(letter):
    row = next(l for l in LETTERS + SPECIALS if l[0] == letter)
    return list(row[4:7])


def fillers(excluded, n):
    return [w for w in FILLERS if w not in excluded][:n]


ITEMS = {}


def emoji_of(word):
    picture = WORDS[word][2]
    return emoji_of(picture[1:]) if picture.startswith("=") else picture


def sprite(word):
    """The word's bare picture, drawn for these games; the word card when the picture is not an emoji."""
    emoji = emoji_of(word)
    if emoji.startswith("draw:"):
        return "Sprites/Words/" + word
    path = SPRITES + "Items/" + word
    ITEMS[path] = emoji
    return path


def difference(word, x, y, size, left, right):
    return {"Name": word, "Clip": "word-" + word, "X": x, "Y": y, "Size": size,
            "Left": sprite(left) if left else "", "Right": sprite(right) if right else ""}


def differences_picture(letter):
    w1, w2, w3 = words_of(letter)
    a, b, c = fillers({w1, w2, w3}, 3)
    diffs = [
        difference(w1, -140, -120, 220, w1, None),   # gone from the second picture
        difference(w2, 200, -200, 160, None, w2),    # only in the second picture
        difference(w3, 130, 90, 130, w3, c),         # another thing in its place
        difference(a, -60, 230, 100, a, None),
        difference(b, 360, 250, 90, None, b),
    ]
    return {"Letter": letter, "Backdrop": MEADOW_SPRITE, "Width": DIFF_W, "Height": DIFF_H, "Differences": diffs}


MEADOW_SPRITE, ROOM_SPRITE = SPRITES + "differences-meadow", SPRITES + "hidden-room"


def hidden_spots():
    """The ten item places of the busy room, on a jittered 5 x 2 grid, and its clutter around them."""
    rng = random.Random("hidden-room")
    spots = [(-480 + col * 240 + rng.randint(-50, 50), 170 - row * 340 + rng.randint(-60, 60))
             for row in range(2) for col in range(5)]
    spots = [(x, y + 170) if under_next(x, y) else (x, y) for x, y in spots]
    clutter = []
    tries = 0
    while len(clutter) < 70 and tries < 5000:
        tries += 1
        size = rng.randint(70, 120)
        x = rng.randint(-HIDDEN_W // 2 + size // 2, HIDDEN_W // 2 - size // 2)
        y = rng.randint(-HIDDEN_H // 2 + size // 2, HIDDEN_H // 2 - size // 2)
        # Clutter may touch an item but never cover it.
        if any(abs(x - sx) < (size + ITEM_SIZE) * 0.45 and abs(y - sy) < (size + ITEM_SIZE) * 0.45 for sx, sy in spots):
            continue
        if any(abs(x - o["x"]) < size * 0.6 and abs(y - o["y"]) < size * 0.6 for o in clutter):
            continue
        clutter.append({"emoji": rng.choice(CLUTTER), "x": x, "y": y, "size": size})
    return spots, clutter


def hidden_picture(letter, spots):
    own = words_of(letter)
    items = own + fillers(set(own), HIDDEN_ITEMS - len(own))
    # The letter's words take different places from letter to letter.
    places = list(spots)
    random.Random("hidden-" + letter).shuffle(places)
    entries = [{"Name": w, "Text": WORDS[w][0], "Sprite": sprite(w), "X": x, "Y": y, "Size": ITEM_SIZE}
               for w, (x, y) in zip(items, places)]
    return {"Letter": letter, "Backdrop": ROOM_SPRITE, "Width": HIDDEN_W, "Height": HIDDEN_H, "Asked": HIDDEN_ASKED,
            "Items": entries}


def main():
    pairs = [differences_picture(letter) for letter in all_letters()]
    spots, clutter = hidden_spots()
    busy = [hidden_picture(letter, spots) for letter in all_letters()]
    art = [{"sprite": MEADOW_SPRITE, "width": DIFF_W, "height": DIFF_H, "style": "meadow",
            "decor": [{"emoji": e, "x": x, "y": y, "size": s} for e, x, y, s in MEADOW]},
           {"sprite": ROOM_SPRITE, "width": HIDDEN_W, "height": HIDDEN_H, "style": "room", "decor": clutter}]
    write_json(os.path.join(DATA, "find_differences.json"), {"Pictures": pairs})
    write_json(os.path.join(DATA, "find_hidden.json"), {"Pictures": busy})
    write_json(os.path.join(HERE, "find_art.json"),
               {"pictures": art, "items": [{"sprite": k, "emoji": v} for k, v in sorted(ITEMS.items())]})
    print("find pictures: %d pairs, %d busy, %d item pictures" % (len(pairs), len(busy), len(ITEMS)))


if __name__ == "__main__":
    main()
