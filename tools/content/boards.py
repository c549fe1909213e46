# The shaddah, madd and sukun boards: what each board shows and the lines the
# teacher speaks. make_data.py writes content/Data/whiteboards_marks.json, the
# clip-map rows and the speech list from these tables; check_arabic.py checks
# every text here like the prompts.
#
# Every Arabic text is fully vowelled. A spoken line ends in pause (no case
# ending, ta marbuta read as ha); a shadda at the very end of a pausal line
# carries a sukun.

BOARD_FOLDER = "whiteboards"
SHADDAH_1, SHADDAH_2, SOKON = "whiteboard-shaddah-1", "whiteboard-shaddah-2", "whiteboard-sokon"

SHADDA, SUKUN, DAGGER_ALEF = "\u0651", "\u0652", "\u0670"

# Numbered lines: sub-folder -> [(clip name, Arabic, English)].
NUMBERED = {
    SHADDAH_1: [
        ("1", "أَهْلًا وَسَهْلًا", "Hello and welcome"),
        ("2", "الْيَوْمَ نَتَعَرَّفُ عَلَى عَلَامَةٍ جَدِيدَهْ", "Today we meet a new mark"),
        ("3", "عَلَامَةٌ تَجْعَلُ الْحَرْفَ قَوِيًّا", "A mark that makes the letter strong"),
        ("4", "هَذِهِ هِيَ الشَّدَّهْ", "This is the shaddah"),
        ("5", "تُكْتَبُ الشَّدَّةُ فَوْقَ الْحَرْفْ", "The shaddah is written above the letter"),
        ("6", "فَنَنْطِقُ الْحَرْفَ مَرَّتَيْنْ", "and we say the letter twice"),
        ("7", "هَذَا حَرْفُ الْمِيمْ", "This is the letter meem"),
        ("8", "سَنَضَعُ فَوْقَهُ الشَّدَّهْ", "We put the shaddah above it"),
        ("9", "فَصَارَتْ مِيمًا مُشَدَّدَهْ", "Now it is a doubled meem"),
        ("10", "وَنَنْطِقُهَا هَكَذَا أَمّْ", "and we say it like this: amm"),
        ("11", "وَهَذِهِ نُونٌ مُشَدَّدَهْ", "And this is a doubled noon"),
        ("12", "وَهَذِهِ طَاءٌ مُشَدَّدَهْ", "And this is a doubled taa"),
        ("13", "وَالْآنَ هَيَّا نَقْرَأُ مَعًا", "Now let's read together"),
        ("14", "حُرُوفًا مُشَدَّدَةً بَعْدَ الْأَلِفْ", "doubled letters after the alef"),
        ("15", "هَيَّا نَسْتَمِعُ جَيِّدًا", "Let's listen carefully"),
        ("16", "أَمّْ", "amm"),
        ("17", "أَنّْ", "ann"),
        ("18", "أَطّْ", "att"),
    ],
    SHADDAH_2: [
        ("1", "الشَّدَّةُ تَأْتِي مَعَ الْفَتْحَةِ وَالضَّمَّةِ وَالْكَسْرَهْ",
         "The shaddah comes with the fatha, the damma and the kasra"),
        ("2", "هَيَّا نَسْتَمِعُ", "Let's listen"),
        ("3", "أَمَّ", "amma"),
        ("4", "وَالْآنَ مَعَ الضَّمَّهْ", "Now with the damma"),
        ("5", "أَمُّ", "ammu"),
        ("6", "أَبُّ", "abbu"),
        ("7", "أَجُّ", "ajju"),
        ("8", "وَالْآنَ مَعَ الْكَسْرَهْ", "Now with the kasra"),
        ("9", "أَمِّ", "ammi"),
        ("10", "أَدِّ", "addi"),
        ("11", "أَزِّ", "azzi"),
        ("12", "هَيَّا نَقْرَأُ الْحَرَكَاتِ الثَّلَاثَ مَعًا", "Let's read the three vowels together"),
        ("13", "أَنَّ", "anna"),
        ("14", "أَنُّ", "annu"),
        ("15", "أَنِّ", "anni"),
        ("16", "أَطَّ", "atta"),
        ("17", "أَطُّ", "attu"),
        ("18", "أَطِّ", "atti"),
    ],
    SOKON: [
        ("1", "مَرْحَبًا", "Hello"),
        ("2", "الْيَوْمَ نَتَعَرَّفُ عَلَى صَدِيقٍ جَدِيدٍ لِلْحُرُوفْ", "Today we meet a new friend of the letters"),
        ("3", "اسْمُهُ السُّكُونْ", "It is called the sukun"),
        ("4", "هَذَا حَرْفُ الْبَاءْ", "This is the letter baa"),
        ("5", "سَنَضَعُ فَوْقَهُ دَائِرَةً صَغِيرَهْ", "We put a small circle above it"),
        ("6", "هَذِهِ الدَّائِرَةُ هِيَ السُّكُونْ", "This circle is the sukun"),
        ("7", "وَنَنْطِقُ الْحَرْفَ السَّاكِنَ هَكَذَا", "and we say the still letter like this"),
        ("9", "وَهَذَا حَرْفُ الْمِيمْ", "And this is the letter meem"),
        ("10", "وَفَوْقَهُ السُّكُونْ", "and the sukun is above it"),
        ("13", "السُّكُونُ يَجْعَلُ الْحَرْفَ سَاكِنًا بِلَا حَرَكَهْ", "The sukun keeps the letter still, with no vowel"),
        ("14", "هَيَّا نَقْرَأُ حُرُوفًا سَاكِنَةً أُخْرَى", "Let's read more still letters"),
    ],
}

