# Authored tables behind content/Data: letters, example words, regions, prompts.
# Every Arabic word is written fully vowelled, shadda before its vowel mark.
# check_arabic.py verifies letters, positions and marks of every entry.

# Words: key -> (vowelled Arabic, English meaning, picture).
# picture: an emoji drawn from Noto Color Emoji, or "draw:<name>" for a shape
# the picture generator draws itself.
WORDS = {
    # hamza
    "needle": ("إِبْرَةٌ", "needle", "\U0001FAA1"),
    "wolf": ("ذِئْبٌ", "wolf", "\U0001F43A"),
    "water": ("مَاءٌ", "water", "\U0001F4A7"),
    # alef
    "rabbit": ("أَرْنَبٌ", "rabbit", "\U0001F430"),
    "mouse": ("فَأْرٌ", "mouse", "\U0001F42D"),
    "stick": ("عَصًا", "stick", "draw:stick"),
    # baa
    "duck": ("بَطَّةٌ", "duck", "\U0001F986"),
    "cheese": ("جُبْنٌ", "cheese", "\U0001F9C0"),
    "grapes": ("عِنَبٌ", "grapes", "\U0001F347"),
    # taa
    "apple": ("تُفَّاحَةٌ", "apple", "\U0001F34E"),
    "book": ("كِتَابٌ", "book", "\U0001F4D6"),
    "house": ("بَيْتٌ", "house", "\U0001F3E0"),
    # thaa
    "fox": ("ثَعْلَبٌ", "fox", "\U0001F98A"),
    "pear": ("كُمَّثْرَى", "pear", "\U0001F350"),
    "rain": ("غَيْثٌ", "rain", "\U0001F327"),
    # geem
    "camel": ("جَمَلٌ", "camel", "\U0001F42A"),
    "star": ("نَجْمَةٌ", "star", "\u2B50"),
    "snow": ("ثَلْجٌ", "snow", "\u2744\uFE0F"),
    # 7aa
    "horse": ("حِصَانٌ", "horse", "\U0001F40E"),
    "bee": ("نَحْلَةٌ", "bee", "\U0001F41D"),
    "salt": ("مِلْحٌ", "salt", "\U0001F9C2"),
    # 5aa
    "sheep": ("خَرُوفٌ", "sheep", "\U0001F411"),
    "palm": ("نَخْلَةٌ", "palm tree", "\U0001F334"),
    "watermelon": ("بِطِّيخٌ", "watermelon", "\U0001F349"),
    # dal
    "bear": ("دُبٌّ", "bear", "\U0001F43B"),
    "school": ("مَدْرَسَةٌ", "school", "\U0001F3EB"),
    "lion": ("أَسَدٌ", "lion", "\U0001F981"),
    # thal
    "corn": ("ذُرَةٌ", "corn", "\U0001F33D"),
    "window": ("نَافِذَةٌ", "window", "\U0001FA9F"),
    "hedgehog": ("قُنْفُذٌ", "hedgehog", "\U0001F994"),
    # raa
    "feather": ("رِيشَةٌ", "feather", "\U0001FAB6"),
    "orange": ("بُرْتُقَالٌ", "orange", "\U0001F34A"),
    "moon": ("قَمَرٌ", "moon", "\U0001F319"),
    # zay
    "giraffe": ("زَرَافَةٌ", "giraffe", "\U0001F992"),
    "gazelle": ("غَزَالٌ", "gazelle", "\U0001F98C"),
    "bread": ("خُبْزٌ", "bread", "\U0001F35E"),
    # seen
    "fish": ("سَمَكَةٌ", "fish", "\U0001F41F"),
    "dress": ("فُسْتَانٌ", "dress", "\U0001F457"),
    "sun": ("شَمْسٌ", "sun", "\u2600\uFE0F"),
    # sheen
    "tree": ("شَجَرَةٌ", "tree", "\U0001F333"),
    "grass": ("عُشْبٌ", "grass", "\U0001F33F"),
    "nest": ("عُشٌّ", "nest", "\U0001FABA"),
    # sad
    "box": ("صُنْدُوقٌ", "box", "\U0001F4E6"),
    "sparrow": ("عُصْفُورٌ", "sparrow", "\U0001F426"),
    "shirt": ("قَمِيصٌ", "shirt", "\U0001F455"),
    # dad
    "frog": ("ضِفْدَعٌ", "frog", "\U0001F438"),
    "egg": ("بَيْضَةٌ", "egg", "\U0001F95A"),
    "sick": ("مَرِيضٌ", "sick", "\U0001F912"),
    # 6aa
    "airplane": ("طَائِرَةٌ", "airplane", "\u2708\uFE0F"),
    "cat": ("قِطَّةٌ", "cat", "\U0001F431"),
    "thread": ("خَيْطٌ", "thread", "\U0001F9F5"),
    # 6haa
    "envelope": ("ظَرْفٌ", "envelope", "\u2709\uFE0F"),
    "umbrella": ("مِظَلَّةٌ", "umbrella", "\u2602\uFE0F"),
    "luck": ("حَظٌّ", "luck", "\U0001F340"),
    # 3een
    "eye": ("عَيْنٌ", "eye", "\U0001F441\uFE0F"),
    "spoon": ("مِلْعَقَةٌ", "spoon", "\U0001F944"),
    "finger": ("إِصْبَعٌ", "finger", "\u261D\uFE0F"),
    # 3'een
    "cloud": ("غَيْمَةٌ", "cloud", "\u2601\uFE0F"),
    "magnet": ("مِغْنَاطِيسٌ", "magnet", "\U0001F9F2"),
    "glue": ("صَمْغٌ", "glue", "draw:glue"),
    # faa
    "elephant": ("فِيلٌ", "elephant", "\U0001F418"),
    "turtle": ("سُلَحْفَاةٌ", "turtle", "\U0001F422"),
    "nose": ("أَنْفٌ", "nose", "\U0001F443"),
    # qaf
    "pen": ("قَلَمٌ", "pen", "\u270F\uFE0F"),
    "cow": ("بَقَرَةٌ", "cow", "\U0001F404"),
    "jug": ("إِبْرِيقٌ", "jug", "\U0001FAD6"),
    # kaf
    "dog": ("كَلْبٌ", "dog", "\U0001F415"),
    "spider": ("عَنْكَبُوتٌ", "spider", "\U0001F577\uFE0F"),
    "rooster": ("دِيكٌ", "rooster", "\U0001F413"),
    # lam
    "lemon": ("لَيْمُونٌ", "lemon", "\U0001F34B"),
    "heart": ("قَلْبٌ", "heart", "\u2764\uFE0F"),
    "honey": ("عَسَلٌ", "honey", "\U0001F36F"),
    # meem
    "scissors": ("مِقَصٌّ", "scissors", "\u2702\uFE0F"),
    "ant": ("نَمْلَةٌ", "ant", "\U0001F41C"),
    "mouth": ("فَمٌ", "mouth", "\U0001F444"),
    # noon
    "tiger": ("نَمِرٌ", "tiger", "\U0001F405"),
    "squirrel": ("سِنْجَابٌ", "squirrel", "\U0001F43F\uFE0F"),
    "milk": ("لَبَنٌ", "milk", "\U0001F95B"),
    # haa
    "gift": ("هَدِيَّةٌ", "gift", "\U0001F381"),
    "arrow": ("سَهْمٌ", "arrow", "\U0001F3F9"),
    "face": ("وَجْهٌ", "face", "\U0001F642"),
    # waw
    "boy": ("وَلَدٌ", "boy", "\U0001F466"),
    "bull": ("ثَوْرٌ", "bull", "\U0001F402"),
    "bucket": ("دَلْوٌ", "bucket", "\U0001FAA3"),
    # yaa
    "hand": ("يَدٌ", "hand", "\u270B"),
    "car": ("سَيَّارَةٌ", "car", "\U0001F697"),
    "chair": ("كُرْسِيٌّ", "chair", "\U0001FA91"),
    # long vowels, madda, sukun, shadda, lam
    "door": ("بَابٌ", "door", "\U0001F6AA"),
    "clock": ("سَاعَةٌ", "clock", "\u23F0"),
    "fire": ("نَارٌ", "fire", "\U0001F525"),
    "whale": ("حُوتٌ", "whale", "\U0001F40B"),
    "berries": ("تُوتٌ", "berries", "\U0001FAD0"),
    "worm": ("دُودَةٌ", "worm", "\U0001FAB1"),
    "knife": ("سِكِّينٌ", "knife", "\U0001F52A"),
    "verse": ("آيَةٌ", "verse", "draw:verse"),
    "quran": ("قُرْآنٌ", "Quran", "draw:quran"),
    "mirror": ("مِرْآةٌ", "mirror", "\U0001FA9E"),
    "sea": ("بَحْرٌ", "sea", "\U0001F30A"),
    "monkey": ("قِرْدٌ", "monkey", "\U0001F412"),
    "the-moon": ("الْقَمَرُ", "the moon", "=moon"),
    "the-house": ("الْبَيْتُ", "the house", "=house"),
    "the-elephant": ("الْفِيلُ", "the elephant", "=elephant"),
    "the-sun": ("الشَّمْسُ", "the sun", "=sun"),
    "the-fish": ("السَّمَكَةُ", "the fish", "=fish"),
    "the-bee": ("النَّحْلَةُ", "the bee", "=bee"),
}

