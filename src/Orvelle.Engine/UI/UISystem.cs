using System.Numerics;
using Orvelle.Engine.Input;

namespace Orvelle.Engine.UI;

/// <summary>A graphic as a canvas draws it: with the canvas-group opacity and gating, and the clip of the masks above it.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, float Alpha, bool BlocksRaycasts, bool Interactable, bool Clipped, Rect Clip);

/// <summary>The graphics of one canvas (or of a nested canvas with its own sorting order), in drawing order.</summary>
public sealed class UIDrawBatch
{
    internal UIDrawBatch(Canvas canvas, Canvas root)
    {
        Canvas = canvas;
        RootCanvas = root;
    }

    public Canvas Canvas { get; }
    public Canvas RootCanvas { get; }
    public RenderMode RenderMode => RootCanvas.RenderMode;
    public int SortingOrder => Canvas.EffectiveSortingOrder;
    public List<UIDrawItem> Items { get; } = new();
}

/// <summary>
/// The UI facility of a runtime (made by the first canvas or event system): keeps the canvases, applies layout and the
/// rectangles, works out the drawing order, and routes the pointer to the top-most raycast target in BeginFrame, after
/// input is read and before fixed steps and Update. UI targets win over world objects found by the registered
/// <see cref="IWorldPointerRaycaster"/>.
/// <para>
/// Per button and frame: press (down → select → potential drag), release (up → click, or drop after a drag → end drag), then enter/exit
/// for the left button's pointer, then drag (begin once past the drag threshold, then drag), and last the wheel.
/// </para>
/// </summary>
public sealed class UISystem : IRuntimeSystem
{
    public const float DefaultDragThreshold = 10f;
    private const float DoubleClickTime = 0.3f;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<EventSystem> _eventSystems = new();
    private readonly List<UIDrawBatch> _batches = new();
    private readonly List<UIDrawBatch> _batchPool = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly PointerEventData[] _pointers = { new(), new(), new() };
    private readonly Comparison<UIDrawBatch> _compareBatches;
    private long _sequence;
    private bool _inputWasOn = true;
    private bool _selecting;
    private SceneObject? _selected;

    internal UISystem(Runtime runtime)
    {
        _runtime = runtime;
        for (var i = 0; i < 3; i++) _pointers[i].Button = (PointerButton)i;
        _compareBatches = CompareBatches;
    }

    public Runtime Runtime => _runtime;

    /// <summary>The batches in drawing order as of the last <see cref="Refresh"/> (back to front).</summary>
    public IReadOnlyList<UIDrawBatch> Batches => _batches;

    /// <summary>
    /// Where drawing starts, as of the last <see cref="Refresh"/>: the last opaque element that covers the whole screen
    /// (its batch and item index), so nothing before it shows; (0, 0) when there is none.
    /// </summary>
    public (int Batch, int Item) FirstVisible { get; private set; }

    /// <summary>True when an opaque element covers the whole screen, so the world under the UI doesn't show either.</summary>
    public bool HidesWorld { get; private set; }

    /// <summary>Whether an item is drawn at all: false for what the last opaque full-screen element hides.</summary>
    public bool IsVisible(int batch, int item) => batch > FirstVisible.Batch || batch == FirstVisible.Batch && item >= FirstVisible.Item;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>False while the scene's event systems are all switched off.</summary>
    public bool InputEnabled
    {
        get
        {
            if (_eventSystems.Count == 0) return true;
            foreach (var e in _eventSystems)
                if (e.IsActiveAndEnabled) return true;
            return false;
        }
    }

    public EventSystem? CurrentEventSystem
    {
        get
        {
            for (var i = _eventSystems.Count - 1; i >= 0; i--)
                if (_eventSystems[i].IsActiveAndEnabled) return _eventSystems[i];
            return null;
        }
    }

    public SceneObject? SelectedObject => SceneObject.IsAlive(_selected) ? _selected : null;

    /// <summary>The pointer of the left mouse button (position, what is pressed, hovered and dragged).</summary>
    public PointerEventData Pointer => _pointers[0];

