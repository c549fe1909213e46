using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.ParentArea;
using Orvelle.Profiles;

namespace Orvelle.Tests.ParentArea;

public class ParentJourneyTests
{
    private static void PlayLesson(ParentAreaApp app, double seconds)
    {
        app.Host.RunUntil(() => app.Host.ActiveScene == GameData.MapScene, 5, "the map");
        app.Host.StepFrames();
        app.Host.Click("Meem");
        app.Host.RunUntil(() => app.Host.ActiveScene == DemoLessonScene.SceneName, 5, "the lesson");
        app.Host.StepSeconds(seconds);
        app.Host.Click("Win");
        app.Host.StepFrames(5);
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
        PlayLesson(app, 70);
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
        var row = Assert.Single(app.Host.Runtime.FindObjectsOfType<AppUsageRow>());
        var session = Assert.Single(SessionManager.Instance!.AllSessions!);
        Assert.Equal(session.sessionStartDate, row.date_Txt!.Value);
        Assert.Equal(session.sessionStartTime, row.timeFrom_Txt!.Value);
        Assert.Equal("00", row.timeDurationHour_Txt!.Value);
        Assert.Equal(int.Parse(session.sessionDurationMinute).ToString("00"), row.timeDurationMin_Txt!.Value);
        app.Host.Click("Report Back");
        app.Host.Click("Routing Progress");
        var bar = app.Host.Runtime.FindObjectsOfType<AppProgressRow>().First();
        Assert.True(bar.progressSlider!.Value > 0f);
        app.Host.Click("Report Back");

        // The day's play is used up: the routing canvas's play button opens nothing.
        app.Host.Click("Routing Play");
        Assert.True(ScreenTimeManager.Instance!.IsPanelShown);
        Assert.False(app.Host.Get("Kid Routing Canvas").FindChild("Parent Intro Panel")!.ActiveSelf);
    }
}
