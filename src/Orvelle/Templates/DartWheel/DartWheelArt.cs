using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace DartWheelGame;

public enum DartWheelFace { Normal, Ouch, Dizzy }

/// <summary>
/// The template's pictures that are sprites rather than shapes: the figure's faces, the darts, the targets and the
/// floor, painted once per runtime into small textures (a wheel full of darts then draws one quad a dart).
/// </summary>
public sealed class DartWheelArt
{
    public const int FaceSize = 128;
    /// <summary>The floor is as wide as the view of a camera of orthographic size 5 (16:9), and 2 units high.</summary>
    public const int FloorWidth = 384, FloorHeight = 43;
    public const float FloorUnits = 2f;

    private static readonly Color Skin = Color.FromHex("#FFD7A8");
    private static readonly Color Ink = Color.FromHex("#3B2F2F");
    private static readonly Color Blush = Color.FromHex("#FF9AA2");

    private readonly Dictionary<DartWheelFace, Sprite> _faces = new();
    private readonly Dictionary<string, Sprite> _darts = new();
    private Sprite? _floor, _target;

    public static DartWheelArt For(Runtime runtime) => runtime.GetOrCreateService(static _ => new DartWheelArt());

    /// <summary>A face one world unit across.</summary>
    public Sprite Face(DartWheelFace kind)
    {
        if (_faces.TryGetValue(kind, out var made)) return made;
        var p = new Painter("Dart Wheel Face " + kind, FaceSize, FaceSize);
        p.Circle(64, 64, 60, Ink);
        p.Circle(64, 64, 56, Skin);
        p.Circle(30, 52, 10, Blush.WithAlpha(0.6f));
        p.Circle(98, 52, 10, Blush.WithAlpha(0.6f));
        switch (kind)
        {
            case DartWheelFace.Normal:
                p.Circle(44, 76, 8, Ink);
                p.Circle(84, 76, 8, Ink);
                p.Arc(64, 56, 22, 200f, 340f, 4, Ink);
                break;
            case DartWheelFace.Ouch:
                p.Line(36, 84, 52, 70, 4, Ink);
                p.Line(36, 70, 52, 84, 4, Ink);
                p.Line(76, 84, 92, 70, 4, Ink);
                p.Line(76, 70, 92, 84, 4, Ink);
                p.Circle(64, 40, 13, Ink);
                p.Circle(64, 37, 7, Blush);
                break;
            case DartWheelFace.Dizzy:
                p.Arc(44, 76, 9, 0f, 300f, 3, Ink);
                p.Arc(84, 76, 9, 0f, 300f, 3, Ink);
                p.Line(44, 40, 84, 46, 4, Ink);
                break;
        }
        return _faces[kind] = p.ToSprite(FaceSize);
    }

    /// <summary>A dart seen from behind the thrower, one world unit long: its tip on the pivot, flights of the given colour below.</summary>
    public Sprite Dart(string colour)
    {
        if (_darts.TryGetValue(colour, out var made)) return made;
        const int W = 24, H = 80;
        var p = new Painter("Dart Wheel Dart " + colour, W, H);
        var flights = Color.FromHex(colour);
        p.Line(12, 31, 4, 5, 3.5f, flights);
        p.Line(12, 31, 20, 5, 3.5f, flights);
        p.Line(12, 33, 12, 4, 2.5f, flights);
        p.Line(12, 62, 12, 30, 4.5f, Color.FromHex("#455A64"));
        p.Line(12, 77, 12, 60, 1.5f, Color.FromHex("#CFD8DC"));
        return _darts[colour] = p.ToSprite(H, new Vector2(0.5f, 77f / H));
    }

