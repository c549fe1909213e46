/*
 * Runs small 2D scenes step by step and checks which trigger and collision callbacks two touching
 * objects hear, in what order and with what contact data. A test builds its scene through
 * PhysicsSandbox, attaches ContactJournal components, advances the world with Steps and then
 * compares what the journals hold. The journals have to be attached before the steps of interest,
 * because they record callbacks only as they arrive. Contact_sequences runs a table of scenarios
 * through one shared path, while the other tests each pin down one rule, such as exit before enter
 * or what happens when a callback throws.
 */
using System.Numerics;
using Orvelle.Engine.Physics;

namespace Orvelle.Engine.Tests.Physics;

public class ContactCallbackTests
{
    private const string TEnter = "TriggerEnter Zone", TStay = "TriggerStay Zone", TExit = "TriggerExit Zone";
    private const string CEnter = "CollisionEnter Ground", CStay = "CollisionStay Ground", CExit = "CollisionExit Ground";

    /// <summary>
    /// Each case builds a mover and a "Zone" or "Ground", runs, optionally changes something mid-contact, runs again, and
    /// reads what the mover heard (runs of the same callback shown once).
    /// </summary>
    [Theory]
    [InlineData("trigger passes through trigger", new[] { TEnter, TStay, TExit })]
    [InlineData("solid falls through trigger", new[] { TEnter, TStay, TExit })]
    [InlineData("solid lands on solid", new[] { CEnter, CStay })]
    [InlineData("ground disabled under resting ball", new[] { CEnter, CStay, CExit })]
    [InlineData("ground destroyed under resting ball", new[] { CEnter, CStay, CExit })]
    [InlineData("zone disabled around mover", new[] { TEnter, TStay, TExit })]
    [InlineData("zone destroyed around mover", new[] { TEnter, TStay, TExit })]
    [InlineData("mover's own trigger disabled in zone", new[] { TEnter, TStay, TExit })]
    [InlineData("mover stops being simulated in zone", new[] { TEnter, TStay, TExit })]
    [InlineData("pair ignored while resting", new[] { CEnter, CStay, CExit })]
    [InlineData("mover on an ignored layer", new string[0])]
    public void Contact_sequences(string scenario, string[] expected)
    {
        using var s = new PhysicsSandbox();
        Collider2D mover;
        Collider2D other;
        Action? change = null;
        switch (scenario)
        {
            // The zone reaches from x = -1 to 1 and the ball has radius 0.5, so they overlap while
            // the mover's centre is between -1.5 and 1.5. At 5 units a second from x = -3 that is
            // from about 0.3 s to 0.9 s, so the exit falls inside the first 60 steps (1.2 s).
            case "trigger passes through trigger":
                other = s.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
                mover = s.Ball("Mover", new Vector2(-3, 0), trigger: true, body: RigidbodyType2D.Kinematic);
                mover.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5, 0);
                break;
            case "solid falls through trigger":
                // The default ball body is dynamic, so gravity does the moving. The centre has to
                // drop from 3 to -1.5, past the zone's lower edge by one radius, before the exit
                // is heard.
                other = s.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
                mover = s.Ball("Mover", new Vector2(0, 3));
                break;
            case "solid lands on solid":
            case "ground disabled under resting ball":
            case "ground destroyed under resting ball":
            case "pair ignored while resting":
                // The ground's top is at y = 0.5, so the ball comes to rest with its centre near y
                // = 1 after falling one unit. It must have landed before the change runs, or there
                // would be no contact to end.
                other = s.Box("Ground", Vector2.Zero, new Vector2(10, 1));
                mover = s.Ball("Mover", new Vector2(0, 2));
                var ground = other;
                var ball = mover;
                // "solid lands on solid" takes the null arm, so its contact is left alone and its
                // expected list has no exit. The other three end the contact in different ways and
                // must produce the same exit.
                change = scenario switch
                {
                    "ground disabled under resting ball" => () => ground.Enabled = false,
                    "ground destroyed under resting ball" => () => ground.SceneObject.Destroy(),
                    "pair ignored while resting" => () => s.World.IgnoreCollision(ground, ball),
                    _ => null,
                };
                break;
            case "zone disabled around mover":
            case "zone destroyed around mover":
            case "mover's own trigger disabled in zone":
            case "mover stops being simulated in zone":
                other = s.Box("Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
                // Only "mover's own trigger disabled in zone" contains "own", so the ball is a
                // trigger in that case and solid in the other three. It starts at the centre of
                // the zone on a kinematic body with no velocity, so it can't drift out, and an
                // exit can come only from the change.
                mover = s.Ball("Mover", Vector2.Zero, trigger: scenario.Contains("own"), body: RigidbodyType2D.Kinematic);
                var zone = other;
                var m = mover;
                // The default arm here is a real case, "mover stops being simulated in zone"; a
                // new label added to this group would silently get it too.
                change = scenario switch
                {
                    "zone disabled around mover" => () => zone.Enabled = false,
                    "zone destroyed around mover" => () => zone.SceneObject.Destroy(),
                    "mover's own trigger disabled in zone" => () => m.Enabled = false,
                    _ => () => m.GetComponent<Rigidbody2D>()!.Simulated = false,
                };
                break;
            case "mover on an ignored layer":
                // The layer pair is ignored before the first step, so the ball falls through the
                // ground and both journals must stay empty.
                other = s.Box("Ground", Vector2.Zero, new Vector2(10, 1), layer: 9);
                mover = s.Ball("Mover", new Vector2(0, 2), layer: 8);
                s.World.IgnoreLayerCollision(8, 9);
                break;
            default: throw new ArgumentException(scenario);
        }
        // Both sides get a journal before any step runs, so the first enter is caught as well.
        var journal = mover.SceneObject.AddComponent<ContactJournal>();
        var otherJournal = other.SceneObject.AddComponent<ContactJournal>();

        s.Steps(60);
        if (change != null)
        {
            change();
            s.Steps(30);
        }
        else s.Steps(40);

        // The collapsed journal hides how many steps the contact lasted but not a broken contact:
        // a bounce that left and landed again would show a second enter and fail the comparison.
        Assert.Equal(expected, journal.Collapsed());
        // The other side hears the same pair, with the mover as the other collider, and nothing once it is destroyed.
        var mirrored = expected.Select(e => e.Replace("Zone", "Mover").Replace("Ground", "Mover")).ToArray();
        // For "ground destroyed under resting ball" the ground is expected to hear only
        // "CollisionEnter Mover" and "CollisionStay Mover". Scenarios that merely disable
        // something keep the exit on both sides.
        if (scenario.Contains("destroyed")) mirrored = mirrored.Where(e => !e.Contains("Exit")).ToArray();
        Assert.Equal(mirrored, otherJournal.Collapsed());
    }

