/*
 * Keeps a physics library world in step with the engine's transforms, in both directions, and
 * answers ray and overlap queries against it. Components only register themselves and raise dirty
 * flags; SyncTransforms later creates bodies, fixtures and filters from them, so each query and
 * each step must call it first. Step then records the bodies' state, applies forces and move
 * targets, runs the solver, writes poses back and updates the contact tracker, in that order.
 * Version numbers stored on bodies and colliders tell outside transform changes from the world's
 * own writes. Queries share the scratch lists _hits and _found, so public methods copy results out
 * of them.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Orvelle.Engine.UI;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Orvelle.Engine.Physics;

/// <summary>
/// The 2D physics of one runtime (reach it with <c>runtime.Physics2D()</c>). Each fixed step it takes the poses of moved
/// transforms, steps the simulation, writes the bodies' poses back to their transforms, then reports contacts. Time scale
/// 0 stops the fixed steps and so freezes it. Queries see the transforms as they are when called.
/// Layers (0..31, named in <see cref="Runtime.Layers"/>) decide which colliders touch through the layer matrix.
/// </summary>
public sealed class PhysicsWorld2D : IRuntimeSystem, IWorldPointerRaycaster
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;
    /// <summary>How far a ray "without a length limit" reaches.</summary>
    private const float UnlimitedRayLength = 100_000f;

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    /// <summary>
    /// Bit b of entry a is set when layers a and b touch. IgnoreLayerCollision changes both
    /// entries, which keeps the table symmetric, so code may test a pair from either side.
    /// </summary>
    private readonly int[] _layerMasks = new int[32];
    /// <summary>
    /// Holds PairKey values. Entries leave only through IgnoreCollision, so an ignored pair stays
    /// ignored while its colliders are disabled and enabled again.
    /// </summary>
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly ContactTracker _contacts;
    private readonly WorldPointer _pointer;
    private readonly List<Shape> _shapeScratch = new();
    private readonly List<RaycastHit2D> _hits = new();
    /// <summary>
    /// Runs parallel to _hits, giving the fixture behind each hit, so the two lists must be changed
    /// together until Refine has used them.
    /// </summary>
    private readonly List<Fixture> _hitFixtures = new();
    private readonly List<Collider2D> _found = new();
    /// <summary>
    /// Ids start at 1 and are not reused; 0 on a collider means that none has been given yet.
    /// </summary>
    private int _nextColliderId;
    private long _nextBodyOrder;
    /// <summary>
    /// Work left for the next SyncTransforms: look up every collider's body again, reapply every
    /// filter, or sort the bodies by depth again.
    /// </summary>
    private bool _attachDirty, _filterDirty, _orderDirty;
    private Vector2 _gravity = new(0f, -9.81f);

    internal PhysicsWorld2D(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World(_gravity.ToAether());
        // Layers are handled by the categories that ApplyFilter puts on fixtures, so this hook
        // only has to refuse ignored pairs.
        _world.ContactManager.ContactFilter = PairAllowed;
        Array.Fill(_layerMasks, AllLayers);
        _contacts = new ContactTracker(this);
        _pointer = new WorldPointer(this);
        runtime.SetService<IWorldPointerRaycaster>(this);
    }

    public Runtime Runtime => _runtime;

    /// <summary>World units per second squared; (0, -9.81) by default.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = value.ToAether();
            // Sleeping bodies are not simulated and would hang where they are under the new
            // gravity, so they are woken. BodyIfCreated is used so that no body is made just for
            // this.
            foreach (var rb in _bodies)
                if (rb.BodyIfCreated is { } body) body.Awake = true;
        }
    }

    /// <summary>Solver passes per step (the defaults of the common 2D engines).</summary>
    public int VelocityIterations { get; set; } = 8;
    public int PositionIterations { get; set; } = 3;

    /// <summary>Whether ray casts and overlap queries report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal int BodyCount => _bodies.Count;
    internal int ColliderCount => _colliders.Count;

    // Layer matrix and ignored pairs --------------------------------------------------------

    /// <summary>Stops (or restores) contacts between colliders on two layers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            // Ignoring layers 3 and 5 clears bit 5 of entry 3 and bit 3 of entry 5. Fixtures keep
            // their old masks until the next sync sees _filterDirty.
            _layerMasks[layer1] &= ~(1 << layer2);
            _layerMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            _layerMasks[layer1] |= 1 << layer2;
            _layerMasks[layer2] |= 1 << layer1;
        }
        _filterDirty = true;
    }

    /// <summary>The same by layer names from the runtime's layer table.</summary>
    public void IgnoreLayerCollision(string layer1, string layer2, bool ignore = true) =>
        IgnoreLayerCollision(LayerByName(layer1), LayerByName(layer2), ignore);

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (_layerMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The layers that colliders on <paramref name="layer"/> touch.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return _layerMasks[layer];
    }

    /// <summary>Stops (or restores) every contact between two given colliders, solid or trigger.</summary>
    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b) return;
        // A collider that was never enabled still has Id 0, and two of those would share a key, so
        // ids are given here. This also settles their place wherever results are sorted by Id.
        EnsureId(a);
        EnsureId(b);
        var changed = ignore ? _ignoredPairs.Add(PairKey(a, b)) : _ignoredPairs.Remove(PairKey(a, b));
        if (!changed) return;
        Refilter(a);
        Refilter(b);
    }

    public bool GetIgnoreCollision(Collider2D a, Collider2D b) =>
        a.Id != 0 && b.Id != 0 && _ignoredPairs.Contains(PairKey(a, b));

    internal bool LayersTouch(int layerA, int layerB) => (_layerMasks[layerA] & (1 << layerB)) != 0;
    internal bool IsIgnored(Collider2D a, Collider2D b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a, b));

    private bool PairAllowed(Fixture a, Fixture b) =>
        _ignoredPairs.Count == 0 || a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || !_ignoredPairs.Contains(PairKey(ca, cb));

    /// <summary>
    /// The smaller id goes in the upper 32 bits, so the argument order does not matter: ids 7 and 3
    /// give (3 &lt;&lt; 32) | 7 either way. The uint cast keeps the lower half from spreading a
    /// sign bit over the upper one.
    /// </summary>
    internal static long PairKey(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private int LayerByName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var layer = _runtime.Layers.NameToLayer(name);
        if (layer < 0) throw new ArgumentException($"No layer is named '{name}'", nameof(name));
        return layer;
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0..31");
    }

    // Registration ----------------------------------------------------------------------------

    internal Body CreateBody(Rigidbody2D rb)
    {
        var (p, r) = AetherMath.WorldPose(rb.Transform);
        var body = _world.CreateBody(p.ToAether(), r, BodyType.Dynamic);
        body.Tag = rb;
        body.IgnoreCCD = true;
        // The body takes no part in the simulation until Register enables it according to
        // Simulated.
        body.Enabled = false;
        // Creation order breaks ties between bodies of equal depth when SyncTransforms sorts them.
        rb.Order = ++_nextBodyOrder;
        rb.ConfigureNewBody(body);
        return body;
    }

    internal void Register(Rigidbody2D rb)
    {
        if (rb.Registered) return;
        rb.Registered = true;
        var body = rb.Body;
        _bodies.Add(rb);
        // No longer matches the transform's version, so the next sync pulls the pose again,
        // including moves made while the body was unregistered.
        rb.SyncedVersion = -1;
        body.Enabled = rb.Simulated;
        // Colliders on this object or below it may have been static or on a higher body until now,
        // so they all look up their owner again.
        _attachDirty = _orderDirty = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        _bodies.Remove(rb);
        // The body is only switched off and stays in the world for a later Register. Its colliders
        // move to another owner in the next sync, because FindBody skips inactive bodies.
        if (rb.BodyIfCreated is { } body) body.Enabled = false;
        _attachDirty = true;
    }

    internal void DestroyBody(Rigidbody2D rb)
    {
        Unregister(rb);
        // Nothing is left to do if the body was never created or has already been taken out of the
        // world.
        if (rb.BodyIfCreated is not { } body || body.World == null) return;
        // Detach removes the collider from rb.Colliders, so the loop needs a copy. Colliders that
        // are still registered get a new owner in the next sync.
        foreach (var c in rb.Colliders.ToArray()) Detach(c);
        _world.Remove(body);
    }

    internal void Register(Collider2D c)
    {
        if (c.Registered) return;
        EnsureId(c);
        c.Registered = true;
        // No fixture is made here; these two values make the next sync find the owner and build
        // the shapes.
        c.ShapeDirty = true;
        c.SyncedVersion = -1;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _colliders.Remove(c);
        Detach(c);
    }

    private void EnsureId(Collider2D c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
    }

    /// <summary>Takes a collider off its body (its fixtures, and its own static body if it had one).</summary>
    private void Detach(Collider2D c)
    {
        // Fixtures go first, while the body that holds them is still in the world; ClearFixtures
        // skips bodies that have already left it.
        ClearFixtures(c);
        if (c.OwnBody != null)
        {
            if (c.OwnBody.World != null) _world.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        if (c.Host != null)
        {
            c.Host.Colliders.Remove(c);
            // Mass is applied again only after the collider has left the list and its fixtures are
            // gone, so that it no longer counts.
            c.Host.ApplyMass();
            c.Host = null;
        }
        // The next owner has another frame, so the shapes must be rebuilt even if the matrix
        // happens to come out the same.
        c.ShapeDirty = true;
    }

    private static void ClearFixtures(Collider2D c)
    {
        foreach (var f in c.Fixtures)
            if (f.Body is { World: not null } b) b.Remove(f);
        c.Fixtures.Clear();
    }

    // Transforms -> bodies ---------------------------------------------------------------------

    /// <summary>Brings every body and collider up to date with its transform; queries and the fixed step call it first.</summary>
    public void SyncTransforms()
    {
        // Parents sort before their children, which WriteBack relies on: a parent's write moves
        // the child transforms, and the child's own write must come after it.
        if (_orderDirty)
        {
            foreach (var rb in _bodies) rb.Depth = Depth(rb.SceneObject);
            _bodies.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
            _orderDirty = false;
        }
        // Bodies are brought up to date before colliders, because collider shapes are expressed
        // relative to the pose of their body.
        foreach (var rb in _bodies)
            if (rb.Transform.Version != rb.SyncedVersion) PullPose(rb);

        var attach = _attachDirty;
        var filter = _filterDirty;
        // The flags are copied and cleared before the loop, so one raised while colliders refresh
        // is kept for the next sync.
        _attachDirty = _filterDirty = false;
        foreach (var c in _colliders)
        {
            if (attach || filter || c.ShapeDirty || c.Transform.Version != c.SyncedVersion || c.SceneObject.Layer != c.SyncedLayer)
                Refresh(c, attach, filter);
        }
    }

    /// <summary>Moves a body to where its transform is (a teleport, waking it).</summary>
    internal void PullPose(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var body = rb.Body;
        var (p, r) = AetherMath.WorldPose(t);
        // Only a real change of pose teleports and wakes the body; a new version with the same
        // position and angle is just recorded.
        if (body.Position.ToNumerics() != p || body.Rotation != r)
        {
            var ap = p.ToAether();
            if (body.World != null) body.SetTransform(ref ap, r);
            if (body.BodyType != BodyType.Static) body.Awake = true;
        }
        var depth = Depth(rb.SceneObject);
        // A different depth means the object was moved in the hierarchy. The stored depth is left
        // alone here, since the sort in the next sync recomputes it for every body.
        if (depth != rb.Depth) _orderDirty = true;
        rb.SyncedVersion = t.Version;
    }

    private static int Depth(SceneObject o)
    {
        var d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    private void Refresh(Collider2D c, bool recheckBody, bool refilter)
    {
        var t = c.Transform;
        // A moved transform may also mean a new parent, so the owning body is looked up again.
        var host = recheckBody || c.Transform.Version != c.SyncedVersion || (c.Host == null && c.OwnBody == null) ? c.FindBody() : c.Host;
        // True when the owner has changed, and also for a collider without a body above it that
        // has no static body of its own yet.
        if (host != c.Host || (host == null && c.OwnBody == null))
        {
            Detach(c);
            c.Host = host;
            if (host != null)
            {
                host.Colliders.Add(c);
                c.CallbackBodyObject = host.SceneObject;
            }
            else
            {
                var (op, or) = AetherMath.WorldPose(t);
                c.OwnBody = _world.CreateBody(op.ToAether(), or, BodyType.Static);
                c.OwnBody.Tag = c;
                c.OwnBody.IgnoreCCD = true;
                c.CallbackBodyObject = null;
            }
        }

        Matrix3x2 toBody;
        Body body;
        if (host != null)
        {
            body = host.Body;
            // Attaching can happen while the host has a newer transform than its body; the matrix
            // below would then be measured from the old pose.
            if (host.Transform.Version != host.SyncedVersion) PullPose(host);
            // A body has no scale, so scale stays in this matrix and is baked into the shape. For
            // a collider on the body's own object at scale 2, it is a plain scaling by 2 wherever
            // the object stands.
            toBody = AetherMath.ToBodyFrame(t, body.Position.ToNumerics(), body.Rotation);
        }
        else
        {
            body = c.OwnBody!;
            var (p, r) = AetherMath.WorldPose(t);
            if (body.Position.ToNumerics() != p || body.Rotation != r)
            {
                var ap = p.ToAether();
                body.SetTransform(ref ap, r);
            }
            toBody = AetherMath.ToBodyFrame(t, p, r);
        }

        // Moving a body together with its colliders leaves the matrix the same within the
        // tolerance, so fixtures and their contacts survive. Only a change of scale, local pose,
        // owner or shape pays for a rebuild.
        if (c.ShapeDirty || !AetherMath.NearlyEqual(toBody, c.BuiltMatrix)) Rebuild(c, body, toBody);
        else if (refilter || c.SceneObject.Layer != c.SyncedLayer) ApplyFilter(c);
        c.SyncedVersion = t.Version;
        c.SyncedLayer = c.SceneObject.Layer;
    }

    private void Rebuild(Collider2D c, Body body, in Matrix3x2 toBody)
    {
        ClearFixtures(c);
        // The scratch list is shared by all colliders and must be empty before BuildShapes adds to
        // it. A degenerate shape adds nothing, and the collider then has no fixtures.
        _shapeScratch.Clear();
        c.BuildShapes(toBody, _shapeScratch);
        foreach (var shape in _shapeScratch)
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.Friction = 0.4f;
            f.Restitution = 0f;
            f.IsSensor = c.IsTrigger;
            c.Fixtures.Add(f);
        }
        _shapeScratch.Clear();
        c.BuiltMatrix = toBody;
        c.ShapeDirty = false;
        ApplyFilter(c);
        // Must follow the creation of the fixtures, since adding and removing them changes the
        // body's mass.
        c.Host?.ApplyMass();
        // A sleeping body would not react to its new shape, for example when it has shrunk and
        // should now fall.
        if (body.BodyType != BodyType.Static) body.Awake = true;
    }

    private void ApplyFilter(Collider2D c)
    {
        var layer = c.SceneObject.Layer;
        // Each layer becomes one category bit, so layer 3 gives 8, which matches the bit layout of
        // the layer masks.
        var category = (Category)(1 << layer);
        // Triggers never make solver contacts; the world finds their overlaps itself.
        var mask = c.IsTrigger ? Category.None : (Category)_layerMasks[layer];
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    /// <summary>Makes the physics library look at a collider's pairs again (after an ignore-pair change).</summary>
    private static void Refilter(Collider2D c)
    {
        foreach (var f in c.Fixtures)
        {
            var group = f.CollisionGroup;
            // The library looks at pairs again only when the group really changes, so a different
            // value is set and then the old one put back: 0 goes to 1 and back, 1 goes to 2 and
            // back.
            f.CollisionGroup = (short)(group == 1 ? 2 : 1);
            f.CollisionGroup = group;
        }
    }

    // The fixed step ----------------------------------------------------------------------------

    void IRuntimeSystem.BeginFrame(Runtime runtime) => _pointer.Update(runtime);

    void IRuntimeSystem.FixedStep(Runtime runtime, float dt)
    {
        // Kept pairs force a step even in an empty world; otherwise the last collider to be
        // disabled would never cause its exit callback.
        if (_bodies.Count == 0 && _colliders.Count == 0 && !_contacts.HasPairs) return;
        Step(dt);
    }

    internal void Step(float dt)
    {
        SyncTransforms();

        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            // These values serve three later uses: WriteBack measures the motion of the step from
            // them, velocities borrowed for move targets are restored from them, and contact
            // callbacks report relative velocity with them.
            rb.PositionBefore = body.Position.ToNumerics();
            rb.RotationBefore = body.Rotation;
            rb.VelocityBefore = body.LinearVelocity.ToNumerics();
            rb.AngularVelocityBefore = body.AngularVelocity;
            if (!body.Enabled) continue;
            // Scales 0 and 1 get no force here. Any other scale is applied as gravity times scale
            // times mass: scale 2 and mass 3 give (0, -58.86) under default gravity. Sleeping
            // bodies are skipped so that the force does not wake them each step.
            if (body.BodyType == BodyType.Dynamic && body.Awake && rb.GravityScale != 0f && rb.GravityScale != 1f)
                body.ApplyForce((_gravity * (rb.GravityScale * body.Mass)).ToAether());
            // The target is reached by speed rather than by a jump, so the body can still push and
            // hit things on the way: from x 2 to 2.5 with dt 0.02 it moves at 25 units per second.
            // A static body cannot carry a speed and is placed directly.
            if (rb.MoveTarget is { } target)
            {
                if (body.BodyType == BodyType.Static) rb.Position = target;
                else body.LinearVelocity = ((target - rb.PositionBefore) / dt).ToAether();
            }
            // Takes the plain difference between the angles without wrapping, so a target of 350
            // degrees from 0 turns 350 degrees forward, not 10 back.
            if (rb.RotationTarget is { } angle && body.BodyType != BodyType.Static)
                body.AngularVelocity = (angle * AetherMath.DegToRad - rb.RotationBefore) / dt;
        }

        // Forces are cleared after the step, so the gravity force added above has to be applied
        // anew in each one.
        var iterations = new SolverIterations
        {
            VelocityIterations = VelocityIterations,
            PositionIterations = PositionIterations,
            TOIVelocityIterations = VelocityIterations,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        _world.Step(dt, ref iterations);

        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            // The speed was only a means to reach the target, so the earlier one comes back and
            // the target is dropped; without this the body would go on sliding after a single
            // request.
            if (rb.MoveTarget != null) { body.LinearVelocity = rb.VelocityBefore.ToAether(); rb.MoveTarget = null; }
            if (rb.RotationTarget != null) { body.AngularVelocity = rb.AngularVelocityBefore; rb.RotationTarget = null; }
        }

        // Poses are written before contacts are reported, so callbacks read transforms that
        // already show the result of this step.
        WriteBack();
        _contacts.Update(_world);
    }

    /// <summary>Writes bodies' poses to their transforms, parents before children.</summary>
    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            // A disabled body does not write, and its recorded version stays as it was, so a later
            // sync still pulls in any move of its transform.
            if (!body.Enabled) continue;
            var t = rb.Transform;
            // The step began with a sync, so a newer version here normally means that a parent
            // body written earlier in this loop has moved this transform along.
            var carried = t.Version != rb.SyncedVersion;
            var pos = body.Position.ToNumerics();
            var rot = body.Rotation;
            var moved = pos != rb.PositionBefore || rot != rb.RotationBefore;
            // A dynamic body keeps its simulated world pose even when its parent has moved, so its
            // transform is written back to undo that carrying.
            if (body.BodyType == BodyType.Dynamic || !carried)
            {
                if (moved || carried) SetWorldPose(t, pos, rot);
            }
            else
            {
                // A kinematic or static body whose parent has just moved follows it, plus its own motion of this step.
                var (tp, tr) = AetherMath.WorldPose(t);
                // If the parent carried the transform from x 3 to 4 and the body itself moved 0.5
                // in the step, both end at 4.5.
                var np = tp + (pos - rb.PositionBefore);
                var nr = tr + (rot - rb.RotationBefore);
                // Without motion of its own the transform is already right, and only the body has
                // to catch up with it.
                if (moved) SetWorldPose(t, np, nr);
                var ap = np.ToAether();
                body.SetTransformIgnoreContacts(ref ap, nr);
            }
            // Recording the versions after the writes stops the next sync from taking the world's
            // own output for an outside move and teleporting the bodies.
            rb.SyncedVersion = t.Version;
            foreach (var c in rb.Colliders) c.SyncedVersion = c.Transform.Version;
        }
    }

    private static void SetWorldPose(Transform t, Vector2 position, float radians)
    {
        // The simulation is flat, so the object's depth is read first and kept.
        var z = t.Position.Z;
        t.Position = new Vector3(position, z);
        t.Rotation = radians * AetherMath.RadToDeg;
    }

    // Queries ------------------------------------------------------------------------------------

    /// <summary>
    /// The nearest collider along a ray on the given layers, or a miss. A ray that starts inside a collider hits it at
    /// distance 0. A zero direction meets nothing.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        CastRay(origin, direction, distance, layerMask, nearestOnly: true);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    /// <summary>Every collider along a ray on the given layers, nearest first.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        CastRay(origin, direction, distance, layerMask, nearestOnly: false);
        return _hits.ToArray();
    }

    /// <summary>A collider on the given layers that contains the point (the first enabled one when several do), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        CollectPoint(point, layerMask);
        return _found.Count > 0 ? _found[0] : null;
    }

    /// <summary>Every collider on the given layers that contains the point, in the order they were first enabled.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        CollectPoint(point, layerMask);
        return _found.ToArray();
    }

    /// <summary>A collider on the given layers that overlaps the circle (the first enabled one when several do), or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        CollectCircle(center, radius, layerMask);
        return _found.Count > 0 ? _found[0] : null;
    }

    /// <summary>Every collider on the given layers that overlaps the circle, in the order they were first enabled.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        CollectCircle(center, radius, layerMask);
        return _found.ToArray();
    }

    private bool Passes(Fixture f, int layerMask, out Collider2D collider)
    {
        // May be null when the method returns false, so callers use the collider only after a true
        // result.
        collider = (f.Tag as Collider2D)!;
        if (collider == null || !collider.Registered || f.Body is not { Enabled: true }) return false;
        // With the default mask, bit 2 is clear, so a collider on layer 2 is passed over.
        if ((layerMask & (1 << collider.SceneObject.Layer)) == 0) return false;
        return QueriesHitTriggers || !collider.IsTrigger;
    }

    private void CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool nearestOnly)
    {
        SyncTransforms();
        _hits.Clear();
        _hitFixtures.Clear();
        // The hit list is already empty here, so bad input gives a miss and not the result of an
        // earlier ray. Positive infinity is allowed as a distance and handled below.
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || float.IsNaN(distance)) return;
        var lengthSq = direction.LengthSquared();
        // Written as a negated comparison so that NaN is refused together with directions too
        // short to normalise.
        if (!(lengthSq > 1e-12f) || !float.IsFinite(lengthSq)) return;
        var dir = direction / MathF.Sqrt(lengthSq);
        // A negative distance becomes 0, which leaves only the test for colliders around the
        // origin.
        var length = float.IsPositiveInfinity(distance) ? UnlimitedRayLength : MathF.Max(distance, 0f);

        // Rays that start inside a collider report it at once.
        var o = origin.ToAether();
        // The library searches by box, so a tiny one around the origin finds candidates and
        // TestPoint decides exactly.
        var box = new AABB(new AVector2(origin.X - 1e-4f, origin.Y - 1e-4f), new AVector2(origin.X + 1e-4f, origin.Y + 1e-4f));
        _world.QueryAABB(f =>
        {
            if (Passes(f, layerMask, out var c) && f.TestPoint(ref o) && IndexOfHit(c) < 0)
            {
                // There is no surface point to take a normal from, so the hit faces back along the
                // ray.
                _hits.Add(new RaycastHit2D(c, origin, -dir, 0f));
                _hitFixtures.Add(f);
            }
            return true;
        }, ref box);

        // Nothing can be nearer than a hit at distance 0, so a nearest-only cast stops there.
        if (length > 0f && (!nearestOnly || _hits.Count == 0))
        {
            var end = (origin + dir * length).ToAether();
            _world.RayCast((f, point, normal, fraction) =>
            {
                // The return value steers the library: -1 ignores this fixture, the fraction cuts
                // the ray off at this hit, and 1 carries on at full length.
                if (!Passes(f, layerMask, out var c)) return -1f;
                var d = fraction * length;
                var i = IndexOfHit(c);
                // A collider with several fixtures appears once, with its nearest hit.
                if (i >= 0)
                {
                    if (_hits[i].Distance <= d) return nearestOnly ? fraction : 1f;
                    _hits[i] = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), d);
                    _hitFixtures[i] = f;
                }
                else
                {
                    _hits.Add(new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), d));
                    _hitFixtures.Add(f);
                }
                return nearestOnly ? fraction : 1f;
            }, o, end);
        }

        // Fixtures are not reported in order of distance, so a hit at 8 can be stored before one
        // at 3 shortens the ray; only the smallest is kept.
        if (nearestOnly && _hits.Count > 1)
        {
            var best = 0;
            for (var i = 1; i < _hits.Count; i++)
                if (_hits[i].Distance < _hits[best].Distance) best = i;
            var keep = _hits[best];
            var keepFixture = _hitFixtures[best];
            _hits.Clear();
            _hitFixtures.Clear();
            _hits.Add(keep);
            _hitFixtures.Add(keepFixture);
        }

        // Long rays lose precision in the library's fractions; cast again over just past the hit.
        if (length > 100f)
            for (var i = 0; i < _hits.Count; i++)
                if (_hits[i].Distance > 0f) _hits[i] = Refine(_hits[i], _hitFixtures[i], origin, dir);

        if (_hits.Count > 1)
        {
            // Sorts indices over a copy of the hits, with Id deciding equal distances. From here
            // on _hitFixtures no longer lines up with _hits.
            var order = new int[_hits.Count];
            for (var i = 0; i < order.Length; i++) order[i] = i;
            var hits = _hits.ToArray();
            Array.Sort(order, (a, b) =>
            {
                var c = hits[a].Distance.CompareTo(hits[b].Distance);
                return c != 0 ? c : hits[a].Collider!.Id.CompareTo(hits[b].Collider!.Id);
            });
            _hits.Clear();
            foreach (var i in order) _hits.Add(hits[i]);
        }
    }

    private int IndexOfHit(Collider2D c)
    {
        for (var i = 0; i < _hits.Count; i++)
            if (_hits[i].Collider == c) return i;
        return -1;
    }

    private static RaycastHit2D Refine(RaycastHit2D hit, Fixture f, Vector2 origin, Vector2 dir)
    {
        // Reaches one unit past the known hit: a hit at 5000 is cast again over 5001 units instead
        // of the full ray.
        var reach = hit.Distance + 1f;
        var input = new RayCastInput { Point1 = origin.ToAether(), Point2 = (origin + dir * reach).ToAether(), MaxFraction = 1f };
        var best = float.MaxValue;
        var normal = hit.Normal;
        // A chain shape has one child per segment, so each is tried and the smallest fraction
        // wins.
        for (var child = 0; child < f.Shape.ChildCount; child++)
        {
            if (f.RayCast(out var output, ref input, child) && output.Fraction < best)
            {
                best = output.Fraction;
                normal = output.Normal.ToNumerics();
            }
        }
        // If the second cast misses, for example by rounding at an edge, the first result stands.
        if (best == float.MaxValue) return hit;
        var d = best * reach;
        return new RaycastHit2D(hit.Collider!, origin + dir * d, normal, d);
    }

    private void CollectPoint(Vector2 point, int layerMask)
    {
        SyncTransforms();
        _found.Clear();
        var p = point.ToAether();
        var box = new AABB(new AVector2(point.X - 1e-4f, point.Y - 1e-4f), new AVector2(point.X + 1e-4f, point.Y + 1e-4f));
        _world.QueryAABB(f =>
        {
            // The cheap checks come before the exact point test, and Contains keeps a collider
            // with several fixtures from being listed twice.
            if (Passes(f, layerMask, out var c) && !_found.Contains(c) && f.TestPoint(ref p)) _found.Add(c);
            return true;
        }, ref box);
        // The library's search order follows its tree and can change as things move, so sorting by
        // Id makes the results repeatable.
        _found.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    private void CollectCircle(Vector2 center, float radius, int layerMask)
    {
        SyncTransforms();
        _found.Clear();
        // The negated test also catches NaN, so an invalid radius throws instead of finding
        // nothing.
        if (!(radius >= 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius is finite and not negative");
        // Radius 0 is allowed and behaves almost like a point, as the test circle never gets
        // smaller than 1e-5.
        var circle = new CircleShape(MathF.Max(radius, 1e-5f), 0f);
        var xfCircle = new ATransform(center.ToAether(), 0f);
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        _world.QueryAABB(f =>
        {
            if (!Passes(f, layerMask, out var c) || _found.Contains(c)) return true;
            f.Body.GetTransform(out var xf);
            for (var child = 0; child < f.Shape.ChildCount; child++)
            {
                // The box search only finds candidates; this tests the real shapes, and one
                // overlapping child is enough.
                if (Collision.TestOverlap(circle, 0, f.Shape, child, ref xfCircle, ref xf)) { _found.Add(c); break; }
            }
            return true;
        }, ref box);
        _found.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    /// <summary>
    /// The collider under a world point that is nearest the camera (smallest z; the later enabled one on a tie), on the
    /// given layers. Used for world pointer events.
    /// </summary>
    public Collider2D? TopColliderAt(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        CollectPoint(point, layerMask);
        Collider2D? best = null;
        var bestZ = float.MaxValue;
        foreach (var c in _found)
        {
            var z = c.Transform.Position.Z;
            // With equal z the higher Id wins: of colliders 4 and 9, both at z 0, 9 is returned.
            if (best == null || z < bestZ || (z == bestZ && c.Id > best.Id)) { best = c; bestZ = z; }
        }
        return best;
    }

    SceneObject? IWorldPointerRaycaster.RaycastWorld(Vector2 screenPosition) => _pointer.ColliderUnder(screenPosition)?.SceneObject;

    // Trigger overlaps (used by the contact tracker) ------------------------------------------------

    // The trigger being checked, for the cached query callback (no allocation per trigger and step).
    private Collider2D? _trigger;
    /// <summary>
    /// This and the fields below hold the arguments of the running search for TriggerCandidate and
    /// mean nothing outside FindTriggerOverlaps.
    /// </summary>
    private Fixture? _triggerFixture;
    private int _triggerChild;
    private ATransform _triggerTransform;
    private Action<Collider2D, Collider2D>? _report;
    private QueryReportFixtureDelegate? _triggerQuery;

    internal void FindTriggerOverlaps(Action<Collider2D, Collider2D> report)
    {
        _report = report;
        _triggerQuery ??= TriggerCandidate;
        // The report must not register or remove colliders, since that would change this list
        // during the loop. The contact tracker only marks pairs here and runs the callbacks later.
        foreach (var t in _colliders)
        {
            if (!t.IsTrigger || t.Fixtures.Count == 0) continue;
            _trigger = t;
            foreach (var f in t.Fixtures)
            {
                if (f.Body is not { Enabled: true } body) continue;
                body.GetTransform(out _triggerTransform);
                _triggerFixture = f;
                for (var child = 0; child < f.ProxyCount; child++)
                {
                    // From the body's pose now: the fixture's stored box is not kept up to date when a body is moved
                    // by its transform, so a trigger moved that way would look for partners where it started.
                    f.Shape.ComputeAABB(out var aabb, ref _triggerTransform, child);
                    _triggerChild = child;
                    _world.QueryAABB(_triggerQuery, ref aabb);
                }
            }
        }
        // Lets go of the references so that the world does not keep the last trigger alive.
        _trigger = null;
        _triggerFixture = null;
        _report = null;
    }

    /// <summary>
    /// Returns true in every case so that the search goes on to the next candidate; only an overlap
    /// calls the report.
    /// </summary>
    private bool TriggerCandidate(Fixture other)
    {
        var t = _trigger!;
        var f = _triggerFixture!;
        var body = f.Body;
        if (other.Tag is not Collider2D oc || oc == t || !oc.Registered) return true;
        var otherBody = other.Body;
        if (otherBody == body || !otherBody.Enabled) return true;
        // Two static bodies make no trigger events, so a trigger without a moving body only
        // notices colliders on kinematic or dynamic ones.
        if (body.BodyType == BodyType.Static && otherBody.BodyType == BodyType.Static) return true;
        // Two triggers are checked once, from the one enabled first.
        if (oc.IsTrigger && oc.Id < t.Id) return true;
        // Trigger fixtures have an empty collision mask, so layers and ignored pairs have to be
        // checked here by hand.
        if (!LayersTouch(t.SceneObject.Layer, oc.SceneObject.Layer) || IsIgnored(t, oc)) return true;
        otherBody.GetTransform(out var xfB);
        for (var j = 0; j < other.Shape.ChildCount; j++)
        {
            if (Collision.TestOverlap(f.Shape, _triggerChild, other.Shape, j, ref _triggerTransform, ref xfB))
            {
                // A pair may be reported more than once when either collider has several fixtures;
                // the tracker keys pairs by collider, so repeats do no harm.
                _report!(t, oc);
                break;
            }
        }
        return true;
    }
}