# The numbered lines that voice a sound: played in "Hand-Up-Idle" under the
# lip-sync override.
LIP_SYNC = {
    SHADDAH_1: ["16", "17", "18"],
    SHADDAH_2: ["3", "5", "6", "7", "9", "10", "11", "13", "14", "15", "16", "17", "18"],
}

# The sukun examples: (letter name, letter, clip name, file name, spoken syllable,
# used as LetterSakenName (True) or LetterSpelling (False)).
SOKON_LESSONS = [
    ("Baa", "ب", "باء ساكنة", "baa-sakina", "أَبْ", True),
    ("Meem", "م", "ميم ساكنة", "meem-sakina", "أَمْ", True),
    ("Noon", "ن", "ان-sokon", "an", "أَنْ", False),
    ("Seen", "س", "اس-sokon", "as", "أَسْ", False),
    ("Dal", "د", "اد-sokon", "ad", "أَدْ", False),
]

# Items of the shaddah boards: (name, text, x, y, font size, lone mark).
# Positions are canvas pixels from the board's centre. A lone-mark item draws only
# the marks of its text, as the font sets them on its letters, so at the place and
# size of those letters it lies on them; marks alone sit on a no-break space.
SHADDAH_1_ITEMS = [
    ("big-shaddah", SHADDA, 0, -120, 600, True),
    ("meem", "م", 330, 40, 300, False),
    ("meem-shaddah", "م" + SHADDA, 330, 40, 300, True),
    ("noon", "نّ", 0, 40, 300, False),
    ("6aa", "طّ", -330, 40, 300, False),
    ("amm", "أَمّ", 0, 40, 320, False),
    ("ann", "أَنّ", 0, 40, 320, False),
    ("a66", "أَطّ", 0, 40, 320, False),
]

# Right to left; the words of a row stand well apart.
ROW = [400, 0, -400]
SHADDAH_2_ITEMS = [
    ("amma", "أَمَّ", 0, 40, 320, False),
    ("ammo", "أَمُّ", 0, 40, 320, False),
    ("abbo", "أَبُّ", 0, 40, 320, False),
    ("ajjo", "أَجُّ", 0, 40, 320, False),
    ("amme", "أَمِّ", 0, 40, 320, False),
    ("adde", "أَدِّ", 0, 40, 320, False),
    ("azze", "أَزِّ", 0, 40, 320, False),
    ("amma 2", "أَمَّ", ROW[0], 40, 240, False),
    ("ammo 2", "أَمُّ", ROW[1], 40, 240, False),
    ("amme 2", "أَمِّ", ROW[2], 40, 240, False),
    ("anna", "أَنَّ", ROW[0], 40, 240, False),
    ("anno", "أَنُّ", ROW[1], 40, 240, False),
    ("anne", "أَنِّ", ROW[2], 40, 240, False),
    ("a66a", "أَطَّ", ROW[0], 40, 240, False),
    ("a66o", "أَطُّ", ROW[1], 40, 240, False),
    ("a66e", "أَطِّ", ROW[2], 40, 240, False),
]

