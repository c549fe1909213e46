using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using EngineColor = Orvelle.Engine.Color;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Draws the runtime's world into the current viewport (1920×1080 design space mapped onto it), then the UI over it. Cameras draw
/// lowest depth first, each clearing to its background colour; within a camera, renderers go back to front in the order
/// <see cref="RenderWorld.GetDrawList"/> gives. An upright rectangle mask showing what is inside it clips with the scissor;
/// other masks use the stencil buffer: when the target has none, the world is drawn into a target of our own that has one
/// and copied over.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The background when no camera is live.</summary>
    public static readonly EngineColor NoCameraColor = EngineColor.FromHex("#7FD3F7");

    // Each mask set is written with its own reference value, so switching sets needs no stencil clear until they run out.
    private static readonly DepthStencilState?[] StencilWrite = new DepthStencilState?[256];
    private static readonly DepthStencilState?[] StencilInside = new DepthStencilState?[256];
    private static readonly DepthStencilState?[] StencilOutside = new DepthStencilState?[256];

    private readonly GraphicsDevice _device;
    private readonly Runtime _runtime;
    private readonly UiRenderer _ui;
    private readonly WorldBatch _batch;
    private readonly WorldTextDrawer _text;
    private readonly WorldDrawer _drawer;
    private readonly Scene3DDrawer _scene3D;
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _drawList = [];
    private readonly RenderTargetBinding[] _bound = new RenderTargetBinding[1];
    private RenderTarget2D? _stencilTarget;
    private int _stencilRef;
    private bool _needsStencil;
    // Depth and stencil still to be cleared for this frame's 3D view.
    private bool _depthPending;
    private readonly HashSet<long> _failed = [];
    private readonly WindowRedraw _redraw = new();
    // The frame being kept, while there is one, and whether it is held back instead of sent.
    private DrawRecord? _recording;
    private bool _holdingBack;

    public SceneRenderer(GraphicsDevice device, Runtime runtime)
    {
        _device = device;
        _runtime = runtime;
        Textures = new TextureCache(device, runtime.Log);
        _batch = new WorldBatch(device);
        _ui = new UiRenderer(device, runtime, Textures);
        _text = new WorldTextDrawer(() => _ui.Texts);
        _drawer = new WorldDrawer(device, _batch, Textures, _text);
        _scene3D = new Scene3DDrawer(device, Textures, () => _ui.Texts);
    }

    /// <summary>GPU copies of engine textures, shared by everything this renderer draws.</summary>
    public TextureCache Textures { get; }

    /// <summary>
    /// Call when a scene replaced the others: the text pages let the old scene's texts go (the new scene's are packed
    /// afresh from their drawn bitmaps).
    /// </summary>
    public void SceneReplaced() => _ui.ReleaseTextPages();

    /// <summary>Draw calls of the world in the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// Set when the window keeps its picture from one frame to the next: frames drawn into it are then redrawn only where
    /// they changed (see <see cref="WindowRedraw"/>).
    /// </summary>
    public bool WindowKeepsPicture { get; set; }

    /// <summary>Something else drew into the window: its next frame is drawn whole.</summary>
    public void RedrawAll() => _redraw.Forget();

    public void Draw(SpriteBatch batch)
    {
        var world = _runtime.Rendering();
        _batch.ResetStats();
        Textures.UploadChanged();
        var ui = _runtime.GetService<UISystem>();
        ui?.Refresh();
        // Everything new is uploaded before the first draw, so no upload waits on drawing already queued.
        if (ui != null) _ui.Prepare(ui);
        if (ui is not { HidesWorld: true }) PrepareWorld(world);
        Textures.UploadWanted();

        var host = CurrentTarget();
        var has3D = ui is not { HidesWorld: true } && _runtime.GetService<Orvelle.Engine.Rendering3D.RenderWorld3D>() is { Renderers.Count: > 0 };
        var hostHasStencil = (host?.DepthStencilFormat ?? _device.PresentationParameters.DepthStencilFormat) == DepthFormat.Depth24Stencil8;
        var ownTarget = ui is not { HidesWorld: true } && _needsStencil && !hostHasStencil;
        // The 3D view and a target of our own draw straight away; everything else can be kept and compared.
        _recording = host == null && WindowKeepsPicture && !has3D && !ownTarget ? _redraw.Begin(_device.Viewport) : null;
        if (host == null && _recording == null) _redraw.Forget();
        _batch.Recorder = _ui.Batch.Recorder = _recording;
        _batch.HoldsBack = _ui.Batch.HoldsBack = _holdingBack = _recording != null && _redraw.HoldsBack;
        try { DrawFrame(batch, world, ui, host, has3D, ownTarget); }
        finally
        {
            _batch.Recorder = _ui.Batch.Recorder = null;
            _holdingBack = false;
        }
        if (_recording != null) _redraw.End(_batch);
        _recording = null;
        Textures.EndFrame();
    }

    private void DrawFrame(SpriteBatch batch, RenderWorld world, UISystem? ui, RenderTarget2D? host, bool has3D, bool ownTarget)
    {
        if (ui is { HidesWorld: true })
        {
            // An opaque full-screen element of the UI covers every pixel: the world under it is not drawn.
            LastDrawCalls = 0;
            _ui.Draw(batch, refresh: false);
            return;
        }

        var viewport = _device.Viewport;
        if (ownTarget)
        {
            // As big as the viewport it is copied into.
            var w = viewport.Width;
            var h = viewport.Height;
            if (_stencilTarget == null || _stencilTarget.Width != w || _stencilTarget.Height != h)
            {
                _stencilTarget?.Dispose();
                _stencilTarget = new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
            }
            _device.SetRenderTarget(_stencilTarget);
        }
        // The stencil is only needed (and cleared) while a mask the scissor can't stand for is live.
        var stencil = _needsStencil;

        // The 2D world never touches depth: the 3D view's depth goes with the first clear of the frame.
        _depthPending = has3D;
        world.GetCamerasInDrawOrder(_cameras);
        if (_cameras.Count == 0 || _cameras[0].ClearFlags == CameraClearFlags.Nothing)
            Clear(stencil ? ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer : ClearOptions.Target, ToXna(NoCameraColor));
        _stencilRef = 0;
        foreach (var camera in _cameras) DrawCamera(world, camera, stencil);
        _cameras.Clear();
        if (has3D)
        {
            // The 3D view goes over the 2D world, under the UI. Nothing reads the stencil after the 2D world, so it is
            // cleared with the depth: a whole depth-and-stencil clear is a plain write, a depth-only one is not.
            if (_depthPending) Clear(ClearOptions.DepthBuffer | ClearOptions.Stencil, Microsoft.Xna.Framework.Color.Transparent);
            _scene3D.Draw(_runtime);
        }
        _drawList.Clear();

        if (ownTarget)
        {
            _device.SetRenderTarget(host);
            _device.Viewport = viewport;
            batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
            batch.Draw(_stencilTarget!, Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            batch.End();
        }
        LastDrawCalls = _batch.DrawCalls;
        _ui.Draw(batch, refresh: false);
    }

    private void PrepareWorld(RenderWorld world)
    {
        _needsStencil = false;
        world.GetCamerasInDrawOrder(_cameras);
        foreach (var camera in _cameras)
        {
            _drawList.Clear();
            world.GetDrawList(camera, _drawList);
            // All of them: what an opaque sprite hides is only known once its picture is in.
            foreach (var r in _drawList)
            {
                if (r is SpriteRenderer { Sprite: { } sprite }) Textures.Want(sprite.Texture);
                if (!_needsStencil && world.Masks.Count > 0 && r.MaskInteraction != SpriteMaskInteraction.None)
                    _needsStencil = !Scissorable(world, r.MaskInteraction, world.MasksAffecting(r, camera));
            }
        }
        _cameras.Clear();
        _drawList.Clear();
    }

    private void DrawCamera(RenderWorld world, Camera camera, bool stencil)
    {
        _drawList.Clear();
        world.GetDrawList(camera, _drawList);
        // What an opaque sprite over the whole view hides is not drawn, nor is the clear colour under it.
        var first = RenderWorld.LastCover(camera, _drawList);
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            var target = first < 0 ? ClearOptions.Target : 0;
            if (stencil) target |= ClearOptions.Stencil | ClearOptions.DepthBuffer;
            if (target != 0) Clear(target, ToXna(camera.BackgroundColor with { A = 1f }));
            _stencilRef = 0;
        }
        if (_drawList.Count == 0) return;
        var (x, y, w, h) = camera.WorldRect;
        _batch.Begin(Matrix.CreateOrthographicOffCenter(x, x + w, y, y + h, -1f, 1f));
        _drawer.BeginCamera(camera, _device.Viewport.Width / Canvas.ReferenceWidth);

        var masks = world.Masks.Count > 0;
        uint written = 0;
        for (var i = Math.Max(0, first); i < _drawList.Count; i++)
        {
            var r = _drawList[i];
            var interaction = r.MaskInteraction;
            if (interaction == SpriteMaskInteraction.None || !masks)
            {
                _batch.SetStencil(DepthStencilState.None);
                _batch.SetScissor(null);
            }
            else
            {
                var bits = world.MasksAffecting(r, camera);
                if (bits == 0)
                {
                    // No mask covers it: nothing is inside, everything is outside.
                    if (interaction == SpriteMaskInteraction.VisibleInsideMask) continue;
                    _batch.SetStencil(DepthStencilState.None);
                    _batch.SetScissor(null);
                }
                else if (Scissorable(world, interaction, bits))
                {
                    var clip = Scissor(world.Masks[System.Numerics.BitOperations.TrailingZeroCount(bits)], camera.WorldRect, _device.Viewport.Bounds);
                    if (clip.IsEmpty) continue;
                    _batch.SetStencil(DepthStencilState.None);
                    _batch.SetScissor(clip);
                }
                else if (!stencil)
                {
                    _batch.SetStencil(DepthStencilState.None);
                    _batch.SetScissor(null);
                }
                else
                {
                    _batch.SetScissor(null);
                    if (bits != written)
                    {
                        WriteMasks(world, bits);
                        written = bits;
                    }
                    _batch.SetStencil(interaction == SpriteMaskInteraction.VisibleInsideMask
                        ? State(StencilInside, _stencilRef, CompareFunction.Equal, StencilOperation.Keep)
                        : State(StencilOutside, _stencilRef, CompareFunction.NotEqual, StencilOperation.Keep));
                }
            }
            try { _drawer.Draw(r); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                if (_failed.Add(r.Sequence)) _runtime.Log.Warning($"Could not draw '{r.Name}': {e.Message}");
            }
        }
        _batch.End();
    }

    // One upright rectangle showing what is inside it: the scissor clips to it, no stencil needed.
    private static bool Scissorable(RenderWorld world, SpriteMaskInteraction interaction, uint bits) =>
        bits == 0 || (interaction == SpriteMaskInteraction.VisibleInsideMask && System.Numerics.BitOperations.PopCount(bits) == 1
            && IsUprightRectangle(world.Masks[System.Numerics.BitOperations.TrailingZeroCount(bits)]));

    internal static bool IsUprightRectangle(SpriteMask mask)
    {
        if (mask.Sprite != null) return false;
        var m = mask.Transform.LocalToWorld;
        return m.M12 == 0f && m.M21 == 0f;
    }

    /// <summary>
    /// The pixels of <paramref name="viewport"/> whose centres an upright rectangle mask covers, for a camera showing
    /// <paramref name="view"/> (world units, y up) in it; the same pixels the mask's quad would mark in the stencil. Empty
    /// when it covers none.
    /// </summary>
    public static Rectangle Scissor(SpriteMask mask, (float X, float Y, float Width, float Height) view, Rectangle viewport)
    {
        var m = mask.Transform.LocalToWorld;
        var (x, y, w, h) = mask.LocalRect;
        var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x, y), m);
        var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x + w, y + h), m);
        // Pixel i is covered when its centre i + 0.5 lies inside.
        int Column(float wx) => viewport.X + (int)MathF.Ceiling((wx - view.X) / view.Width * viewport.Width - 0.5f);
        int Row(float wy) => viewport.Y + (int)MathF.Ceiling((view.Y + view.Height - wy) / view.Height * viewport.Height - 0.5f);
        var left = Math.Max(viewport.Left, Column(MathF.Min(a.X, b.X)));
        var right = Math.Min(viewport.Right, Column(MathF.Max(a.X, b.X)));
        var top = Math.Max(viewport.Top, Row(MathF.Max(a.Y, b.Y)));
        var bottom = Math.Min(viewport.Bottom, Row(MathF.Min(a.Y, b.Y)));
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : Rectangle.Empty;
    }

    private void WriteMasks(RenderWorld world, uint bits)
    {
        _batch.Flush();
        if (++_stencilRef > 255)
        {
            Clear(ClearOptions.Stencil, Microsoft.Xna.Framework.Color.Transparent);
            _stencilRef = 1;
        }
        _batch.SetStencil(State(StencilWrite, _stencilRef, CompareFunction.Always, StencilOperation.Replace));
        for (var i = 0; i < world.Masks.Count && i < 32; i++)
            if ((bits & (1u << i)) != 0) _drawer.MaskQuad(world.Masks[i]);
        _batch.SetMaskPass(false);
    }

    private void Clear(ClearOptions options, Microsoft.Xna.Framework.Color color)
    {
        if (_depthPending)
        {
            options |= ClearOptions.DepthBuffer | ClearOptions.Stencil;
            _depthPending = false;
        }
        _recording?.AddClear(options, color);
        if (!_holdingBack) _batch.ClearViewport(options, color);
    }

    private static DepthStencilState State(DepthStencilState?[] table, int reference, CompareFunction function, StencilOperation pass) =>
        table[reference] ??= new DepthStencilState
        {
            StencilEnable = true, StencilFunction = function, StencilPass = pass, ReferenceStencil = reference,
            StencilMask = 0xFF, StencilWriteMask = 0xFF, DepthBufferEnable = false,
        };

    private RenderTarget2D? CurrentTarget()
    {
        if (_device.RenderTargetCount == 0) return null;
        _device.GetRenderTargets(_bound);
        return _bound[0].RenderTarget as RenderTarget2D;
    }

    public static Microsoft.Xna.Framework.Color ToXna(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        _ui.Dispose();
        _drawer.Dispose();
        _scene3D.Dispose();
        _batch.Dispose();
        Textures.Dispose();
        _stencilTarget?.Dispose();
    }
}
