using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Collects world-space triangles that share a texture, sampler, stencil state and effect, and draws them in one call.
/// Colours are premultiplied; the blend is <see cref="BlendState.AlphaBlend"/> unless <see cref="SetBlend"/> says opaque.
/// Triangles on the white <see cref="Pixel"/> are drawn from their vertex colours alone, without sampling it.
/// Buffers grow once and are reused.
/// </summary>
internal sealed class WorldBatch : IDisposable
{
    private const int MaxVertices = 65532;
    private readonly GraphicsDevice _device;
    private readonly TexturedEffect _textured;
    private readonly AlphaTestEffect _alphaTest;
    private readonly BasicEffect _untextured;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private short[] _indices = new short[8192];
    private int _vertexCount, _indexCount;
    private Texture2D? _texture;
    private SamplerState _sampler = SamplerState.LinearClamp;
    private DepthStencilState _stencil = DepthStencilState.None;
    private BlendState _blend = BlendState.AlphaBlend;
    private bool _maskPass;
    private Rectangle? _scissor;
    private Matrix _transform;
    private Matrix? _applied;

    public WorldBatch(GraphicsDevice device)
    {
        _device = device;
        _textured = new TexturedEffect(device);
        _untextured = new BasicEffect(device) { TextureEnabled = false, VertexColorEnabled = true, LightingEnabled = false };
        _alphaTest = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater };
        Pixel = new Texture2D(device, 1, 1);
        Pixel.SetData(new[] { Color.White });
    }

    /// <summary>A white pixel for untextured triangles.</summary>
    public Texture2D Pixel { get; }
    public int DrawCalls { get; private set; }

    /// <summary>While set, draws are kept in it too (see <see cref="Replay"/>).</summary>
    public DrawRecord? Recorder { get; set; }

    /// <summary>While a recorder is set: whether draws are only kept, not sent.</summary>
    public bool HoldsBack { get; set; }

    public void Begin(Matrix viewProjection)
    {
        _blend = _maskPass ? NoColorWrite : BlendState.AlphaBlend;
        _transform = viewProjection;
        _vertexCount = _indexCount = 0;
    }

    private void UseTransform(Matrix viewProjection)
    {
        if (_applied == viewProjection) return;
        _applied = viewProjection;
        _textured.Transform = viewProjection;
        _untextured.World = Matrix.Identity;
        _untextured.View = Matrix.Identity;
        _untextured.Projection = viewProjection;
        _alphaTest.World = Matrix.Identity;
        _alphaTest.View = Matrix.Identity;
        _alphaTest.Projection = viewProjection;
    }

    public void ResetStats() => DrawCalls = 0;

    public void SetTexture(Texture2D texture, SamplerState sampler)
    {
        if (texture == _texture && sampler == _sampler) return;
        Flush();
        _texture = texture;
        _sampler = sampler;
    }

    public void SetStencil(DepthStencilState stencil)
    {
        if (stencil == _stencil) return;
        Flush();
        _stencil = stencil;
    }

    /// <summary>Clips the next triangles to a rectangle of the target's pixels, or not at all.</summary>
    public void SetScissor(Rectangle? scissor)
    {
        if (scissor == _scissor) return;
        Flush();
        _scissor = scissor;
    }

    /// <summary>How the next triangles blend: <see cref="BlendState.AlphaBlend"/> (premultiplied) or <see cref="BlendState.Opaque"/>.</summary>
    public void SetBlend(BlendState blend)
    {
        if (_maskPass || blend == _blend) return;
        Flush();
        _blend = blend;
    }

    /// <summary>Mask pass: writes only stencil, keeps pixels whose alpha passes the cutoff (0..255).</summary>
    public void SetMaskPass(bool on, int alphaCutoff = 0)
    {
        if (on == _maskPass && (!on || _alphaTest.ReferenceAlpha == alphaCutoff)) return;
        Flush();
        _maskPass = on;
        _alphaTest.ReferenceAlpha = alphaCutoff;
        _blend = on ? NoColorWrite : BlendState.AlphaBlend;
    }

    /// <summary>Makes room for the given counts and returns the index of the first new vertex.</summary>
    public int Reserve(int vertices, int indices)
    {
        if (vertices > MaxVertices) throw new ArgumentOutOfRangeException(nameof(vertices), vertices, "Too many vertices for one shape");
        if (_vertexCount + vertices > MaxVertices) Flush();
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
        return _vertexCount;
    }

    public void Vertex(float x, float y, Color color, float u = 0f, float v = 0f)
    {
        ref var vx = ref _vertices[_vertexCount++];
        vx.Position = new Vector3(x, y, 0f);
        vx.Color = color;
        vx.TextureCoordinate = new Vector2(u, v);
    }

    public void Triangle(int a, int b, int c)
    {
        _indices[_indexCount++] = (short)a;
        _indices[_indexCount++] = (short)b;
        _indices[_indexCount++] = (short)c;
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public int VertexCount => _vertexCount;

    public void Flush()
    {
        if (_indexCount == 0 || _texture == null) { _vertexCount = _indexCount = 0; return; }
        // The white pixel adds nothing to the vertex colour, and a software rasteriser pays for every filtered fetch.
        var effect = _maskPass ? DrawEffect.MaskPass : _texture == Pixel ? DrawEffect.Untextured : DrawEffect.Textured;
        Recorder?.AddDraw(new DrawCommand
        {
            Texture = _texture, TextureVersion = TextureWrites.Version(_texture), Sampler = _sampler, Blend = _blend, Stencil = _stencil,
            Effect = effect, MaskCutoff = _alphaTest.ReferenceAlpha, Scissor = _scissor, Transform = _transform,
        }, _vertices.AsSpan(0, _vertexCount), _indices.AsSpan(0, _indexCount));
        if (Recorder == null || !HoldsBack) Submit(_texture, _sampler, _blend, _stencil, effect, _alphaTest.ReferenceAlpha, _scissor, _transform,
            _vertices, 0, _vertexCount, _indices, 0, _indexCount);
        DrawCalls++;
        _vertexCount = _indexCount = 0;
    }

    /// <summary>Sends a recorded draw, clipped to <paramref name="clip"/> when given.</summary>
    public void Replay(DrawRecord record, in DrawCommand c, Rectangle? clip = null) =>
        Replay(c, clip, record.Vertices, c.FirstVertex, c.VertexCount, record.Indices, c.FirstIndex, c.IndexCount);

    /// <summary>Sends some of a recorded draw's triangles (their own vertices and indices), clipped to <paramref name="clip"/>.</summary>
    public void Replay(in DrawCommand c, Rectangle clip, VertexPositionColorTexture[] vertices, int vertexCount, short[] indices, int indexCount) =>
        Replay(c, clip, vertices, 0, vertexCount, indices, 0, indexCount);

    private void Replay(in DrawCommand c, Rectangle? clip, VertexPositionColorTexture[] vertices, int firstVertex, int vertexCount,
        short[] indices, int firstIndex, int indexCount)
    {
        if (indexCount == 0) return;
        var scissor = c.Scissor;
        if (clip is { } r) scissor = scissor is { } s ? Rectangle.Intersect(s, r) : r;
        if (scissor is { Width: <= 0 } or { Height: <= 0 }) return;
        Submit(c.Texture!, c.Sampler, c.Blend, c.Stencil, c.Effect, c.MaskCutoff, scissor, c.Transform,
            vertices, firstVertex, vertexCount, indices, firstIndex, indexCount);
    }

    /// <summary>
    /// Clears the current viewport only (a GL clear ignores the viewport but keeps to the scissor rectangle); a rasteriser
    /// clears far faster than it fills a quad.
    /// </summary>
    public void ClearViewport(ClearOptions options, Color color)
    {
        _device.RasterizerState = Scissored;
        _device.ScissorRectangle = _device.Viewport.Bounds;
        _device.Clear(options, color, 1f, 0);
    }

    /// <summary>Writes <paramref name="color"/> over an area of <paramref name="viewport"/>'s target pixels, as a clear kept to it would.</summary>
    public void Fill(Viewport viewport, Rectangle area, Color color)
    {
        area = Rectangle.Intersect(area, viewport.Bounds);
        if (area.Width <= 0 || area.Height <= 0) return;
        _fill[0] = new VertexPositionColorTexture(new Vector3(area.Left, area.Top, 0f), color, Vector2.Zero);
        _fill[1] = new VertexPositionColorTexture(new Vector3(area.Right, area.Top, 0f), color, Vector2.Zero);
        _fill[2] = new VertexPositionColorTexture(new Vector3(area.Right, area.Bottom, 0f), color, Vector2.Zero);
        _fill[3] = new VertexPositionColorTexture(new Vector3(area.Left, area.Bottom, 0f), color, Vector2.Zero);
        var pixels = Matrix.CreateOrthographicOffCenter(viewport.X, viewport.X + viewport.Width, viewport.Y + viewport.Height, viewport.Y, -1f, 1f);
        Submit(Pixel, SamplerState.PointClamp, BlendState.Opaque, DepthStencilState.None, DrawEffect.Untextured, 0, area, pixels,
            _fill, 0, 4, FillIndices, 0, 6);
    }

    private readonly VertexPositionColorTexture[] _fill = new VertexPositionColorTexture[4];
    private static readonly short[] FillIndices = [0, 1, 2, 0, 2, 3];

    private void Submit(Texture2D texture, SamplerState sampler, BlendState blend, DepthStencilState stencil, DrawEffect kind, int cutoff,
        Rectangle? scissor, Matrix transform, VertexPositionColorTexture[] vertices, int firstVertex, int vertexCount,
        short[] indices, int firstIndex, int indexCount)
    {
        UseTransform(transform);
        _device.BlendState = blend;
        _device.DepthStencilState = stencil;
        if (scissor is { } clip)
        {
            _device.RasterizerState = Scissored;
            _device.ScissorRectangle = clip;
        }
        else _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = sampler;
        Effect effect;
        if (kind == DrawEffect.MaskPass) { _alphaTest.Texture = texture; _alphaTest.ReferenceAlpha = cutoff; effect = _alphaTest; }
        else if (kind == DrawEffect.Untextured) effect = _untextured;
        else effect = _textured;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            if (effect == _textured) _device.Textures[0] = texture;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, firstVertex, vertexCount, indices, firstIndex, indexCount / 3);
        }
    }

    public void End()
    {
        Flush();
        _device.DepthStencilState = DepthStencilState.None;
        _stencil = DepthStencilState.None;
        _scissor = null;
    }

    /// <summary>
    /// Texture times vertex colour and nothing more (the sprite batch's shader, with the batch's own matrix): a software
    /// rasteriser fills pixels with it about a fifth faster than with <see cref="BasicEffect"/>.
    /// </summary>
    private sealed class TexturedEffect : Effect
    {
        private readonly EffectParameter _matrix;

        public TexturedEffect(GraphicsDevice device) : this(new SpriteEffect(device)) { }

        private TexturedEffect(SpriteEffect source) : base(source)
        {
            // The clone keeps the shaders; the sprite effect itself is not needed.
            source.Dispose();
            _matrix = Parameters["MatrixTransform"];
        }

        public Matrix Transform { set => _matrix.SetValue(value); }
    }

    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly BlendState NoColorWrite = new() { ColorWriteChannels = ColorWriteChannels.None };

    public void Dispose()
    {
        _textured.Dispose();
        _untextured.Dispose();
        _alphaTest.Dispose();
        Pixel.Dispose();
    }
}
