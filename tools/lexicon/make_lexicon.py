#!/usr/bin/env python3
"""Turns every key of keys.txt (one diacritised text a line, byte-exact) into its reference phoneme strings and writes
src/Orvelle/Recitation/ArabicToPhonemesTable.g.cs. Run from anywhere: python3 tools/lexicon/make_lexicon.py [--check]
(--check only compares the known strings below and the generated file with what is committed)."""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Orvelle', 'Recitation', 'ArabicToPhonemesTable.g.cs')

FATHA, DAMMA, KASRA = '\u064e', '\u064f', '\u0650'
FATHATAN, DAMMATAN, KASRATAN = '\u064b', '\u064c', '\u064d'
SHADDA, SUKUN, TATWEEL = '\u0651', '\u0652', '\u0640'
ALEF, WAW, YEH, LAM, HEH = '\u0627', '\u0648', '\u064a', '\u0644', '\u0647'
TEH_MARBUTA = '\u0629'
HAMZAS = {'\u0621', '\u0623', '\u0625'}
MARKS = {FATHA, DAMMA, KASRA, FATHATAN, DAMMATAN, KASRATAN, SHADDA, SUKUN}
VOWEL_OF = {FATHA: 'a', DAMMA: 'u', KASRA: 'i', FATHATAN: 'a', DAMMATAN: 'u', KASRATAN: 'i'}
TANWEEN = {FATHATAN, DAMMATAN, KASRATAN}
LONG_LETTER = {'a': ALEF, 'u': WAW, 'i': YEH}

SYMBOL = {
    '\u0628': 'b', '\u062a': 't', '\u062b': 't_h', '\u062c': 'j', '\u062d': '~h', '\u062e': 'x', '\u062f': 'd',
    '\u0630': '~z', '\u0631': 'R', '\u0632': 'z', '\u0633': 's', '\u0634': 's_h', '\u0635': 'S', '\u0636': 'D',
    '\u0637': 'T', '\u0638': '~Z', '\u0639': '~@', '\u063a': 'g_h', '\u0641': 'f', '\u0642': 'q', '\u0643': 'k',
    LAM: 'l', '\u0645': 'm', '\u0646': 'n', HEH: 'h', WAW: 'w', YEH: 'y', TEH_MARBUTA: 't',
    '\u0621': '@', '\u0623': '@', '\u0625': '@', ALEF: '@',
}
HEAVY = {'S', 'D', 'T', '~Z', 'q', 'x', 'g_h', 'R', 'L'}
ECHO = {'q', 'T', 'b', 'j', 'd'}           # followed by k_l when they carry sukun
SUN = set('\u062a\u062b\u062f\u0630\u0631\u0632\u0633\u0634\u0635\u0636\u0637\u0638\u0644\u0646')
N3_BEFORE = {'\u062a', '\u0637', '\u0633'}

# Words whose spelling hides a long vowel: (word without tatweel, index of the letter whose vowel is long).
HIDDEN_LONG_TYPED = {
    'اَلرَّحْمَنِ': 4, 'الرَّحْمَنِ': 4,
    'هَذَا': 0, 'إِلَهِ': 1,
}
HIDDEN_LONG = None  # set below, once shadda_first exists
# Keys read with a bare conjunction waw (spelled without its fatha).
BARE_WAW_IS_WA = True


def shadda_first(text):
    """Puts a shadda straight after its letter, as the keys spell it (text typed here may have it after the vowel)."""
    out = list(text)
    for k in range(1, len(out)):
        if out[k] == SHADDA and out[k - 1] in VOWEL_OF:
            out[k - 1], out[k] = out[k], out[k - 1]
    return ''.join(out)


def units(word):
    """Splits a word into (letter, marks) pairs; tatweel carries nothing."""
    out = []
    for ch in word:
        if ch == TATWEEL:
            continue
        if ch in MARKS:
            if not out:
                raise ValueError(f'mark without a letter in {word!r}')
            out[-1][1].append(ch)
        else:
            out.append([ch, []])
    return out


def vowel_mark(marks):
    for m in marks:
        if m in VOWEL_OF:
            return m
    return None


