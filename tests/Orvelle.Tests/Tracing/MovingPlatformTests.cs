/*
 * Checks the guide that moves along a stroke's nodes: the path of each mode, waits at nodes, and
 * the conditions that keep it still. Guide builds a scene with one MovingPlatform on a three-node
 * path, which each test adjusts before the scene runs. Time advances only through the host's
 * steps, so the expected nodes follow from speed and distance.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Tracing;
using Kind = Tracing.MovingPlatform.MovingPlatformType;

namespace Orvelle.Tests.Tracing;

public class MovingPlatformTests
{
    /// <summary>
    /// The guide stands at (1, 1), so its local nodes become (1, 1), (3, 1) and (3, 3) in the
    /// world. The optional extra objects are created first, and setUp runs last so that it can
    /// override the defaults.
    /// </summary>
    private static (TestHost host, MovingPlatform guide) Guide(Action<MovingPlatform> setUp, Action<Engine.Scenes.Scene>? more = null)
    {
        var host = new TestHost(c => c.Add("Guide", s =>
        {
            more?.Invoke(s);
            var o = s.CreateObject("Guide");
            o.Transform.Position = new Vector3(1f, 1f, 0f);
            var guide = o.AddComponent<MovingPlatform>();
            guide.speed = 5f;
            guide.localNodes = [Vector2.Zero, new(2f, 0f), new(2f, 2f)];
            guide.waitTimes = [0f, 0f, 0f];
            setUp(guide);
        }));
        host.LoadScene("Guide");
        host.StepFrames();
        return (host, host.Get<MovingPlatform>("Guide"));
    }

    /// <summary>
    /// Compares x and y only. A small tolerance is added even when within is 0, to absorb float
    /// rounding.
    /// </summary>
    private static void Near(Vector2 expected, MovingPlatform guide, float within = 0f)
    {
        var p = guide.SceneObject.Transform.Position;
        Assert.True(Vector2.Distance(expected, new Vector2(p.X, p.Y)) < within + 1e-4f, $"at {p}, not {expected}");
    }

    /// <summary>The nodes reached, in order, over the given time.</summary>
    private static List<int> Visits(TestHost host, MovingPlatform guide, double seconds)
    {
        // Samples m_Current after each 0.02 s step. The starting node is not listed, and of two
        // nodes passed in one step only the later is seen.
        var visits = new List<int>();
        var last = guide.m_Current;
        for (var t = 0.0; t < seconds; t += 0.02)
        {
            host.StepSeconds(0.02);
            if (guide.m_Current != last) visits.Add(last = guide.m_Current);
        }
        return visits;
    }

    // mode → the nodes it reaches over 2.5 s (a leg of 2 units takes 0.4 s)
    [Theory]
    [InlineData(Kind.BACK_FORTH, new[] { 1, 2, 1, 0, 1, 2 })]
    [InlineData(Kind.LOOP, new[] { 1, 2, 0, 1, 2 })]
    [InlineData(Kind.ONCE, new[] { 1, 2 })]
    // the last node, the jump back and node 0 fall in one step
    [InlineData(Kind.NEWMOVE, new[] { 1, 0, 1, 0, 1 })]
    public void Each_mode_repeats_its_path_as_it_says(Kind kind, int[] visits)
    {
        var (host, guide) = Guide(g => g.platformType = kind);
        using var _ = host;
        Assert.Equal(new[] { new Vector2(1f, 1f), new Vector2(3f, 1f), new Vector2(3f, 3f) }, guide.worldNode);
        var seen = Visits(host, guide, 2.5);
        // Only the expected beginning is compared, as a repeating mode may get further in the
        // time. BACK_FORTH has legs of 0.4 s, so 2.5 s covers six of them; LOOP has a longer
        // diagonal leg back to node 0 and reaches five nodes.
        Assert.Equal(visits, seen.Take(visits.Length));
        // ONCE must also stop: no further visits, the started flag cleared, and the guide resting
        // on its last node.
        if (kind == Kind.ONCE)
        {
            Assert.Equal(visits.Length, seen.Count);
            Assert.False(guide.m_Started);
            Near(new Vector2(3f, 3f), guide);
        }
    }

    [Fact]
    public void The_guide_jumps_back_to_its_start_at_the_end_of_a_new_move()
    {
        var (host, guide) = Guide(g => g.platformType = Kind.NEWMOVE);
        using var _ = host;
        // m_Current is 0 from the start, so node 1 has to be seen first; otherwise the wait for 0
        // would end at once.
        host.RunUntil(() => guide.m_Current == 1, 5);
        host.RunUntil(() => guide.m_Current == 0, 5);
        // back at the start, and on with what was left of the step (5 units/s × 0.02 s)
        Near(new Vector2(1f, 1f), guide, 0.1f);
        // After the jump the guide is already heading for node 1 again, not standing at the start.
        Assert.Equal(1, guide.m_Next);
    }

    [Fact]
    public void A_wait_holds_the_guide_at_its_node_and_short_waits_are_padded_with_none()
    {
        // Two waits for three nodes: the missing third is filled with 0. The second value makes
        // the guide rest 1 s at node 1.
        var (host, guide) = Guide(g => { g.platformType = Kind.ONCE; g.waitTimes = [0f, 1f]; });
        using var _ = host;
        Assert.Equal([0f, 1f, 0f], guide.waitTimes);
        host.RunUntil(() => guide.m_Current == 1, 5);
        var at = guide.SceneObject.Transform.Position;
        // Exactly on the node: the rest of the step that reached it is not spent on the next leg.
        Near(new Vector2(3f, 1f), guide);
        // 0.9 s is still inside the wait of 1 s; the further 0.5 s takes the total to 1.4 s, past
        // it.
        host.StepSeconds(0.9);
        Assert.Equal(at, guide.SceneObject.Transform.Position);
        host.StepSeconds(0.5);
        Assert.NotEqual(at, guide.SceneObject.Transform.Position);
    }

    // set-up → the guide never leaves its start in 2 s
    public static TheoryData<string, Action<MovingPlatform>> StandingGuides => new()
    {
        { "a single node", g => { g.localNodes = [Vector2.Zero]; g.waitTimes = [0f]; } },
        { "started only when visible", g => g.startMovingOnlyWhenVisible = true },
        { "not moving at start", g => g.isMovingAtStart = false },
    };

    [Theory]
    [MemberData(nameof(StandingGuides))]
    public void Some_guides_stand_still(string why, Action<MovingPlatform> setUp)
    {
        var (host, guide) = Guide(setUp);
        using var _ = host;
        host.StepSeconds(2);
        Assert.True(new Vector3(1f, 1f, 0f) == guide.SceneObject.Transform.Position, why);
        // The single-node guide has nowhere to go, so its case ends here.
        if (guide.worldNode.Length < 3) return;
        // The other guides were only held back at the start: an explicit StartMoving sets them
        // off.
        guide.StartMoving();
        host.StepSeconds(0.2);
        Assert.NotEqual(new Vector3(1f, 1f, 0f), guide.SceneObject.Transform.Position);
    }

    [Fact]
    public void While_the_title_plays_the_guide_stands_still()
    {
        // Assigned while the scene is being built, so that the clip is already playing when the
        // guide gets its first frame.
        AudioSource? title = null;
        var (host, guide) = Guide(_ => { }, s =>
        {
            var o = s.CreateObject("Title");
            var manager = o.AddComponent<GameManager>();
            manager.DontAnswerWhenTitle = true;
            title = o.AddComponent<AudioSource>();
            // The title source sits at index 1; the empty first entry is allowed.
            manager._audioSource = [null, title];
            title.Clip = AudioClip.Create("title", 16000, 1, 16000);
            title.Play();
        });
        using var _ = host;
        // The clip lasts 1 s: at 0.9 s it still holds the guide, and by 1.4 s the guide has moved
        // off without a call to StartMoving.
        host.StepSeconds(0.9);
        Assert.Equal(new Vector3(1f, 1f, 0f), guide.SceneObject.Transform.Position);
        host.StepSeconds(0.5);
        Assert.NotEqual(new Vector3(1f, 1f, 0f), guide.SceneObject.Transform.Position);
    }
}
