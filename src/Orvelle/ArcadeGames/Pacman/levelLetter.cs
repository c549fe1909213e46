using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Pacman;

/// <summary>A token in the maze showing one of the training's right or wrong answers.</summary>
public sealed class levelLetter : Component
{
    public WorldText? myText;
    public ShapeRenderer? mySprite;
    public bool isCorrect;

    protected override void Start()
    {
        if (mySprite != null) mySprite.FillColor = new Color(0f, 255f, 255f, 1f);
    }

    /// <summary>The right or a wrong option; the letter taught and another letter when the training has no options.</summary>
    public void setText()
    {
        var options = LevelOptionManager.Instance;
        var text = options?.currentValidOption is { Texts.Count: > 0 }
            ? (isCorrect ? options.GetValidOptionText() : options.GetInvalidOptionText())
            : FallbackText();
        if (text.Length == 0) Log.Warning($"Token '{SceneObject.Name}' has no {(isCorrect ? "right" : "wrong")} option to show.");
        if (myText != null) myText.Text = text;
    }

    private string FallbackText()
    {
        var letters = CurrentSelectedLetter.Instance;
        var right = letters?.SelectedLetter;
        if (isCorrect) return right?.LetterChar ?? "";
        return letters?.GetRandomLetter(right == null ? [] : [right.LetterName])?.LetterChar ?? "";
    }
}
