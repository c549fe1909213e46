/*
 * Checks the play sessions kept per kid: when one starts, what it lists, what ends it and which
 * file it goes to. Finishing a lesson opens a session if none is running; losing focus, quitting,
 * choosing another kid or calling EndCurrentSession closes it and stores the end time. Each kid
 * has a file named by its suffix, so the tests play through ProfilesApp and then read that file
 * back. The first test needs no app and checks only the texts made from a start and an end time.
 */
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Profiles;

namespace Orvelle.Tests.Profiles;

public class SessionTests
{
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The duration counts clock minutes, not full ones: 10:59:50 to 11:00:10 is 20 s but gives
    /// "01", while 10:00:05 to 10:00:55 is 50 s and gives "00". A session over midnight keeps the
    /// date of its start.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 23:58:00", "2026-01-06 00:03:00", "05-01-2026", "23:58", "00:03", "00", "05")]
    [InlineData("2026-01-05 10:59:50", "2026-01-05 11:00:10", "05-01-2026", "10:59", "11:00", "00", "01")]
    [InlineData("2026-01-05 10:00:05", "2026-01-05 10:00:55", "05-01-2026", "10:00", "10:00", "00", "00")]
    [InlineData("2026-03-09 08:15:00", "2026-03-09 09:20:59", "09-03-2026", "08:15", "09:20", "01", "05")]
    [InlineData("2026-03-09 08:00:00", "2026-03-09 20:30:00", "09-03-2026", "08:00", "20:30", "12", "30")]
    public void Start_end_and_duration_texts(string start, string end, string date, string startTime, string endTime, string hours, string minutes)
    {
        // No kid is needed to work out the texts, so the owner is null.
        var session = new sessionData(null, At(start));
        session.SetEndProperties(At(end));
        Assert.Equal((date, startTime, endTime, hours, minutes),
            (session.sessionStartDate, session.sessionStartTime, session.sessionEndTime, session.sessionDurationHour, session.sessionDurationMinute));
        // Cuts "23:58" into "23" and "58", leaving out the colon at index 2.
        Assert.Equal((startTime[..2], startTime[3..], endTime[..2], endTime[3..]),
            (session.sessionStartHour, session.sessionStartminute, session.sessionEndHour, session.sessionEndminute));
    }

    /// <summary>
    /// A kid without a sessions file gives an empty list, so a test can count sessions without
    /// first checking that the file exists.
    /// </summary>
    private static List<sessionData> SessionsOf(ProfilesApp app, string suffix)
    {
        var path = app.PathOf(SessionJSONManager.FilePrefix + suffix + SessionJSONManager.FileExtension);
        return File.Exists(path) ? ProfilesApp.Read<sessionDataList>(path).SessionDataList : new List<sessionData>();
    }

