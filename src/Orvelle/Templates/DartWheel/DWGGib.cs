using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;

namespace GunslingerGame;

/// <summary>A flying bit of debris: thrown up and sideways at a random speed, spinning against its sideways motion.</summary>
public sealed class DWGGib : Component
{
    public Vector2 speedRangeHorizontal = new(-2f, 2f);
    public Vector2 speedRangeVertical = new(2f, 4f);

    protected override void Start()
    {
        if (GetComponent<Rigidbody2D>() is not { } body) return;
        var x = Random.Range(speedRangeHorizontal.X, speedRangeHorizontal.Y);
        var y = Random.Range(speedRangeVertical.X, speedRangeVertical.Y);
        body.Velocity = new Vector2(x, y);
        body.AngularVelocity = -200f * x;
    }
}
