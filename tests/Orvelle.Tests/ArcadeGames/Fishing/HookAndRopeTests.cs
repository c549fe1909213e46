/*
 * Tests three rope components without any items. Build sets up the tapped hook line
 * (AutomaticRope) and the simulated Rope, which share the boat end; the last test adds a
 * SimpleFishingRope with its own hook and input manager. Taps go through the camera as clicks, the
 * clock is stepped by hand, and the tests read the public state flags and the points given to the
 * line renderers. As nothing here can be caught, a test reports a catch and clears it itself.
 */
using System.Numerics;
using Fishing_Game;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.Fishing;

/// <summary>The hook and the simulated rope on a bare sea whose surface is at y = 2, the boat end at (0, 3).</summary>
public class HookAndRopeTests
{
    private const string SceneName = "Fishing Hook Test";
    private static readonly Vector3 Boat = new(0f, 3f, 0f);

    private static GameFixture Open(float gravity = 0f)
    {
        // Gravity reaches the simulated rope alone; the tapped hook moves at its set speeds
        // whatever the value.
        var f = new GameFixture(moreScenes: c => c.Add(SceneName, s => Build(s, gravity)));
        f.Host.LoadScene(SceneName);
        f.Host.StepFrames();
        return f;
    }

    private static void Build(Scene scene, float gravity)
    {
        LessonScenery.Build(scene, "#1E6FA8");
        var start = scene.CreateObject("Rope Start");
        start.Transform.Position = Boat;
        var surface = scene.CreateObject("Sea Level");
        surface.Transform.Position = new Vector3(0f, 2f, 0f);
        // A bare object without collider or body: the rope moves its transform directly.
        var hook = scene.CreateObject("Hook");
        var rope = scene.CreateObject("Rope").AddComponent<AutomaticRope>();
        rope.Hook = hook.Transform;
        rope.ropeStartPos = start.Transform;
        rope.seaLevel = surface.Transform;
        rope.RopeLineRenderer = rope.SceneObject.AddComponent<LineRenderer>();
        rope.hookDropSpeed = rope.hookRetractSpeed = 5f;
        var sim = scene.CreateObject("Simulated Rope").AddComponent<Rope>();
        sim.startPoint = start.Transform;
        sim.gravity = gravity;
        sim.lineRenderer = sim.SceneObject.AddComponent<LineRenderer>();
    }

    private static void Tap(TestHost host, Vector3 world)
    {
        var screen = Camera.Main(host.Runtime)!.WorldToScreenPoint(world);
        host.ClickAt(new Vector2(screen.X, screen.Y));
    }

    private static AutomaticRope Hook => AutomaticRope.Instance!;

    [Fact]
    public void A_tap_under_water_drops_the_hook_there_and_it_reels_back_a_tap_above_or_while_busy_is_ignored()
    {
        using var f = Open();
        // The point is 0.5 above the surface at y = 2, so a full second must pass without any
        // movement.
        Tap(f.Host, new Vector3(2f, 2.5f, 0f));
        f.Host.StepSeconds(1);
        Assert.Equal(Boat, Hook.Hook!.Position);
        Assert.False(Hook.hookMoving || Hook.canDropHook);

        // From the boat this is 3 across and 4 down, a distance of 5, so the drop takes about a
        // second at speed 5.
        var target = new Vector3(3f, -1f, 0f);
        Tap(f.Host, target);
        // After 0.3 seconds the hook has covered about 1.5 of the 5 units, so the next tap comes
        // while it is still going down.
        f.Host.StepSeconds(0.3);
        // A second tap on the way down changes nothing.
        Tap(f.Host, new Vector3(-4f, -3f, 0f));
        f.Host.RunUntil(() => Hook.canRetract, 5);
        // It turns within reach of the tapped point (and starts back in the same frame), not at the second tap's.
        Assert.True(Vector3.Distance(target, Hook.Hook!.Position) <= AutomaticRope.Reach + 5f / 60f + 0.02f);
        // Point 0 of the drawn line is the boat end and point 1 the hook, so the line must follow
        // the hook in the same frame.
        Assert.Equal(Hook.Hook.Position, Hook.RopeLineRenderer!.GetPosition(1));
        Assert.Equal(Boat, Hook.RopeLineRenderer.GetPosition(0));
        f.Host.RunUntil(() => !Hook.hookMoving && !Hook.canRetract, 5);
        Assert.True(Vector3.Distance(Boat, Hook.Hook.Position) <= AutomaticRope.Reach);
    }

