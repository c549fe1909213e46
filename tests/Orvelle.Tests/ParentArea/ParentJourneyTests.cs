using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.ParentArea;
using Orvelle.Profiles;

namespace Orvelle.Tests.ParentArea;

public class ParentJourneyTests
{
    /// <summary>Plays Meem's next lesson for the seconds given and wins it; gives the clock time of the win.</summary>
    private static DateTime PlayLesson(ParentAreaApp app, double seconds)
    {
        app.Host.RunUntil(() => app.Host.ActiveScene == GameData.MapScene, 5, "the map");
        app.Host.StepFrames();
        app.Host.Click("Meem");
        app.Host.RunUntil(() => app.Host.ActiveScene == DemoLessonScene.SceneName, 5, "the lesson");
        app.Host.StepSeconds(seconds);
        var won = app.Host.Runtime.Clock.Now;
        app.Host.Click("Win");
        app.Host.StepFrames(5);
        return won;
    }

    [Fact]
    public void After_some_play_the_reports_show_the_session_and_a_saved_limit_stops_the_kid()
    {
        using var app = new ParentAreaApp();
        app.PassGate();
        app.Host.Get("Parent Tutorial").SetActive(false);
        app.AddKid("سارة", "6", girl: true);
        app.Host.Click("Tab Time");
        app.Host.Type("Minutes Field", "1");
        app.Host.Click("Save Limit");
        app.Host.Click("Tab Kids");

        app.Host.Click(app.KidButtons[0].SceneObject);
        app.Host.StepFrames(3);
        app.Host.Click("Routing Play");
        app.Host.StepFrames(30); // the intro panel's show animation
        app.Host.Click("Intro Play");
        var won = PlayLesson(app, 70);
        // Over the minute: the limit panel stops the kid, and its parent-area button leads to the gate.
        Assert.True(ScreenTimeManager.Instance!.IsPanelShown);
        app.Host.Click(ProfileServices.ParentAreaButtonName);
        app.Host.RunUntil(() => app.Host.ActiveScene == ParentAreaScene.SceneName, 5, "the parent area");
        app.Host.StepFrames(3);
        Assert.True(app.Gate.SceneObject.ActiveSelf);
        app.PassGate();

        app.Host.Click(app.KidButtons[0].SceneObject);
        app.Host.StepFrames(3);
        Assert.True(app.Host.Get<Button>("Routing Usage").Interactable);
        app.Host.Click("Routing Usage");
        // The test clock starts on 5 January 2026 at 09:00. The stand-in map opens trainings without a session, so the
        // session began with the won lesson, 70 s in, and the parent area ended it seconds later.
        var row = Assert.Single(app.Host.Runtime.FindObjectsOfType<AppUsageRow>());
        Assert.Equal(new DateTime(2026, 1, 5, 9, 1, 0), new DateTime(won.Year, won.Month, won.Day, won.Hour, won.Minute, 0));
        Assert.Equal("05-01-2026", row.date_Txt!.Value);
        Assert.Equal("09:01", row.timeFrom_Txt!.Value);
        Assert.Equal("00", row.timeDurationHour_Txt!.Value);
        Assert.Equal("00", row.timeDurationMin_Txt!.Value);
        app.Host.Click("Report Back");
        app.Host.Click("Routing Progress");
        // One of Meem's lessons was won.
        var meemLessons = AuthoredCurriculum.LoadTree(app.Host.Runtime).List.SelectMany(r => r.TrainingList).First(t => t.Name == "Meem").LessonsList.Count;
        var bar = app.Host.Runtime.FindObjectsOfType<AppProgressRow>().Single(r => r.countText!.Value == $"1 / {meemLessons}");
        Assert.Equal(1f / meemLessons, bar.progressSlider!.Value, 4);
        // Arabic: the bar fills from the right and has no handle to drag.
        Assert.Equal(SliderDirection.RightToLeft, bar.progressSlider.Direction);
        Assert.False(bar.progressSlider.HandleRect!.SceneObject.ActiveInHierarchy);
        app.Host.Click("Report Back");

        // The day's play is used up: the routing canvas's play button opens nothing.
        app.Host.Click("Routing Play");
        Assert.True(ScreenTimeManager.Instance!.IsPanelShown);
        Assert.False(app.Host.Get("Kid Routing Canvas").FindChild("Parent Intro Panel")!.ActiveSelf);
    }
}
