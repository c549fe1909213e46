using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Desktop.Text;
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering3D;
using EngineColor = Orvelle.Engine.Color;
using NVector3 = System.Numerics.Vector3;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Draws the main <see cref="Camera3D"/>'s view over the 2D world with a depth buffer: lit unit boxes and spheres, unlit
/// pictured quads, camera-facing line bands and text quads, in the order <see cref="RenderWorld3D.GetDrawList"/> gives.
/// </summary>
internal sealed class Scene3DDrawer : IDisposable
{
    private const float TextPixels = 96f;
    private static readonly RasterizerState BothSides = new() { CullMode = CullMode.None };
    // Boxes and spheres are closed and wound outward: their far sides are never seen.
    private static readonly RasterizerState FrontSides = new() { CullMode = CullMode.CullCounterClockwiseFace };
    private static readonly RasterizerState MirroredFrontSides = new() { CullMode = CullMode.CullClockwiseFace };

    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly Func<TextTextures?> _texts;
    private readonly BasicEffect _lit, _flat;
    private readonly VertexPositionNormalTexture[] _quad;
    private readonly Mesh _box, _sphere;
    private VertexPositionNormalTexture[] _line = new VertexPositionNormalTexture[64];
    private readonly DrawList3D _list = new();
    private readonly ConditionalWeakTable<TextRenderer3D, TextSlot> _slots = new();

    private sealed class TextSlot
    {
        public string? Text;
        public EngineColor Color;
        public CachedText? Entry;
    }

