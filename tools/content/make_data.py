#!/usr/bin/env python3
"""Writes content/Data/*.json, content/StreamingAssets/en-ar.json, the speech clip
list tools/audio/clips.tsv and the picture list tools/content/media.json from the
tables in tables.py, texts.py and videos.py.

Run from anywhere: python3 tools/content/make_data.py
"""
import json
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
sys.path.insert(0, HERE)

from tables import (WORDS, LETTERS, SPECIALS, SCHEME_CHARS, REGIONS, AYAT, PROMPTS, TRUEFALSE_ANIMALS, TRUEFALSE_NAMES,
                    LETTER_WORD_GAME, VOICE_WORDS,
                    EFFECTS, MUSIC, vowelled_display)
import texts
import videos
import boards
import games
import lam_fateha
import verse_cards
import madd_spelling
import spelling

DATA = os.path.join(ROOT, "content", "Data")
STREAMING = os.path.join(ROOT, "content", "StreamingAssets")

MAIN_FOLDER = "Sounds"
LANGUAGE_FOLDERS = ["Arabic", "English"]
GIRL_FOLDER = "GirlExtention"
FATHA, DAMMA, KASRA = "\u064E", "\u064F", "\u0650"
VOWELS = [("fatha", FATHA), ("damma", DAMMA), ("kasra", KASRA)]

LETTER_FOLDER, LETTER_SUBFOLDER = "in game speech", "letters"
WORD_FOLDER, WORD_SUBFOLDER = "in game speech", "words"
EFFECT_FOLDER, MUSIC_FOLDER = "in game effects", "music"

# Game lessons whose own game is not built yet play the letter-choice demo game.
DEMO_SCENE = "Demo Game"
GAMES = games.load()
GAME_BY_KIND = {g["kind"]: g for g in GAMES}
# Games with several levels: their lessons open the levels in map order, the last level for every later lesson.
GAME_LEVELS = {"crossy": ["Crossy Road - Mini", "Crossy Road - Full"]}


def write_json(path, value):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    tmp = path + ".tmp"
    with open(tmp, "w", encoding="utf-8", newline="\n") as f:
        json.dump(value, f, ensure_ascii=False, indent=2)
        f.write("\n")
    os.replace(tmp, path)


def slug(name):
    return name.lower()


def letter_sprite(name, suffix=""):
    return "Sprites/Letters/" + slug(name) + suffix


def word_picture_key(key):
    picture = WORDS[key][2]
    return picture[1:] if picture.startswith("=") else key


def word_sprite(key):
    return "Sprites/Words/" + word_picture_key(key)


def word_clip(key):
    return "word-" + key


VOICE_FOLDER, VOICE_SUBFOLDER = "in game speech", "voice words"
# The voice games' vowel order: the board shows fatha, then damma, then kasra.
VOICE_VOWELS = [("fatha", FATHA), ("damma", DAMMA), ("kasra", KASRA)]
ALEF_KASRA = "\u0625\u0650"
# The row kinds whose lessons are voice games: the streaming engine's scene is the same one.
VOICE_KINDS = ("bridge", "hold", "recite")


def lexicon_keys():
    with open(os.path.join(ROOT, "tools", "lexicon", "keys.txt"), encoding="utf-8") as f:
        return [line.rstrip("\n") for line in f]


def voice_word_file(clip):
    return clip.replace(" ", "-")


def voice_words():
    """(training, lexicon key, clip name) of every word of the voice boards, in table order."""
    keys = lexicon_keys()
    return [(training, keys[n - 1], "voice word %d" % n) for training, lines in VOICE_WORDS.items() for n in lines]


def voice_form(name, char, mark):
    """A letter with a short vowel as the child says it; Alef takes its kasra under a hamza."""
    return ALEF_KASRA if name == "Alef" and mark == KASRA else char + mark


def build_voice_boards():
    """The voice games' boards: per letter its three short-vowel forms, per topic its practice words. Every
    `recite` text is a lexicon key; each board is one candidate group of the recogniser."""
    keys = set(lexicon_keys())
    letters = [{"LessonName": name, "Forms": [{"recite": voice_form(name, char, mark), "Audio": slug(name) + "-" + vn}
                                             for vn, mark in VOICE_VOWELS]}
               for name, char, *_ in LETTERS if name != "Hamza"]
    words = [{"Training": t, "Words": [{"recite": text, "Audio": clip} for tt, text, clip in voice_words() if tt == t]}
             for t in VOICE_WORDS]
    # The Al-Fatiha bridge's word board: a moon-lam example word and the moon-lam words of the verses.
    items = [(name, n) for name, _file, n in lam_fateha.FULL_WORD_ITEMS + lam_fateha.BRIDGE_WORDS]
    words.append({"Training": "Lam Qamaria", "Words": [{"recite": lexicon_keys()[n - 1], "Audio": name} for name, n in items]})
    missing = [x["recite"] for b in letters for x in b["Forms"]] + [x["recite"] for b in words for x in b["Words"]]
    missing = [m for m in missing if m not in keys]
    if missing:
        raise SystemExit("voice boards: texts that are no lexicon keys: %s" % missing)
    return {"Letters": letters, "Words": words, "BridgeTutorialAudios": [name for name, _f, _n in lam_fateha.BRIDGE_WORDS]}


