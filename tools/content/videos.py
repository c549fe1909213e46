# Title-card video clips (".video.json", drawn by the app at run time) and the
# narration that some of them play.
import os

from tables import REGIONS, TRUEFALSE_NAMES

FPS, WIDTH, HEIGHT = 30, 1920, 1080
LOGO_1, LOGO_2 = "Logo 1", "Logo 2"
INTRO_LANGUAGES = ["Arabic", "English", "Indonesian", "Malaysian"]
REGION_LANGUAGES = ["Arabic", "English"]
VOICE = {"Arabic": "ar", "English": "en", "Indonesian": "id", "Malaysian": "ms"}

GAME_INTRO_TITLE = {
    "Arabic": "هيا نتعلم الحروف العربية معًا",
    "English": "Let's learn the Arabic letters together!",
    "Indonesian": "Ayo belajar huruf Arab bersama!",
    "Malaysian": "Jom belajar huruf Arab bersama-sama!",
}
GAME_INTRO_SPEECH = {
    "Arabic": "هَيَّا نَتَعَلَّمُ الْحُرُوفَ الْعَرَبِيَّةَ مَعًا",
    "English": "Let's learn the Arabic letters together!",
    "Indonesian": "Ayo belajar huruf Arab bersama!",
    "Malaysian": "Jom belajar huruf Arab bersama-sama!",
}

# Region -> (Arabic title, vowelled place for speech "to the ...", English place)
REGION_SPEECH = {
    "Garden": ("الْحَدِيقَةِ", "الْحَدِيقَةَ", "the garden"),
    "Farm": ("الْمَزْرَعَةِ", "الْمَزْرَعَةَ", "the farm"),
    "Sea": ("الْبَحْرِ", "الْبَحْرَ", "the sea"),
    "Desert": ("الصَّحْرَاءِ", "الصَّحْرَاءَ", "the desert"),
    "Forest": ("الْغَابَةِ", "الْغَابَةَ", "the forest"),
    "Jungle": ("الْأَدْغَالِ", "الْأَدْغَالَ", "the jungle"),
    "Mountain": ("الْجَبَلِ", "الْجَبَلَ", "the mountain"),
}


def intro_name(region):
    return region + " Intro"


def end_name(region):
    return region + " End"


def startup():
    return {"videoName1": LOGO_1, "videoName2": LOGO_2, "introSliderTime": 3.0}


def sound_path(language, name):
    return "Videos/%s/%s-sound" % (language, name)


def narrations():
    out = []
    for lang in INTRO_LANGUAGES:
        out.append((VOICE[lang], sound_path(lang, "Game Intro"), GAME_INTRO_SPEECH[lang]))
    for name, *_ in REGIONS:
        if name == "Imam":
            intro_ar = "هَيَّا نَتَعَلَّمُ سُورَةَ الْفَاتِحَةِ"
            end_ar = "رَائِعٌ! لَقَدْ أَكْمَلْنَا سُورَةَ الْفَاتِحَةِ"
            intro_en, end_en = "Let's learn Al Fateha!", "Great! We finished Al Fateha!"
        else:
            to_place, place, en_place = REGION_SPEECH[name]
            intro_ar = "هَيَّا بِنَا إِلَى " + to_place
            end_ar = "رَائِعٌ! لَقَدْ أَكْمَلْنَا " + place
            intro_en, end_en = "Let's go to %s!" % en_place, "Great! We finished %s!" % en_place
        out.append(("ar", sound_path("Arabic", intro_name(name)), intro_ar))
        out.append(("ar", sound_path("Arabic", end_name(name)), end_ar))
        out.append(("en", sound_path("English", intro_name(name)), intro_en))
        out.append(("en", sound_path("English", end_name(name)), end_en))
    return out


def text(t, x, y, size, color, start, end, motion="fade"):
    return {"kind": "text", "text": t, "x": x, "y": y, "size": size, "color": color,
            "from": start, "to": end, "motion": motion}


def picture(p, x, y, w, h, start, end, motion="pop"):
    return {"kind": "picture", "picture": p, "x": x, "y": y, "w": w, "h": h,
            "from": start, "to": end, "motion": motion}


