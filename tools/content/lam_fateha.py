# The moon-lam and sun-lam boards and the Al-Fatiha board: the example words, the
# verses split into words and recitation parts, and the lines the teacher speaks.
# make_data.py writes content/Data/whiteboards_lam.json and
# content/Data/whiteboards_fateha.json, the clip-map rows and the speech list from
# these tables; check_arabic.py checks every text here like the prompts.
#
# The recitations are synthesised like every other clip: stand-ins until a real
# reciter's recordings replace them (same file names).

import os
import sys

from tables import AYAT

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "lexicon"))
from make_lexicon import REALTIME_MISSING, read_keys as lexicon_keys  # noqa: E402

BOARD_FOLDER = "whiteboards"
QAMARIA, SHAMSIA, FATEHA = "whiteboard-Lam-qamaria", "whiteboard-Lam-shamsia", "fateha"
SHADDA, SUKUN, DAGGER_ALEF = "\u0651", "\u0652", "\u0670"
MARKS = "\u064B\u064C\u064D\u064E\u064F\u0650\u0651\u0652\u0670"

# Example words, fully vowelled. The mark letter is the lam (moon) or the letter
# after it (sun): its marks come as a picture over the word, so the word shown
# leaves them out.
QAMARIA_WORDS = [("الْقَمَرُ", "the moon"), ("الْبَيْتُ", "the house"), ("الْحُوتُ", "the whale"),
                 ("الْفِيلُ", "the elephant"), ("الْوَرْدَةُ", "the rose")]
SHAMSIA_WORDS = [("الشَّمْسُ", "the sun"), ("السَّمَكُ", "the fish"), ("النَّجْمُ", "the star")]

# Numbered lines: (clip name, Arabic, English). The lines that say an example word
# are the ones the lip-sync override plays with the hand up.
QAMARIA_LINES = [
    ("1", "حَسَنًا يَا صَدِيقِي دَرْسُنَا الْيَوْمَ عَنِ اللَّامِ الْقَمَرِيَّهْ", "Okay, my friend, today's lesson is the moon lam"),
    ("2", "كَثِيرٌ مِنَ الْكَلِمَاتِ تَبْدَأُ بِأَلِفٍ وَلَامْ", "Many words begin with an alef and a lam"),
    ("3", "أَحْيَانًا نَنْطِقُ اللَّامَ وَأَحْيَانًا لَا نَنْطِقُهَا", "Sometimes we say the lam, sometimes we don't"),
    ("4", "هَيَّا بِنَا نَرَى مِثَالًا", "Let's look at an example"),
    ("5", "هَذِهِ هِيَ الْأَلِفْ", "This is the alef"),
    ("6", "نَبْدَأُ بِهَا الْكَلِمَهْ", "The word starts with it"),
    ("7", "وَبَعْدَهَا اللَّامُ ثُمَّ حَرْفُ الْقَافْ", "Then comes the lam, then the letter qaf"),
    ("8", "اُنْظُرْ إِلَى اللَّامِ جَيِّدًا", "Look closely at the lam"),
    ("9", "عَلَى اللَّامِ سُكُونْ", "The lam has a sukun"),
    ("10", "فَنَنْطِقُ اللَّامَ وَاضِحَهْ", "So we say the lam clearly"),
    ("11", "الْقَمَرْ", "al-qamar"),
    ("12", "هَذِهِ هِيَ اللَّامُ الْقَمَرِيَّهْ", "This is the moon lam"),
    ("13", "الْبَيْتْ", "al-bayt"),
    ("14", "الْحُوتْ", "al-hut"),
    ("15", "الْفِيلْ", "al-fil"),
    ("16", "اُنْظُرْ يَا صَدِيقِي إِلَى اللَّامْ", "Look at the lam, my friend"),
    ("17", "نَنْطِقُهَا فِي كُلِّ هَذِهِ الْكَلِمَاتْ", "We say it in all these words"),
    ("18", "هَيَّا نُعِيدُ مَعًا", "Let's say them again together"),
    ("19", "الْفِيلْ", "al-fil"),
    ("20", "الْوَرْدَهْ", "al-warda"),
]
QAMARIA_LIP_SYNC = ["11", "13", "14", "15", "19", "20"]

