/*
 * Listens to AtomicFile.BeforeReplace only around the counted click on Win, so the writes of the
 * setup stay out. The rows prepare different wins but expect the same three files, and a file
 * written twice would be listed twice and fail the comparison.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Profiles;

namespace Orvelle.Tests.Profiles;

public class FinishWritesTests
{
    // Which win is counted → the files written by it, each once: progress, session, kid (screen time).
    [Theory]
    [InlineData("first win of the session")]
    [InlineData("a later win of the session")]
    [InlineData("the training's last lesson, which unlocks the next training")]
    public void A_lesson_finish_writes_each_file_once(string which)
    {
        using var app = new ProfilesApp();
        var kid = app.AddKid("Sam");
        app.PlayAs(kid);
        var lessons = app.Data.submapsDataList.List[0].TrainingList[0].LessonsList;
        // Finishes the lessons before the last in memory, so that the counted win completes the
        // training.
        if (which.StartsWith("the training's last"))
            foreach (var l in lessons.Take(lessons.Count - 1)) l.Started = l.Unlocked = l.Finished = true;
        app.OpenTraining(ProfilesApp.FirstTraining);
        if (which.StartsWith("a later"))
        {
            app.Host.StepSeconds(5);
            app.Host.Click("Win");
            app.Host.StepFrames(10);
            app.Next();
        }
        app.Host.StepSeconds(5);

        var dataPath = Path.GetFullPath(app.DataPath);
        var written = new List<string>();
        Action<string> count = p =>
        {
            // The event is static, so paths outside this app's data folder are ignored; the lock
            // covers calls from other threads.
            if (Path.GetFullPath(p).StartsWith(dataPath, StringComparison.Ordinal)) lock (written) written.Add(Path.GetFileName(p));
        };
        AtomicFile.BeforeReplace += count;
        try
        {
            app.Host.Click("Win");
            app.Host.StepFrames(10);
        }
        finally { AtomicFile.BeforeReplace -= count; }

        Assert.Equal(new[] { "KidData.json", "SessionsData_0.json", "game_data_0.json" }, written.Order(StringComparer.Ordinal));
        if (which.StartsWith("the training's last")) Assert.True(app.Data.submapsDataList.List[0].TrainingList[1].Unlocked);
    }
}
