/*
 * Checks the win panel on a simulated host, from the moment it is shown to the scene its Next
 * button opens. Most tests load the scene made by BuildPanelScene, let ShowPanel activate the
 * hidden panel, then step time until the flyers, praise or scene load can be observed. Sound
 * checks read the audio log's count before acting and pass it to Since, so earlier clips stay out
 * of the result.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.DemoGame;
using Orvelle.Tests.LessonModel;
using Orvelle.WinPanel;

namespace Orvelle.Tests.WinPanel;

public class WinPanelTests
{
    private const string PanelScene = "Panel";
    /// <summary>
    /// Clip names as the audio log records them. The panel's congrateSound holds the Arabic phrase
    /// instead, so the two can't be compared directly.
    /// </summary>
    private static readonly string[] Praise = ["ahsant", "rai", "ahsant-ayyuha-albatal", "ahsant-ya-sadiqi", "rai-ya-sadiqi"];

    /// <summary>A scene with the app's scenery (camera, canvas, scene handler, loading overlay) and the standard win panel, hidden.</summary>
    private static void BuildPanelScene(Scene scene)
    {
        var canvas = Orvelle.LessonModel.LessonScenery.Build(scene, "#FFFFFF");
        WinPanelScenery.Build(scene, canvas, homeSceneName: "Games Home");
    }

    /// <summary>
    /// One default seed gives each test here the same starting point for random draws. A different
    /// seed can shift the counts and times that the range checks accept.
    /// </summary>
    private static GameFixture Fixture(string product = "Orvelle", string language = "ar", int seed = 1234) =>
        new(product, language, c =>
        {
            c.Add(PanelScene, BuildPanelScene);
            c.Add("Games Home", _ => { });
            c.Add("Next Lesson", s => s.CreateObject("SceneHandler").AddComponent<SceneHandler>());
        }, seed: seed);

    /// <summary>
    /// Loads the scene only when it isn't active yet, so a test can prepare state in it first, such
    /// as a lesson loading in the background. The search must include inactive objects because the
    /// panel is built hidden.
    /// </summary>
    private static WinPanelEffects ShowPanel(GameFixture f)
    {
        if (f.Host.ActiveScene != PanelScene) f.Host.LoadScene(PanelScene);
        var panel = f.Host.FindIncludingInactive(WinPanelScenery.PanelName)!;
        panel.GetComponent<UIPanelAnimator>()!.Show();
        f.Host.StepFrames();
        return panel.GetComponent<WinPanelEffects>()!;
    }

    private static PlayedSound[] Since(GameFixture f, int count) => f.Runtime.Audio().Played.Skip(count).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_base_manager_shows_the_panel_at_once_silently_and_the_others_after_the_win_sound(bool managerBase)
    {
        using var f = Fixture();
        f.Open(0, "Meem", "meem-1");
        UIPanelAnimator panel;
        int before;
        if (managerBase)
        {
            f.Host.LoadScene(DemoGameScene.SceneName);
            var game = f.Host.Get<DemoGameManager>("Demo Game");
            // Waiting here puts the level's opening audio before the count taken below, so it
            // can't be mistaken for a win sound.
            f.Host.RunUntil(() => game.levelAudioFinished, 10);
            panel = game.winPanel!;
            before = f.Runtime.Audio().Played.Count;
            // No frame is stepped between the last answer and the check, so the panel has to be
            // shown within that call.
            for (var i = 0; i < DemoGameScene.Answers; i++) game.OnCorrectAnswer(f.Host.Get("Correct"));
            Assert.True(panel.IsShown);
        }
        else
        {
            f.Host.LoadScene(PanelScene);
            panel = f.Host.FindIncludingInactive(WinPanelScenery.PanelName)!.GetComponent<UIPanelAnimator>()!;
            before = f.Runtime.Audio().Played.Count;
            var manager = f.Host.Get("SceneHandler").GetComponent<SceneHandler>()!;
            MiniGameManager.CelebrateWin(manager, panel.Show);
            Assert.False(panel.IsShown);
            // Hidden at 1.15 s and shown at 1.25 s, which pins the delay between those two times.
            f.Host.StepSeconds(1.15);
            Assert.False(panel.IsShown);
            f.Host.StepSeconds(0.1);
            Assert.True(panel.IsShown);
        }
        var clips = Since(f, before).Select(p => p.Clip).ToArray();
        Assert.Equal(!managerBase, clips.Contains("correct-2"));
        Assert.Equal(!managerBase, clips.Contains("meem"));
        // In the base manager case the filter matches nothing, so this check on the source bears
        // only on the delayed case.
        Assert.All(Since(f, before).Where(p => p.Clip is "correct-2" or "meem"), p => Assert.NotEqual("SfxAudio", p.Source));
    }

    [Fact]
    public void Twenty_flyers_then_the_praise_container_between_four_and_six_seconds()
    {
        using var f = Fixture();
        f.Host.LoadScene(PanelScene);
        var start = f.Runtime.Time.TimeAsDouble;
        var before = f.Runtime.Audio().Played.Count;
        var panel = ShowPanel(f);
        var container = panel.winContainer!;

        f.Host.RunUntil(() => container.IsShown, 10);
        var shownAfter = f.Runtime.Time.TimeAsDouble - start;
        // The clock starts before the panel is shown, so three frames of 1/60 s are allowed on
        // top, making the upper limit 6.05 s.
        Assert.InRange(shownAfter, 4.0, 6.0 + 3 / 60.0);
        Assert.Equal(WinPanelEffects.FlyerCount, panel.Flyers.Count);
        var praise = Since(f, before).Where(p => Praise.Contains(p.Clip)).ToArray();
        Assert.Single(praise);
        Assert.NotEqual("SfxAudio", praise[0].Source);
        Assert.NotNull(panel.bird_IMG!.Sprite);

        // Five more seconds must add no flyer and drop none from the list.
        f.Host.StepSeconds(5);
        Assert.Equal(WinPanelEffects.FlyerCount, panel.Flyers.Count);
    }

    [Fact]
    public void Flyers_start_at_their_spawn_point_lean_by_its_index_and_rise()
    {
        using var f = Fixture();
        var panel = ShowPanel(f);
        f.Host.StepSeconds(5);
        Assert.Equal(8f, RocketWinPanel.TiltFor(1));
        Assert.Equal(-3f, RocketWinPanel.TiltFor(9));
        Assert.Equal(0f, RocketWinPanel.TiltFor(10));

        foreach (var flyer in panel.Flyers)
        {
            var rocket = flyer.GetComponent<RocketWinPanel>()!;
            // spawnPositionIndex counts from one and the list from zero: index 1 reads
            // rocketSpawnPoints[0].
            var spawn = panel.rocketSpawnPoints[rocket.spawnPositionIndex - 1];
            Assert.Same(spawn, flyer.Parent);
            Assert.Equal(RocketWinPanel.TiltFor(rocket.spawnPositionIndex), flyer.Transform.LocalRotation, 3);
            // The up vector already includes the lean, so a tilted flyer must travel along its own
            // axis and not straight up.
            var up = flyer.Transform.Up;
            var expected = new Vector2(up.X, up.Y) * rocket.speedVertical;
            Assert.True(Vector2.Distance(expected, rocket.rigidbody!.Velocity) < 1e-3f, $"{expected} vs {rocket.rigidbody.Velocity}");
        }

        var one = panel.Flyers[0].GetComponent<RocketWinPanel>()!;
        // The object has to outlive this call: the image goes at once, while the explosion effect
        // is still playing.
        one.DestroyRocket();
        Assert.False(one.img!.Enabled);
        Assert.True(one.explosionEffect!.IsPlaying);
        Assert.Equal("explosion-1", f.Audio.SfxAudio.Clip?.Name);
        Assert.False(one.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_show_is_drawn_afresh_from_three_and_never_roses()
    {
        using var f = Fixture();
        f.Host.LoadScene(PanelScene);
        // Slots follow the enum's numeric values. Roses must lie outside the first three, since
        // its count has to be zero while each of those needs at least 70.
        var counts = new int[4];
        for (var i = 0; i < 300; i++)
        {
            var o = new SceneObject(f.Runtime, "Panel " + i);
            // Kept inactive while the component is added, so that Roses is already set when the
            // panel wakes and the test shows that a preset choice is overridden.
            o.SetActive(false);
            var p = o.AddComponent<WinPanelEffects>();
            p.celebrationOption = WinPanelEffects.CelebrationOptions.Roses;
            o.SetActive(true);
            f.Host.StepFrames();
            counts[(int)p.celebrationOption]++;
            o.Destroy();
        }
        Assert.Equal(0, counts[(int)WinPanelEffects.CelebrationOptions.Roses]);
        // 300 even draws over three shows average 100 each with a standard deviation of about 8,
        // so 70 to 130 leaves wide room for chance.
        Assert.All(counts.Take(3), c => Assert.InRange(c, 70, 130));
    }

    [Theory]
    [InlineData("en", 2)]
    [InlineData("ar", 5)]
    [InlineData("ms", 5)]
    [InlineData("id", 5)]
    public void The_praise_comes_from_the_current_languages_list(string language, int choices)
    {
        using var f = Fixture(language: language);
        f.Host.LoadScene(PanelScene);
        var drawn = new HashSet<string>();
        // With five phrases drawn evenly, the chance of missing a given one in 60 tries is 0.8^60,
        // about 0.0000015. Comparing the sorted sets then catches both a missing phrase and a
        // foreign one.
        for (var i = 0; i < 60; i++)
        {
            var o = new SceneObject(f.Runtime, "Panel " + i);
            var p = o.AddComponent<WinPanelEffects>();
            f.Host.StepFrames();
            drawn.Add(p.congrateSound);
            o.Destroy();
        }
        var list = choices == 2
            ? new[] { "احسنت ايها البطل", "رائع يا صديقي" }
            : new[] { "احسنت", "رائع", "احسنت ايها البطل", "احسنت يا صديقي", "رائع يا صديقي" };
        Assert.Equal(list.Order(), drawn.Order());
    }

    [Fact]
    public void The_last_lesson_of_a_training_gets_the_extreme_bird_and_its_own_praise()
    {
        using var f = Fixture(language: "en");
        f.Open(0, "Meem", "meem-2");
        // Both lessons are marked done before the panel is shown, because the panel has settled
        // its phrase and bird by the time ShowPanel returns.
        f.Done("meem-1", "meem-2");
        var panel = ShowPanel(f);
        Assert.Equal("رااائع", panel.congrateSound);
        Assert.Same(panel.birdExtremeCelebrateSprite, panel.bird_IMG!.Sprite);
        f.Host.RunUntil(() => panel.winContainer!.IsShown, 10);
        Assert.Contains("raaai", f.Played());
    }

    [Theory]
    // edition; colouring opened on its own; a next lesson waiting; the scene Next opens
    [InlineData("Orvelle", false, true, "Next Lesson")]
    [InlineData("Orvelle", true, false, GameData.ColoringMenuScene)]
    [InlineData("Orvelle", false, false, "")] // nothing waiting: the map, not an endless loading screen
    [InlineData("Tarvo Games", false, false, "Games Home")]
    [InlineData("Tarvo Games", true, true, "Games Home")]
    public void Next_leads_on_by_edition_once_however_often_it_is_tapped(string product, bool coloring, bool pending, string opens)
    {
        using var f = Fixture(product);
        f.Data.SetIsStandAloneColoring(coloring);
        f.Host.LoadScene(PanelScene);
        if (pending) SceneHandler.Instance!.LoadSceneInBackground("Next Lesson", null);
        var panel = ShowPanel(f);
        var loads = new List<string>();
        // Subscribed after the panel scene has loaded, so the list holds only loads that follow
        // from here.
        f.Runtime.Scenes.SceneLoaded += (s, _) => loads.Add(s.Name);
        // The panel takes no taps while it fades in.
        f.Host.StepSeconds(0.5);

        panel.next_BTN!.Press();
        Assert.True(f.Host.Get("SceneHandler").GetComponent<LoadingUI>()!.loadingMenu!.IsShown);
        // The second tap comes in the same frame, before any scene change could remove the button.
        // The single entry expected in the list below shows that it had no effect.
        panel.next_BTN.Press();
        Assert.False(panel.next_BTN.Interactable);
        f.Host.StepSeconds(1);

        // An empty string in the data stands for the map, whose name needs the runtime and so
        // can't be an attribute constant.
        Assert.Equal([opens == "" ? SceneHandler.MapScene(f.Runtime) : opens], loads);
        Assert.False(f.Data.isStandAloneColoring && product == "Orvelle");
    }
}
