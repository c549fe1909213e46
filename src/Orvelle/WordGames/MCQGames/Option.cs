using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;

namespace MCQGames;

/// <summary>A tappable option of a quiz: its text, its picture, and the manager its taps go to.</summary>
public sealed class Option : Component, IPointerDownHandler
{
    /// <summary>Touches are ignored while false.</summary>
    public bool interactable;
    public Text? letter_TXT;
    public Image? letter_IMG;
    public IGameManager? gameManager;

    /// <summary>The text last given to <see cref="FillText"/>, as given.</summary>
    public string Text { get; private set; } = "";

    protected override void Awake()
    {
        gameManager ??= Runtime.FindObjectOfType<IGameManager>();
        if (letter_TXT == null) AssignLetterComponent();
    }

    /// <summary>Shows <paramref name="text"/>; with <paramref name="fixArabicText"/> the display gets it shaped, marks kept.</summary>
    public void FillText(string text, bool fixArabicText)
    {
        Text = text ?? "";
        if (letter_TXT != null) letter_TXT.Value = fixArabicText ? ArabicShaper.Fix(Text, arabicIndicDigits: true) : Text;
    }

    /// <summary>Shows a rich text on the option while <see cref="Text"/> keeps the plain one (the checks read it).</summary>
    public void FillColouredText(string text, string display)
    {
        Text = text ?? "";
        if (letter_TXT != null) letter_TXT.Value = display;
    }

    public void FillSprite(Orvelle.Engine.Rendering.Sprite? sprite)
    {
        if (letter_IMG != null) letter_IMG.Sprite = sprite;
    }

    public void AssignLetterComponent() => letter_TXT = SceneObject.GetComponentInChildren<Text>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || gameManager == null || !gameManager.TakesAnswers) return;
        gameManager.CheckAnswer(this);
    }
}