    /// <summary>
    /// No velocity is set, so the overlap has to be found from the changed transform alone. At 0.1
    /// a step from x = -3 the mover touches the zone after about 15 steps, leaves it after about 45
    /// and ends near x = 3.
    /// </summary>
    [Fact]
    public void A_trigger_moved_by_its_transform_every_step_meets_the_triggers_on_its_way()
    {
        using var s = new PhysicsSandbox();
        // Made first, so that it is the one looking for the pair.
        var mover = s.Ball("Mover", new Vector2(-3, 0), trigger: true, body: RigidbodyType2D.Kinematic);
        s.Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true, body: RigidbodyType2D.Kinematic);
        var journal = mover.SceneObject.AddComponent<ContactJournal>();
        for (var i = 0; i < 60; i++)
        {
            // The move comes before its step, so each new position is seen by the step that
            // follows it.
            mover.Transform.Position += new Vector3(0.1f, 0, 0);
            s.Steps(1);
        }
        Assert.Equal(new[] { TEnter, TStay, TExit }, journal.Collapsed());
    }

    [Fact]
    public void Moving_from_one_zone_to_the_next_in_one_step_reports_the_exit_before_the_enter()
    {
        using var s = new PhysicsSandbox();
        s.Box("A", new Vector2(0, 0), new Vector2(1, 1), trigger: true);
        s.Box("B", new Vector2(5, 0), new Vector2(1, 1), trigger: true);
        var rider = s.Ball("Rider", Vector2.Zero, 0.2f, body: RigidbodyType2D.Kinematic);
        var journal = rider.SceneObject.AddComponent<ContactJournal>();
        // These steps deliver the enter and stay for A. Clearing the journal afterwards leaves
        // only what the jump to B causes.
        s.Steps(2);
        journal.Entries.Clear();

        rider.Transform.Position = new Vector3(5, 0, 0);
        s.Steps(1);

        // The raw entries are compared, not the collapsed ones, so an extra stay or a repeated
        // enter in that single step would fail too.
        Assert.Equal(new[] { "TriggerExit A", "TriggerEnter B" }, journal.Entries);
    }

    [Fact]
    public void A_landing_reports_the_contact_point_a_normal_towards_the_receiver_and_the_impact_velocity()
    {
        using var s = new PhysicsSandbox();
        var ground = s.Box("Ground", Vector2.Zero, new Vector2(10, 1));
        var ball = s.Ball("Ball", new Vector2(1, 3), 0.5f);
        var journal = ball.SceneObject.AddComponent<ContactJournal>();
        var groundJournal = ground.SceneObject.AddComponent<ContactJournal>();

        s.Steps(80);

        // The journal keeps a Collision2D for enters and exits but not for stays, so a single one
        // also shows that the ball did not leave the ground again within the 80 steps.
        var hit = Assert.Single(journal.Collisions);
        Assert.Same(ground, hit.Collider);
        Assert.Same(ball, hit.OtherCollider);
        Assert.Same(ball.AttachedRigidbody, hit.OtherRigidbody);
        // The ground was made without a body, so the collision has no Rigidbody for it, while the
        // ball's own body appears as OtherRigidbody.
        Assert.Null(hit.Rigidbody);
        var contact = Assert.Single(hit.Contacts);
        // The ball falls straight down at x = 1 onto the ground's top at y = 0.5, which gives the
        // contact point (1, 0.5).
        Assert.Equal(1f, contact.Point.X, 0.05f);
        Assert.Equal(0.5f, contact.Point.Y, 0.05f);
        Assert.Equal(0f, contact.Normal.X, 0.01f);
        Assert.Equal(1f, contact.Normal.Y, 0.01f);
        Assert.True(hit.RelativeVelocity.Y < -4f, $"impact speed {hit.RelativeVelocity}");

        // The ground sees the same contact from its own side: the normal and the relative velocity
        // both change sign.
        var seenByGround = Assert.Single(groundJournal.Collisions);
        Assert.Equal(-1f, seenByGround.GetContact(0).Normal.Y, 0.01f);
        Assert.True(seenByGround.RelativeVelocity.Y > 4f);
    }

    [Fact]
    public void Callbacks_reach_the_body_object_of_a_collider_on_a_child_and_skip_disabled_components()
    {
        using var s = new PhysicsSandbox();
        s.Box("Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var parent = s.Object("Parent", Vector2.Zero);
        parent.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var child = s.Object("Child", Vector2.Zero, parent);
        // The child has no body of its own, so its collider belongs to the kinematic body on the
        // parent. That is why journals on both objects hear the zone.
        child.AddComponent<CircleCollider2D>();
        var onParent = parent.AddComponent<ContactJournal>();
        var onChild = child.AddComponent<ContactJournal>();
        var disabled = child.AddComponent<ContactJournal>();
        disabled.Enabled = false;

        s.Steps(3);

        Assert.Equal(new[] { "TriggerEnter Zone", "TriggerStay Zone" }, onParent.Collapsed());
        Assert.Equal(new[] { "TriggerEnter Zone", "TriggerStay Zone" }, onChild.Collapsed());
        Assert.Empty(disabled.Entries);
    }

    [Fact]
    public void A_callback_that_throws_is_reported_and_the_others_still_run()
    {
        using var s = new PhysicsSandbox();
        // With this off, the exception is counted and logged by the runtime and the step goes on,
        // which lets the test read both afterwards.
        s.Host.ThrowOnComponentException = false;
        s.Box("Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var mover = s.Ball("Mover", Vector2.Zero, body: RigidbodyType2D.Kinematic);
        mover.SceneObject.AddComponent<Thrower>();
        var journal = mover.SceneObject.AddComponent<ContactJournal>();

        // One step gives one enter, so the exception count must be exactly 1 and the journal must
        // hold a single entry.
        s.Steps(1);

        Assert.Equal(1, s.Runtime.ExceptionCount);
        Assert.Contains("OnTriggerEnter2D", s.Runtime.Log.Entries.Last().Message);
        Assert.Equal(new[] { "TriggerEnter Zone" }, journal.Entries);
    }

    private sealed class Thrower : Component, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