def pausal(text):
    """Reading of a word said on its own: no case ending, ta marbuta read as ha."""
    marks = "\u064B\u064C\u064D\u064E\u064F\u0650"
    t = text
    if t.endswith("\u064B\u0627"):
        return t[:-2] + "\u064E\u0627"
    while t and t[-1] in marks:
        t = t[:-1]
    if t.endswith("\u0629"):
        t = t[:-1] + "\u0647"
    if t and t[-1] not in "\u0651\u0652" and t[-1] not in "اىوي":
        t += "\u0652"
    return t


def tts(text):
    """Spelling that espeak-ng reads right; the clip's meaning is unchanged.
    espeak-ng drops the doubling of a shadda on waw and yaa, so those are written
    out as two letters, and it misreads a madda before yaa, so the madda is
    written as hamza + alef."""
    if len(text) == 2 and text[0] in "تي" and text[1] in "\u064E\u064F\u0650":
        # a lone "تَ" is read as an abbreviation ("ta fatha"), a lone "يِ" too long
        return text[0] + "\u0640" + text[1]
    out = re.sub("([وي])\u0651([\u064B-\u0650])", "\\1\u0652\\1\\2", text)
    # a consonant waw after damma ("صُوَر") is read as a long u unless set apart
    out = re.sub("\u064F(و[\u064E\u064F\u0650])", "\u064F\u0640\\1", out)
    return out.replace("آ", "ءَا")


# ---------------------------------------------------------------- letters

def build_letters():
    all_letters = []
    pool = []
    for name, char, _ar, _spoken, w1, w2, w3 in LETTERS:
        entry = {
            "LetterName": name,
            "LetterChar": char,
            "AudioName": slug(name),
            "isSpeciaLetter": False,
            "LetterSprite": letter_sprite(name),
            "LetterFathaSprite": letter_sprite(name, "-fatha"),
            "LetterKasraSprite": letter_sprite(name, "-kasra"),
            "LetterDammaSprite": letter_sprite(name, "-damma"),
            "AwalAlkalemaWord": WORDS[w1][0],
            "MontasafAlkalemaWord": WORDS[w2][0],
            "A5erAlkalemaWord": WORDS[w3][0],
        }
        all_letters.append(entry)
        pool += [entry["LetterFathaSprite"], entry["LetterDammaSprite"], entry["LetterKasraSprite"]]
    for name, char, _ar, _spoken, w1, w2, w3 in SPECIALS:
        all_letters.append({
            "LetterName": name,
            "LetterChar": char,
            "AudioName": slug(name),
            "isSpeciaLetter": True,
            "LetterSprite": letter_sprite(name),
            "LetterFathaSprite": "",
            "LetterKasraSprite": "",
            "LetterDammaSprite": "",
            "AwalAlkalemaWord": WORDS[w1][0],
            "MontasafAlkalemaWord": WORDS[w2][0],
            "A5erAlkalemaWord": WORDS[w3][0],
        })
    # Shorter names first, so that a name-contains lookup ("haa" + "fatha")
    # meets "haa-fatha" before "thaa-fatha" or "6haa-fatha".
    pool.sort(key=lambda p: (len(p), p))
    return {"sprites": pool, "AllLetters": all_letters}


def letter_words():
    """Distinct example words in letter order (plain letters, then special items)."""
    seen = []
    for row in LETTERS + SPECIALS:
        for key in row[4:7]:
            if key not in seen:
                seen.append(key)
    return seen


# ---------------------------------------------------------------- boards

TATWEEL = "\u0640"
RIGHT_JOINING = "اأإآدذرزو"


def board_forms(char):
    # A letter that does not join on its left has two shapes: on its own (also at
    # the start of a word) and joined to the letter before it.
    if char in RIGHT_JOINING:
        return [char, TATWEEL + char]
    return [char + TATWEEL, TATWEEL + char + TATWEEL, TATWEEL + char]


def build_whiteboard_letters():
    """Per-letter content of the letter-form boards, for every letter a training teaches."""
    rows = []
    for name, char, *_ in LETTERS[1:]:
        rows.append({
            "LetterName": name,
            "MainForm": char,
            "OtherForms": board_forms(char),
            "LetterText": char,
            "KasraLetterText": vowelled_display(char, KASRA)[0],
        })
    return {"Letters": rows}


# ---------------------------------------------------------------- audio

def clip_row(folder, sub, gendered, name, new):
    return {"folder": folder, "subFolder": sub, "isGendered": "true" if gendered else "false",
            "name": name, "newName": new}