    internal long NextSequence() => ++_sequence;
    internal void Add(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Remove(Canvas c) => _canvases.Remove(c);
    internal void Add(EventSystem e) { if (!_eventSystems.Contains(e)) _eventSystems.Add(e); }
    internal void Remove(EventSystem e) => _eventSystems.Remove(e);

    // Selection ---------------------------------------------------------------------------------

    /// <summary>Moves the selection: the old object gets deselect, the new one select. Ignored while a selection change runs.</summary>
    public void SetSelected(SceneObject? selected)
    {
        if (_selecting) return;
        if (!SceneObject.IsAlive(_selected)) _selected = null;
        if (selected == _selected) return;
        _selecting = true;
        try
        {
            var old = _selected;
            _selected = selected;
            Execute<IDeselectHandler>(old, static (h, _) => h.OnDeselect(), null, "OnDeselect");
            Execute<ISelectHandler>(selected, static (h, _) => h.OnSelect(), null, "OnSelect");
        }
        finally { _selecting = false; }
    }

    // Layout and drawing order --------------------------------------------------------------------

    /// <summary>Applies layout groups and rectangles and rebuilds the drawing order. The host calls it before drawing.</summary>
    public void Refresh()
    {
        foreach (var b in _batches) { b.Items.Clear(); _batchPool.Add(b); }
        _batches.Clear();
        foreach (var canvas in _canvases.ToArray())
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.FitScreen();
            var batch = NewBatch(canvas, canvas);
            Collect(canvas.SceneObject, batch, new State(1f, true, true, false, default), isBatchRoot: true);
        }
        _batches.Sort(_compareBatches);
        FindCover();
        // Batches not reused this frame belong to canvases that are gone or hidden; keeping them would keep their objects.
        _batchPool.Clear();
    }

    private readonly record struct State(float Alpha, bool Blocks, bool Interactable, bool Clipped, Rect Clip);

    private UIDrawBatch NewBatch(Canvas canvas, Canvas root)
    {
        UIDrawBatch? batch = null;
        for (var i = _batchPool.Count - 1; i >= 0; i--)
        {
            var b = _batchPool[i];
            if (b.Canvas != canvas || b.RootCanvas != root) continue;
            batch = b;
            _batchPool.RemoveAt(i);
            break;
        }
        batch ??= new UIDrawBatch(canvas, root);
        _batches.Add(batch);
        return batch;
    }

