/*
 * Plays the two-picture game by tapping difference areas and checks the counter, the fill
 * animation, the hints and the win. Open prepares the scene and is also used by the other
 * find-game tests, which pass in scenes of their own. A tap marks the pair at once, but progress
 * and the counter follow only when the fill is complete, so the tests step time between a tap and
 * its count. The challenge keeps a list for each picture, and the same index in both lists means
 * the same difference.
 */
using System.Numerics;
using FTD;
using Orvelle.Challenges.FindGames;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.Tests.LessonModel;
using Spaceinvaders;

namespace Orvelle.Tests.Challenges.FindGames;

public class FindTheDifferencesTests
{
    /// <summary>The scene opened for Meem's first lesson, its tutorial clicked through.</summary>
    internal static GameFixture Open(string scene, bool skipTutorial = true, Action<SceneCatalogue>? moreScenes = null)
    {
        var f = new GameFixture(moreScenes: moreScenes);
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(scene);
        f.Host.StepFrames();
        if (skipTutorial)
            while (f.Host.Find(FindScenery.TutorialName) != null) f.Host.Click(FindScenery.SlideNextName);
        return f;
    }

    private static FTDChallenge Challenge(GameFixture f) => f.Runtime.FindObjectOfType<FTDChallenge>()!;

    private static string Counter(GameFixture f) => f.Host.Get<Text>(FindTheDifferencesScene.CounterName).Value;

    /// <summary>
    /// Area names count from 1 and the challenge's lists from 0, so the area ending in 2 belongs to
    /// index 1.
    /// </summary>
    private static string Area(bool left, int difference) =>
        (left ? FindTheDifferencesScene.LeftAreaPrefix : FindTheDifferencesScene.RightAreaPrefix) + difference;

    [Fact]
    public void The_counter_starts_at_the_number_of_differences_and_drops_once_the_tapped_area_has_filled()
    {
        using var f = Open(FindTheDifferencesScene.SceneName);
        var c = Challenge(f);
        Assert.Equal(5, c.GetLeftSideDifferences().Count);
        Assert.Equal("5" + FTDChallenge.RemainingSuffix, Counter(f));
        // The wording is written out once here, so a change to the suffix constant does not go
        // unnoticed.
        Assert.Equal("5 اختلافات متبقية", Counter(f));

        f.Host.Click(Area(true, 1));
        // The fill takes about half a second. At 0.3 seconds the counter still reads 5, and at 0.6
        // it has dropped to 4.
        f.Host.StepSeconds(0.3);
        Assert.Equal("5" + FTDChallenge.RemainingSuffix, Counter(f));
        f.Host.StepSeconds(0.3);
        Assert.Equal("4" + FTDChallenge.RemainingSuffix, Counter(f));
    }

    /// <summary>
    /// The rows are left then right, right then left, and the right picture twice.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Either_picture_finds_the_pair_and_any_later_tap_on_the_pair_does_nothing(bool first, bool second)
    {
        using var f = Open(FindTheDifferencesScene.SceneName);
        var c = Challenge(f);
        var found = 0;
        c.OnRightAnswer.AddListener(() => found++);
        f.Host.Click(Area(first, 2));
        // The right-answer event comes with the tap itself, before any time is stepped, whereas
        // progress is read a second later.
        Assert.Equal(1, found);
        Assert.True(c.GetLeftSideDifferences()[1].IsAlreadyActive());
        Assert.True(c.GetRightSideDifferences()[1].IsAlreadyActive());
        f.Host.StepSeconds(1);
        Assert.Equal(1, c.progress);
        // Both sides are full although only one of them was tapped.
        Assert.Equal(1f, c.GetLeftSideDifferences()[1].image!.FillAmount);
        Assert.Equal(1f, c.GetRightSideDifferences()[1].image!.FillAmount);
        // The shapes of the pair have shrunk away.
        f.Host.StepSeconds(1.2);
        Assert.Equal(Vector3.Zero, c._shapes[1]!.LocalScale);
        Assert.Equal(Vector3.Zero, c._secondShapes[1]!.LocalScale);

        f.Host.Click(Area(second, 2));
        f.Host.StepSeconds(1);
        Assert.Equal(1, found);
        Assert.Equal(1, c.progress);
    }

