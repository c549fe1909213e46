/*
 * Checks which clips IntroSound plays for the selected letter and how long it waits around them.
 * The Intro helper selects a letter and adds the component with its data, then each test steps the
 * host's clock and looks at soundFinished and the played clips.
 */
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class IntroSoundTests
{
    private static IntroSound Intro(AudioFixture f, string selected, params IntroSound.LetterSoundData[] data)
    {
        var letters = new SceneObject(f.Host.Runtime, "Letters");
        var letter = letters.AddComponent<CurrentSelectedLetter>();
        letter.lettersDictionary = new LettersDictionary { AllLetters = [LettersFixture.L("Hamza", "ء"), LettersFixture.L("Baa", "ب")] };
        // The letter is selected before the intro exists, because the intro looks up its sounds by
        // the current letter.
        letter.SetLetterByName(selected);
        var intro = new SceneObject(f.Host.Runtime, "Intro").AddComponent<IntroSound>();
        intro.audioFolder = AudioFolderNames.folder_inGameSpeech;
        intro.letterSoundsData = [.. data];
        return intro;
    }

    [Fact]
    public void Three_clips_take_the_lead_in_their_lengths_and_a_gap_after_each()
    {
        using var f = new AudioFixture("ar");
        var names = new[] { "هيا", "baa", "جميل جدا" };
        var intro = Intro(f, "Baa",
            new IntroSound.LetterSoundData { LetterName = "Alef", Sounds = ["wrong"] },
            new IntroSound.LetterSoundData { LetterName = "Baa", Sounds = [.. names] });
        // Real clip lengths, listed by file name in the same order as the spoken names above.
        var lengths = new[] { "in game speech/haya", "in game speech/letters/baa", "in game speech/jamil-jiddan" }
            .Select(p => (double)f.Clip("Sounds/Arabic/" + p).Length).ToArray();

        var start = f.Host.Runtime.Time.TimeAsDouble;
        f.Host.RunUntil(() => intro.soundFinished, 30);
        var took = f.Host.Runtime.Time.TimeAsDouble - start;

        // The fixed waits come to 2 seconds: 0.5 before the first clip and 0.5 after each of the
        // three. The check below allows six frames more, 0.1 seconds at 60 frames a second.
        var expected = 0.5 + lengths.Sum() + 3 * 0.5;
        // the script starts on the first frame and each wait may end up to a frame late
        Assert.InRange(took, expected, expected + 6 / 60.0);
        Assert.Equal(new[] { "haya", "baa", "jamil-jiddan" }, f.Played().Select(p => p.clip));
        Assert.Equal("Baa", intro.currentSoundData?.LetterName);
    }

    [Fact]
    public void A_letter_without_an_introduction_still_finishes_after_the_lead_in()
    {
        using var f = new AudioFixture("ar");
        var intro = Intro(f, "Baa", new IntroSound.LetterSoundData { LetterName = "Alef", Sounds = ["wrong"] });
        // Stops short of the 0.5 second lead-in; the next step brings the total to 0.6 and passes
        // it.
        f.Host.StepSeconds(0.4);
        Assert.False(intro.soundFinished);
        f.Host.StepSeconds(0.2);
        Assert.True(intro.soundFinished);
        Assert.Empty(f.Played());
        Assert.True(f.Host.Log.Contains("No introduction for the letter 'Baa'", LogLevel.Warning));
    }
}
