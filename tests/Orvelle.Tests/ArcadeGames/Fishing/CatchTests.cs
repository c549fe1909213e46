/*
 * Checks catching on a hand-built scene instead of the real fishing level, so that positions,
 * speeds and collider sizes are known numbers. Open registers Build under a scene name, loads it
 * and steps one frame; a test then places items with Put, casts with Tap and advances the clock
 * until a flag or an item changes. Results are read from two shared instances, the rope (Hook) and
 * the game manager (Game), which exist once the scene is loaded, so Open has to come before any
 * other helper.
 */
using System.Numerics;
using Fishing_Game;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.Fishing;

/// <summary>
/// What the hook catches and how catches settle, on a still sea: the surface at y = 2, the boat's settling place at the
/// line's end (0, 3), the catch area where a toss from there lands; items stand where they are put.
/// </summary>
public class CatchTests
{
    private const string SceneName = "Fishing Catch Test";
    private static readonly Vector3 Boat = new(0f, 3f, 0f);

    private static GameFixture Open(bool catchArea = true)
    {
        // Build is handed over as a callback and runs when the scene is loaded, which is how the
        // catchArea choice reaches it.
        var f = new GameFixture(moreScenes: c => c.Add(SceneName, s => Build(s, catchArea)));
        f.Host.LoadScene(SceneName);
        f.Host.StepFrames();
        return f;
    }

    private static void Build(Scene scene, bool catchArea)
    {
        LessonScenery.Build(scene, "#1E6FA8");
        var game = scene.CreateObject("Fishing").AddComponent<FishingInheritedGameManager>();
        // A test here makes at most one right and one wrong catch, so limits of three keep the
        // level running until a test ends it.
        game.requiredCorrectAnswers = game.maxWrongAnswers = 3;
        var start = scene.CreateObject("Rope Start");
        start.Transform.Position = Boat;
        var surface = scene.CreateObject("Sea Level");
        surface.Transform.Position = new Vector3(0f, 2f, 0f);
        var hook = scene.CreateObject("Hook");
        hook.Tag = ItemMovement.HookTag;
        hook.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // With the item radius of 0.5 set in Put, hook and item touch when their centres are 0.8
        // apart.
        Trigger(hook.AddComponent<CircleCollider2D>()).Radius = 0.3f;
        var rope = scene.CreateObject("Line").AddComponent<AutomaticRope>();
        rope.Hook = hook.Transform;
        rope.ropeStartPos = start.Transform;
        rope.seaLevel = surface.Transform;
        rope.RopeLineRenderer = rope.SceneObject.AddComponent<LineRenderer>();
        // At 6 units a second the hook covers the 3.2 units from the boat to an item at y = -1
        // (contact at y = -0.2) in a little over half a second, well inside the three-second
        // limits below.
        rope.hookDropSpeed = rope.hookRetractSpeed = 6f;
        Area(scene, "Boat", ItemMovement.BoatTag, Boat, new Vector2(1f, 1f));
        // A toss from just under the boat lands about 4.3 to the left.
        if (catchArea) Area(scene, "Catch Area", ItemMovement.CatchAreaTag, new Vector3(-4.3f, 1.8f, 0f), new Vector2(2.4f, 1.2f));
    }

    /// <summary>
    /// Returns the collider it was given, with its own type, so a caller can set the radius or size
    /// in the same expression.
    /// </summary>
    private static T Trigger<T>(T collider) where T : Collider2D
    {
        collider.IsTrigger = true;
        return collider;
    }

