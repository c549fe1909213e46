# The madd spelling lessons: per long vowel, the letter buttons (a letter with the
# long vowel) and the popups of two of them (the letter, with its short vowel, with
# the long vowel). make_data.py writes content/Data/madd_spelling.json, the
# clip-map rows (folder "Listening", sub-folder per lesson) and the speech list.

FOLDER = "Listening"
START_CLIP = "هيا نقرأ"
SCENE = "Madd Spelling"

# (training, sub-folder, short vowel, long-vowel letter)
LESSONS = [
    ("Alef Mad", "alef-mad", "\u064E", "ا"),
    ("Waw Mad", "waw-mad", "\u064F", "و"),
    ("Yaa Mad", "yaa-mad", "\u0650", "ي"),
]
LETTERS = ["ب", "ت", "س", "م", "ن", "د"]
LETTER_NAMES = {"ب": "بَاءْ", "ت": "تَاءْ", "س": "سِينْ", "م": "مِيمْ", "ن": "نُونْ", "د": "دَالْ"}
# Buttons (by position) that open a popup instead of stretching.
POPUP_BUTTONS = [4, 5]


def syllable(letter, short, long_letter):
    return letter + short + long_letter


def lesson(training, sub, short, long_letter):
    buttons = [syllable(c, short, long_letter) for c in LETTERS]
    popups = [{"Button": b, "SubLetters": [LETTERS[b], LETTERS[b] + short, buttons[b]]} for b in POPUP_BUTTONS]
    return {"Training": training, "path": sub, "startClip": START_CLIP, "Buttons": buttons, "Popups": popups}


def board_content():
    return {"Lessons": [lesson(*row) for row in LESSONS]}


def clip_rows_and_speech(clip_row, path):
    """Button clips "1".."6" and popup clips "<button>-<k>", Arabic in both language folders."""
    rows, speech = [], []
    for training, sub, short, long_letter in LESSONS:
        clips = []
        for i, c in enumerate(LETTERS):
            clips.append((str(i + 1), syllable(c, short, long_letter)))
        for b in POPUP_BUTTONS:
            c = LETTERS[b]
            spoken = [LETTER_NAMES[c], c + short, syllable(c, short, long_letter)]
            clips += [("%d-%d" % (b + 1, k + 1), text) for k, text in enumerate(spoken)]
        for name, text in clips:
            rows.append(clip_row(FOLDER, sub, False, name, name))
            for lang in ("Arabic", "English"):
                speech.append(("ar", path(lang, FOLDER, sub, name), text))
    return rows, speech


def arabic_texts():
    out = []
    for training, sub, short, long_letter in LESSONS:
        out += [("madd spelling " + sub, syllable(c, short, long_letter), False) for c in LETTERS]
    return out


LESSON_SCENES = {sub_training.lower().replace(" ", "-") + "-spelling": SCENE for sub_training, *_ in LESSONS}
