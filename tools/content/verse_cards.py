"""The verse card game's data (content/Data/alfateha_cards.json): each verse of
Al-Fatiha in two or three utterances, each with its recitation clip and the
pictures of its cards. An utterance's clip name is its text; it maps to the board's
recitation of exactly those words when there is one, else to a clip of its own."""
from tables import AYAT
import lam_fateha

# Word positions of each utterance, in reading order.
UTTERANCES = {
    "Ayah 1": [[0, 1], [2, 3]],
    "Ayah 2": [[0, 1], [2, 3]],
    "Ayah 3": [[0], [1]],
    "Ayah 4": [[0], [1], [2]],
    "Ayah 5": [[0, 1], [2, 3]],
    "Ayah 6": [[0], [1, 2]],
    "Ayah 7_1": [[0, 1], [2], [3]],
    "Ayah 7_2": [[0, 1], [2], [3, 4]],
}
CARDS = 4
RIGHT_SPRITE = "Sprites/UI/panel"
FOLDER, SUBFOLDER = lam_fateha.BOARD_FOLDER, lam_fateha.FATEHA


def verse_sprite(name):
    return "Sprites/Ayat/" + name.lower()


def _board_clips():
    """{words shown: recitation file} of the board's parts."""
    clips = {}
    for name, parts in lam_fateha.VERSE_PARTS.items():
        for p, shown in enumerate(parts):
            words = lam_fateha.verse_words(name)
            text = " ".join(words[i] for i in (shown if shown is not None else range(p + 1)))
            clips.setdefault(text, lam_fateha.stem(name, p) + "-tilawa")
    return clips


def _utterances():
    """[(verse, index, verse number, [utterance texts])]"""
    out = []
    for index, (name, _ar, _text) in enumerate(AYAT):
        words = lam_fateha.verse_words(name)
        out.append((name, index, [" ".join(words[i] for i in u) for u in UTTERANCES[name]]))
    return out


def content():
    ayat = []
    for name, index, texts in _utterances():
        data = []
        for u in texts:
            # Pictures of verses that hold the utterance would show the right words on a wrong card.
            others = [AYAT[(index + k) % len(AYAT)] for k in range(1, len(AYAT))]
            wrong = [verse_sprite(n) for n, _ar, t in others if u not in t][:CARDS - 1]
            data.append({"Audio": u, "CorrectSprite": RIGHT_SPRITE, "WrongSprites": wrong})
        ayat.append({"AyahName": name, "AyahIndex": index, "UtterancesData": data})
    return {"AyatData": ayat}


def clip_rows_and_speech(clip_row, path):
    board = _board_clips()
    rows, speech, seen = [], [], set()
    for name, _index, texts in _utterances():
        for k, u in enumerate(texts):
            if u in seen:
                continue
            seen.add(u)
            file = board.get(u)
            if file is None:
                file = "%s-card-%d-tilawa" % (name.lower().replace(" ", "-"), k + 1)
                for lang in ("Arabic", "English"):
                    speech.append(("ar", path(lang, FOLDER, SUBFOLDER, file), lam_fateha.recitation_speech(u)))
            rows.append(clip_row(FOLDER, SUBFOLDER, False, u, file))
    return rows, speech
