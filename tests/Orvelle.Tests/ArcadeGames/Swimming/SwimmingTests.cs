using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Swimming;

namespace Orvelle.Tests.ArcadeGames.Swimming;

public class SwimmingTests
{
    private static global::Swimming.GameManager Open(GameFixture f, string letter = "Meem")
    {
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName(letter);
        f.Host.LoadScene(SwimmingScene.SceneName);
        f.Host.StepFrames(2);
        return global::Swimming.GameManager.Instance!;
    }

    private static List<Text> Texts => Runtime.Current!.FindObjectOfType<letterFetcher>()!.buttonTexts;
    private static SceneObject Button(string label) => Texts.First(t => t.Value == label).SceneObject.Parent!;
    private static SceneObject AnyWrong(string letter) => Texts.First(t => t.Value != letter).SceneObject.Parent!;

    [Fact]
    public void A_tap_during_the_first_prompt_is_ignored_and_one_just_after_it_wins()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var meem = CurrentSelectedLetter.Instance!.SelectedLetter!.LetterChar;
        Assert.Equal(1, Texts.Count(t => t.Value == meem));
        var prompt = f.Audio.CurrentSfxClipLength;
        Assert.True(prompt > 0.5f);

        f.Host.StepSeconds(prompt - 0.2);
        f.Host.Click(Button(meem));
        Assert.Equal(0, game.correctAnswers);
        Assert.False(game.levelEnd);

        f.Host.StepSeconds(0.25);
        Assert.True(game.isLevelAudioFinished);
        // The letter's name has not started yet: answers open 0.3 s before it.
        Assert.DoesNotContain(f.Played(), c => c.EndsWith("meem", StringComparison.OrdinalIgnoreCase));
        f.Host.Click(Button(meem));
        Assert.True(game.levelEnd);
        Assert.True(game.winPanel!.SceneObject.ActiveSelf);
        Assert.Equal(1, f.Reports.Finished);

        f.Host.Click(AnyWrong(meem));
        Assert.Equal(0, game.wrongAnswers);
    }

    [Fact]
    public void Any_button_showing_the_letter_is_right_even_one_the_scene_labelled()
    {
        using var f = new GameFixture();
        // Baa is also one of the rings' own labels.
        var game = Open(f, "Baa");
        f.Host.StepSeconds(5);
        var baa = Texts.Where(t => t.Value == "ب").ToList();
        Assert.InRange(baa.Count, 1, 2);
        f.Host.Click(baa[^1].SceneObject.Parent!);
        Assert.True(game.levelEnd);
        Assert.Equal(1, game.correctAnswers);
    }

    [Fact]
    public void Three_wrong_taps_hide_the_hearts_and_lose_and_nothing_changes_after()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var meem = CurrentSelectedLetter.Instance!.SelectedLetter!.LetterChar;
        f.Host.StepSeconds(5);
        var wrong = Texts.Where(t => t.Value != meem).Select(t => t.SceneObject.Parent!).ToList();
        for (var i = 0; i < 3; i++)
        {
            f.Host.Click(wrong[i]);
            Assert.Equal(i + 1, game.wrongAnswers);
            Assert.False(game.hearts[i]!.SceneObject.ActiveSelf);
        }
        Assert.True(game.losePanel!.SceneObject.ActiveSelf);
        var heard = f.Played().Count;
        f.Host.Click(Button(meem));
        f.Host.StepSeconds(2);
        Assert.Equal(0, game.correctAnswers);
        Assert.False(game.winPanel!.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Reports.Finished);
        Assert.Equal(heard, f.Played().Count);
    }
}
