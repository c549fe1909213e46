using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;

namespace SpotCard;

/// <summary>One card of the hand: a word (or a picture), whether it is the right one, and the place it returns to.</summary>
public sealed class Card : Component
{
    public bool isCorrectChoice;
    public Text? myText;
    /// <summary>Shows the option's picture when the lesson's options are pictures.</summary>
    public Image? picture;
    public string notFixedText = "";
    public Vector2 initialPosition;

    public RectTransform Rect => GetComponent<RectTransform>()!;

    protected override void Awake() => initialPosition = Rect.AnchoredPosition;

    /// <summary>The card's press: ignored while paused, after the end, while cards move or before the intro ends.</summary>
    public void OnPress()
    {
        var game = GameManager.Instance;
        var cards = CardManager.Instance;
        if (game == null || cards == null || !game.AcceptsPresses || cards.isAnimating) return;
        if (isCorrectChoice)
        {
            game.OnCorrectAnswer(SceneObject);
            return;
        }
        Shake();
        game.OnWrongAnswer();
    }

    public void Shake()
    {
        // A shake of 0.15 world units is about 30 canvas pixels.
        Transform.TweenShakePosition(1f, 30f, 10);
        Transform.TweenShakeRotation(1f, 9f, 10);
    }
}