SHAMSIA_LINES = [
    ("1", "هَذِهِ هِيَ الْأَلِفُ فِي أَوَّلِ الْكَلِمَهْ", "This is the alef at the start of the word"),
    ("2", "نَنْطِقُهَا فِي أَوَّلِ الْكَلَامْ", "We say it when we start speaking"),
    ("3", "وَبَعْدَهَا لَامْ", "After it comes a lam"),
    ("4", "لَكِنَّنَا لَا نَنْطِقُ هَذِهِ اللَّامْ", "But we don't say this lam"),
    ("5", "نَكْتُبُهَا وَلَا نَنْطِقُهَا", "We write it and don't say it"),
    ("6", "اِسْتَمِعْ جَيِّدًا", "Listen carefully"),
    ("7", "الشَّمْسْ", "ash-shams"),
    ("8", "نَبْدَأُ مِنَ الْأَلِفْ", "We start with the alef"),
    ("9", "ثُمَّ نَقْفِزُ فَوْقَ اللَّامْ", "Then we jump over the lam"),
    ("10", "إِلَى حَرْفِ الشِّينِ مُبَاشَرَهْ", "straight to the letter sheen"),
    ("11", "وَكَأَنَّ اللَّامَ غَيْرُ مَوْجُودَهْ", "as if the lam were not there"),
    ("12", "أَشّْ", "ash"),
    ("13", "وَعَلَى الشِّينِ شَدَّهْ", "and the sheen has a shaddah"),
    ("14", "هَذِهِ اللَّامُ اسْمُهَا اللَّامُ الشَّمْسِيَّهْ", "This lam is called the sun lam"),
    ("15", "لِأَنَّنَا لَا نَنْطِقُهَا", "because we don't say it"),
    ("16", "هَيَّا نَسْمَعُ كَلِمَاتٍ أُخْرَى", "Let's hear other words"),
    ("17", "فِيهَا لَامٌ شَمْسِيَّهْ", "with a sun lam"),
    ("18", "السَّمَكْ", "as-samak"),
    ("19", "النَّجْمْ", "an-najm"),
]
SHAMSIA_LIP_SYNC = ["7", "12", "18", "19"]

# The Al-Fatiha board's spoken lines: (clip name, file, Arabic, Arabic to a girl or
# None, English).
FATEHA_LINES = [
    ("حسنا ايها البطل-fateha", "hasanan-ayyuha-albatal", "حَسَنًا أَيُّهَا الْبَطَلْ", "حَسَنًا أَيَّتُهَا الْبَطَلَهْ",
     "Okay, hero"),
    ("هذه اول اية في سورة الفاتحة", "hadhihi-awwal-aya", "هَذِهِ أَوَّلُ آيَةٍ فِي سُورَةِ الْفَاتِحَهْ", None,
     "This is the first verse of Al-Fatiha"),
    ("سنقراها كلمة بكلمة ان شاء الله", "sanaqrauha-kalima-bikalima", "سَنَقْرَؤُهَا كَلِمَةً بِكَلِمَةٍ إِنْ شَاءَ اللَّهْ", None,
     "We will read it word by word, God willing"),
    ("هيا بنا نستمع الى القارئ", "haya-nastami-ila-alqari", "هَيَّا بِنَا نَسْتَمِعُ إِلَى الْقَارِئْ", None,
     "Let's listen to the reciter"),
    ("هيا بنا نقرا الاية التالية من سورة الفاتحة", "haya-naqra-alaya-attaliya", "هَيَّا بِنَا نَقْرَأُ الْآيَةَ التَّالِيَةَ مِنْ سُورَةِ الْفَاتِحَهْ",
     None, "Let's read the next verse of Al-Fatiha"),
    ("لقد وصلنا الى اخر اية في سورة الفاتحة هيا بنا نقرا اول جزء منها", "wasalna-ila-akhir-aya",
     "لَقَدْ وَصَلْنَا إِلَى آخِرِ آيَةٍ فِي سُورَةِ الْفَاتِحَةِ هَيَّا بِنَا نَقْرَأُ أَوَّلَ جُزْءٍ مِنْهَا", None,
     "We have reached the last verse of Al-Fatiha; let's read its first part"),
    ("رائع ايها البطل لقد اقتربنا بحمد الله من اتمام سورة الفاتحة هيا بنا نقرا", "rai-iqtarabna-min-itmam",
     "رَائِعٌ أَيُّهَا الْبَطَلُ لَقَدِ اقْتَرَبْنَا بِحَمْدِ اللَّهِ مِنْ إِتْمَامِ سُورَةِ الْفَاتِحَةِ هَيَّا بِنَا نَقْرَأْ",
     "رَائِعٌ أَيَّتُهَا الْبَطَلَةُ لَقَدِ اقْتَرَبْنَا بِحَمْدِ اللَّهِ مِنْ إِتْمَامِ سُورَةِ الْفَاتِحَةِ هَيَّا بِنَا نَقْرَأْ",
     "Great, hero! Thank God, we have nearly finished Al-Fatiha; let's read"),
    ("هيا نستمع الى تلاوة الاية مرة اخرى", "haya-nastami-ila-tilawat-alaya", "هَيَّا نَسْتَمِعُ إِلَى تِلَاوَةِ الْآيَةِ مَرَّةً أُخْرَى",
     None, "Let's listen to the verse once more"),
]