    [Fact]
    public void A_session_runs_from_the_first_finished_lesson_until_focus_is_lost_and_lists_the_whole_training()
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        app.PlayAs(kid);
        var codes = app.Data.submapsDataList.List[0].TrainingList[0].LessonsList.Select(l => l.Code).ToList();
        // Marked before play begins, to show that the session lists the state of the whole
        // training and not only the lessons won in it.
        app.Lesson(codes[^1]).Finished = true; // finished in an earlier session
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 30);
        app.Next();
        app.Host.StepSeconds(45);
        app.Host.Click("Win");
        Assert.NotNull(app.Sessions.currentSession);

        // Losing focus closes the session and writes it in the same call; no frame is stepped
        // before the file is read.
        app.Runtime.SetFocus(false);
        Assert.Null(app.Sessions.currentSession);
        Assert.True(app.Host.Log.Contains("APP FOCUS: False"));

        var session = SessionsOf(app, "_0").Single();
        Assert.Equal("_0", session.ownerKid!.JSONPathModifier_perKid);
        // The owner stored with the session carries the kid's total as it stands at the end, with
        // both lessons counted.
        Assert.Equal(kid.elapsedAppTime_seconds, session.ownerKid.elapsedAppTime_seconds);
        Assert.Equal("00", session.sessionDurationHour);
        Assert.Equal("01", session.sessionDurationMinute); // 09:00:0x to 09:01:1x
        var region = Assert.Single(session.sessionPlayedSubmapTrainings).subMap!;
        Assert.Equal("Garden", region.name);
        var training = Assert.Single(region.trainings);
        Assert.Equal("Meem", training.name);
        Assert.Equal(codes, training.lessons.Select(l => l.name));
        // the two just won and the last one from before
        Assert.Equal(codes.Select((_, i) => i < 2 || i == codes.Count - 1), training.lessons.Select(l => l.played));
        Assert.Equal(3, training.playedLessonsCount);
        Assert.InRange(double.Parse(training.lessons[0].screenTime, CultureInfo.InvariantCulture), 30, 30.5);
        Assert.InRange(double.Parse(training.lessons[1].screenTime, CultureInfo.InvariantCulture), 45, 45.5);

        // Focus back: nothing until the next lesson is finished, which starts a second session.
        app.Runtime.SetFocus(true);
        Assert.Null(app.Sessions.currentSession);
        app.Next();
        app.Host.Click("Win");
        // The second session is already in the file although it hasn't been ended.
        Assert.Equal(2, SessionsOf(app, "_0").Count);
    }

    [Fact]
    public void A_second_training_of_the_region_joins_the_same_region_record()
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        // Unlocked by hand, so Noon can be opened without first finishing Meem.
        app.Data.submapsDataList.List[0].TrainingList[1].Unlocked = true;
        app.PlayAs(kid);
        app.PlayFirstLessonOf("Meem", 5);
        app.Host.Click("Home");
        app.Host.RunUntil(() => app.Active == ProfilesApp.MapScene, 5);
        app.Host.StepFrames();
        app.PlayFirstLessonOf("Noon", 5);
        app.Sessions.EndCurrentSession();

        // The nested Single calls require one session holding one region record; a second record
        // for Noon would fail here.
        var region = Assert.Single(Assert.Single(SessionsOf(app, "_0")).sessionPlayedSubmapTrainings).subMap!;
        Assert.Equal(["Meem", "Noon"], region.trainings.Select(t => t.name));
        Assert.Equal([1, 1], region.trainings.Select(t => t.playedLessonsCount));
    }

    [Fact]
    public void With_all_levels_open_no_session_is_written()
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        // Set before play, because it decides whether the finished lesson below opens a session.
        app.Data.GetComponent<GameSettings>()!.openAllLevels = true;
        app.PlayAs(kid);
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 5);
        app.Host.StepFrames(5);
        app.Runtime.SetFocus(false);
        // Looks for files with the prefix under any suffix, so a session written for another kid
        // would be found too.
        Assert.Empty(Directory.GetFiles(app.DataPath, SessionJSONManager.FilePrefix + "*"));
    }

    // Quitting in the parent area forgets the current kid for the next start; quitting on the map keeps it.
    [Theory]
    [InlineData(ProfilesApp.ParentArea, false)]
    [InlineData(ProfilesApp.MapScene, true)]
    public void Quitting_ends_the_session(string scene, bool keyKept)
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        app.PlayAs(kid);
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 5);
        // Changing scene with GoTo leaves the session running, so it is the quit that ends it.
        app.GoTo(scene);
        Assert.NotNull(app.Sessions.currentSession);

        app.Runtime.RaiseQuit();
        Assert.Null(app.Sessions.currentSession);
        Assert.NotEmpty(Assert.Single(SessionsOf(app, "_0")).sessionEndTime);
        Assert.Equal(keyKept, app.Runtime.Settings.HasKey(PlayerPrefsController.CurrentKidIdentifierKey));
    }

    [Fact]
    public void Choosing_another_kid_closes_the_running_session_and_reads_that_kids_file()
    {
        using var app = new ProfilesApp();
        var first = app.AddKid("Sam");
        var second = app.AddKid("Mona", "female");
        app.PlayAs(first);
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 5);
        Assert.Same(first, app.Sessions.currentSession!.ownerKid);

        // The first kid's session has to be closed under its own suffix before the second kid
        // takes over.
        app.Kids.setCurrentKid(second);
        Assert.Null(app.Sessions.currentSession);
        Assert.NotEmpty(Assert.Single(SessionsOf(app, "_0")).sessionEndTime);
        // The second kid's sessions are loaded over some frames, so the result is read only once
        // loading is reported done.
        app.Host.RunUntil(() => app.Sessions.sessionsLoaded, 1);
        // With no file the list is null, not empty.
        Assert.Null(app.Sessions.AllSessions); // the second kid has no sessions file yet

        // A later session of the second kid goes to its own file only.
        app.Data.activeTraining = app.Data.submapsDataList.List[0].TrainingList[0];
        app.Data.activeSubmap = app.Data.submapsDataList.List[0];
        app.Sessions.StartCoroutine(app.Sessions.StartNewSession());
        // Read straight after the coroutine is started: the file is written before its first wait.
        // The first kid's file still holds one session.
        Assert.Single(SessionsOf(app, "_1"));
        Assert.Single(SessionsOf(app, "_0"));
    }

    [Fact]
    public void A_sessions_file_that_cannot_be_parsed_is_kept_aside()
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        // Has to be in place before PlayAs, since choosing the kid reads its sessions. The text
        // breaks off inside the list.
        File.WriteAllText(app.PathOf("SessionsData_0.json"), "{ \"SessionDataList\": [ {");
        app.PlayAs(kid);
        app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 5);
        // The new session starts a fresh file, while the unreadable text is moved to a name ending
        // in "corrupt-" and a further part.
        Assert.Single(SessionsOf(app, "_0"));
        Assert.Single(Directory.GetFiles(app.DataPath, "SessionsData_0.json.corrupt-*"));
        Assert.True(app.Host.Log.Contains("couldn't be parsed", LogLevel.Error));
    }
}
