/*
 * Checks the rules by which TraceScript takes, wipes and completes a stroke as a finger moves over
 * it. Each test makes a Stroke, a host with one three-node stroke, and drives it through
 * TracingFinger, where each touch is one frame. The tests then read the node index, the trail and
 * the counts of reset and solved events. Nodes are taken in order, and completion needs one more
 * held frame after the last.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Tracing;

namespace Orvelle.Tests.Tracing;

public class TraceScriptTests
{
    // Three nodes along the x axis, 1 apart, under one long collider.
    private static readonly Vector2[] Nodes = [new(0f, 0f), new(1f, 0f), new(2f, 0f)];

    /// <summary>
    /// Owns the host, so disposing the Stroke ends the scene with it.
    /// </summary>
    private sealed class Stroke : IDisposable
    {
        public readonly TestHost Host;
        public readonly TracingFinger Finger;
        /// <summary>
        /// This field and Nodes are filled by the scene callback when the constructor loads the
        /// scene, so they are set before a test sees them.
        /// </summary>
        public TraceScript Trace = null!;
        public LetterTracingNodes Nodes = null!;
        public AudioSource? Title;
        /// <summary>
        /// Count the calls of the stroke's two events, so that a test can tell one wipe or
        /// completion from repeated ones.
        /// </summary>
        public int Resets, Solved;

        public Stroke(bool withTitle = false)
        {
            Host = new TestHost(c => c.Add("Stroke", s =>
            {
                // TracingFinger turns world points into screen points through the main camera, so
                // without this one it could not touch anything.
                var cam = s.CreateObject("Main Camera");
                cam.Tag = "MainCamera";
                cam.AddComponent<Camera>();
                if (withTitle)
                {
                    var g = s.CreateObject("Title");
                    var manager = g.AddComponent<GameManager>();
                    manager.DontAnswerWhenTitle = true;
                    Title = g.AddComponent<AudioSource>();
                    manager._audioSource = [null, Title];
                }
                var o = s.CreateObject("Stroke");
                var box = o.AddComponent<BoxCollider2D>();
                // Centred on (1, 0), the box covers x from -0.5 to 2.5 and y from -0.5 to 0.5: the
                // three nodes with half a unit around them.
                box.Size = new Vector2(3f, 1f);
                box.Offset = new Vector2(1f, 0f);
                var child = o.CreateChild("Nodes");
                Nodes = child.AddComponent<LetterTracingNodes>();
                Nodes.localNodes = TraceScriptTests.Nodes;
                Trace = o.AddComponent<TraceScript>();
                Trace._useLetterTracingNodes = true;
                Trace.Tr = s.CreateObject("Trail").AddComponent<TrailRenderer>();
                Trace.Tr.Emitting = false;
                Trace._onReseting.AddListener(() => Resets++);
                Trace._onGettingSolved.AddListener(() => Solved++);
            }));
            Host.LoadScene("Stroke");
            Host.StepFrames();
            Finger = new TracingFinger(Host);
        }

        public void Dispose() => Host.Dispose();
    }

    // how far from node 0 the finger touches down → whether the node is taken
    [Theory]
    [InlineData(0.70f, 1)]
    [InlineData(0.71f, 0)]
    // on node 1 before node 0: nothing
    [InlineData(1.0f, 0)]
    public void A_node_is_taken_only_within_the_capture_radius_and_only_in_order(float away, int index)
    {
        using var s = new Stroke();
        // These points all lie on the collider, so only distance and order decide. At 1.0 the
        // finger is exactly on node 1, yet the index stays 0 because node 0 comes first.
        s.Finger.Hold(new Vector2(away, 0f));
        Assert.Equal(index, s.Nodes.Index);
        // The trail starts drawing only once the first node is taken.
        Assert.Equal(index > 0, s.Trace.Tr!.Emitting);
    }

    [Fact]
    public void A_release_before_the_last_node_wipes_the_stroke_and_after_it_the_next_held_frame_completes_it()
    {
        using var s = new Stroke();
        // Two of three nodes: the index is the number taken, and so also the position of the next
        // one.
        s.Finger.Trace([Nodes[0], Nodes[1]]);
        Assert.Equal(2, s.Nodes.Index);
        s.Finger.Release();
        Assert.Equal(0, s.Nodes.Index);
        Assert.Equal(1, s.Resets);
        Assert.Equal(0, s.Trace.Tr!.PositionCount);
        Assert.False(s.Trace.Tr.Emitting);

        s.Finger.Trace(Nodes);
        Assert.Equal(3, s.Nodes.Index);
        // With all nodes taken, lifting the finger neither wipes nor completes the stroke; it
        // stays pending until a held frame.
        s.Finger.Release();
        Assert.Equal(3, s.Nodes.Index);
        Assert.False(s.Trace.IsDone);
        s.Finger.Hold(Nodes[2]);
        Assert.True(s.Trace.IsDone);
        Assert.Equal(1, s.Solved);
        // A finished stroke turns its colliders off, so the touches that follow can neither solve
        // it again nor wipe it.
        Assert.All(s.Trace._collider2D, c => Assert.False(c.Enabled));
        s.Finger.Hold(Nodes[2]);
        s.Finger.Release();
        Assert.Equal(1, s.Solved);
        Assert.Equal(1, s.Resets);
    }

    [Fact]
    public void Off_the_stroke_a_short_while_goes_on_but_over_half_a_second_wipes_it_once()
    {
        using var s = new Stroke();
        s.Finger.Trace([Nodes[0], Nodes[1]]);
        // off the collider, still within 2 units of where it left
        var off = new Vector2(1f, 1.5f);
        // Twenty frames off the stroke stay under the limit, and returning to it finds both nodes
        // still taken.
        for (var t = 0; t < 20; t++) s.Finger.Hold(off);
        s.Finger.Hold(Nodes[1]);
        Assert.Equal(2, s.Nodes.Index);
        Assert.Equal(0, s.Resets);

        // Sixty frames go past the limit. The finger stays down after the wipe, yet the reset is
        // raised only once.
        for (var t = 0; t < 60; t++) s.Finger.Hold(off);
        Assert.Equal(0, s.Nodes.Index);
        Assert.Equal(1, s.Resets);
    }

    [Fact]
    public void Far_away_a_stroke_in_progress_is_wiped_but_an_untouched_one_is_left_alone()
    {
        using var s = new Stroke();
        // Hovering moves the pointer without a press. With no node taken there is nothing to wipe,
        // so no reset is raised however far away it is.
        s.Finger.Hover(new Vector2(6f, 3f));
        s.Finger.Hover(new Vector2(6f, 3f));
        Assert.Equal(0, s.Resets);

        s.Finger.Hold(Nodes[0]);
        // About 2.8 units from node 0 (the root of 1 + 6.76), beyond the 2-unit limit, so one
        // frame is enough to wipe the stroke without the half-second grace.
        s.Finger.Hold(new Vector2(1f, 2.6f));
        Assert.Equal(0, s.Nodes.Index);
        Assert.Equal(1, s.Resets);
    }

    [Fact]
    public void While_the_title_plays_touches_do_nothing()
    {
        using var s = new Stroke(withTitle: true);
        s.Title!.Clip = AudioClip.Create("title", 16000, 1, 16000);
        s.Title.Play();
        s.Finger.Trace(Nodes);
        Assert.Equal(0, s.Nodes.Index);
        // Lifts the finger so that the trace after the title begins with a new press.
        s.Finger.Release();
        // Outlasts the one-second title; the same trace that was ignored before now takes all
        // three nodes.
        s.Host.StepSeconds(1.1);
        Assert.False(s.Title.IsPlaying);
        s.Finger.Trace(Nodes);
        Assert.Equal(3, s.Nodes.Index);
    }
}