# Letters in authored order. The first entry (hamza) is never drawn at random,
# and no training teaches it: it is listed because the letter-clip scheme has
# a hamza row.
# (LetterName, LetterChar, Arabic display name, spoken name, start, middle, end)
LETTERS = [
    ("Hamza", "ء", "همزة", "هَمْزَهْ", "needle", "wolf", "water"),
    ("Alef", "أ", "ألف", "أَلِفْ", "rabbit", "mouse", "stick"),
    ("Baa", "ب", "باء", "بَاءْ", "duck", "cheese", "grapes"),
    ("Taa", "ت", "تاء", "تَاءْ", "apple", "book", "house"),
    ("Thaa", "ث", "ثاء", "ثَاءْ", "fox", "pear", "rain"),
    ("Geem", "ج", "جيم", "جِيمْ", "camel", "star", "snow"),
    ("7aa", "ح", "حاء", "حَاءْ", "horse", "bee", "salt"),
    ("5aa", "خ", "خاء", "خَاءْ", "sheep", "palm", "watermelon"),
    ("Dal", "د", "دال", "دَالْ", "bear", "school", "lion"),
    ("Thal", "ذ", "ذال", "ذَالْ", "corn", "window", "hedgehog"),
    ("Raa", "ر", "راء", "رَاءْ", "feather", "orange", "moon"),
    ("Zay", "ز", "زاي", "زَايْ", "giraffe", "gazelle", "bread"),
    ("Seen", "س", "سين", "سِينْ", "fish", "dress", "sun"),
    ("Sheen", "ش", "شين", "شِينْ", "tree", "grass", "nest"),
    ("Sad", "ص", "صاد", "صَادْ", "box", "sparrow", "shirt"),
    ("Dad", "ض", "ضاد", "ضَادْ", "frog", "egg", "sick"),
    ("6aa", "ط", "طاء", "طَاءْ", "airplane", "cat", "thread"),
    ("6haa", "ظ", "ظاء", "ظَاءْ", "envelope", "umbrella", "luck"),
    ("3een", "ع", "عين", "عَيْنْ", "eye", "spoon", "finger"),
    ("3'een", "غ", "غين", "غَيْنْ", "cloud", "magnet", "glue"),
    ("Faa", "ف", "فاء", "فَاءْ", "elephant", "turtle", "nose"),
    ("Qaf", "ق", "قاف", "قَافْ", "pen", "cow", "jug"),
    ("Kaf", "ك", "كاف", "كَافْ", "dog", "spider", "rooster"),
    ("Lam", "ل", "لام", "لَامْ", "lemon", "heart", "honey"),
    ("Meem", "م", "ميم", "مِيمْ", "scissors", "ant", "mouth"),
    ("Noon", "ن", "نون", "نُونْ", "tiger", "squirrel", "milk"),
    ("Haa", "ه", "هاء", "هَاءْ", "gift", "arrow", "face"),
    ("Waw", "و", "واو", "وَاوْ", "boy", "bull", "bucket"),
    ("Yaa", "ي", "ياء", "يَاءْ", "hand", "car", "chair"),
]