def build_audio():
    rows = []
    speech = []  # (voice, resource path, text)

    def path(lang, folder, sub, new, girl=False):
        parts = [MAIN_FOLDER, lang]
        if girl:
            parts.append(GIRL_FOLDER)
        if folder:
            parts.append(folder)
            if sub:
                parts.append(sub)
        parts.append(new)
        return "/".join(parts)

    for name, new, folder, ar, ar_girl, en in PROMPTS:
        rows.append(clip_row(folder, "", ar_girl is not None, name, new))
        speech.append(("ar", path("Arabic", folder, "", new), ar))
        if ar_girl is not None:
            speech.append(("ar", path("Arabic", folder, "", new, girl=True), ar_girl))
        speech.append(("en", path("English", folder, "", new), en))

    # The true-false game's animal names: Arabic sounds in every language folder.
    for animal, name, spoken in TRUEFALSE_NAMES:
        new = "animal-" + slug(animal)
        rows.append(clip_row("in game speech", "", False, name, new))
        for lang in LANGUAGE_FOLDERS:
            speech.append(("ar", path(lang, "in game speech", "", new), spoken))

    for name, new in EFFECTS.items():
        rows.append(clip_row(EFFECT_FOLDER, "", False, name, new))
    for name, new in MUSIC.items():
        rows.append(clip_row(MUSIC_FOLDER, "", False, name, new))

    # Letters: the name of the letter, then the letter with each short vowel.
    # They are Arabic sounds in both language folders.
    for name, char, _ar, spoken, *_ in LETTERS:
        base = slug(name)
        clips = [(base, spoken)] + [(base + "-" + vn, vowelled_display(char, vm)) for vn, vm in VOWELS]
        for clip, text in clips:
            rows.append(clip_row(LETTER_FOLDER, LETTER_SUBFOLDER, False, clip, clip))
            for lang in LANGUAGE_FOLDERS:
                speech.append(("ar", path(lang, LETTER_FOLDER, LETTER_SUBFOLDER, clip), text))
    for name, _char, _ar, spoken, *_ in SPECIALS:
        clip = slug(name)
        rows.append(clip_row(LETTER_FOLDER, LETTER_SUBFOLDER, False, clip, clip))
        for lang in LANGUAGE_FOLDERS:
            speech.append(("ar", path(lang, LETTER_FOLDER, LETTER_SUBFOLDER, clip), spoken))

    for key in letter_words():
        clip = word_clip(key)
        rows.append(clip_row(WORD_FOLDER, WORD_SUBFOLDER, False, clip, clip))
        for lang in LANGUAGE_FOLDERS:
            speech.append(("ar", path(lang, WORD_FOLDER, WORD_SUBFOLDER, clip), pausal(WORDS[key][0])))

    # The wood word assembly says its word by the word's own text: the same clip under that name.
    for key in word_assembly_keys():
        rows.append(clip_row(WORD_FOLDER, WORD_SUBFOLDER, False, spelling.text_of(key), word_clip(key)))

    # The voice boards' words, read as a model: Arabic sounds in both language folders.
    for _training, text, clip in voice_words():
        rows.append(clip_row(VOICE_FOLDER, VOICE_SUBFOLDER, False, clip, voice_word_file(clip)))
        for lang in LANGUAGE_FOLDERS:
            speech.append(("ar", path(lang, VOICE_FOLDER, VOICE_SUBFOLDER, voice_word_file(clip)), text))

    board_rows, board_speech = boards.clip_rows_and_speech(clip_row, path)
    rows += board_rows
    speech += board_speech
    lam_rows, lam_speech = lam_fateha.clip_rows_and_speech(clip_row, path)
    rows += lam_rows
    speech += lam_speech
    card_rows, card_speech = verse_cards.clip_rows_and_speech(clip_row, path)
    rows += card_rows
    speech += card_speech
    madd_rows, madd_speech = madd_spelling.clip_rows_and_speech(clip_row, path)
    rows += madd_rows
    speech += madd_speech

    # A name may repeat only in distinct folder + sub-folder pairs (the numbered
    # board lines); a lookup without both folders needs a unique name.
    names = [r["name"] for r in rows]
    places = [(r["name"], r["folder"], r["subFolder"]) for r in rows]
    dupes = sorted({n for n in names if names.count(n) > 1 and
                    any(not f or not s for name, f, s in places if name == n)})
    dupes += sorted({p[0] for p in places if places.count(p) > 1})
    if dupes:
        raise SystemExit("repeated clip names: %s" % dupes)

    for voice, res, text in videos.narrations():
        speech.append((voice, res, text))

    return {"AudioClipsMap": rows}, speech


def build_audio_dictionary():
    by_char = {row[1]: row[0] for row in LETTERS}
    entries = []
    for ch in SCHEME_CHARS:
        name = slug(by_char[ch])
        entries.append({"ArabicText": ch, "Audio": name})
        for vn, vm in VOWELS:
            entries.append({"ArabicText": ch + vm, "Audio": name + "-" + vn})
    texts_seen = {e["ArabicText"] for e in entries}
    for key in letter_words():
        text = WORDS[key][0]
        if text not in texts_seen:
            texts_seen.add(text)
            entries.append({"ArabicText": text, "Audio": word_clip(key)})
    keys = lexicon_keys()
    bridge = [(name, n) for name, _f, n in lam_fateha.FULL_WORD_ITEMS + lam_fateha.BRIDGE_WORDS]
    for text, clip in [(t, c) for _training, t, c in voice_words()] + [(keys[n - 1], name) for name, n in bridge]:
        if text not in texts_seen:
            texts_seen.add(text)
            entries.append({"ArabicText": text, "Audio": clip})
    return {"WordAudioList": entries}


