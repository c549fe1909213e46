using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Tracing;

/// <summary>Where a stroke's nodes come from, and its progress along them.</summary>
public interface ITraceNodes
{
    Vector2[] worldNode { get; }
    int Index { get; set; }
}

/// <summary>
/// One stroke of a letter: while the pointer is held over the stroke's colliders its nodes must be reached in order, each
/// within the capture radius; the trail draws from the first node on. A release before the last node, more than
/// <see cref="_maxTimeOut"/> off the stroke, or getting farther than <see cref="_maxDistanceOut"/> from where the pointer left
/// it wipes the stroke; the held frame after the last node completes it.
/// </summary>
public class TraceScript : Component
{
    public Color _traceColor = Color.White;
    public readonly UIEvent _onSolving = new();
    public readonly UIEvent _onGettingSolved = new();
    public readonly UIEvent _onReseting = new();
    /// <summary>Images whose colour follows <see cref="_traceColor"/> (the scene's listeners of <see cref="_onSolving"/>).</summary>
    public List<Image> _solvingImages = new();
    public Vector2 _xyPrecision = new(0.5f, 0.5f);
    public TrailRenderer? Tr;
    public bool IsDone;
    public Collider2D[] _collider2D = [];
    public bool _isMouseDown;
    public bool _useLetterTracingNodes;
    public MovingPlatform? _movingNodes;
    public LetterTracingNodes? _letterTracingNodes;
    public bool _useDistance = true;
    public float _maxTimeOut = 0.5f;
    public float _maxDistanceOut = 2f;
    public Vector2 _exitPosition;
    public float _timeOut;
    public bool _resetOnce;

    private bool _wasOver;

    private ITraceNodes? Nodes => _useLetterTracingNodes ? _letterTracingNodes : _movingNodes;
    private int NodeCount => Nodes?.worldNode.Length ?? 0;
    private int Index => Nodes?.Index ?? 0;

    protected override void Awake()
    {
        _collider2D = SceneObject.GetComponents<Collider2D>();
        foreach (var image in _solvingImages)
        {
            image.Color = image.Color.A < 1f ? _traceColor.WithAlpha(image.Color.A) : _traceColor;
            if (image.SceneObject.GetComponent<TrailRenderer>() is { } trail)
                trail.ColorGradient = Gradient.Between(_traceColor, _traceColor);
        }
        if (_useLetterTracingNodes && _letterTracingNodes == null)
            _letterTracingNodes = SceneObject.Children.Select(c => c.GetComponent<LetterTracingNodes>()).FirstOrDefault(n => n != null);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        _isMouseDown = input.GetMouseButton(0);
        if (!IsDone) _timeOut += Time.DeltaTime;
        if (input.GetMouseButtonUp(0))
        {
            if (Index < NodeCount) ResetAll();
            else SetDrawing(false);
        }
        if (_timeOut > _maxTimeOut && _resetOnce)
        {
            ResetAll();
            _resetOnce = false;
        }
        var pointer = PointerWorld();
        // Only a stroke in progress is wiped by a far pointer; an untouched one has nothing to lose.
        if (!IsDone && _useDistance && Index > 0 && Index < NodeCount && Vector2.Distance(pointer, _exitPosition) > _maxDistanceOut) ResetAll();

        var over = IsOver(pointer);
        if (over) OnPointerOver(pointer);
        else if (_wasOver) OnPointerLeft(pointer);
        _wasOver = over;
    }

    private void OnPointerOver(Vector2 pointer)
    {
        if (EventSystemManager.IsOverUi(Runtime) || TitleGate.IsClosed || !_isMouseDown) return;
        if (_useDistance) _exitPosition = pointer;
        _resetOnce = true;
        _timeOut = 0f;
        if (IsDone) return;
        var nodes = Nodes;
        if (nodes == null) return;
        if (nodes.Index >= nodes.worldNode.Length)
        {
            IsDone = true;
            _onGettingSolved.Invoke();
            foreach (var c in _collider2D) c.Enabled = false;
            return;
        }
        if (Tr is { Emitting: true }) _onSolving.Invoke();
        if (Vector2.Distance(pointer, nodes.worldNode[nodes.Index]) < _xyPrecision.Length())
        {
            nodes.Index++;
            SetDrawing(_isMouseDown);
        }
    }

    private void OnPointerLeft(Vector2 pointer)
    {
        if (Index >= NodeCount) SetDrawing(false);
        else if (_useDistance) _exitPosition = pointer;
    }

    public void ResetAll()
    {
        if (Nodes is { } nodes) nodes.Index = 0;
        SetDrawing(false);
        IsDone = false;
        _onReseting.Invoke();
        _timeOut = 0f;
        Tr?.Clear();
    }

    public void PrintMessage(string message) => Log.Info(message);

    private void SetDrawing(bool on)
    {
        if (Tr != null) Tr.Emitting = on;
    }

    private bool IsOver(Vector2 pointer)
    {
        foreach (var c in _collider2D)
            if (c.IsActiveAndEnabled && c.OverlapPoint(pointer)) return true;
        return false;
    }

    private Vector2 PointerWorld() => PointerWorld(Runtime);

    /// <summary>The pointer in world units through the main camera (the origin without one).</summary>
    public static Vector2 PointerWorld(Runtime runtime)
    {
        var cam = Camera.Main(runtime);
        if (cam == null) return Vector2.Zero;
        var w = cam.ScreenToWorldPoint(new Vector3(runtime.Input.PointerPosition, 0f));
        return new Vector2(w.X, w.Y);
    }
}

/// <summary>A stroke's fixed nodes, given in the object's local space and taken to world space once, when it starts.</summary>
public class LetterTracingNodes : Component, ITraceNodes
{
    public Vector2[] localNodes = [Vector2.Zero];
    public Vector2[] m_WorldNode = [];
    public int Index { get; set; }
    public Vector2[] worldNode => m_WorldNode;

    protected override void Start()
    {
        var m = SceneObject.Transform.LocalToWorld;
        m_WorldNode = localNodes.Select(p => Vector2.Transform(p, m)).ToArray();
    }

    public void IncIndex() => Index++;
}

/// <summary>Input waits while the scene's title plays, when its global manager asks for that.</summary>
public static class TitleGate
{
    public static bool IsClosed => GameManager.Instance is { DontAnswerWhenTitle: true } g && g.IsTitleSoundPlaying()
        || GameManager_Tracing.Instance is { AcceptsAnswers: false };
}
