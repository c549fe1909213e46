#!/usr/bin/env python3
"""Self-check of content/: every clip name of the clip map resolves to an Ogg Vorbis
file (16 kHz mono), every picture and video named by the data exists, the
video clips are well formed, the data files agree with each other, and the whole
folder stays under 60 MB.  Usage: python3 tools/check-content.py
"""
import json
import os
import subprocess
import struct
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
CONTENT = os.path.join(ROOT, "content")
RES = os.path.join(CONTENT, "Resources")
DATA = os.path.join(CONTENT, "Data")
LIMIT = 60 * 1024 * 1024

MAIN_FOLDER = "Sounds"
LANGUAGES = ["Arabic", "English"]
GIRL = "GirlExtention"
SPECIAL_ITEMS = ["Alef Mad", "Waw Mad", "Yaa Mad", "Alef Mad Symbol", "Lam Qamaria", "Lam Shamsia",
                 "Sokon", "Shaddah"]
AYAH_NAMES = ["Ayah 1", "Ayah 2", "Ayah 3", "Ayah 4", "Ayah 5", "Ayah 6", "Ayah 7_1", "Ayah 7_2"]
MOTIONS = {"none", "fade", "pop", "slide-left", "slide-right", "bounce", "spin", "pulse"}
KINDS = {"text", "picture", "circle", "rect"}

errors = []
checked = 0


def check(ok, message):
    global checked
    checked += 1
    if not ok:
        errors.append(message)
    return ok


def load(name):
    with open(os.path.join(DATA, name), encoding="utf-8") as f:
        return json.load(f)


def res_file(path, ext):
    return os.path.join(RES, path + ext)


def picture_exists(path, where):
    return check(isinstance(path, str) and os.path.isfile(res_file(path, ".png")), "%s: missing picture %r" % (where, path))


def vorbis_info(f):
    """(sample rate, channels, samples) of an Ogg Vorbis file, from its first and last pages."""
    with open(f, "rb") as fh:
        data = fh.read()
    if data[:4] != b"OggS" or len(data) < 28:
        raise ValueError("not an Ogg stream")
    body = 27 + data[26]
    head = data[body:body + 16]
    if head[:7] != b"\x01vorbis":
        raise ValueError("no Vorbis identification header")
    channels, rate = head[11], struct.unpack_from("<I", head, 12)[0]
    last = data.rfind(b"OggS")
    samples = struct.unpack_from("<q", data, last + 6)[0] if last + 14 <= len(data) else -1
    return rate, channels, samples


def clip_ok(path, where):
    f = res_file(path, ".ogg")
    if not check(os.path.isfile(f), "%s: missing clip %s.ogg" % (where, path)):
        return
    try:
        rate, channels, samples = vorbis_info(f)
        check((rate, channels) == (16000, 1), "%s: %s.ogg is not 16 kHz mono" % (where, path))
        check(samples > 0, "%s: %s.ogg is empty" % (where, path))
    except (ValueError, struct.error) as e:
        check(False, "%s: %s.ogg unreadable (%s)" % (where, path, e))


def clip_paths(row):
    folder = row.get("folder", "").strip()
    sub = row.get("subFolder", "").strip() if folder else ""
    gendered = row.get("isGendered", "").strip().lower() == "true"
    for lang in LANGUAGES:
        for girl in ([False, True] if gendered and lang == "Arabic" else [False]):
            parts = [MAIN_FOLDER, lang]
            if folder:
                if girl:
                    parts.append(GIRL)
                parts.append(folder)
                if sub:
                    parts.append(sub)
            parts.append(row["newName"])
            yield "/".join(parts)