def spelling_path(lang, folder, sub, name):
    return "/".join([MAIN_FOLDER, lang, folder, sub, name])


# ---------------------------------------------------------------- curriculum

# A letter training opens with the six letter-form boards: name, positions (two
# boards), shapes and the short vowels (two boards). A note names the planned
# scene of a board still routed to the demo lesson; a row with its scene has none.
# Games' lessons take their scene, note and answer options from games.md.
LETTER_LESSONS = [
    ("whiteboard", 0, None, False, 0),
    ("positions", 0, None, False, 0),
    ("positions-2", 0, None, False, 0),
    ("shapes", 0, None, False, 0),
    ("tashkeel", 0, None, False, 0),
    ("tashkeel-2", 0, None, False, 0),
    ("balloons", 0, None, False, 0),
    ("collector", 0, None, False, 1),
]
LETTER_BOARD_SCENES = {
    "whiteboard": "Whiteboard Letter Name",
    "positions": "Whiteboard Letter Positions",
    "positions-2": "Whiteboard Letter Positions 2",
    "shapes": "Whiteboard Letter Shapes",
    "tashkeel": "Whiteboard Letter Tashkeelat",
    "tashkeel-2": "Whiteboard Letter Tashkeelat 2",
}
TOPIC_LESSONS = {
    "Alef Mad": [("whiteboard", 0, "madd whiteboard lesson"), ("spelling", 0, "madd spelling lesson")],
    "Waw Mad": [("whiteboard", 0, "madd whiteboard lesson"), ("spelling", 0, "madd spelling lesson")],
    "Yaa Mad": [("whiteboard", 0, "madd whiteboard lesson"), ("spelling", 0, "madd spelling lesson")],
    "Alef Mad Symbol": [("whiteboard", 0, "madd whiteboard lesson"), ("cards", 1, None)],
    "Sokon": [("whiteboard", 0, "sukun whiteboard lesson"), ("cards", 1, None)],
    "Shaddah": [("whiteboard-1", 0, "shaddah whiteboard lesson, part 1"),
                ("whiteboard-2", 0, "shaddah whiteboard lesson, part 2"),
                ("cards", 1, None)],
    "Lam Qamaria": [("whiteboard", 0, "moon-lam whiteboard lesson"), ("cards", 1, None)],
    "Lam Shamsia": [("whiteboard", 0, "sun-lam whiteboard lesson"), ("cards", 1, None)],
}
AYAH_LESSONS = [("whiteboard", 0, "Al-Fatiha whiteboard lesson", False),
                ("recite", 0, None, True)]


def collector_difficulty(training):
    """The falling-letter collector's difficulty: 1, 2, 3 over the alphabet's first ten, next nine and last nine letters."""
    alphabet = [row[0] for row in LETTERS if row[0] != "Hamza"]
    index = alphabet.index(training)
    return 1 if index < 10 else 2 if index < 19 else 3


def code_stem(training):
    return training.lower().replace(" ", "-")


def training_lessons(training):
    """[(code, level option type, planned scene, engine based, collector difficulty, kind)]"""
    stem = code_stem(training)
    if training.startswith("Ayah "):
        return [(stem + "-" + k, t, note, eng, 0, k) for k, t, note, eng in AYAH_LESSONS]
    if training in TOPIC_LESSONS:
        return [(stem + "-" + k, t, note, False, 0, k.split("-")[0]) for k, t, note in TOPIC_LESSONS[training]]
    return [(stem + "-" + k, t, note, eng, collector_difficulty(training) if diff else 0,
             "whiteboard" if k in LETTER_BOARD_SCENES else k)
            for k, t, note, eng, diff in LETTER_LESSONS]


# Lessons of the special items that have their board scene (by lesson code).
TOPIC_BOARD_SCENES = {
    "shaddah-whiteboard-1": "Whiteboard Shaddah",
    "shaddah-whiteboard-2": "Whiteboard Shaddah 2",
    "alef-mad-whiteboard": "Whiteboard Alef Mad",
    "waw-mad-whiteboard": "Whiteboard Waw Mad",
    "yaa-mad-whiteboard": "Whiteboard Yaa Mad",
    "alef-mad-symbol-whiteboard": "Whiteboard Mad Symbol",
    "sokon-whiteboard": "Whiteboard Sokon",
}


def lesson_kind(training, code):
    return code[len(code_stem(training)) + 1:]


