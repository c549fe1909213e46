/*
 * Plays the madd spelling lesson through a simulated app and checks its timing, counting and input
 * rules. SpellingRun does the setup: it unlocks a training's records, reloads the test map and
 * taps the training until the spelling scene is active. Tests then usually wait out the start
 * clip, because taps before its end are ignored, and compare the audio log from a remembered count
 * onward. Each test owns its run and disposes it, which ends the host.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.MaddSpelling;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.MaddSpelling;

public class MaddSpellingTests
{
    /// <summary>The app on the test map with the given madd training open at its spelling lesson.</summary>
    private sealed class SpellingRun : IDisposable
    {
        public readonly TestHost Host;

        /// <summary>
        /// The map is loaded twice on purpose. The first load makes GameData available so the
        /// region, training and first lesson can be unlocked; the second builds the map from those
        /// changed records, so the training's button can be tapped.
        /// </summary>
        public SpellingRun(string training = "Alef Mad")
        {
            Host = AppHost.Create();
            Host.LoadScene(TestMapScene.SceneName);
            Host.StepFrames(2);
            var data = GameData.Instance!;
            var region = data.submapsDataList.List.First(r => r.TrainingList.Any(t => t.Name == training));
            region.Unlocked = true;
            var t = region.TrainingList.First(x => x.Name == training);
            t.Unlocked = true;
            // The board before it is done: the training opens at its spelling lesson.
            t.LessonsList[0].Unlocked = true;
            Host.LoadScene(TestMapScene.SceneName);
            Host.StepFrames(2);
            Host.Click(training);
            Host.RunUntil(() => Host.ActiveScene == MaddSpellingScene.SceneName, 5, "the spelling lesson");
            Host.StepFrames(2);
        }

        public MaddSpellingManager Manager => MaddSpellingManager.Instance!;
        public btnjustbeforeeidvacation Counter => Host.Runtime.FindObjectOfType<btnjustbeforeeidvacation>()!;

        public void AfterStartClip() => Host.RunUntil(() => !Manager.playingStartClip, 10, "the start clip");

        /// <summary>
        /// The played log covers the whole run, start clip included. Callers store Heard before
        /// acting and pass it here, so with Heard at 1 and two clips played later, only those two
        /// names are returned.
        /// </summary>
        public string[] PlayedSince(int count) => Host.Runtime.Audio().Played.Skip(count).Select(p => p.Clip).ToArray();

        public int Heard => Host.Runtime.Audio().Played.Count;

        public void Dispose()
        {
            Host.Dispose();
        }
    }

    [Fact]
    public void Taps_during_the_start_clip_do_nothing_and_the_training_chooses_its_clips()
    {
        using var run = new SpellingRun("Waw Mad");
        Assert.Equal("waw-mad", run.Manager.path);
        Assert.True(run.Manager.playingStartClip);
        var heard = run.Heard;
        run.Host.Click("Letter 1");
        run.Host.Click("Letter 5");
        run.Host.StepFrames(3);
        // Letter 1 is a stretching button and Letter 5 a popup button, so the asserts from here on
        // cover both kinds: no clip, no stretch, no count and no popup.
        Assert.Empty(run.PlayedSince(heard));
        Assert.False(run.Manager.isAnimating);
        Assert.Equal(0, run.Counter.counter);
        Assert.False(run.Host.FindIncludingInactive("Popup 5")!.ActiveSelf);
    }

    [Fact]
    public void A_stretch_spells_at_one_and_three_seconds_keeps_input_off_until_five_and_is_back_at_six()
    {
        using var run = new SpellingRun();
        run.AfterStartClip();
        var button = run.Host.Find("Letter 2")!;
        var home = button.Transform.Position;
        var heard = run.Heard;
        run.Host.Click(button);
        Assert.True(run.Manager.isAnimating);
        Assert.False(run.Manager.eventSys!.ActiveSelf);

        // The steps add up to about 0.9, 1.1, 3.1, 4.9, 5.2 and 6.3 seconds after the tap. Each
        // check therefore falls just before or just after the marks at 1, 3, 5 and 6 seconds;
        // changing one step shifts all later ones.
        run.Host.StepSeconds(0.9);
        Assert.Empty(run.PlayedSince(heard));
        run.Host.StepSeconds(0.2);
        Assert.Equal(["2"], run.PlayedSince(heard));
        // A tap on another button while stretched does nothing.
        run.Host.Click("Letter 3");
        run.Host.StepSeconds(2.0);
        Assert.Equal(["2", "2"], run.PlayedSince(heard));
        run.Host.StepSeconds(1.8);
        Assert.False(run.Manager.eventSys.ActiveSelf);
        run.Host.StepSeconds(0.3);
        Assert.True(run.Manager.eventSys.ActiveSelf);
        Assert.True(button.FindChild("check Mark")!.ActiveSelf);
        // Input is back at five seconds while the stretch still runs until six, so eventSys and
        // isAnimating must not be treated as one state.
        Assert.True(run.Manager.isAnimating);
        run.Host.StepSeconds(1.1);
        Assert.False(run.Manager.isAnimating);
        Assert.Equal(["2", "2"], run.PlayedSince(heard));
        // The last argument is a tolerance: the button may end up to one unit away from where it
        // started.
        Assert.Equal(home.X, button.Transform.Position.X, 1f);
        Assert.Equal(home.Y, button.Transform.Position.Y, 1f);
        Assert.Equal(1, run.Counter.counter);
        // The first stretch released the balloons; the next release is at the third.
        Assert.False(run.Manager.balloonsToggle);
    }

    [Fact]
    public void The_third_different_button_finishes_the_lesson_and_Next_opens_the_preloaded_lesson()
    {
        using var run = new SpellingRun();
        run.AfterStartClip();
        var lesson = GameData.Instance!.activeLesson!;
        var next = run.Host.FindIncludingInactive(MaddSpellingScene.NextName)!;

        // Popup buttons count without a stretch; the same button three times counts once.
        for (var i = 0; i < 3; i++)
        {
            run.Host.Click("Letter 5");
            run.Host.StepSeconds(1.2);
            run.Host.Click("Close");
            run.Host.StepSeconds(0.7);
        }
        // Three openings of Letter 5 leave the counter at 1, because it counts different buttons
        // and not taps. Letter 6 then makes 2 and Letter 1 makes 3.
        Assert.Equal(1, run.Counter.counter);
        run.Host.Click("Letter 6");
        run.Host.StepSeconds(1.2);
        Assert.False(next.ActiveSelf);
        Assert.False(lesson.Finished);
        run.Host.Click("Close");
        run.Host.StepSeconds(0.7);

        run.Host.Click("Letter 1");
        // Checked straight after the tap: the third button finishes the lesson at once, without
        // waiting for its six-second stretch to end.
        Assert.Equal(3, run.Counter.counter);
        Assert.True(lesson.Finished);
        Assert.True(next.ActiveSelf);
        Assert.False(run.Host.FindIncludingInactive(MaddSpellingScene.ExitName)!.ActiveSelf);
        // Waits out the whole stretch, since input stays off for its first five seconds and Next
        // has to be tapped afterwards.
        run.Host.StepSeconds(6.5);

        var nextButton = next.GetComponent<Button>()!;
        run.Host.Click(next);
        // Next takes no second tap.
        Assert.False(nextButton.Interactable);
        run.Host.RunUntil(() => run.Host.ActiveScene != MaddSpellingScene.SceneName, 10, "the next lesson");
        // This record was taken before the scene change, so it names the lesson just finished and
        // not the one now open.
        Assert.Equal("alef-mad-spelling", lesson.Code);
    }

    [Fact]
    public void A_popup_shows_its_check_mark_on_close_only_after_three_different_sub_letters()
    {
        using var run = new SpellingRun();
        run.AfterStartClip();
        var owner = run.Host.Find("Letter 5")!;
        // The check mark is found by position as the fourth child, so reordering the letter
        // button's children breaks this test.
        var check = owner.Children[3];

        void Open()
        {
            run.Host.Click(owner);
            run.Host.StepSeconds(1.0);
        }
        // Taps one sub-letter, expects exactly one new clip named after it (Sub(2) expects "5-2"),
        // then waits until the clip ends, because a tap during playback would be dropped.
        void Sub(int k)
        {
            var heard = run.Heard;
            run.Host.Click($"Sub 5-{k}");
            run.Host.StepFrames();
            Assert.Equal([$"5-{k}"], run.PlayedSince(heard));
            run.Host.RunUntil(() => !run.Manager.isAudioPlayin, 5, "the sub-letter clip");
        }

        Open();
        Sub(1);
        // A tap while a sub-letter plays is ignored.
        var during = run.Heard;
        run.Host.Click("Sub 5-2");
        run.Host.Click("Sub 5-2");
        // Sub(1) had already waited for its own clip, so the first of these taps can start one and
        // the second lands while it plays. Two entries would mean the second tap got through.
        Assert.True(run.PlayedSince(during).Length <= 1);
        run.Host.RunUntil(() => !run.Manager.isAudioPlayin, 5, "the clip");
        // Sub-letter 1 is heard again and adds nothing; with 2 that makes two different ones, so
        // closing must leave the check mark hidden.
        Sub(1);
        Sub(2);
        run.Host.Click("Close");
        run.Host.StepSeconds(0.7);
        Assert.False(run.Host.FindIncludingInactive("Popup 5")!.ActiveSelf);
        Assert.False(check.ActiveSelf);

        Open();
        // The third different sub-letter comes after a close and a reopen, so the ones heard
        // earlier have to survive the popup closing.
        Sub(3);
        run.Host.Click("Close");
        run.Host.StepSeconds(0.7);
        Assert.True(check.ActiveSelf);
    }

    [Fact]
    public void A_selected_object_outside_the_letter_buttons_plays_nothing()
    {
        using var run = new SpellingRun();
        run.AfterStartClip();
        var heard = run.Heard;
        EventSystem.Current(run.Host.Runtime)!.SetSelectedGameObject(run.Host.Find(MaddSpellingScene.ExitName));
        // Spell works from the event system's selected object, so the test selects the exit button
        // by hand and calls it directly, without a tap on a letter.
        run.Manager.Spell();
        run.Host.StepFrames(2);
        Assert.Empty(run.PlayedSince(heard));
        Assert.True(run.Host.Log.Contains("not one of the letter buttons"));
    }
}
