using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Text;
using Orvelle.LessonModel;

namespace Underwater_Collector;

/// <summary>
/// A letter item: when it appears it takes a valid option (obstacles level) or the manager's alternating draw (false
/// letters level), as text or picture by the lesson's option type. The moon lam's texts show unshaped in the
/// right-to-left field; every other text shaped in the plain one.
/// </summary>
public sealed class ItemLetter : Component
{
    public const string MoonLam = "Lam Qamaria";

    public bool IsCorrect;
    public string Letter = "";
    public Sprite? LetterSprite;
    public SpriteRenderer? mySprite;
    public WorldText? letter_TXT;
    public WorldText? RTL_Letter_TXT;
    public bool changeLetterOnStart = true;

    protected override void Start()
    {
        if (!changeLetterOnStart) return;
        var options = LevelOptionManager.Instance;
        var game = GameManager.Instance;
        var falseLetters = Difficulty.Current.level == Difficulty.DifficultyLevels.FalseLetters && game != null;
        if (options?.CurrentLevelOptionType == LevelOptionType.Image)
        {
            string? picture;
            if (falseLetters) picture = game!.GetRandomLetterSprite(this);
            else
            {
                IsCorrect = true;
                picture = options.GetValidOptionSprite();
            }
            ShowPicture(picture);
            return;
        }
        if (falseLetters) Letter = game!.GetRandomLetterString(this);
        else
        {
            IsCorrect = true;
            Letter = options?.GetValidOptionText() ?? "";
        }
        ShowText();
    }

    private void ShowText()
    {
        letter_TXT?.SceneObject.SetActive(false);
        RTL_Letter_TXT?.SceneObject.SetActive(false);
        if (CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName == MoonLam)
        {
            if (RTL_Letter_TXT == null) return;
            RTL_Letter_TXT.Text = Letter;
            RTL_Letter_TXT.SceneObject.SetActive(true);
            return;
        }
        if (letter_TXT == null) return;
        letter_TXT.Text = ArabicShaper.Fix(Letter);
        letter_TXT.SceneObject.SetActive(true);
    }

    private void ShowPicture(string? path)
    {
        letter_TXT?.SceneObject.SetActive(false);
        RTL_Letter_TXT?.SceneObject.SetActive(false);
        LetterSprite = string.IsNullOrEmpty(path) ? null : Runtime.Resources().LoadSprite(path);
        if (LetterSprite == null) Log.Warning($"'{SceneObject.Name}' has no picture '{path}' to show.");
        if (mySprite != null) mySprite.Sprite = LetterSprite;
    }
}
