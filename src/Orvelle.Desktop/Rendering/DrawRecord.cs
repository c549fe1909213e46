using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orvelle.Desktop.Rendering;

/// <summary>Which of the batch's effects a recorded draw goes through.</summary>
internal enum DrawEffect : byte { Textured, Untextured, MaskPass }

/// <summary>One draw of a frame as the batch would have sent it, or one clear.</summary>
internal struct DrawCommand
{
    public bool IsClear;
    public ClearOptions ClearOptions;
    public Color ClearColor;
    public Texture2D? Texture;
    public int TextureVersion;
    public SamplerState Sampler;
    public BlendState Blend;
    public DepthStencilState Stencil;
    public DrawEffect Effect;
    public int MaskCutoff;
    public Rectangle? Scissor;
    public Matrix Transform;
    public int FirstVertex, VertexCount, FirstIndex, IndexCount;
    /// <summary>Pixels of the target its triangles may touch (one pixel wider on each side).</summary>
    public Rectangle Bounds;

    /// <summary>Same kind, state and texture: only the triangles (or the texture's pixels) can differ.</summary>
    public readonly bool SameState(in DrawCommand o) =>
        IsClear == o.IsClear && ClearOptions == o.ClearOptions && ClearColor == o.ClearColor && Texture == o.Texture
        && Sampler == o.Sampler && Blend == o.Blend && Stencil == o.Stencil && Effect == o.Effect && MaskCutoff == o.MaskCutoff
        && Scissor == o.Scissor && Transform == o.Transform;
}

/// <summary>
/// A frame's draws kept in order with copies of their triangles, and where each vertex lands in the target's pixels,
/// so the next frame can tell what changed and redraw only there.
/// </summary>
internal sealed class DrawRecord
{
    // Indices are 16-bit and unsigned to GL: a batch holds up to 65532 vertices, so they are read back as ushort.
    private DrawCommand[] _commands = new DrawCommand[64];
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[8192];
    private Vector2[] _pixels = new Vector2[8192];
    private short[] _indices = new short[16384];

    public int Count { get; private set; }
    public int VertexTotal { get; private set; }
    public int IndexTotal { get; private set; }
    public Viewport Viewport { get; private set; }

    /// <summary>False when a draw used the stencil or a clear touched depth or stencil: such a frame is drawn whole.</summary>
    public bool ColourOnly { get; private set; } = true;

    public ref DrawCommand this[int i] => ref _commands[i];
    public VertexPositionColorTexture[] Vertices => _vertices;
    public short[] Indices => _indices;
    public Vector2[] Pixels => _pixels;

    public void Reset(Viewport viewport)
    {
        Array.Clear(_commands, 0, Count);
        Count = VertexTotal = IndexTotal = 0;
        Viewport = viewport;
        ColourOnly = true;
    }

    public void AddClear(ClearOptions options, Color color)
    {
        if ((options & ~ClearOptions.Target) != 0) ColourOnly = false;
        ref var c = ref Next();
        c = new DrawCommand
        {
            IsClear = true, ClearOptions = options, ClearColor = color, Sampler = SamplerState.PointClamp, Blend = BlendState.Opaque,
            Stencil = DepthStencilState.None, Bounds = Viewport.Bounds,
        };
    }