    private static void Area(Scene scene, string name, string tag, Vector3 at, Vector2 size)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        Trigger(o.AddComponent<BoxCollider2D>()).Size = size;
    }

    /// <summary>A still item: a creature, or a letter that is right or wrong.</summary>
    private static SceneObject Put(string name, Vector3 at, bool? rightLetter = null)
    {
        // Items go into the active scene of the current runtime, so a test scene must already be
        // open.
        var o = Runtime.Current!.Scenes.ActiveScene.CreateObject(name);
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody2D>();
        // Kinematic, so the item is not pulled down and stays where the test put it until
        // something moves it.
        body.BodyType = RigidbodyType2D.Kinematic;
        Trigger(o.AddComponent<CircleCollider2D>()).Radius = 0.5f;
        var move = o.AddComponent<ItemMovement>();
        // Three cases in one nullable value: null is a creature, false a wrong letter, true a
        // right one.
        move.isLetter = rightLetter != null;
        move.screenBounds = new Vector2(8.9f, 5f);
        move.screenHeight = Runtime.Current.Find("Sea Level");
        if (rightLetter is { } right)
        {
            var letter = o.AddComponent<ItemLetter>();
            letter.changeLetterOnStart = false;
            letter.IsCorrect = right;
            letter.myRb = body;
            // Nearly a unit vector (0.25 + 0.75 = 1) pointing up and to the left, towards the side
            // where the catch area lies.
            letter.projectileDir = new Vector2(-0.5f, 0.866f);
        }
        return o;
    }

    private static void Tap(TestHost host, Vector3 world)
    {
        // Clicks are given in screen coordinates, so the world point goes through the main camera
        // first.
        var screen = Camera.Main(host.Runtime)!.WorldToScreenPoint(world);
        host.ClickAt(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Looked up on each use, so it follows the scene the running test has loaded. This is the rope
    /// component; the hook's own transform is Hook.Hook.
    /// </summary>
    private static AutomaticRope Hook => AutomaticRope.Instance!;
    private static FishingInheritedGameManager Game => FishingInheritedGameManager.Instance!;
    /// <summary>
    /// The hook is free when all four flags are down; hasFish can outlast the movement while a
    /// tossed letter is in the air.
    /// </summary>
    private static bool Idle => !Hook.hookMoving && !Hook.canRetract && !Hook.canDropHook && !Hook.hasFish;

    [Fact]
    public void The_hook_turns_back_at_the_first_item_it_touches_and_a_creature_reeled_in_costs_a_heart_and_frees_it()
    {
        using var f = Open();
        var near = Put("Crab", new Vector3(0f, -1f, 0f));
        var far = Put("Shark", new Vector3(0f, -3f, 0f));
        f.Host.StepFrames();
        // The line to this point runs through both items, so passing the first one would lead to
        // the second.
        Tap(f.Host, new Vector3(0f, -4f, 0f));
        f.Host.RunUntil(() => Hook.hasFish, 3);
        Assert.True(Hook.canRetract);
        // Contact with the far item would come at y = -3 + 0.8 = -2.2; staying above -1.9 shows
        // that the hook turned before reaching it.
        Assert.True(Hook.Hook!.Position.Y > -1.9f);
        Assert.Same(Hook.Hook.SceneObject, near.Parent);

        f.Host.RunUntil(() => near.IsDestroyed, 3);
        Assert.Equal(1, Game.wrongAnswers);
        Assert.False(Hook.hasFish);
        // The far item lay on the same line, so it would be caught or destroyed if the hook had
        // gone on after its first catch.
        Assert.False(far.GetComponent<ItemMovement>()!.caught);
        Assert.False(far.IsDestroyed);

        // Free again: the next tap drops the hook.
        f.Host.RunUntil(() => Idle, 3);
        Tap(f.Host, new Vector3(3f, -1f, 0f));
        f.Host.StepSeconds(0.2);
        Assert.True(Hook.hookMoving);
    }

    [Fact]
    public void Two_items_touched_on_one_trip_are_both_carried_up_and_each_settles_at_the_boat_on_its_own()
    {
        using var f = Open();
        // Both items are 0.25 to the side of the hook's path at the same depth, so the hook meets
        // them together, at about y = -0.24, before it can turn away from either.
        var wrong = Put("Wrong Letter", new Vector3(0.25f, -1f, 0f), rightLetter: false);
        var right = Put("Right Letter", new Vector3(-0.25f, -1f, 0f), rightLetter: true);
        f.Host.StepFrames();
        Tap(f.Host, new Vector3(0f, -2f, 0f));
        f.Host.RunUntil(() => wrong.GetComponent<ItemMovement>()!.caught && right.GetComponent<ItemMovement>()!.caught, 3);

        f.Host.RunUntil(() => wrong.IsDestroyed, 3);
        Assert.Equal(1, Game.wrongAnswers);
        var toss = right.GetComponent<ItemLetter>()!;
        // When the wrong letter is gone the right one has already left the hook, but being tossed
        // does not count as an answer yet.
        Assert.True(toss.Tossed);
        Assert.Equal(0, Game.correctAnswers);
        Assert.Null(right.Parent);

        // Up and to the left, and counted only when it falls into the catch area.
        f.Host.StepSeconds(0.2);
        var velocity = right.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.True(velocity.X < 0f && velocity.Y > 0f);
        Assert.Equal(0, Game.correctAnswers);
        f.Host.RunUntil(() => right.IsDestroyed, 3);
        Assert.Equal(1, Game.correctAnswers);
        // The position is still read after the item is destroyed, and shows where it was when it
        // counted.
        Assert.InRange(right.Transform.Position.X, -5.5f, -3.1f);
        Assert.Equal(1, Game.wrongAnswers);
        Assert.False(Hook.hasFish);
    }

    [Fact]
    public void A_toss_that_misses_the_catch_area_counts_once_it_leaves_the_play_area_and_frees_the_hook()
    {
        using var f = Open(catchArea: false);
        var right = Put("Right Letter", new Vector3(0f, -1f, 0f), rightLetter: true);
        f.Host.StepFrames();
        Tap(f.Host, new Vector3(0f, -2f, 0f));
        f.Host.RunUntil(() => right.GetComponent<ItemLetter>()!.Tossed, 3);
        // The hook is home while the letter still flies, so hasFish must keep it occupied although
        // nothing moves on the line.
        f.Host.RunUntil(() => !Hook.hookMoving && !Hook.canRetract, 2);
        Assert.False(right.IsDestroyed);
        Assert.True(Hook.hasFish);
        Assert.Equal(0, Game.correctAnswers);

        f.Host.RunUntil(() => right.IsDestroyed, 5);
        Assert.Equal(1, Game.correctAnswers);
        // Below -5, the lower edge given by screenBounds in Put.
        Assert.True(right.Transform.Position.Y < -5f);
        // Further frames show that leaving the play area is counted once and not again on later
        // frames.
        f.Host.StepFrames(10);
        Assert.Equal(1, Game.correctAnswers);
        Assert.True(Idle);
        Tap(f.Host, new Vector3(2f, -1f, 0f));
        f.Host.StepSeconds(0.2);
        Assert.True(Hook.hookMoving);
    }

    [Fact]
    public void After_the_end_the_hook_stands_still_and_while_paused_a_tap_does_nothing()
    {
        using var f = Open();
        f.Host.StepSeconds(0.5);
        Game.Pause(true);
        Tap(f.Host, new Vector3(0f, -2f, 0f));
        f.Host.StepSeconds(0.5);
        // Read before the pause is lifted, so it shows that the tap started nothing during the
        // pause.
        Assert.True(Idle);
        Game.Pause(false);
        f.Host.StepFrames();

        Tap(f.Host, new Vector3(0f, -4f, 0f));
        // After 0.3 seconds the hook has gone roughly 1.8 of the 7 units, so the level ends in
        // mid-drop and any further movement would show.
        f.Host.StepSeconds(0.3);
        var held = Hook.Hook!.Position;
        Game.levelEnd = true;
        f.Host.StepSeconds(0.5);
        Assert.Equal(held, Hook.Hook.Position);
    }
}
