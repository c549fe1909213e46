using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>Dims its object's picture (a world sprite, else a UI graphic) by its alpha; bound to a scene event.</summary>
public sealed class DimBackground : Component
{
    public float dimAlphaValue = 0.4f;

    public void DimBackground1(bool value)
    {
        var alpha = value ? dimAlphaValue : 1f;
        if (GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = sprite.Color with { A = alpha };
        else if (GetComponent<Graphic>() is { } graphic)
            graphic.Color = graphic.Color with { A = alpha };
    }
}