# Special items: not plain letters, never drawn at random.
# (LetterName, LetterChar, Arabic display name, spoken name, word1, word2, word3)
SPECIALS = [
    ("Alef Mad", "ا", "ألف المد", "أَلِفُ الْمَدّْ", "door", "clock", "fire"),
    ("Waw Mad", "و", "واو المد", "وَاوُ الْمَدّْ", "whale", "berries", "worm"),
    ("Yaa Mad", "ي", "ياء المد", "يَاءُ الْمَدّْ", "elephant", "knife", "rooster"),
    ("Alef Mad Symbol", "آ", "علامة المد", "عَلَامَةُ الْمَدّْ", "verse", "quran", "mirror"),
    ("Lam Qamaria", "الْ", "اللام القمرية", "اللَّامُ الْقَمَرِيَّهْ", "the-moon", "the-house", "the-elephant"),
    ("Lam Shamsia", "ال", "اللام الشمسية", "اللَّامُ الشَّمْسِيَّهْ", "the-sun", "the-fish", "the-bee"),
    ("Sokon", "ْ", "السكون", "السُّكُونْ", "sea", "monkey", "sun"),
    ("Shaddah", "ّ", "الشدة", "الشَّدَّهْ", "duck", "cat", "bear"),
]

# The letters that the clip scheme covers, in the scheme's order.
SCHEME_CHARS = ["أ", "ب", "ت", "ث", "ج", "ح", "خ", "د", "ذ", "ر", "ز", "س", "ش", "ص",
                "ض", "ط", "ظ", "ع", "غ", "ف", "ق", "ك", "ل", "م", "ن", "ه", "و", "ي", "ء"]

# Letter picture with a vowel mark. Alef carries its vowel on the hamza; with
# kasra the hamza is written below the alef.
def vowelled_display(char, mark):
    if char == "أ" and mark == "\u0650":
        return "إ\u0650"
    return char + mark


# Regions of the map, in map order: (Name, arabicName, animal, emoji, theme colour,
# trainings). The Al-Fatiha region is the last one and is named "Imam".
REGIONS = [
    ("Garden", "الحديقة", "Rabbit", "\U0001F407", "#7BD389", ["Meem", "Noon", "Alef", "Lam"]),
    ("Farm", "المزرعة", "Cow", "\U0001F404", "#F6C85F", ["Kaf", "3een", "Baa", "Taa", "Thaa"]),
    ("Sea", "البحر", "Turtle", "\U0001F422", "#5BC0EB", ["6aa", "Faa", "Qaf", "Raa", "Zay"]),
    ("Desert", "الصحراء", "Camel", "\U0001F42A", "#F4A261", ["Seen", "Sheen", "Sad", "Dad"]),
    ("Forest", "الغابة", "Fox", "\U0001F98A", "#2A9D8F", ["Dal", "Thal", "5aa", "Geem", "7aa"]),
    ("Jungle", "الأدغال", "Elephant", "\U0001F418", "#90BE6D", ["Haa", "Waw", "Yaa", "3'een", "6haa"]),
    ("Mountain", "الجبل", "Eagle", "\U0001F985", "#9B89B3",
     ["Alef Mad", "Waw Mad", "Yaa Mad", "Alef Mad Symbol", "Sokon", "Shaddah", "Lam Qamaria", "Lam Shamsia"]),
    ("Imam", "الإمام", "Dove", "\U0001F54A\uFE0F", "#E9C46A",
     ["Ayah 1", "Ayah 2", "Ayah 3", "Ayah 4", "Ayah 5", "Ayah 6", "Ayah 7_1", "Ayah 7_2"]),
]

# The true-false game's animals that no region has: name, emoji (drawn as Sprites/Animals/<name>).
TRUEFALSE_ANIMALS = [("Lion", "\U0001F981"), ("Monkey", "\U0001F412"), ("Horse", "\U0001F40E"),
                     ("Dolphin", "\U0001F42C"), ("Gazelle", "\U0001F98C")]
