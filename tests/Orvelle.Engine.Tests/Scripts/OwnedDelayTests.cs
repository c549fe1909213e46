/*
 * Tests two waiting helpers that components offer: After, which runs an action once after a delay,
 * and Say, which plays a clip and lets a script wait for its length. Each test gets a fresh host
 * with one owner component, then steps time and looks at what ran. After follows game time and
 * ends with its owner, whereas Say follows real time whatever the time scale is.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Scripts;

public class OwnedDelayTests
{
    public sealed class Owner : Component;

    /// <summary>
    /// The scene's build callback assigns the owner, so it is set only once LoadScene has run. The
    /// returned tuple keeps this first owner even if the scene is loaded again and a new one is
    /// built.
    /// </summary>
    private static (TestHost host, Owner owner) Host()
    {
        Owner owner = null!;
        var host = new TestHost(c => c.Add("S", scene => owner = scene.CreateObject("Owner").AddComponent<Owner>()));
        host.LoadScene("S");
        return (host, owner);
    }

    // What happens to the owner before the delay is up → whether the action ran.
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("destroyed", false)]
    [InlineData("disabled", false)]
    [InlineData("scene replaced", false)]
    [InlineData("stopped", false)]
    public void After_runs_once_on_time_and_dies_with_its_owner(string meanwhile, bool runs)
    {
        var (host, owner) = Host();
        // Here the underscore is a real variable, not a discard, and it disposes the host when the
        // test ends.
        using var _ = host;
        var calls = 0;
        var handle = owner.After(0.5f, () => calls++);
        host.StepSeconds(0.25);
        switch (meanwhile)
        {
            case "destroyed": owner.SceneObject.Destroy(); break;
            case "disabled": owner.SceneObject.SetActive(false); break;
            case "scene replaced": host.LoadScene("S"); break;
            case "stopped": owner.StopCoroutine(handle); break;
        }
        // 0.25 + 0.2 = 0.45 s, still short of the 0.5 s delay, so in no case may the action have
        // run yet.
        host.StepSeconds(0.2);
        Assert.Equal(0, calls);
        // Goes to 1.45 s, far enough past the delay to show a repeated call as well.
        host.StepSeconds(1);
        Assert.Equal(runs ? 1 : 0, calls);
    }

    [Fact]
    public void After_waits_in_game_time()
    {
        var (host, owner) = Host();
        using var _ = host;
        var ran = false;
        owner.After(0.5f, () => ran = true);
        // One second of real time passes with game time frozen, twice the delay, and the action
        // must still wait.
        host.Runtime.Time.TimeScale = 0f;
        host.StepSeconds(1);
        Assert.False(ran);
        host.Runtime.Time.TimeScale = 1f;
        host.StepSeconds(0.55);
        Assert.True(ran);
    }

    /// <summary>
    /// Notes the real time at which the script goes on after Say, so a test can measure how long
    /// the wait took.
    /// </summary>
    private static IEnumerator SayThenMark(Owner owner, AudioClip? clip, List<double> marks)
    {
        yield return owner.Say(clip);
        marks.Add(owner.Time.UnscaledTimeAsDouble);
    }

    [Fact]
    public void Say_plays_the_clip_and_resumes_after_its_length_in_real_time()
    {
        var (host, owner) = Host();
        using var _ = host;
        // 16000 samples in one channel at 16000 Hz make a clip of exactly one second.
        var clip = AudioClip.Create("hello", 16000, 1, 16000);
        var marks = new List<double>();
        var start = host.Runtime.Time.UnscaledTimeAsDouble;
        // At half speed a wait in game time would take two real seconds, well outside the range
        // checked below.
        host.Runtime.Time.TimeScale = 0.5f;
        owner.StartCoroutine(SayThenMark(owner, clip, marks));
        host.StepSeconds(2);

        var played = Assert.Single(host.Runtime.Audio().Played);
        Assert.Equal(("hello", "Owner"), (played.Clip, played.Source));
        // Allows up to two frames beyond the clip's second, because scripts resume only on frame
        // steps.
        Assert.InRange(Assert.Single(marks) - start, 1.0, 1.0 + 2 * TestHost.FrameTime);
    }

    [Fact]
    public void Say_without_a_clip_plays_nothing_and_goes_on_at_once()
    {
        var (host, owner) = Host();
        using var _ = host;
        var marks = new List<double>();
        owner.StartCoroutine(SayThenMark(owner, null, marks));
        // No frame is stepped after the start, so the script must have passed the empty Say within
        // StartCoroutine itself.
        Assert.Single(marks);
        Assert.Empty(host.Runtime.Audio().Played);
    }
}
