/*
 * Moves the burst's child pieces by hand, without rigid bodies: Start gives each a random velocity
 * and schedules the whole object's removal, and Update applies gravity and shrinks them over the
 * same Life.
 */
using System.Numerics;
using Orvelle.Engine;

namespace ShootingGame;

/// <summary>The burst where a target was shot: its pieces fly out, fall and shrink, and the burst goes.</summary>
public sealed class ShotBurst : Component
{
    public const float Life = 0.6f;
    private const float Fall = 9.81f;

    private readonly List<(SceneObject Piece, Vector3 Velocity)> _pieces = new();
    private float _age;

    protected override void Start()
    {
        foreach (var child in SceneObject.Children.ToArray())
        {
            // Depth leans toward negative Z, so most pieces fly to the player's side.
            var v = new Vector3(Random.Range(-4f, 4f), Random.Range(1f, 5f), Random.Range(-4f, 1f));
            _pieces.Add((child, v));
        }
        Destroy(SceneObject, Life);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        var scale = MathF.Max(0f, 1f - _age / Life);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var (piece, v) = _pieces[i];
            // The tuple was copied out, so the new velocity must be written back or the fall would
            // not build up.
            v.Y -= Fall * dt;
            _pieces[i] = (piece, v);
            piece.Transform.LocalPosition += v * dt;
            // Sets the size outright from 0.25, the size the pieces are built with; at half of
            // Life it is 0.125.
            piece.Transform.LocalScale = new Vector3(0.25f * scale);
        }
    }
}