def lesson_scene(training, code):
    """The scene a lesson code is routed to: boards have theirs, a game's lessons its scene once it is
    built, the rest the demo lesson."""
    if code in TOPIC_BOARD_SCENES:
        return TOPIC_BOARD_SCENES[code]
    if code in lam_fateha.LESSON_SCENES:
        return lam_fateha.LESSON_SCENES[code]
    if code in madd_spelling.LESSON_SCENES:
        return madd_spelling.LESSON_SCENES[code]
    game = GAME_BY_KIND.get(lesson_kind(training, code))
    if game is not None:
        return game_scene(game, training) if game["routed"] else DEMO_SCENE
    if training.startswith("Ayah ") or training in TOPIC_LESSONS:
        return DEMO_SCENE
    return LETTER_BOARD_SCENES.get(lesson_kind(training, code), DEMO_SCENE)


def game_scene(game, training):
    """The scene of a game's lesson in a training; for a game with levels, the level of the training's turn."""
    levels = GAME_LEVELS.get(game["kind"])
    if not levels:
        return game["scene"]
    placed = game_plan()
    players = [t for r in REGIONS for t in r[5] if any(g["kind"] == game["kind"] for g in placed.get(t, []))]
    turn = players.index(training) if training in players else 0
    return levels[min(turn, len(levels) - 1)]


def letter_trainings():
    plain = {row[0] for row in LETTERS}
    return [t for r in REGIONS for t in r[5] if t in plain]


def verse_trainings():
    return [t for r in REGIONS for t in r[5] if t.startswith("Ayah ")]


def game_plan():
    """Training name -> the games whose lessons it plays, in table order."""
    return games.plan(GAMES, letter_trainings(), verse_trainings(), [t for r in REGIONS for t in r[5]])


def planned_lessons(training, placed):
    """A training's lessons: its own first, then one per game placed in it that it does not play yet."""
    own = training_lessons(training)
    have = {lesson_kind(training, c[0]) for c in own}
    stem = code_stem(training)
    added = [(stem + "-" + g["kind"], g["options"], None, False, 0, g["kind"])
             for g in placed.get(training, []) if g["kind"] not in have]
    lessons = own + added
    if len(lessons) > games.MAX_LESSONS:
        raise SystemExit("training %s: %d lessons, the lesson overlay shows %d" %
                         (training, len(lessons), games.MAX_LESSONS))
    return lessons


def arabic_training_name(name):
    for row in LETTERS + SPECIALS:
        if row[0] == name:
            return row[2]
    for ayah, ar, _text in AYAT:
        if ayah == name:
            return ar
    raise KeyError(name)


def sticker_name(animal):
    return animal + " Sticker"


def part_name(animal, k):
    return "%s Part %d" % (animal, k)


def spread_runner_levels(codes):
    """The runner's rows get levels 1 to 6 in curriculum order, spread evenly over however many rows there are."""
    rows = [r for r in codes if r["Code"].endswith("-runner")]
    for i, row in enumerate(rows):
        row["RunnerGameLevel"] = 1 if len(rows) == 1 else 1 + round(i * 5 / (len(rows) - 1))


def build_curriculum():
    regions = []
    codes = []
    sprites = []
    placed = game_plan()
    for index, (name, ar, animal, _emoji, _color, trainings) in enumerate(REGIONS):
        tlist = []
        for t_index, training in enumerate(trainings):
            lessons = []
            for order, (code, level_type, note, engine, diff, kind) in enumerate(planned_lessons(training, placed)):
                game = GAME_BY_KIND.get(lesson_kind(training, code))
                if game is not None:
                    level_type, note = game["options"], game["scene"]
                lessons.append({
                    "Code": code,
                    "Order": order,
                    "_LevelOptionType": level_type,
                    "Started": False,
                    "Unlocked": False,
                    "Finished": False,
                    "lessonScreenTime": 0.0,
                })
                row = {
                    "Code": code,
                    "Scene": lesson_scene(training, code),
                    "realtimeEngineScene": "",
                    "isEngineBasedGame": engine,
                    "RunnerGameLevel": 0,
                    "collectorGameDifficulty": diff,
                }
                if kind in VOICE_KINDS and row["Scene"] != DEMO_SCENE:
                    row["isEngineBasedGame"] = True
                    row["realtimeEngineScene"] = row["Scene"]
                if note and row["Scene"] == DEMO_SCENE:
                    row["plannedScene"] = note
                codes.append(row)
                sprites.append({"lessonCode": code, "sprite": "Sprites/Lessons/" + kind})
            tlist.append({
                "Name": training,
                "arabicName": arabic_training_name(training),
                "Unlocked": index == 0 and t_index == 0,
                "CanOpenColoring": False,
                "ColoringOpened": False,
                "ColoringCode": "",
                "CollectableReward": part_name(animal, t_index + 1),
                "LessonsList": lessons,
                "trainingScreenTime": 0.0,
                "storeUpdated": False,
            })
        regions.append({
            "Name": name,
            "arabicName": ar,
            "SubmapIndex": index,
            "Unlocked": index == 0,
            "Finished": False,
            "StickerReward": sticker_name(animal),
            "IntroVideo": videos.intro_name(name),
            "EndVideo": videos.end_name(name),
            "TrainingList": tlist,
            "subMapScreenTime": 0.0,
        })
    seen = set()
    for c in codes:
        if c["Code"] in seen:
            raise SystemExit("repeated lesson code " + c["Code"])
        seen.add(c["Code"])
    unplayed = [g["game"] for g in GAMES if g["trainings"] and not any(g in p for p in placed.values())]
    if unplayed:
        raise SystemExit("games in no training: %s" % unplayed)
    spread_runner_levels(codes)
    return {"List": regions}, {"lessonsCodes": codes}, {"LessonSprites": sprites}