# The madd boards: folder "whiteboards", no sub-folder; every name is unique in
# the clip map. (clip name, file name, Arabic, Arabic to a girl or None, English)
MADD_CLIPS = [
    ("حسنا ايها البطل-modood", "hasanan-ayyuha-albatal-modood", "حَسَنًا أَيُّهَا الْبَطَلْ",
     "حَسَنًا أَيَّتُهَا الْبَطَلَهْ", "Okay, hero"),
    ("يوجد في الصندوق-alefmad", "yujad-fi-alsunduq-alefmad", "يُوجَدُ فِي الصُّنْدُوقِ", None, "In the box there are"),
    ("حروف جميلة", "huruf-jamila", "حُرُوفٌ جَمِيلَهْ", None, "beautiful letters"),
    ("اسمها", "ismuha", "اسْمُهَا", None, "called"),
    ("حروف المد", "huruf-almadd", "حُرُوفُ الْمَدّْ", None, "the madd letters"),
    ("اذا جاءت بعد بعض الحروف تجعلها قوية جدا", "idha-jaat-bad-alhuruf", "إِذَا جَاءَتْ بَعْدَ بَعْضِ الْحُرُوفِ تَجْعَلُهَا قَوِيَّةً جِدًّا",
     None, "When they come after some letters, they make them very strong"),
    ("هيا بنا نتعرف عليها", "haya-bina-nataarraf-alayha", "هَيَّا بِنَا نَتَعَرَّفُ عَلَيْهَا", None, "Let's get to know them"),
    ("اول حرف من حروف المد", "awwal-harf-min-huruf-almadd", "أَوَّلُ حَرْفٍ مِنْ حُرُوفِ الْمَدّْ", None,
     "The first of the madd letters"),
    ("اسمه-alefmad", "ismuh-alefmad", "اسْمُهُ", None, "is called"),
    ("الف المد-alefmad", "alif-almadd-alefmad", "أَلِفُ الْمَدّْ", None, "the alef of madd"),
    ("وهو ياتي بعد الحروف المفتوحة", "yati-bad-almaftuha", "وَهُوَ يَأْتِي بَعْدَ الْحُرُوفِ الْمَفْتُوحَهْ", None,
     "It comes after letters with a fatha"),
    ("يوجد في الصندوق حرف اخر من حروف المد", "yujad-harf-akhar-min-huruf-almadd",
     "يُوجَدُ فِي الصُّنْدُوقِ حَرْفٌ آخَرُ مِنْ حُرُوفِ الْمَدّْ", None, "In the box there is another madd letter"),
    ("اسمه-wawmad", "ismuh-wawmad", "اسْمُهُ", None, "It is called"),
    ("واو المد", "waw-almadd", "وَاوُ الْمَدّْ", None, "the waw of madd"),
    ("وهو ياتي بعد الحروف المضمومة", "yati-bad-almadmuma", "وَهُوَ يَأْتِي بَعْدَ الْحُرُوفِ الْمَضْمُومَهْ", None,
     "It comes after letters with a damma"),
    ("اسمه ياء المد", "ismuh-yaa-almadd", "اسْمُهُ يَاءُ الْمَدّْ", None, "It is called the yaa of madd"),
    ("وهو ياتي بعد الحروف المكسورة", "yati-bad-almaksura", "وَهُوَ يَأْتِي بَعْدَ الْحُرُوفِ الْمَكْسُورَهْ", None,
     "It comes after letters with a kasra"),
    ("فننطقه ممدودا اكثر", "fanantiquh-mamdudan", "فَنَنْطِقُهُ مَمْدُودًا أَكْثَرْ", None, "so we stretch it longer"),
    ("هكذا", "hakadha", "هَكَذَا", None, "like this"),
    ("والميم هنا بعد ان اصبحت قوية نسميها", "walmeem-huna-nusammiha", "وَالْمِيمُ هُنَا بَعْدَ أَنْ أَصْبَحَتْ قَوِيَّةً نُسَمِّيهَا",
     None, "Now that the meem is strong, we call it"),
    ("والنون هنا بعد ان اصبحت قوية نسميها", "wannoon-huna-nusammiha", "وَالنُّونُ هُنَا بَعْدَ أَنْ أَصْبَحَتْ قَوِيَّةً نُسَمِّيهَا",
     None, "Now that the noon is strong, we call it"),
    ("انظر يا صديقي-maddsymbol", "unzur-ya-sadiqi-maddsymbol", "اُنْظُرْ يَا صَدِيقِي", "اُنْظُرِي يَا صَدِيقَتِي", "Look, my friend"),
    ("قد ياتي حرف", "qad-yati-harf", "قَدْ يَأْتِي حَرْفُ", None, "Sometimes the letter"),
    ("الف المد-madsymbol", "alif-almadd-madsymbol", "أَلِفِ الْمَدّْ", None, "alef of madd comes"),
    ("ويكون حجمه صغيرا", "wa-yakun-hajmuh-saghiran", "وَيَكُونُ حَجْمُهُ صَغِيرًا", None, "and it is written small"),
    ("انظر الى الامثلة الاتية", "unzur-ila-alamthila", "اُنْظُرْ إِلَى الْأَمْثِلَةِ الْآتِيَهْ",
     "اُنْظُرِي إِلَى الْأَمْثِلَةِ الْآتِيَهْ", "Look at these examples"),
    ("ماا-madsymbol", "maa-madsymbol", "مَا", None, "maa"),
    ("باا-madsymbol", "baa-madsymbol", "بَا", None, "baa"),
    ("قاا", "qaa", "قَا", None, "qaa"),
]

