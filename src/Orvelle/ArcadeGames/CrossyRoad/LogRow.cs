using Orvelle.Engine;

namespace Crossy_Road;

/// <summary>A row marker: its position is where the row's logs or cars appear.</summary>
public sealed class LogRow : Component
{
    public MovementDir MovementDirection = MovementDir.right;
    public SpawnType SpawnType = SpawnType.log;
    public LevelCarLength carLength = LevelCarLength.Short;
}

/// <summary>The car templates of one length, by template name.</summary>
public sealed class CarData
{
    public LevelCarLength CarLength;
    public List<string> prefabs = new();
}
