using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>What a piece is filled with besides its colour: nothing (<see cref="Plain"/>) or a pattern tiled inside its shape.</summary>
public sealed class Material(string name, Sprite? pattern = null)
{
    /// <summary>No pattern: the piece shows its colour alone.</summary>
    public static readonly Material Plain = new("Plain");

    public string Name { get; } = name;
    public Sprite? Pattern { get; } = pattern;

    public override string ToString() => Name;
}
