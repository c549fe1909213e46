/*
 * Checks the figures behind the two reports without opening a scene: the texts of a usage row and
 * the merging of sessions into progress bars. Small builders make the session data, which goes
 * straight to the static methods under test. Each session carries a snapshot of its trainings, so
 * the merging tests are about which snapshot counts and in which order regions appear.
 */
using Orvelle.ParentArea;
using Orvelle.Profiles;

namespace Orvelle.Tests.ParentArea;

public class ReportTests
{
    private static sessionData Session(string date, string from, string to, string hours, string minutes) => new()
    {
        sessionStartDate = date, sessionStartTime = from, sessionEndTime = to,
        sessionDurationHour = hours, sessionDurationMinute = minutes,
    };

    /// <summary>
    /// A blank end time falls back to the start and is not worked out from the duration: 23:58 with
    /// 5 minutes still shows 23:58. Blank hours or minutes show as a dash.
    /// </summary>
    [Theory]
    [InlineData("10:00", "10:00", "00", "00", "10:00", "00", "00")] // an empty session
    [InlineData("10:00", "11:00", "01", "00", "11:00", "01", "00")] // exactly an hour
    [InlineData("10:00", "11:47", "01", "47", "11:47", "01", "47")]
    [InlineData("23:58", "", "00", "05", "23:58", "00", "05")] // no end time: the start time twice
    [InlineData("09:15", " ", "", "", "09:15", "-", "-")]
    public void A_row_shows_the_sessions_real_hours_and_minutes(string from, string to, string h, string m,
        string shownTo, string shownHours, string shownMinutes)
    {
        var figures = AppUsageRow.Figures(Session("03-05-2025", from, to, h, m));
        Assert.Equal(("03-05-2025", from, shownTo, shownHours, shownMinutes), figures);
    }

    /// <summary>
    /// Builds a session with one region and one training of which the first lessons are played: 3
    /// of 5 marks lessons 0 to 2.
    /// </summary>
    private static sessionData Played(string region, string arabicRegion, string training, int played, int of)
    {
        var t = new sessionTraining { name = training, arabicName = training + " ar" };
        for (var i = 0; i < of; i++) t.lessons.Add(new sessionLesson { name = training + i, played = i < played });
        var s = new sessionData();
        s.sessionPlayedSubmapTrainings.Add(new sessionContent { subMap = new sessionSubmap { name = region, arabicName = arabicRegion, trainings = { t } } });
        return s;
    }

    /// <summary>
    /// A snapshot is complete when all its lessons are played. So 5 of 5 followed by 2 of 5 shows
    /// 5, while 1 of 5 followed by 3 of 5 shows 3.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5, 5, 5)] // later snapshot completes the training
    [InlineData(5, 5, 2, 5, 5)] // a start-over afterwards doesn't undo a finished training
    [InlineData(1, 5, 3, 5, 3)] // neither complete: the latest snapshot
    public void A_training_bar_keeps_its_first_complete_snapshot(int firstPlayed, int firstOf, int laterPlayed, int laterOf, int shown)
    {
        var sessions = new[] { Played("Garden", "الحديقة", "Meem", firstPlayed, firstOf), Played("Garden", "الحديقة", "Meem", laterPlayed, laterOf) };
        var merged = AppProgressCanvasManager.Merge(sessions);
        var training = Assert.Single(Assert.Single(merged).trainings);
        Assert.Equal(shown, training.playedLessonsCount);
        // The loaded sessions are left as they were.
        Assert.Equal(firstPlayed, sessions[0].sessionPlayedSubmapTrainings[0].subMap!.trainings[0].playedLessonsCount);
    }

    /// <summary>
    /// Regions keep the order in which they were first played, except Imam, which moves from first
    /// place to last.
    /// </summary>
    [Fact]
    public void The_imam_region_is_the_last_page_even_when_played_first()
    {
        var merged = AppProgressCanvasManager.Merge(new[]
        {
            Played("Imam", "الإمام", "Ayah 1", 1, 2), Played("Garden", "الحديقة", "Meem", 1, 4), Played("Farm", "المزرعة", "Kaf", 1, 4),
        });
        Assert.Equal(new[] { "Garden", "Farm", "Imam" }, merged.Select(r => r.name));
    }
}
