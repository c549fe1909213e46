/*
 * Runs the physics gallery scene in a test host, stepping simulated time until the bodies reach
 * the state under test. One test follows the zone's colour, the pile of balls and the ray; the
 * other taps a resting ball through the input queue. Both get their host from Load, which fails at
 * once if the scene cannot be loaded, and dispose of it themselves.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Gallery;

namespace Orvelle.Tests.Gallery;

public class PhysicsGallerySceneTests
{
    private static TestHost Load()
    {
        var host = new TestHost(c => c.Add(new PhysicsGalleryScene()));
        Assert.True(host.LoadScene(PhysicsGalleryScene.SceneName));
        return host;
    }

    [Fact]
    public void Balls_pile_up_the_zone_turns_colour_while_occupied_and_the_ray_ends_where_it_hits()
    {
        using var host = Load();
        var zone = host.Get<ZoneColour>("Zone");
        var shape = host.Get<ShapeRenderer>("Zone");
        host.StepFrames(1);
        Assert.Equal(ZoneColour.Empty, shape.FillColor);

        host.RunUntil(() => zone.Inside > 0, 30, "a ball in the zone");
        // No frame is stepped after the wait ends, so the colour must already have changed in the
        // frame where Inside rose above zero.
        Assert.Equal(ZoneColour.Occupied, shape.FillColor);

        host.StepSeconds(20);
        var balls = host.Runtime.FindObjectsOfType<CircleCollider2D>();
        Assert.InRange(balls.Length, 10, 41);
        Assert.All(balls, b => Assert.True(b.Transform.Position.Y > -5f, $"{b.Name} fell through the ground"));

        var sweep = host.Get<RaySweep>("Ray");
        var line = host.Get<LineRenderer>("Ray");
        Assert.True(sweep.LastHit);
        // Point 1 is the far end of the drawn line; it must equal the hit point exactly, so line
        // and hit have to come from the same cast.
        var end = line.GetPosition(1);
        Assert.Equal(sweep.LastHit.Point, new Vector2(end.X, end.Y));
    }

    [Fact]
    public void A_tapped_ball_jumps()
    {
        using var host = Load();
        host.RunUntil(() => host.Runtime.FindObjectsOfType<KickOnTap>().Any(k => k.Transform.Position.Y < -3.5f), 30, "a ball on the ground");
        var ball = host.Runtime.FindObjectsOfType<KickOnTap>().First(k => k.Transform.Position.Y < -3.5f);
        // The ball's position is read only after this second, so the tap is aimed where the ball
        // lies now and not where it was when it was picked.
        host.StepSeconds(1);
        var camera = Camera.Main(host.Runtime)!;
        var screen = camera.WorldToScreenPoint(ball.Transform.Position);

        host.Runtime.Input.QueuePointer(new Vector2(screen.X, screen.Y));
        host.Runtime.Input.QueueButton(0, true);
        host.StepFrames(1);

        Assert.True(ball.GetComponent<Rigidbody2D>()!.Velocity.Y > 5f);
    }
}
