/*
 * Checks that kids' progress on disk outlives the run that wrote it. One class converts the older
 * single-user file into the first kid's file; the other lets two kids play, quits, and starts a
 * second app on the same folder. Tests that choose their own folder create it first, hand it to
 * each app and delete it in a finally block, after the app using it has been disposed. Results are
 * read from the JSON files as well as from the running managers, so a value kept only in memory
 * doesn't pass.
 */
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Profiles;

namespace Orvelle.Tests.Profiles;

public class OldUserMigrationTests
{
    private const string OldFile = "game_data.json";
    /// <summary>
    /// The older name has no kid suffix; this one carries "_0", the suffix the first added kid
    /// gets.
    /// </summary>
    private const string NewFile = "game_data_0.json";

    // Progress of the single user of an older install: Meem done up to its second lesson, with a lesson since removed.
    internal const string OldProgress = """
        {"List": [{"Name": "Garden", "SubmapIndex": 0, "Unlocked": true,
          "TrainingList": [{"Name": "Meem", "Unlocked": true,
            "LessonsList": [{"Code": "meem-whiteboard", "Started": true, "Unlocked": true, "Finished": true},
                            {"Code": "meem-balloons", "Started": true, "Unlocked": true, "Finished": true}]},
            {"Name": "Noon", "Unlocked": true, "LessonsList": []}]}]}
        """;

    /// <summary>
    /// Adds the component while its object is inactive, so newFormatGameData is set before
    /// activation runs the conversion. Callers read the result straight after this returns, without
    /// stepping a frame.
    /// </summary>
    private static OldUsersInitializer Activate(ProfilesApp app)
    {
        var holder = new SceneObject(app.Runtime, "Old Users Initializer");
        holder.SetActive(false);
        var migration = holder.AddComponent<OldUsersInitializer>();
        migration.newFormatGameData = app.Data;
        holder.SetActive(true);
        return migration;
    }

    [Fact]
    public void The_old_single_user_file_becomes_the_first_kids_progress()
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            File.WriteAllText(Path.Combine(dir, OldFile), OldProgress);
            using (var app = new ProfilesApp(dir))
            {
                var kid = app.AddKid("Sam");
                var migration = Activate(app);
                Assert.True(migration.Migrated);
                Assert.True(app.Data.isOldUserInit);
                Assert.False(File.Exists(Path.Combine(dir, OldFile)));

                // Read before a kid is chosen, so this is what the conversion itself wrote.
                var converted = ProfilesApp.Read<SubmapsDataList>(Path.Combine(dir, NewFile));
                var meem = converted.List.Single().TrainingList[0];
                // Lessons the curriculum added since are inserted in their places.
                var codes = AuthoredCurriculum.LoadTree(app.Runtime).List[0].TrainingList[0].LessonsList.Select(l => l.Code).ToList();
                Assert.Equal(codes, meem.LessonsList.Select(l => l.Code));
                // Gives one expected flag per authored code: true for the two lessons the old text
                // marks finished, false for the inserted ones.
                Assert.Equal(codes.Select(c => c is "meem-whiteboard" or "meem-balloons"), meem.LessonsList.Select(l => l.Finished));
                // The old text has no arabicName, so the conversion has to fill it in.
                Assert.Equal("ميم", meem.arabicName);

                // The kid's first map reads the converted file.
                app.PlayAs(kid);
                Assert.True(app.Lesson("meem-balloons").Finished);
                // A lesson the old text lacks stays locked, although the lessons it lists were
                // finished.
                Assert.False(app.Lesson("meem-collector").Unlocked);
                // Noon had an empty lesson list in the old file and still keeps its unlocked
                // state.
                Assert.True(app.Data.submapsDataList.List[0].TrainingList[1].Unlocked);
            }
        }
        finally { ProfilesApp.DeleteFolder(dir); }
    }

    /// <summary>
    /// Covers no file, an empty file and JSON cut off in the middle. All three end alike: no
    /// conversion, no new file and the same log message.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"List\": [")]
    public void Without_an_old_file_nothing_is_written(string? oldText)
    {
        using var app = new ProfilesApp();
        // Writing after the app has started is early enough, because the conversion looks for the
        // file when Activate runs.
        if (oldText != null) File.WriteAllText(app.PathOf(OldFile), oldText);
        app.AddKid("Sam");
        var migration = Activate(app);
        Assert.False(migration.Migrated);
        Assert.False(app.Data.isOldUserInit);
        Assert.False(File.Exists(app.PathOf(NewFile)));
        Assert.True(app.Host.Log.Contains("no game data file found in path"));
    }
}