def shape(kind, x, y, w, h, color, start, end, motion="none"):
    return {"kind": kind, "x": x, "y": y, "w": w, "h": h, "color": color,
            "from": start, "to": end, "motion": motion}


def clip(length, background, items, sound=""):
    return {"length": length, "fps": FPS, "width": WIDTH, "height": HEIGHT, "sound": sound,
            "animation": {"background": background, "items": items}}


def confetti(length, colors, start=0.0):
    items = []
    # kept clear of the title band at the bottom
    spots = [(0.08, 0.12), (0.92, 0.12), (0.2, 0.3), (0.8, 0.3), (0.06, 0.5), (0.94, 0.5),
             (0.15, 0.66), (0.85, 0.66)]
    for i, (x, y) in enumerate(spots):
        items.append(shape("circle", x, y, 0.035, 0.062, colors[i % len(colors)],
                           start + 0.15 * i, length, "pulse"))
    return items


def logo_clips():
    one = clip(3.0, "#FFFFFF", [
        shape("circle", 0.5, 0.42, 0.3, 0.53, "#FFE8A3", 0.0, 3.0, "pulse"),
        picture("Sprites/Logos/orvelle", 0.5, 0.42, 0.26, 0.46, 0.2, 3.0, "pop"),
        text("Orvelle", 0.5, 0.82, 110, "#E76F51", 0.8, 3.0, "fade"),
    ])
    two = clip(2.5, "#1D3557", [
        picture("Sprites/Logos/tarvo", 0.5, 0.42, 0.24, 0.43, 0.1, 2.5, "spin"),
        text("Tarvo", 0.5, 0.8, 96, "#F1FAEE", 0.6, 2.5, "fade"),
    ])
    return {LOGO_1: one, LOGO_2: two}


def game_intro(lang):
    items = [
        shape("circle", 0.88, 0.16, 0.16, 0.28, "#FFD166", 0.0, 9.0, "pulse"),
        shape("rect", 0.5, 0.97, 1.0, 0.12, "#7BD389", 0.0, 9.0, "none"),
        picture("Sprites/Logos/orvelle", 0.5, 0.3, 0.22, 0.39, 0.2, 9.0, "pop"),
        text(GAME_INTRO_TITLE[lang], 0.5, 0.6, 88, "#264653", 1.0, 9.0, "fade"),
    ]
    for i, letter in enumerate(["alef", "baa", "taa", "thaa"]):
        items.append(picture("Sprites/Letters/" + letter, 0.8 - 0.2 * i, 0.8, 0.12, 0.21,
                             2.0 + 0.6 * i, 9.0, "bounce"))
    items.append(picture("Sprites/Animals/Rabbit", 0.1, 0.4, 0.12, 0.21, 4.5, 9.0, "slide-right"))
    items.append(picture("Sprites/Animals/Camel-flipped", 0.92, 0.5, 0.12, 0.21, 5.0, 9.0, "slide-left"))
    return clip(9.0, "#FFF3D6", items, sound_path(lang, "Game Intro"))


def region_title(name, ar_name, lang):
    if name == "Imam":
        return "الفاتحة" if lang == "Arabic" else "Al Fateha"
    return ar_name if lang == "Arabic" else name


def region_clips(index, region, lang):
    name, ar, animal, _emoji, color, _trainings = region
    title = region_title(name, ar, lang)
    intro = clip(6.0, color, [
        shape("circle", 0.5, 0.42, 0.36, 0.64, "#FFFFFF55", 0.0, 6.0, "pulse"),
        picture("Sprites/Regions/Main-Map Animals_%d" % index, 0.5, 0.42, 0.3, 0.53, 0.3, 6.0, "pop"),
        text(title, 0.5, 0.85, 120, "#FFFFFF", 1.0, 6.0, "fade"),
        picture("Sprites/Animals/" + animal, 0.82, 0.68, 0.16, 0.28, 1.8, 6.0, "bounce"),
    ] + confetti(6.0, ["#FFD166", "#EF476F", "#118AB2", "#FFFFFF"], 2.0),
        sound_path(lang, intro_name(name)))
    if lang == "Arabic":
        done = "رائع! أكملنا " + ("سورة الفاتحة" if name == "Imam" else ar)
    else:
        done = "Great! We finished " + ("Al Fateha" if name == "Imam" else "the " + name.lower()) + "!"
    end = clip(6.0, color, [
        shape("circle", 0.5, 0.4, 0.34, 0.6, "#FFD166", 0.0, 6.0, "pulse"),
        picture("Sprites/Stickers/%s Sticker" % animal, 0.5, 0.4, 0.28, 0.5, 0.4, 6.0, "pop"),
        text(done, 0.5, 0.84, 96, "#FFFFFF", 1.2, 6.0, "fade"),
    ] + confetti(6.0, ["#FFD166", "#EF476F", "#06D6A0", "#FFFFFF"], 0.5),
        sound_path(lang, end_name(name)))
    return {intro_name(name): intro, end_name(name): end}


