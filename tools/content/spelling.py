# The spelling words: for every letter and special item its words, each cut into the
# sections that the word board colours and the puzzle's pieces hold (2 to 4, in reading
# order). make_data.py writes content/Data/spelling_words.json and the speech list of
# the whole-word and section clips (folder "Spelling", sub-folders "FullWords" and
# "Syllables"; a word's clip id is its key in tables.WORDS, section n is id + "_" + n).

from tables import WORDS, LETTERS, SPECIALS

FOLDER = "Spelling"
FULL_WORDS, SYLLABLES = "FullWords", "Syllables"
WORDS_PER_ITEM = 3

# Words the spelling games use that no other lesson shows: key -> vowelled word.
SPELLING_WORDS = {"sailor": "مَلَّاحٌ"}
# Items whose spelling words are not their three example words.
ITEM_WORDS = {"Alef Mad": ["door", "clock", "sailor"]}


def text_of(key):
    return SPELLING_WORDS[key] if key in SPELLING_WORDS else WORDS[key][0]

# word key -> its sections, "|" between them; the sections joined give the word.
SECTIONS = {
    "rabbit": "أَرْ|نَ|بٌ", "mouse": "فَأْ|رٌ", "stick": "عَ|صًا",
    "duck": "بَ|طَّ|ةٌ", "cheese": "جُبْ|نٌ", "grapes": "عِ|نَ|بٌ",
    "apple": "تُ|فَّا|حَ|ةٌ", "book": "كِ|تَا|بٌ", "house": "بَيْ|تٌ",
    "fox": "ثَعْ|لَ|بٌ", "pear": "كُ|مَّثْ|رَى", "rain": "غَيْ|ثٌ",
    "camel": "جَ|مَ|لٌ", "star": "نَجْ|مَ|ةٌ", "snow": "ثَلْ|جٌ",
    "horse": "حِ|صَا|نٌ", "bee": "نَحْ|لَ|ةٌ", "salt": "مِلْ|حٌ",
    "sheep": "خَ|رُو|فٌ", "palm": "نَخْ|لَ|ةٌ", "watermelon": "بِ|طِّي|خٌ",
    "bear": "دُ|بٌّ", "school": "مَدْ|رَ|سَ|ةٌ", "lion": "أَ|سَ|دٌ",
    "corn": "ذُ|رَ|ةٌ", "window": "نَا|فِ|ذَ|ةٌ", "hedgehog": "قُنْ|فُ|ذٌ",
    "feather": "رِي|شَ|ةٌ", "orange": "بُرْ|تُ|قَا|لٌ", "moon": "قَ|مَ|رٌ",
    "giraffe": "زَ|رَا|فَ|ةٌ", "gazelle": "غَ|زَا|لٌ", "bread": "خُبْ|زٌ",
    "fish": "سَ|مَ|كَ|ةٌ", "dress": "فُسْ|تَا|نٌ", "sun": "شَمْ|سٌ",
    "tree": "شَ|جَ|رَ|ةٌ", "grass": "عُشْ|بٌ", "nest": "عُ|شٌّ",
    "box": "صُنْ|دُو|قٌ", "sparrow": "عُصْ|فُو|رٌ", "shirt": "قَ|مِي|صٌ",
    "frog": "ضِفْ|دَ|عٌ", "egg": "بَيْ|ضَ|ةٌ", "sick": "مَ|رِي|ضٌ",
    "airplane": "طَا|ئِ|رَ|ةٌ", "cat": "قِ|طَّ|ةٌ", "thread": "خَيْ|طٌ",
    "envelope": "ظَرْ|فٌ", "umbrella": "مِ|ظَ|لَّ|ةٌ", "luck": "حَ|ظٌّ",
    "eye": "عَيْ|نٌ", "spoon": "مِلْ|عَ|قَ|ةٌ", "finger": "إِصْ|بَ|عٌ",
    "cloud": "غَيْ|مَ|ةٌ", "magnet": "مِغْ|نَا|طِي|سٌ", "glue": "صَمْ|غٌ",
    "elephant": "فِي|لٌ", "turtle": "سُ|لَحْ|فَا|ةٌ", "nose": "أَنْ|فٌ",
    "pen": "قَ|لَ|مٌ", "cow": "بَ|قَ|رَ|ةٌ", "jug": "إِبْ|رِي|قٌ",
    "dog": "كَلْ|بٌ", "spider": "عَنْ|كَ|بُو|تٌ", "rooster": "دِي|كٌ",
    "lemon": "لَيْ|مُو|نٌ", "heart": "قَلْ|بٌ", "honey": "عَ|سَ|لٌ",
    "scissors": "مِ|قَ|صٌّ", "ant": "نَمْ|لَ|ةٌ", "mouth": "فَ|مٌ",
    "tiger": "نَ|مِ|رٌ", "squirrel": "سِنْ|جَا|بٌ", "milk": "لَ|بَ|نٌ",
    "gift": "هَ|دِ|يَّ|ةٌ", "arrow": "سَهْ|مٌ", "face": "وَجْ|هٌ",
    "boy": "وَ|لَ|دٌ", "bull": "ثَوْ|رٌ", "bucket": "دَلْ|وٌ",
    "hand": "يَ|دٌ", "car": "سَ|يَّا|رَ|ةٌ", "chair": "كُرْ|سِ|يٌّ",
    "door": "بَا|بٌ", "clock": "سَا|عَ|ةٌ", "fire": "نَا|رٌ",
    "whale": "حُو|تٌ", "berries": "تُو|تٌ", "worm": "دُو|دَ|ةٌ",
    "knife": "سِ|كِّي|نٌ", "verse": "آ|يَ|ةٌ", "quran": "قُرْ|آ|نٌ",
    "mirror": "مِرْ|آ|ةٌ", "sailor": "مَ|لَّا|حٌ", "sea": "بَحْ|رٌ", "monkey": "قِرْ|دٌ",
    "the-moon": "الْ|قَ|مَ|رُ", "the-house": "الْ|بَيْ|تُ", "the-elephant": "الْ|فِي|لُ",
    "the-sun": "ال|شَّمْ|سُ", "the-fish": "ال|سَّ|مَ|كَةُ", "the-bee": "ال|نَّحْ|لَ|ةُ",
}

