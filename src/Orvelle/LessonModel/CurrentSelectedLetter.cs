using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// The letter being taught (app-wide, kept across scenes). The first live copy becomes <see cref="Instance"/>; a later copy
/// destroys its own object.
/// </summary>
public sealed class CurrentSelectedLetter : Component
{
    /// <summary>Entries that are topics rather than plain letters; never drawn as a distractor.</summary>
    public static readonly IReadOnlyList<string> SpecialItems =
        ["Alef Mad", "Waw Mad", "Yaa Mad", "Alef Mad Symbol", "Lam Qamaria", "Lam Shamsia", "Sokon", "Shaddah"];

    private static CurrentSelectedLetter? _instance { get => ServiceInstance.Get<CurrentSelectedLetter>(); set => ServiceInstance.Set(value); }

    public static CurrentSelectedLetter? Instance => ServiceInstance.Visible(_instance);

    public LettersDictionary lettersDictionary = new();
    public Letter? selectedLetter;

    public Letter? SelectedLetter => selectedLetter;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Selects the first letter with that name, ignoring case; an unknown name changes nothing.</summary>
    public void SetLetterByName(string? letterName)
    {
        if (letterName == null) return;
        foreach (var letter in lettersDictionary.AllLetters)
        {
            if (!string.Equals(letter.LetterName, letterName, StringComparison.OrdinalIgnoreCase)) continue;
            selectedLetter = letter;
            return;
        }
        Log.Warning($"No letter named '{letterName}'; the selected letter stays {selectedLetter?.LetterName ?? "none"}.");
    }

    /// <summary>Selects the first letter with exactly that character and makes its name the node head.</summary>
    public void SetLetterByChar(string? letterChar)
    {
        Letter? found = null;
        foreach (var letter in lettersDictionary.AllLetters)
            if (string.Equals(letter.LetterChar, letterChar, StringComparison.Ordinal)) { found = letter; break; }
        if (found == null)
        {
            Log.Warning($"No letter with the character '{letterChar}'; the selected letter stays {selectedLetter?.LetterName ?? "none"}.");
            return;
        }
        selectedLetter = found;
        CurrentSelectedNodeHead.Instance?.SetNodeHead(found.LetterName);
    }

    /// <summary>True when the letter may not be drawn: a special item or the selected letter.</summary>
    public bool CheckLetter(Letter letter) =>
        SpecialItems.Contains(letter.LetterName, StringComparer.Ordinal) || ReferenceEquals(letter, selectedLetter);

    /// <summary>
    /// A random other letter: never the first entry, a special item, the selected letter or a name in <paramref name="excludes"/>.
    /// Draws are repeated until one is accepted; once every entry has been tried without success it gives null and a warning.
    /// </summary>
    public Letter? GetRandomLetter(IReadOnlyCollection<string>? excludes = null)
    {
        var letters = lettersDictionary.AllLetters;
        var tried = new HashSet<int>();
        // The draw cap only matters for a random source that never reaches some index; a uniform one sees them all long before.
        var cap = 64 * letters.Count;
        for (var draws = 0; tried.Count < letters.Count - 1 && draws < cap; draws++)
        {
            var index = Random.Range(1, letters.Count);
            var letter = letters[index];
            if (!CheckLetter(letter) && (excludes == null || !excludes.Contains(letter.LetterName))) return letter;
            tried.Add(index);
        }
        Log.Warning($"No letter can be drawn (selected {selectedLetter?.LetterName ?? "none"}, {excludes?.Count ?? 0} excluded, {letters.Count} letters).");
        return null;
    }
}