    public Scene3DDrawer(GraphicsDevice device, TextureCache textures, Func<TextTextures?> texts)
    {
        _device = device;
        _textures = textures;
        _texts = texts;
        _lit = new BasicEffect(device) { LightingEnabled = true, AmbientLightColor = new Vector3(0.5f) };
        _lit.DirectionalLight0.Enabled = true;
        _lit.DirectionalLight0.Direction = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.7f));
        _lit.DirectionalLight0.DiffuseColor = new Vector3(0.6f);
        _lit.DirectionalLight0.SpecularColor = Vector3.Zero;
        _flat = new BasicEffect(device) { LightingEnabled = false };
        _box = new Mesh(device, Box());
        _sphere = new Mesh(device, Sphere(10, 16));
        _quad = Quad(-0.5f, 0.5f, 0.5f, -0.5f);
    }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int LastDrawn { get; private set; }

    public void Draw(Runtime runtime)
    {
        LastDrawn = 0;
        var world = runtime.GetService<RenderWorld3D>();
        if (world == null || world.Renderers.Count == 0) return;
        var camera = Camera3D.Main(runtime);
        if (camera == null) return;
        world.GetDrawList(camera, _list);
        if (_list.Drawn.Count == 0) return;

        var t = camera.Transform;
        var view = System.Numerics.Matrix4x4.CreateTranslation(-camera.Position)
            * System.Numerics.Matrix4x4.CreateFromQuaternion(System.Numerics.Quaternion.Conjugate(t.Rotation3D()))
            * System.Numerics.Matrix4x4.CreateScale(1f, 1f, -1f);
        var projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(camera.FieldOfView), camera.Aspect,
            camera.NearClipPlane, camera.FarClipPlane);
        foreach (var e in new[] { _lit, _flat })
        {
            e.View = ToXna(view);
            e.Projection = projection;
        }
        _device.RasterizerState = BothSides;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        var eye = camera.Position;
        foreach (var item in _list.Drawn)
        {
            var r = item.Renderer;
            _device.BlendState = r.IsTransparent ? BlendState.AlphaBlend : BlendState.Opaque;
            _device.DepthStencilState = r.IsTransparent ? DepthStencilState.DepthRead : DepthStencilState.Default;
            switch (r)
            {
                case MeshRenderer3D m: DrawMesh(m); break;
                case LineRenderer3D l: DrawLine(l, eye); break;
                case TextRenderer3D x: DrawText(x); break;
            }
            LastDrawn++;
        }
        _device.DepthStencilState = DepthStencilState.None;
        _device.SetVertexBuffer(null);
        _device.Indices = null;
    }

    private void DrawMesh(MeshRenderer3D m)
    {
        var world = ToXna(m.WorldMatrix);
        if (m.Shape == MeshShape3D.Quad)
        {
            var tex = m.Picture != null ? _textures.Get(m.Picture) : null;
            Flat(world, m.Color, tex);
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _quad, 0, 2);
            return;
        }
        _lit.World = world;
        _lit.DiffuseColor = new Vector3(m.Color.R, m.Color.G, m.Color.B);
        _lit.Alpha = m.Color.A;
        _lit.CurrentTechnique.Passes[0].Apply();
        _device.RasterizerState = m.WorldMatrix.GetDeterminant() < 0f ? MirroredFrontSides : FrontSides;
        var mesh = m.Shape == MeshShape3D.Box ? _box : _sphere;
        _device.SetVertexBuffer(mesh.Vertices);
        _device.Indices = mesh.Indices;
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, mesh.Indices.IndexCount / 3);
        _device.RasterizerState = BothSides;
    }

    private void DrawLine(LineRenderer3D l, NVector3 eye)
    {
        var p = l.WorldPoints();
        if (p.Length < 2) return;
        var need = (p.Length - 1) * 6;
        if (_line.Length < need) _line = new VertexPositionNormalTexture[need];
        var n = 0;
        for (var i = 0; i + 1 < p.Length; i++)
        {
            var dir = p[i + 1] - p[i];
            var side = NVector3.Cross(dir, eye - p[i]);
            if (side.LengthSquared() < 1e-12f) continue;
            side = NVector3.Normalize(side) * (l.Width / 2f);
            var a0 = V(p[i] - side); var a1 = V(p[i] + side); var b0 = V(p[i + 1] - side); var b1 = V(p[i + 1] + side);
            _line[n++] = a0; _line[n++] = a1; _line[n++] = b1;
            _line[n++] = a0; _line[n++] = b1; _line[n++] = b0;
        }
        if (n == 0) return;
        Flat(Matrix.Identity, l.Color, null);
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, _line, 0, n / 3);
    }

    private void DrawText(TextRenderer3D x)
    {
        var texts = _texts();
        if (texts == null || string.IsNullOrEmpty(x.Text)) return;
        var slot = _slots.GetValue(x, static _ => new TextSlot());
        var color = x.Color with { A = 1f };
        if (slot.Text != x.Text || slot.Color != color || !TextTextures.IsLive(slot.Entry))
        {
            slot.Entry = texts.Get(x.Text, new TextStyle { FontSize = TextPixels, Color = color, Bold = x.Bold });
            slot.Text = x.Text;
            slot.Color = color;
        }
        if (slot.Entry == null) return;
        var tex = TextTextures.TextureOf(slot.Entry);
        var k = x.FontSize / TextPixels;
        var w = tex.Width * k / 2f;
        var h = tex.Height * k / 2f;
        var quad = Quad(-w, w, h, -h);
        Flat(ToXna(x.WorldMatrix), EngineColor.White with { A = x.Color.A }, tex);
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, quad, 0, 2);
    }

    private void Flat(Matrix world, EngineColor c, Texture2D? texture)
    {
        _flat.World = world;
        _flat.TextureEnabled = texture != null;
        _flat.Texture = texture;
        // Premultiplied, as the textures are.
        _flat.DiffuseColor = new Vector3(c.R * c.A, c.G * c.A, c.B * c.A);
        _flat.Alpha = c.A;
        _flat.CurrentTechnique.Passes[0].Apply();
    }

    /// <summary>A unit shape on the GPU: shared corners and the triangles through them.</summary>
    private sealed class Mesh : IDisposable
    {
        public readonly VertexBuffer Vertices;
        public readonly IndexBuffer Indices;

        public Mesh(GraphicsDevice device, (VertexPositionNormalTexture[] Vertices, short[] Indices) shape)
        {
            Vertices = new VertexBuffer(device, VertexPositionNormalTexture.VertexDeclaration, shape.Vertices.Length, BufferUsage.WriteOnly);
            Vertices.SetData(shape.Vertices);
            Indices = new IndexBuffer(device, IndexElementSize.SixteenBits, shape.Indices.Length, BufferUsage.WriteOnly);
            Indices.SetData(shape.Indices);
        }

        public void Dispose()
        {
            Vertices.Dispose();
            Indices.Dispose();
        }
    }

    private static VertexPositionNormalTexture V(NVector3 p) => new(new Vector3(p.X, p.Y, p.Z), Vector3.UnitZ, Vector2.Zero);

    private static Matrix ToXna(in System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);

    private static VertexPositionNormalTexture[] Quad(float left, float right, float top, float bottom)
    {
        var n = -Vector3.UnitZ;
        var tl = new VertexPositionNormalTexture(new Vector3(left, top, 0), n, new Vector2(0, 0));
        var tr = new VertexPositionNormalTexture(new Vector3(right, top, 0), n, new Vector2(1, 0));
        var bl = new VertexPositionNormalTexture(new Vector3(left, bottom, 0), n, new Vector2(0, 1));
        var br = new VertexPositionNormalTexture(new Vector3(right, bottom, 0), n, new Vector2(1, 1));
        return [tl, tr, br, tl, br, bl];
    }

    /// <summary>A unit cube: four corners per face, so each face keeps its own normal.</summary>
    internal static (VertexPositionNormalTexture[] Vertices, short[] Indices) Box()
    {
        var v = new List<VertexPositionNormalTexture>();
        var idx = new List<short>();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var a = new Vector3(n.Y, n.Z, n.X);
            var b = Vector3.Cross(n, a);
            var c = n * 0.5f;
            var first = (short)v.Count;
            foreach (var corner in new[] { c - a / 2 - b / 2, c + a / 2 - b / 2, c + a / 2 + b / 2, c - a / 2 + b / 2 })
                v.Add(new VertexPositionNormalTexture(corner, n, Vector2.Zero));
            foreach (var i in new[] { 0, 1, 2, 0, 2, 3 }) idx.Add((short)(first + i));
        }
        return (v.ToArray(), idx.ToArray());
    }

    /// <summary>A unit-diameter sphere of <paramref name="rings"/> bands, corners shared; the poles' slivers are left out.</summary>
    internal static (VertexPositionNormalTexture[] Vertices, short[] Indices) Sphere(int rings, int segments)
    {
        var v = new List<VertexPositionNormalTexture>();
        for (var r = 0; r <= rings; r++)
            for (var s = 0; s <= segments; s++)
            {
                var phi = MathF.PI * r / rings;
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                v.Add(new VertexPositionNormalTexture(n * 0.5f, n, Vector2.Zero));
            }
        var idx = new List<short>();
        short At(int r, int s) => (short)(r * (segments + 1) + s);
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                // Wound outward, as the box is.
                if (r + 1 < rings) idx.AddRange([At(r, s), At(r + 1, s + 1), At(r + 1, s)]);
                if (r > 0) idx.AddRange([At(r, s), At(r, s + 1), At(r + 1, s + 1)]);
            }
        return (v.ToArray(), idx.ToArray());
    }

    public void Dispose()
    {
        _lit.Dispose();
        _flat.Dispose();
        _box.Dispose();
        _sphere.Dispose();
    }
}