# Every true-false animal: name, clip name of its Arabic name, vowelled name for speech.
TRUEFALSE_NAMES = [
    ("Lion", "الاسد", "الْأَسَدُ"), ("Monkey", "القرد", "الْقِرْدُ"), ("Horse", "الحصان", "الْحِصَانُ"),
    ("Dolphin", "الدولفين", "الدُّولْفِينُ"), ("Elephant", "الفيل", "الْفِيلُ"), ("Rabbit", "الارنب", "الْأَرْنَبُ"),
    ("Gazelle", "الغزالة", "الْغَزَالَةُ"), ("Eagle", "النسر", "النَّسْرُ"), ("Cow", "البقرة", "الْبَقَرَةُ"),
    ("Turtle", "السلحفاة", "السُّلَحْفَاةُ"), ("Camel", "الجمل", "الْجَمَلُ"), ("Fox", "الثعلب", "الثَّعْلَبُ"),
    ("Dove", "الحمامة", "الْحَمَامَةُ"),
]

# The letter-word game: three words that begin with each letter, Hamza first (its entry is never drawn as a wrong one).
LETTER_WORD_GAME = [
    ("Hamza", "ء", ["أَمَلٌ", "أُمٌّ", "إِبْرِيقٌ"]),
    ("Alef", "أ", ["أَسَدٌ", "أَرْنَبٌ", "إِبْرَةٌ"]),
    ("Baa", "ب", ["بَطَّةٌ", "بَيْتٌ", "بَابٌ"]),
    ("Taa", "ت", ["تُفَّاحَةٌ", "تَمْرٌ", "تُوتٌ"]),
    ("Thaa", "ث", ["ثَعْلَبٌ", "ثَلْجٌ", "ثَوْبٌ"]),
    ("Geem", "ج", ["جَمَلٌ", "جَبَلٌ", "جَزَرٌ"]),
    ("7aa", "ح", ["حِصَانٌ", "حُوتٌ", "حَلِيبٌ"]),
    ("5aa", "خ", ["خَرُوفٌ", "خُبْزٌ", "خَيْمَةٌ"]),
    ("Dal", "د", ["دُبٌّ", "دِيكٌ", "دَلْوٌ"]),
    ("Thal", "ذ", ["ذِئْبٌ", "ذُرَةٌ", "ذَهَبٌ"]),
    ("Raa", "ر", ["رِيشَةٌ", "رُمَّانٌ", "رَأْسٌ"]),
    ("Zay", "ز", ["زَرَافَةٌ", "زَهْرَةٌ", "زَيْتُونٌ"]),
    ("Seen", "س", ["سَمَكَةٌ", "سَيَّارَةٌ", "سَاعَةٌ"]),
    ("Sheen", "ش", ["شَمْسٌ", "شَجَرَةٌ", "شَمْعَةٌ"]),
    ("Sad", "ص", ["صُنْدُوقٌ", "صَقْرٌ", "صَابُونٌ"]),
    ("Dad", "ض", ["ضِفْدَعٌ", "ضَبُعٌ", "ضَوْءٌ"]),
    ("6aa", "ط", ["طَائِرَةٌ", "طَبْلٌ", "طَمَاطِمُ"]),
    ("6haa", "ظ", ["ظَرْفٌ", "ظَبْيٌ", "ظِلٌّ"]),
    ("3een", "ع", ["عَيْنٌ", "عِنَبٌ", "عُصْفُورٌ"]),
    ("3'een", "غ", ["غَزَالٌ", "غَيْمَةٌ", "غُرَابٌ"]),
    ("Faa", "ف", ["فِيلٌ", "فَأْرٌ", "فَرَاشَةٌ"]),
    ("Qaf", "ق", ["قَلَمٌ", "قَمَرٌ", "قِطَّةٌ"]),
    ("Kaf", "ك", ["كَلْبٌ", "كِتَابٌ", "كُرَةٌ"]),
    ("Lam", "ل", ["لَيْمُونٌ", "لَبَنٌ", "لِسَانٌ"]),
    ("Meem", "م", ["مِقَصٌّ", "مَاءٌ", "مَوْزٌ"]),
    ("Noon", "ن", ["نَمِرٌ", "نَجْمَةٌ", "نَحْلَةٌ"]),
    ("Haa", "ه", ["هَدِيَّةٌ", "هِلَالٌ", "هُدْهُدٌ"]),
    ("Waw", "و", ["وَرْدَةٌ", "وَلَدٌ", "وَجْهٌ"]),
    ("Yaa", "ي", ["يَدٌ", "يَقْطِينٌ", "يَمَامَةٌ"]),
]

# Verses of Al-Fatiha, as the verse trainings show them (the seventh in two parts).
AYAT = [
    ("Ayah 1", "الآية الأولى", "بِسْمِ اللَّهِ الرَّحْمَٰنِ الرَّحِيمِ"),
    ("Ayah 2", "الآية الثانية", "الْحَمْدُ لِلَّهِ رَبِّ الْعَالَمِينَ"),
    ("Ayah 3", "الآية الثالثة", "الرَّحْمَٰنِ الرَّحِيمِ"),
    ("Ayah 4", "الآية الرابعة", "مَالِكِ يَوْمِ الدِّينِ"),
    ("Ayah 5", "الآية الخامسة", "إِيَّاكَ نَعْبُدُ وَإِيَّاكَ نَسْتَعِينُ"),
    ("Ayah 6", "الآية السادسة", "اهْدِنَا الصِّرَاطَ الْمُسْتَقِيمَ"),
    ("Ayah 7_1", "الآية السابعة (١)", "صِرَاطَ الَّذِينَ أَنْعَمْتَ عَلَيْهِمْ"),
    ("Ayah 7_2", "الآية السابعة (٢)", "غَيْرِ الْمَغْضُوبِ عَلَيْهِمْ وَلَا الضَّالِّينَ"),
]