    /// <summary>A target's rings, drawn to the given radii (world units, innermost first) on one sprite.</summary>
    public Sprite Target(IReadOnlyList<(float Radius, string Colour)> rings)
    {
        if (_target != null) return _target;
        const int Size = 128;
        var outer = rings[^1].Radius;
        var scale = (Size / 2f - 1f) / outer;
        var p = new Painter("Dart Wheel Target", Size, Size);
        for (var r = rings.Count - 1; r >= 0; r--)
        {
            p.Circle(Size / 2f, Size / 2f, rings[r].Radius * scale, Ink);
            p.Circle(Size / 2f, Size / 2f, rings[r].Radius * scale - 2.5f, Color.FromHex(rings[r].Colour));
        }
        return _target = p.ToSprite(Size / (2f * outer));
    }

    /// <summary>The floor strip along the bottom of the screen, as wide as the camera's view.</summary>
    public Sprite Floor()
    {
        if (_floor != null) return _floor;
        var p = new Painter("Dart Wheel Floor", FloorWidth, FloorHeight);
        var boards = Color.FromHex("#5B3A29");
        var edge = Color.FromHex("#3E2518");
        for (var y = 0; y < FloorHeight; y++)
            for (var x = 0; x < FloorWidth; x++)
                p.Set(x, y, y >= FloorHeight - 4 || x % 64 == 0 ? edge : boards);
        return _floor = p.ToSprite(FloorHeight / FloorUnits);
    }

    /// <summary>Anti-aliased fills on a texture; coordinates from the bottom-left, as the world has them.</summary>
    private sealed class Painter(string name, int width, int height)
    {
        private readonly Texture _texture = new(name, width, height);

        public void Set(int x, int y, Color c) => _texture.SetPixel(x, height - 1 - y, c);

        public void Circle(float cx, float cy, float r, Color c) =>
            Fill(c, (x, y) => r - Vector2.Distance(new(x, y), new(cx, cy)), cx - r, cy - r, cx + r, cy + r);

        public void Line(float x0, float y0, float x1, float y1, float halfWidth, Color c) =>
            Fill(c, (x, y) => halfWidth - SegmentDistance(new(x, y), new(x0, y0), new(x1, y1)),
                MathF.Min(x0, x1) - halfWidth, MathF.Min(y0, y1) - halfWidth, MathF.Max(x0, x1) + halfWidth, MathF.Max(y0, y1) + halfWidth);

        /// <summary>A stroke along a circle from one angle to another (degrees, anticlockwise from +x).</summary>
        public void Arc(float cx, float cy, float r, float from, float to, float halfWidth, Color c)
        {
            const int Steps = 24;
            for (var i = 0; i < Steps; i++)
            {
                var a0 = (from + (to - from) * i / Steps) * MathF.PI / 180f;
                var a1 = (from + (to - from) * (i + 1) / Steps) * MathF.PI / 180f;
                Line(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0), cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1), halfWidth, c);
            }
        }

        // Blends the colour in by how far inside the shape each pixel centre is (one pixel of soft edge); only pixels
        // within a pixel of the shape's bounds can be touched.
        private void Fill(Color c, Func<float, float, float> inside, float minX, float minY, float maxX, float maxY)
        {
            int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX) + 1);
            int y0 = Math.Max(0, (int)MathF.Floor(minY) - 1), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY) + 1);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var cover = Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f) * c.A;
                    if (cover <= 0f) continue;
                    var row = height - 1 - y;
                    var under = _texture.GetPixel(x, row);
                    var a = cover + under.A * (1f - cover);
                    var blend = a <= 0f ? c : new Color(
                        (c.R * cover + under.R * under.A * (1f - cover)) / a,
                        (c.G * cover + under.G * under.A * (1f - cover)) / a,
                        (c.B * cover + under.B * under.A * (1f - cover)) / a, a);
                    _texture.SetPixel(x, row, blend);
                }
            }
        }

        private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            var t = ab.LengthSquared() <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t);
        }

        public Sprite ToSprite(float pixelsPerUnit, Vector2? pivot = null)
        {
            _texture.Apply();
            return new Sprite(_texture, pivot: pivot, pixelsPerUnit: pixelsPerUnit, name: name);
        }
    }
}
