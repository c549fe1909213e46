/*
 * Checks how GameEnd turns a win into a panel, voice clips and a finish report. Both tests build a
 * scene with a scene handler, a hidden panel and an Owner component that holds the panel and is
 * handed to GameEnd. The theory calls Win and samples the state just before and just after the
 * delay for each pattern; the other test replaces the scene during the delay.
 */
using System.Numerics;
using Orvelle.Engine;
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
        // Starts hidden, so that a panel seen later was shown by the win.
        panel.SetActive(false);
        scene.CreateObject("Owner").AddComponent<Owner>().panel = show;
    }

    // pattern, with or without the curriculum store → when the panel shows, finish reports (with the store) before and
    // after the 1.2 s, the clips heard at once and then ("L" the letter, "C" "correct 2")
    [Theory]
    [InlineData(WinPattern.PanelAtOnce, true, 0.0, 1, 1, "", "")]
    [InlineData(WinPattern.PanelAtOnce, false, 0.0, 0, 0, "", "")]
    [InlineData(WinPattern.UnreportedWin, true, 1.2, 0, 1, "LC", "")]
    [InlineData(WinPattern.UnreportedWin, false, 1.2, 0, 0, "LC", "")]
    [InlineData(WinPattern.ReportedWin, true, 1.2, 0, 1, "L", "C")]
    [InlineData(WinPattern.ReportedWin, false, 1.2, 0, 0, "L", "C")]
    [InlineData(WinPattern.ReportedWinWithCheer, true, 1.2, 0, 1, "C", "")]
    [InlineData(WinPattern.ReportedWinWithCheer, false, 1.2, 0, 0, "C", "")]
    public void A_win_shows_its_panel_and_reports_once_as_the_pattern_says(WinPattern pattern, bool withStore, double panelAt,
        int reportsAtOnce, int reportsAfter, string clipsAtOnce, string clipsAfter)
    {
        using var f = new GameFixture(moreScenes: c => c.Add(Scene, BuildScene));
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();
        // Without the store, GameData is destroyed before the win, so the panel and clips must
        // still come while the report count stays at 0.
        if (withStore) GameData.Instance!.OnCurrentLessonStart();
        else GameData.Instance!.DestroyComponent();
        f.Host.StepFrames();
        var owner = f.Host.Get<Owner>("Owner");
        var end = new GameEnd(owner) { Pattern = pattern };
        var heard = f.Played().Count;
        // Returns what was started since the previous call and moves the mark forward, so each
        // call covers its own stretch of time. The letters have a fixed order and repeats
        // collapse: "correct-2" followed by "meem" also gives "LC".
        string Clips()
        {
            var now = f.Played().Skip(heard).ToList();
            heard += now.Count;
            return (now.Contains("meem") ? "L" : "") + (now.Contains("correct-2") ? "C" : "");
        }

        end.Win(owner.panel);
        // The second win must change nothing; a repeat would show up as two finish reports.
        end.Win(owner.panel);
        Assert.Equal(panelAt == 0.0, owner.panel!.IsShown);
        Assert.Equal(reportsAtOnce, f.Reports.Finished);
        Assert.Equal(clipsAtOnce, Clips());
        // The two steps bracket the delay: 1.15 s is still short of 1.2 s, and the next 0.1 s
        // brings the total to 1.25 s, just past it.
        f.Host.StepSeconds(1.15);
        Assert.Equal(panelAt == 0.0, owner.panel.IsShown);
        f.Host.StepSeconds(0.1);
        Assert.True(owner.panel.IsShown);
        Assert.Equal(clipsAfter, Clips());
        // The final report count is taken 3.25 s after the win, which also catches a late second
        // report or a late clip.
        f.Host.StepSeconds(2);
        Assert.Equal(reportsAfter, f.Reports.Finished);
        Assert.Equal(reportsAfter == 1, f.Lesson("meem-1").Finished);
        Assert.Equal("", Clips());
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
        // The callback is counted because the panel itself goes with its scene. At 0.5 s the delay
        // of 1.2 s is still running, and the 2 s after the reload carry time well past its end.
        new GameEnd(owner) { Pattern = WinPattern.ReportedWin }.Win(owner.panel, whenPanelShows: () => shown++);
        f.Host.StepSeconds(0.5);
        f.Host.LoadScene(Scene);
        f.Host.StepSeconds(2);
        Assert.Equal(0, shown);
    }
}