def check_clips(clip_map):
    rows = clip_map["AudioClipsMap"]
    names = [r["name"] for r in rows]
    # A repeated name is told apart by folder and sub-folder (the numbered board lines).
    places = [(r["name"], r["folder"], r["subFolder"]) for r in rows]
    check(len(places) == len(set(places)), "clip map: repeated old names in one folder")
    check(all(f and s for n, f, s in places if names.count(n) > 1),
          "clip map: a repeated old name without both folder and sub-folder")
    for r in rows:
        check(list(r.keys()) == ["folder", "subFolder", "isGendered", "name", "newName"],
              "clip map row %r: fields are not folder, subFolder, isGendered, name, newName" % r.get("name"))
        check(r["isGendered"] in ("true", "false"), "clip map row %r: isGendered not \"true\"/\"false\"" % r["name"])
        if r["isGendered"] == "true":
            check(r["folder"] != "", "clip map row %r: a gendered clip needs a folder" % r["name"])
        for p in clip_paths(r):
            clip_ok(p, "clip %r" % r["name"])
    return set(names)


def check_letters(letters, clip_names):
    all_letters = letters["AllLetters"]
    fields = ["LetterName", "LetterChar", "AudioName", "isSpeciaLetter", "LetterSprite", "LetterFathaSprite",
              "LetterKasraSprite", "LetterDammaSprite", "AwalAlkalemaWord", "MontasafAlkalemaWord", "A5erAlkalemaWord"]
    for l in all_letters:
        check(list(l.keys()) == fields, "letter %s: fields differ from the letter record" % l.get("LetterName"))
        check(l["AudioName"] in clip_names, "letter %s: AudioName %r not in clip map" % (l["LetterName"], l["AudioName"]))
        picture_exists(l["LetterSprite"], "letter " + l["LetterName"])
        for k in ("LetterFathaSprite", "LetterKasraSprite", "LetterDammaSprite"):
            if not l["isSpeciaLetter"]:
                picture_exists(l[k], "letter %s %s" % (l["LetterName"], k))
    names = [l["LetterName"] for l in all_letters]
    for s in SPECIAL_ITEMS:
        check(s in names, "letters: special item %r missing" % s)
    plain = [l for l in all_letters[1:] if l["LetterName"] not in SPECIAL_ITEMS]
    check(len(plain) >= 28, "letters: fewer than 28 plain letters after the first entry")
    pool = letters.get("sprites", [])
    for p in pool:
        picture_exists(p, "letters sprite pool")
    # the pool's own lookup (first picture whose name holds the letter's name and the
    # vowel) must give the pictures the letters name
    for l in all_letters:
        key = l["LetterName"].lower()
        for mark, field in (("fatha", "LetterFathaSprite"), ("damma", "LetterDammaSprite"), ("kasra", "LetterKasraSprite")):
            found = next((p for p in pool if key in p.rsplit("/", 1)[-1].lower() and mark in p.rsplit("/", 1)[-1].lower()), "")
            check(found == l[field], "letter %s: the pool gives %r for %s, the letter names %r"
                  % (l["LetterName"], found, field, l[field]))
    return all_letters


def check_dictionary(dictionary, letters, clip_names):
    entries = dictionary["WordAudioList"]
    for e in entries:
        check(e["Audio"] in clip_names, "audio dictionary %r: clip %r not in clip map" % (e["ArabicText"], e["Audio"]))
    texts = {e["ArabicText"] for e in entries}
    scheme = "أبتثجحخدذرزسشصضطظعغفقكلمنهويء"
    for ch in scheme:
        for mark in ("", "\u064E", "\u064F", "\u0650"):
            check(ch + mark in texts, "audio dictionary: letter entry %r missing" % (ch + mark))
    check(len(entries) >= 29 * 4, "audio dictionary: fewer than 116 entries")
    for l in letters:
        for k in ("AwalAlkalemaWord", "MontasafAlkalemaWord", "A5erAlkalemaWord"):
            check(l[k] in texts, "letter %s: word %s has no clip in the audio dictionary" % (l["LetterName"], l[k]))


