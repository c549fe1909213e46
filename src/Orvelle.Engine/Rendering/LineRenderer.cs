using System.Numerics;

namespace Orvelle.Engine.Rendering;

/// <summary>
/// A stroked polyline through <see cref="Positions"/>: in world units when <see cref="UseWorldSpace"/>, else relative to
/// the object's transform. Width and colour run from the start values to the end values along the line; with
/// <see cref="Loop"/> the last point joins the first.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = [];

    public float StartWidth = 0.1f, EndWidth = 0.1f;
    public float WidthMultiplier = 1f;
    public Color StartColor = Color.White, EndColor = Color.White;
    /// <summary>When set, overrides the start and end colours along the line.</summary>
    public Gradient? ColorGradient;
    public bool UseWorldSpace = true;
    public bool Loop;

    public IReadOnlyList<Vector3> Positions => _positions;
    public override bool IsVisible => _positions.Count >= 2;

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(_positions.Count > 0 ? _positions[^1] : Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];
    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }

    public void AddPosition(Vector3 position) => _positions.Add(position);

    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;
    public Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t);

    /// <summary>A point in world units.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);
}
