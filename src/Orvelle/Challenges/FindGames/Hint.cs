using Orvelle.Engine;

/// <summary>Marks a find game's hint button.</summary>
public sealed class Hint : Component
{
}