    [Fact]
    public void A_catch_turns_the_hook_back_at_once_and_blocks_taps_until_it_is_settled()
    {
        using var f = Open();
        Tap(f.Host, new Vector3(0f, -4f, 0f));
        // Half a second is 2.5 units of a 7-unit drop, so the catch comes well before the hook
        // would turn by itself.
        f.Host.StepSeconds(0.5);
        var turned = Hook.Hook!.Position;
        Hook.Caught();
        f.Host.StepFrames();
        // One frame is enough: the hook has to rise at once instead of finishing its way down.
        Assert.True(Hook.Hook.Position.Y > turned.Y);
        f.Host.RunUntil(() => !Hook.canRetract, 5);
        // The hook is home again, but hasFish is still set, and that alone must block this tap.
        Tap(f.Host, new Vector3(0f, -4f, 0f));
        f.Host.StepSeconds(0.5);
        Assert.False(Hook.hookMoving);
        // Clears the flag as a settled catch would; the same tap then works.
        Hook.hasFish = false;
        Tap(f.Host, new Vector3(0f, -4f, 0f));
        f.Host.StepSeconds(0.2);
        Assert.True(Hook.hookMoving);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(9.8f)]
    public void The_rope_keeps_its_first_point_pinned_and_without_gravity_its_rest_length(float gravity)
    {
        using var f = Open(gravity);
        var rope = f.Runtime.FindObjectOfType<Rope>()!;
        f.Host.StepSeconds(2);
        Assert.Equal(rope.segmentCount, rope.ropeSegments.Count);
        // Compared exactly, since the first point is pinned to the boat and not just pulled
        // towards it.
        Assert.Equal(new Vector2(Boat.X, Boat.Y), rope.ropeSegments[0].posNow);
        // Adds up the gaps between neighbouring points; n points have n - 1 gaps, which is why the
        // rest length below uses segmentCount - 1.
        var length = rope.ropeSegments.Zip(rope.ropeSegments.Skip(1), (a, b) => (a.posNow - b.posNow).Length()).Sum();
        // Without gravity the length must match to three decimals. With gravity the test asks just
        // that the last point hangs more than 1 below the boat.
        if (gravity == 0f) Assert.Equal(rope.ropeSegLen * (rope.segmentCount - 1), length, 3);
        else Assert.True(rope.ropeSegments[^1].posNow.Y < Boat.Y - 1f);
        Assert.Equal(rope.segmentCount, rope.lineRenderer!.PositionCount);
    }

    [Fact]
    public void The_drag_placed_rope_creeps_to_the_pressed_point_follows_a_drag_once_placed_and_creeps_back_when_told()
    {
        using var f = Open();
        var scene = f.Runtime.Scenes.ActiveScene;
        var hook = scene.CreateObject("Drag Hook");
        // Starts inactive, so that finding it active after the tap shows the rope switched it on.
        hook.SetActive(false);
        var o = scene.CreateObject("Drag Rope");
        var rope = o.AddComponent<SimpleFishingRope>();
        rope.LineRenderer = o.AddComponent<LineRenderer>();
        rope.ropeStartPoint = f.Host.Get("Rope Start").Transform;
        rope.hook = hook;
        rope.InputManager = o.AddComponent<Underwater_Collector.InputManager>();
        f.Host.StepFrames();

        var target = new Vector3(3f, -1f, 0f);
        Tap(f.Host, target);
        // The rope starts 5 away and keeps 59/60 of the distance each frame, so 30 frames leave
        // about 5 × 0.604 = 3.0, inside the range checked below.
        f.Host.StepFrames(30);
        Assert.True(hook.ActiveSelf);
        Assert.False(rope.ropePlaced);
        // A sixtieth of what is left each frame: part of the way after half a second.
        Assert.InRange(Vector3.Distance(rope.pointAlongLine, target), 1f, 4f);
        // The steps shrink as the rope gets closer, so it counts as placed once within Reach and
        // does not land exactly on the point.
        f.Host.RunUntil(() => rope.ropePlaced, 10);
        Assert.True(Vector3.Distance(target, rope.pointAlongLine) < SimpleFishingRope.Reach);
        Assert.Equal(rope.pointAlongLine, hook.Transform.Position);
        Assert.Equal(Boat, rope.LineRenderer.GetPosition(0));
        Assert.Equal(rope.pointAlongLine, rope.LineRenderer.GetPosition(1));

        // A press once placed does not start again from the boat.
        Tap(f.Host, new Vector3(-3f, -2f, 0f));
        f.Host.StepFrames(5);
        Assert.True(Vector3.Distance(target, rope.pointAlongLine) < SimpleFishingRope.Reach);

        // Retracting has to be asked for; once it is done both the placed and the drawing flag
        // must be down, with the line's end back near the boat.
        rope.SetRetractRope();
        f.Host.RunUntil(() => !rope.canretractRope, 10);
        Assert.False(rope.ropePlaced || rope.canDrawRope);
        Assert.True(Vector3.Distance(Boat, rope.pointAlongLine) < SimpleFishingRope.Reach);
    }
}
