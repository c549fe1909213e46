namespace Orvelle.Engine.Timing;

/// <summary>
/// Random draws: a whole-number range excludes its upper bound; a real range may return either bound.
/// </summary>
public interface IRandomSource
{
    /// <summary>min .. max-1; returns min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>min .. max, both bounds possible.</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>0 .. 1, both bounds possible.</summary>
    float Value { get; }
}

public sealed class SeededRandomSource : IRandomSource
{
    private const int Steps = 1 << 24;
    private readonly System.Random _random;

    public SeededRandomSource(int seed) => _random = new System.Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        return minInclusive + (maxInclusive - minInclusive) * Value;
    }

    // Steps+1 outcomes so that both 0 and 1 can come out.
    public float Value => _random.Next(Steps + 1) / (float)Steps;
}

/// <summary>Replays fixed draws (tests): each call takes the next queued value, clamped to the asked range.</summary>
public sealed class ScriptedRandomSource(params double[] values) : IRandomSource
{
    private readonly Queue<double> _values = new(values);

    public void Enqueue(params double[] values) { foreach (var v in values) _values.Enqueue(v); }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var v = _values.Count > 0 ? (int)_values.Dequeue() : minInclusive;
        return Math.Clamp(v, minInclusive, maxExclusive - 1);
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        var v = _values.Count > 0 ? (float)_values.Dequeue() : minInclusive;
        return Math.Clamp(v, minInclusive, Math.Max(minInclusive, maxInclusive));
    }

    public float Value => Range(0f, 1f);
}
