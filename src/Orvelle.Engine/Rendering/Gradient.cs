namespace Orvelle.Engine.Rendering;

/// <summary>A colour along 0..1, linear between keys; before the first key and after the last it holds their colour.</summary>
public sealed class Gradient
{
    private (float Time, Color Color)[] _keys;

    public Gradient(params (float Time, Color Color)[] keys) => _keys = Sorted(keys);

    public static Gradient Constant(Color c) => new((0f, c));
    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public void SetKeys(params (float Time, Color Color)[] keys) => _keys = Sorted(keys);

    public Color Evaluate(float t)
    {
        var k = _keys;
        if (k.Length == 0) return Color.White;
        if (t <= k[0].Time) return k[0].Color;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            var span = k[i].Time - k[i - 1].Time;
            return span <= 0f ? k[i].Color : Color.Lerp(k[i - 1].Color, k[i].Color, (t - k[i - 1].Time) / span);
        }
        return k[^1].Color;
    }

    private static (float, Color)[] Sorted((float Time, Color Color)[] keys)
    {
        var copy = ((float Time, Color Color)[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
        return copy;
    }
}

/// <summary>A value that is either fixed or drawn between two bounds each time it is used.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public MinMax(float constant) : this(constant, constant) { }

    public static implicit operator MinMax(float constant) => new(constant);

    public float Draw(Timing.IRandomSource random) => Min == Max ? Min : random.Range(Math.Min(Min, Max), Math.Max(Min, Max));
}
