using System.Numerics;
using Orvelle.Engine;

namespace Balloons;

/// <summary>The balloon's rise. Once it is wholly above the screen it is put aside: nothing would see or touch it there.</summary>
public sealed class BallonMovement : Component
{
    public float raisingSpeed = 5f;
    /// <summary>World height above which the balloon can no longer be seen.</summary>
    public float outOfViewY = float.PositiveInfinity;

    protected override void Update()
    {
        Transform.Position += new Vector3(0f, 1f, 0f) * raisingSpeed * Time.DeltaTime;
        if (Transform.Position.Y > outOfViewY) SceneObject.SetActive(false);
    }
}
