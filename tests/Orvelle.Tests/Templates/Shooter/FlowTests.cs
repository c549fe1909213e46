/*
 * Plays the shooter's scene changes in a TestHost and checks what each change keeps, replaces or
 * removes: the session with its score and lives, the music, the ship and the time scale. A test
 * loads a scene, triggers a change through a button, a hit or a Level call, then steps simulated
 * time and reads the active scene and its objects. Delays are pinned by asserting shortly before
 * and shortly after the expected moment, so a changed duration in the game shows up here. The
 * header test is the exception: it builds its own small set of scenes.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Spaceinvaders;

namespace Orvelle.Tests.Templates.Shooter;

public class FlowTests
{
    /// <summary>
    /// The frame stepped after loading lets the scene's components start before a test looks them
    /// up. The caller owns the host and must dispose it.
    /// </summary>
    private static TestHost Game(string scene, int seed = 3)
    {
        var host = new TestHost(OrvelleScenes.Register, seed: seed);
        Assert.True(host.LoadScene(scene));
        host.StepFrames(1);
        return host;
    }

    /// <summary>
    /// Looks among inactive objects too, so a hidden label is still found; a missing object fails
    /// right here with a null reference.
    /// </summary>
    private static Text Label(TestHost host, string name) => host.FindIncludingInactive(name)!.GetComponent<Text>()!;

    [Fact]
    public void The_level_header_counts_the_levels_between_the_first_and_last_scenes_of_the_games_order()
    {
        using var host = new TestHost(c =>
        {
            for (var i = 0; i < 8; i++)
            {
                // The lambda needs its own copy, because a for loop shares one i between its
                // closures. Builders run after the loop would read 8, and no scene would get a
                // header.
                var index = i;
                c.Add("Scene " + i, scene =>
                {
                    if (index != 3) return;
                    var header = scene.CreateObject("Header");
                    header.AddComponent<Text>();
                    header.AddComponent<Intro>();
                });
            }
            // Scenes 0 and 7 are the ends of the order and are not counted, which leaves 1 to 6 as
            // waves; scene 3 therefore reads "wave 3 / 6".
            c.AddOrder("Eight", Enumerable.Range(0, 8).Select(i => "Scene " + i).ToArray());
        });
        host.LoadScene("Scene 3");
        Assert.Equal("wave 3 / 6", host.Get<Text>("Header").Value);
        // By 4.1 seconds the header must have removed itself; the test sets no lower bound on how
        // long it stays.
        host.StepSeconds(4.1);
        Assert.Null(host.Find("Header"));
    }

    /// <summary>
    /// With two lives, one is left and Level 1 starts again; with one life, none is left and Game
    /// Over follows.
    /// </summary>
    [Theory]
    [InlineData(2, ShooterScenes.Level1, 1)]
    [InlineData(1, Level.GameOverScene, 0)]
    public void A_lost_ship_costs_a_life_then_the_level_restarts_or_the_game_is_over(int lives, string next, int left)
    {
        using var host = Game(ShooterScenes.Level1);
        var session = GameSession.Find(host.Runtime)!;
        session.lifes = lives;
        session.AddToScore(120);
        var display = host.Runtime.FindObjectOfType<LifeDisplay>()!;
        // The lives were written straight to the field, so the display is set up again to match
        // before the hit.
        display.SetUpLifes();
        var ship = host.Runtime.FindObjectOfType<Player>()!;
        var hit = new SceneObject(host.Runtime, "Hit").AddComponent<DamageDealer>();
        // Far more than the 200 health a new ship has, so one hit destroys it.
        hit.damage = 1000;
        ship.ProcessHit(hit);

        // The life must be gone just after the explosion ends, while the old scene is still
        // active. The remaining count is also the index of the slot just lost: with one life left,
        // slot 1 is dark and slot 0 stays lit.
        host.StepSeconds(ship.durationOfExplosion + 0.05);
        Assert.Equal(left, session.GetLifes());
        Assert.False(display.lifeSlots[left].Enabled);
        Assert.Equal(ShooterScenes.Level1, host.ActiveScene);
        // This reaches 0.95 seconds after the explosion, still in Level 1, and the next step
        // reaches 1.15. The scene change must fall between the two.
        host.StepSeconds(0.9);
        Assert.Equal(ShooterScenes.Level1, host.ActiveScene);
        host.StepSeconds(0.2);
        Assert.Equal(next, host.ActiveScene);
        Assert.Same(session, GameSession.Find(host.Runtime));
        Assert.Equal(120, session.GetScore());
        var fresh = host.Runtime.FindObjectOfType<Player>();
        // Compares two conditions, so it demands a missing ship in Game Over and a present one in
        // Level 1.
        Assert.Equal(next == Level.GameOverScene, fresh == null);
        if (fresh != null) Assert.Equal(200, fresh.GetHealth());
        Assert.NotSame(ship, fresh);
    }

    [Fact]
    public void A_new_game_starts_a_fresh_session_the_start_menu_keeps_it_and_leaving_takes_the_music_along()
    {
        using var host = Game(Level.GameOverScene);
        var session = GameSession.Find(host.Runtime)!;
        session.AddToScore(900);
        // Spent lives and a high score make the old session easy to tell from a new one, which
        // starts with score 0 and 5 lives.
        session.lifes = 0;

        host.Get<Button>("Menu").OnClick.Invoke();
        host.StepFrames(2);
        Assert.Equal(ShooterScenes.Menu, host.ActiveScene);
        // Going to the menu must not reset the score; only Play does that, as checked below.
        Assert.Equal(900, GameSession.Find(host.Runtime)!.GetScore());

        host.Get<Button>("Play").OnClick.Invoke();
        host.StepFrames(2);
        Assert.Equal(ShooterScenes.Level1, host.ActiveScene);
        var fresh = GameSession.Find(host.Runtime)!;
        Assert.Equal((0, 5), (fresh.GetScore(), fresh.GetLifes()));
        Assert.Single(host.Runtime.FindObjectsOfType<MusicPlayer>());

        // Moves the scale off 1 so that the final assertion proves leaving the game resets it.
        host.Runtime.Time.TimeScale = 0.5f;
        Level.Find(host.Runtime)!.QuitGame();
        host.StepFrames(2);
        Assert.DoesNotContain(host.ActiveScene, ShooterScenes.Order);
        // Inactive objects are included, so merely switching the music, level or ship off would
        // not pass.
        Assert.Empty(host.Runtime.FindObjectsOfType<MusicPlayer>(includeInactive: true));
        Assert.Empty(host.Runtime.FindObjectsOfType<Level>(includeInactive: true));
        Assert.Empty(host.Runtime.FindObjectsOfType<Player>(includeInactive: true));
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_level_change_swings_the_warpfield_in_waits_loads_waits_and_swings_it_out()
    {
        using var host = Game(ShooterScenes.Level1);
        var ship = host.Runtime.FindObjectOfType<Player>()!;
        var start = host.Runtime.Time.Time;
        Level.Find(host.Runtime)!.LoadNextLevel();
        var info = Label(host, "Info Box");
        var shown = new List<float>();
        float? loaded = null, gone = null;
        var highlight = new List<float>();
        // Space stays down through the whole change, so the absence of laser sounds at the end
        // shows that firing is blocked meanwhile.
        host.Runtime.Input.QueueKey(KeyCode.Space, true);
        host.RunUntil(() =>
        {
            var t = host.Runtime.Time.Time - start;
            // Looked up again each frame and allowed to be missing, since the scene load in the
            // middle can replace the label.
            var label = host.FindIncludingInactive("Info Box")?.GetComponent<Text>();
            if (label is { Enabled: true, Value: "Enter Warpfield" }) shown.Add(t);
            if (loaded == null && host.ActiveScene == ShooterScenes.Level2) loaded = t;
            var field = host.Runtime.FindByName("Warpfield", includeInactive: false);
            if (field != null) highlight.Add(field.GetComponentInChildren<Engine.Rendering.ParticleSystem>()!.StartSize.Max);
            // An absent warpfield counts as gone only after Level 2 is active; otherwise a frame
            // before it appears would end the run too early.
            if (loaded != null && gone == null && field == null) gone = t;
            return gone != null;
        }, 10, "the warpfield gone");
        // Times count from the LoadNextLevel call: the text shows at once and for about 2 seconds,
        // the load comes at about 2.5, and the warpfield leaves at about 5.
        Assert.InRange(shown.Min(), 0f, 0.05f);
        Assert.InRange(shown.Max(), 1.9f, 2.05f);
        Assert.InRange(loaded!.Value, 2.45f, 2.6f);
        Assert.InRange(gone!.Value, 4.95f, 5.15f);
        // The particle size must reach exactly 1 at some frame and be back at 0 in the last frame
        // the field was seen.
        Assert.Contains(1f, highlight);
        Assert.Equal(0f, highlight[^1]);
        Assert.Empty(host.Runtime.Audio().Played.Where(p => p.Clip == "laser"));
        Assert.Same(ship, host.Runtime.FindObjectOfType<Player>());
    }
}
