/*
 * Supplies the letter for the base class, whose Start calls TakeContent, unless
 * changeLetterOnStart is off, and then Show; BalloonCollision reads IsRight on a tap.
 */
using Crossy_Road;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Balloons;

/// <summary>A balloon of the balloon game: a letter's picture.</summary>
public sealed class BallonLetter : BalloonContent
{
    public const float PictureSize = 1.1f;

    public Letter? Letter;
    public SpriteRenderer? letter_IMG;

    /// <summary>
    /// Compared by character at the moment of the tap, so a missing letter or selection counts as
    /// wrong.
    /// </summary>
    public override bool IsRight =>
        Letter != null && CurrentSelectedLetter.Instance?.SelectedLetter is { } selected && Letter.LetterChar == selected.LetterChar;

    protected override void TakeContent() => Letter = GameManager.Instance?.RandomLetter;

    protected override void Show()
    {
        SceneObject.Name = NamePrefix + (Letter?.LetterName ?? "");
        if (letter_IMG == null || Letter == null) return;
        var sprite = Runtime.Resources().LoadSprite(Letter.LetterSprite);
        if (sprite == null) Log.Warning($"Missing letter picture '{Letter.LetterSprite}' on a balloon.");
        // A missing picture is logged and leaves the balloon blank but still playable.
        letter_IMG.Sprite = sprite;
        LogLetter.Fit(letter_IMG, PictureSize);
    }
}