# Spoken prompts: (clip name, file name, folder, Arabic speech, Arabic speech to
# a girl or None when the prompt is the same for both, English speech).
# The speech texts are vowelled so that the synthesiser reads them right.
PROMPTS = [
    ("هيا", "haya", "in game speech", "هَيَّا", None, "Let's go!"),
    ("هيا نقرأ", "haya-naqra", "in game speech", "هَيَّا نَقْرَأْ", None, "Let's read!"),
    ("احسنت", "ahsant", "in game speech", "أَحْسَنْتَ", "أَحْسَنْتِ", "Well done!"),
    ("احسنت ايها البطل", "ahsant-ayyuha-albatal", "in game speech",
     "أَحْسَنْتَ أَيُّهَا الْبَطَلْ", "أَحْسَنْتِ أَيَّتُهَا الْبَطَلَهْ", "Well done, hero!"),
    ("احسنت ايها البطل 2", "ahsant-ayyuha-albatal-2", "in game speech",
     "أَحْسَنْتَ! أَحْسَنْتَ أَيُّهَا الْبَطَلْ", "أَحْسَنْتِ! أَحْسَنْتِ أَيَّتُهَا الْبَطَلَهْ", "Well done, my hero!"),
    ("احسنت يا صديقي", "ahsant-ya-sadiqi", "in game speech",
     "أَحْسَنْتَ يَا صَدِيقِي", "أَحْسَنْتِ يَا صَدِيقَتِي", "Well done, my friend!"),
    ("رائع", "rai", "in game speech", "رَائِعْ", None, "Great!"),
    ("رائع يا صديقي", "rai-ya-sadiqi", "in game speech",
     "رَائِعْ يَا صَدِيقِي", "رَائِعْ يَا صَدِيقَتِي", "Great job, my friend!"),
    ("رااائع", "raaai", "in game speech", "رَائِعْ! رَائِعْ جِدًّا", None, "Awesome!"),
    ("جميل", "jamil", "in game speech", "جَمِيلٌ", None, "Nice!"),
    ("اجب اجابة صحيحة لتبني الجسر", "ajib-ijaba-sahiha-litabni-aljisr", "in game speech",
     "أَجِبْ إِجَابَةً صَحِيحَةً لِتَبْنِيَ الْجِسْرْ", "أَجِيبِي إِجَابَةً صَحِيحَةً لِتَبْنِيَ الْجِسْرْ",
     "Answer correctly to build the bridge"),
    ("هيا سجل صوتك", "haya-sajjil-sawtak", "in game speech", "هَيَّا سَجِّلْ صَوْتَكْ", "هَيَّا سَجِّلِي صَوْتَكِ",
     "Come on, record your voice"),
    ("انت رائع", "anta-rai", "in game speech", "أَنْتَ رَائِعْ", "أَنْتِ رَائِعَهْ", "You are great!"),
    ("جيد جدا واصل التدريب ايها البطل", "jayyid-jiddan-wasil-altadrib-ayyuha-albatal", "in game speech",
     "جَيِّدٌ جِدًّا وَاصِلِ التَّدْرِيبَ أَيُّهَا الْبَطَلْ", "جَيِّدٌ جِدًّا وَاصِلِي التَّدْرِيبَ أَيَّتُهَا الْبَطَلَهْ",
     "Very good, keep practising, hero!"),
    ("جيد واصل التدريب يا صديقي", "jayyid-wasil-altadrib-ya-sadiqi", "in game speech",
     "جَيِّدٌ وَاصِلِ التَّدْرِيبَ يَا صَدِيقِي", "جَيِّدٌ وَاصِلِي التَّدْرِيبَ يَا صَدِيقَتِي",
     "Good, keep practising, my friend!"),
    ("حاول مرة ثانية", "hawil-marra-thaniya", "in game speech", "حَاوِلْ مَرَّةً ثَانِيَهْ", "حَاوِلِي مَرَّةً ثَانِيَهْ",
     "Try a second time!"),
    ("جميل جدا", "jamil-jiddan", "in game speech", "جَمِيلٌ جِدًّا", None, "Very nice!"),
    ("واصل التدريب", "wasil-altadrib", "in game speech",
     "وَاصِلِ التَّدْرِيبْ", "وَاصِلِي التَّدْرِيبْ", "Keep practising!"),
    ("حاول مرة اخرى 2", "hawil-marra-ukhra-2", "in game speech",
     "حَاوِلْ مَرَّةً أُخْرَى", "حَاوِلِي مَرَّةً أُخْرَى", "Try again!"),
    ("اختر حرف", "ikhtar-harf", "in game speech", "اِخْتَرْ حَرْفَ", "اِخْتَارِي حَرْفَ", "Choose the letter"),
    ("اين", "ayna", "in game speech", "أَيْنَ", None, "Where is"),
    ("اضغط على", "idghat-ala", "in game speech", "اِضْغَطْ عَلَى", "اِضْغَطِي عَلَى", "Tap on"),
    ("اضغط هنا", "idghat-huna", "in game speech", "اِضْغَطْ هُنَا", "اِضْغَطِي هُنَا", "Tap here"),
    ("اختر البطاقة الصحيحة المكتوب عليها", "ikhtar-albitaqa-alsahiha", "game tutorials",
     "اِخْتَرِ الْبِطَاقَةَ الصَّحِيحَةَ الْمَكْتُوبَ عَلَيْهَا",
     "اِخْتَارِي الْبِطَاقَةَ الصَّحِيحَةَ الْمَكْتُوبَ عَلَيْهَا", "Choose the right card that says"),
    ("اختر الصورة التي تريد أن تلونها", "ikhtar-alsura-liltalwin", "game tutorials",
     "اِخْتَرِ الصُّورَةَ الَّتِي تُرِيدُ أَنْ تُلَوِّنَهَا",
     "اِخْتَارِي الصُّورَةَ الَّتِي تُرِيدِينَ أَنْ تُلَوِّنِيهَا", "Choose the picture you want to colour"),
    ("اختر الكلمات التي تبدا بحرف", "ikhtar-alkalimat-allati-tabda", "game tutorials",
     "اِخْتَرِ الْكَلِمَاتِ الَّتِي تَبْدَأُ بِحَرْفِ",
     "اِخْتَارِي الْكَلِمَاتِ الَّتِي تَبْدَأُ بِحَرْفِ", "Choose the words that start with the letter"),
    ("اختر الكلمات التي بها حرف", "ikhtar-alkalimat-allati-biha", "game tutorials",
     "اِخْتَرِ الْكَلِمَاتِ اللَّتِي بِهَا حَرْفُ",
     "اِخْتَارِي الْكَلِمَاتِ اللَّتِي بِهَا حَرْفُ", "Choose the words that have the letter"),
    ("استمع للقراءة الصحيحة من هنا", "istami-lilqiraa", "game tutorials",
     "اِسْتَمِعْ لِلْقِرَاءَةِ الصَّحِيحَةِ مِنْ هُنَا",
     "اِسْتَمِعِي لِلْقِرَاءَةِ الصَّحِيحَةِ مِنْ هُنَا", "Listen to the right reading here"),
    ("اضغط ضغطة واحدة لتقفز قفزة عادية", "idghat-marra-lilqafz", "game tutorials",
     "اِضْغَطْ ضَغْطَةً وَاحِدَةً لِتَقْفِزَ قَفْزَةً عَادِيَّةً",
     "اِضْغَطِي ضَغْطَةً وَاحِدَةً لِتَقْفِزِي قَفْزَةً عَادِيَّةً", "Tap once for a normal jump"),
    ("اضغط مرتين لتقفز قفزة كبيرة", "idghat-marratayn-lilqafz", "game tutorials",
     "اِضْغَطْ مَرَّتَيْنِ لِتَقْفِزَ قَفْزَةً كَبِيرَةً",
     "اِضْغَطِي مَرَّتَيْنِ لِتَقْفِزِي قَفْزَةً كَبِيرَةً", "Tap twice for a big jump"),
    ("ضع الحروف في أماكنها الصحيحة", "da-alhuruf", "game tutorials",
     "ضَعِ الْحُرُوفَ فِي أَمَاكِنِهَا الصَّحِيحَةِ",
     "ضَعِي الْحُرُوفَ فِي أَمَاكِنِهَا الصَّحِيحَةِ", "Put the letters in their right places"),
    ("قم بتجميع اجزاء الحرف", "qum-bitajmi-ajza-alharf", "game tutorials",
     "قُمْ بِتَجْمِيعِ أَجْزَاءِ الْحَرْفِ", "قُومِي بِتَجْمِيعِ أَجْزَاءِ الْحَرْفِ",
     "Put the pieces of the letter together"),
    ("قم بتجميع الكلمة", "qum-bitajmi-alkalima", "game tutorials",
     "قُمْ بِتَجْمِيعِ الْكَلِمَةِ", "قُومِي بِتَجْمِيعِ الْكَلِمَةِ", "Build the word"),
    ("قم بتوصيل الحروف", "qum-bitawsil-alhuruf", "game tutorials",
     "قُمْ بِتَوْصِيلِ الْحُرُوفِ", "قُومِي بِتَوْصِيلِ الْحُرُوفِ", "Connect the letters"),
    ("قم بتوصيل الكلمات مع الصور المناسبة", "qum-bitawsil-alkalimat", "game tutorials",
     "قُمْ بِتَوْصِيلِ الْكَلِمَاتِ مَعَ الصُّوَرِ الْمُنَاسِبَةِ",
     "قُومِي بِتَوْصِيلِ الْكَلِمَاتِ مَعَ الصُّوَرِ الْمُنَاسِبَةِ", "Match the words with the right pictures"),
    ("هيا اضغط علي البطاقات التي بها نفس الحروف", "haya-idghat-albitaqat", "game tutorials",
     "هَيَّا اضْغَطْ عَلَى الْبِطَاقَاتِ الَّتِي بِهَا نَفْسُ الْحُرُوفِ",
     "هَيَّا اضْغَطِي عَلَى الْبِطَاقَاتِ الَّتِي بِهَا نَفْسُ الْحُرُوفِ", "Tap the cards that have the same letters"),
    ("هيا يا صديقي قم بتلوين أجزاء حرف", "haya-qum-bitalwin", "game tutorials",
     "هَيَّا يَا صَدِيقِي قُمْ بِتَلْوِينِ أَجْزَاءِ حَرْفِ",
     "هَيَّا يَا صَدِيقَتِي قُومِي بِتَلْوِينِ أَجْزَاءِ حَرْفِ", "Come on, my friend, colour the parts of the letter"),
    ("هيا قم بتلوين الصورة", "haya-qum-bitalwin-alsura", "game tutorials",
     "هَيَّا قُمْ بِتَلْوِينِ الصُّورَةِ", "هَيَّا قُومِي بِتَلْوِينِ الصُّورَةِ", "Come on, colour the picture"),
    ("هل تريد الاعادة مرة اخرى يا صديقي", "hal-turid-alieada", "user interaction",
     "هَلْ تُرِيدُ الْإِعَادَةَ مَرَّةً أُخْرَى يَا صَدِيقِي",
     "هَلْ تُرِيدِينَ الْإِعَادَةَ مَرَّةً أُخْرَى يَا صَدِيقَتِي", "Do you want to do it again, my friend?"),
    ("هل تريد ان تكمل اللعبة يا صديقي", "hal-turid-an-tukmil", "user interaction",
     "هَلْ تُرِيدُ أَنْ تُكْمِلَ اللُّعْبَةَ يَا صَدِيقِي",
     "هَلْ تُرِيدِينَ أَنْ تُكْمِلِي اللُّعْبَةَ يَا صَدِيقَتِي", "Do you want to go on with the game, my friend?"),
    ("هل تريد التعرف على هذا الحرف مرة اخرى", "hal-turid-altaarruf", "user interaction",
     "هَلْ تُرِيدُ التَّعَرُّفَ عَلَى هَذَا الْحَرْفِ مَرَّةً أُخْرَى",
     "هَلْ تُرِيدِينَ التَّعَرُّفَ عَلَى هَذَا الْحَرْفِ مَرَّةً أُخْرَى", "Do you want to learn this letter again?"),
    # The letter-form boards (folder "whiteboards"). A line that ends in "حرف"
    # is followed by the letter's own clip, so it keeps its construct vowel.
    ("حسنا يا صديقي", "hasanan-ya-sadiqi", "whiteboards", "حَسَنًا يَا صَدِيقِي", "حَسَنًا يَا صَدِيقَتِي", "Okay, my friend"),
    ("يوجد في الصندوق-lettername", "yujad-fi-alsunduq", "whiteboards", "يُوجَدُ فِي الصُّنْدُوقِ", None, "In the box there is"),
    ("حرف اسمه", "harf-ismuh", "whiteboards", "حَرْفٌ اسْمُهُ", None, "a letter called"),
    ("هيا بنا نرى بعض الامثلة", "haya-bina-nara-bad-alamthila", "whiteboards",
     "هَيَّا بِنَا نَرَى بَعْضَ الْأَمْثِلَهْ", None, "Let's look at some examples"),
    ("ياتي حرف", "yati-harf", "whiteboards", "يَأْتِي حَرْفُ", None, "The letter"),
    ("في اول الكلمة", "fi-awwal-alkalima", "whiteboards", "فِي أَوَّلِ الْكَلِمَهْ", None, "comes at the start of the word"),
    ("ويكون شكله هكذا", "wa-yakun-shakluh-hakadha", "whiteboards", "وَيَكُونُ شَكْلُهُ هَكَذَا", None, "and it looks like this"),
    ("وياتي في وسط الكلمة", "wa-yati-fi-wasat-alkalima", "whiteboards",
     "وَيَأْتِي فِي وَسَطِ الْكَلِمَهْ", None, "It also comes in the middle of the word"),
    ("ويكون شكله هكذا 4", "wa-yakun-shakluh-hakadha-4", "whiteboards", "وَيَكُونُ شَكْلُهُ هَكَذَا", None, "and it looks like this"),
    ("وياتي في اخر الكلمة", "wa-yati-fi-akhir-alkalima", "whiteboards",
     "وَيَأْتِي فِي آخِرِ الْكَلِمَهْ", None, "And it comes at the end of the word"),
    ("ويكون شكله هكذا 2", "wa-yakun-shakluh-hakadha-2", "whiteboards", "وَيَكُونُ شَكْلُهُ هَكَذَا", None, "and it looks like this"),
    ("هذا هو احد اشكال حرف", "hadha-huwa-ahad-ashkal-harf", "whiteboards",
     "هَذَا هُوَ أَحَدُ أَشْكَالِ حَرْفِ", None, "This is one of the shapes of the letter"),
    ("وهذا شكل اخر من اشكال حرف", "wa-hadha-shakl-akhar-min-ashkal-harf", "whiteboards",
     "وَهَذَا شَكْلٌ آخَرُ مِنْ أَشْكَالِ حَرْفِ", None, "And this is another shape of the letter"),
    ("وهذا ايضا شكل اخر", "wa-hadha-aydan-shakl-akhar", "whiteboards",
     "وَهَذَا أَيْضًا شَكْلٌ آخَرْ", None, "And this is another shape too"),
    ("انظر يا صديقي-letterposition", "unzur-ya-sadiqi", "whiteboards", "اُنْظُرْ يَا صَدِيقِي", "اُنْظُرِي يَا صَدِيقَتِي", "Look, my friend"),
    ("هذه اشكال حرف", "hadhihi-ashkal-harf", "whiteboards", "هَذِهِ أَشْكَالُ حَرْفِ", None, "These are the shapes of the letter"),
    ("في اول الكلمة 3", "fi-awwal-alkalima-3", "whiteboards", "فِي أَوَّلِ الْكَلِمَهْ", None, "at the start of the word"),
    ("في وسط الكلمة", "fi-wasat-alkalima", "whiteboards", "فِي وَسَطِ الْكَلِمَهْ", None, "in the middle of the word"),
    ("في اخر الكلمة 2", "fi-akhir-alkalima-2", "whiteboards", "فِي آخِرِ الْكَلِمَهْ", None, "at the end of the word"),
    ("وحرف", "wa-harf", "whiteboards", "وَحَرْفُ", None, "And the letter"),
    ("له اشكال جميلة", "lahu-ashkal-jamila", "whiteboards", "لَهُ أَشْكَالٌ جَمِيلَهْ", None, "has beautiful shapes"),
    ("فهذا", "fa-hadha", "whiteboards", "فَهَذَا", None, "This one"),
    ("وهذا", "wa-hadha", "whiteboards", "وَهَذَا", None, "And this one"),
    ("وهذا ايضا", "wa-hadha-aydan", "whiteboards", "وَهَذَا أَيْضًا", None, "And this one too"),
    ("حسنا يا صديقي 2", "hasanan-ya-sadiqi-2", "whiteboards", "حَسَنًا يَا صَدِيقِي", "حَسَنًا يَا صَدِيقَتِي", "Okay, my friend"),
    ("هيا بنا نتعرف على اصدقاء حرف", "haya-bina-nataarraf-ala-asdiqa-harf", "whiteboards",
     "هَيَّا بِنَا نَتَعَرَّفُ عَلَى أَصْدِقَاءِ حَرْفِ", None, "Let's meet the friends of the letter"),
    ("اول صديق اسمه", "awwal-sadiq-ismuh", "whiteboards", "أَوَّلُ صَدِيقٍ اسْمُهُ", None, "The first friend is called"),
    ("الفتحة", "alfatha", "whiteboards", "الْفَتْحَهْ", None, "the fatha"),
    ("هذا حرف", "hadha-harf", "whiteboards", "هَذَا حَرْفُ", None, "This is the letter"),
    ("وفوقه", "wa-fawqah", "whiteboards", "وَفَوْقَهُ", None, "and above it"),
    ("فتحة", "fatha", "whiteboards", "فَتْحَهْ", None, "a fatha"),
    ("وننطقهما هكذا", "wa-nantiquhuma-hakadha", "whiteboards", "وَنَنْطِقُهُمَا هَكَذَا", None, "and we say them like this"),
    ("الصديق الثاني اسمه", "alsadiq-althani-ismuh", "whiteboards", "الصَّدِيقُ الثَّانِي اسْمُهُ", None, "The second friend is called"),
    ("الضمة", "aldamma", "whiteboards", "الضَّمَّهْ", None, "the damma"),
    ("ضمة", "damma", "whiteboards", "ضَمَّهْ", None, "a damma"),
    ("الصديق الثالث اسمه", "alsadiq-althalith-ismuh", "whiteboards", "الصَّدِيقُ الثَّالِثُ اسْمُهُ", None, "The third friend is called"),
    ("الكسرة", "alkasra", "whiteboards", "الْكَسْرَهْ", None, "the kasra"),
    ("وتحته", "wa-tahtah", "whiteboards", "وَتَحْتَهُ", None, "and below it"),
    ("كسرة", "kasra", "whiteboards", "كَسْرَهْ", None, "a kasra"),
    ("انظر يا صديقي 2", "unzur-ya-sadiqi-2", "whiteboards", "اُنْظُرْ يَا صَدِيقِي", "اُنْظُرِي يَا صَدِيقَتِي", "Look, my friend"),
    ("هذا هو حرف 2", "hadha-huwa-harf-2", "whiteboards", "هَذَا هُوَ حَرْفُ", None, "This is the letter"),
    ("مع اصدقائه الثلاثة", "maa-asdiqaih-althalatha", "whiteboards", "مَعَ أَصْدِقَائِهِ الثَّلَاثَهْ", None, "with its three friends"),
    ("يريد هدية جميلة", "yurid-hadiyya", "in game speech", "يُرِيدُ هَدِيَّةً جَمِيلَةً", None, "He wants a nice present"),
    ("تريد هدية جميلة", "turid-hadiyya", "in game speech", "تُرِيدُ هَدِيَّةً جَمِيلَةً", None, "She wants a nice present"),
    ("هيا اعطه 2", "haya-atihi-2", "in game speech", "هَيَّا أَعْطِهِ", "هَيَّا أَعْطِيهِ", "Come on, give it to him"),
    ("هيا اعطها", "haya-atiha", "in game speech", "هَيَّا أَعْطِهَا", "هَيَّا أَعْطِيهَا", "Come on, give it to her"),
]

