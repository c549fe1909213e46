/*
 * Checks how rigid bodies move and how they stay in step with transforms, colliders and world
 * queries. Each test builds a small world in a PhysicsSandbox, advances it with Steps and then
 * compares positions read from the transform, the body or an overlap query. The expected distances
 * rest on fifty steps making one second, so a step is 0.02 s. Small components such as Drift and
 * Lift act from inside the loop, where a test can't reach between steps.
 */
using System.Numerics;
using Orvelle.Engine.Physics;

namespace Orvelle.Engine.Tests.Physics;

public class BodyTests
{
    private static Vector2 At(Collider2D c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Static, RigidbodyType2D.Dynamic)]
    public void A_body_switched_at_run_time_keeps_its_position(RigidbodyType2D from, RigidbodyType2D to)
    {
        using var s = new PhysicsSandbox();
        var ball = s.Ball("Ball", new Vector2(1, 5), body: from);
        var rb = ball.AttachedRigidbody!;
        rb.Velocity = new Vector2(0, -1);
        s.Steps(20);
        var before = At(ball);
        // Exact equality: body and transform must hold the same position after a step, without
        // rounding drift.
        Assert.Equal(before, rb.Position);

        rb.BodyType = to;
        // Clears the speed gathered so far, so that the next step shows only what the new body
        // type does by itself.
        rb.Velocity = Vector2.Zero;
        Assert.Equal(before, rb.Position);
        Assert.Equal(before, At(ball));
        s.Steps(1);

        if (to == RigidbodyType2D.Dynamic)
        {
            // It falls from where it was, not from where it started.
            Assert.Equal(before.X, At(ball).X, 1e-4f);
            // One step from rest under 9.81 gravity falls about 9.81 * 0.02 * 0.02 = 0.004, well
            // inside this range. A return to the start height would land outside it.
            Assert.InRange(At(ball).Y, before.Y - 0.05f, before.Y - 0.001f);
        }
        else Assert.Equal(before, At(ball));
        Assert.Equal(At(ball), rb.Position);
    }

    [Fact]
    public void A_kinematic_body_keeps_its_velocity_and_pushes_dynamic_ones_while_ignoring_gravity()
    {
        using var s = new PhysicsSandbox();
        var pusher = s.Box("Pusher", new Vector2(0, 0), new Vector2(1, 1), body: RigidbodyType2D.Kinematic);
        var crate = s.Box("Crate", new Vector2(2, 0), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
        // Without gravity the crate stays level with the pusher instead of dropping out of its
        // way.
        crate.AttachedRigidbody!.GravityScale = 0f;
        pusher.AttachedRigidbody!.Velocity = new Vector2(2, 0);
        s.Steps(50);
        Assert.Equal(new Vector2(2, 0), pusher.AttachedRigidbody.Velocity);
        Assert.Equal(2f, At(pusher).X, 1e-3f);
        Assert.Equal(0f, At(pusher).Y, 1e-4f);
        // After one second the pusher's centre is at 2 and its right edge at 2.5, so a crate one
        // unit wide has to be near 3; 2.9 leaves some slack for the solver.
        Assert.True(At(crate).X > 2.9f, $"crate at {At(crate)}");
    }

    [Fact]
    public void Time_scale_zero_freezes_bodies_and_contacts_until_it_is_restored()
    {
        using var s = new PhysicsSandbox();
        s.Box("Ground", new Vector2(0, -3), new Vector2(10, 1));
        var ball = s.Ball("Ball", new Vector2(0, 2));
        var journal = ball.SceneObject.AddComponent<ContactJournal>();
        // Ten steps are 0.2 s and about 0.2 units of fall, so the ball is moving but still far
        // above the ground, whose top is at -2.5.
        s.Steps(10);
        var position = At(ball);
        var velocity = ball.AttachedRigidbody!.Velocity;

        s.Runtime.Time.TimeScale = 0f;
        // Four seconds of steps would be ample for landing, so an unchanged position and an empty
        // journal show that time really stood still.
        s.Steps(200);
        Assert.Equal(position, At(ball));
        Assert.Equal(velocity, ball.AttachedRigidbody.Velocity);
        Assert.Empty(journal.Entries);

        s.Runtime.Time.TimeScale = 1f;
        s.Steps(100);
        Assert.Equal(new[] { "CollisionEnter Ground", "CollisionStay Ground" }, journal.Collapsed());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_child_rides_its_moving_parent(bool parentMovedByItsBody)
    {
        using var s = new PhysicsSandbox();
        var log = s.Box("Log", Vector2.Zero, new Vector2(3, 0.5f), body: RigidbodyType2D.Kinematic);
        // The parent moves either through its body's velocity or through its transform from Drift.
        // The rider has to follow in both cases, at the same speed.
        if (parentMovedByItsBody) log.AttachedRigidbody!.Velocity = new Vector2(1.5f, 0);
        else log.SceneObject.AddComponent<Drift>().Speed = 1.5f;
        s.Steps(10);

        // Placed relative to where the log has got to after ten steps, so the local offset is
        // (0.2, 0.5) once it is parented.
        var rider = s.Object("Rider", new Vector2(log.Transform.Position.X + 0.2f, 0.5f));
        rider.SetParent(log.SceneObject);
        rider.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        rider.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var journal = rider.AddComponent<ContactJournal>();
        // Wide enough that the rider never leaves it; a second TriggerEnter would mean that the
        // contact was lost and found again while riding.
        var water = s.Box("Water", new Vector2(0, 0.5f), new Vector2(100, 3), trigger: true);
        s.Steps(40);

        Assert.True(log.Transform.Position.X > 1.2f);
        Assert.Equal(new Vector3(0.2f, 0.5f, 0f), rider.Transform.LocalPosition, new Vec3Comparer(1e-3f));
        var expected = new Vector2(log.Transform.Position.X + 0.2f, 0.5f);
        Assert.Equal(expected, rider.GetComponent<Rigidbody2D>()!.Position, new Vec2Comparer(1e-3f));
        // The probe point is 0.15 from the centre, inside the radius of 0.2, so the collision
        // shape itself must have moved along and not only the transform.
        Assert.Contains(s.World.OverlapPointAll(expected + new Vector2(0.15f, 0)), c => c.Name == "Rider");
        Assert.Equal(new[] { "TriggerEnter Water", "TriggerStay Water" }, journal.Collapsed());
        Assert.NotNull(water);
    }

    private sealed class Drift : Component
    {
        public float Speed;
        /// <summary>
        /// Moves the transform and never touches the body, which leaves the physics side to pick up
        /// the change.
        /// </summary>
        protected override void Update() => Transform.Position += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    [Fact]
    public void A_body_follows_its_transform_when_code_moves_it()
    {
        using var s = new PhysicsSandbox();
        s.Box("Ground", Vector2.Zero, new Vector2(4, 1));
        var ball = s.Ball("Ball", new Vector2(0, 1));
        s.Steps(60);
        Assert.Equal(1f, At(ball).Y, 0.02f);

        // Beyond the ground, which ends at x = 2, so nothing holds the ball up any more.
        ball.Transform.Position = new Vector3(10, 1, 0);
        s.Steps(1);
        Assert.Equal(10f, At(ball).X, 1e-4f);
        // Already lower after a single step: the resting body took on the new place and began to
        // fall at once.
        Assert.True(At(ball).Y < 1f, $"at {At(ball)}");
        s.Steps(50);
        Assert.True(At(ball).Y < -3f, "off the ground it falls");
    }

    /// <summary>
    /// Each row gives a gravity scale and the fall expected as a multiple of the reference ball's;
    /// -1 makes the ball rise just as far.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(-1f, -1f)]
    public void Gravity_scale_scales_the_fall(float scale, float ratio)
    {
        using var s = new PhysicsSandbox();
        var reference = s.Ball("Reference", new Vector2(-5, 0));
        var ball = s.Ball("Ball", new Vector2(5, 0));
        ball.AttachedRigidbody!.GravityScale = scale;
        s.Steps(25);
        // Both balls start at y = 0, so the negated height is the distance fallen.
        var fell = -At(ball).Y;
        var refFell = -At(reference).Y;
        Assert.Equal(ratio * refFell, fell, 0.01f);
    }

    [Fact]
    public void Mass_does_not_follow_collider_size_and_impulses_and_forces_respect_it()
    {
        using var s = new PhysicsSandbox();
        var small = s.Ball("Small", new Vector2(-5, 0), 0.1f).AttachedRigidbody!;
        var big = s.Ball("Big", new Vector2(5, 0), 2f).AttachedRigidbody!;
        // Same mass in spite of radii of 0.1 and 2, so an impulse of 10 gives both a speed of 10 /
        // 2 = 5.
        foreach (var rb in new[] { small, big }) { rb.GravityScale = 0f; rb.Mass = 2f; }

        small.AddForce(new Vector2(10, 0), ForceMode2D.Impulse);
        big.AddForce(new Vector2(10, 0), ForceMode2D.Impulse);
        // Read before any step, so an impulse has to change the velocity immediately.
        Assert.Equal(new Vector2(5, 0), small.Velocity, new Vec2Comparer(1e-4f));
        Assert.Equal(new Vector2(5, 0), big.Velocity, new Vec2Comparer(1e-4f));

        // A continuous force of m·g upwards holds a body still against gravity.
        var hover = s.Ball("Hover", new Vector2(0, 10)).AttachedRigidbody!;
        hover.Mass = 3f;
        hover.SceneObject.AddComponent<Lift>().Force = new Vector2(0, 9.81f * 3f);
        s.Steps(1);
        // Put back after one step so that start-up motion doesn't count, leaving fifty steps in
        // which lift and weight must cancel out.
        hover.Position = new Vector2(0, 10);
        hover.Velocity = Vector2.Zero;
        s.Steps(50);
        Assert.Equal(10f, hover.Position.Y, 1e-3f);
        Assert.Throws<ArgumentOutOfRangeException>(() => hover.Mass = 0f);
    }

    private sealed class Lift : Component
    {
        public Vector2 Force;
        /// <summary>
        /// Adds the force anew in every fixed step and needs a Rigidbody2D to be found, since the
        /// result is used without a check.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(Force);
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_to_the_target_in_one_step_and_leaves_its_velocity()
    {
        using var s = new PhysicsSandbox();
        var platform = s.Box("Platform", Vector2.Zero, new Vector2(2, 0.5f), body: RigidbodyType2D.Kinematic).AttachedRigidbody!;
        // Only sets a target; the body gets there during the next step, and no speed may be left
        // over afterwards.
        platform.MovePosition(new Vector2(0.3f, 0.1f));
        s.Steps(1);
        Assert.Equal(new Vector2(0.3f, 0.1f), platform.Position, new Vec2Comparer(1e-4f));
        Assert.Equal(Vector2.Zero, platform.Velocity);
        platform.MoveRotation(30f);
        s.Steps(1);
        Assert.Equal(30f, platform.Rotation, 1e-2f);
        Assert.Equal(30f, platform.Transform.Rotation, 1e-2f);
        Assert.Equal(0f, platform.AngularVelocity);
    }

    [Fact]
    public void Frozen_rotation_drag_angular_velocity_and_simulated_behave()
    {
        using var s = new PhysicsSandbox();
        // The 20 degree tilt would turn a free box that lands on it, so a rotation of zero shows
        // that the freeze holds.
        s.Box("Ramp", new Vector2(0, -2), new Vector2(10, 1)).Transform.Rotation = 20f;
        var frozen = s.Box("Frozen", new Vector2(0, 0), Vector2.One, body: RigidbodyType2D.Dynamic).AttachedRigidbody!;
        frozen.FreezeRotation = true;
        // The bodies stand 20 units apart so that none of them disturbs another.
        var spinner = s.Ball("Spinner", new Vector2(20, 0)).AttachedRigidbody!;
        spinner.GravityScale = 0f;
        spinner.AngularDrag = 0f;
        // Degrees per second: one second at 90 without drag turns the ball by 90 degrees.
        spinner.AngularVelocity = 90f;
        var slowed = s.Ball("Slowed", new Vector2(40, 0)).AttachedRigidbody!;
        slowed.GravityScale = 0f;
        slowed.Drag = 5f;
        slowed.Velocity = new Vector2(10, 0);
        var off = s.Ball("Off", new Vector2(60, 0)).AttachedRigidbody!;
        off.Simulated = false;

        s.Steps(50);

        Assert.Equal(0f, frozen.Rotation, 1e-4f);
        Assert.Equal(90f, spinner.AngularVelocity, 1f);
        Assert.Equal(90f, spinner.Rotation, 0.5f);
        // Drag of 5 over one second leaves roughly 10 * e^-5, about 0.07, far below the limit of
        // 1.
        Assert.True(slowed.Velocity.X < 1f, $"drag left {slowed.Velocity}");
        Assert.Equal(new Vector2(60, 0), off.Position);
        // A body that isn't simulated neither falls nor shows up in queries, and switching it back
        // on makes it findable without another step.
        Assert.Null(s.World.OverlapPoint(new Vector2(60, 0)));
        off.Simulated = true;
        Assert.Equal("Off", s.World.OverlapPoint(new Vector2(60, 0))?.Name);
    }

    [Fact]
    public void A_collider_added_under_a_body_becomes_part_of_it_and_leaves_it_when_unparented()
    {
        using var s = new PhysicsSandbox();
        var body = s.Ball("Body", new Vector2(0, 0));
        body.AttachedRigidbody!.GravityScale = 0f;
        var part = s.Object("Part", new Vector2(3, 0), body.SceneObject);
        // The object has no body of its own, so the collider attaches to the one on its parent as
        // soon as it is added.
        var box = part.AddComponent<BoxCollider2D>();
        Assert.Same(body.AttachedRigidbody, box.AttachedRigidbody);

        body.AttachedRigidbody.Velocity = new Vector2(0, 1);
        s.Steps(50);
        // The part is carried by the parent's speed of 1 for one second, and the query below
        // confirms that its shape went along.
        Assert.Equal(1f, part.Transform.Position.Y, 1e-3f);
        Assert.Equal("Part", s.World.OverlapPoint(new Vector2(3, 1))?.Name);

        // From here the part stands alone: the body moves on for another second while the part and
        // its shape stay at height 1.
        part.SetParent(null);
        Assert.Null(box.AttachedRigidbody);
        s.Steps(50);
        Assert.Equal(1f, part.Transform.Position.Y, 1e-3f);
        Assert.Equal("Part", s.World.OverlapPoint(new Vector2(3, 1))?.Name);
    }
}
