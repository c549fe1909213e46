using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Crossy_Road;

/// <summary>A bank in crossing order: where the character lands on it, where it then stands, and the letter it shows.</summary>
public sealed class DestinationRiverBank
{
    public string Name = "";
    /// <summary>Reaching this bank scrolls the view to the next screen.</summary>
    public bool isScrollable;
    public Transform? firstWP;
    public Transform? secondWP;
    public SpriteRenderer? letterSprite;
    public bool reached;
}

/// <summary>A spot on a far bank in full mode: a target, or an obstacle that costs a life.</summary>
public sealed class DestinationPoint : Component
{
    public const string TargetTag = "dest_pt";
    public const string ObstacleTag = "dest_obs";

    /// <summary>The obstacle's look, by template name.</summary>
    public string obstaclePrefab = "";
    public bool isObstacle;

    public void Make()
    {
        if (isObstacle) MakeObstacle();
        else MakeTarget();
    }

    public void MakeObstacle()
    {
        SceneObject.Tag = ObstacleTag;
        var look = Runtime.Templates().Instantiate(obstaclePrefab, SceneObject);
        if (look == null) return;
        look.Transform.Position = Transform.Position;
        look.Transform.Rotation = Transform.Rotation;
    }

    public void MakeTarget() => SceneObject.Tag = TargetTag;
}
