/*
 * Checks the timing of two other win panels by stepping a simulated host to just before and just
 * after each expected moment. BuildVerse makes a hidden panel whose sequence begins when a test
 * activates it, while BuildPlain makes one that is active from the scene load. Both take their
 * particle effects from Effect, so IsPlaying tells which ones the panel has started.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.Tests.LessonModel;
using Winpanel;
using PlainWinPanel = Orvelle.WinPanel.WinPanel;

namespace Orvelle.Tests.WinPanel;

public class WinPanelVariantsTests
{
    /// <summary>
    /// Not playing on awake means that a running effect was started by the panel. Looping keeps it
    /// running afterwards, so a check made seconds later still sees it.
    /// </summary>
    private static ParticleSystem Effect(SceneObject parent, string name)
    {
        var ps = parent.CreateChild(name).AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        return ps;
    }

    private static void BuildVerse(Scene scene)
    {
        var canvas = Orvelle.LessonModel.LessonScenery.Build(scene, "#FFFFFF");
        var panel = UIObjects.CreateRect(canvas, "Verse Panel", Vector2.Zero, new Vector2(800, 600));
        // Hidden before the component is added, so its fields are all assigned by the time a test
        // activates the panel.
        panel.SetActive(false);
        var container = UIObjects.CreateRect(panel, "Praise", Vector2.Zero, new Vector2(400, 300));
        var containerShow = container.AddComponent<UIPanelAnimator>();
        container.SetActive(false);
        var stars = panel.CreateChild("Centre Stars");
        stars.SetActive(false);
        // The effects hang from their own active object, not from the hidden panel.
        var world = scene.CreateObject("Effects");
        var p = panel.AddComponent<WinPanelEffects_Alfatehaa>();
        p.celebrationOption = WinPanelEffects_Alfatehaa.CelebrationOptions.None;
        p.winContainer = containerShow;
        p.centerStars = stars;
        p.fireworksParticles = [Effect(world, "Firework")];
        p.starsParticles = [Effect(world, "Star")];
        p.waveParticle = Effect(world, "Wave");
        p.rightFountainParticles = Effect(world, "Right");
        p.centerFountainParticles = Effect(world, "Centre");
        p.leftFountainParticles = Effect(world, "Left");
        p.next_BTN = UIObjects.CreateButton(panel, "Next", "Next", new Vector2(0, -200), new Vector2(200, 100));
    }

    private static void BuildPlain(Scene scene)
    {
        var world = scene.CreateObject("Plain Panel");
        var p = world.AddComponent<PlainWinPanel>();
        p.fireworksParticles = [Effect(world, "Firework 1"), Effect(world, "Firework 2")];
        p.starsParticles = [Effect(world, "Star 1"), Effect(world, "Star 2"), Effect(world, "Star 3")];
    }

    private static GameFixture Fixture() => new(moreScenes: c =>
    {
        c.Add("Verse", BuildVerse);
        c.Add("Plain", BuildPlain);
        c.Add("Elsewhere", _ => { });
    });

    /// <summary>
    /// Steps add up from activation: the stars are off at 1.15 s and on at 1.25 s, the praise is
    /// hidden at 2.20 s and shown at 2.35 s.
    /// </summary>
    [Fact]
    public void A_verse_panel_without_a_show_lights_the_centre_stars_then_the_praise()
    {
        using var f = Fixture();
        f.Host.LoadScene("Verse");
        var panel = f.Host.FindIncludingInactive("Verse Panel")!;
        panel.SetActive(true);
        var p = panel.GetComponent<WinPanelEffects_Alfatehaa>()!;
        var stars = p.centerStars!;
        var before = f.Runtime.Audio().Played.Count;

        f.Host.StepSeconds(1.15);
        Assert.False(stars.ActiveSelf);
        f.Host.StepSeconds(0.1);
        Assert.True(stars.ActiveSelf);
        f.Host.StepSeconds(0.95);
        Assert.False(p.winContainer!.IsShown);
        f.Host.StepSeconds(0.15);
        Assert.True(p.winContainer.IsShown);
        Assert.Contains(f.Runtime.Audio().Played.Skip(before), s => s.Source != "SfxAudio");

        f.Host.StepSeconds(4);
        // With the show set to None no effect may be running, even 6.35 s in.
        Assert.DoesNotContain(f.Runtime.FindObjectsOfType<ParticleSystem>(), ps => ps.IsPlaying);
    }

    /// <summary>
    /// Leaves the scene at 0.5 s, before the stars are due, then runs to 2.5 s, well past that
    /// time. A delayed step that still touched the destroyed objects would show up in the exception
    /// count.
    /// </summary>
    [Fact]
    public void Centre_stars_due_after_the_scene_went_are_skipped()
    {
        using var f = Fixture();
        f.Host.LoadScene("Verse");
        f.Host.FindIncludingInactive("Verse Panel")!.SetActive(true);
        f.Host.StepSeconds(0.5);
        f.Host.LoadScene("Elsewhere");
        f.Host.StepSeconds(2);
        Assert.Equal(0, f.Runtime.ExceptionCount);
    }

    /// <summary>
    /// Stars light one by one, the first between 0.45 s and 0.55 s and the second by 1.05 s. The
    /// first firework is running by 1.05 s and the second joins between 2.95 s and 3.15 s.
    /// </summary>
    [Fact]
    public void A_plain_panel_plays_fireworks_every_two_seconds_and_stars_every_half_second_in_order()
    {
        using var f = Fixture();
        f.Host.LoadScene("Plain");
        var p = f.Host.Get<PlainWinPanel>("Plain Panel");
        // Gives one flag per effect in list order, so the comparisons check which effect started
        // as well as how many.
        bool[] Playing(List<ParticleSystem> list) => list.Select(ps => ps.IsPlaying).ToArray();

        f.Host.StepSeconds(0.45);
        Assert.Equal([false, false, false], Playing(p.starsParticles));
        f.Host.StepSeconds(0.1);
        Assert.Equal([true, false, false], Playing(p.starsParticles));
        f.Host.StepSeconds(0.5);
        Assert.Equal([true, true, false], Playing(p.starsParticles));
        Assert.Equal([true, false], Playing(p.fireworksParticles));
        f.Host.StepSeconds(1.9);
        Assert.Equal([true, false], Playing(p.fireworksParticles));
        f.Host.StepSeconds(0.2);
        Assert.Equal([true, true], Playing(p.fireworksParticles));
    }
}
