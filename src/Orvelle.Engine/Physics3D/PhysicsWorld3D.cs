/*
 * Answers ray queries against registered 3D colliders and moves 3D bodies by fixed steps, treating
 * a moving body's collider as its bounding sphere. In a step, `Move` integrates velocity, sweeps
 * the sphere's centre along its path, then pushes the sphere out of overlaps, while `Touch`
 * records the pairs that met. `_touching` holds the previous step's pairs and is replaced only
 * after the last body has moved, because new contacts are found by comparing with it. The queued
 * callbacks go out after that.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.Physics3D;

public static class Physics3DExtensions
{
    /// <summary>The 3D helpers of a runtime: ray casts against 3D colliders and the stepping of 3D bodies.</summary>
    public static PhysicsWorld3D Physics3D(this Runtime runtime) =>
        runtime.GetOrCreateService(static rt => new PhysicsWorld3D(rt));
}

/// <summary>
/// Ray casts against boxes and spheres, and the fixed-step motion of <see cref="Rigidbody3D"/>: velocity, gravity, a stop
/// against what they hit, and a collision-enter callback on both objects once per new touch (after all bodies moved).
/// Time scale 0 stops the fixed steps and so freezes the bodies.
/// </summary>
public sealed class PhysicsWorld3D : IRuntimeSystem
{
    /// <summary>
    /// Clears bit 2, so objects on layer 2 are skipped unless the caller passes a mask that
    /// includes them.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;
    /// <summary>
    /// Slack on the overlap test: with radius 0.5, a gap of 0.5005 from centre to surface still
    /// counts as touching, so rounding does not end a resting contact and raise a second enter.
    /// </summary>
    private const float Skin = 1e-3f;

    private readonly Runtime _runtime;
    private readonly List<Collider3D> _colliders = new();
    private readonly List<Rigidbody3D> _bodies = new();
    /// <summary>
    /// Pair keys built by `Touch` from two collider ids, which is why an id must stay the same for
    /// a collider's whole life.
    /// </summary>
    private readonly HashSet<long> _touching = new();
    private readonly HashSet<long> _touchingNow = new();
    private readonly List<(Collider3D Self, Collider3D Other, Vector3 Point, Vector3 Normal, Vector3 Relative)> _enters = new();
    private int _nextId, _nextOrder;

    internal PhysicsWorld3D(Runtime runtime) => _runtime = runtime;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Register(Collider3D c)
    {
        // Id 0 means not yet numbered; a collider that is enabled again keeps its first id.
        if (c.Id == 0) c.Id = ++_nextId;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(Collider3D c) => _colliders.Remove(c);

    internal void Register(Rigidbody3D rb)
    {
        if (rb.Order == 0) rb.Order = ++_nextOrder;
        if (!_bodies.Contains(rb)) _bodies.Add(rb);
    }

    internal void Unregister(Rigidbody3D rb) => _bodies.Remove(rb);

    // Ray casts -------------------------------------------------------------------------------

    /// <summary>The nearest collider on the given layers that the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!Normalise(ref ray)) return false;
        foreach (var c in _colliders)
        {
            if (!Passes(c, layerMask)) continue;
            // The strict comparison means that of two hits at equal distance the collider
            // registered earlier wins.
            if (c.Raycast(ray, maxDistance, out var d, out var n) && (hit.Collider == null || d < hit.Distance))
                hit = new RaycastHit3D(c, ray.GetPoint(d), n, d);
        }
        return hit.Collider != null;
    }

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Every collider the ray enters, nearest first.</summary>
    public RaycastHit3D[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit3D>();
        if (!Normalise(ref ray)) return [];
        foreach (var c in _colliders)
            if (Passes(c, layerMask) && c.Raycast(ray, maxDistance, out var d, out var n))
                list.Add(new RaycastHit3D(c, ray.GetPoint(d), n, d));
        // `List.Sort` is not stable, so ids break ties and give equal distances a fixed order.
        list.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider!.Id.CompareTo(b.Collider!.Id));
        return list.ToArray();
    }

    private static bool Normalise(ref Ray ray)
    {
        var l = ray.Direction.Length();
        // Written as a negated test so that a NaN length is refused too, along with zero and
        // infinite ones. A unit direction makes hit distances world units.
        if (!(l > 1e-9f) || !float.IsFinite(l)) return false;
        ray = ray with { Direction = ray.Direction / l };
        return true;
    }

    private static bool Passes(Collider3D c, int layerMask) =>
        c.IsActiveAndEnabled && (layerMask & (1 << c.SceneObject.Layer)) != 0;

    // Bodies ------------------------------------------------------------------------------------

    void IRuntimeSystem.FixedStep(Runtime runtime, float dt)
    {
        // With no bodies left the old pairs are forgotten, so a body added later gets a fresh
        // enter.
        if (_bodies.Count == 0) { _touching.Clear(); return; }
        _enters.Clear();
        _touchingNow.Clear();
        // Iterates over a copy, since changing the list during a `foreach` would throw.
        foreach (var rb in _bodies.ToArray()) Move(rb, dt);
        _touching.Clear();
        _touching.UnionWith(_touchingNow);
        foreach (var (self, other, point, normal, relative) in _enters.ToArray())
        {
            Send(self.SceneObject, new Collision3D(other, self, point, normal, relative));
            Send(other.SceneObject, new Collision3D(self, other, point, -normal, -relative));
        }
    }

    private void Move(Rigidbody3D rb, float dt)
    {
        if (!rb.IsActiveAndEnabled) return;
        var accel = rb.PendingAcceleration + rb.PendingForce / rb.Mass;
        // Pending input lasts one step; it is also dropped for a kinematic body, but a disabled
        // one returns earlier and keeps it.
        rb.PendingAcceleration = rb.PendingForce = Vector3.Zero;
        var self = rb.GetComponent<Collider3D>();
        if (rb.IsKinematic)
        {
            // A kinematic body still counts its touches with bodies that hit it, but does not move.
            if (self != null) KeepTouches(self);
            return;
        }

        var t = rb.Transform;
        var v = rb.Velocity + accel * dt;
        if (rb.UseGravity) v += Gravity * dt;
        // Dividing cannot reverse the velocity however large the drag: drag 1 with a step of 0.02
        // divides by 1.02.
        if (rb.Drag > 0f) v /= 1f + rb.Drag * dt;
        v = Freeze(v, rb.Constraints);

        var position = t.Position3D();
        if (self == null || !self.IsActiveAndEnabled)
        {
            rb.Velocity = v;
            if (v != Vector3.Zero) t.SetPosition3D(position + v * dt);
            return;
        }

        var centre = self.WorldCenter;
        // The collider's centre may lie away from the object's position, so the work is done on
        // the centre and this offset is taken off at the end.
        var offset = centre - position;
        var radius = self.BoundingRadius;
        var move = v * dt;
        var length = move.Length();

        // The centre's path first, so fast bodies do not pass through thin targets.
        if (length > 1e-9f)
        {
            var ray = new Ray(centre, move / length);
            Collider3D? first = null;
            float firstDistance = 0f;
            var firstNormal = Vector3.Zero;
            foreach (var c in _colliders)
            {
                if (!Solid(c, rb, self)) continue;
                // The ray reaches one radius past the move so the sphere's front is covered. With
                // radius 0.5 and a move of 2, a hit at 2.2 is within 2.5 and the centre stops at
                // 1.7.
                if (c.Raycast(ray, length + radius, out var d, out var n) && (first == null || d < firstDistance))
                {
                    first = c;
                    firstDistance = d;
                    firstNormal = n;
                }
            }
            if (first != null)
            {
                var point = ray.GetPoint(firstDistance);
                // Recorded before `Stop` so the collision reports the impact velocity; the overlap
                // pass may meet the same pair again, but `Touch` ignores the repeat.
                Touch(rb, self, first, point, firstNormal, v);
                centre = ray.GetPoint(MathF.Max(firstDistance - radius, 0f));
                v = Stop(v, firstNormal);
            }
            else centre += move;
        }

        // Then whatever the shape overlaps where it ends up.
        foreach (var c in _colliders)
        {
            if (!Solid(c, rb, self)) continue;
            var cp = c.ClosestPoint(centre);
            var off = centre - cp;
            var dist = off.Length();
            if (dist > radius + Skin) continue;
            // A centre inside the shape is its own closest point and gives no direction, so the
            // push goes away from the shape's centre, or straight up when the two centres coincide
            // and normalising yields NaN.
            var n = dist > 1e-6f ? off / dist : Vector3.Normalize(centre - c.WorldCenter);
            if (!float.IsFinite(n.X)) n = Vector3.UnitY;
            Touch(rb, self, c, cp, n, v);
            // Later colliders are tested against the already pushed centre, so the result depends
            // on registration order.
            centre += n * MathF.Max(radius - dist, 0f);
            v = Stop(v, n);
        }

        rb.Velocity = v;
        // Freezing the displacement as well keeps a push-out from moving the body along a locked
        // axis.
        var target = Freeze(centre - offset - position, rb.Constraints) + position;
        if (target != position) t.SetPosition3D(target);
    }

    private void KeepTouches(Collider3D self)
    {
        // Carries over last step's pairs that hold this collider in either half of the key, so
        // they are not reported as new.
        foreach (var key in _touching)
            if ((int)(key >> 32) == self.Id || (int)key == self.Id) _touchingNow.Add(key);
    }

    /// <summary>
    /// Leaves out the body's own collider and those on child objects that belong to the same body,
    /// which would otherwise push against it.
    /// </summary>
    private static bool Solid(Collider3D c, Rigidbody3D rb, Collider3D self) =>
        c != self && c.IsActiveAndEnabled && c.AttachedRigidbody != rb;

    private void Touch(Rigidbody3D rb, Collider3D self, Collider3D other, Vector3 point, Vector3 normal, Vector3 velocity)
    {
        // The smaller id goes in the high half, so ids 3 and 7 give one key whichever body finds
        // the other, and two moving bodies raise a single enter.
        var key = self.Id < other.Id ? ((long)self.Id << 32) | (uint)other.Id : ((long)other.Id << 32) | (uint)self.Id;
        if (!_touchingNow.Add(key) || _touching.Contains(key)) return;
        var otherVelocity = other.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        _enters.Add((self, other, point, normal, velocity - otherVelocity));
    }

    private static Vector3 Stop(Vector3 v, Vector3 normal)
    {
        // Removes only the part of the velocity going into the surface: (3, -4, 0) against normal
        // (0, 1, 0) becomes (3, 0, 0), while a velocity already leaving is kept.
        var into = Vector3.Dot(v, normal);
        return into < 0f ? v - into * normal : v;
    }

    private static Vector3 Freeze(Vector3 v, RigidbodyConstraints3D c)
    {
        if ((c & RigidbodyConstraints3D.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints3D.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints3D.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    private void Send(SceneObject target, Collision3D collision)
    {
        // Checked at each send because an earlier callback in the same step may have destroyed or
        // deactivated the target.
        if (!SceneObject.IsAlive(target) || !target.ActiveInHierarchy) return;
        var comps = target.Components;
        var n = comps.Count;
        // The starting count keeps components added by a handler from hearing this collision, and
        // the live count guards against removals.
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not ICollisionEnter3D h || !comps[i].IsActiveAndEnabled) continue;
            try { h.OnCollisionEnter3D(collision); }
            catch (Exception e) { _runtime.ReportException(e, $"OnCollisionEnter3D of {comps[i]}"); }
        }
    }
}