# The three long-vowel boards' own lines; the slot names of each board's script.
# tag: the name suffix, vowel: (short vowel mark, its name, the vowelled adjective).
LONG_VOWEL_BOARDS = {
    "AlefMad": {
        "tag": "alefmad", "tag2": "madalef", "mark": "\u064E", "letter": "ا", "mark_name": "فتحة",
        "this0": ("هذا هو حرف الميم المفتوحة", "هَذَا هُوَ حَرْفُ الْمِيمِ الْمَفْتُوحَهْ", "This is the letter meem with a fatha"),
        "this1": ("هذا حرف النون المفتوحة", "هَذَا حَرْفُ النُّونِ الْمَفْتُوحَهْ", "This is the letter noon with a fatha"),
        "after": ("وجاء بعده حرف الف المد", "وَجَاءَ بَعْدَهُ حَرْفُ أَلِفِ الْمَدّْ", "and after it comes the alef of madd"),
        "long": [("ماا-alefmad", "مَا"), ("ناا", "نَا")],
        "pairs": [("باا-madalef", "بَا"), ("تاا", "تَا"), ("ساا", "سَا")],
        "word_en": ["maa", "naa"],
    },
    "WawMad": {
        "tag": "wawmad", "tag2": "madwaw", "mark": "\u064F", "letter": "و", "mark_name": "ضمة",
        "this0": ("هذا هو حرف الميم المضمومة", "هَذَا هُوَ حَرْفُ الْمِيمِ الْمَضْمُومَهْ", "This is the letter meem with a damma"),
        "this1": ("هذا حرف النون المضمومة", "هَذَا حَرْفُ النُّونِ الْمَضْمُومَهْ", "This is the letter noon with a damma"),
        "after": ("وجاء بعدها حرف واو المد", "وَجَاءَ بَعْدَهَا حَرْفُ وَاوِ الْمَدّْ", "and after it comes the waw of madd"),
        "long": [("موو", "مُو"), ("نوو", "نُو")],
        "pairs": [("بوو", "بُو"), ("توو", "تُو"), ("سوو", "سُو")],
        "word_en": ["moo", "noo"],
    },
    "YaaMad": {
        "tag": "yaamad", "tag2": "madyaa", "mark": "\u0650", "letter": "ي", "mark_name": "كسرة",
        "this0": ("هذا هو حرف الميم المكسورة", "هَذَا هُوَ حَرْفُ الْمِيمِ الْمَكْسُورَهْ", "This is the letter meem with a kasra"),
        "this1": ("هذا حرف النون المكسورة", "هَذَا حَرْفُ النُّونِ الْمَكْسُورَهْ", "This is the letter noon with a kasra"),
        "after": ("وجاء بعده حرف ياء المد", "وَجَاءَ بَعْدَهُ حَرْفُ يَاءِ الْمَدّْ", "and after it comes the yaa of madd"),
        "long": [("ميي", "مِي"), ("نيي", "نِي")],
        "pairs": [("بيي", "بِي"), ("تيي", "تِي"), ("سيي", "سِي")],
        "word_en": ["mee", "nee"],
    },
}
MADD_LETTERS = ["ب", "ت", "س"]
MADD_EXAMPLES = ["م", "ن"]

