/*
 * Checks how play time is measured, added up per kid and day, and held against the kid's daily
 * limit. A finished lesson puts its stopwatch time into the lesson and adds it to the kid's total;
 * CheckMaxTimeExceeded first drops a total from an earlier day, then compares the rest with the
 * limit and shows or hides the panel. The tests move a simulated clock forward, so long waits cost
 * no real time. A kid has to be made current before screen time does anything. Upper bounds in the
 * range checks leave room for the few frames a lesson is timed beyond the wait.
 */
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.Profiles;

namespace Orvelle.Tests.Profiles;

/// <summary>
/// Covers the reset on the kid object alone, then through a running app, and last across a restart
/// with a day left out.
/// </summary>
public class DailyResetTests
{
    /// <summary>
    /// A fixed format and the invariant culture make the test dates read the same on machines with
    /// other regional settings.
    /// </summary>
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    // The elapsed time of a day goes when the local calendar day changes, not 24 hours after the last change.
    [Theory]
    [InlineData("2026-01-05 23:50:00", "2026-01-06 00:10:00", true)]
    [InlineData("2026-01-05 00:00:30", "2026-01-05 23:59:59", false)]
    [InlineData("2026-01-05 09:00:00", "2026-01-07 08:00:00", true)] // a day without play in between
    [InlineData("2026-01-05 09:00:00", "2026-01-05 09:00:00", false)]
    public void The_elapsed_time_resets_when_the_day_changes(string lastChange, string now, bool reset)
    {
        // The first case is only 20 minutes apart but crosses midnight, so it resets; the second
        // is almost 24 hours apart within one day, so the 600 s stay.
        var kid = new KidData();
        kid.SetElapsedAppTime(600, At(lastChange));
        Assert.Equal(reset, kid.CheckDailyResetElapsedAppTime(At(now)));
        Assert.Equal(reset ? 0 : 600, kid.ElapsedSeconds);
        // A reset moves the stamp to the time of the check; without one the stamp stays untouched,
        // so checking alone doesn't count as a change. RoundtripKind keeps a stamp marked as UTC
        // from being shifted to local time when parsed.
        Assert.Equal(reset ? At(now) : At(lastChange), DateTime.Parse(kid.lastSaveDateTime, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("not a date", true)] // an unreadable stamp would otherwise keep the day's total for ever
    public void A_missing_stamp_keeps_the_time_and_an_unreadable_one_resets_it(string stamp, bool reset)
    {
        // Both texts are set directly because SetElapsedAppTime would write a valid stamp over the
        // one under test.
        var kid = new KidData { elapsedAppTime_seconds = "600", lastSaveDateTime = stamp };
        Assert.Equal(reset, kid.CheckDailyResetElapsedAppTime(At("2026-01-05 09:00:00")));
        Assert.Equal(reset ? 0 : 600, kid.ElapsedSeconds);
    }

    [Fact]
    public void Playing_past_midnight_the_limit_is_checked_against_the_new_day()
    {
        // The run starts ten minutes before midnight, so the clock change below crosses into the
        // next day.
        using var app = new ProfilesApp(start: At("2026-01-05 23:50:00"));
        var kid = app.AddKid("Sam");
        kid.SetKidMaxTime(0, 1);
        app.Kids.setCurrentKid(kid);
        // The limit is 0 h 1 min = 60 s, and using exactly 60 s already counts as exceeded.
        kid.SetElapsedAppTime(60);
        Assert.True(app.ScreenTime.CheckMaxTimeExceeded());

        // The clock jumps without a frame being stepped, so the reset has to come from the next
        // limit check itself.
        app.Host.Clock.Set(At("2026-01-06 00:05:00"));
        Assert.False(app.ScreenTime.CheckMaxTimeExceeded());
        // The check before midnight put the panel up; the one after it has to take it down again
        // as well.
        Assert.False(app.ScreenTime.IsPanelShown);
        Assert.Equal(0, kid.ElapsedSeconds);
    }

    [Fact]
    public void After_a_day_without_play_the_stored_kid_starts_with_no_time_used()
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            // Day one ends with 75 s used of 60, so the kid is over the limit when this run
            // closes.
            using (var day1 = new ProfilesApp(dir, start: At("2026-01-05 18:00:00")))
            {
                var kid = day1.AddKid("Sam");
                kid.SetKidMaxTime(0, 1);
                day1.Kids.setCurrentKid(kid);
                kid.SetElapsedAppTime(75);
                // Writes the kid's time to disk; the second run reads the 75 from there.
                day1.Kids.EditKidElapsedTime(kid);
                Assert.True(day1.ScreenTime.CheckMaxTimeExceeded());
            }
            using var day3 = new ProfilesApp(dir, start: At("2026-01-07 07:30:00"));
            // Loading the list doesn't reset anything: the old total is still there until the kid
            // becomes current.
            Assert.Equal("75", day3.Kids.kidList.Single().elapsedAppTime_seconds);
            // Takes the stored kid to the map, as a normal start does. By the time the map is
            // active the total from two days before is gone.
            day3.Kids.OnSplashVideoEnded();
            day3.Host.RunUntil(() => day3.Active == ProfilesApp.MapScene, 5);
            Assert.Equal(0, day3.Kids.currentKid!.ElapsedSeconds);
            Assert.False(day3.ScreenTime.CheckMaxTimeExceeded());
        }
        finally { ProfilesApp.DeleteFolder(dir); }
    }
}

