using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Fishing_Game;

/// <summary>
/// A rope placed by the pointer: a press sends its end creeping from the start toward the pressed point (a sixtieth of
/// the way each frame) until it is placed; a drag of at least a unit then moves the placed end with the pointer. Once
/// <see cref="SetRetractRope"/> was called the end creeps back to the start. The hook hangs at the end. Ignores pausing.
/// </summary>
public sealed class SimpleFishingRope : Component
{
    public const float HoldTime = 0.05f, DragStep = 1f, Reach = 0.1f, Creep = 1f / 60f;

    public SceneObject? Rope;
    public LineRenderer? LineRenderer;
    public Transform? ropeStartPoint;
    public float ropeSegmentDistance;
    public float waterForce;
    public SceneObject? hook;
    public Underwater_Collector.InputManager? InputManager;
    public Vector3 ropeEndPoint, RopeVector, pointAlongLine, prevMousePos, currMousePos;
    public float ropeLength;
    public int ropeSegmentCount;
    public bool canDrawRope;
    public float TriggerTimer;
    public bool ropePlaced, canretractRope;
    public float tapStartTime;

    private Vector3 Start3 => ropeStartPoint?.Position ?? Transform.Position;

    protected override void Update()
    {
        var camera = Camera.Main(Runtime);
        if (camera == null) return;
        var pointer = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f)) with { Z = 0f };
        if (Input.GetMouseButtonDown(0))
        {
            tapStartTime = (float)Time.Time;
            prevMousePos = currMousePos = pointer;
            if (!ropePlaced)
            {
                hook?.SetActive(true);
                ropeEndPoint = pointer;
                pointAlongLine = Start3;
                canDrawRope = true;
            }
        }
        if (Input.GetMouseButton(0) && Time.Time - tapStartTime > HoldTime)
        {
            currMousePos = pointer;
            if (Vector3.Distance(currMousePos, prevMousePos) >= DragStep && ropePlaced)
            {
                var delta = InputManager?.deltaMousePosition ?? Vector3.Zero;
                ropeEndPoint += delta with { Z = 0f };
                DrawRope();
            }
        }
        if (canDrawRope && !ropePlaced) DrawRope();
        if (canretractRope) RetractRope();
        if (hook != null) hook.Transform.Position = pointAlongLine;
    }

    /// <summary>Lets the placed rope creep back to its start.</summary>
    public void SetRetractRope() => canretractRope = true;

    private void DrawRope()
    {
        Measure();
        if (ropePlaced) pointAlongLine = pointAlongLine with { X = ropeEndPoint.X, Y = ropeEndPoint.Y };
        else
        {
            pointAlongLine += (ropeEndPoint - pointAlongLine) * Creep;
            if (Vector3.Distance(pointAlongLine, ropeEndPoint) < Reach) ropePlaced = true;
        }
        EndLine();
    }

    private void RetractRope()
    {
        canDrawRope = false;
        Measure();
        if (ropePlaced)
        {
            pointAlongLine += (Start3 - pointAlongLine) * Creep;
            if (Vector3.Distance(pointAlongLine, Start3) < Reach) ropePlaced = canretractRope = canDrawRope = false;
        }
        EndLine();
    }

    private void Measure()
    {
        RopeVector = ropeEndPoint - Start3;
        ropeLength = RopeVector.Length();
        ropeSegmentCount = 2;
        if (LineRenderer == null) return;
        LineRenderer.PositionCount = 2;
        LineRenderer.SetPosition(0, Start3);
    }

    private void EndLine()
    {
        pointAlongLine.Z = 0f;
        LineRenderer?.SetPosition(1, pointAlongLine);
    }
}
