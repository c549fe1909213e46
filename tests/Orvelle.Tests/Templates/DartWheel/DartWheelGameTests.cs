/*
 * Plays the dart wheel game through a DartWheelApp and checks its rules: ring scores, the cost of
 * a miss, level-ups, cooldown, pause, the end of a game and the stored high score. A test opens
 * its own app, reaches the game scene by way of the menu, then throws with pointer clicks or calls
 * the game controller directly. Results are read after the host has been stepped through the
 * dart's flight, and a further throw needs the cooldown behind it. No state passes between tests,
 * since the app is built and disposed inside the test.
 */
using System.Numerics;
using DartWheelGame;
using DartWheelGame.Types;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Input;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Templates.DartWheel;

public class DartWheelGameTests
{
    // (rings as radius:bonus in array order, distance of the dart from the target's centre, score)
    [Theory]
    [InlineData("0.2:300 0.4:200 0.6:100", 0f, 300)]
    [InlineData("0.2:300 0.4:200 0.6:100", 0.3f, 200)]
    [InlineData("0.6:100 0.2:300", 0f, 100)]
    [InlineData("0.2:300 0.4:200", 0.5f, 0)]
    public void A_dart_scores_the_first_ring_in_array_order_that_holds_it(string rings, float distance, int score)
    {
        using var app = new DartWheelApp();
        app.PlayFromMenu();
        // The rings are replaced after the scene has opened and before the throw. With 0.2, 0.4
        // and 0.6, a dart at 0.3 skips the first ring and takes the second for 200; with 0.6
        // listed before 0.2, a dart at 0 takes 100 although the smaller ring holds it too.
        app.Target(1).hitDistance = rings.Split(' ').Select(r => r.Split(':'))
            .Select(r => new HitDistance { hitDistance = float.Parse(r[0], System.Globalization.CultureInfo.InvariantCulture), hitBonus = int.Parse(r[1], System.Globalization.CultureInfo.InvariantCulture) })
            .ToArray();
        // The offset is added after the wheel's turn is worked out, so it is the dart's distance
        // from the target's centre at landing.
        app.ThrowAtTarget(1, new Vector2(0f, distance));
        app.WaitForNextDart();

        Assert.Equal(score, app.Game.score);
        // A dart outside the rings, such as 0.5 against 0.2 and 0.4, leaves the target open and
        // the count at 8, yet costs no life because it still landed on the wheel.
        Assert.Equal(score > 0, app.Target(1).isHit);
        Assert.Equal(score > 0 ? 7 : 8, app.Game.targetCount);
        Assert.Equal(3, app.Game.lives);
    }

    public enum Landing { Target, Wheel, Body, Head, OffTheWheel }

    [Theory]
    [InlineData(Landing.Target, 3, 300, true)]
    [InlineData(Landing.Wheel, 3, 0, true)]
    [InlineData(Landing.Body, 2, 0, false)]
    [InlineData(Landing.Head, 2, 0, false)]
    [InlineData(Landing.OffTheWheel, 2, 0, false)]
    public void What_a_landing_dart_costs(Landing where, int lives, int score, bool sticks)
    {
        using var app = new DartWheelApp();
        app.PlayFromMenu();
        var normalFace = app.Host.Get<DWGVictim>("Victim").normalFace;
        var head = app.Host.Get<SpriteRenderer>("Head");
        // The aim is worked out just before the throw, because OnWheel leads the point by the turn
        // the wheel makes until the dart lands.
        var at = where switch
        {
            Landing.Target => app.OnWheel(app.Host.Get("Target 3")),
            // Between two targets, near the rim.
            Landing.Wheel => (app.OnWheel(app.Host.Get("Target 1")) + app.OnWheel(app.Host.Get("Target 2"))) / 2f,
            Landing.Body => app.OnWheel(app.Host.Get("Body")),
            Landing.Head => app.OnWheel(app.Host.Get("Head")),
            _ => DartWheelApp.OffTheWheel,
        };
        var stuckBefore = app.Runtime.FindObjectsOfType<DWGRemoveAfterTime>().Count(r => r.Name == "Stuck Dart");
        app.ThrowAt(at);
        // The wait is kept short so that a hurt face is still showing when it is checked; 1.1 s
        // later the normal one must be back.
        app.Host.StepSeconds(DartWheelTemplates.FlightTime + 0.1);

        Assert.Equal(lives, app.Game.lives);
        Assert.Equal(score, app.Game.score);
        // A landed dart no longer counts as a DWGDart. One that sticks is found as a "Stuck Dart"
        // object, parented to the target or the wheel front so that it turns along.
        Assert.Equal(0, app.Darts);
        var stuck = app.Runtime.FindObjectsOfType<DWGRemoveAfterTime>().Where(r => r.Name == "Stuck Dart").ToList();
        Assert.Equal(sticks ? stuckBefore + 1 : stuckBefore, stuck.Count);
        if (sticks) Assert.Equal(where == Landing.Target ? "Target 3" : DWGDart.WheelFrontName, stuck.Last().SceneObject.Parent!.Name);
        var hurt = where is Landing.Body or Landing.Head;
        Assert.Equal(hurt, head.Sprite != normalFace);
        if (hurt)
        {
            app.Host.StepSeconds(1.1);
            Assert.Same(normalFace, head.Sprite);
        }
    }

