using System.Numerics;

namespace Orvelle.Engine.Rendering;

/// <summary>
/// What a runtime shows in its world: the live cameras, renderers and sprite masks (they register themselves while enabled),
/// the sorting-layer table, and the draw order the host follows.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<SpriteMask> _masks = [];
    private readonly Comparison<Renderer> _compare;
    private readonly Comparison<Camera> _compareCameras = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence);
    private long _sequence;

    internal RenderWorld(Runtime runtime)
    {
        Runtime = runtime;
        SortingLayers = new SortingLayers(runtime.Log);
        _compare = Compare;
    }

    public Runtime Runtime { get; }
    public SortingLayers SortingLayers { get; }
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<SpriteMask> Masks => _masks;

    internal long NextSequence() => ++_sequence;

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Renderer r) { if (!_renderers.Contains(r)) _renderers.Add(r); }
    internal void Remove(Renderer r) => _renderers.Remove(r);
    internal void Add(SpriteMask m) { if (!_masks.Contains(m)) _masks.Add(m); }
    internal void Remove(SpriteMask m) => _masks.Remove(m);

    /// <summary>The live cameras in drawing order: lowest depth first.</summary>
    public void GetCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        into.AddRange(_cameras);
        into.Sort(_compareCameras);
    }

    /// <summary>
    /// The renderers a camera draws, back to front: by sorting layer, then order in layer, then depth (larger z further
    /// back), then the order they became live.
    /// </summary>
    public void GetDrawList(Camera camera, List<Renderer> into)
    {
        into.Clear();
        foreach (var r in _renderers)
            if ((camera.CullingMask & (1 << r.SceneObject.Layer)) != 0 && r.IsVisible) into.Add(r);
        foreach (var r in into)
        {
            r.SortKey = SortingLayers.OrderOf(r.SortingLayerName);
            r.SortZ = r.Transform.Position.Z;
        }
        into.Sort(_compare);
    }

    /// <summary>
    /// The index in a camera's draw list of the last renderer that hides all of the camera's view (an opaque, untinted,
    /// unturned sprite over the whole view, kept to no mask), or -1. Nothing before it shows, not even the clear colour.
    /// </summary>
    public static int LastCover(Camera camera, IReadOnlyList<Renderer> drawList)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
            if (drawList[i] is SpriteRenderer s && CoversView(s, camera)) return i;
        return -1;
    }

    private static bool CoversView(SpriteRenderer r, Camera camera)
    {
        if (r.Sprite is not { } sprite || r.Color.A < 0.999f || r.MaskInteraction != SpriteMaskInteraction.None) return false;
        var m = r.Transform.LocalToWorld;
        if (m.M12 != 0f || m.M21 != 0f) return false;
        var (x, y, w, h) = r.LocalRect;
        // A flip mirrors the rectangle about the pivot.
        var a = Vector2.Transform(new Vector2(r.FlipX ? -x : x, r.FlipY ? -y : y), m);
        var b = Vector2.Transform(new Vector2(r.FlipX ? -(x + w) : x + w, r.FlipY ? -(y + h) : y + h), m);
        var (vx, vy, vw, vh) = camera.WorldRect;
        // A hundredth of a pixel of slack for float error at the edges.
        var slack = camera.UnitsPerPixel * 0.01f;
        return Math.Min(a.X, b.X) <= vx + slack && Math.Min(a.Y, b.Y) <= vy + slack
            && Math.Max(a.X, b.X) >= vx + vw - slack && Math.Max(a.Y, b.Y) >= vy + vh - slack
            // Last: it may decode the picture.
            && sprite.Texture.IsOpaque;
    }

    /// <summary>Bit i set when mask i of <see cref="Masks"/> applies to the renderer (its sorting value is in the mask's range).</summary>
    public uint MasksAffecting(Renderer r, Camera camera)
    {
        if (r.MaskInteraction == SpriteMaskInteraction.None) return 0;
        uint bits = 0;
        var layer = SortingLayers.OrderOf(r.SortingLayerName);
        for (var i = 0; i < _masks.Count && i < 32; i++)
        {
            var m = _masks[i];
            if ((camera.CullingMask & (1 << m.SceneObject.Layer)) == 0) continue;
            if (m.IsCustomRange)
            {
                var back = SortingLayers.OrderOf(m.BackSortingLayer);
                var front = SortingLayers.OrderOf(m.FrontSortingLayer);
                // The range is (back, front]: above the back value, up to and including the front value.
                var aboveBack = layer > back || (layer == back && r.SortingOrder > m.BackSortingOrder);
                var belowFront = layer < front || (layer == front && r.SortingOrder <= m.FrontSortingOrder);
                if (!aboveBack || !belowFront) continue;
            }
            bits |= 1u << i;
        }
        return bits;
    }

    private static int Compare(Renderer a, Renderer b)
    {
        if (a.SortKey != b.SortKey) return a.SortKey.CompareTo(b.SortKey);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a.SortZ != b.SortZ) return b.SortZ.CompareTo(a.SortZ);
        return a.Sequence.CompareTo(b.Sequence);
    }
}

public static class RenderWorldExtensions
{
    /// <summary>The rendering registry of this runtime, made on first use.</summary>
    public static RenderWorld Rendering(this Runtime runtime) => runtime.GetOrCreateService(static rt => new RenderWorld(rt));

    public static SortingLayers SortingLayers(this Runtime runtime) => runtime.Rendering().SortingLayers;
}
