namespace Orvelle.Engine.UI;

public enum DissolveMode
{
    /// <summary>The picture breaks up in noisy patches that vanish as the factor grows.</summary>
    Noise,
    /// <summary>The picture fades out evenly.</summary>
    Fade,
}

/// <summary>
/// Dissolves the graphic on the same object: <see cref="EffectFactor"/> 0 shows it whole, 1 has it gone. In noise mode
/// the renderer splits the graphic into <see cref="GridSize"/>² cells whose opacity is <see cref="CellAlpha"/>: a cell
/// vanishes once the factor passes its noise value, softening over <see cref="Softness"/>.
/// </summary>
public sealed class UIDissolve : Component
{
    public const int GridSize = 32;
    private float _factor;

    public DissolveMode Mode = DissolveMode.Noise;
    public float Softness = 0.08f;
    /// <summary>Noise patches across the graphic (larger is finer).</summary>
    public float NoiseScale = 6f;

    public float EffectFactor
    {
        get => _factor;
        set => _factor = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The graphic's opacity multiplier in fade mode (and for what noise mode can't split).</summary>
    public float FadeAlpha => 1f - _factor;

    /// <summary>Opacity of cell (x, y) of the <see cref="GridSize"/> grid, counted from the bottom-left.</summary>
    public float CellAlpha(int x, int y)
    {
        if (_factor <= 0f) return 1f;
        if (_factor >= 1f) return 0f;
        var n = CellNoise()[y * GridSize + x];
        // Spread the threshold so factor 0 keeps every cell and factor 1 removes every one.
        var threshold = _factor * (1f + Softness);
        var t = (n + Softness - threshold) / MathF.Max(Softness, 1e-4f);
        return Math.Clamp(t, 0f, 1f);
    }

    private float[]? _cells;
    private float _cellsScale;

    /// <summary>The noise of every cell, worked out once per noise scale.</summary>
    private float[] CellNoise()
    {
        if (_cells != null && _cellsScale == NoiseScale) return _cells;
        var cells = new float[GridSize * GridSize];
        for (var y = 0; y < GridSize; y++)
            for (var x = 0; x < GridSize; x++)
                // Summed octaves bunch around the middle; stretch them so cells go away over the whole 0..1 range.
                cells[y * GridSize + x] = Math.Clamp((Noise((x + 0.5f) / GridSize * NoiseScale, (y + 0.5f) / GridSize * NoiseScale) - 0.25f) * 2f, 0f, 1f);
        _cellsScale = NoiseScale;
        return _cells = cells;
    }

    /// <summary>Smooth value noise in 0..1, the same on every run.</summary>
    public static float Noise(float x, float y)
    {
        var v = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var octave = 0; octave < 3; octave++)
        {
            v += amplitude * ValueNoise(x, y, octave);
            total += amplitude;
            x *= 2f;
            y *= 2f;
            amplitude *= 0.5f;
        }
        return Math.Clamp(v / total, 0f, 0.9999f);
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(x0, y0, seed);
        var b = Hash(x0 + 1, y0, seed);
        var c = Hash(x0, y0 + 1, seed);
        var d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
