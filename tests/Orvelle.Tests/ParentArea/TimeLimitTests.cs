/*
 * Checks the daily limit a parent enters as hours and minutes, first through TimeTab.ValidateLimit
 * alone, then through the Time tab's fields, its save button and the switch to another tab. The
 * second test is one script over two kids: each step starts from the text, message and limit that
 * the step before left behind, so its steps can't be reordered or split without rebuilding that
 * state.
 */
using Orvelle.Engine.UI;
using Orvelle.ParentArea;

namespace Orvelle.Tests.ParentArea;

public class TimeLimitTests
{
    /// <summary>
    /// The rule is on the total: 23 and 61 make 1380 + 61 = 1441 and are refused, while 0 and 90
    /// pass and come back as 1 and 30. A blank field counts as 0, and a digit of another script
    /// counts by its value.
    /// </summary>
    [Theory]
    [InlineData("", "", true, 0, 0)] // no limit
    [InlineData("0", "0", true, 0, 0)]
    [InlineData("", "1", true, 0, 1)]
    [InlineData("0", "٣", true, 0, 3)]
    [InlineData("1", "30", true, 1, 30)]
    [InlineData("23", "59", true, 23, 59)]
    [InlineData("24", "0", true, 24, 0)] // 1440 minutes
    [InlineData("24", "1", false, 0, 0)]
    [InlineData("25", "", false, 0, 0)]
    [InlineData("0", "60", true, 1, 0)]  // hours and minutes count together
    [InlineData("0", "90", true, 1, 30)]
    [InlineData("1", "75", true, 2, 15)]
    [InlineData("0", "1440", true, 24, 0)]
    [InlineData("0", "1441", false, 0, 0)]
    [InlineData("23", "61", false, 0, 0)]
    [InlineData("-1", "30", false, 0, 0)]
    [InlineData("1.5", "", false, 0, 0)]
    [InlineData("a", "10", false, 0, 0)]
    [InlineData("99999999999", "", false, 0, 0)]
    public void Hours_and_minutes_together_make_1_to_1440_minutes_or_none(string hours, string minutes, bool valid, int h, int m)
    {
        Assert.Equal(valid, TimeTab.ValidateLimit(hours, minutes, out var gotH, out var gotM));
        // The zeros in the refused rows are not compared, so a refused entry has no promised out
        // values here.
        if (valid) Assert.Equal((h, m), (gotH, gotM));
    }

    [Fact]
    public void Only_a_change_clears_elapsed_time_leaving_the_tab_applies_it_and_a_refused_edit_waits_with_its_reason()
    {
        using var app = new ParentAreaApp("en");
        app.PassGate();
        app.Host.Get("Parent Tutorial").SetActive(false);
        app.AddKid("Adam", "5");
        app.AddKid("Lina", "7", girl: true);
        // A time other than 0 makes a clearing visible in the asserts that follow.
        foreach (var k in app.Kids.kidList) k.SetElapsedAppTime(600);

        // Too much: refused with the rule, and leaving the tab neither applies nor forgets it.
        app.Host.Click("Tab Time");
        // 23 * 60 + 75 = 1455 minutes, 15 over the limit of 1440.
        app.Host.Type("Hours Field", "23");
        app.Host.Type("Minutes Field", "75");
        app.Host.Click("Save Limit");
        var message = app.Host.Get<Text>("Time Message").Value;
        Assert.Contains("Hours and minutes together", message);
        Assert.Contains("1440", message);
        app.Host.Click("Tab Kids");
        Assert.All(app.Kids.kidList, k => Assert.Equal(600, k.ElapsedSeconds));
        Assert.All(app.Kids.kidList, k => Assert.True(double.IsPositiveInfinity(k.maxTimeSeconds)));
        app.Host.Click("Tab Time");
        Assert.Equal(("23", "75"), (app.Host.Get<InputField>("Hours Field").Text, app.Host.Get<InputField>("Minutes Field").Text));
        Assert.Contains("1440", app.Host.Get<Text>("Time Message").Value);

        // 75 minutes: applied when the tab is left, as 1 h 15 min, for every kid, clearing the day's time.
        app.Host.Get<InputField>("Hours Field").Text = "";
        // Only the hours were emptied, so the 75 that waited in the minutes field is now the whole
        // entry: 75 * 60 = 4500 seconds.
        app.Host.Click("Tab Kids");
        Assert.All(app.Kids.kidList, k => Assert.Equal((0.0, "1", "15"), (k.ElapsedSeconds, k.maxTime_hour, k.maxTime_min)));
        Assert.Equal(4500, ScreenTimeManager().AppmaxTime_seconds);

        app.Host.Click("Tab Time");
        app.Host.Get<InputField>("Minutes Field").Text = "";
        app.Host.Get<InputField>("Hours Field").Text = "";
        app.Host.Type("Minutes Field", "30");
        app.Host.Click("Save Limit");
        Assert.All(app.Kids.kidList, k => Assert.Equal((0.0, "0", "30"), (k.ElapsedSeconds, k.maxTime_hour, k.maxTime_min)));
        Assert.Equal(1800, ScreenTimeManager().AppmaxTime_seconds);

        // The same limit again, saved or left: nothing is cleared.
        foreach (var k in app.Kids.kidList) k.SetElapsedAppTime(100);
        // Both ways of applying run before the one assert, since a clearing by either would turn
        // the 100 into 0.
        app.Host.Click("Save Limit");
        app.Host.Click("Tab Kids");
        Assert.All(app.Kids.kidList, k => Assert.Equal(100, k.ElapsedSeconds));
    }

    /// <summary>
    /// Looked up at each call, and only valid once the app has been built, because the null check
    /// is waived.
    /// </summary>
    private static Orvelle.Profiles.ScreenTimeManager ScreenTimeManager() => Orvelle.Profiles.ScreenTimeManager.Instance!;
}