def write_plan(path):
    """The table's games with the trainings each one ended up in (for reading only)."""
    placed = game_plan()
    lines = ["# Where each game is played", "",
             "Written by make_data.py from games.md; do not edit.", "",
             "| game | kind | scene | trainings | home tile |", "|---|---|---|---|---|"]
    for g in GAMES:
        trainings = [t for r in REGIONS for t in r[5] if g in placed[t]]
        lines.append("| %s | %s | %s | %s | %s |" % (g["game"], g["kind"], g["scene"],
                                                    ", ".join(trainings) or "-", g["tile"]))
    with open(path + ".tmp", "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")
    os.replace(path + ".tmp", path)


def region_sprite(index):
    return "Sprites/Regions/Main-Map Animals_%d" % index


def training_sprite(training):
    if training.startswith("Ayah "):
        return "Sprites/Ayat/" + training.lower()
    return letter_sprite(training)


def build_map():
    count = len(REGIONS)
    submaps, buttons, stickers, data_submaps, collectables = [], [], [], [], []
    for index, (name, ar, animal, _emoji, _color, trainings) in enumerate(REGIONS):
        submaps.append({
            "Index": index,
            "AnimalPrefabName": animal,
            "animalName": animal,
            "flipHorizontally": index % 2 == 1,
            "ScrollRectPositionX": round(index / (count - 1), 4),
            "Sprite": region_sprite(index),
            "AnimalSprite": "Sprites/Animals/" + animal,
        })
        for training in trainings:
            buttons.append({
                "submapIndex": index,
                "lessonName": training,
                "lessonType": 1 if (training.startswith("Ayah ") or any(s[0] == training for s in SPECIALS)) else 0,
            })
        stickers.append({"Name": sticker_name(animal), "Icon": "Sprites/Stickers/" + sticker_name(animal),
                         "Lock": "Sprites/UI/lock"})
        data_submaps.append({
            "name": name,
            "submap": {"Name": name, "arabicName": ar, "sprite": region_sprite(index)},
            "trainings": [{"Name": t, "arabicName": arabic_training_name(t), "sprite": training_sprite(t)}
                          for t in trainings],
        })
        collectables.append({
            "Parent": animal,
            "Parts": [{"Name": part_name(animal, k + 1),
                       "Sprite": "Sprites/Collectables/" + part_name(animal, k + 1)}
                      for k in range(len(trainings))],
        })

    # Two curricula for the optional choice: the map's own order, and the
    # alphabet order spread over the same training buttons.
    own = [{"subMapIndex": i, "subMapTrainings": list(r[5])} for i, r in enumerate(REGIONS)]
    alphabet = [row[0] for row in LETTERS[1:]]
    alefbaa, pos = [], 0
    for i, r in enumerate(REGIONS):
        n = len(r[5])
        if all(t in alphabet for t in r[5]):
            names = alphabet[pos:pos + n]
            pos += n
        else:
            names = list(r[5])
        alefbaa.append({"subMapIndex": i, "subMapTrainings": names})
    curricula = [{"CurriculumName": "Orvelle", "Curriculum": own},
                 {"CurriculumName": "AlefBaa", "Curriculum": alefbaa}]
    return {
        "Submaps": submaps,
        "TrainingButtons": buttons,
        "StickersData": stickers,
        "AllCurriculums": curricula,
        "DataSubmaps": data_submaps,
        "collectablesData": collectables,
    }


def build_level_options():
    """Answer options per training, for scenes that do not fill them from the letters."""
    plain = LETTERS[1:]
    valid, invalid = [], []
    for row in LETTERS[1:] + SPECIALS:
        name, char = row[0], row[1]
        keys = list(row[4:7])
        valid.append({"NodeHead": name, "Texts": [WORDS[k][0] for k in keys],
                      "Sprites": [word_sprite(k) for k in keys]})
        others = []
        start = next((i for i, r in enumerate(plain) if r[0] == name), 0)
        for r in plain[start + 1:] + plain[:start]:
            if r[0] == name:
                continue
            for k in r[4:7]:
                text = WORDS[k][0]
                if char not in text and k not in keys and k not in others:
                    others.append(k)
            if len(others) >= 6:
                break
        invalid.append({"NodeHead": name, "Texts": [WORDS[k][0] for k in others],
                        "Sprites": [word_sprite(k) for k in others]})
    return {"ValidOptions": valid, "InvalidOptions": invalid}


def build_words():
    rows = []
    for key in letter_words():
        text, english, _pic = WORDS[key]
        rows.append({"Key": key, "ArabicText": text, "English": english,
                     "Audio": word_clip(key), "Sprite": word_sprite(key)})
    return {"Words": rows}


