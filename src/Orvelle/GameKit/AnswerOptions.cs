using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.GameKit;

/// <summary>
/// The options of a round: one right answer and up to <see cref="wrongOptions"/> wrong ones, drawn when the game starts
/// (not when the component is made, when the lesson may not be chosen yet) and again on <see cref="Draw"/>. They come
/// from the scene's option groups for the current node head when there are any, else from the letter being taught
/// and other letters. A draw that finds no other letter leaves fewer wrong options, never an empty one.
/// </summary>
public sealed class AnswerOptions : Component
{
    public int wrongOptions = 1;

    private readonly List<string> _wrong = new();

    public string Right { get; private set; } = "";
    public IReadOnlyList<string> Wrong => _wrong;
    public bool Drawn { get; private set; }

    protected override void Start() => EnsureDrawn();

    public void EnsureDrawn()
    {
        if (!Drawn) Draw();
    }

    public bool IsRight(string option) => Drawn && option == Right;

    public void Draw()
    {
        _wrong.Clear();
        var groups = LevelOptionManager.Instance;
        groups?.Set();
        if (groups?.currentValidOption is { Texts.Count: > 0 }) DrawFromGroups(groups);
        else DrawLetters();
        Drawn = true;
    }

    private void DrawFromGroups(LevelOptionManager groups)
    {
        Right = groups.GetValidOptionText();
        var pool = groups.currentInvalidOption?.Texts.Where(t => t.Length > 0 && t != Right).Distinct().ToList() ?? new();
        while (_wrong.Count < wrongOptions && pool.Count > 0)
        {
            var i = Random.Range(0, pool.Count);
            _wrong.Add(pool[i]);
            pool.RemoveAt(i);
        }
        if (_wrong.Count < wrongOptions) Log.Warning($"Only {_wrong.Count} of {wrongOptions} wrong options for '{Right}'.");
    }

    private void DrawLetters()
    {
        var letters = CurrentSelectedLetter.Instance;
        var right = letters?.SelectedLetter ?? letters?.lettersDictionary.AllLetters.FirstOrDefault();
        if (letters?.SelectedLetter == null) Log.Warning($"No letter is being taught; '{SceneObject.Name}' asks for {right?.LetterName ?? "nothing"}.");
        Right = right?.LetterChar ?? "";
        if (letters == null) return;
        var excluded = new List<string>();
        if (right != null) excluded.Add(right.LetterName);
        while (_wrong.Count < wrongOptions)
        {
            // No letter left to draw: the round has fewer wrong options.
            if (letters.GetRandomLetter(excluded) is not { } other) break;
            excluded.Add(other.LetterName);
            _wrong.Add(other.LetterChar);
        }
    }
}