class Converter:
    def __init__(self, key):
        self.key = key
        self.words = [w for w in key.replace(TATWEEL, '').split(' ') if w]
        self.prev_vowel = None     # 'a', 'u', 'i' of the last vowel spoken

    def run(self):
        parts = []
        for wi, word in enumerate(self.words):
            parts.append(' '.join(self.word(word, wi)))
        return ' <w> '.join(parts)

    def vowel(self, sym, v, long=False, tanween=False, out=None):
        heavy = sym in HEAVY
        s = v.upper() if heavy else v
        if long:
            s += '2'
        out.append(s)
        if tanween:
            out.append('N')
        self.prev_vowel = v

    def word(self, word, wi):
        u = units(word)
        out = []
        i = 0
        hidden = HIDDEN_LONG.get(word)
        # The definite article: alef (with or without its vowel) then lam.
        if len(u) >= 3 and u[0][0] == ALEF and u[1][0] == LAM and vowel_mark(u[1][1]) is None \
                and not (len(u[0][1]) and u[0][1] != [FATHA]):
            lam_marks = u[1][1]
            if wi == 0:
                out += ['@', 'a']
                self.prev_vowel = 'a'
            if SUKUN in lam_marks:
                out.append('l')
            elif SHADDA in u[2][1] and u[2][0] in SUN:
                pass
            else:
                raise ValueError(f'article without sukun or a doubled sun letter in {word!r}')
            i = 2
        elif u[0][0] == ALEF and u[0][1] and wi == 0:
            # A connecting or opening alef with its vowel opens the text.
            out.append('@')
            self.vowel('@', VOWEL_OF[vowel_mark(u[0][1])], out=out)
            i = 1
        elif u[0][0] == WAW and not u[0][1] and BARE_WAW_IS_WA:
            out.append('w')
            self.vowel('w', 'a', out=out)
            i = 1
        while i < len(u):
            letter, marks = u[i]
            nxt = u[i + 1] if i + 1 < len(u) else None
            vm = vowel_mark(marks)
            if letter == ALEF and not marks:
                # A bare alef lengthens a fatha; after tanween or a long vowel letter it is silent.
                i += 1
                continue
            if letter in (WAW, YEH) and not marks and i > 0:
                prev_vm = vowel_mark(u[i - 1][1])
                if prev_vm in VOWEL_OF and prev_vm not in TANWEEN and LONG_LETTER[VOWEL_OF[prev_vm]] == letter:
                    i += 1      # the long vowel letter, already written as the vowel's length
                    continue
            sym = SYMBOL.get(letter)
            if sym is None:
                raise ValueError(f'no symbol for {letter!r} in {word!r}')
            if letter == '\u0631':
                if vm in (KASRA, KASRATAN):
                    sym = 'r'
                elif vm is None and self.prev_vowel == 'i':
                    sym = 'r'
            if SHADDA in marks:
                is_god = letter == LAM and vm == FATHA and nxt is not None and nxt[0] == HEH
                if is_god:
                    sym = 'l' if self.prev_vowel == 'i' else 'L'
                if sym in ('n', 'm'):
                    out += [sym + '1', sym]
                elif sym.startswith('~'):
                    out += [sym, sym]
                else:
                    out.append(f'{sym}<c>{sym}')
                if vm is None:
                    raise ValueError(f'shadda without a vowel in {word!r}')
                long = is_god or self.lengthened(u, i, vm)
                self.vowel(sym, VOWEL_OF[vm], long=long, tanween=vm in TANWEEN, out=out)
                i += 1
                continue
            if vm is not None:
                out.append(sym)
                long = self.lengthened(u, i, vm) or hidden == i
                self.vowel(sym, VOWEL_OF[vm], long=long, tanween=vm in TANWEEN, out=out)
            else:
                # Sukun, or a bare letter at the end of a word read with a pause.
                if letter == '\u0646' and nxt is not None and nxt[0] in N3_BEFORE:
                    out.append('n3')
                else:
                    out.append(sym)
                    if sym in ECHO and letter != TEH_MARBUTA:
                        out.append('k_l')
            i += 1
        return out

    def lengthened(self, u, i, vm):
        if vm in TANWEEN:
            return False
        letter = LONG_LETTER[VOWEL_OF[vm]]
        j = i + 1
        return j < len(u) and u[j][0] == letter and not u[j][1]


def pause_variants(key, s):
    """A verse end read with a pause: the last word ends in sukun after a long vowel letter."""
    words = [w for w in key.replace(TATWEEL, '').split(' ') if w]
    if len(words) < 2:
        return [s]
    u = units(words[-1])
    if not (SUKUN in u[-1][1] and len(u) >= 2 and u[-2][0] in (ALEF, WAW, YEH) and not u[-2][1]):
        return [s]
    syms = s.split(' ')
    at = max(k for k, x in enumerate(syms) if x[-1] in '26' and x[0] in 'aiuAIU')
    out = []
    for digit in '246':
        t = list(syms)
        t[at] = t[at][:-1] + digit
        out.append(' '.join(t))
    return out


def convert(key):
    s = Converter(key).run()
    # The long vowel before the doubled lam of "the astray" is held six counts.
    s = s.replace('D<c>D A2 l<c>l', 'D<c>D A6 l<c>l')
    return pause_variants(key, s)


