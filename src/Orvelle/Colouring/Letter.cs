using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>Lifts a picture's sprites into the "UI" sorting layer, above the rest of the world.</summary>
public sealed class Letter : Component
{
    public const string Layer = "UI";
    public const int OrderRaise = 5;

    public string LetterColorName = "";

    public void EditSpriteLayer()
    {
        Runtime.Rendering().SortingLayers.Add(Layer);
        foreach (var sprite in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            sprite.SortingLayerName = Layer;
            sprite.SortingOrder += OrderRaise;
        }
    }
}