    private void Collect(SceneObject o, UIDrawBatch batch, State st, bool isBatchRoot)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        var comps = o.Components;
        RectTransform? rt = null;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is RectTransform r && !r.IsDestroyed) { rt = r; break; }
        rt?.Sync();

        if (!isBatchRoot)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas { OverrideSorting: true } nested && nested.IsActiveAndEnabled)
                {
                    Collect(o, NewBatch(nested, batch.RootCanvas), st, isBatchRoot: true);
                    return;
                }
            }
        }

        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup lg && lg.IsActiveAndEnabled) lg.Apply();

        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    st = g.IgnoreParentGroups
                        ? st with { Alpha = g.Alpha, Blocks = g.BlocksRaycasts, Interactable = g.Interactable }
                        : st with { Alpha = st.Alpha * g.Alpha, Blocks = st.Blocks && g.BlocksRaycasts, Interactable = st.Interactable && g.Interactable };
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    var clip = m.RectTransform.ScreenRect;
                    st = st with { Clipped = true, Clip = st.Clipped ? st.Clip.Intersect(clip) : clip };
                    break;
            }
        }

        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled)
                batch.Items.Add(new UIDrawItem(g, st.Alpha, st.Blocks, st.Interactable, st.Clipped, st.Clip));

        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], batch, st, isBatchRoot: false);
    }

    private void FindCover()
    {
        FirstVisible = (0, 0);
        HidesWorld = false;
        for (var b = _batches.Count - 1; b >= 0; b--)
        {
            var batch = _batches[b];
            if (batch.RenderMode != RenderMode.ScreenSpaceOverlay) continue;
            for (var i = batch.Items.Count - 1; i >= 0; i--)
            {
                if (!CoversScreen(batch.Items[i])) continue;
                FirstVisible = (b, i);
                HidesWorld = true;
                return;
            }
        }
    }

    /// <summary>An overlay image drawn fully opaque over every screen pixel: no fill or dissolve, no see-through pixel.</summary>
    private static bool CoversScreen(in UIDrawItem item)
    {
        if (item.Graphic is not Image image || image.IsDestroyed) return false;
        if (image.DrawColor.A * item.Alpha < 0.999f) return false;
        if (image.Type != ImageType.Simple && image.FillAmount < 1f) return false;
        if (item.Clipped && !(item.Clip.XMin <= 0f && item.Clip.YMin <= 0f && item.Clip.XMax >= Canvas.ReferenceWidth && item.Clip.YMax >= Canvas.ReferenceHeight))
            return false;
        var dissolve = image.GetComponent<UIDissolve>();
        if (dissolve is { IsActiveAndEnabled: true }) return false;
        // Axis-aligned only: a turned rectangle that still covers the screen is rare enough to draw in full.
        var m = image.Transform.LocalToWorld;
        if (m.M12 != 0f || m.M21 != 0f) return false;
        var r = image.DrawRect;
        var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.XMin, r.YMin), m);
        var c = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.XMax, r.YMax), m);
        if (!(Math.Min(a.X, c.X) <= 0f && Math.Min(a.Y, c.Y) <= 0f
            && Math.Max(a.X, c.X) >= Canvas.ReferenceWidth && Math.Max(a.Y, c.Y) >= Canvas.ReferenceHeight)) return false;
        // Last: it may decode the picture.
        return image.Sprite is not { } sprite || sprite.Texture.IsOpaque;
    }

    private static int CompareBatches(UIDrawBatch a, UIDrawBatch b)
    {
        var ma = a.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        var mb = b.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (ma != mb) return ma.CompareTo(mb);
        var sa = a.SortingOrder;
        var sb = b.SortingOrder;
        if (sa != sb) return sa.CompareTo(sb);
        return a.Canvas.Sequence.CompareTo(b.Canvas.Sequence);
    }

    // Ray casts -------------------------------------------------------------------------------------

    /// <summary>Everything under a screen point, top-most first: UI graphics that catch the pointer, then the world object.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        Refresh();
        var list = new List<RaycastResult>();
        RaycastInto(screenPosition, list, includeWorld: true);
        return list;
    }

    /// <summary>Whether a UI graphic catches the pointer at its current position.</summary>
    public bool IsPointerOverUI()
    {
        Refresh();
        _hits.Clear();
        RaycastInto(_runtime.Input.PointerPosition, _hits, includeWorld: false);
        return _hits.Count > 0;
    }

    private void RaycastInto(Vector2 screen, List<RaycastResult> into, bool includeWorld)
    {
        var depth = 0;
        foreach (var b in _batches) depth += b.Items.Count;
        for (var bi = _batches.Count - 1; bi >= 0; bi--)
        {
            var batch = _batches[bi];
            if (!batch.RootCanvas.ScreenToWorld(screen, out var above)) { depth -= batch.Items.Count; continue; }
            for (var i = batch.Items.Count - 1; i >= 0; i--)
            {
                depth--;
                var item = batch.Items[i];
                var g = item.Graphic;
                if (!item.BlocksRaycasts || !g.RaycastTarget || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
                if (item.Clipped && !item.Clip.Contains(screen)) continue;
                var local = Vector2.Transform(above, g.Transform.WorldToLocal);
                if (g.Raycast(local)) into.Add(new RaycastResult(g.SceneObject, g, batch.Canvas, batch.SortingOrder, depth));
            }
        }
        if (!includeWorld) return;
        var world = _runtime.GetService<IWorldPointerRaycaster>()?.RaycastWorld(screen);
        if (SceneObject.IsAlive(world)) into.Add(new RaycastResult(world!, null, null, int.MinValue, -1));
    }

    // Pointer routing -------------------------------------------------------------------------------

    void IRuntimeSystem.BeginFrame(Runtime runtime)
    {
        Refresh();
        if (!SceneObject.IsAlive(_selected)) _selected = null;
        ForgetDestroyed();
        var on = InputEnabled;
        if (!on)
        {
            if (_inputWasOn) StopPointers();
            _inputWasOn = false;
            return;
        }
        _inputWasOn = true;
        ProcessPointer(runtime.Input);
    }

    /// <summary>
    /// The pointers let go of destroyed objects: a button pressed last in a scene that was left would otherwise keep that
    /// whole scene (its objects and pictures) reachable.
    /// </summary>
    private void ForgetDestroyed()
    {
        foreach (var d in _pointers)
        {
            if (d.PointerPress is { IsDestroyed: true }) d.PointerPress = null;
            if (d.RawPointerPress is { IsDestroyed: true }) d.RawPointerPress = null;
            if (d.PointerDrag is { IsDestroyed: true }) d.PointerDrag = null;
            if (d.PointerEnter is { IsDestroyed: true }) d.PointerEnter = null;
            if (d.PointerCurrentRaycast.Object is { IsDestroyed: true }) d.PointerCurrentRaycast = default;
            if (d.PointerPressRaycast.Object is { IsDestroyed: true }) d.PointerPressRaycast = default;
            if (d.Hovered.Count > 0) d.Hovered.RemoveAll(static o => o.IsDestroyed);
        }
    }

    private void ProcessPointer(InputState input)
    {
        _hits.Clear();
        RaycastInto(input.PointerPosition, _hits, includeWorld: true);
        var current = _hits.Count > 0 ? _hits[0] : default;
        var threshold = CurrentEventSystem?.PixelDragThreshold ?? DefaultDragThreshold;

        for (var b = 0; b < 3; b++)
        {
            var data = _pointers[b];
            data.Reset();
            data.Position = input.PointerPosition;
            data.Delta = input.PointerDelta;
            data.ScrollDelta = Vector2.Zero;
            data.PointerCurrentRaycast = current;
            ProcessPress(data, current.Object, input.GetMouseButtonDown(b), input.GetMouseButtonUp(b));
            if (b == 0) ProcessMove(data, current.Object);
            ProcessDrag(data, threshold);
        }

        if (input.ScrollDelta != 0f && current.Object != null)
        {
            var data = _pointers[0];
            data.ScrollDelta = new Vector2(0f, input.ScrollDelta);
            ExecuteHierarchy<IScrollHandler>(current.Object, static (h, d) => h.OnScroll(d!), data, "OnScroll");
        }
    }

    private void ProcessPress(PointerEventData data, SceneObject? target, bool pressed, bool released)
    {
        if (pressed)
        {
            data.EligibleForClick = true;
            data.Dragging = false;
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PointerPressRaycast = data.PointerCurrentRaycast;

            if (data.Button == PointerButton.Left)
            {
                var selectable = GetEventHandler<ISelectHandler>(target);
                if (selectable != SelectedObject) SetSelected(null);
            }

            var press = ExecuteHierarchy<IPointerDownHandler>(target, static (h, d) => h.OnPointerDown(d!), data, "OnPointerDown")
                        ?? GetEventHandler<IPointerClickHandler>(target);
            var now = _runtime.Time.UnscaledTime;
            if (press != null && press == data.PointerPress && now - data.ClickTime < DoubleClickTime) data.ClickCount++;
            else data.ClickCount = 1;
            data.ClickTime = now;
            data.PointerPress = press;
            data.RawPointerPress = target;
            data.PointerDrag = GetEventHandler<IDragHandler>(target);
            if (data.PointerDrag != null)
                Execute<IInitializePotentialDragHandler>(data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d!), data, "OnInitializePotentialDrag");
        }

        if (released)
        {
            Execute<IPointerUpHandler>(data.PointerPress, static (h, d) => h.OnPointerUp(d!), data, "OnPointerUp");
            var clickHandler = GetEventHandler<IPointerClickHandler>(target);
            // A press that turned into a drag ends with a drop, never a click.
            if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick && !data.Dragging)
                Execute<IPointerClickHandler>(data.PointerPress, static (h, d) => h.OnPointerClick(d!), data, "OnPointerClick");
            if (data.PointerDrag != null && data.Dragging)
                ExecuteHierarchy<IDropHandler>(target, static (h, d) => h.OnDrop(d!), data, "OnDrop");

            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
            if (data.PointerDrag != null && data.Dragging)
                Execute<IEndDragHandler>(data.PointerDrag, static (h, d) => h.OnEndDrag(d!), data, "OnEndDrag");
            data.Dragging = false;
            data.PointerDrag = null;
        }
    }

    private void ProcessDrag(PointerEventData data, float threshold)
    {
        if (data.PointerDrag == null || !data.IsPointerMoving) return;
        if (!SceneObject.IsAlive(data.PointerDrag)) { data.PointerDrag = null; data.Dragging = false; return; }
        if (!data.Dragging && (!data.UseDragThreshold || (data.PressPosition - data.Position).LengthSquared() >= threshold * threshold))
        {
            Execute<IBeginDragHandler>(data.PointerDrag, static (h, d) => h.OnBeginDrag(d!), data, "OnBeginDrag");
            data.Dragging = true;
        }
        if (!data.Dragging || data.PointerDrag == null) return;
        if (data.PointerPress != data.PointerDrag)
        {
            Execute<IPointerUpHandler>(data.PointerPress, static (h, d) => h.OnPointerUp(d!), data, "OnPointerUp");
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        Execute<IDragHandler>(data.PointerDrag, static (h, d) => h.OnDrag(d!), data, "OnDrag");
    }

    /// <summary>Exit for the objects the pointer left, enter for those it reached, stopping at their common ancestor.</summary>
    private void ProcessMove(PointerEventData data, SceneObject? target)
    {
        if (target == null || data.PointerEnter == null)
        {
            foreach (var o in data.Hovered.ToArray())
                Execute<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d!), data, "OnPointerExit");
            data.Hovered.Clear();
            if (target == null) { data.PointerEnter = null; return; }
        }
        if (data.PointerEnter == target && target != null) return;

        var common = CommonAncestor(data.PointerEnter, target);
        if (data.PointerEnter != null)
        {
            for (var t = data.PointerEnter; t != null && t != common; t = t.Parent)
            {
                Execute<IPointerExitHandler>(t, static (h, d) => h.OnPointerExit(d!), data, "OnPointerExit");
                data.Hovered.Remove(t);
            }
        }
        data.PointerEnter = target;
        for (var t = target; t != null && t != common; t = t.Parent)
        {
            Execute<IPointerEnterHandler>(t, static (h, d) => h.OnPointerEnter(d!), data, "OnPointerEnter");
            data.Hovered.Add(t);
        }
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a; x != null; x = x.Parent)
            for (var y = b; y != null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    /// <summary>UI input switched off: hovered objects get exit, presses and drags are dropped, the selection is cleared.</summary>
    private void StopPointers()
    {
        foreach (var data in _pointers)
        {
            foreach (var o in data.Hovered.ToArray())
                Execute<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d!), data, "OnPointerExit");
            data.Hovered.Clear();
            data.PointerEnter = null;
            data.PointerPress = null;
            data.RawPointerPress = null;
            data.PointerDrag = null;
            data.Dragging = false;
            data.EligibleForClick = false;
        }
        SetSelected(null);
    }

    // Event dispatch ------------------------------------------------------------------------------------

    /// <summary>The first object from <paramref name="start"/> up its parents with a live handler of T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            if (o.IsDestroyed) return null;
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    private SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T, PointerEventData?> call, PointerEventData? data, string what) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target == null) return null;
        Execute(target, call, data, what);
        return target;
    }

    /// <summary>Calls every live handler of T on the object; an exception in one is reported and the others still run.</summary>
    private bool Execute<T>(SceneObject? target, Action<T, PointerEventData?> call, PointerEventData? data, string what) where T : class
    {
        if (target == null || target.IsDestroyed) return false;
        var comps = target.Components;
        Component[]? snapshot = null;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T) { snapshot = comps.ToArray(); break; }
        if (snapshot == null) return false;
        var handled = false;
        foreach (var c in snapshot)
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            handled = true;
            _runtime.Invoke(c, _ => call(handler, data), what);
        }
        return handled;
    }
}

public static class UIRuntimeExtensions
{
    /// <summary>The UI facility of this runtime, made on first use.</summary>
    public static UISystem UI(this Runtime runtime) => runtime.GetOrCreateService(static rt => new UISystem(rt));
}
