using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Text;
using Orvelle.LessonModel;

namespace CollectorGame;

/// <summary>
/// A falling letter. When it appears it takes the selected letter (obstacles level) or the manager's weighted draw
/// (false-letters level); ه shows in its own right-to-left field, every other letter shaped in the plain one.
/// </summary>
public sealed class ItemLetter : Component
{
    public const string Haa = "ه";

    public Letter? Letter;
    public WorldText? _haaText;
    public WorldText? letter_TXT;
    public bool changeLetterOnStart = true;

    protected override void Start()
    {
        if (!changeLetterOnStart) return;
        Letter = Difficulty.Current.level == Difficulty.DifficultyLevels.FalseLetters
            ? GameManager.Instance?.RandomLetter
            : CurrentSelectedLetter.Instance?.SelectedLetter;
        if (Letter == null) Log.Warning($"'{SceneObject.Name}' has no letter to show.");
        Show();
    }

    private void Show()
    {
        _haaText?.SceneObject.SetActive(false);
        if (Letter?.LetterChar == Haa)
        {
            letter_TXT?.SceneObject.SetActive(false);
            _haaText?.SceneObject.SetActive(true);
            return;
        }
        if (letter_TXT != null) letter_TXT.Text = ArabicShaper.Fix(Letter?.LetterChar ?? "");
    }
}