    [Fact]
    public void The_eighth_closed_target_levels_up_once_faster_the_other_way()
    {
        using var app = new DartWheelApp();
        app.PlayFromMenu();
        var game = app.Game;
        for (var n = 1; n <= 8; n++)
        {
            app.ThrowAtTarget(n);
            app.WaitForNextDart();
            // Seven closed targets must leave the level alone. The eighth is left out here, as its
            // level-up is checked after the longer wait below.
            if (n < 8) Assert.Equal(1, game.currentLevel);
        }
        Assert.Equal(8 * 300, game.score);
        app.Host.StepSeconds(1.2);

        Assert.Equal(2, game.currentLevel);
        Assert.Equal(15f, game.wheelSpeed);
        Assert.Equal(-1, game.wheelDirection);
        Assert.Equal("LEVEL 2", game.LevelText!.Value);
        Assert.Equal(8, game.targetCount);
        Assert.All(Enumerable.Range(1, 8), n => Assert.False(app.Target(n).isHit));
        Assert.DoesNotContain(app.Runtime.FindObjectsOfType<DWGRemoveAfterTime>(), r => r.Name == "Stuck Dart");
        Assert.Contains(app.Runtime.Audio().Played, p => p.Clip == "level-up");

        // Three more seconds show that the level rises only once. The current speed is signed, so
        // speed 15 in direction -1 heads for -15, and the bound accepts it from -14 on.
        app.Host.StepSeconds(3);
        Assert.Equal(2, game.currentLevel);
        Assert.True(game.wheelCurrentSpeed < -14f, $"the wheel turns at {game.wheelCurrentSpeed}");
    }

    [Fact]
    public void A_second_throw_within_the_cooldown_and_throws_while_paused_or_over_do_nothing()
    {
        using var app = new DartWheelApp();
        app.PlayFromMenu();
        var game = app.Game;
        app.ThrowAt(DartWheelApp.OffTheWheel);
        app.Host.StepSeconds(0.5);
        app.ThrowAt(DartWheelApp.OffTheWheel);
        // About 0.9 s after the first throw only one life is gone, so the second click, made at
        // 0.5 s, threw nothing.
        app.Host.StepSeconds(0.4);
        Assert.Equal(2, game.lives);

        // This takes the time past the cooldown, so it cannot be the cooldown that keeps the pause
        // click from throwing.
        app.Host.StepSeconds(0.2);
        app.Host.Click("Pause Button");
        Assert.True(game.isPaused);
        // The click on the pause button is not a throw.
        Assert.Equal(0, app.Darts);
        Assert.Equal(0f, app.Runtime.Time.TimeScale);
        app.ThrowAt(DartWheelApp.OffTheWheel);
        app.Host.StepSeconds(0.5);
        Assert.Equal(0, app.Darts);
        app.Host.Click("Resume");
        Assert.False(game.isPaused);
        Assert.Equal(1f, app.Runtime.Time.TimeScale);
        // The release on the resume button threw nothing.
        Assert.Equal(0, app.Darts);

        for (var i = 0; i < 2; i++)
        {
            app.ThrowAt(DartWheelApp.OffTheWheel);
            app.WaitForNextDart();
        }
        Assert.True(game.isGameOver);
        Assert.Equal(0, game.lives);
        // The last wait has used up the cooldown, so only the ended game can hold this throw back.
        app.ThrowAt(DartWheelApp.OffTheWheel);
        app.Host.StepSeconds(0.5);
        Assert.Equal(0, app.Darts);
        Assert.Equal(0, game.lives);
    }

