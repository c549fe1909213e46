/*
 * Finds which collider pairs touch after a physics step and calls the matching callback interfaces
 * on their scene objects. Update raises a step stamp, marks solid pairs from the library's contact
 * list and trigger pairs from the physics world's own overlap search, and Collect compares each
 * pair's stamp with the current one to choose its phase. The chosen events are queued, sorted and
 * only then dispatched, so no callback runs while pairs are being gathered. The same stamp dates
 * the listener flags cached on each collider.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Orvelle.Engine.Physics;

/// <summary>
/// Keeps the touching pairs of one step and the step before, and turns the difference into enter, stay and exit
/// callbacks. Pairs are keyed by the two colliders, so a collider that is switched off (or destroyed) simply stops
/// appearing and gets its exit. Only pairs with a listener on either side are kept, so a listener added during a
/// contact hears it as an enter in the next step.
/// </summary>
internal sealed class ContactTracker
{
    private sealed class Pair(Collider2D a, Collider2D b, bool trigger)
    {
        /// <summary>
        /// A has the lower Id, which Mark ensures, so sorting by A and then B gives a repeatable
        /// order.
        /// </summary>
        public readonly Collider2D A = a, B = b;
        public readonly bool Trigger = trigger;
        public readonly List<Contact> Contacts = new();
        /// <summary>
        /// The last step in which the pair was seen touching; a value behind the tracker's stamp
        /// means it has separated.
        /// </summary>
        public int Stamp;
        public bool New = true;
    }

    /// <summary>
    /// The declared order is the delivery order, because the sort in Update compares these values:
    /// Exit 0, Enter 1, Stay 2.
    /// </summary>
    private enum Phase { Exit, Enter, Stay }

    private readonly record struct Pending(Pair Pair, Phase Phase);

    [Flags]
    private enum Listens
    {
        TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4,
        CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32,
    }

    private readonly PhysicsWorld2D _physics;
    private readonly Dictionary<long, Pair> _triggerPairs = new();
    private readonly Dictionary<long, Pair> _collisionPairs = new();
    private readonly List<long> _gone = new();
    private readonly List<Pending> _pending = new();
    private readonly Action<Collider2D, Collider2D> _reportTrigger;
    private int _stamp;

    public ContactTracker(PhysicsWorld2D physics)
    {
        _physics = physics;
        _reportTrigger = ReportTrigger;
    }

    public bool HasPairs => _triggerPairs.Count > 0 || _collisionPairs.Count > 0;

    public void Update(World world)
    {
        // Raising the stamp makes every kept pair look unseen and every cached listener flag
        // stale, so it must come before any call to Mark.
        _stamp++;
        // The contact list is a ring whose head holds no contact, so the walk starts after the
        // head and stops on reaching it again.
        for (var c = world.ContactList.Next; c != world.ContactList; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b || a == b) continue;
            Mark(_collisionPairs, a, b, trigger: false)?.Contacts.Add(c);
        }
        _physics.FindTriggerOverlaps(_reportTrigger);

        _pending.Clear();
        Collect(_triggerPairs);
        Collect(_collisionPairs);
        if (_pending.Count == 0) return;
        _pending.Sort(static (x, y) =>
        {
            if (x.Phase != y.Phase) return x.Phase.CompareTo(y.Phase);
            if (x.Pair.Trigger != y.Pair.Trigger) return x.Pair.Trigger ? -1 : 1;
            var c = x.Pair.A.Id.CompareTo(y.Pair.A.Id);
            return c != 0 ? c : x.Pair.B.Id.CompareTo(y.Pair.B.Id);
        });
        // Callbacks may switch colliders off or make new ones; that shows in the next step.
        foreach (var p in _pending.ToArray()) Dispatch(p);
        _pending.Clear();
    }

    private void ReportTrigger(Collider2D a, Collider2D b) => Mark(_triggerPairs, a, b, trigger: true);

    /// <summary>Notes that a pair touches in this step. Pairs that nobody listens to are not kept (null).</summary>
    private Pair? Mark(Dictionary<long, Pair> pairs, Collider2D a, Collider2D b, bool trigger)
    {
        var key = PhysicsWorld2D.PairKey(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            var kinds = trigger ? Listens.TriggerEnter | Listens.TriggerStay | Listens.TriggerExit
                : Listens.CollisionEnter | Listens.CollisionStay | Listens.CollisionExit;
            // Listeners are checked only when a pair is first kept; after that it stays until it
            // separates, even if its listeners have gone.
            if (((ListenersOf(a) | ListenersOf(b)) & kinds) == 0) return null;
            pair = a.Id < b.Id ? new Pair(a, b, trigger) : new Pair(b, a, trigger);
            pairs.Add(key, pair);
        }
        // Two colliders can share several fixture contacts in one step. The first mark drops the
        // contacts of the step before, and later marks add to the same list.
        if (pair.Stamp != _stamp)
        {
            pair.Stamp = _stamp;
            pair.Contacts.Clear();
        }
        return pair;
    }

    private void Collect(Dictionary<long, Pair> pairs)
    {
        _gone.Clear();
        foreach (var (key, pair) in pairs)
        {
            Phase phase;
            if (pair.Stamp != _stamp)
            {
                // The pair was not marked in this step, so it has ended. Its contacts are from an
                // earlier step and must not be read again, which is why an exit carries no points.
                phase = Phase.Exit;
                pair.Contacts.Clear();
                _gone.Add(key);
            }
            else if (pair.New)
            {
                phase = Phase.Enter;
                // Cleared even when nobody listens for enter, so a pair with only a stay listener
                // gets nothing in its first step and its first stay in the second.
                pair.New = false;
            }
            else phase = Phase.Stay;

            var wanted = Wanted(pair.Trigger, phase);
            if ((ListenersOf(pair.A) & wanted) != 0 || (ListenersOf(pair.B) & wanted) != 0) _pending.Add(new Pending(pair, phase));
        }
        foreach (var key in _gone) pairs.Remove(key);
    }

    private static Listens Wanted(bool trigger, Phase phase) => (trigger, phase) switch
    {
        (true, Phase.Enter) => Listens.TriggerEnter,
        (true, Phase.Stay) => Listens.TriggerStay,
        (true, _) => Listens.TriggerExit,
        (false, Phase.Enter) => Listens.CollisionEnter,
        (false, Phase.Stay) => Listens.CollisionStay,
        _ => Listens.CollisionExit,
    };

    private Listens ListenersOf(Collider2D c)
    {
        // Flags are worked out at most once per collider and step, however many pairs it is in.
        if (c.ListenerStamp == _stamp) return (Listens)c.ListenerFlags;
        var flags = ListenersOf(c.SceneObject);
        // Detaching a collider leaves CallbackBodyObject set, so the exit of a disabled child
        // collider still reaches the object of the body it was on.
        if (c.CallbackBodyObject != null && c.CallbackBodyObject != c.SceneObject) flags |= ListenersOf(c.CallbackBodyObject);
        c.ListenerStamp = _stamp;
        c.ListenerFlags = (int)flags;
        return flags;
    }

    private static Listens ListenersOf(SceneObject o)
    {
        Listens flags = 0;
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is ITriggerEnter2D) flags |= Listens.TriggerEnter;
            if (c is ITriggerStay2D) flags |= Listens.TriggerStay;
            if (c is ITriggerExit2D) flags |= Listens.TriggerExit;
            if (c is ICollisionEnter2D) flags |= Listens.CollisionEnter;
            if (c is ICollisionStay2D) flags |= Listens.CollisionStay;
            if (c is ICollisionExit2D) flags |= Listens.CollisionExit;
        }
        return flags;
    }

    private void Dispatch(Pending p)
    {
        var pair = p.Pair;
        if (pair.Trigger)
        {
            SendTrigger(pair.A, pair.B, p.Phase);
            SendTrigger(pair.B, pair.A, p.Phase);
        }
        else
        {
            SendCollision(pair, pair.A, pair.B, p.Phase);
            SendCollision(pair, pair.B, pair.A, p.Phase);
        }
    }

    private void SendTrigger(Collider2D self, Collider2D other, Phase phase) =>
        Deliver(self, "OnTrigger", phase, c =>
        {
            switch (phase)
            {
                case Phase.Enter when c is ITriggerEnter2D x: x.OnTriggerEnter2D(other); break;
                case Phase.Stay when c is ITriggerStay2D x: x.OnTriggerStay2D(other); break;
                case Phase.Exit when c is ITriggerExit2D x: x.OnTriggerExit2D(other); break;
            }
        });

    private void SendCollision(Pair pair, Collider2D self, Collider2D other, Phase phase)
    {
        // Made for the first component that wants it and then shared by the other receivers on
        // this side, so nothing is built when none of them listens.
        Collision2D? collision = null;
        Deliver(self, "OnCollision", phase, c =>
        {
            switch (phase)
            {
                case Phase.Enter when c is ICollisionEnter2D x: x.OnCollisionEnter2D(collision ??= Build(pair, self, other)); break;
                case Phase.Stay when c is ICollisionStay2D x: x.OnCollisionStay2D(collision ??= Build(pair, self, other)); break;
                case Phase.Exit when c is ICollisionExit2D x: x.OnCollisionExit2D(collision ??= Build(pair, self, other)); break;
            }
        });
    }

    /// <summary>
    /// Hands each live component of the collider's receivers to <paramref name="send"/>; components added by a callback
    /// wait for the next event, and a callback that throws is reported without stopping the others.
    /// </summary>
    private void Deliver(Collider2D self, string hook, Phase phase, Action<Component> send)
    {
        foreach (var o in Receivers(self))
        {
            var comps = o.Components;
            var n = comps.Count;
            // The second test ends the loop early if a callback shortens the component list.
            for (var i = 0; i < n && i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled || c.IsDestroyed) continue;
                try
                {
                    send(c);
                }
                catch (Exception e)
                {
                    _physics.Runtime.ReportException(e, $"{hook}{phase}2D of {c}");
                }
            }
        }
    }

    private static IEnumerable<SceneObject> Receivers(Collider2D c)
    {
        // The iterator runs lazily, so the body's object is looked up only after the callbacks on
        // the collider's own object have finished.
        yield return c.SceneObject;
        if (c.CallbackBodyObject != null && c.CallbackBodyObject != c.SceneObject) yield return c.CallbackBodyObject;
    }

    private static Collision2D Build(Pair pair, Collider2D self, Collider2D other)
    {
        // Host is null for a static collider and for one already detached, and that side counts as
        // not moving. A ball falling at (0, -5) onto a static floor gets (0, -5), while the floor
        // gets (0, 5).
        var selfBody = self.Host;
        var otherBody = other.Host;
        var relative = (selfBody?.VelocityBefore ?? Vector2.Zero) - (otherBody?.VelocityBefore ?? Vector2.Zero);
        ContactPoint2D[]? points = null;
        if (pair.Contacts.Count > 0)
        {
            var list = new List<ContactPoint2D>(2);
            foreach (var contact in pair.Contacts)
            {
                contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> pts);
                // The library's normal points from fixture A to fixture B; ours points towards the receiver.
                var n = normal.ToNumerics();
                // With the floor as fixture A and a ball on it as B, the library gives (0, 1); the
                // ball receives that and the floor receives (0, -1).
                if (contact.FixtureA.Tag == self) n = -n;
                for (var k = 0; k < contact.Manifold.PointCount; k++)
                    list.Add(new ContactPoint2D(pts[k].ToNumerics(), n, other, self));
            }
            points = list.ToArray();
        }
        return new Collision2D(other, self, otherBody, selfBody, relative, points);
    }
}
