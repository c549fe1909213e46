/*
 * Passes its button's clicks to GameManager.CheckAnswer, and takes from the manager the picture,
 * word and right-or-wrong flag of each question.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;

namespace AlfatehaCards;

/// <summary>A picture card; its button reports a pick to the game.</summary>
public sealed class Card : Component
{
    public bool IsCorrect;
    public Text? card_TXT;
    public Image? card_IMG;
    public Button? btn;

    protected override void Awake() => btn = GetComponent<Button>();

    /// <summary>
    /// The manager is looked up at each click, so cards can be built before it wakes; without one,
    /// a click does nothing.
    /// </summary>
    protected override void Start() => btn?.OnClick.AddListener(() => GameManager.Instance?.CheckAnswer(this));

    public void Fill(Sprite? sprite, string word, bool isCorrect)
    {
        IsCorrect = isCorrect;
        if (card_TXT != null) card_TXT.Value = ArabicShaper.Fix(word ?? "", arabicIndicDigits: true);
        if (card_IMG != null) card_IMG.Sprite = sprite;
    }

    public void SetEnable(bool state)
    {
        if (btn != null) btn.Interactable = state;
    }
}
