using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Orvelle.Engine.Physics;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D
{
    /// <summary>A continuous force (newtons) applied over the next fixed step.</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

/// <summary>
/// Makes its object a 2D body: dynamic bodies fall and collide, kinematic ones move only by their velocity or
/// <see cref="MovePosition"/>, static ones stay put. Colliders on the object and its children move with it. The body
/// reads its pose from the transform when the transform was moved by code, and writes it back after every fixed step.
/// A kinematic or static body that is a child of a moving object rides along with it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Body? _body;
    private RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    private float _gravityScale = 1f, _mass = 1f, _drag, _angularDrag = 0.05f;
    private bool _freezeRotation, _simulated = true;

    internal bool Registered;
    internal int SyncedVersion = -1;
    internal int Depth;
    internal long Order;
    internal readonly List<Collider2D> Colliders = new();
    // Pose and velocity when the current fixed step began (radians for the angle).
    internal Vector2 PositionBefore, VelocityBefore;
    internal float RotationBefore, AngularVelocityBefore;
    internal Vector2? MoveTarget;
    internal float? RotationTarget;

    internal Body Body => _body ??= Runtime.Physics2D().CreateBody(this);
    internal Body? BodyIfCreated => _body;

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            Body.BodyType = ToAether(value);
            ApplyGravity();
            ApplyMass();
        }
    }

    /// <summary>Shorthand for switching between kinematic and dynamic; the body keeps its position either way.</summary>
    public bool IsKinematic
    {
        get => _type == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World units per second. Static bodies ignore it.</summary>
    public Vector2 Velocity
    {
        get => Body.LinearVelocity.ToNumerics();
        set => Body.LinearVelocity = value.ToAether();
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity * AetherMath.RadToDeg;
        set => Body.AngularVelocity = value * AetherMath.DegToRad;
    }

    /// <summary>How much of the world's gravity pulls this body (0 floats, 1 falls normally).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(GravityScale), value, "Gravity scale must be finite");
            _gravityScale = value;
            ApplyGravity();
            if (value != 0f && _type == RigidbodyType2D.Dynamic) Body.Awake = true;
        }
    }

    /// <summary>Mass in kilograms, whatever the size of the colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be positive");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping: how quickly the body slows by itself.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(Drag), value, "Drag cannot be negative");
            _drag = value;
            Body.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(AngularDrag), value, "Drag cannot be negative");
            _angularDrag = value;
            Body.AngularDamping = value;
        }
    }

    /// <summary>When set the body never turns, whatever hits it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>When cleared the body and its colliders leave the simulation (no contacts, no queries) until set again.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            Body.Enabled = value && Registered;
        }
    }

    /// <summary>The body's world position (up to date with its transform). Setting it moves the body and the transform at once.</summary>
    public Vector2 Position
    {
        get { Follow(); return Body.Position.ToNumerics(); }
        set
        {
            var t = Transform;
            t.Position = new Vector3(value, t.Position.Z);
            Runtime.Physics2D().PullPose(this);
        }
    }

    /// <summary>The body's world rotation in degrees. Setting it turns the body and the transform at once.</summary>
    public float Rotation
    {
        get { Follow(); return Body.Rotation * AetherMath.RadToDeg; }
        set
        {
            Transform.Rotation = value;
            Runtime.Physics2D().PullPose(this);
        }
    }

    public bool IsAwake => Body.Awake;

    private void Follow()
    {
        if (Registered && Transform.Version != SyncedVersion) Runtime.Physics2D().PullPose(this);
    }

    public void WakeUp() => Body.Awake = true;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether());
        else Body.ApplyForce(force.ToAether());
    }

    /// <summary>
    /// Moves the body to a world position over the next fixed step, sweeping through what lies between (a kinematic body
    /// pushes dynamic ones aside). Its own velocity is unchanged afterwards.
    /// </summary>
    public void MovePosition(Vector2 position) => MoveTarget = position;

    /// <summary>Turns the body to a world rotation (degrees) over the next fixed step.</summary>
    public void MoveRotation(float degrees) => RotationTarget = degrees;

    protected override void OnEnable() => Runtime.Physics2D().Register(this);
    protected override void OnDisable() => Runtime.Physics2D().Unregister(this);
    protected override void OnDestroy() => Runtime.Physics2D().DestroyBody(this);

    internal void ConfigureNewBody(Body body)
    {
        body.BodyType = ToAether(_type);
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _freezeRotation;
        _body = body;
        ApplyGravity();
        ApplyMass();
    }

    /// <summary>Sets the mass and scales the rotational inertia the colliders give, so that mass does not follow size.</summary>
    internal void ApplyMass()
    {
        if (_body == null || _type != RigidbodyType2D.Dynamic) return;
        _body.ResetMassData();
        var m0 = _body.Mass;
        var i0 = _body.Inertia;
        _body.Mass = _mass;
        if (i0 > 0f && m0 > 0f) _body.Inertia = i0 * _mass / m0;
    }

    private void ApplyGravity()
    {
        // Scales other than 0 and 1 are added as a force each step by the world.
        if (_body != null) _body.IgnoreGravity = _gravityScale != 1f;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
