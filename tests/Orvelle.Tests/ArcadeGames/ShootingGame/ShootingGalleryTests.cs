/*
 * Plays the shooting gallery through its real scene, mostly with simulated pointer input. Open
 * prepares the lesson, the level and the scene; Targets and Score then fetch the live objects that
 * the checks read. For a shot, Aim drags the look pad until OnTheCrosshair finds the object under
 * the camera's ray, and Shoot then clicks the fire button. Some tests call Target.Shoot or set an
 * input axis directly, where only the scoring or the turning is in question.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering3D;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using ShootingGame;

namespace Orvelle.Tests.ArcadeGames.ShootingGame;

/// <summary>
/// Where the third argument of Assert.Equal is a float such as 0.5f it is a tolerance, not a number
/// of decimal places.
/// </summary>
public class ShootingGalleryTests
{
    /// <summary>
    /// Serves both to open the lesson and as the name of the letter child that correct targets must
    /// show, so the two cannot drift apart.
    /// </summary>
    private const string Taught = "Meem";

    /// <summary>
    /// The seed fixes the random choices, and the frame time lets a test run the same scene at
    /// another frame rate. A caller that changes it must pass it on to its own steps too, since the
    /// helpers fall back to the default.
    /// </summary>
    private static GameFixture Open(Levels level = Levels.Level1, int seed = 1234, double frameTime = TestHost.FrameTime)
    {
        var f = new GameFixture(seed: seed);
        // The gallery module is added and the level is chosen before the scene loads, so that both
        // are in place when it starts.
        GalleryModule.AddTo(AppServices.Find(f.Runtime)!);
        f.Open(0, Taught, "meem-1");
        GameData.Instance!.OnCurrentLessonStart();
        CurrentSelectedLevel.Instance!.ActiveLevel = level;
        f.Host.LoadScene(ShootingGalleryScene.SceneName);
        f.Host.StepFrames(3, frameTime);
        return f;
    }

    /// <summary>
    /// Level3 and Level4 share the moving layout. Everything but Level1 and Level2 falls through to
    /// it, so the result means nothing for levels that show no targets.
    /// </summary>
    private static string LayoutOf(Levels level) => level switch
    {
        Levels.Level1 => ShootingGalleryScene.BoxesName,
        Levels.Level2 => ShootingGalleryScene.FixedName,
        _ => ShootingGalleryScene.MovingName,
    };

    /// <summary>
    /// Returns a snapshot of the targets alive at the time of the call. A target shot later stays
    /// in the list, so tests check IsAlive themselves.
    /// </summary>
    private static List<Target> Targets(GameFixture f, Levels level) =>
        f.Host.Get<TargetLetterSetter>(LayoutOf(level)).targets.Where(t => SceneObject.IsAlive(t.SceneObject)).ToList();

    /// <summary>
    /// Gives null when no letter is active and throws when two are, so a target showing two letters
    /// at once fails any test that asks.
    /// </summary>
    private static string? ShownLetter(Target t) => t.letters.SingleOrDefault(l => l.ActiveSelf)?.Name;

    private static ScoreManager Score(GameFixture f) => f.Host.Get<ScoreManager>(ShootingGalleryScene.ScoreName);

    private static void DragOnScreen(TestHost host, Vector2 from, Vector2 to, double frameTime = TestHost.FrameTime)
    {
        var s = new InputScheduler();
        // The drag is spread over 10 steps, each pumped just before a frame. Ten more frames
        // follow so that the view has settled before anything is measured.
        s.Drag(from, to, 10);
        while (!s.IsIdle)
        {
            s.Pump(host.Runtime.Input);
            host.StepFrames(1, frameTime);
        }
        host.StepFrames(10, frameTime);
    }

    private static bool OnTheCrosshair(GameFixture f, SceneObject o)
    {
        var camera = Camera3D.Main(f.Runtime)!;
        // The mask limits the ray to the shootable layer, and the hit has to be on this very
        // object. Another shootable thing in front therefore counts as not being on target.
        return f.Runtime.Physics3D().Raycast(camera.ForwardRay, out var hit, float.PositiveInfinity, 1 << ShootingGalleryScene.ShootableLayer)
            && hit.Collider!.SceneObject == o;
    }

    /// <summary>Drags the look pad from the object's place on screen to the crosshair until the camera's ray meets it.</summary>
    private static void Aim(GameFixture f, SceneObject o)
    {
        var camera = Camera3D.Main(f.Runtime)!;
        // One drag need not land exactly, so up to six are made, each starting from where the
        // object is on screen by then. A moving target is followed in the same way.
        for (var tries = 0; tries < 6 && !OnTheCrosshair(f, o); tries++)
        {
            // Off the screen: a drag from its edge brings it nearer.
            var s = camera.WorldToScreenPoint(o.Transform.Position3D());
            // Keeps the start of the drag 60 pixels inside the 1920 by 1080 screen. An object at x
            // = 2500 is dragged from 1860 to 960, which turns the view right by 900 pixels' worth.
            // With Z at or below zero the object is not in front of the camera, so only a side is
            // chosen.
            var from = s.Z > 0f ? Vector2.Clamp(new Vector2(s.X, s.Y), new Vector2(60f), new Vector2(1860f, 1020f)) : new Vector2(s.X < 960f ? 60f : 1860f, 540f);
            DragOnScreen(f.Host, from, new Vector2(960f, 540f));
        }
        // Failing here keeps Shoot from firing at something else, which would otherwise surface
        // later as a puzzling score.
        Assert.True(OnTheCrosshair(f, o), $"the crosshair is on '{o.Name}'");
    }

    private static void Shoot(GameFixture f, SceneObject o)
    {
        Aim(f, o);
        f.Host.Click(ShootingGalleryScene.FireName);
    }

    /// <summary>
    /// The rows vary level and seed because the letters are dealt at random; the three correct
    /// targets and the ban on Hamza must hold for each deal.
    /// </summary>
    [Theory]
    [InlineData(Levels.Level1, 1)]
    [InlineData(Levels.Level1, 77)]
    [InlineData(Levels.Level2, 5)]
    [InlineData(Levels.Level3, 9)]
    [InlineData(Levels.Level4, 31)]
    public void Exactly_three_targets_carry_the_taught_letter_and_the_others_neither_it_nor_Hamza(Levels level, int seed)
    {
        using var f = Open(level, seed);
        var targets = Targets(f, level);
        Assert.Equal(3, targets.Count(t => t.isCorrect));
        Assert.All(targets.Where(t => t.isCorrect), t => Assert.Equal(Taught, ShownLetter(t)));
        Assert.All(targets.Where(t => !t.isCorrect), t =>
        {
            Assert.NotNull(ShownLetter(t));
            Assert.NotEqual(Taught, ShownLetter(t));
            Assert.NotEqual("Hamza", ShownLetter(t));
        });
        // Only the chosen layout is out.
        foreach (var other in new[] { Levels.Level1, Levels.Level2, Levels.Level3 }.Where(l => LayoutOf(l) != LayoutOf(level)))
            Assert.Null(f.Host.Find(LayoutOf(other)));
    }

    // hits in order (r right, w wrong) → the outcome at the last one
    [Theory]
    [InlineData("wwrrr", true)]
    [InlineData("rrwww", false)]
    [InlineData("rwrwr", true)]
    [InlineData("wrwrw", false)]
    public void The_third_right_hit_wins_and_the_third_wrong_hit_loses_whatever_came_between(string hits, bool wins)
    {
        using var f = Open();
        var score = Score(f);
        var targets = Targets(f, Levels.Level1);
        // Each target can be hit only once, so the two kinds are queued and used up in turn. At
        // most two of the other kind are spent, which leaves one at the front of its queue for the
        // shot after the end.
        var right = new Queue<Target>(targets.Where(t => t.isCorrect));
        var wrong = new Queue<Target>(targets.Where(t => !t.isCorrect));
        for (var i = 0; i < hits.Length; i++)
        {
            // Checked before every hit, so the level may end only at the last one. In rwrwr two
            // lives are gone and two right hits made before the fifth decides.
            Assert.False(score.levelEnd);
            (hits[i] == 'r' ? right : wrong).Dequeue().Shoot();
            f.Host.StepFrames();
            // Counts the wrong hits up to and including this one. After one, only h = 2 satisfies
            // h >= 3 - 1, so just Heart 3 is marked; after two, Heart 2 is marked as well.
            var wrongSoFar = hits[..(i + 1)].Count(c => c == 'w');
            // The last heart is marked first.
            for (var h = 0; h < 3; h++)
                Assert.Equal(h >= 3 - wrongSoFar, f.Host.FindIncludingInactive("Heart " + (h + 1))!.FindChild(ShootingGalleryScene.LostMarkName)!.ActiveSelf);
        }
        f.Host.StepSeconds(1);
        Assert.True(score.levelEnd);
        Assert.Equal(wins, score.winPanel!.IsShown);
        Assert.Equal(!wins, score.losePanel!.IsShown);
        Assert.Equal(wins ? 1 : 0, f.Reports.Finished);
        Assert.False(f.Host.FindIncludingInactive(ShootingGalleryScene.ControlsName)!.ActiveSelf);

        // After the end a shot does nothing, even with the controls back and the crosshair on a target.
        var left = (wins ? wrong : right).Peek();
        var before = (score.correctTargetsCount, score.lives);
        // The end hid the controls and opened a panel. Both are undone here so that the click
        // really reaches the fire button, and it is the rule of the game that has to stop the
        // shot.
        f.Host.FindIncludingInactive(ShootingGalleryScene.ControlsName)!.SetActive(true);
        score.winPanel.SceneObject.SetActive(false);
        score.losePanel.SceneObject.SetActive(false);
        Aim(f, left.SceneObject);
        f.Host.Click(ShootingGalleryScene.FireName);
        Assert.True(SceneObject.IsAlive(left.SceneObject));
        Assert.Equal(before, (score.correctTargetsCount, score.lives));
        Assert.Equal(wins ? 1 : 0, f.Reports.Finished);
    }

    // A level played with the look pad and the fire button: one hit of the other kind, then three of the deciding kind.
    [Theory]
    [InlineData(Levels.Level1, true)]
    [InlineData(Levels.Level1, false)]
    [InlineData(Levels.Level3, true)]
    [InlineData(Levels.Level3, false)]
    [InlineData(Levels.Level4, true)]
    [InlineData(Levels.Level4, false)]
    public void A_run_aimed_by_the_camera_ray_ends_as_the_hits_say(Levels level, bool wins)
    {
        using var f = Open(level);
        var score = Score(f);
        var targets = Targets(f, level);
        // With wins true this picks three correct targets, otherwise three wrong ones. The hit of
        // the other kind goes first and must not change the outcome.
        var deciding = targets.Where(t => t.isCorrect == wins).Take(3).ToList();
        var other = targets.First(t => t.isCorrect != wins);
        foreach (var t in deciding.Prepend(other))
        {
            Assert.False(score.levelEnd);
            // A board that has shrunk away cannot be hit; wait until it is back.
            f.Host.RunUntil(() => t.Transform.LocalScale.X >= 1f, 15);
            Shoot(f, t.SceneObject);
            f.Host.StepFrames();
            // The target must be gone one frame after the shot, which also shows that the aimed
            // object was the one hit.
            Assert.False(SceneObject.IsAlive(t.SceneObject));
        }
        f.Host.StepSeconds(1);
        Assert.Equal(wins, score.winPanel!.IsShown);
        Assert.Equal(!wins, score.losePanel!.IsShown);
        // A win spends one life on the wrong hit and ends with 3 right and 2 lives. A loss has 1
        // right and no lives.
        Assert.Equal((wins ? 3 : 1, wins ? 2 : 0), (score.correctTargetsCount, score.lives));
        Assert.Equal(wins ? 1 : 0, f.Reports.Finished);
        // One sound for each of the four shots, so neither a missed click nor a double shot goes
        // unnoticed.
        Assert.Equal(4, f.Played().Count(c => c == "rifle-fire"));
    }

    /// <summary>
    /// Positions are compared exactly after 2 s, so even a slight drift fails. The balloons exist
    /// in this layout too but are switched off, which is why the search has to include inactive
    /// objects.
    /// </summary>
    [Fact]
    public void On_the_still_rig_the_targets_do_not_move()
    {
        using var f = Open(Levels.Level3);
        var targets = Targets(f, Levels.Level3);
        var at = targets.Select(t => t.Transform.Position3D()).ToList();
        f.Host.StepSeconds(2);
        Assert.Equal(at, targets.Select(t => t.Transform.Position3D()).ToList());
        Assert.All(targets, t => Assert.False(t.GetComponentInChildren<TargetBalloon>(includeInactive: true)!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Follows one correct target through both stages: the balloon is shot and neither score nor
    /// lives change, then the target falls, stays above the floor and still counts when it is hit
    /// itself.
    /// </summary>
    [Fact]
    public void On_balloons_a_balloon_hit_drops_its_target_without_counting_and_the_fallen_target_still_counts()
    {
        using var f = Open(Levels.Level4);
        var score = Score(f);
        var targets = Targets(f, Levels.Level4);
        var target = targets.First(t => t.isCorrect);
        var balloon = target.GetComponentInChildren<TargetBalloon>()!;
        Assert.True(balloon.SceneObject.ActiveInHierarchy);
        var mover = target.GetComponent<MovingTarget>()!;
        Assert.Equal(MovingDirections.UpDown, mover.movingDirection);

        Shoot(f, balloon.SceneObject);
        f.Host.StepFrames();
        Assert.False(SceneObject.IsAlive(balloon.SceneObject));
        // The pair is right hits and lives, both still at their starting values.
        Assert.Equal((0, 3), (score.correctTargetsCount, score.lives));
        // Taken before the fall. The target must drop by more than 3 units within 3 s and come to
        // rest above height 0.
        var from = target.Transform.Position3D().Y;
        f.Host.StepSeconds(3);
        var landed = target.Transform.Position3D().Y;
        Assert.True(landed < from - 3f, $"fell from {from} to {landed}");
        Assert.True(landed > 0f);

        // Shrunk away, a target cannot be hit; wait for it to be whole.
        f.Host.RunUntil(() => target.Transform.LocalScale.X >= 1f, 15);
        Shoot(f, target.SceneObject);
        Assert.Equal(1, score.correctTargetsCount);
    }

    [Fact]
    public void On_balloons_the_targets_bob_between_heights_four_and_seven_and_shrink_away_now_and_then()
    {
        using var f = Open(Levels.Level4);
        var target = Targets(f, Levels.Level4)[0];
        var mover = target.GetComponent<MovingTarget>()!;
        var heights = new List<float>();
        var shrunk = 0.0;
        // 1800 frames, one height sample for each, with the time spent shrunk added up along the
        // way.
        for (var i = 0; i < 60 * 30; i++)
        {
            f.Host.StepFrames();
            heights.Add(target.Transform.Position3D().Y);
            if (target.Transform.LocalScale.X < 0.01f) shrunk += TestHost.FrameTime;
        }
        // The narrow bands ask the target to come close to both ends of its own range, and not
        // only to stay within it. At most 0.05 of overshoot is allowed.
        Assert.InRange(heights.Min(), mover.minY - 0.05f, mover.minY + 0.1f);
        Assert.InRange(heights.Max(), mover.maxY - 0.1f, mover.maxY + 0.05f);
        Assert.True(mover.minY >= MovingTarget.Lowest && mover.maxY <= MovingTarget.Highest);
        // In 30 s at least one shrink (5 to 9 s apart, then 5 to 9 s gone).
        Assert.True(shrunk > 4.0, $"shrunk for {shrunk} s");
    }

    // held axis → where the look stops: pitch 45° up to 30° down, yaw 90° either side
    [Theory]
    [InlineData("Mouse X", 10f, 0f, 90f)]
    [InlineData("Mouse X", -10f, 0f, -90f)]
    [InlineData("Mouse Y", 10f, -45f, 0f)]
    [InlineData("Mouse Y", -10f, 30f, 0f)]
    public void The_look_stops_at_its_limits(string axis, float value, float pitch, float yaw)
    {
        // The axis is held for 3 s, long enough to run into the stop. The stored angles must then
        // equal the limit exactly, while the transform gets a small tolerance for the conversion
        // of the rotation.
        using var f = Open();
        InputController.SetAxis(axis, value);
        f.Host.StepSeconds(3);
        var rig = f.Host.Get<PlayerMovement>(ShootingGalleryScene.PlayerName);
        Assert.Equal(new Vector3(pitch, yaw, 0f), rig.rotationVector);
        Assert.Equal(pitch, rig.Transform.LocalEulerAngles.X, 0.01f);
        Assert.Equal(yaw, rig.Transform.LocalEulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// Runs one fixed script at the given frame rate and returns three amounts: degrees turned by a
    /// held axis in 1 s, degrees turned by a drag, and the height a balloon gains in 3 s.
    /// </summary>
    private static (float Held, float Dragged, float Balloon) TurnAt(double frameTime)
    {
        using var f = Open(frameTime: frameTime);
        var rig = f.Host.Get<PlayerMovement>(ShootingGalleryScene.PlayerName);
        InputController.SetAxis("Mouse X", 0.4f);
        f.Host.StepSeconds(1, frameTime);
        // The axis is released before the drag, or its turning would be added to what the drag is
        // credited with.
        InputController.SetAxis("Mouse X", 0f);
        var held = rig.rotationVector.Y;
        DragOnScreen(f.Host, new Vector2(1200f, 500f), new Vector2(900f, 500f), frameTime);
        // A balloon whose ready flag is false is the one measured, so the host first runs until
        // there is such a balloon. Its height is read just before the timed 3 s.
        f.Host.RunUntil(() => f.Runtime.FindObjectsOfType<Balloon>().Any(b => !b.ready), 5);
        var balloon = f.Runtime.FindObjectsOfType<Balloon>().First(b => !b.ready);
        var y0 = balloon.Transform.Position3D().Y;
        f.Host.StepSeconds(3, frameTime);
        return (held, rig.rotationVector.Y - held, balloon.Transform.Position3D().Y - y0);
    }

    [Fact]
    public void The_same_input_turns_the_view_and_raises_the_balloons_as_far_at_30_and_at_120_frames_a_second()
    {
        var slow = TurnAt(1.0 / 30);
        var fast = TurnAt(1.0 / 120);
        Assert.Equal(0.4f * PlayerMovement.DefaultTurnSpeed, slow.Held, 0.5f);
        Assert.Equal(slow.Held, fast.Held, 0.5f);
        // A drag of 300 pixels to the left turns the view right by 300 pixels' worth.
        Assert.Equal(300f * LookPad.DegreesPerPixel, slow.Dragged, 0.2f);
        Assert.Equal(slow.Dragged, fast.Dragged, 0.2f);
        // Asks for a real climb first, since two balloons that stood still would also agree with
        // each other.
        Assert.True(slow.Balloon > 5f);
        Assert.Equal(slow.Balloon, fast.Balloon, 0.5f);
    }

    /// <summary>
    /// Covers the delay in one direction only: right after the click the view is still at 60, after
    /// 0.6 s it is at 20 with the turn speed down from 50 to 10, and the second click undoes all of
    /// it without a wait.
    /// </summary>
    [Fact]
    public void Aiming_zooms_and_hides_the_rifle_after_half_a_second_and_leaving_restores_at_once()
    {
        using var f = Open();
        var rig = f.Host.Get<PlayerMovement>(ShootingGalleryScene.PlayerName);
        var camera = Camera3D.Main(f.Runtime)!;
        var rifle = f.Host.Get("Rifle").GetComponentsInChildren<MeshRenderer3D>();
        f.Host.Click(ShootingGalleryScene.AimName);
        Assert.Equal(60f, camera.FieldOfView);
        f.Host.StepSeconds(0.6);
        Assert.Equal(20f, camera.FieldOfView);
        Assert.Equal(10f, rig.rotationSpeedX);
        Assert.All(rifle, r => Assert.False(r.Enabled));
        Assert.NotNull(f.Host.Find(ShootingGalleryScene.FocusCrosshairName));
        f.Host.Click(ShootingGalleryScene.AimName);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(50f, rig.rotationSpeedX);
        Assert.All(rifle, r => Assert.True(r.Enabled));
        Assert.NotNull(f.Host.Find(ShootingGalleryScene.CrosshairName));
        // In and out again before the sight comes up: nothing changes, the speed stays whole.
        f.Host.Click(ShootingGalleryScene.AimName);
        // The two clicks fall within the half second before the zoom. The 1 s wait after them
        // would expose a zoom that was still pending and had not been cancelled.
        f.Host.Click(ShootingGalleryScene.AimName);
        f.Host.StepSeconds(1);
        Assert.Equal((60f, 50f, 50f), (camera.FieldOfView, rig.rotationSpeedX, rig.rotationSpeedY));
    }

    /// <summary>
    /// The panel writes half of each slider value into the rig: 50 gives 25 and 150 gives 75. As it
    /// does so every frame, the lower speed that aiming sets does not last, while the zoom itself
    /// still happens.
    /// </summary>
    [Fact]
    public void A_sensitivity_panel_sets_the_turn_speeds_every_frame_so_aiming_no_longer_slows_them()
    {
        using var f = Open();
        var rig = f.Host.Get<PlayerMovement>(ShootingGalleryScene.PlayerName);
        var canvas = f.Host.Get(ShootingGalleryScene.ControlsName);
        var panel = canvas.CreateChild("Sensitivity").AddComponent<sensValueTester>();
        panel.xVal = UIObjects.CreateSlider(canvas, "X Speed", new Vector2(0f, -300f), new Vector2(400f, 40f), 0f, 200f, 50f);
        panel.yVal = UIObjects.CreateSlider(canvas, "Y Speed", new Vector2(0f, -360f), new Vector2(400f, 40f), 0f, 200f, 150f);
        panel.xtxt = UIObjects.CreateText(canvas, "X Text", "", new Vector2(300f, -300f), new Vector2(200f, 40f));
        f.Host.StepFrames(2);
        Assert.Equal(25f, rig.rotationSpeedX, 0.001f);
        Assert.Equal(75f, rig.rotationSpeedY, 0.001f);
        panel.xVal.Value = 120f;
        // The slider now stands at 120, so the speed must be 60 even when aiming, instead of the
        // 10 that aiming gives without a panel.
        f.Host.Click(ShootingGalleryScene.AimName);
        f.Host.StepSeconds(1);
        Assert.Equal(60f, rig.rotationSpeedX, 0.001f);
        Assert.Equal(75f, rig.rotationSpeedY, 0.001f);
        Assert.Equal(20f, Camera3D.Main(f.Runtime)!.FieldOfView);
        // The label shows the slider value divided by 100 and is formatted in the current culture,
        // so the expected text is built the same way to match the decimal sign on any machine.
        Assert.Equal((1.2f).ToString(System.Globalization.CultureInfo.CurrentCulture), panel.xtxt.Value);
    }

    /// <summary>
    /// A click on a level button stores the level and loads the same scene again, so the old layout
    /// must be gone and the new one present. The three frames give the reload time to finish.
    /// </summary>
    [Fact]
    public void The_level_buttons_choose_the_layout_and_start_the_gallery_again()
    {
        using var f = Open();
        f.Host.Click("Level 2");
        f.Host.StepFrames(3);
        Assert.Equal(Levels.Level2, CurrentSelectedLevel.Instance!.ActiveLevel);
        Assert.Equal(ShootingGalleryScene.SceneName, f.Host.ActiveScene);
        Assert.NotNull(f.Host.Find(ShootingGalleryScene.FixedName));
        Assert.Null(f.Host.Find(ShootingGalleryScene.BoxesName));
        Assert.Null(f.Host.Find("Level 5"));
    }

    // level text → level chosen (null: unchanged)
    [Theory]
    [InlineData("Level 1", Levels.Level1)]
    [InlineData("Level 4", Levels.Level4)]
    [InlineData("Level 6", Levels.Level6)]
    [InlineData("Level 7", null)]
    [InlineData("Level 0", null)]
    [InlineData("level 2", null)]
    [InlineData("Level 22", null)]
    public void Level_names_parse_to_levels(string text, Levels? level) => Assert.Equal(level, LevelSetter.Parse(text));

    /// <summary>
    /// With no layout for the level the scene still has to come up with its controls, and the
    /// problem is reported by a log entry instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(Levels.Level5)]
    [InlineData(Levels.Level6)]
    [InlineData(Levels.NoLevel)]
    public void A_level_outside_one_to_four_shows_no_targets_but_the_controls(Levels level)
    {
        using var f = Open(level);
        foreach (var layout in new[] { ShootingGalleryScene.BoxesName, ShootingGalleryScene.FixedName, ShootingGalleryScene.MovingName })
            Assert.Null(f.Host.Find(layout));
        Assert.NotNull(f.Host.Find(ShootingGalleryScene.ControlsName));
        Assert.Contains(f.Host.Log.Entries, e => e.Message == TargetSelection.BadLevel);
    }

    [Fact]
    public void A_target_without_the_letters_child_is_logged_by_name_and_shows_no_letter()
    {
        using var f = Open();
        var target = Targets(f, Levels.Level1)[0];
        // The letter is taken out of this one target, and the others are switched off so that one
        // left over from the deal cannot pass for the result.
        target.letters.RemoveAll(l => l.Name == "Noon");
        foreach (var l in target.letters) l.SetActive(false);
        target.SetActiveLetter(CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters.First(l => l.LetterName == "Noon"), false);
        Assert.Null(ShownLetter(target));
        // The warning must name both the target and the letter, so that the faulty object can be
        // found from the log alone.
        Assert.Contains(f.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{target.Name}'") && e.Message.Contains("'Noon'"));
    }

    /// <summary>
    /// Uses a plain TestHost and opens no lesson, so the scene has to fall back on the crates and
    /// still find a letter for three correct targets.
    /// </summary>
    [Fact]
    public void Opened_alone_the_gallery_plays_the_crates_and_the_camera_sees_them()
    {
        using var host = new TestHost(OrvelleScenes.Register);
        host.Runtime.MakeCurrent();
        OrvelleApp.Install(host.Runtime);
        host.LoadScene(ShootingGalleryScene.SceneName);
        host.StepFrames(3);
        var crates = host.Get<TargetLetterSetter>(ShootingGalleryScene.BoxesName).targets;
        Assert.Equal(3, crates.Count(t => t.isCorrect));
        // Asks the renderer what the main camera draws, which proves that crates and barrels are
        // in view and not merely present in the scene.
        var seen = host.Runtime.Rendering3D().GetDrawList(Camera3D.Main(host.Runtime)!).Drawn.Select(d => d.Renderer.SceneObject.Name).ToList();
        Assert.Contains("Crate", seen);
        Assert.Contains("Barrel", seen);
    }
}