/// <summary>
/// Follows one lesson's stopwatch through lost focus, leaving early, leaving after a win and
/// repeated win reports.
/// </summary>
public class LessonStopwatchTests
{
    /// <summary>
    /// Code of the lesson that opening the Meem training starts for a new kid.
    /// </summary>
    private const string FirstLesson = "meem-whiteboard";

    // Steps: a number waits that many seconds, "off"/"on" take the focus away and give it back.
    [Theory]
    [InlineData("20", 20)]
    [InlineData("10 off 30 on 5", 15)]
    [InlineData("off 40 on 12", 12)]
    [InlineData("5 off 10 on 5 off 10 on 5", 15)]
    public void The_stopwatch_counts_only_focused_time(string steps, double seconds)
    {
        // For "10 off 30 on 5" the clock runs 45 s, but the 30 s without focus are dropped,
        // leaving 10 + 5 = 15.
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        app.PlayAs(kid);
        app.OpenTraining(ProfilesApp.FirstTraining);
        foreach (var step in steps.Split(' '))
        {
            // Only the focus changes here; the simulated time goes on in the numbered steps, with
            // or without focus.
            if (step == "off") app.Runtime.SetFocus(false);
            else if (step == "on") app.Runtime.SetFocus(true);
            else app.Host.StepSeconds(double.Parse(step, CultureInfo.InvariantCulture));
        }
        app.Host.Click("Win");

        // The lesson is timed from its preload, a few frames before its scene shows.
        var timed = app.Lesson(FirstLesson).lessonScreenTime;
        Assert.InRange(timed, seconds, seconds + 0.5);
        // The kid started at zero, so one lesson's time is the whole total. Six decimals are
        // compared because the total is held as text.
        Assert.Equal(timed, kid.ElapsedSeconds, 6);
        // Winning has also saved the kid list, with no separate save call in this test.
        Assert.Equal(timed, ProfilesApp.Read<KidJSONManager.KidDataList>(app.PathOf(KidJSONManager.FileName)).myKids.Single().ElapsedSeconds, 6);
    }

