using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Fishing_Game;

/// <summary>
/// The hook: a tap under the water drops it straight to the tapped point, then it reels back to the boat. A catch turns
/// it back at once; no tap is taken while it moves or carries a catch. Still while paused and after the end.
/// </summary>
public sealed class AutomaticRope : Component
{
    private static AutomaticRope? _instance { get => ServiceInstance.Get<AutomaticRope>(); set => ServiceInstance.Set(value); }
    public static AutomaticRope? Instance => ServiceInstance.Visible(_instance);

    public const float Reach = 0.05f;

    public Transform? Hook, ropeStartPos;
    public float hookDropSpeed = 6f, hookRetractSpeed = 6f;
    public Transform? seaLevel;
    public LineRenderer? RopeLineRenderer;
    public Vector3 TapPos;
    public bool hookMoving, canDropHook, canRetract, hasFish;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (Hook == null || ropeStartPos == null) return;
        Hook.Position = ropeStartPos.Position;
        if (RopeLineRenderer == null) return;
        RopeLineRenderer.PositionCount = 2;
        RopeLineRenderer.SetPosition(0, ropeStartPos.Position);
        RopeLineRenderer.SetPosition(1, Hook.Position);
    }

    protected override void Update()
    {
        if (Hook == null || ropeStartPos == null) return;
        if (FishingInheritedGameManager.Instance is { } game && (game.levelEnd || game.isPaused)) return;

        // A tap during the prompt or on a button (the resume button among them) is not a cast.
        var listening = FishingInheritedGameManager.Instance is not { levelAudioFinished: false };
        if (Input.GetMouseButtonDown(0) && listening && !hasFish && !hookMoving && !canRetract && !Runtime.UI().IsPointerOverUI() && Camera.Main(Runtime) is { } camera)
        {
            Log.Debug("calculated tap position");
            var p = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 10f));
            TapPos = p with { Z = 0f };
            if (TapPos.Y <= (seaLevel?.Position.Y ?? float.PositiveInfinity)) canDropHook = true;
        }
        if (canDropHook && !hasFish && !canRetract)
        {
            if (Vector3.Distance(Hook.Position, TapPos) <= Reach)
            {
                Log.Debug("reached tap pos");
                hookMoving = false;
                canDropHook = false;
                canRetract = true;
            }
            else
            {
                Hook.Position = Toward(Hook.Position, TapPos, hookDropSpeed * Time.DeltaTime);
                hookMoving = true;
                canRetract = false;
            }
        }
        if (canRetract)
        {
            if (Vector3.Distance(Hook.Position, ropeStartPos.Position) <= Reach)
            {
                Log.Debug("reached start position");
                hookMoving = false;
                canRetract = false;
            }
            else
            {
                Hook.Position = Toward(Hook.Position, ropeStartPos.Position, hookRetractSpeed * Time.DeltaTime);
                hookMoving = true;
                canDropHook = false;
            }
        }
        if (RopeLineRenderer is { PositionCount: >= 2 }) RopeLineRenderer.SetPosition(1, Hook.Position);
    }

    /// <summary>A catch: the hook turns back and takes no tap until the catch is settled at the boat.</summary>
    public void Caught()
    {
        canDropHook = false;
        canRetract = true;
        hasFish = true;
    }

    private static Vector3 Toward(Vector3 from, Vector3 to, float most)
    {
        var d = to - from;
        var length = d.Length();
        return length <= most || length == 0f ? to : from + d / length * most;
    }
}
