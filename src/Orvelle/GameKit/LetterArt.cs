using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Orvelle.GameKit;

/// <summary>Places a letter game's art: a copy of an object template at a world point, unrotated.</summary>
public static class LetterArt
{
    /// <summary>The copy, or null when the template is unknown (logged once by the templates).</summary>
    public static SceneObject? Place(Runtime runtime, string template, Vector3 position, SceneObject? parent = null)
    {
        if (string.IsNullOrEmpty(template)) return null;
        var art = runtime.Templates().Instantiate(template, parent);
        if (art == null) return null;
        art.Transform.Position = position;
        art.Transform.Rotation = 0f;
        return art;
    }
}