TELAWA = "-تلاوة"

# Spelling full-word files of two moon-lam words, played by name.
FULL_WORD_FILES = [("211", "الْقَمَرْ"), ("214", "الْبَيْتْ")]

# The moon-lam words of Al-Fatiha on the bridge's word board ("Lam Qamaria"), read as a model from the bridge's own
# tutorial folder: (clip name, file, lexicon entry). The bridge lists the clip names as its tutorial-folder clips.
BRIDGE_FOLDER, BRIDGE_SUBFOLDER = "game tutorials", "bridge"
# Items of that board said from a full-word file above (the bridge plays them by file; the clip map has the name
# too): (clip name, file, lexicon entry). "القمر" has no entry in the fixed lexicon, so it can't be asked; "البيت"
# is recited as entry 520, which the streaming copy has too.
FULL_WORD_ITEMS = [("البيت", "214", 520)]
BRIDGE_WORDS = [("الحمد", "alhamdu", 5), ("العالمين", "alalamina", 8), ("المستقيم", "almustaqima", 18)]

# The parts of each verse, as the board plays them: None is "words 0 to the
# part's index", a list the words of that part.
VERSE_PARTS = {
    "Ayah 1": [None, None, None, None],
    "Ayah 2": [None, [1], [0, 1], [2, 3], [0, 1, 2, 3]],
    "Ayah 3": [None, None],
    "Ayah 4": [None, [1], [0, 1], [0, 1, 2]],
    "Ayah 5": [None, [1], [0, 1], [2], [2, 3], [0, 1, 2, 3]],
    "Ayah 6": [None, None, None],
    "Ayah 7_1": [None, None, [2], [0, 1, 2], [3], [0, 1, 2, 3]],
    "Ayah 7_2": [None, None, None, [3, 4], [0, 1, 2, 3, 4]],
}

# The parts the verse bridge asks for: (part index, lexicon entry number). The
# lexicon's readings of the parts differ from the board's spelling (pause forms,
# a plain alef); parts without an entry are left out, and so is entry 28, which
# the streaming copy lacks.
RECITE_PARTS = {
    "Ayah 1": [(0, 1), (1, 27), (3, 42)],
    "Ayah 2": [(0, 5), (1, 6), (2, 30), (3, 31), (4, 43)],
    "Ayah 3": [(0, 3), (1, 29)],
    "Ayah 4": [(0, 9), (1, 10), (2, 32), (3, 44)],
    "Ayah 5": [(0, 12), (1, 13), (2, 34), (3, 14), (4, 35), (5, 45)],
    "Ayah 6": [(0, 16), (1, 36), (2, 46)],
    "Ayah 7_1": [(0, 19), (1, 38), (2, 21), (4, 22), (5, 47)],
    "Ayah 7_2": [(0, 23), (2, 40), (3, 41), (4, 48)],
}

# One colour per word; a part shows its words in one of them.
WORD_COLORS = ["#1D3557", "#2A9D8F", "#E76F51", "#6A4C93", "#C1121F"]


def strip_marks(text):
    return "".join(c for c in text if c not in MARKS)


def _letters(word):
    """[(index of the letter in word, letter, its marks)]"""
    out = []
    for i, c in enumerate(word):
        if c in MARKS:
            out[-1][2].append(c)
        else:
            out.append((i, c, []))
    return out


def lam_word(word, english, mark_letter):
    """The word shown without the marks of letter `mark_letter` (counted in letters),
    and that letter's marks as a picture: the full word, drawn only at that letter."""
    letters = _letters(word)
    shown = ""
    index = None
    for n, (_i, c, marks) in enumerate(letters):
        if n == mark_letter:
            index = len(shown)
            shown += c
        else:
            shown += c + "".join(marks)
    full_index = letters[mark_letter][0]
    assert word[full_index] == shown[index]
    return {"Word": shown, "English": english,
            "Marks": [{"LetterIndex": index, "LetterChar": shown[index], "Text": word}]}


def verse_words(name):
    for ayah, _ar, text in AYAT:
        if ayah == name:
            return text.split(" ")
    raise KeyError(name)


def stem(name, p):
    return "%s-%d" % (name.lower().replace(" ", "-"), p + 1)


def part_text(name, p):
    words = verse_words(name)
    shown = VERSE_PARTS[name][p]
    if shown is None:
        shown = list(range(p + 1))
    return " ".join(words[i] for i in shown)


def recite_parts(name, keys):
    """The verse bridge's parts of a verse: the lexicon key to check, the board's spelling, the recitation clip."""
    out = []
    for p, entry in RECITE_PARTS[name]:
        if entry in REALTIME_MISSING or not 1 <= entry <= 48:
            raise SystemExit("verse bridge: entry %d of %s is no verse entry of both copies" % (entry, name))
        out.append({"recite": keys[entry - 1], "display": part_text(name, p), "Audio": stem(name, p) + TELAWA})
    return out


