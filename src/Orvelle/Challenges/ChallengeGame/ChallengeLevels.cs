/*
 * Holds the game's content as data: each level is a record with a score key, a background and an
 * ordered chain of challenge descriptions. The type of a description decides both what gets built
 * and how many points it is worth, so level and area maxima follow from the chains and are not
 * written down. Small helpers turn letters, words and clip names into asset paths, and the level
 * table calls them while it is being initialised.
 */
using Orvelle.Challenges.Dialogues;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>One challenge of a level's chain and the points its first finish is worth.</summary>
public abstract record ChallengeSpec(int Points);

/// <summary>
/// Lines are spoken in the order given. The clip is a full asset path, as the helpers below return
/// it, and not a bare name.
/// </summary>
public sealed record DialogueSpec(params (string speaker, string line, CharacterEmotion emotion, string clip)[] Lines) : ChallengeSpec(1);

/// <summary>Example colours row by row (null: an empty cell) and the swatches to drag from.</summary>
public sealed record GridSpec(int Columns, string?[] Example, string[] Swatches) : ChallengeSpec(5);

/// <summary>Letters to join to the pictures of words that start with them; a decoy picture has no partner.</summary>
public sealed record MatchingSpec((string letter, string word)[] Pairs, string? Decoy = null) : ChallengeSpec(5);

/// <summary>A spoken question and its choices: letters, or pictures of words when <see cref="Pictures"/>.</summary>
public sealed record ChoiceSpec(string Question, string Clip, bool Multi, bool Pictures, params (string key, bool correct)[] Choices) : ChallengeSpec(5);

/// <summary>
/// Carries no data, since the buttons and tones are the same in each level; only its place in the
/// chain matters.
/// </summary>
public sealed record SequenceSpec() : ChallengeSpec(10);

/// <summary>
/// The key is shared by the levels of one area, while the chain is this level's alone and is played
/// in array order.
/// </summary>
public sealed record LevelSpec(string AreaKey, string Background, ChallengeSpec[] Chain)
{
    /// <summary>
    /// Summed from the chain on each read, so adding or removing a challenge changes it at once.
    /// The second level gives 1 + 5 + 5 + 5 = 16.
    /// </summary>
    public int MaxScore => Chain.Sum(c => c.Points);
}

/// <summary>The game's six levels, two per area, and the letters and words they use.</summary>
public static class ChallengeLevels
{
    /// <summary>
    /// These strings are also the keys by which swatches get their names, so a new swatch colour
    /// needs an entry there too.
    /// </summary>
    public const string Red = "#E74C3C", Blue = "#3498DB", Yellow = "#F4C542", Green = "#2ECC71";
    /// <summary>
    /// A speaker is both the text shown and the value compared to find who is talking. Constants
    /// keep the spelling equal in all lines; a variant would count as another speaker.
    /// </summary>
    private const string Sara = "سارة", Omar = "عمر";

    /// <summary>Letter → the clip that says it.</summary>
    public static readonly IReadOnlyDictionary<string, string> LetterClips = new Dictionary<string, string>
    {
        ["ب"] = "baa", ["ت"] = "taa", ["ج"] = "geem", ["د"] = "dal", ["ك"] = "kaf", ["ق"] = "qaf", ["م"] = "meem",
        ["ن"] = "noon", ["س"] = "seen", ["ش"] = "sheen", ["ف"] = "faa", ["ل"] = "lam", ["ح"] = "7aa", ["ع"] = "3een",
    };

    /// <summary>
    /// "ب" becomes a path ending in "letters/baa". A letter missing from the table throws, and when
    /// the level table uses it, that stops the whole class from initialising.
    /// </summary>
    public static string LetterClip(string letter) => "Sounds/Arabic/in game speech/letters/" + LetterClips[letter];
    /// <summary>
    /// The same word also names its picture, without the "word-" part: "duck" gives a clip ending
    /// in "word-duck" and the picture "Sprites/Words/duck".
    /// </summary>
    public static string WordClip(string word) => "Sounds/Arabic/in game speech/words/word-" + word;
    public static string Speech(string clip) => "Sounds/Arabic/in game speech/" + clip;
    public static string WordPicture(string word) => "Sprites/Words/" + word;