    public void AddDraw(in DrawCommand state, ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<short> indices)
    {
        if (state.Effect == DrawEffect.MaskPass || state.Stencil != DepthStencilState.None) ColourOnly = false;
        Grow(ref _vertices, VertexTotal + vertices.Length);
        Grow(ref _pixels, VertexTotal + vertices.Length);
        Grow(ref _indices, IndexTotal + indices.Length);
        vertices.CopyTo(_vertices.AsSpan(VertexTotal));
        indices.CopyTo(_indices.AsSpan(IndexTotal));
        var m = state.Transform;
        var vp = Viewport;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i].Position;
            var w = p.X * m.M14 + p.Y * m.M24 + m.M44;
            var x = vp.X + ((p.X * m.M11 + p.Y * m.M21 + m.M41) / w + 1f) * 0.5f * vp.Width;
            var y = vp.Y + (1f - (p.X * m.M12 + p.Y * m.M22 + m.M42) / w) * 0.5f * vp.Height;
            _pixels[VertexTotal + i] = new Vector2(x, y);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y);
        }
        ref var c = ref Next();
        c = state;
        c.FirstVertex = VertexTotal;
        c.VertexCount = vertices.Length;
        c.FirstIndex = IndexTotal;
        c.IndexCount = indices.Length;
        c.Bounds = Clip(PixelBox(left, top, right, bottom), state.Scissor);
        VertexTotal += vertices.Length;
        IndexTotal += indices.Length;
    }

    /// <summary>Target pixels triangle <paramref name="t"/> of command <paramref name="c"/> may touch.</summary>
    public Rectangle TriangleBounds(in DrawCommand c, int t)
    {
        var i = c.FirstIndex + t * 3;
        var a = _pixels[c.FirstVertex + (ushort)_indices[i]];
        var b = _pixels[c.FirstVertex + (ushort)_indices[i + 1]];
        var d = _pixels[c.FirstVertex + (ushort)_indices[i + 2]];
        var box = PixelBox(MathF.Min(a.X, MathF.Min(b.X, d.X)), MathF.Min(a.Y, MathF.Min(b.Y, d.Y)),
            MathF.Max(a.X, MathF.Max(b.X, d.X)), MathF.Max(a.Y, MathF.Max(b.Y, d.Y)));
        return Clip(box, c.Scissor);
    }

    /// <summary>Whether triangle <paramref name="t"/> of each command has the same three vertices.</summary>
    public static bool SameTriangle(DrawRecord ra, in DrawCommand a, int ta, DrawRecord rb, in DrawCommand b, int tb)
    {
        var ia = a.FirstIndex + ta * 3;
        var ib = b.FirstIndex + tb * 3;
        for (var k = 0; k < 3; k++)
        {
            ref var va = ref ra._vertices[a.FirstVertex + (ushort)ra._indices[ia + k]];
            ref var vb = ref rb._vertices[b.FirstVertex + (ushort)rb._indices[ib + k]];
            if (va.Position != vb.Position || va.Color != vb.Color || va.TextureCoordinate != vb.TextureCoordinate) return false;
        }
        return true;
    }

    /// <summary>Whether both commands hold the very same vertices and indices.</summary>
    public static bool SameTriangles(DrawRecord ra, in DrawCommand a, DrawRecord rb, in DrawCommand b) =>
        a.VertexCount == b.VertexCount && a.IndexCount == b.IndexCount
        && ra._indices.AsSpan(a.FirstIndex, a.IndexCount).SequenceEqual(rb._indices.AsSpan(b.FirstIndex, b.IndexCount))
        && System.Runtime.InteropServices.MemoryMarshal.AsBytes(ra._vertices.AsSpan(a.FirstVertex, a.VertexCount))
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(rb._vertices.AsSpan(b.FirstVertex, b.VertexCount)));

    private Rectangle Clip(Rectangle box, Rectangle? scissor)
    {
        box = Rectangle.Intersect(box, Viewport.Bounds);
        return scissor is { } s ? Rectangle.Intersect(box, s) : box;
    }

    private static Rectangle PixelBox(float left, float top, float right, float bottom)
    {
        if (!(right >= left && bottom >= top)) return Rectangle.Empty;
        // A pixel is filled when its centre is covered, and soft edges never reach past the vertices: a pixel's margin is plenty.
        var x = (int)MathF.Floor(Math.Clamp(left, -1e6f, 1e6f)) - 1;
        var y = (int)MathF.Floor(Math.Clamp(top, -1e6f, 1e6f)) - 1;
        var r = (int)MathF.Ceiling(Math.Clamp(right, -1e6f, 1e6f)) + 1;
        var b = (int)MathF.Ceiling(Math.Clamp(bottom, -1e6f, 1e6f)) + 1;
        return new Rectangle(x, y, r - x, b - y);
    }

    private ref DrawCommand Next()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, Count * 2);
        return ref _commands[Count++];
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        if (size > array.Length) Array.Resize(ref array, Math.Max(size, array.Length * 2));
    }
}