def animal_clips(region):
    _name, _ar, animal, _emoji, color, _t = region
    idle = clip(4.0, color, [
        shape("circle", 0.5, 0.86, 0.3, 0.1, "#00000022", 0.0, 4.0, "pulse"),
        picture("Sprites/Animals/" + animal, 0.5, 0.5, 0.4, 0.71, 0.0, 4.0, "bounce"),
    ])
    reversed_idle = clip(4.0, color, [
        shape("circle", 0.5, 0.86, 0.3, 0.1, "#00000022", 0.0, 4.0, "pulse"),
        picture("Sprites/Animals/" + animal + "-flipped", 0.5, 0.5, 0.4, 0.71, 0.0, 4.0, "bounce"),
    ])
    return {"Idle": idle, "Idle-Reversed": reversed_idle}


def truefalse_clips(animal):
    """The true-false game's animal: square clips on a clear background, idle, happy and angry."""
    pic = "Sprites/Animals/" + animal
    clear = "#00000000"
    idle = clip(3.0, clear, [
        shape("circle", 0.5, 0.9, 0.5, 0.08, "#00000022", 0.0, 3.0, "pulse"),
        picture(pic, 0.5, 0.5, 0.72, 0.72, 0.0, 3.0, "bounce"),
    ])
    happy = clip(1.6, clear, [
        shape("circle", 0.5, 0.5, 0.9, 0.9, "#FFE66D66", 0.0, 1.6, "pop"),
        picture(pic, 0.5, 0.5, 0.72, 0.72, 0.0, 1.6, "bounce"),
        shape("circle", 0.18, 0.2, 0.1, 0.1, "#FF4D6D", 0.2, 1.6, "pop"),
        shape("circle", 0.82, 0.24, 0.08, 0.08, "#FFD166", 0.35, 1.6, "pop"),
        shape("circle", 0.8, 0.78, 0.07, 0.07, "#06D6A0", 0.5, 1.6, "pop"),
    ])
    angry = clip(1.6, clear, [
        shape("circle", 0.5, 0.5, 0.9, 0.9, "#E6394666", 0.0, 1.6, "pulse"),
        picture(pic, 0.5, 0.5, 0.72, 0.72, 0.0, 1.6, "pulse"),
        text("!", 0.82, 0.18, 0.2, "#D62828", 0.1, 1.6, "pop"),
    ])
    # Small and slow: the frames are drawn while the game runs.
    for c in (idle, happy, angry):
        c["width"] = c["height"] = 360
        c["fps"] = 15
    return {"Idle": idle, "Happy": happy, "Angry": angry}


def all_clips():
    """resource path (no extension) -> clip"""
    out = {}
    for animal, _name, _spoken in TRUEFALSE_NAMES:
        for state, c in truefalse_clips(animal).items():
            out["Videos/TrueFalse Animals/%s/%s" % (animal, state)] = c
    for name, c in logo_clips().items():
        out["Videos/Arabic/" + name] = c
    for lang in INTRO_LANGUAGES:
        out["Videos/%s/Game Intro" % lang] = game_intro(lang)
    for index, region in enumerate(REGIONS):
        for lang in REGION_LANGUAGES:
            for name, c in region_clips(index, region, lang).items():
                out["Videos/%s/%s" % (lang, name)] = c
        for state, c in animal_clips(region).items():
            out["Videos/Animals Animations/%s/%s" % (region[2], state)] = c
    return out


def write_videos(resources, write_json):
    for res, c in all_clips().items():
        write_json(os.path.join(resources, res + ".video.json"), c)