    /// <summary>
    /// Has to stay below LetterClips: static fields are set in textual order, and these entries
    /// call LetterClip. Position is meaning here. Entry 0 is level 1, and entries 0-1, 2-3 and 4-5
    /// are the areas, so an insertion shifts the levels after it and can split an area across two
    /// keys. AreaMax counts areas from 0 and gives 26 + 16 = 42 for the first. Each grid offers the
    /// colours its example uses, and a question that isn't multiple has exactly one correct choice.
    /// </summary>
    public static readonly LevelSpec[] All =
    [
        new("3Score", "#FCEFD9",
        [
            new DialogueSpec(
                (Sara, "هَيَّا نَلْعَبْ مَعَ الْحُرُوفِ!", CharacterEmotion.Happy, Speech("haya")),
                (Omar, "أَيْنَ حَرْفُ الْبَاءِ؟", CharacterEmotion.Worried, Speech("ayna")),
                (Sara, "بَ... بَطَّةٌ!", CharacterEmotion.Smile, WordClip("duck"))),
            new GridSpec(2, [Red, null, Blue, null], [Red, Blue, Yellow]),
            new MatchingSpec([("ب", "duck"), ("ك", "book"), ("ج", "camel")]),
            new ChoiceSpec("أَيْنَ حَرْفُ الْبَاءِ؟", LetterClip("ب"), false, false, ("ب", true), ("ت", false), ("ن", false)),
            new SequenceSpec(),
        ]),
        new("3Score", "#FCEFD9",
        [
            new DialogueSpec(
                (Omar, "أُحِبُّ الْبَيْتَ وَالْبَطَّةَ.", CharacterEmotion.Smile, WordClip("house")),
                (Sara, "كِلَاهُمَا بِحَرْفِ الْبَاءِ!", CharacterEmotion.Happy, LetterClip("ب"))),
            new ChoiceSpec("اخْتَرْ صُوَرَ حَرْفِ الْبَاءِ", LetterClip("ب"), true, true, ("duck", true), ("house", true), ("cat", false), ("fish", false)),
            new GridSpec(3, [Green, Red, Green, null, Yellow, null], [Red, Green, Yellow, Blue]),
            new MatchingSpec([("د", "bear"), ("ف", "elephant"), ("ق", "moon")], Decoy: "sun"),
        ]),
        new("4Score", "#DFF3E4",
        [
            new DialogueSpec(
                (Sara, "انْظُرْ إِلَى السَّمَاءِ!", CharacterEmotion.Normal, WordClip("star")),
                (Omar, "الشَّمْسُ غَابَتْ...", CharacterEmotion.Sad, WordClip("sun")),
                (Sara, "وَطَلَعَتِ النَّجْمَةُ!", CharacterEmotion.Happy, WordClip("star"))),
            new MatchingSpec([("س", "fish"), ("ش", "sun"), ("ن", "star")]),
            new ChoiceSpec("أَيْنَ حَرْفُ الْمِيمِ؟", LetterClip("م"), false, false, ("ن", false), ("م", true), ("ل", false), ("ف", false)),
            new SequenceSpec(),
        ]),
        new("4Score", "#DFF3E4",
        [
            new DialogueSpec(
                (Omar, "هَذَا كِتَابٌ وَهَذَا كَلْبٌ.", CharacterEmotion.Normal, WordClip("book")),
                (Sara, "جَمِيلٌ!", CharacterEmotion.Smile, Speech("jamil"))),
            new GridSpec(3, [Blue, null, Blue, null, Red, null, Blue, null, Blue], [Red, Blue, Green]),
            new ChoiceSpec("اخْتَرْ صُوَرَ حَرْفِ الْكَافِ", LetterClip("ك"), true, true, ("book", true), ("dog", true), ("pen", false), ("elephant", false)),
        ]),
        new("5Score", "#E3ECFB",
        [
            new DialogueSpec(
                (Sara, "عِنْدِي لَيْمُونٌ.", CharacterEmotion.Happy, WordClip("lemon")),
                (Omar, "وَأَنَا عِنْدِي حِصَانٌ!", CharacterEmotion.Happy, WordClip("horse"))),
            new GridSpec(3, [Yellow, Yellow, Yellow, null, Green, null], [Yellow, Green, Red]),
            new MatchingSpec([("ل", "lemon"), ("ح", "horse"), ("ع", "eye")]),
            new ChoiceSpec("أَيْنَ حَرْفُ الْقَافِ؟", LetterClip("ق"), false, false, ("ف", false), ("ك", false), ("ق", true)),
        ]),
        new("5Score", "#E3ECFB",
        [
            new DialogueSpec(
                (Omar, "هَلْ تَعْرِفُ النَّحْلَةَ؟", CharacterEmotion.Worried, WordClip("bee")),
                (Sara, "نَعَمْ، وَالنَّجْمَةَ أَيْضًا!", CharacterEmotion.Smile, WordClip("star")),
                (Omar, "أَحْسَنْتِ!", CharacterEmotion.Happy, Speech("ahsant"))),
            new ChoiceSpec("اخْتَرْ صُوَرَ حَرْفِ النُّونِ", LetterClip("ن"), true, true, ("star", true), ("bee", true), ("fish", false), ("sun", false)),
            new SequenceSpec(),
            new MatchingSpec([("ت", "apple"), ("ج", "cheese"), ("ف", "mouth")]),
        ]),
    ];

    /// <summary>The most an area's two levels give.</summary>
    public static int AreaMax(int area) => All[2 * area].MaxScore + All[2 * area + 1].MaxScore;
}