    [Fact]
    public void Three_misses_end_the_game_and_its_screen_shows_after_a_second()
    {
        using var app = new DartWheelApp();
        app.PlayFromMenu();
        var game = app.Game;
        for (var i = 0; i < 3; i++)
        {
            app.ThrowAt(DartWheelApp.OffTheWheel);
            app.Host.StepFrames(2);
            // There is no long wait after the third throw, because the second until the game-over
            // screen is timed from the moment that dart lands.
            if (i < 2) app.WaitForNextDart();
        }
        app.Host.RunUntil(() => game.isGameOver, 1, "the third miss lands");
        // Losing another life after the end must not take the count below zero.
        game.ChangeLives(-1);
        Assert.Equal(0, game.lives);
        Assert.Equal(0f, game.wheelSpeed);

        app.Host.StepSeconds(0.9);
        Assert.Null(app.Host.Find("TextScore"));
        app.Host.StepSeconds(0.2);
        Assert.Equal("SCORE 0", app.Host.Get<Engine.UI.Text>("TextScore").Value);
        Assert.False(SceneObject.IsAlive(game.gameCanvas));
        Assert.False(SceneObject.IsAlive(game.pauseCanvas));
        Assert.Contains(app.Runtime.Audio().Played, p => p.Clip == "game-over");
    }

    // (best stored before, or -1 for none; the game's score; what is stored after the game, or -1 for nothing)
    [Theory]
    [InlineData(-1, 0, -1)]
    [InlineData(-1, 300, 300)]
    [InlineData(300, 300, 300)]
    [InlineData(600, 300, 600)]
    [InlineData(200, 300, 300)]
    public void The_high_score_is_stored_only_when_beaten(int before, int score, int after)
    {
        using var app = new DartWheelApp();
        // The key starts with the scene's name, so the best score is stored per game scene.
        var key = DartWheelScene.SceneName + DWGGameController.HighScoreKey;
        if (before >= 0) app.Runtime.Settings.SetInt(key, before);
        app.PlayFromMenu();
        var game = app.Game;
        game.ChangeScore(score);
        // Taking all three lives at once ends the game without a dart being thrown.
        game.ChangeLives(-3);
        app.Host.StepSeconds(1.1);

        // A score of 0 with nothing stored beats nothing, so the key must stay absent rather than
        // hold 0.
        Assert.Equal(after >= 0, app.Runtime.Settings.HasKey(key));
        if (after >= 0) Assert.Equal(after, app.Runtime.Settings.GetInt(key));
        Assert.Equal("HIGH SCORE " + Math.Max(0, Math.Max(before, score)), app.Host.Get<Engine.UI.Text>("TextHighScore").Value);
    }

    [Fact]
    public void A_missing_sound_sprite_or_animation_is_logged_by_name_and_play_goes_on()
    {
        using var app = new DartWheelApp();
        app.PlayFromMenu();
        var runtime = app.Runtime;
        // This dart has no sprite, and its hitDart names a template that is not registered, so
        // both its look and its sticking have something missing.
        runtime.Templates().Register("Broken/Dart", p =>
        {
            var dart = new SceneObject(runtime, "Bare Dart", p);
            dart.AddComponent<DWGDart>().hitDart = "Broken/Nothing";
            return dart;
        });
        app.Game.darts = ["Broken/Dart"];
        app.Game.soundLevelUp = runtime.Audio().LoadClip(DartWheelTemplates.Sound("no-such-sound"));
        app.Host.Get<DWGTarget>("Target 1").animationOpen = "NoSuchState";
        // With one target left to close, a single hit runs the opening animation, the stuck dart
        // and the level-up sound, which reaches the broken names in one throw.
        app.Game.targetCount = 1;

        app.ThrowAtTarget(1);
        app.Host.StepSeconds(1.5);

        // Reaching level 2 shows that the missing pieces did not stop the hit from being carried
        // through.
        Assert.Equal(2, app.Game.currentLevel);
        Assert.True(app.Host.Log.Contains("no-such-sound"));
        Assert.True(app.Host.Log.Contains("Bare Dart"));
        Assert.True(app.Host.Log.Contains("Broken/Nothing"));
        Assert.True(app.Host.Log.Contains("NoSuchState"));
    }
}