public class ProfilesRestartTests
{
    [Fact]
    public void Two_kids_each_play_a_lesson_and_a_restart_reads_back_their_files()
    {
        var dir = ProfilesApp.NewDataFolder();
        try
        {
            // The first run is disposed at the end of this block, before the second one opens the
            // same folder.
            using (var app = new ProfilesApp(dir))
            {
                var omar = app.AddKid("Omar");
                var mona = app.AddKid("Mona", "female");

                app.PlayAs(omar);
                app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 30);
                app.Data.StartParentArea(true); // the map's gate passed: progress saved, session ended
                app.Host.RunUntil(() => app.Active == ProfilesApp.ParentArea, 5);

                app.PlayAs(mona);
                // Mona's total becomes 50 + 20 = 70 s over two lessons, while Omar's stays at 30
                // s.
                app.PlayFirstLessonOf(ProfilesApp.FirstTraining, 50);
                app.Next();
                app.Host.StepSeconds(20);
                app.Host.Click("Win");
                // Quitting closes Mona's session, which gives it the end time checked below.
                app.Runtime.RaiseQuit();
            }

            using var restarted = new ProfilesApp(dir);
            var kids = restarted.Kids.kidList;
            // Suffixes follow the order of adding and tie each kid to its own progress and
            // sessions files.
            Assert.Equal([("Omar", "_0", KidGender.Male), ("Mona", "_1", KidGender.Female)],
                kids.Select(k => (k.englishName, k.JSONPathModifier_perKid, k.gender)));
            Assert.InRange(kids[0].ElapsedSeconds, 30, 30.5);
            // A lesson may be timed slightly longer than the wait, so two lessons get twice the
            // slack of one.
            Assert.InRange(kids[1].ElapsedSeconds, 70, 71);
            Assert.All(kids, k => Assert.True(KidData.TryReadDate(k.lastSaveDateTime, out _)));

            var omarsMeem = Meem(restarted, "_0");
            var monasMeem = Meem(restarted, "_1");
            var codes = restarted.Data.submapsDataList.List[0].TrainingList[0].LessonsList.Select(l => l.Code).ToList();
            // With i < 1 the expected flags are true, false, false and so on; with i < 2 the first
            // two are true.
            Assert.Equal(codes.Select((_, i) => i < 1), omarsMeem.LessonsList.Select(l => l.Finished));
            Assert.Equal(codes.Select((_, i) => i < 2), monasMeem.LessonsList.Select(l => l.Finished));
            Assert.InRange(monasMeem.LessonsList[1].lessonScreenTime, 20, 20.5);

            // Single also proves that one session covers both of Mona's lessons, not one session
            // per lesson.
            var omarsSession = Sessions(restarted, "_0").Single();
            var monasSession = Sessions(restarted, "_1").Single();
            Assert.Equal("_0", omarsSession.ownerKid!.JSONPathModifier_perKid);
            Assert.Equal("_1", monasSession.ownerKid!.JSONPathModifier_perKid);
            Assert.Equal(1, omarsSession.sessionPlayedSubmapTrainings[0].subMap!.trainings[0].playedLessonsCount);
            Assert.Equal(2, monasSession.sessionPlayedSubmapTrainings[0].subMap!.trainings[0].playedLessonsCount);
            Assert.NotEmpty(monasSession.sessionEndTime);

            // The last kid chosen plays on after the restart, from its own progress.
            restarted.Kids.OnSplashVideoEnded();
            restarted.Host.RunUntil(() => restarted.Active == ProfilesApp.MapScene, 5);
            // This test doesn't choose a kid after the restart, so Mona is current only because
            // the first run's choice was stored.
            Assert.Same(kids[1], restarted.Kids.currentKid);
            Assert.True(restarted.Lesson(codes[1]).Finished);
            restarted.OpenTraining(ProfilesApp.FirstTraining);
            // Indexes 0 and 1 are finished, so opening the training goes on with index 2.
            Assert.Equal(codes[2], restarted.Data.activeLesson!.Code);
        }
        finally { ProfilesApp.DeleteFolder(dir); }
    }

    /// <summary>
    /// Reads the first training of the first region from the kid's file, not from the loaded data,
    /// so it also works for a kid who isn't current.
    /// </summary>
    private static Training Meem(ProfilesApp app, string suffix) =>
        ProfilesApp.Read<SubmapsDataList>(app.PathOf(GameData.FilePrefix + suffix + GameData.FileExtension)).List[0].TrainingList[0];

    private static List<sessionData> Sessions(ProfilesApp app, string suffix) =>
        ProfilesApp.Read<sessionDataList>(app.PathOf(SessionJSONManager.FilePrefix + suffix + SessionJSONManager.FileExtension)).SessionDataList;
}