# Every string the notation's description gives, with its key.
KNOWN = {
    'رَ': ['R A'], 'رُ': ['R U'], 'رِ': ['r i'], 'هِرْ': ['h i r'], 'قُ': ['q U'], 'صُدُورِ': ['S U d u2 r i'],
    'أَسْ': ['@ a s'], 'أَبْ': ['@ a b k_l'], 'رَبِّ': ['R A b<c>b i'], 'فِيهِنَّ': ['f i2 h i n1 n a'],
    'شُحَّ': ['s_h u ~h ~h a'], 'أَنْتُمْ': ['@ a n3 t u m'], 'كُفُوًا': ['k u f u w a N'],
    'جَنَّةٍ': ['j a n1 n a t i N'], 'رِحْلَةَ': ['r i ~h l a t a'], 'اَلْحَمْدُ': ['@ a l ~h a m d u'],
    'اَلتِّينِ': ['@ a t<c>t i2 n i'], 'اَللَّهِ': ['@ a L<c>L A2 h i'], 'لِلَّهِ': ['l i l<c>l a2 h i'],
    'كَــاتِبِينَ': ['k a2 t i b i2 n a'],
    'بَ': ['b a'], 'بُ': ['b u'], 'بِ': ['b i'], 'أَرْ': ['@ a R'], 'ظَ': ['~Z A'], 'بِسْ': ['b i s'],
    'نَزَلَ': ['n a z a l a'], 'بِسْمِ اللَّهِ': ['b i s m i <w> l<c>l a2 h i'],
    'إِيَّاكَ نَعْبُدُ': ['@ i y<c>y a2 k a <w> n a ~@ b u d u'],
    'اَلرَّحْمَنِ الرَّحِيمْ': ['@ a R<c>R A ~h m a2 n i <w> R<c>R A ~h i%s m' % d for d in '246'],
    'بِسْمِ اللَّهِ الرَّحْمَنِ الرَّحِيمْ':
        ['b i s m i <w> l<c>l a2 h i <w> R<c>R A ~h m a2 n i <w> R<c>R A ~h i%s m' % d for d in '246'],
    'اَلْحَمْدُ  لِلَّهِ': ['@ a l ~h a m d u <w> l i l<c>l a2 h i'],
    'اِهْــ': ['@ i h'], 'إِ': ['@ i'], 'أِ': ['@ i'],
}
KNOWN = {shadda_first(k): v for k, v in KNOWN.items()}
HIDDEN_LONG = {shadda_first(k): v for k, v in HIDDEN_LONG_TYPED.items()}
REALTIME_MISSING = {28, 91, 521}   # 1-based entry numbers the streaming copy lacks


def read_keys():
    with open(os.path.join(HERE, 'keys.txt'), encoding='utf-8', newline='\n') as f:
        keys = f.read().split('\n')
    keys = [k for k in keys if k != '']
    if len(set(keys)) != len(keys):
        raise SystemExit('duplicate keys')
    return keys


def cs(s):
    return '"' + s.replace('\\', '\\\\').replace('"', '\\"') + '"'


def render(table):
    lines = [
        '// <auto-generated>Made by tools/lexicon/make_lexicon.py from tools/lexicon/keys.txt; do not edit.</auto-generated>',
        '// Keys are byte-exact: never let an editor normalise this file.',
        'namespace Orvelle.Recitation;',
        '',
        'internal static class ArabicToPhonemesTable',
        '{',
        '    /// <summary>Every key in table order, its reference strings, and whether the streaming copy has it.</summary>',
        '    internal static readonly (string Key, string[] Refs, bool Realtime)[] Entries =',
        '    [',
    ]
    for n, (key, refs) in enumerate(table, start=1):
        rt = 'false' if n in REALTIME_MISSING else 'true'
        lines.append(f'        ({cs(key)}, [{", ".join(cs(r) for r in refs)}], {rt}), // {n}')
    lines += ['    ];', '}', '']
    return '\n'.join(lines)


def main():
    keys = read_keys()
    if len(keys) != 553:
        raise SystemExit(f'{len(keys)} keys, expected 553')
    table = [(k, convert(k)) for k in keys]
    bad = 0
    got = dict(table)
    for k, want in KNOWN.items():
        if got.get(k) != want:
            print(f'MISMATCH {k}: {got.get(k)} != {want}')
            bad += 1
    triples = [n for n, (_, r) in enumerate(table, start=1) if len(r) == 3]
    if triples != [29, 31, 33, 37, 41, 42, 43, 44, 45, 46, 48]:
        print('three-string entries', triples)
        bad += 1
    if bad:
        raise SystemExit(f'{bad} mismatches')
    text = render(table)
    if '--check' in sys.argv:
        with open(OUT, encoding='utf-8', newline='\n') as f:
            if f.read() != text:
                raise SystemExit('generated table differs from the committed one')
        print('lexicon: all known strings match, table up to date')
        return
    if '--print' in sys.argv:
        for n, (k, r) in enumerate(table, start=1):
            print(n, k, ' | '.join(r))
        return
    with open(OUT, 'w', encoding='utf-8', newline='\n') as f:
        f.write(text)
    print(f'wrote {OUT}: {len(table)} keys')


if __name__ == '__main__':
    main()
