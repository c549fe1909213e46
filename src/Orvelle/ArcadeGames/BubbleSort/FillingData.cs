using Orvelle.Engine;
using Orvelle.LessonModel;

namespace BubbleSort;

/// <summary>Authoring aid: gives every valid option the character of the letter it is named for, in place of its texts.</summary>
public sealed class FillingData : Component
{
    public LettersDictionary? LettersDictionary;
    public LevelOptionManager? LevelOptionManager;

    public void FillLevelOptions()
    {
        if (LettersDictionary == null || LevelOptionManager == null) return;
        LevelOptionManager.ClearAll(false, true);
        foreach (var option in LevelOptionManager.ValidOptions)
        {
            var letter = LettersDictionary.AllLetters.FirstOrDefault(l => l.LetterName == option.NodeHead);
            if (letter == null)
            {
                Log.Warning($"No letter named '{option.NodeHead}' to fill its option with.");
                continue;
            }
            option.Texts.Add(letter.LetterChar);
        }
    }
}