# ---------------------------------------------------------------- pictures

FIGURE_POSES = {"Speak": 4, "Idle": 4, "Hand-Up": 4, "Hand-Up-Idle": 4}


def build_pictures():
    figures = {}
    for figure in ["Teacher", "Presenter"]:
        figures[figure] = {pose: {"fps": 8 if pose in ("Speak", "Hand-Up") else 4,
                                  "loop": pose != "Hand-Up",
                                  "frames": ["Sprites/%s/%s-%d" % (figure, pose, i) for i in range(n)]}
                           for pose, n in FIGURE_POSES.items()}
    ui = ["button-green", "button-orange", "button-blue", "button-red", "button-round-green",
          "button-round-orange", "button-round-blue", "panel", "panel-dark", "panel-title", "lock",
          "play", "pause", "next", "back", "close", "home", "replay", "skip", "settings",
          "music-on", "music-off", "sticker-album", "parent", "yes", "no", "star-filled", "star-empty",
          "heart", "heart-empty", "bar-background", "bar-fill", "toggle-on", "toggle-off",
          "update-mark", "hand", "boy-marker", "girl-marker", "input-field", "loading"]
    return {
        "MaleAvatarSprites": ["Sprites/Avatars/boy-1", "Sprites/Avatars/boy-2"],
        "FemaleAvatarSprites": ["Sprites/Avatars/girl-1", "Sprites/Avatars/girl-2"],
        "maleAvatar": "Sprites/Avatars/boy-1",
        "femaleAvatar": "Sprites/Avatars/girl-1",
        "birdCelebrateSprites": ["Sprites/WinPanel/bird-1", "Sprites/WinPanel/bird-2", "Sprites/WinPanel/bird-3"],
        "birdExtremeCelebrateSprite": "Sprites/WinPanel/bird-extreme",
        "rocketPrefabs": ["Sprites/WinPanel/rocket-1", "Sprites/WinPanel/rocket-2", "Sprites/WinPanel/rocket-3"],
        "bubblePrefabs": ["Sprites/WinPanel/bubble-1", "Sprites/WinPanel/bubble-2"],
        "rosesPrefab": ["Sprites/WinPanel/rose"],
        "FilledStarImage": "Sprites/UI/star-filled",
        "EmptyStarImage": "Sprites/UI/star-empty",
        "mapBackground": "Sprites/Map/background",
        "logos": ["Sprites/Logos/orvelle", "Sprites/Logos/tarvo"],
        "figures": figures,
        "ui": ["Sprites/UI/" + n for n in ui],
        "lessonKinds": ["Sprites/Lessons/" + k for k in
                        ["whiteboard", "spelling"] + [g["kind"] for g in GAMES]],
    }


def build_mcq_words(letters):
    """The words quiz's list: each plain letter with its start, middle and end words (the quiz says the start word)."""
    plain = {row[0] for row in LETTERS}
    return {"Parameters": [{"LetterName": l["LetterName"], "LetterChar": l["LetterChar"],
                            "Words": [l["AwalAlkalemaWord"], l["MontasafAlkalemaWord"], l["A5erAlkalemaWord"]]}
                           for l in letters["AllLetters"] if l["LetterName"] in plain and l["LetterName"] != "Hamza"]}


def build_media(letters, pictures):
    """Everything the picture generator draws (tools only, not read by the app)."""
    cards = []
    for name, char, ar, *_ in LETTERS:
        cards.append({"sprite": letter_sprite(name), "text": char, "label": ""})
        for vn, vm in VOWELS:
            cards.append({"sprite": letter_sprite(name, "-" + vn), "text": vowelled_display(char, vm),
                          "label": ""})
    special_glyph = {"Alef Mad": "ـا", "Waw Mad": "ـو", "Yaa Mad": "ـي", "Alef Mad Symbol": "آ",
                     "Lam Qamaria": "الْ", "Lam Shamsia": "ال", "Sokon": "ـْـ", "Shaddah": "ـّـ"}
    for name, char, ar, *_ in SPECIALS:
        cards.append({"sprite": letter_sprite(name), "text": special_glyph[name], "label": ar})
    words = []
    for key, (text, english, pic) in WORDS.items():
        if not pic.startswith("="):
            words.append({"sprite": "Sprites/Words/" + key, "picture": pic, "label": english})
    regions = []
    for index, (name, ar, animal, emoji, color, trainings) in enumerate(REGIONS):
        regions.append({"index": index, "name": name, "arabicName": ar, "animal": animal, "emoji": emoji,
                        "color": color, "sprite": region_sprite(index),
                        "animalSprite": "Sprites/Animals/" + animal,
                        "animalFlippedSprite": "Sprites/Animals/" + animal + "-flipped",
                        "sticker": "Sprites/Stickers/" + sticker_name(animal),
                        "parts": ["Sprites/Collectables/" + part_name(animal, k + 1)
                                  for k in range(len(trainings))]})
    ayat = [{"sprite": "Sprites/Ayat/" + n.lower(), "name": n, "arabicName": ar, "text": t}
            for n, ar, t in AYAT]
    animals = [{"sprite": "Sprites/Animals/" + name, "emoji": emoji} for name, emoji in TRUEFALSE_ANIMALS]
    return {"letterCards": cards, "words": words, "regions": regions, "ayat": ayat,
            "animals": animals, "pictures": pictures}


