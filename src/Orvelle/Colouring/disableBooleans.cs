using Orvelle.Engine;

namespace ColoringGame;

/// <summary>Clears the book's pattern flags when the scene starts.</summary>
#pragma warning disable CS8981 // the name the scenes use
public sealed class disableBooleans : Component
#pragma warning restore CS8981
{
    protected override void Start() => ColoringPrefabMaker.Instance?.ClearPatternFlags();
}
