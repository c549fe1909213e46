/*
 * Checks what the player sees and hears around the action in Level 1: hints, icons, the rocket
 * row, number labels and the fading between ambient and boss music. Tests change the ship,
 * session, display or music player directly, step the host so the change takes effect where
 * needed, then read labels, images, volumes or the list of played sounds. Fade tests depend on a
 * volume change of about 0.3 per second, which sets their waiting times.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Spaceinvaders;

namespace Orvelle.Tests.Templates.Shooter;

public class HudTests
{
    private static TestHost Level1()
    {
        var host = new TestHost(OrvelleScenes.Register, seed: 3);
        host.LoadScene(ShooterScenes.Level1);
        host.StepFrames(1);
        return host;
    }

    /// <summary>
    /// Gives an empty text for a disabled label, so leftover text in a hidden box does not matter
    /// to the comparisons.
    /// </summary>
    private static (bool shown, string text) Hint(TestHost host)
    {
        var label = host.FindIncludingInactive("Info Box")!.GetComponent<Text>()!;
        return (label.Enabled, label.Enabled ? label.Value : "");
    }

    [Fact]
    public void A_power_up_hint_keeps_ordinary_texts_out_shows_once_a_scene_and_goes_when_the_power_up_is_used()
    {
        using var host = Level1();
        var box = InfoBox.Find(host.Runtime)!;
        var ship = host.Runtime.FindObjectOfType<Player>()!;
        // Starting from none, the pick-up gives exactly one rocket, and a count of 0 later proves
        // it was fired.
        ship.rockets = 0;
        ship.ObtainPowerUp(new PowerUp { powerUp = PowerUpID.Rocket });
        Assert.Equal((true, "Press x for rockets"), Hint(host));
        // The hint is still up, so this ordinary text must be turned away, not queued or swapped
        // in.
        box.ShowInfo("Enter Warpfield", 2f);
        Assert.Equal((true, "Press x for rockets"), Hint(host));

        host.Runtime.Input.QueueKey(KeyCode.X, true);
        // A rocket is not spent without a target, so X stays down until an enemy exists.
        host.RunUntil(() => host.Runtime.FindObjectOfType<Enemy>() != null, 5, "an enemy");
        host.StepFrames(1);
        host.Runtime.Input.QueueKey(KeyCode.X, false);
        host.StepFrames(1);
        Assert.Equal(0, ship.GetRockets());
        Assert.Equal((false, ""), Hint(host));

        ship.ObtainPowerUp(new PowerUp { powerUp = PowerUpID.Rocket });
        // The second rocket pick-up in the same scene shows no hint, which leaves the box free for
        // the ordinary text below.
        Assert.Equal((false, ""), Hint(host));
        box.ShowInfo("Enter Warpfield", 2f);
        Assert.Equal((true, "Enter Warpfield"), Hint(host));
        // Just over the 2 seconds requested, so the text must have timed out.
        host.StepSeconds(2.05);
        Assert.Equal((false, ""), Hint(host));

        // Hints are remembered per kind of power-up: the beam's still shows although the rocket's
        // has been used up.
        ship.ObtainPowerUp(new PowerUp { powerUp = PowerUpID.UltraBeam });
        Assert.Equal((true, "Press c for ULTRA BEAM"), Hint(host));
        Assert.True(host.FindIncludingInactive("Ultra Beam Icon")!.GetComponent<Image>()!.Enabled);
        host.Runtime.Input.QueueKey(KeyCode.C, true);
        host.StepFrames(1);
        Assert.Equal((false, ""), Hint(host));
        Assert.False(host.FindIncludingInactive("Ultra Beam Icon")!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void The_rocket_row_shows_the_rockets_in_stock_out_of_the_most_and_follows_pick_ups_and_shots()
    {
        using var host = new TestHost(OrvelleScenes.Register, seed: 3);
        host.LoadScene(ShooterScenes.Level1);
        // Set before the first frame, which is why Level1() is not used here; the row must show
        // this stock when it first appears.
        host.Runtime.FindObjectOfType<Player>()!.rockets = 3;
        host.StepFrames(1);
        var row = host.Runtime.FindObjectOfType<RocketDisplay>()!;
        Assert.Equal([true, true, true, false, false], row.rocketSlots.Select(s => s.Enabled));
        row.Add1Rocket();
        Assert.Equal([true, true, true, true, false], row.rocketSlots.Select(s => s.Enabled));
        // Two steps down from the four lit slots leave two, and slots go dark from the right.
        row.Decrease1Rocket();
        row.Decrease1Rocket();
        Assert.Equal([true, true, false, false, false], row.rocketSlots.Select(s => s.Enabled));
    }

    [Fact]
    public void The_score_health_and_frame_rate_labels_follow_the_game()
    {
        using var host = Level1();
        GameSession.Find(host.Runtime)!.AddToScore(1234);
        host.Runtime.FindObjectOfType<Player>()!.health = 345;
        host.StepFrames(1);
        Assert.Equal("1234", host.Get<Text>("Score").Value);
        Assert.Equal("345", host.Get<Text>("Health").Value);
        Assert.Equal("FPS: 60", host.Get<Text>("FPS").Value);
        // The frame rate comes from the length of the step: the default step reads as 60, and one
        // of 1/30 second as 30.
        host.StepFrames(1, 1.0 / 30.0);
        Assert.Equal("FPS: 30", host.Get<Text>("FPS").Value);
    }

    /// <summary>
    /// A boss track whose minimum is 0 is silent and must restart on fading in; at 0.2 it is still
    /// audible and must play on without a new start.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.2f, false)]
    public void A_track_fading_in_from_silence_starts_from_its_beginning(float bossMin, bool restarts)
    {
        using var host = Level1();
        var music = MusicPlayer.Find(host.Runtime)!;
        music.bossVolumeMin = bossMin;
        music.SetBossVolume(bossMin);
        // Lets the volumes settle, so that the starts counted next belong to the time before the
        // fade.
        host.StepSeconds(2);
        var boss = music.sourceBoss!;
        var startsBefore = host.Runtime.Audio().Played.Count(p => p.Clip == "boss");
        music.SetBossVolumeOnly();
        host.StepSeconds(1);
        Assert.Equal(restarts ? startsBefore + 1 : startsBefore, host.Runtime.Audio().Played.Count(p => p.Clip == "boss"));
        // One second of fading adds about 0.3 to the minimum: 0.3 from silence, 0.5 from 0.2.
        Assert.InRange(boss.Volume, bossMin + 0.28f, bossMin + 0.32f);
        // Four seconds would add 1.2, so this also shows that the volume stops at exactly 1.
        host.StepSeconds(3);
        Assert.Equal(1f, boss.Volume);
        Assert.Equal(0f, music.sourceAmbient!.Volume);
        music.SetAmbientVolumeOnly();
        // A full fade takes 1 / 0.3, about 3.33 seconds; the extra 0.1 makes sure it is over. The
        // boss track then rests at its minimum, not necessarily at 0.
        host.StepSeconds(1f / 0.3f + 0.1f);
        Assert.Equal((1f, bossMin), (music.sourceAmbient.Volume, boss.Volume));
    }

    /// <summary>
    /// The enemy can go by being killed or by being removed through its pathing, and both must give
    /// the ambient music back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_with_the_boss_music_switch_brings_the_boss_track_up_and_takes_it_down_when_it_goes(bool killed)
    {
        using var host = Level1();
        var music = MusicPlayer.Find(host.Runtime)!;
        host.StepFrames(1);
        var herald = host.Runtime.Templates().Instantiate(ShooterTemplates.EnemyScout, new System.Numerics.Vector3(0, 5, 0))!;
        herald.AddComponent<BossMusicPlayer>();
        host.StepFrames(1);
        // The boss track is at full volume one frame after the switch is added, whereas the way
        // back is given time to fade.
        Assert.Equal((0f, 1f), (music.sourceAmbient!.Volume, music.sourceBoss!.Volume));
        if (killed) herald.GetComponent<Enemy>()!.Die();
        else herald.GetComponent<EnemyPathing>()!.DestroyEnemy();
        host.StepSeconds(1f / 0.3f + 0.1f);
        Assert.Equal((1f, 0f), (music.sourceAmbient.Volume, music.sourceBoss.Volume));
    }
}