def video_ok(path, where):
    f = res_file(path, ".video.json")
    if not check(os.path.isfile(f), "%s: missing video %s.video.json" % (where, path)):
        return
    with open(f, encoding="utf-8") as fh:
        v = json.load(fh)
    for k in ("length", "fps", "width", "height"):
        check(isinstance(v.get(k), (int, float)) and v[k] > 0, "%s: %s has no positive %s" % (where, path, k))
    check(("frames" in v) != ("animation" in v), "%s: %s needs exactly one of frames/animation" % (where, path))
    if v.get("sound"):
        clip_ok(v["sound"], "%s sound" % path)
    if "animation" in v:
        a = v["animation"]
        check(isinstance(a.get("background"), str) and a["background"].startswith("#"), "%s: background" % path)
        for it in a.get("items", []):
            check(it.get("kind") in KINDS, "%s: item kind %r" % (path, it.get("kind")))
            check(it.get("motion", "none") in MOTIONS, "%s: motion %r" % (path, it.get("motion")))
            check(0 <= it.get("x", 0) <= 1 and 0 <= it.get("y", 0) <= 1, "%s: item outside the frame" % path)
            check(0 <= it.get("from", 0) < it.get("to", v["length"]) <= v["length"] + 1e-9,
                  "%s: item times outside the clip" % path)
            if it.get("kind") == "picture":
                picture_exists(it.get("picture"), path)
            if it.get("kind") == "text":
                check(bool(it.get("text")), "%s: empty text item" % path)


def check_curriculum(tree, codes, letters, map_data, sprites):
    names = {l["LetterName"] for l in letters}
    rows = codes["lessonsCodes"]
    row_codes = [r["Code"] for r in rows]
    check(len(row_codes) == len(set(row_codes)), "routing list: repeated codes")
    tree_codes = []
    regions = tree["List"]
    check(regions and regions[0]["Unlocked"], "curriculum: first region not unlocked")
    check(regions and regions[0]["TrainingList"][0]["Unlocked"], "curriculum: first training not unlocked")
    stickers = {s["Name"] for s in map_data["StickersData"]}
    parts = {p["Name"] for g in map_data["collectablesData"] for p in g["Parts"]}
    for i, r in enumerate(regions):
        check(r["SubmapIndex"] == i, "region %s: SubmapIndex is not its position" % r["Name"])
        check(r["StickerReward"] in stickers, "region %s: sticker %r has no sticker entry" % (r["Name"], r["StickerReward"]))
        for lang in LANGUAGES:
            video_ok("Videos/%s/%s" % (lang, r["IntroVideo"]), "region %s intro" % r["Name"])
            video_ok("Videos/%s/%s" % (lang, r["EndVideo"]), "region %s end" % r["Name"])
        for t in r["TrainingList"]:
            check(t["Name"] in names or t["Name"] in AYAH_NAMES,
                  "training %s: not a letter, special item or verse" % t["Name"])
            check(t["CollectableReward"] in parts, "training %s: collectable %r has no part" % (t["Name"], t["CollectableReward"]))
            check(2 <= len(t["LessonsList"]), "training %s: fewer than 2 lessons" % t["Name"])
            for o, lesson in enumerate(t["LessonsList"]):
                check(lesson["Order"] == o, "lesson %s: Order is not its position" % lesson["Code"])
                check(lesson["_LevelOptionType"] in (0, 1), "lesson %s: level type" % lesson["Code"])
                tree_codes.append(lesson["Code"])
    for c in tree_codes:
        check(c in row_codes, "lesson %s: no routing row" % c)
    for c in row_codes:
        check(c in tree_codes, "routing row %s: no lesson in the tree" % c)
    sprite_codes = {s["lessonCode"]: s["sprite"] for s in sprites["LessonSprites"]}
    for c in tree_codes:
        if check(c in sprite_codes, "lesson %s: no lesson picture" % c):
            picture_exists(sprite_codes[c], "lesson picture " + c)
    for r in rows:
        check(r["collectorGameDifficulty"] in ((1, 2, 3) if "collector" in r["Code"] else (0, 1, 2, 3)),
              "routing row %s: collector difficulty" % r["Code"])
        check(isinstance(r["Scene"], str) and r["Scene"], "routing row %s: no scene" % r["Code"])


