/*
 * Turns the engine's sorted list of 3D renderers into draw calls for one camera. Draw sets the
 * camera matrices once, then walks the list: boxes and spheres gather in a shared LitRun, while a
 * quad, line or text first flushes that run and then draws itself through the flat effect.
 * Flushing at each change of kind or transparency keeps the list's order on screen. Device states,
 * the run and the line buffer are shared by these methods, so each draw relies on the states set
 * just before it.
 */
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
/// Boxes and spheres are lit and placed on the CPU, and a run of them drawn in the same states goes in one draw.
/// </summary>
internal sealed class Scene3DDrawer : IDisposable
{
    /// <summary>
    /// Font size at which text is rendered into its texture, whatever its size in the world.
    /// DrawText scales the quad by FontSize / 96, so at FontSize 0.5 a texture 192 pixels wide
    /// becomes 1 unit wide.
    /// </summary>
    private const float TextPixels = 96f;
    /// <summary>
    /// For quads, lines and text, which are flat and must show from behind too.
    /// </summary>
    private static readonly RasterizerState BothSides = new() { CullMode = CullMode.None };
    // Boxes and spheres are closed and wound outward: their far sides are never seen.
    private static readonly RasterizerState FrontSides = new() { CullMode = CullMode.CullCounterClockwiseFace };

    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    /// <summary>
    /// Asked again at each text draw, and may give null, in which case the text is skipped.
    /// </summary>
    private readonly Func<TextTextures?> _texts;
    private readonly BasicEffect _lit, _flat;
    private readonly VertexPositionNormalTexture[] _quad;
    /// <summary>
    /// Built once and only read afterwards. The box has 24 corners and 36 indices; the sphere has
    /// 11 × 17 = 187 corners and 288 triangles.
    /// </summary>
    private static readonly Shape BoxShape = new(Box()), SphereShape = new(Sphere(10, 16));
    private readonly LitRun _run = new();
    /// <summary>
    /// Transparency of the shapes waiting in the run; it means something only while the run holds
    /// vertices.
    /// </summary>
    private bool _runTransparent;
    /// <summary>
    /// Scratch corners for one line, refilled from the start by each DrawLine and replaced only
    /// when a longer line needs more room.
    /// </summary>
    private VertexPositionNormalTexture[] _line = new VertexPositionNormalTexture[64];
    private readonly DrawList3D _list = new();
    /// <summary>
    /// Keyed weakly by renderer, so a slot doesn't keep a destroyed text alive and needs no
    /// explicit removal.
    /// </summary>
    private readonly ConditionalWeakTable<TextRenderer3D, TextSlot> _slots = new();