def build_letter_word_game():
    """The letter-word game's words: a shadda always before the vowel that goes with it."""
    def marks_in_order(word):
        for v in "\u064b\u064c\u064d\u064e\u064f\u0650":
            word = word.replace(v + "\u0651", "\u0651" + v)
        return word
    return {"Parameters": [{"LetterName": n, "LetterChar": c, "Words": [marks_in_order(w) for w in words]}
                           for n, c, words in LETTER_WORD_GAME]}


def word_assembly_keys():
    """The spelling words of three sections that have a picture and a clip, once each, in item order."""
    known = set(letter_words())
    return [k for k in spelling.word_keys() if k in known and len(spelling.sections(k)) == 3]


def build_word_assembly():
    """The word assembly game's list: each word with its three parts, picture and clip."""
    return {"Parameters": [{"FullWord": spelling.text_of(k), "WordParts": spelling.sections(k),
                            "SpritePath": word_sprite(k), "audioClipName": word_clip(k)}
                           for k in word_assembly_keys()]}


# ---------------------------------------------------------------- main

def main():
    letters = build_letters()
    write_json(os.path.join(DATA, "letters.json"), letters)
    write_json(os.path.join(DATA, "words.json"), build_words())
    write_json(os.path.join(DATA, "whiteboards_letters.json"), build_whiteboard_letters())
    write_json(os.path.join(DATA, "whiteboards_marks.json"), boards.board_content())
    lam_content, fateha_content = lam_fateha.board_content(lexicon_keys())
    write_json(os.path.join(DATA, "whiteboards_lam.json"), lam_content)
    write_json(os.path.join(DATA, "whiteboards_fateha.json"), fateha_content)
    write_json(os.path.join(DATA, "madd_spelling.json"), madd_spelling.board_content())
    write_json(os.path.join(DATA, "spelling_words.json"), spelling.dictionary())
    write_json(os.path.join(HERE, spelling.IMPORT_FILE), spelling.import_text())
    clip_map, speech = build_audio()
    write_json(os.path.join(DATA, "audio_clips_map.json"), clip_map)
    write_json(os.path.join(DATA, "audio_dictionary.json"), build_audio_dictionary())
    curriculum, codes, lesson_sprites = build_curriculum()
    write_json(os.path.join(DATA, "curriculum.json"), curriculum)
    write_json(os.path.join(DATA, "lesson_codes.json"), codes)
    write_json(os.path.join(DATA, "lesson_sprites.json"), lesson_sprites)
    write_json(os.path.join(DATA, "map.json"), build_map())
    write_json(os.path.join(DATA, "level_options.json"), build_level_options())
    write_json(os.path.join(DATA, "letter_word_game.json"), build_letter_word_game())
    write_json(os.path.join(DATA, "word_assembly.json"), build_word_assembly())
    write_json(os.path.join(DATA, "mcq_words.json"), build_mcq_words(letters))
    write_json(os.path.join(DATA, "alfateha_cards.json"), verse_cards.content())
    write_json(os.path.join(DATA, "voice_boards.json"), build_voice_boards())

    pictures = build_pictures()
    write_json(os.path.join(DATA, "pictures.json"), pictures)
    write_json(os.path.join(DATA, "startup.json"), videos.startup())
    write_json(os.path.join(DATA, "language_panels.json"), texts.language_panels())
    write_json(os.path.join(STREAMING, "en-ar.json"), texts.string_table())
    videos.write_videos(os.path.join(ROOT, "content", "Resources"), write_json)

    with open(os.path.join(ROOT, "tools", "audio", "clips.tsv"), "w", encoding="utf-8", newline="\n") as f:
        f.write("# voice\tresource path (no extension)\ttext\n")
        for voice, res, text in speech:
            f.write("%s\t%s\t%s\n" % (voice, res, tts(text) if voice == "ar" else text))
    # The spelling clips are many short ones: their own list, stored at a lower quality.
    spelling_speech = spelling.speech(spelling_path, pausal)
    with open(os.path.join(ROOT, "tools", "audio", "spelling_clips.tsv"), "w", encoding="utf-8", newline="\n") as f:
        f.write("# voice\tresource path (no extension)\ttext\n")
        for voice, res, text in spelling_speech:
            f.write("%s\t%s\t%s\n" % (voice, res, tts(text)))
    write_json(os.path.join(HERE, "media.json"), build_media(letters, pictures))
    write_plan(os.path.join(HERE, "plan.md"))
    print("data written: %d clip names, %d speech clips, %d lesson codes" %
          (len(clip_map["AudioClipsMap"]), len(speech), len(codes["lessonsCodes"])))


if __name__ == "__main__":
    main()
