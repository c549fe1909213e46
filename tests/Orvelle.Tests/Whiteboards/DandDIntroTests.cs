using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Whiteboards;

namespace Orvelle.Tests.Whiteboards;

public class DandDIntroTests
{
    [Fact]
    public void The_intro_says_each_line_its_number_of_times_then_hides_the_step_objects_and_restarts_clean_when_enabled_again()
    {
        using var host = new TestHost(c => c.Add("Intro", scene =>
        {
            var intro = scene.CreateObject("Intro").AddComponent<DandDIntro>();
            intro.audioSource = intro.SceneObject.AddComponent<AudioSource>();
            intro.audioSource.PlayOnAwake = false;
            var clip = scene.Runtime.Audio().LoadClip("Sounds/Arabic/whiteboards/fatha");
            intro.sequences.Add(new SequenceD { clip = clip, go = scene.CreateObject("First"), numberOfTimes = 2 });
            intro.sequences.Add(new SequenceD { clip = clip, go = null, numberOfTimes = 0 });
            intro.sequences.Add(new SequenceD { clip = clip, go = scene.CreateObject("Second"), numberOfTimes = 1 });
        }));
        host.LoadScene("Intro");
        var intro = host.Get<DandDIntro>("Intro");
        var finished = 0;
        intro.OnSequencesFinished.AddListener(() => finished++);

        host.RunUntil(() => finished > 0, 30, "the end of the intro");
        Assert.Equal(3, host.Runtime.Audio().Played.Count(p => p.Clip.EndsWith("fatha", StringComparison.Ordinal)));
        Assert.Equal(3, intro.currentLetterIndex);
        Assert.False(host.FindIncludingInactive("First")!.ActiveSelf);
        Assert.False(host.FindIncludingInactive("Second")!.ActiveSelf);

        // Disabled in the middle of a line: nothing more runs; enabled again: from the opening, the index back at 0.
        intro.SceneObject.SetActive(false);
        intro.SceneObject.SetActive(true);
        host.StepSeconds(3.4);
        Assert.Equal(0, intro.currentLetterIndex);
        intro.SceneObject.SetActive(false);
        host.StepSeconds(10);
        Assert.Equal(0, intro.currentLetterIndex);
        Assert.Equal(1, finished);
    }
}
