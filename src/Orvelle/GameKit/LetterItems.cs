using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.GameKit;

/// <summary>The draws of the games whose moving items carry letters or answer options.</summary>
public static class LetterItems
{
    /// <summary>
    /// The selected letter, then others drawn from index 1 on until there are <paramref name="count"/> distinct ones;
    /// with fewer letters to draw from, those there are (logged).
    /// </summary>
    public static List<Letter> SelectedAndOthers(Component owner, int count)
    {
        var all = CurrentSelectedLetter.Instance?.lettersDictionary.AllLetters ?? [];
        var selected = CurrentSelectedLetter.Instance?.SelectedLetter;
        var list = new List<Letter>();
        if (selected != null) list.Add(selected);
        var others = all.Skip(1).Where(l => !list.Contains(l)).Distinct().Count();
        var target = list.Count + Math.Min(count - list.Count, others);
        if (target < count) owner.Log.Warning($"Only {others} other letters to draw from; the game uses {target} letters.");
        while (list.Count < target)
        {
            var letter = all[owner.Random.Range(1, all.Count)];
            if (!list.Contains(letter)) list.Add(letter);
        }
        return list;
    }

    /// <summary>An option on an even <paramref name="count"/> a right one, on an odd count a wrong one: the text.</summary>
    public static string AlternatingText(int count, out bool isCorrect)
    {
        var options = LevelOptionManager.Instance;
        isCorrect = count % 2 == 0;
        return (isCorrect ? options?.GetValidOptionText() : options?.GetInvalidOptionText()) ?? "";
    }

    /// <summary>The same alternation on pictures.</summary>
    public static string? AlternatingPicture(int count, out bool isCorrect)
    {
        var options = LevelOptionManager.Instance;
        isCorrect = count % 2 == 0;
        return isCorrect ? options?.GetValidOptionSprite() : options?.GetInvalidOptionSprite();
    }
}
