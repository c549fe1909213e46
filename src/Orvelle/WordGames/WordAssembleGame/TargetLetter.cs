/*
 * Gives a slot its hover growth from trigger contacts and shows the verdict of a drop. Contacts
 * with a tagged part are passed on to its DraggableLetter through Enter and Leave, while OnCorrect
 * and OnWrong are called from outside once a drop is judged. Both sides meet in isDone: after
 * OnCorrect sets it, the slot no longer grows or takes the wrong tint.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;

namespace WordAssembleGame;

/// <summary>A slot for one part: it grows while a part hovers over it, fills on a right drop, and tints on a wrong one.</summary>
public sealed class TargetLetter : Component, ITriggerEnter2D, ITriggerExit2D
{
    public const string WordBoxTag = "WordBox";
    public const float ScaleSeconds = 0.25f, HoverScale = 1.1f, ColourSeconds = 1f;

    public string letter = "";
    public SceneObject? correctLetter;
    public Color wrongColor = Color.FromHex("#F28C8C");
    public ShapeRenderer? imageComponent;
    public WorldText? letter_TXT;
    public bool isDone;

    public void SetLetterText(string text)
    {
        letter = text;
        if (letter_TXT != null) letter_TXT.Text = text;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != WordBoxTag || other.GetComponent<DraggableLetter>() is not { } part) return;
        part.Enter(this);
        if (!isDone) Transform.TweenScale(HoverScale, ScaleSeconds);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.Tag != WordBoxTag || other.GetComponent<DraggableLetter>() is not { } part) return;
        // Shrinks whatever isDone says, so a slot filled while enlarged still returns to scale 1.
        Transform.TweenScale(1f, ScaleSeconds);
        part.Leave(this);
    }

    public void OnCorrect()
    {
        isDone = true;
        correctLetter?.SetActive(true);
        if (letter_TXT is { } text) Runtime.Tweens.To(text, "color", () => text.Color, c => text.Color = c, Color.White, ColourSeconds);
        Transform.TweenScale(1f, ScaleSeconds);
    }

    public void OnWrong()
    {
        // A filled slot keeps its look when another part is dropped on it.
        if (isDone) return;
        if (imageComponent is { } image) Runtime.Tweens.To(image, "color", () => image.FillColor, c => image.FillColor = c, wrongColor, ColourSeconds);
        Transform.TweenScale(1f, ScaleSeconds);
    }
}
