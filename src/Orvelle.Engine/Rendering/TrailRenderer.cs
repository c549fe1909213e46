using System.Numerics;

namespace Orvelle.Engine.Rendering;

/// <summary>One recorded trail point: where the object was (world units) and when (game seconds).</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);

/// <summary>
/// A ribbon behind a moving object. Each LateUpdate it records the object's world position (when it has moved at least
/// <see cref="MinVertexDistance"/>) with the game time; points older than <see cref="Time"/> seconds drop off. The ribbon
/// runs from the newest point (the object, t = 0 of the width and colour) to the oldest (t = 1).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<TrailPoint> _points = [];

    /// <summary>Seconds a point lives.</summary>
    public new float Time = 1f;
    public float StartWidth = 0.2f, EndWidth = 0f;
    public float WidthMultiplier = 1f;
    public Gradient ColorGradient = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
    public float MinVertexDistance = 0.05f;
    /// <summary>False stops recording new points; old ones still expire.</summary>
    public bool Emitting = true;

    /// <summary>Recorded points, oldest first. The object's current position is the head of the ribbon.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;
    public int PositionCount => _points.Count;
    public override bool IsVisible => _points.Count >= 2;

    public Vector3 GetPosition(int index) => _points[index].Position;

    public void Clear() => _points.Clear();

    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;

    protected override void OnRendererEnabled() => _points.Clear();

    protected override void LateUpdate()
    {
        var now = base.Time.Time;
        var expired = 0;
        while (expired < _points.Count && now - _points[expired].Time > Time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);
        if (!Emitting) return;

        var p = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, p) >= MinVertexDistance)
            _points.Add(new TrailPoint(p, now));
    }
}
