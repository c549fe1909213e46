using Orvelle.Engine.UI;
using Orvelle.ParentArea;

namespace Orvelle.Tests.ParentArea;

public class TimeLimitTests
{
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
    [InlineData("0", "60", false, 0, 0)]
    [InlineData("-1", "30", false, 0, 0)]
    [InlineData("1.5", "", false, 0, 0)]
    [InlineData("a", "10", false, 0, 0)]
    [InlineData("99999999999", "", false, 0, 0)]
    public void Limits_are_whole_minutes_from_1_to_1440_or_none(string hours, string minutes, bool valid, int h, int m)
    {
        Assert.Equal(valid, TimeTab.ValidateLimit(hours, minutes, out var gotH, out var gotM));
        if (valid) Assert.Equal((h, m), (gotH, gotM));
    }

    [Fact]
    public void Only_a_saved_change_clears_elapsed_time_and_a_refused_value_says_why()
    {
        using var app = new ParentAreaApp("en");
        app.PassGate();
        app.Host.Get("Parent Tutorial").SetActive(false);
        app.AddKid("Adam", "5");
        app.AddKid("Lina", "7", girl: true);
        foreach (var k in app.Kids.kidList) k.SetElapsedAppTime(600);

        app.Host.Click("Tab Time");
        app.Host.Type("Minutes Field", "75");
        app.Host.Click("Tab Kids"); // leaving without saving changes nothing
        Assert.All(app.Kids.kidList, k => Assert.Equal(600, k.ElapsedSeconds));
        Assert.All(app.Kids.kidList, k => Assert.True(double.IsPositiveInfinity(k.maxTimeSeconds)));

        app.Host.Click("Tab Time");
        app.Host.Type("Minutes Field", "75");
        app.Host.Click("Save Limit");
        Assert.Contains("1440", app.Host.Get<Text>("Time Message").Value);
        Assert.All(app.Kids.kidList, k => Assert.Equal(600, k.ElapsedSeconds));

        app.Host.Get<InputField>("Minutes Field").Text = "";
        app.Host.Type("Minutes Field", "30");
        app.Host.Click("Save Limit");
        Assert.All(app.Kids.kidList, k => Assert.Equal((0.0, "0", "30"), (k.ElapsedSeconds, k.maxTime_hour, k.maxTime_min)));
        Assert.Equal(1800, ScreenTimeManager().AppmaxTime_seconds);

        foreach (var k in app.Kids.kidList) k.SetElapsedAppTime(100);
        app.Host.Click("Save Limit"); // the same limit again
        Assert.All(app.Kids.kidList, k => Assert.Equal(100, k.ElapsedSeconds));
    }

    private static Orvelle.Profiles.ScreenTimeManager ScreenTimeManager() => Orvelle.Profiles.ScreenTimeManager.Instance!;
}