def walk_pictures(value, where):
    if isinstance(value, str):
        if value.startswith("Sprites/"):
            picture_exists(value, where)
    elif isinstance(value, list):
        for v in value:
            walk_pictures(v, where)
    elif isinstance(value, dict):
        for v in value.values():
            walk_pictures(v, where)


def check_map(map_data):
    walk_pictures(map_data, "map.json")
    for s in map_data["Submaps"]:
        for state in ("Idle", "Idle-Reversed"):
            video_ok("Videos/Animals Animations/%s/%s" % (s["animalName"], state), "animal " + s["animalName"])


def check_strings():
    with open(os.path.join(CONTENT, "StreamingAssets", "en-ar.json"), encoding="utf-8") as f:
        table = json.load(f)
    check(table.get("Items") == [], "en-ar.json: Items is not an empty array")
    keys = []
    for row in table.get("ItemsList", []):
        check(list(row.keys()) == ["Key", "English", "Arabic"], "en-ar.json: row fields %r" % list(row.keys()))
        check(bool(row["English"]) and bool(row["Arabic"]), "en-ar.json: empty text for %s" % row["Key"])
        keys.append(row["Key"])
    check(len(keys) == len(set(keys)), "en-ar.json: repeated keys")
    panels = load("language_panels.json")
    for p in panels["Panels"]:
        for lang in ("ar", "en", "id", "ms"):
            check(bool(p.get(lang)), "language_panels.json: %s has no %s text" % (p["Key"], lang))


def check_all_videos():
    for dirpath, _dirs, files in os.walk(os.path.join(RES, "Videos")):
        for f in files:
            if f.endswith(".video.json"):
                rel = os.path.relpath(os.path.join(dirpath, f), RES)[:-len(".video.json")]
                video_ok(rel, "video file")


def content_size():
    total = 0
    for dirpath, _dirs, files in os.walk(CONTENT):
        for f in files:
            total += os.path.getsize(os.path.join(dirpath, f))
    return total


def main():
    clip_names = check_clips(load("audio_clips_map.json"))
    letters = check_letters(load("letters.json"), clip_names)
    check_dictionary(load("audio_dictionary.json"), letters, clip_names)
    map_data = load("map.json")
    check_curriculum(load("curriculum.json"), load("lesson_codes.json"), letters, map_data, load("lesson_sprites.json"))
    check_map(map_data)
    walk_pictures(load("pictures.json"), "pictures.json")
    walk_pictures(load("level_options.json"), "level_options.json")
    for w in load("words.json")["Words"]:
        picture_exists(w["Sprite"], "word " + w["Key"])
        check(w["Audio"] in clip_names, "word %s: clip not in clip map" % w["Key"])
    startup = load("startup.json")
    for name in (startup["videoName1"], startup["videoName2"]):
        video_ok("Videos/Arabic/" + name, "logo clip")
    for lang in ("Arabic", "English", "Indonesian", "Malaysian"):
        video_ok("Videos/%s/Game Intro" % lang, "game intro")
    check_all_videos()
    check_strings()
    arabic = subprocess.run([sys.executable, os.path.join(ROOT, "tools", "content", "check_arabic.py")],
                            capture_output=True, text=True)
    check(arabic.returncode == 0, "arabic check failed:\n" + arabic.stdout)
    size = content_size()
    check(size < LIMIT, "content/ is %.1f MB, over 60 MB" % (size / 1048576))

    for e in errors:
        print("FAIL " + e)
    print("content size: %.1f MB" % (size / 1048576))
    print("content check: %d passed, %d failed" % (checked - len(errors), len(errors)))
    return 1 if errors else 0


if __name__ == "__main__":
    sys.exit(main())