def board_content(keys):
    """(whiteboards_lam.json, whiteboards_fateha.json); `keys` are the lexicon's keys in entry order."""
    lam = {
        "Qamaria": {"Words": [lam_word(w, e, 1) for w, e in QAMARIA_WORDS], "LipSync": QAMARIA_LIP_SYNC,
                    "Markers": []},
        "Shamsia": {"Words": [lam_word(w, e, 2) for w, e in SHAMSIA_WORDS], "LipSync": SHAMSIA_LIP_SYNC,
                    "Markers": [1, 2]},
    }
    ayat = []
    for name, parts in VERSE_PARTS.items():
        words = verse_words(name)
        ayat.append({"AyahName": name, "Words": words,
                     "Colors": [WORD_COLORS[i % len(WORD_COLORS)] for i in range(len(words))],
                     "AyahSpelling": [stem(name, p) for p in range(len(parts))],
                     "Recite": recite_parts(name, keys)})
    return lam, {"Ayat": ayat}


def recitation_speech(text):
    """The verse as the synthesiser should read it: the dagger alef as a long alef."""
    return text.replace("\u064E" + DAGGER_ALEF, "\u064E\u0627").replace(DAGGER_ALEF, "\u0627")


def clip_rows_and_speech(clip_row, path):
    """Clip-map rows and (voice, resource path, text) speech of the three boards."""
    rows, speech = [], []
    for sub, lines in ((QAMARIA, QAMARIA_LINES), (SHAMSIA, SHAMSIA_LINES)):
        for name, ar, en in lines:
            rows.append(clip_row(BOARD_FOLDER, sub, False, name, name))
            speech.append(("ar", path("Arabic", BOARD_FOLDER, sub, name), ar))
            speech.append(("en", path("English", BOARD_FOLDER, sub, name), en))
    for name, file, ar, girl, en in FATEHA_LINES:
        rows.append(clip_row(BOARD_FOLDER, FATEHA, girl is not None, name, file))
        speech.append(("ar", path("Arabic", BOARD_FOLDER, FATEHA, file), ar))
        if girl is not None:
            speech.append(("ar", path("Arabic", BOARD_FOLDER, FATEHA, file, girl=True), girl))
        speech.append(("en", path("English", BOARD_FOLDER, FATEHA, file), en))
    # The full-word clips the verse bridge's word board plays by file name.
    for file, ar in FULL_WORD_FILES:
        for lang in ("Arabic", "English"):
            speech.append(("ar", path(lang, "Spelling", "FullWords", file), ar))
    for name, file, _entry in FULL_WORD_ITEMS:
        rows.append(clip_row("Spelling", "FullWords", False, name, file))
    # The bridge's word clips are Arabic in both language folders.
    keys = lexicon_keys()
    for name, file, entry in BRIDGE_WORDS:
        rows.append(clip_row(BRIDGE_FOLDER, BRIDGE_SUBFOLDER, False, name, file))
        for lang in ("Arabic", "English"):
            speech.append(("ar", path(lang, BRIDGE_FOLDER, BRIDGE_SUBFOLDER, file), keys[entry - 1]))
    # The recitations are Arabic in both language folders.
    for name, parts in VERSE_PARTS.items():
        for p in range(len(parts)):
            s = stem(name, p)
            rows.append(clip_row(BOARD_FOLDER, FATEHA, False, s + TELAWA, s + "-tilawa"))
            for lang in ("Arabic", "English"):
                speech.append(("ar", path(lang, BOARD_FOLDER, FATEHA, s + "-tilawa"),
                               recitation_speech(part_text(name, p))))
    return rows, speech


def arabic_texts():
    """(label, text, is spoken phrase) of every Arabic text above, for check_arabic.py."""
    out = [("lam word " + w, w, False) for w, _e in QAMARIA_WORDS + SHAMSIA_WORDS]
    out += [("qamaria/" + n, ar, True) for n, ar, _en in QAMARIA_LINES]
    out += [("shamsia/" + n, ar, True) for n, ar, _en in SHAMSIA_LINES]
    for name, _file, ar, girl, _en in FATEHA_LINES:
        out.append(("fateha/" + name, ar, True))
        if girl:
            out.append(("fateha (girl)/" + name, girl, True))
    return out


# Lesson codes that open these boards.
LESSON_SCENES = {"lam-qamaria-whiteboard": "Whiteboard Lam Qamaria",
                 "lam-shamsia-whiteboard": "Whiteboard Lam Shamsia"}
LESSON_SCENES.update({n.lower().replace(" ", "-") + "-whiteboard": "Whiteboard Alfateha" for n in VERSE_PARTS})
