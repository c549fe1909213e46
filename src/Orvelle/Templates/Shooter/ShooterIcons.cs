using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

/// <summary>The HUD's icons and the warp streak, filled from outlines at run time, made once per runtime.</summary>
internal sealed class ShooterIcons
{
    private const int Size = 64;

    public Sprite Ship { get; } = Fill("Shooter Ship Icon", "#4FC3F7",
        [new(32, 4), new(58, 58), new(6, 58)]);
    public Sprite Rocket { get; } = Fill("Shooter Rocket Icon", "#9CCC65",
        [new(32, 2), new(44, 18), new(44, 56), new(20, 56), new(20, 18)]);
    public Sprite Beam { get; } = Fill("Shooter Beam Icon", "#26C6DA",
        [new(22, 2), new(42, 2), new(42, 62), new(22, 62)]);
    public Sprite Streak { get; } = StreakSprite();

    public static ShooterIcons Of(Runtime runtime) => runtime.GetOrCreateService(static _ => new ShooterIcons());

    /// <summary>A convex outline (pixels, y down) filled in one colour with a soft white rim.</summary>
    private static Sprite Fill(string name, string colour, Vector2[] outline)
    {
        var texture = new Texture(name, Size, Size);
        var fill = Color.FromHex(colour);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var d = Inside(outline, new Vector2(x + 0.5f, y + 0.5f));
                if (d < 0f) continue;
                texture.SetPixel(x, y, d < 2.5f ? Color.White : fill);
            }
        texture.Apply();
        return new Sprite(texture, pixelsPerUnit: Size, name: name);
    }

    /// <summary>Distance inside a convex outline, either winding (negative outside).</summary>
    private static float Inside(Vector2[] outline, Vector2 p)
    {
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var edge = outline[i] - outline[j];
            var d = Vector2.Dot(p - outline[j], Vector2.Normalize(new Vector2(edge.Y, -edge.X)));
            low = MathF.Min(low, d);
            high = MathF.Max(high, d);
        }
        if (low >= 0f) return low;
        return high <= 0f ? -high : -1f;
    }

    // A thin vertical line in a square, fading towards its ends: particles are drawn as squares.
    private static Sprite StreakSprite()
    {
        const int size = 32;
        var texture = new Texture("Shooter Warp Streak", size, size);
        for (var y = 0; y < size; y++)
            for (var x = 15; x <= 16; x++)
                texture.SetPixel(x, y, new Color(0.85f, 0.95f, 1f, 1f - MathF.Abs(y - 15.5f) / 16f));
        texture.Apply();
        return new Sprite(texture, pixelsPerUnit: size, name: "Shooter Warp Streak");
    }
}