# Effects (folder "in game effects") and music loops (folder "music"):
# clip name -> file name. tools/audio/make_effects.sh synthesises each file.
EFFECTS = {
    "correct": "correct", "correct 1": "correct-1", "correct 2": "correct-2",
    "correct 4": "correct-4", "correct 5": "correct-5", "correct 7": "correct-7",
    "wrong": "wrong", "wrong 1": "wrong-1", "wrong 2": "wrong-2", "wrong 3": "wrong-3",
    "explosion 1": "explosion-1", "hit": "hit", "jump": "jump", "JUMPcrossy": "jump-crossy",
    "drown": "drown", "break": "break", "box-shake": "box-shake", "tin 2": "tin-2",
    "rifle-fire": "rifle-fire", "sparkle": "sparkle", "fountain 1": "fountain-1",
    "fountain 2": "fountain-2", "card flip": "card-flip",
    "string pull": "string-pull", "string release": "string-release", "arrow swoosh": "arrow-swoosh",
    "target hit": "target-hit",
}
MUSIC = {"birds sfx": "birds", "Beach": "beach", "ambientCrossy": "ambient-crossy"}

# The voice bridge's word boards: practice words that show each topic, read aloud
# one by one, by their line in tools/lexicon/keys.txt (the keys are byte-exact).
VOICE_WORDS = {
    "Alef Mad": [436, 437, 441],
    "Waw Mad": [444, 447, 445],
    "Yaa Mad": [452, 453, 456],
    "Alef Mad Symbol": [458, 438, 439],
    "Sokon": [463, 467, 464],
    "Shaddah": [471, 472, 477],
    "Lam Shamsia": [511, 512, 513],
}