# Texts revealed during the alef board's intro: the three madd letters.
ALEF_MAD_INTRO = ["ا", "و", "ي"]

# The madd-symbol items: the letter, and the small (dagger) alef drawn over it as
# its vowel: (name, letter).
MAD_SYMBOL_ITEMS = [("meem", "م"), ("baa", "ب"), ("qaf", "ق")]


def _latin(text):
    return {"ب": "b", "ت": "t", "س": "s"}[text[0]]


def long_vowel_clips(board):
    """(clip name, file, Arabic, girl Arabic, English) of one long-vowel board's own lines."""
    b = LONG_VOWEL_BOARDS[board]
    tag, tag2 = b["tag"], b["tag2"]
    vowel_en = {"alefmad": "a", "wawmad": "u", "yaamad": "i"}[tag]
    rows = [
        ("انظر-" + tag, "unzur-" + tag, "اُنْظُرْ", "اُنْظُرِي", "Look"),
        (b["this0"][0], "hadha-almeem-" + tag, b["this0"][1], None, b["this0"][2]),
        (b["this1"][0], "hadha-alnoon-" + tag, b["this1"][1], None, b["this1"][2]),
        (b["after"][0], "wa-jaa-badah-" + tag, b["after"][1], None, b["after"][2]),
        ("فزاد حرف الميم قوة-" + tag, "fazada-almeem-" + tag, "فَزَادَ حَرْفُ الْمِيمِ قُوَّهْ", None,
         "so the meem became stronger"),
        ("فزاد حرف النون قوة-" + tag, "fazada-alnoon-" + tag, "فَزَادَ حَرْفُ النُّونِ قُوَّهْ", None,
         "so the noon became stronger"),
        ("الميم الممدودة-" + tag, "almeem-almamduda-" + tag, "الْمِيمَ الْمَمْدُودَهْ", None, "the stretched meem"),
        ("النون الممدودة-" + tag2, "alnoon-almamduda-" + tag, "النُّونَ الْمَمْدُودَهْ", None, "the stretched noon"),
        ("هيا نرى مثالا اخر-" + tag2, "haya-nara-mithalan-akhar-" + tag, "هَيَّا نَرَى مِثَالًا آخَرْ", None,
         "Let's see another example"),
        ("انظر واستمع الى هذه الأمثلة-" + tag2, "unzur-wastami-" + tag, "اُنْظُرْ وَاسْتَمِعْ إِلَى هَذِهِ الْأَمْثِلَهْ",
         "اُنْظُرِي وَاسْتَمِعِي إِلَى هَذِهِ الْأَمْثِلَهْ", "Look and listen to these examples"),
    ]
    for (name, text), en in zip(b["long"], b["word_en"]):
        rows.append((name, "long-" + en + "-" + tag, text, None, en))
    for letter, (name, text) in zip(MADD_LETTERS, b["pairs"]):
        short = letter + b["mark"]
        rows.append((letter + " " + b["mark_name"] + "-" + tag, "short-" + _latin(letter) + vowel_en + "-" + tag,
                     short, None, _latin(letter) + vowel_en))
        rows.append((name, "long-" + _latin(letter) + vowel_en * 2 + "-" + tag, text, None, _latin(letter) + vowel_en * 2))
    return rows


def all_madd_clips():
    rows = list(MADD_CLIPS)
    for board in LONG_VOWEL_BOARDS:
        rows += long_vowel_clips(board)
    return rows