REMOVED_MARKS = "\u064E\u064F\u0650\u0651\u0652"
MARKS = "\u064B\u064C\u064D\u064E\u064F\u0650\u0651\u0652\u0670"
SHADDA = "\u0651"


def remove_tashkeel(text):
    return "".join(c for c in text if c not in REMOVED_MARKS)


def letter_count(text):
    return sum(1 for c in text if c not in MARKS)


def items():
    """(item name, [word keys]) for every plain letter (the hamza row has no training) and special item."""
    return [(row[0], ITEM_WORDS.get(row[0], list(row[4:4 + WORDS_PER_ITEM]))) for row in LETTERS[1:] + SPECIALS]


def sections(key):
    return SECTIONS[key].split("|")


def spelled_by_letter(key):
    """A word whose every section is one letter is coloured letter by letter on the board."""
    return all(letter_count(s) == 1 for s in sections(key))


def entry(item, number, key):
    word = text_of(key)
    secs = sections(key)
    shadda = [i for i, s in enumerate(secs) if SHADDA in s]
    first, split = 0, []
    for s in secs:
        n = letter_count(s)
        # a section's marks are those of its letters, numbered in reading order
        split.append({"charString": s, "lamShamsiaTashkeelIndeces_afterShadda":
                      list(range(first, first + n)) if shadda else []})
        first += n
    return {
        "LetterName": "%s%d" % (item, number),
        "wb_ID": key,
        "puzzle_ID": key,
        "FullWord_whiteboard": word,
        "FullWord_puzzle": remove_tashkeel(word),
        "FullWord_puzzle_wTashkeel": word,
        "isSpecialLetter": not spelled_by_letter(key),
        "hasShaddah": bool(shadda),
        "shaddahSectionIndex": shadda[0] if shadda else 0,
        "SplitChars": [{"charString": s["charString"], "lamShamsiaTashkeelIndeces_afterShadda": []} for s in split],
        "wb_SplitChars": split,
    }


def dictionary():
    return {"AssembledWords": [entry(item, n + 1, key) for item, keys in items() for n, key in enumerate(keys)]}


def word_keys():
    seen = []
    for _item, keys in items():
        for k in keys:
            if k not in seen:
                seen.append(k)
    return seen


def section_speech(text):
    """A section read on its own: ta marbuta read as taa, the sun lam unread, the article's lam with its alef."""
    if text == "ال":
        return "أَ"
    if text == "الْ":
        return "أَلْ"
    return text.replace("ة", "ت")


def speech(path, pausal):
    """(voice, resource path, text) of every whole-word and section clip, Arabic in both language folders."""
    out = []
    for key in word_keys():
        for lang in ("Arabic", "English"):
            out.append(("ar", path(lang, FOLDER, FULL_WORDS, key), pausal(text_of(key))))
            for n, s in enumerate(sections(key)):
                out.append(("ar", path(lang, FOLDER, SYLLABLES, "%s_%d" % (key, n + 1)), section_speech(s)))
    return out


def arabic_texts():
    return ([("spelling word " + key, text_of(key), False) for key in SPELLING_WORDS] +
            [("spelling section " + key, s, True) for key in word_keys() for s in sections(key)])


def check():
    """Problems of the table: sections that don't give their word, counts outside 2 to 4, two shaddas."""
    problems = []
    for key in word_keys():
        if key not in SECTIONS:
            problems.append("spelling: no sections for %s" % key)
            continue
        secs = sections(key)
        if "".join(secs) != text_of(key):
            problems.append("spelling %s: sections %s don't give %s" % (key, SECTIONS[key], text_of(key)))
        if not 2 <= len(secs) <= 4:
            problems.append("spelling %s: %d sections" % (key, len(secs)))
        if sum(1 for s in secs if SHADDA in s) > 1:
            problems.append("spelling %s: more than one section with a shadda" % key)
        if any(letter_count(s) == 0 for s in secs):
            problems.append("spelling %s: a section without a letter" % key)
    return problems


IMPORT_FILE = "spelling_words_import.json"


def import_text():
    """The words in the import form the spelling tools read ({FullWords: [...]}, every value a string)."""
    records = []
    for w in dictionary()["AssembledWords"]:
        r = {k: w[k] for k in ("wb_ID", "puzzle_ID", "LetterName", "FullWord_whiteboard", "FullWord_puzzle",
                               "FullWord_puzzle_wTashkeel")}
        r["isSpecial"] = "yes" if w["isSpecialLetter"] else "no"
        for i, s in enumerate(w["SplitChars"]):
            r["splitChars%d" % i] = s["charString"]
        for i, s in enumerate(w["wb_SplitChars"]):
            r["wb_splitChars%d" % i] = s["charString"]
        records.append(r)
    return {"FullWords": records}
