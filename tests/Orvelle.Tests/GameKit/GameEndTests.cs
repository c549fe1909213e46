using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.GameKit;

public class GameEndTests
{
    private const string Scene = "End";

    private sealed class Owner : Component
    {
        public UIPanelAnimator? panel;
    }

    private static void BuildScene(Engine.Scenes.Scene scene)
    {
        scene.CreateObject("SceneHandler").AddComponent<SceneHandler>();
        var canvas = UIObjects.CreateCanvas(scene);
        var panel = UIObjects.CreateRect(canvas, "Win", Vector2.Zero, new Vector2(600, 400));
        var show = panel.AddComponent<UIPanelAnimator>();
        panel.SetActive(false);
        scene.CreateObject("Owner").AddComponent<Owner>().panel = show;
    }

    // pattern → when the panel shows (null: never), for a run with the curriculum store and one without
    [Theory]
    [InlineData(WinPattern.PanelAtOnce, true, 0.0)]
    [InlineData(WinPattern.PanelAtOnce, false, 0.0)]
    [InlineData(WinPattern.CelebrateThenPanel, true, 1.2)]
    [InlineData(WinPattern.CelebrateThenPanel, false, 1.2)]
    [InlineData(WinPattern.ReportOnly, true, null)]
    [InlineData(WinPattern.ReportOnly, false, null)]
    public void A_win_reports_once_and_shows_its_panel_when_the_pattern_says(WinPattern pattern, bool withStore, double? panelAt)
    {
        using var f = withStore ? new GameFixture(moreScenes: c => c.Add(Scene, BuildScene)) : null;
        using var bare = withStore ? null : new TestHost(c => c.Add(Scene, BuildScene));
        var host = f?.Host ?? bare!;
        f?.Open(0, "Meem", "meem-1");
        host.LoadScene(Scene);
        host.StepFrames();
        if (f != null) GameData.Instance!.OnCurrentLessonStart();
        var owner = host.Get<Owner>("Owner");
        var end = new GameEnd(owner) { Pattern = pattern };

        end.Win(owner.panel);
        end.Win(owner.panel);
        Assert.True(end.Reported);
        Assert.Equal(panelAt == 0.0, owner.panel!.IsShown);
        host.StepSeconds(1.15);
        Assert.Equal(panelAt == 0.0, owner.panel.IsShown);
        host.StepSeconds(0.1);
        Assert.Equal(panelAt != null, owner.panel.IsShown);
        host.StepSeconds(2);
        Assert.Equal(panelAt != null, owner.panel.IsShown);
        if (f != null)
        {
            Assert.Equal(1, f.Reports.Finished);
            Assert.True(f.Lesson("meem-1").Finished);
            Assert.Equal(pattern == WinPattern.CelebrateThenPanel, f.Played().Contains("correct-2"));
        }
    }

    [Fact]
    public void A_delayed_panel_never_shows_once_its_scene_is_replaced()
    {
        using var f = new GameFixture(moreScenes: c => c.Add(Scene, BuildScene));
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();
        var owner = f.Host.Get<Owner>("Owner");
        var shown = 0;
        new GameEnd(owner) { Pattern = WinPattern.CelebrateThenPanel }.Win(owner.panel, whenPanelShows: () => shown++);
        f.Host.StepSeconds(0.5);
        f.Host.LoadScene(Scene);
        f.Host.StepSeconds(2);
        Assert.Equal(0, shown);
    }
}
