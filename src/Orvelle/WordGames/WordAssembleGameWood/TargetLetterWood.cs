/*
 * Shows hover and verdict for a canvas slot, without detecting either itself. DraggableLetterWood
 * tests the pointer against Rect, calls OnPartEnter and OnPartExit as the hovered slot changes,
 * and calls OnCorrect or OnWrong after a drop. Once OnCorrect has set isDone, hovering and wrong
 * drops leave the slot as it is.
 */
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;

namespace WordAssembleGameWood;

/// <summary>A wood slot for one part: grows while a part hovers over it, fills on a right drop, tints on a wrong one.</summary>
public sealed class TargetLetterWood : Component
{
    public const float ScaleSeconds = 0.25f, HoverScale = 1.1f, ColourSeconds = 1f;

    public string letter = "";
    public SceneObject? correctLetter;
    public Color wrongColor = Color.FromHex("#E07A5F");
    public Image? imageComponent;
    public Text? letter_TXT;
    public bool isDone;

    public RectTransform? Rect => GetComponent<RectTransform>();

    public void SetLetterText(string text)
    {
        letter = text;
        if (letter_TXT != null) letter_TXT.Value = text;
    }

    public void OnPartEnter()
    {
        if (!isDone) Transform.TweenScale(HoverScale, ScaleSeconds);
    }

    public void OnPartExit() => Transform.TweenScale(1f, ScaleSeconds);

    public void OnCorrect()
    {
        // Set first and not cleared here, so the slot stays filled.
        isDone = true;
        correctLetter?.SetActive(true);
        letter_TXT?.TweenColor(Color.White, ColourSeconds);
        Transform.TweenScale(1f, ScaleSeconds);
    }

    public void OnWrong()
    {
        if (isDone) return;
        imageComponent?.TweenColor(wrongColor, ColourSeconds);
        Transform.TweenScale(1f, ScaleSeconds);
    }
}
