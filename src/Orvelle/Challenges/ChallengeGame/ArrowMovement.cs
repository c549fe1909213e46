using System.Numerics;
using Orvelle.Engine;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>The guide arrow to the first level; gone once the first area is passed ("Level" above 0).</summary>
public sealed class ArrowMovement : Component
{
    public float maxBack = 5f, maxFront = 5f, speed = 10f;
    public Vector2 original, front, back;
    public bool isMovingForward = true;

    protected override void Awake()
    {
        original = new Vector2(Transform.Position.X, Transform.Position.Y);
        var a = Transform.Rotation * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(a), MathF.Sin(a));
        front = original + right * maxFront;
        back = original - right * maxBack;
    }

    protected override void Start()
    {
        if (Runtime.Settings.GetInt(ChallengeManager.LevelKey) > 0) SceneObject.Destroy();
    }
}
