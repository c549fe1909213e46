using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>Puts its picture at the colouring game's point when the scene has none of that name yet.</summary>
public sealed class prefabIntializer : Component
{
    public string prefab = "";
    public ColoringManager? coloringGame;

    protected override void Awake()
    {
        var name = ColoringPictures.NameOf(prefab);
        if (Runtime.FindByName(name, includeInactive: true) != null) return;
        var at = coloringGame?.instantiatingPoint?.Transform.Position ?? System.Numerics.Vector3.Zero;
        Runtime.Templates().Instantiate(prefab, at);
    }
}
