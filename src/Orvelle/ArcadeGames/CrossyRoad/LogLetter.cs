using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Crossy_Road;

/// <summary>The letter a log carries; the wood it sits on (its parent) is tinted red.</summary>
public sealed class LogLetter : Component
{
    public static readonly Color TintColour = new(1f, 0f, 0f, 1f);
    /// <summary>The largest side of the shown letter in world units.</summary>
    public float letterSize = 0.7f;

    public SpriteRenderer? letterSprite;
    public LettersDictionary? LettersDictionary;
    private string _shown = "";

    public Letter? myLetter => GetLetter();

    public void SetSprite(Letter? letter)
    {
        switch (SceneObject.Parent?.GetComponent<Renderer>())
        {
            case SpriteRenderer wood: wood.Color = Tint(wood.Color); break;
            case ShapeRenderer wood: wood.FillColor = Tint(wood.FillColor); break;
        }
        _shown = letter?.LetterSprite ?? "";
        if (letterSprite == null) return;
        var sprite = _shown.Length > 0 ? Runtime.Resources().LoadSprite(_shown) : null;
        if (sprite == null && _shown.Length > 0) Log.Warning($"Missing letter sprite '{_shown}' on a log.");
        letterSprite.Sprite = sprite;
        Fit(letterSprite, letterSize);
    }

    // A tint multiplies the colour drawn, as on a sprite.
    private static Color Tint(Color c) => new(c.R * TintColour.R, c.G * TintColour.G, c.B * TintColour.B, c.A * TintColour.A);

    /// <summary>Scales a picture's object so its longer side is <paramref name="size"/> world units.</summary>
    public static void Fit(SpriteRenderer renderer, float size)
    {
        if (renderer.Sprite is not { } sprite) return;
        var side = MathF.Max(sprite.Size.X, sprite.Size.Y);
        if (side > 0f) renderer.Transform.LocalScale = new System.Numerics.Vector3(size / side);
    }

    public Letter? GetLetter()
    {
        var letters = LettersDictionary ?? CurrentSelectedLetter.Instance?.lettersDictionary;
        return _shown.Length == 0 ? null : letters?.AllLetters.FirstOrDefault(l => l.LetterSprite == _shown);
    }
}