def long_vowel_content(board):
    b = LONG_VOWEL_BOARDS[board]
    mark, letter = b["mark"], b["letter"]
    return {
        "Board": board,
        "MainLessonName": b["tag"],
        "LetterWithoutMad": letter,
        "LetterWithMad": "\u0640" + letter,
        # written consonant, short vowel, long-vowel letter: index 2 is the long-vowel letter
        "Items": [c + mark + letter for c in MADD_EXAMPLES],
        "LessonCompareItems": [{"LetterMonfared": c + mark, "LetterWithMad": c + mark + letter} for c in MADD_LETTERS],
    }


def board_content():
    """content/Data/whiteboards_marks.json"""
    def items(rows):
        return [{"Name": n, "Text": t, "X": float(x), "Y": float(y), "FontSize": float(s), "LoneMark": m}
                for n, t, x, y, s, m in rows]
    return {
        "Shaddah": {"LessonItems": items(SHADDAH_1_ITEMS), "lipSyncIgnore_indeces": LIP_SYNC[SHADDAH_1]},
        "Shaddah2": {"LessonItems": items(SHADDAH_2_ITEMS), "lipSyncIgnore_indeces": LIP_SYNC[SHADDAH_2]},
        "LongVowels": [long_vowel_content(b) for b in LONG_VOWEL_BOARDS],
        "AlefMadIntro": ALEF_MAD_INTRO,
        "MadSymbol": [{"Name": n, "Letter": c, "Symbol": DAGGER_ALEF}
                      for n, c in MAD_SYMBOL_ITEMS],
        "Sokon": [{"LetterName": ln, "Letter": c, "Syllable": text,
                   "LetterSakenName": clip if saken else "", "LetterSpelling": "" if saken else clip}
                  for ln, c, clip, _f, text, saken in SOKON_LESSONS],
    }


def clip_rows_and_speech(clip_row, path):
    """Clip-map rows and (voice, resource path, text) speech of the three boards."""
    rows, speech = [], []
    for sub, lines in NUMBERED.items():
        for name, ar, en in lines:
            rows.append(clip_row(BOARD_FOLDER, sub, False, name, name))
            speech.append(("ar", path("Arabic", BOARD_FOLDER, sub, name), ar))
            speech.append(("en", path("English", BOARD_FOLDER, sub, name), en))
    for _ln, c, clip, file, text, _saken in SOKON_LESSONS:
        rows.append(clip_row(BOARD_FOLDER, SOKON, False, clip, file))
        for lang in ("Arabic", "English"):
            speech.append(("ar", path(lang, BOARD_FOLDER, SOKON, file), text))
    for name, file, ar, girl, en in all_madd_clips():
        rows.append(clip_row(BOARD_FOLDER, "", girl is not None, name, file))
        speech.append(("ar", path("Arabic", BOARD_FOLDER, "", file), ar))
        if girl is not None:
            speech.append(("ar", path("Arabic", BOARD_FOLDER, "", file, girl=True), girl))
        speech.append(("en", path("English", BOARD_FOLDER, "", file), en))
    return rows, speech


def arabic_texts():
    """(label, text, is spoken phrase) of every Arabic text above, for check_arabic.py."""
    out = []
    for sub, lines in NUMBERED.items():
        out += [("%s/%s" % (sub, n), ar, True) for n, ar, _en in lines]
    out += [("sokon/" + clip, text, True) for _ln, _c, clip, _f, text, _s in SOKON_LESSONS]
    for name, _file, ar, girl, _en in all_madd_clips():
        out.append(("madd/" + name, ar, True))
        if girl:
            out.append(("madd (girl)/" + name, girl, True))
    out += [("shaddah item " + n, t, True) for n, t, *_ in SHADDAH_1_ITEMS + SHADDAH_2_ITEMS if t != SHADDA]
    for b in LONG_VOWEL_BOARDS:
        c = long_vowel_content(b)
        out += [("%s item" % b, w, False) for w in c["Items"]]
        for p in c["LessonCompareItems"]:
            out += [("%s compare" % b, p["LetterMonfared"], False), ("%s compare" % b, p["LetterWithMad"], False)]
    return out
