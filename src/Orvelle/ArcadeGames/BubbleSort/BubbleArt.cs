using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace BubbleSort;

/// <summary>The ball sort's pictures, drawn when the scene is built: a shaded disc per colour and the glass of a tube.</summary>
public static class BubbleArt
{
    public const int BubbleSize = 104;

    public static readonly (BubbleColor Color, string Hex)[] Palette =
    [
        (BubbleColor.Red, "#E94F4F"), (BubbleColor.Blue, "#3F7FE0"), (BubbleColor.Yellow, "#F5C842"), (BubbleColor.Green, "#5CC46A"),
        (BubbleColor.Brown, "#9C6B3E"), (BubbleColor.Gray, "#9AA3AD"), (BubbleColor.Magenta, "#E05AC8"), (BubbleColor.Cyan, "#46CFE0"),
        (BubbleColor.Purple, "#8C5AD8"), (BubbleColor.Black, "#3A3A46"),
    ];

    public static TubesDataColors Colours() => new()
    {
        AssignedColors = Palette.Select(p => new AssignedColors { ColorName = p.Color.ToString(), BubbleColor = p.Color, Sprite = Disc(p.Color.ToString(), Color.FromHex(p.Hex)) }).ToArray(),
    };

    /// <summary>A disc lit from the upper left, with a darker rim and a soft edge.</summary>
    public static Sprite Disc(string name, Color colour)
    {
        const int n = BubbleSize;
        var texture = new Texture("Bubble " + name, n, n);
        var centre = new Vector2(n / 2f, n / 2f);
        var light = new Vector2(n * 0.36f, n * 0.32f);
        var r = n / 2f - 1f;
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = Vector2.Distance(p, centre);
                var alpha = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (alpha <= 0f) continue;
                var shine = Math.Clamp(1f - Vector2.Distance(p, light) / (n * 0.5f), 0f, 1f);
                var rim = Math.Clamp((d - r * 0.82f) / (r * 0.18f), 0f, 1f);
                var c = Color.Lerp(colour, Color.White, shine * shine * 0.55f);
                c = Color.Lerp(c, Color.Lerp(colour, Color.Black, 0.35f), rim * 0.8f);
                texture.SetPixel(x, y, new Color(c.R, c.G, c.B, alpha));
            }
        return new Sprite(texture, name: texture.Name);
    }

    /// <summary>A see-through tube: a rounded bottom, open at the top, with a light outline.</summary>
    public static Sprite Glass(int width, int height)
    {
        var texture = new Texture("Tube Glass", width, height);
        var fill = new Color(1f, 1f, 1f, 0.35f);
        var edge = new Color(1f, 1f, 1f, 0.95f);
        const float line = 5f;
        var radius = width / 2f;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                // Distance inside the outline: the sides, and a half circle at the bottom (row 0 is the top).
                var bottomCentre = height - radius;
                float inside;
                if (py > bottomCentre) inside = radius - Vector2.Distance(new Vector2(px, py), new Vector2(radius, bottomCentre));
                else inside = MathF.Min(px, width - px);
                if (inside <= 0f) continue;
                var a = Math.Clamp(inside, 0f, 1f);
                var c = inside < line ? edge : fill;
                texture.SetPixel(x, y, new Color(c.R, c.G, c.B, c.A * a));
            }
        return new Sprite(texture, name: texture.Name);
    }
}
