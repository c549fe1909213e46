using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering3D;

namespace Archery;

/// <summary>
/// On each arrow: points it along its flight, sticks it in the target (the win, with the ring's points in a rising
/// text), and on the ground or out of the play area replaces it with the next arrow.
/// </summary>
public sealed class rotateArrow : Component, ICollisionEnter3D
{
    public const string GroundName = "Cube";
    public const string TargetName = "target";
    /// <summary>Past these the arrow has left the play area.</summary>
    public const float AreaHalfWidth = 30f, AreaBottom = -10f;

    /// <summary>The ring bands by height from the target's centre: (low, high, points), innermost first.</summary>
    public static readonly (float Low, float High, int Points)[] Bands =
    [
        (-0.53f, 0.34f, 50), (-0.76f, 0.6095f, 40), (-1.021649f, 0.9470826f, 30), (-1.45483f, 1.36906f, 20), (-1.48691f, 1.48557f, 10),
    ];

    public bool collisionOccurred;
    public SceneObject? arrowHead;
    /// <summary>Makes the points text.</summary>
    public Func<Runtime, SceneObject>? risingText;
    public SceneObject? bow;
    public string targetHit = "target hit";
    private bool _missed;

    public void setBow(SceneObject b) => bow = b;

    public static int PointsFor(float dy)
    {
        foreach (var (low, high, points) in Bands)
            if (dy > low && dy < high) return points;
        return 0;
    }

    protected override void Update()
    {
        var body = GetComponent<Rigidbody3D>();
        if (body == null || collisionOccurred) return;
        var v = body.Velocity;
        if (v != Vector3.Zero)
            Transform.LocalEulerAngles = new Vector3(0f, -MathF.Atan2(v.Z, v.X) * 180f / MathF.PI, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI);
        var p = Transform.Position3D();
        if (!_missed && (MathF.Abs(p.X) > AreaHalfWidth || p.Y < AreaBottom)) Miss();
    }

    public void OnCollisionEnter3D(Collision3D collision)
    {
        if (collisionOccurred)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = collision.Transform.Position3D().X };
            return;
        }
        if (_missed) return;
        if (collision.SceneObject.Name == GroundName) Miss();
        else if (collision.SceneObject.Name == TargetName) Stick(collision);
    }

    private void Miss()
    {
        _missed = true;
        bow?.GetComponent<bowAndArrow>()?.createArrow(false);
        Destroy(SceneObject);
    }

    private void Stick(Collision3D collision)
    {
        Orvelle.LessonModel.AudioManager.Instance?.PlayAudio(targetHit, true, "", "", false);
        if (GetComponent<Rigidbody3D>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints3D.FreezeAll;
        }
        collisionOccurred = true;
        arrowHead?.SetActive(false);
        var target = collision.Transform.Position3D();
        var points = PointsFor(collision.Point.Y - target.Y);
        if (risingText != null)
        {
            var rt = risingText(Runtime);
            rt.Name = "rt";
            rt.Transform.LocalPosition = new Vector3(target.X - 1f, target.Y + 1f, target.Z);
            if (rt.GetComponent<TextRenderer3D>() is { } text) text.Text = "+" + points;
        }
        Archery_GameManager.Instance?.OnCorrectAnswer();
    }
}
