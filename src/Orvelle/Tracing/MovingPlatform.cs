using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;

namespace Tracing;

/// <summary>
/// A tracing guide: a kinematic body that travels its own node path at <see cref="speed"/>, resting <see cref="waitTimes"/>
/// at each node, and repeats it as <see cref="platformType"/> says. A stroke may use its nodes and keep its progress in
/// <see cref="Index"/>. It stands still while the title plays.
/// </summary>
public class MovingPlatform : Component, ITraceNodes
{
    public enum MovingPlatformType { BACK_FORTH = 0, LOOP = 1, ONCE = 2, NEWMOVE = 3 }

    public float speed = 2f;
    public MovingPlatformType platformType = MovingPlatformType.NEWMOVE;
    public bool startMovingOnlyWhenVisible;
    public bool isMovingAtStart = true;
    public Vector2[] localNodes = [Vector2.Zero];
    public bool FaceNextNode;
    public float FixOrientation;
    public float[] waitTimes = [0f];
    public Vector2[] m_WorldNode = [];
    public int m_Current, m_Next;
    public int m_Dir = 1;
    public float m_WaitTime = -1f;
    public Rigidbody2D? m_Rigidbody2D;
    public Vector2 m_Velocity;
    public bool m_Started;
    public Vector3 initial;

    public int Index { get; set; }
    public Vector2 Velocity => m_Velocity;
    public Vector2[] worldNode => m_WorldNode;
    public void IncIndex() => Index++;

    protected override void Start()
    {
        m_Rigidbody2D = SceneObject.GetComponent<Rigidbody2D>() ?? SceneObject.AddComponent<Rigidbody2D>();
        m_Rigidbody2D.BodyType = RigidbodyType2D.Kinematic;
        initial = SceneObject.Transform.Position;
        // A guide whose waits are fewer than its nodes rests 0 at the rest.
        if (waitTimes.Length < localNodes.Length) waitTimes = [.. waitTimes, .. new float[localNodes.Length - waitTimes.Length]];
        var m = SceneObject.Transform.LocalToWorld;
        m_WorldNode = localNodes.Select(p => Vector2.Transform(p, m)).ToArray();
        Init();
    }

    public void StartMoving() => m_Started = true;
    public void StopMoving() => m_Started = false;

    public void ResetPlatform()
    {
        if (m_WorldNode.Length > 0) SceneObject.Transform.Position = new Vector3(m_WorldNode[0], initial.Z);
        Init();
    }

    private void Init()
    {
        m_Current = 0;
        m_Dir = 1;
        m_Next = m_WorldNode.Length > 1 ? 1 : 0;
        m_WaitTime = waitTimes.Length > 0 ? waitTimes[0] : 0f;
        m_Started = isMovingAtStart && !startMovingOnlyWhenVisible;
    }

    protected override void FixedUpdate()
    {
        if (!m_Started || m_Current == m_Next || m_WorldNode.Length == 0) return;
        if (GameManager.Instance is { DontAnswerWhenTitle: true } g && g.IsTitleSoundPlaying()) return;
        var dt = Time.DeltaTime;
        if (m_WaitTime > 0f)
        {
            m_WaitTime -= dt;
            return;
        }
        var position = Position();
        var toGo = speed * dt;
        while (toGo > 0f)
        {
            var offset = m_WorldNode[m_Next] - position;
            var gap = offset.Length();
            float step;
            if (gap * gap < toGo * toGo)
            {
                step = gap;
                m_Current = m_Next;
                m_WaitTime = waitTimes[m_Current];
                if (ChooseNext())
                {
                    // Jumped back to the start: the path goes on from there.
                    position = new Vector2(initial.X, initial.Y);
                    Place(position);
                    toGo -= step;
                    if (m_WaitTime > 0.001f) break;
                    continue;
                }
            }
            else step = toGo;
            if (FaceNextNode)
            {
                var local = localNodes[m_Next] - new Vector2(SceneObject.Transform.LocalPosition.X, SceneObject.Transform.LocalPosition.Y);
                SceneObject.Transform.Rotation = MathF.Atan2(local.Y, local.X) * 57.29578f - FixOrientation;
            }
            var direction = gap > 0.00001f ? offset / gap : Vector2.Zero;
            m_Velocity = direction * step;
            position += m_Velocity;
            Place(position);
            toGo -= step;
            if (m_WaitTime > 0.001f) break;
        }
    }

    // The node after the one just reached; true when the guide jumped back to where it started.
    private bool ChooseNext()
    {
        var count = m_WorldNode.Length;
        if (m_Dir > 0)
        {
            m_Next++;
            if (m_Next < count) return false;
            switch (platformType)
            {
                case MovingPlatformType.BACK_FORTH: m_Next = count - 2; m_Dir = -1; break;
                case MovingPlatformType.LOOP: m_Next = 0; break;
                case MovingPlatformType.ONCE: m_Next = m_Current; m_Started = false; break;
                case MovingPlatformType.NEWMOVE: m_Next = 0; return true;
            }
            return false;
        }
        m_Next--;
        if (m_Next >= 0) return false;
        switch (platformType)
        {
            case MovingPlatformType.BACK_FORTH: m_Next = 1; m_Dir = 1; break;
            case MovingPlatformType.LOOP: m_Next = count - 1; break;
            default: m_Next = m_Current; m_Started = false; break;
        }
        return false;
    }

    private Vector2 Position() => new(SceneObject.Transform.Position.X, SceneObject.Transform.Position.Y);

    private void Place(Vector2 p)
    {
        // Moved by position: the transform now, the kinematic body with the next step.
        SceneObject.Transform.Position = new Vector3(p, SceneObject.Transform.Position.Z);
        m_Rigidbody2D?.MovePosition(p);
    }
}
