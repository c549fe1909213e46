using Balloons;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Engine.Text;

namespace Balloons_Modood;

/// <summary>
/// The madd balloon game of the three long vowels: balloons show a consonant with the vowel's short mark, a third of them
/// followed by the long vowel letter; those are right. A letter outside the table is logged and the child is sent back.
/// </summary>
public sealed class GameManager : BalloonGame
{
    public static GameManager? Instance => Current as GameManager;

    public sealed record LongVowel(string Tashkeel, string TashkeelName, string MadLetter, string[] Consonants);

    public static readonly IReadOnlyDictionary<string, LongVowel> LongVowels = new Dictionary<string, LongVowel>
    {
        ["Alef Mad"] = new("\u064E", "فتحة", "ا", ["ب", "ج", "ح", "ص", "م"]),
        ["Waw Mad"] = new("\u064F", "ضمة", "و", ["ب", "ج", "ح", "ص", "م"]),
        ["Yaa Mad"] = new("\u0650", "كسرة", "ي", ["ت", "خ", "ح", "ض", "ق"]),
    };

    public List<Letter> RandomLetters = new();
    public string madLetter = "";
    public Text? progressLetter_TXT, tutorialLetter_TXT, quizLetter_TXT;
    public string tashkeel = "", tashkeelName = "";

    private string[] _consonants = [];

    protected override bool RightSoundOverlaps => false;

    protected override bool TakeSelection()
    {
        SetTashkeelAndMadLetter();
        if (_consonants.Length == 0)
        {
            Log.Warning($"The madd balloons have no syllables for '{Selected?.LetterName ?? "no letter"}'; leaving the game.");
            SceneHandler.Instance?.LeaveGame();
            return false;
        }
        var shown = ArabicShaper.Fix(madLetter);
        foreach (var text in new[] { progressLetter_TXT, tutorialLetter_TXT, quizLetter_TXT })
            if (text != null) text.Value = shown;
        return true;
    }

    /// <summary>The selected letter's mark, its name and long vowel; empty for a letter outside the table.</summary>
    public void SetTashkeelAndMadLetter()
    {
        if (Selected == null || !LongVowels.TryGetValue(Selected.LetterName, out var row))
        {
            tashkeel = tashkeelName = madLetter = "";
            _consonants = [];
            return;
        }
        (tashkeel, tashkeelName, madLetter, _consonants) = (row.Tashkeel, row.TashkeelName, row.MadLetter, row.Consonants);
    }

    /// <summary>A random consonant of the row; empty without one.</summary>
    public string RandomLetterCahr => _consonants.Length == 0 ? "" : _consonants[Random.Range(0, _consonants.Length)];

    /// <summary>Two times in three the short syllable, else the long one.</summary>
    public string RandomLetter
    {
        get
        {
            var r = Random.Range(0, 3);
            var c = RandomLetterCahr;
            if (c.Length == 0) return "";
            return r != 0 ? c + tashkeel : c + tashkeel + madLetter;
        }
    }
}