    [Fact]
    public void A_lesson_left_unfinished_adds_nothing_to_the_next_one()
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        app.PlayAs(kid);
        app.OpenTraining(ProfilesApp.FirstTraining);
        // Ten minutes go by in a lesson that is then left through Home instead of being won.
        app.Host.StepSeconds(600);
        app.Host.Click("Home");
        app.Host.RunUntil(() => app.Active == ProfilesApp.MapScene, 5);
        Assert.False(app.ScreenTime.IsTimingLesson);

        // The same lesson opens again because it wasn't finished. Its stopwatch starts from zero:
        // 120 s are expected, not 720.
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 120);
        Assert.InRange(app.Lesson(FirstLesson).lessonScreenTime, 120, 120.5);
        Assert.InRange(kid.ElapsedSeconds, 120, 120.5);
    }

    [Fact]
    public void Leaving_from_the_win_panel_drops_the_next_lessons_stopwatch()
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        app.PlayAs(kid);
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 30);
        Assert.True(app.ScreenTime.IsTimingLesson); // the next lesson is preloaded and timed
        // These 300 s pass on the win panel while the next lesson's stopwatch is on; going Home
        // throws them away, so the total stays at the 30 s of the won lesson.
        app.Host.StepSeconds(300);
        app.Host.Click("Home");
        app.Host.RunUntil(() => app.Active == ProfilesApp.MapScene, 5);
        Assert.False(app.ScreenTime.IsTimingLesson);
        Assert.InRange(kid.ElapsedSeconds, 30, 30.5);
    }

    // A game reporting its win twice, or a narrated board reporting each repeat, in one scene: the first report counts.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_repeated_finish_report_in_the_same_scene_counts_once(bool loadNext)
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        app.PlayAs(kid);
        app.OpenTraining(ProfilesApp.FirstTraining);
        app.Host.StepSeconds(40);
        // Reports the finish directly, without the Win button, so that the same scene can report
        // again. Both loadNext values are run because a repeat must not count whether or not a
        // next lesson was asked for.
        app.Data.OnCurrentLessonFinished(false, loadNext);
        var first = app.Lesson(FirstLesson).lessonScreenTime;
        Assert.InRange(first, 40, 40.5);

        // If the second report counted, these 25 s would change the lesson's time or the kid's
        // total.
        app.Host.StepSeconds(25);
        app.Data.OnCurrentLessonFinished(false, loadNext);
        Assert.Equal(first, app.Lesson(FirstLesson).lessonScreenTime);
        Assert.Equal(first, kid.ElapsedSeconds, 6);
    }

    [Fact]
    public void Without_a_current_kid_screen_time_does_nothing()
    {
        using var app = new ProfilesApp();
        // Adding a kid doesn't make it current, which is the state this test needs.
        app.AddKid("Sam");
        // The 5 is a marker: it has to survive SetLessonScreenTime, which has no stopwatch to read
        // here.
        var lesson = new Lesson { Code = "x", lessonScreenTime = 5 };
        app.ScreenTime.StartLessonSW();
        app.Host.StepSeconds(3);
        app.ScreenTime.SetLessonScreenTime(lesson);
        Assert.False(app.ScreenTime.IsTimingLesson);
        Assert.Equal(5, lesson.lessonScreenTime);
        Assert.False(app.ScreenTime.CheckMaxTimeExceeded());
        Assert.False(app.ScreenTime.IsPanelShown);
        // The stored text is still the one a new kid gets, so nothing was added to a kid who
        // wasn't playing.
        Assert.Equal("0.0", app.Kids.kidList.Single().elapsedAppTime_seconds);
    }
}

