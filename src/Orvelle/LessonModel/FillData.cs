using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// Fills the scene's option texts from the letters' example words when the object is created: each valid group gets its own
/// letter's three words, each invalid group the words of a randomly drawn other letter that don't contain the group's letter.
/// </summary>
public sealed class FillData : Component
{
    public LettersDictionary? lettersDictionary;
    public LevelOptionManager? levelOptionManager;

    protected override void Awake() => Fill();

    internal void Fill()
    {
        var nodeHead = CurrentSelectedNodeHead.Instance?.nodeHead;
        if (nodeHead == "Shaddah") return;
        if (lettersDictionary == null || levelOptionManager == null)
        {
            Log.Error("FillData needs its letters asset and option manager; the options stay as authored.");
            return;
        }

        levelOptionManager.ClearAll(false, true);

        foreach (var group in levelOptionManager.ValidOptions)
        {
            var letter = FindLetter(group.NodeHead);
            if (letter == null) { Log.Warning($"No letter for the valid option group '{group.NodeHead}'; it stays empty."); continue; }
            group.Texts.AddRange(letter.ExampleWords());
        }

        var current = CurrentSelectedLetter.Instance;
        if (current == null)
        {
            if (levelOptionManager.InvalidOptions.Count > 0) Log.Error("No CurrentSelectedLetter to draw invalid options from; they stay empty.");
            return;
        }
        var selectedChar = current.SelectedLetter?.LetterChar ?? "";
        foreach (var group in levelOptionManager.InvalidOptions)
        {
            var groupLetter = FindLetter(group.NodeHead);
            if (groupLetter == null) { Log.Warning($"No letter for the invalid option group '{group.NodeHead}'; it stays empty."); continue; }
            var drawn = DrawDistractor(current, nodeHead, selectedChar);
            if (drawn == null) { Log.Warning($"No distractor letter fits the invalid option group '{group.NodeHead}'; it stays empty."); continue; }
            foreach (var word in drawn.ExampleWords())
                if (!Holds(word, groupLetter.LetterChar)) group.Texts.Add(word);
        }
    }

    // Draws until a letter other than the node head whose words all lack the selected letter comes up. A rejected letter is
    // excluded from the next draws, so the search ends once every letter has been seen.
    private static Letter? DrawDistractor(CurrentSelectedLetter current, string? nodeHead, string selectedChar)
    {
        var rejected = new List<string>();
        while (true)
        {
            var letter = current.GetRandomLetter(rejected);
            if (letter == null) return null;
            if (letter.LetterName != nodeHead && !letter.ExampleWords().Any(w => Holds(w, selectedChar))) return letter;
            rejected.Add(letter.LetterName);
        }
    }

    private Letter? FindLetter(string name) => lettersDictionary!.AllLetters.FirstOrDefault(l => l.LetterName == name);

    private static bool Holds(string word, string letterChar) =>
        letterChar.Length > 0 && word.Contains(letterChar, StringComparison.Ordinal);
}
