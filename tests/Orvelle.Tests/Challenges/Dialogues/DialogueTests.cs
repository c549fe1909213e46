/*
 * Clicks through a three-line conversation and checks the speaker's name, the voice, the emotion
 * and the finish that go with each line. Dialogue supplies the lines and the voice, while the box,
 * reached as f.Box, reveals the text and takes the taps. A tap does one of two things: it
 * completes a line still being revealed, or it moves on from a line shown whole.
 */
using Orvelle.Challenges.ChallengeGame;
using Orvelle.Challenges.Dialogues;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges.Dialogues;

public class DialogueTests
{
    /// <summary>
    /// The third voice path leads to no sound, so one talk covers both the normal lines and a
    /// missing recording.
    /// </summary>
    private static readonly DialogueSpec Talk = new(
        ("A", "هَيَّا!", CharacterEmotion.Happy, ChallengeLevels.Speech("haya")),
        ("B", "أَيْنَ؟", CharacterEmotion.Worried, ChallengeLevels.Speech("ayna")),
        ("A", "هُنَا", CharacterEmotion.Smile, "Sounds/Nowhere/missing-voice"));

    private static void Dismiss(OneChallenge f)
    {
        // Without this wait the click would only complete the text, and the dialogue would stay on
        // the same line.
        f.Host.RunUntil(() => !f.Box.IsRevealing, 5, "the line shows whole");
        f.Host.Click("Dialogue Box");
    }

    [Fact]
    public void Each_dismissed_line_hands_over_to_the_next_speaker_and_voice_and_the_last_one_finishes()
    {
        using var f = new OneChallenge(Talk);
        var dialogue = f.Get<Dialogue>();
        var voice = dialogue.GetComponent<AudioSource>()!;
        Assert.Equal("A", dialogue.characterNameText!.Value);
        Assert.Equal("haya", voice.Clip!.Name);
        Assert.True(voice.IsPlaying);

        // A tap while the line still appears shows it whole; it does not move on.
        f.Host.Click("Dialogue Box");
        Assert.Equal(0, f.Box.CurrentIndex);
        f.Host.Click("Dialogue Box");
        Assert.Equal(1, f.Box.CurrentIndex);
        Assert.Equal("B", dialogue.characterNameText.Value);
        Assert.Equal("ayna", voice.Clip!.Name);
        Assert.True(voice.IsPlaying);

        // The last voice is missing: it is named in the log, and the line still shows and finishes.
        Dismiss(f);
        Assert.Equal("A", dialogue.characterNameText.Value);
        Assert.Null(voice.Clip);
        Assert.True(f.Host.Log.Contains("missing-voice"));
        Assert.Equal(0, f.Finished);
        Dismiss(f);
        Assert.Equal(1, f.Finished);
        Assert.False(f.Box.IsOpen);
        // Finished is counted at the last tap, but the completion message is looked for only after
        // the challenge's delay has passed.
        f.Host.StepSeconds(OneChallenge.Delay + 0.1);
        Assert.True(f.Host.Log.Contains(Challenge.CompletedMessage));
    }

    [Fact]
    public void A_line_carries_its_speakers_emotion_as_an_emote_command_the_box_raises()
    {
        using var f = new OneChallenge(Talk);
        var dialogue = f.Get<Dialogue>();
        // The emotion travels inside the text as a prefix. The box takes it off and raises it, so
        // FullText below holds only the spoken words.
        Assert.Equal("/emote:Worried/أَيْنَ؟", dialogue.dialogTexts[1].Text);
        Assert.Equal(["A", "B", "A"], dialogue.dialogTexts.Select(e => e.Speaker));
        var raised = new List<string>();
        // The listener is added while the first line is already up, so only the second line's
        // emotion is recorded.
        f.Box.OnEmotion.AddListener(raised.Add);
        Dismiss(f);
        Assert.Equal(["Worried"], raised);
        Assert.Equal("أَيْنَ؟", f.Box.FullText);
    }

    [Fact]
    public void A_dialogue_cannot_be_reset_and_stays_where_it_is()
    {
        using var f = new OneChallenge(Talk);
        Dismiss(f);
        f.Challenge.ResetChallenge();
        Assert.Equal(1, f.Box.CurrentIndex);
        Assert.True(f.Host.Log.Contains("can't be reset"));
    }
}
