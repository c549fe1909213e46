# Reads games.md, the table of the games, and places each game's lessons in the trainings.
import os

HERE = os.path.dirname(os.path.abspath(__file__))
TABLE = os.path.join(HERE, "games.md")
COLUMNS = ["game", "kind", "scene", "routed", "options", "trainings", "tile", "home"]
ROTATIONS = ("word", "voice", "arcade")
MAX_LESSONS = 12  # buttons of the lesson overlay


def load(path=TABLE):
    """The table's rows, in order, as dicts; `trainings` becomes a list of tokens."""
    rows = []
    with open(path, encoding="utf-8") as f:
        lines = [l.strip() for l in f if l.strip().startswith("|")]
    header = [c.strip() for c in lines[0].strip("|").split("|")]
    if header != COLUMNS:
        raise SystemExit("games.md: columns %s, expected %s" % (header, COLUMNS))
    for line in lines[2:]:
        cells = [c.strip() for c in line.strip("|").split("|")]
        if len(cells) != len(COLUMNS):
            raise SystemExit("games.md: row with %d cells: %s" % (len(cells), line))
        row = dict(zip(COLUMNS, cells))
        if row["routed"] not in ("yes", "no"):
            raise SystemExit("games.md: %s: routed must be yes or no" % row["game"])
        row["routed"] = row["routed"] == "yes"
        row["options"] = int(row["options"])
        row["trainings"] = [] if row["trainings"] == "-" else [t.strip() for t in row["trainings"].split(",")]
        rows.append(row)
    for key in ("game", "kind"):
        values = [r[key] for r in rows]
        repeated = sorted({v for v in values if values.count(v) > 1})
        if repeated:
            raise SystemExit("games.md: repeated %s %s" % (key, repeated))
    return rows


def plan(games, letter_trainings, verse_trainings, all_trainings):
    """Training name -> the games it plays, in table order."""
    known = set(all_trainings)
    rotation = {r: [g for g in games if r in g["trainings"]] for r in ROTATIONS}
    turn = {r: {} for r in ROTATIONS}
    for r, members in rotation.items():
        for i, training in enumerate(letter_trainings):
            if members:
                turn[r][training] = members[i % len(members)]["kind"]
    placed = {t: [] for t in all_trainings}
    for g in games:
        for token in g["trainings"]:
            if token == "letters":
                targets = letter_trainings
            elif token == "verses":
                targets = verse_trainings
            elif token in ROTATIONS:
                targets = [t for t in letter_trainings if turn[token].get(t) == g["kind"]]
            elif token in known:
                targets = [token]
            else:
                raise SystemExit("games.md: %s: unknown training %r" % (g["game"], token))
            for t in targets:
                if g not in placed[t]:
                    placed[t].append(g)
    order = {g["kind"]: i for i, g in enumerate(games)}
    for t in placed:
        placed[t].sort(key=lambda g: order[g["kind"]])
    return placed
