#!/usr/bin/env python3
"""Checks the Arabic of the letters table and prints every example word letter by
letter (code point, name, marks, joining form) for a reviewer to read.

  python3 tools/content/check_arabic.py          check, print failures only
  python3 tools/content/check_arabic.py --table  also print the review table
Exit code 1 when a rule fails.
"""
import os
import sys
import unicodedata

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from tables import WORDS, LETTERS, SPECIALS, PROMPTS, AYAT, vowelled_display  # noqa: E402
import boards  # noqa: E402
import lam_fateha  # noqa: E402
import madd_spelling  # noqa: E402
import spelling  # noqa: E402

FATHATAN, DAMMATAN, KASRATAN = "\u064B", "\u064C", "\u064D"
FATHA, DAMMA, KASRA, SHADDA, SUKUN = "\u064E", "\u064F", "\u0650", "\u0651", "\u0652"
SUPERSCRIPT_ALEF = "\u0670"
VOWELS = {FATHA, DAMMA, KASRA}
TANWEEN = {FATHATAN, DAMMATAN, KASRATAN}
MARKS = VOWELS | TANWEEN | {SHADDA, SUKUN, SUPERSCRIPT_ALEF}
RIGHT_JOINING = set("اأإآدذرزوؤةى")
NON_JOINING = set("ء")
SUN_LETTERS = set("تثدذرزسشصضطظلن")
HAMZA_FORMS = set("ءأإؤئ")
ALEF_FORMS = set("اأإآ")

failures = []


def fail(msg):
    failures.append(msg)


def split_letters(word):
    """[(letter, [marks])] or raise on a mark with no letter."""
    out = []
    for ch in word:
        if ch in MARKS:
            if not out:
                raise ValueError("mark before any letter")
            out[-1][1].append(ch)
        elif ch == " ":
            out.append((ch, []))
        else:
            out.append((ch, []))
    return out


def joins_left(ch):
    return ch not in RIGHT_JOINING and ch not in NON_JOINING and ch != " "


def form(letters, i):
    ch = letters[i][0]
    prev_joins = i > 0 and joins_left(letters[i - 1][0])
    next_exists = i + 1 < len(letters) and letters[i + 1][0] != " "
    can_left = joins_left(ch) and next_exists
    if prev_joins and can_left:
        return "medial"
    if prev_joins:
        return "final"
    if can_left:
        return "initial"
    return "isolated"


def check_marks(label, word, is_phrase=False):
    """Full vowelling rules; returns the letters list."""
    try:
        letters = split_letters(word)
    except ValueError as e:
        fail("%s %s: %s" % (label, word, e))
        return []
    for ch in word:
        if ch != " " and not ("\u0621" <= ch <= "\u0652" or ch == SUPERSCRIPT_ALEF or ch in "!؟?(),١٢"):
            fail("%s %s: unexpected character U+%04X" % (label, word, ord(ch)))
    # word boundaries
    words, cur = [], []
    for item in letters:
        if item[0] == " ":
            if cur:
                words.append(cur)
            cur = []
        elif item[0] in "!؟?(),١٢":
            continue
        else:
            cur.append(item)
    if cur:
        words.append(cur)
    for w in words:
        n = len(w)
        for i, (ch, marks) in enumerate(w):
            if SHADDA in marks:
                if marks[0] != SHADDA:
                    fail("%s %s: shadda on %s is not the first mark" % (label, word, ch))
                rest = [m for m in marks if m != SHADDA]
                if not rest or rest[0] not in VOWELS | TANWEEN:
                    # a final shadda with no vowel is allowed only in pausal speech texts
                    if not (is_phrase and i == n - 1):
                        fail("%s %s: shadda on %s has no vowel after it" % (label, word, ch))
            vowel_marks = [m for m in marks if m in VOWELS | TANWEEN | {SUKUN}]
            if len(vowel_marks) > 1:
                fail("%s %s: %s carries %d vowel marks" % (label, word, ch, len(vowel_marks)))
            if any(m in TANWEEN for m in marks):
                last_letter = i == n - 1
                before_final_alef = i == n - 2 and w[-1][0] == "ا" and FATHATAN in marks
                if not (last_letter or before_final_alef):
                    fail("%s %s: tanween inside the word on %s" % (label, word, ch))
            if vowel_marks or SUPERSCRIPT_ALEF in marks:
                continue
            prev = w[i - 1] if i > 0 else None
            prev_marks = prev[1] if prev else []
            # letters that rightly carry no mark
            if ch in "اى" and prev and (FATHA in prev_marks or FATHATAN in prev_marks):
                continue
            if ch == "ا" and prev and SUPERSCRIPT_ALEF in prev_marks:
                continue
            if ch == "و" and prev and DAMMA in prev_marks:
                continue
            if ch == "ي" and prev and KASRA in prev_marks:
                continue
            if ch == "آ":
                continue
            if ch == "ا" and i == 0 and n > 1 and w[1][0] == "ل":
                continue  # alef of the article
            if ch == "ا" and i == 0 and is_phrase:
                continue  # connecting alef inside a phrase
            if ch == "ا" and i == 1 and w[0][0] in "وف":
                continue  # connecting alef after wa/fa
            if ch == "ل" and i == 1 and w[0][0] == "ا" and n > 2 and SHADDA in w[2][1] and w[2][0] in SUN_LETTERS:
                continue  # sun lam is written, not read
            if ch == "ل" and i == 2 and w[1][0] == "ل" and w[0][0] == "ا":
                continue
            if ch == "ل" and i == 1 and w[0][0] == "ل" and n > 2 and SHADDA in w[2][1]:
                continue  # lillah
            if ch == "ل" and i == 2 and w[0][0] in "و" and w[1][0] == "ا" and SHADDA in w[3][1] if n > 3 else False:
                continue
            if is_phrase and i == n - 1:
                continue  # phrases end in pause
            fail("%s %s: %s (position %d) carries no mark" % (label, word, ch, i + 1))
    return letters