    /// <summary>
    /// Remembers what a renderer's text texture was made from, so that DrawText asks the cache
    /// again only after a change.
    /// </summary>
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
        // The vertices come already lit and in world space.
        _lit = new BasicEffect(device) { LightingEnabled = false, VertexColorEnabled = true };
        _flat = new BasicEffect(device) { LightingEnabled = false };
        // One unit square centred on the origin, shared by all mesh quads; the world matrix gives
        // it size and place.
        _quad = Quad(-0.5f, 0.5f, 0.5f, -0.5f);
    }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int LastDrawn { get; private set; }

    public void Draw(Runtime runtime)
    {
        // Reset before the early returns, so a frame without a camera or shapes reports 0.
        LastDrawn = 0;
        var world = runtime.GetService<RenderWorld3D>();
        if (world == null || world.Renderers.Count == 0) return;
        var camera = Camera3D.Main(runtime);
        if (camera == null) return;
        world.GetDrawList(camera, _list);
        if (_list.Drawn.Count == 0) return;

        var t = camera.Transform;
        // The inverse of the camera's position and rotation, then a flip of Z, because the
        // projection looks along -Z while the camera looks along +Z. With an unrotated camera at z
        // = -10, a point at z = -5 moves to 5 and then to -5, in front of the lens. The flip also
        // mirrors winding: triangles counter-clockwise from outside arrive clockwise on screen,
        // which is what FrontSides keeps.
        var view = System.Numerics.Matrix4x4.CreateTranslation(-camera.Position)
            * System.Numerics.Matrix4x4.CreateFromQuaternion(System.Numerics.Quaternion.Conjugate(t.Rotation3D()))
            * System.Numerics.Matrix4x4.CreateScale(1f, 1f, -1f);
        // The field of view is in degrees and vertical; the aspect widens it sideways.
        var projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(camera.FieldOfView), camera.Aspect,
            camera.NearClipPlane, camera.FarClipPlane);
        foreach (var e in new[] { _lit, _flat })
        {
            e.View = ToXna(view);
            e.Projection = projection;
        }
        // The state the loop expects between draws; DrawRun changes it and puts it back.
        _device.RasterizerState = BothSides;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        var eye = camera.Position;
        _run.Clear();
        foreach (var item in _list.Drawn)
        {
            var r = item.Renderer;
            // Counts items as they are taken from the list, before the line and text methods
            // decide whether they have anything to draw.
            LastDrawn++;
            if (r is MeshRenderer3D { Shape: MeshShape3D.Box or MeshShape3D.Sphere } lit)
            {
                var shape = lit.Shape == MeshShape3D.Box ? BoxShape : SphereShape;
                // A run has one blend and depth state and a limited number of corners, so it is
                // flushed before a shape that breaks either rule. 175 spheres make 32725 corners;
                // a 176th would pass 32767 and starts a new run.
                if (_run.Vertices > 0 && (_runTransparent != lit.IsTransparent || !_run.Fits(shape))) DrawRun();
                _runTransparent = lit.IsTransparent;
                _run.Add(shape, lit.WorldMatrix, lit.Color);
                continue;
            }
            // The waiting shapes come earlier in the list, so they must reach the target before
            // this item, or blending would happen in the wrong order.
            DrawRun();
            SetStates(r.IsTransparent);
            switch (r)
            {
                // Boxes and spheres have already left through the continue above, so every mesh
                // that gets here is drawn as a flat quad.
                case MeshRenderer3D m: DrawQuad(m); break;
                case LineRenderer3D l: DrawLine(l, eye); break;
                case TextRenderer3D x: DrawText(x); break;
            }
        }
        // Nothing after the last box or sphere flushes it inside the loop.
        DrawRun();
        // Turns depth testing off again, so the depth written here can't hide what is drawn next
        // under this state.
        _device.DepthStencilState = DepthStencilState.None;
        _device.SetVertexBuffer(null);
        _device.Indices = null;
    }

    private void SetStates(bool transparent)
    {
        // Transparent items test depth without writing it: solid shapes in front still hide them,
        // but they don't hide each other, so their look depends on the list's order.
        _device.BlendState = transparent ? BlendState.AlphaBlend : BlendState.Opaque;
        _device.DepthStencilState = transparent ? DepthStencilState.DepthRead : DepthStencilState.Default;
    }

    /// <summary>Draws the boxes and spheres gathered so far in one call and starts a new run.</summary>
    private void DrawRun()
    {
        // Lets Draw flush without checking whether anything is waiting.
        if (_run.Vertices == 0) return;
        SetStates(_runTransparent);
        // The corners were already moved to world space by LitRun.Add; another world matrix would
        // move them twice.
        _lit.World = Matrix.Identity;
        _lit.CurrentTechnique.Passes[0].Apply();
        _device.RasterizerState = FrontSides;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _run.VertexArray, 0, _run.Vertices, _run.IndexArray, 0, _run.Indices / 3);
        _device.RasterizerState = BothSides;
        _run.Clear();
    }

    private void DrawQuad(MeshRenderer3D m)
    {
        // Without a picture the quad is filled with its plain colour.
        var tex = m.Picture != null ? _textures.Get(m.Picture) : null;
        Flat(ToXna(m.WorldMatrix), m.Color, tex);
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, _quad, 0, 2);
    }

    /// <summary>
    /// Makes one rectangle per segment, widened at right angles to both the segment and the
    /// direction to the eye, so the band turns its face to the camera. Segments are built
    /// separately, with no joint between them.
    /// </summary>
    private void DrawLine(LineRenderer3D l, NVector3 eye)
    {
        var p = l.WorldPoints();
        if (p.Length < 2) return;
        // Two triangles per segment: 5 points make 4 segments and 24 corners.
        var need = (p.Length - 1) * 6;
        if (_line.Length < need) _line = new VertexPositionNormalTexture[need];
        var n = 0;
        for (var i = 0; i + 1 < p.Length; i++)
        {
            var dir = p[i + 1] - p[i];
            var side = NVector3.Cross(dir, eye - p[i]);
            // The cross product vanishes when two points coincide or the segment points straight
            // at the eye. Normalizing it would give NaN corners, so the segment is left out.
            if (side.LengthSquared() < 1e-12f) continue;
            // Half the width to each side: a width of 0.2 moves the edges 0.1 from the centre
            // line.
            side = NVector3.Normalize(side) * (l.Width / 2f);
            var a0 = V(p[i] - side); var a1 = V(p[i] + side); var b0 = V(p[i + 1] - side); var b1 = V(p[i + 1] + side);
            _line[n++] = a0; _line[n++] = a1; _line[n++] = b1;
            _line[n++] = a0; _line[n++] = b1; _line[n++] = b0;
        }
        if (n == 0) return;
        Flat(Matrix.Identity, l.Color, null);
        // Draws just the n corners written now; the rest of the array may hold an earlier line.
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, _line, 0, n / 3);
    }

    private void DrawText(TextRenderer3D x)
    {
        var texts = _texts();
        if (texts == null || string.IsNullOrEmpty(x.Text)) return;
        var slot = _slots.GetValue(x, static _ => new TextSlot());
        // Alpha is kept out of the texture and applied at draw time, so a fading text keeps its
        // texture instead of rendering a new one for each step.
        var color = x.Color with { A = 1f };
        // An unchanged text still needs a new entry once the one it holds is no longer live.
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
        // White, because the text's colour is already in the texture; only the alpha set aside
        // above is added.
        Flat(ToXna(x.WorldMatrix), EngineColor.White with { A = x.Color.A }, tex);
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, quad, 0, 2);
    }

    /// <summary>
    /// Sets every per-draw value of the flat effect and applies it, so nothing carries over from
    /// the previous item. Call it right before the draw call it is meant for.
    /// </summary>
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

    /// <summary>A unit shape's corners, their normals and its triangles.</summary>
    internal sealed class Shape
    {
        /// <summary>
        /// Entry i of both arrays describes the same corner. Indices count from the shape's own
        /// first corner, and LitRun.Add shifts them.
        /// </summary>
        public readonly NVector3[] Positions, Normals;
        public readonly short[] Indices;

        public Shape((VertexPositionNormalTexture[] Vertices, short[] Indices) shape)
        {
            Positions = shape.Vertices.Select(v => new NVector3(v.Position.X, v.Position.Y, v.Position.Z)).ToArray();
            Normals = shape.Vertices.Select(v => new NVector3(v.Normal.X, v.Normal.Y, v.Normal.Z)).ToArray();
            Indices = shape.Indices;
        }
    }

    /// <summary>A world-space corner with its lit, premultiplied colour; the colour stays float, as a lit corner's does.</summary>
    internal struct LitVertex(NVector3 position, System.Numerics.Vector4 color) : IVertexType
    {
        public NVector3 Position = position;
        public System.Numerics.Vector4 Color = color;

        /// <summary>
        /// The offsets follow the field order: the position's three floats fill bytes 0 to 11 and
        /// the colour starts at 12. Reordering or resizing the fields means changing this too.
        /// </summary>
        public static readonly VertexDeclaration Declaration = new(
            new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
            new VertexElement(12, VertexElementFormat.Vector4, VertexElementUsage.Color, 0));

        readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
    }

    /// <summary>
    /// Boxes and spheres placed in world space and lit per corner by one directional light and the ambient light, the
    /// way a lit effect does it on the GPU. Mirrored shapes have their triangles turned round, so one culling mode keeps
    /// every shape's near side.
    /// </summary>
    internal sealed class LitRun
    {
        /// <summary>
        /// Shares of the shape's colour: a corner turned away from the light gets 0.5 of it, one
        /// facing it squarely 0.5 + 0.6 = 1.1.
        /// </summary>
        private const float Ambient = 0.5f, Diffuse = 0.6f;
        // Towards the light.
        private static readonly NVector3 ToLight = -NVector3.Normalize(new NVector3(-0.4f, -1f, 0.7f));
        // 16-bit indices.
        private const int MaxVertices = 32767;

        /// <summary>
        /// Only the first Vertices and Indices entries belong to the current run; the arrays keep
        /// their size between runs.
        /// </summary>
        public LitVertex[] VertexArray = new LitVertex[1024];
        public short[] IndexArray = new short[4096];
        public int Vertices, Indices;

        public void Clear() => Vertices = Indices = 0;

        /// <summary>
        /// To be asked before Add, which doesn't check the limit itself. Staying within it keeps
        /// every index a positive short.
        /// </summary>
        public bool Fits(Shape shape) => Vertices + shape.Positions.Length <= MaxVertices;

        public void Add(Shape shape, in System.Numerics.Matrix4x4 world, EngineColor color)
        {
            var n = shape.Positions.Length;
            if (VertexArray.Length < Vertices + n) Array.Resize(ref VertexArray, Math.Max(VertexArray.Length * 2, Vertices + n));
            if (IndexArray.Length < Indices + shape.Indices.Length) Array.Resize(ref IndexArray, Math.Max(IndexArray.Length * 2, Indices + shape.Indices.Length));
            // Normals go through the inverse transpose; a flattened shape keeps the world matrix's own.
            var normals = System.Numerics.Matrix4x4.Invert(world, out var inverse) ? System.Numerics.Matrix4x4.Transpose(inverse) : world;
            var a = color.A;
            // Both light terms carry the alpha, as the blend state expects premultiplied colour:
            // red 1 at alpha 0.5, turned from the light, gives 0.5 × 0.5 = 0.25.
            var diffuse = new NVector3(color.R, color.G, color.B) * a;
            var emissive = new NVector3(color.R, color.G, color.B) * Ambient * a;
            for (var i = 0; i < n; i++)
            {
                // Scaling changes a normal's length, which would brighten or darken the shape, so
                // it is brought back to 1.
                var normal = NVector3.Normalize(NVector3.TransformNormal(shape.Normals[i], normals));
                // Clamping at 0 leaves corners facing away with the ambient part alone. An
                // unrotated box's top face has a dot product of about 0.78, so it shows about 0.47
                // + 0.5 = 0.97 of its colour.
                var lit = MathF.Max(NVector3.Dot(ToLight, normal), 0f) * Diffuse * diffuse + emissive;
                VertexArray[Vertices + i] = new LitVertex(NVector3.Transform(shape.Positions[i], world), new System.Numerics.Vector4(lit, a));
            }
            var src = shape.Indices;
            // Shifts the shape's indices past the corners already in the run: after one box, index
            // 3 becomes 24 + 3 = 27.
            var first = Vertices;
            if (world.GetDeterminant() < 0f)
                for (var t = 0; t < src.Length; t += 3)
                {
                    // A negative determinant means the matrix mirrors the shape. Swapping the last
                    // two corners, (0, 1, 2) to (0, 2, 1), turns the triangle back outward;
                    // otherwise culling would remove the near side.
                    IndexArray[Indices + t] = (short)(first + src[t]);
                    IndexArray[Indices + t + 1] = (short)(first + src[t + 2]);
                    IndexArray[Indices + t + 2] = (short)(first + src[t + 1]);
                }
            else
                for (var t = 0; t < src.Length; t++) IndexArray[Indices + t] = (short)(first + src[t]);
            // Advanced last, since the loops above use the old counts as their base.
            Vertices += n;
            Indices += src.Length;
        }
    }

    /// <summary>
    /// Lines are drawn unlit and without a texture, so the normal and texture coordinate have no
    /// effect.
    /// </summary>
    private static VertexPositionNormalTexture V(NVector3 p) => new(new Vector3(p.X, p.Y, p.Z), Vector3.UnitZ, Vector2.Zero);

    /// <summary>
    /// Both types use the same row-vector layout, so entries are copied in place without
    /// transposing.
    /// </summary>
    private static Matrix ToXna(in System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);

    /// <summary>
    /// Two triangles sharing the diagonal from top left to bottom right, with the texture's first
    /// row at the top edge.
    /// </summary>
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
            // Shifting the normal's components gives an axis at right angles to it, and the cross
            // product gives the other: for +X, a is +Z and b is -Y. Since a × b is again n,
            // corners listed from a towards b run counter-clockwise seen from outside on all six
            // faces.
            var a = new Vector3(n.Y, n.Z, n.X);
            var b = Vector3.Cross(n, a);
            var c = n * 0.5f;
            // Each face indexes its own four corners: the second face starts at 4 and adds 4, 5, 6
            // and 4, 6, 7.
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
                // Runs from 0 at the top pole to pi at the bottom one. The last column of each
                // ring repeats the first one's place, which closes the seam.
                var phi = MathF.PI * r / rings;
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                v.Add(new VertexPositionNormalTexture(n * 0.5f, n, Vector2.Zero));
            }
        var idx = new List<short>();
        // Each ring holds segments + 1 corners: with 16 segments, ring 2, column 3 is 2 × 17 + 3 =
        // 37.
        short At(int r, int s) => (short)(r * (segments + 1) + s);
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                // Wound outward, as the box is.
                if (r + 1 < rings) idx.AddRange([At(r, s), At(r + 1, s + 1), At(r + 1, s)]);
                // In the top band both upper corners sit on the pole, so this triangle would have
                // no area; the condition above drops its counterpart at the bottom.
                if (r > 0) idx.AddRange([At(r, s), At(r, s + 1), At(r + 1, s + 1)]);
            }
        return (v.ToArray(), idx.ToArray());
    }

    /// <summary>
    /// Releases only the two effects created here; the device and the texture cache were passed in
    /// and stay with their owner.
    /// </summary>
    public void Dispose()
    {
        _lit.Dispose();
        _flat.Dispose();
    }
}