/// <summary>
/// Covers the limit from the check itself to what its panel does: blocking the lesson and map
/// beneath it, its texts, and its ways out.
/// </summary>
public class DailyLimitTests
{
    /// <summary>
    /// The limit is hours and minutes together in seconds, and reaching it is enough: 30 min = 1800
    /// s, so 1799.5 passes and 1800 doesn't. Zero or empty in both fields means no limit, even
    /// after ten million seconds.
    /// </summary>
    [Theory]
    [InlineData("0", "30", 1799.5, false)]
    [InlineData("0", "30", 1800, true)]
    [InlineData("1", "0", 4000, true)]
    [InlineData("0", "0", 1e7, false)]
    [InlineData("", "", 1e7, false)]
    public void The_limit_check_shows_the_panel_when_the_days_time_is_used(string hours, string minutes, double elapsed, bool exceeded)
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        // The fields are set as text, since SetKidMaxTime takes numbers and couldn't produce the
        // empty case.
        kid.maxTime_hour = hours;
        kid.maxTime_min = minutes;
        app.Kids.setCurrentKid(kid);
        kid.SetElapsedAppTime(elapsed);

        Assert.Equal(exceeded, app.ScreenTime.CheckMaxTimeExceeded());
        Assert.Equal(exceeded, app.ScreenTime.IsPanelShown);
        Assert.Equal(elapsed, app.ScreenTime.AppElapsedTime_seconds);
        if (!exceeded) return;
        // The exit button is for the parent area only.
        Assert.False(app.ScreenTime.exitBtn!.ActiveSelf);
        app.GoTo(ProfilesApp.ParentArea);
        // The check runs again after the scene change because showing the panel decides whether
        // the exit button is visible in the current scene.
        Assert.True(app.ScreenTime.CheckMaxTimeExceeded());
        Assert.True(app.ScreenTime.exitBtn.ActiveSelf);
        app.Host.Click(ProfileServices.ExitButtonName);
        Assert.True(app.Runtime.App.QuitRequested);
    }

    [Fact]
    public void Over_a_one_minute_limit_the_lesson_is_saved_the_panel_shows_and_the_map_opens_nothing()
    {
        // The order matters to a player: the won lesson is stored first, then the panel blocks
        // whatever would come next.
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        kid.SetKidMaxTime(0, 1);
        app.PlayAs(kid);
        Assert.False(app.ScreenTime.CheckMaxTimeExceeded()); // before content: still within the day's time

        // One lesson of 61 s is enough to pass the limit of 60 s.
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 61);

        Assert.True(app.ScreenTime.IsPanelShown);
        Assert.Equal(ProfilesApp.MapScene, SceneHandler.Instance!.sceneInBg); // the map instead of the next lesson
        var saved = ProfilesApp.Read<SubmapsDataList>(app.PathOf("game_data_0.json"))
            .List[0].TrainingList[0].LessonsList[0];
        Assert.True(saved.Finished && saved.Unlocked);
        // The whole lesson is credited, including the part beyond the limit.
        Assert.InRange(saved.lessonScreenTime, 61, 61.5);

        // The win panel's Next is under the limit panel.
        var lessonScene = app.Runtime.Scenes.ActiveScene;
        app.Host.Click("Next");
        // Ten frames give a scene change time to show, should the click have got through to Next.
        app.Host.StepFrames(10);
        Assert.Same(lessonScene, app.Runtime.Scenes.ActiveScene);

        // The map is already waiting in the background, so this button only has to take the panel
        // down and switch to it.
        app.Host.Click(ProfileServices.MapButtonName);
        app.Host.RunUntil(() => app.Active == ProfilesApp.MapScene, 5);
        Assert.False(app.ScreenTime.IsPanelShown);

        // The map asks before opening a training: the panel shows and covers the map's buttons.
        Assert.True(app.ScreenTime.CheckMaxTimeExceeded());
        var map = app.Runtime.Scenes.ActiveScene;
        app.Host.Click(ProfilesApp.FirstTraining);
        app.Host.StepFrames(30);
        Assert.Same(map, app.Runtime.Scenes.ActiveScene);
        // The click didn't even start a load: no scene waits in the background and no stopwatch
        // runs.
        Assert.False(SceneHandler.Instance!.isSceneInBackground);
        Assert.False(app.ScreenTime.IsTimingLesson);
    }

    [Fact]
    public void Lessons_replayed_from_the_lesson_menu_are_timed_and_reach_the_daily_limit()
    {
        using var app = new ProfilesApp();
        // The second lesson has a scene of its own, as lessons of different games do.
        const string other = "Demo Lesson B";
        app.Runtime.Scenes.Catalogue.Add(other, s => new DemoLessonScene().Build(s));
        var meem = app.Data.submapsDataList.List.SelectMany(r => r.TrainingList).First(t => t.Name == ProfilesApp.FirstTraining);
        // Has to come after the app is built, because building it routes every code to the one
        // demo lesson and would undo this.
        app.Data.lessonsCodes.First(r => r.Code == meem.LessonsList[1].Code).Scene = other;
        var kid = app.AddKid("Sam");
        kid.SetKidMaxTime(0, 1);
        app.PlayAs(kid);
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 20);
        app.Next();
        Assert.Equal(other, app.Active);
        var first = app.Data.activeTraining!.LessonsList[0];
        var menu = LessonsNavigation.Instance!;

        // Twice from the lesson after it: the first lesson again from the menu, 25 s, won.
        double[] expected = [45, 70];
        for (var round = 0; round < 2; round++)
        {
            app.Host.Click(menu.openGrid_BTN!.SceneObject);
            app.Host.StepFrames();
            var shown = app.Runtime.Scenes.ActiveScene;
            app.Host.Click(menu.LessonButtons[0].SceneObject);
            // Waits for another scene object instead of a name, so the test doesn't depend on
            // which scene the lesson uses.
            app.Host.RunUntil(() => !ReferenceEquals(app.Runtime.Scenes.ActiveScene, shown), 5, "the replayed lesson");
            app.Host.StepFrames();
            app.Host.StepSeconds(25);
            app.Host.Click("Win");
            app.Host.StepFrames(3);

            // A replay replaces the lesson's own time, so it stays at 25, while the kid's total
            // keeps growing.
            Assert.InRange(first.lessonScreenTime, 25, 25.5);
            Assert.InRange(kid.ElapsedSeconds, expected[round], expected[round] + 1);
            Assert.Equal(round == 1, app.ScreenTime.IsPanelShown);
            if (round == 0)
            {
                // Goes back to the second lesson, so that the next round replays from the same
                // place. That lesson is never won and adds nothing.
                app.Next();
                Assert.Equal(other, app.Active);
            }
        }
        Assert.Equal(ProfilesApp.MapScene, SceneHandler.Instance!.sceneInBg);
    }

    [Fact]
    public void The_limit_panel_speaks_the_language_chosen_before_each_showing()
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        kid.SetKidMaxTime(0, 1);
        // Stamping the 120 s with the app's own clock puts them on the current day; otherwise the
        // first check could reset them.
        kid.SetElapsedAppTime(120, app.Runtime.Clock.Now);
        app.PlayAs(kid);
        (string Language, string Message, string Map, bool RightToLeft)[] cases =
        [
            ("en", "Time to rest! Playtime is over for today.", "Map", false),
            ("ar", "حان وقت الراحة! انتهى وقت اللعب لهذا اليوم.", "الخريطة", true),
            ("id", "Waktunya istirahat! Waktu bermain hari ini sudah habis.", "Peta", false),
            ("ms", "Masa untuk berehat! Masa bermain hari ini sudah tamat.", "Peta", false),
        ];
        foreach (var (language, message, map, rightToLeft) in cases)
        {
            // The language changes while the app runs, so the texts have to be chosen at each
            // showing, not once when the panel is built.
            app.Runtime.Settings.SetString(PlayerPrefsController.LanguageKey, language);
            Assert.True(app.ScreenTime.CheckMaxTimeExceeded());
            app.Host.StepFrames();
            var text = app.Host.Get(ProfileServices.LimitPanelName + "/Card/Message").GetComponent<Text>()!;
            Assert.Equal(message, text.Value);
            Assert.Equal(rightToLeft, text.RightToLeft);
            Assert.Equal(map, app.Host.Get(ProfileServices.MapButtonName + "/Text").GetComponent<Text>()!.Value);
            // Closes the panel, so the next language is tested on a new showing and not on one
            // still open.
            app.Host.Click(ProfileServices.MapButtonName);
            app.Host.StepFrames();
            Assert.False(app.ScreenTime.IsPanelShown);
        }
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, which the compiler wouldn't
    /// accept with a less visible type.
    /// </summary>
    public enum Route { DefaultGate, NoParentAreaScene }

    // From a lesson won over the limit (the map pending), the panel's parent-area button.
    [Theory]
    [InlineData(Route.DefaultGate)]
    [InlineData(Route.NoParentAreaScene)]
    public void The_parent_area_button_goes_through_the_gate_and_changes_scene(Route route)
    {
        // Leaves the scene out of the catalogue for the second route, which makes the load fail.
        using var app = new ProfilesApp(withParentArea: route != Route.NoParentAreaScene);
        var kid = app.AddKid("Sam");
        kid.SetKidMaxTime(0, 1);
        app.PlayAs(kid);
        app.Data.ParentformMap = true; // the map's gate was passed earlier in this run
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 61);
        Assert.NotNull(app.Sessions.currentSession);

        app.Host.Click(ProfileServices.ParentAreaButtonName);
        // A fixed number of frames fits both routes; waiting for a scene change would time out on
        // the one where the load fails.
        app.Host.StepFrames(20);

        // The session ends on both routes, even when the scene can't be loaded.
        Assert.Null(app.Sessions.currentSession);
        switch (route)
        {
            case Route.DefaultGate:
                Assert.Equal(ProfilesApp.ParentArea, app.Active);
                Assert.False(app.Data.ParentformMap); // the parent area's own gate asks
                Assert.False(app.ScreenTime.IsPanelShown);
                Assert.True(ProfilesApp.Read<SubmapsDataList>(app.PathOf("game_data_0.json")).List[0].TrainingList[0].LessonsList[0].Finished);
                break;
            case Route.NoParentAreaScene:
                // After a failed load the player stays in the lesson with the panel still up, so
                // the limit keeps holding.
                Assert.Equal(DemoLessonScene.SceneName, app.Active);
                Assert.True(app.ScreenTime.IsPanelShown);
                Assert.True(app.Host.Log.Contains("'Parent Area' is not registered", LogLevel.Error));
                break;
        }
    }

    [Fact]
    public void In_the_parent_area_the_button_reloads_it_with_its_gate_and_keeps_the_last_kids_progress()
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        kid.SetKidMaxTime(0, 1);
        app.PlayAs(kid);
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 61);
        app.Host.Click(ProfileServices.ParentAreaButtonName);
        app.Host.RunUntil(() => app.Active == ProfilesApp.ParentArea, 5);
        app.Host.StepFrames();

        // The parent picks the kid again: the routing canvas asks and the panel shows in the parent area.
        app.Kids.setCurrentKid(kid);
        Assert.True(app.ScreenTime.CheckMaxTimeExceeded());
        // The name is "Parent Area" before and after, so only a different scene object shows that
        // it was reloaded.
        var shown = app.Runtime.Scenes.ActiveScene;
        app.Host.Click(ProfileServices.ParentAreaButtonName);
        app.Host.RunUntil(() => !ReferenceEquals(app.Runtime.Scenes.ActiveScene, shown), 5);
        Assert.Equal(ProfilesApp.ParentArea, app.Active);
        // Reloading mustn't write over the kid's file with progress that lacks the won lesson.
        Assert.True(ProfilesApp.Read<SubmapsDataList>(app.PathOf("game_data_0.json")).List[0].TrainingList[0].LessonsList[0].Finished);
    }
}