    [Fact]
    public void The_last_difference_finishes_half_a_second_after_its_tap_and_wins_with_one_report()
    {
        using var f = Open(FindTheDifferencesScene.SceneName);
        var c = Challenge(f);
        Assert.Equal(FindTheDifferencesScene.FillSpeed, c.GetLeftSideDifferences()[0].fillSpeed);
        var finishedAt = -1.0;
        c.OnChallengeAboutToFinish.AddListener(() => finishedAt = f.Runtime.Time.Time);
        // Four taps follow each other without a pause, odd numbers on the right and even ones on
        // the left. Their fills overlap, and each must still be counted.
        for (var i = 1; i <= 4; i++) f.Host.Click(Area(i % 2 == 0, i));
        f.Host.StepSeconds(1);
        Assert.Equal(4, c.progress);
        f.Host.Click(Area(false, 5));
        var tapped = f.Runtime.Time.Time;
        f.Host.StepSeconds(1);
        // The start value of -1 would fail this check if the event were never raised. The
        // tolerance of 0.05 allows for whole frames.
        Assert.Equal(0.5, finishedAt - tapped, 0.05);
        Assert.Equal("0" + FTDChallenge.RemainingSuffix, Counter(f));
        var game = f.Runtime.FindObjectOfType<FTD_Manager>()!;
        Assert.True(game.LevelOver);
        f.Host.StepSeconds(1);
        Assert.True(game.winPanel!.SceneObject.ActiveSelf);
        Assert.Equal(1, f.Reports.Finished);
        // The countdown stopped with the win.
        Assert.False(f.Runtime.FindObjectOfType<TimerController>()!.isTimerOn);
    }

    [Fact]
    public void Enabled_again_the_challenge_shows_both_pictures_and_the_current_count()
    {
        using var f = Open(FindTheDifferencesScene.SceneName);
        var c = Challenge(f);
        f.Host.Click(Area(true, 3));
        f.Host.StepSeconds(1);
        c.SwitchImages();
        Assert.Equal((0f, 1f), (c.image1!.Alpha, c.image2!.Alpha));
        c.SwitchImages();
        c.SwitchImages();
        c.SceneObject.SetActive(false);
        // The text is blanked while the challenge is off, so the 4 read below can only come from
        // enabling it again.
        f.Host.Get<Text>(FindTheDifferencesScene.CounterName).Value = "";
        c.SceneObject.SetActive(true);
        Assert.Equal((1f, 1f), (c.image1!.Alpha, c.image2!.Alpha));
        Assert.Equal("4" + FTDChallenge.RemainingSuffix, Counter(f));
    }

    [Fact]
    public void A_hint_enlarges_a_difference_for_a_quarter_second_and_a_second_hint_meanwhile_still_restores_it()
    {
        using var f = Open(FindTheDifferencesScene.SceneName);
        var c = Challenge(f);
        var shape = c.activeHiddenObjectList[0].hiddenObj!;
        // With one candidate left the hint has no choice, and the test knows which shape to watch.
        c.activeHiddenObjectList.RemoveRange(1, c.activeHiddenObjectList.Count - 1);
        var scale = shape.Transform.LocalScale;
        f.Host.Click(FindTheDifferencesScene.HintName);
        Assert.Equal(scale * 1.25f, shape.Transform.LocalScale);
        f.Host.StepSeconds(0.1);
        // The second hint arrives while the shape is still enlarged. Taking the current size as
        // the normal one would give 1.25 × 1.25 = 1.5625 now, or leave the shape at 1.25
        // afterwards. Both checks below rule that out.
        c.HintButton();
        Assert.Equal(scale * 1.25f, shape.Transform.LocalScale);
        f.Host.StepSeconds(0.5);
        Assert.Equal(scale, shape.Transform.LocalScale);

        // With nothing left to hint at, the button must do nothing and must not throw.
        c.activeHiddenObjectList.Clear();
        c.HintButton();
        Assert.Equal(scale, shape.Transform.LocalScale);
    }

    [Fact]
    public void Opened_with_a_missing_picture_file_the_game_logs_and_still_plays()
    {
        using var f = Open(FindTheDifferencesScene.SceneName);
        var clip = FindContent.Clip(f.Runtime, "no-such-clip");
        Assert.Null(clip);
        Assert.Null(FindContent.Sprite(f.Runtime, "Sprites/Find/no-such-picture"));
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("'no-such-clip'"));
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("'Sprites/Find/no-such-picture'"));
        // A difference without its sound is still found.
        var c = Challenge(f);
        // Index 0 is the sound for the first area, the one tapped next.
        c._Clip[0] = null;
        f.Host.Click(Area(true, 1));
        f.Host.StepSeconds(1);
        Assert.Equal(1, c.progress);
    }
}