def bare(word):
    return "".join(ch for ch in word if ch not in MARKS)


def describe(word):
    rows = []
    letters = split_letters(word)
    for i, (ch, marks) in enumerate(letters):
        names = "+".join(unicodedata.name(m).replace("ARABIC ", "").lower() for m in marks) or "-"
        rows.append("%s U+%04X %s [%s] %s" % (ch, ord(ch), unicodedata.name(ch).replace("ARABIC LETTER ", "").lower(),
                                              names, form(letters, i)))
    return rows


def letter_matches(target, ch):
    if target == "ء":
        return ch in HAMZA_FORMS
    if target == "أ":
        return ch in ALEF_FORMS
    return ch == target


def check_positions(print_table):
    for name, char, _ar, spoken, w1, w2, w3 in LETTERS:
        for pos, key in (("start", w1), ("middle", w2), ("end", w3)):
            word = WORDS[key][0]
            letters = check_marks("%s/%s" % (name, pos), word)
            b = bare(word)
            if pos == "start":
                ok, idx = letter_matches(char, b[0]), 0
            elif pos == "end":
                ok, idx = letter_matches(char, b[-1]), len(b) - 1
            else:
                hits = [i for i in range(1, len(b) - 1) if letter_matches(char, b[i])]
                ok, idx = bool(hits), (hits[0] if hits else -1)
            if not ok:
                fail("%s: %s word %s does not have %s there" % (name, pos, word, char))
            # Boards that follow the first occurrence must meet the letter where the word is named for it.
            first = next((i for i in range(len(b)) if letter_matches(char, b[i])), -1)
            if ok and first != idx:
                fail("%s: %s word %s holds %s first at letter %d, before its %s" % (name, pos, word, char, first + 1, pos))
            if print_table:
                f = form(letters, idx) if idx >= 0 else "?"
                print("%-6s %-6s %-12s %-12s %s-form  (%s)" % (name, pos, word, WORDS[key][1], f, key))
                for r in describe(word):
                    print("        " + r)
        # the letter pictures with vowels, and the spoken name
        for mark in (FATHA, DAMMA, KASRA):
            check_marks(name + "/vowel picture", vowelled_display(char, mark))
        check_marks(name + "/spoken name", spoken, is_phrase=True)


def check_specials(print_table):
    feature = {
        "Alef Mad": lambda w: FATHA + "ا" in w,
        "Waw Mad": lambda w: any(w[i] == DAMMA and w[i + 1] == "و" and (i + 2 >= len(w) or w[i + 2] not in MARKS)
                                 for i in range(len(w) - 1)),
        "Yaa Mad": lambda w: any(w[i] == KASRA and w[i + 1] == "ي" and (i + 2 >= len(w) or w[i + 2] not in MARKS)
                                 for i in range(len(w) - 1)),
        "Alef Mad Symbol": lambda w: "آ" in w,
        "Lam Qamaria": lambda w: w.startswith("ال" + SUKUN) and w[3] not in SUN_LETTERS,
        "Lam Shamsia": lambda w: w.startswith("ال") and w[2] in SUN_LETTERS and w[3] == SHADDA,
        "Sokon": lambda w: SUKUN in w,
        "Shaddah": lambda w: SHADDA in w,
    }
    for name, _char, _ar, spoken, *keys in SPECIALS:
        for key in keys:
            word = WORDS[key][0]
            check_marks(name, word)
            if not feature[name](word):
                fail("%s: word %s does not show the item" % (name, word))
            if print_table:
                print("%-15s %-12s %s" % (name, word, WORDS[key][1]))
        check_marks(name + "/spoken name", spoken, is_phrase=True)


def check_phrases():
    for name, _new, _folder, ar, girl, _en in PROMPTS:
        check_marks("prompt " + name, ar, is_phrase=True)
        if girl:
            check_marks("prompt (girl) " + name, girl, is_phrase=True)
    for name, _ar, text in AYAT:
        check_marks(name, text, is_phrase=True)
    for label, text, phrase in boards.arabic_texts():
        check_marks("board " + label, text, is_phrase=phrase)
    for label, text, phrase in lam_fateha.arabic_texts() + madd_spelling.arabic_texts():
        check_marks("board " + label, text, is_phrase=phrase)
    for problem in spelling.check():
        fail(problem)
    for label, text, phrase in spelling.arabic_texts():
        check_marks(label, text, is_phrase=phrase)


def main():
    table = "--table" in sys.argv
    for key, (word, _en, _pic) in WORDS.items():
        letters = check_marks("word " + key, word)
        # a word on its own is indefinite (tanween) unless it has the article or
        # ends in a long vowel
        if letters and not word.startswith("ال"):
            last_ch, last_marks = letters[-1]
            if last_ch not in "اى" and not any(m in TANWEEN for m in last_marks):
                fail("word %s %s: indefinite word without tanween" % (key, word))
        if letters and word.startswith("ال") and any(m in TANWEEN for m in letters[-1][1]):
            fail("word %s %s: tanween after the article" % (key, word))
    check_positions(table)
    check_specials(table)
    check_phrases()
    for f in failures:
        print("FAIL " + f)
    print("arabic check: %d words, %d failures" % (len(WORDS), len(failures)))
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
