using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>A letter's colourable picture: <see cref="ArtPrefab"/> is its object template's path.</summary>
public sealed class ColorGroup
{
    public string Name = "";
    public Sprite? Reference;
    public string ArtPrefab = "";
}
