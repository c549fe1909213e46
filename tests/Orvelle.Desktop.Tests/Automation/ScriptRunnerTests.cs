/*
 * Drives ScriptRunner and MonkeyRunner through AutomationLoop against a small app that App builds
 * for each test. The scene's buttons, field and slot write what happened to them into a journal
 * list, which shows whether simulated input really arrived. Run ties a script to the host and
 * returns the exit code with the runner, whose Failure text names the line that stopped it. The
 * monkey tests build their runner themselves and compare whole runs or look for the thrown error.
 */
using System.Numerics;
using Orvelle.Desktop.Automation;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;

namespace Orvelle.Desktop.Tests.Automation;

/// <summary>Scripts and the monkey run headless against a small two-scene app.</summary>
public class ScriptRunnerTests
{
    /// <summary>"Home": a Go button to "Second", two Echo buttons, a name field, a piece and a slot. "Second": a Marker.</summary>
    private static TestHost App(List<string> journal)
    {
        var host = new TestHost(c =>
        {
            c.Add("Home", scene =>
            {
                var canvas = UIObjects.CreateCanvas(scene);
                var go = UIObjects.CreateButton(canvas, "Go", "go", new Vector2(-600, 300), new Vector2(200, 80));
                go.OnClick.AddListener(() => scene.Runtime.Scenes.LoadSceneAsync("Second"));
                for (var i = 0; i < 2; i++)
                {
                    // The listener needs its own copy: a for loop shares one i among its lambdas,
                    // so both buttons would report the final value.
                    var n = i + 1;
                    UIObjects.CreateButton(canvas, "Echo", "echo", new Vector2(-600 + 250 * i, 100), new Vector2(200, 80))
                        .OnClick.AddListener(() => journal.Add($"echo {n}"));
                }
                var field = UIObjects.CreateInputField(canvas, "Name Field", "name", new Vector2(300, 300), new Vector2(400, 80));
                field.OnEndEdit.AddListener(t => journal.Add($"end edit {t}"));
                UIObjects.CreateImage(canvas, "Slot", new Vector2(500, -300), new Vector2(200, 200), Color.Grey)
                    .SceneObject.AddComponent<Slot>().Journal = journal;
                var piece = UIObjects.CreateImage(canvas, "Piece", new Vector2(-500, -300), new Vector2(120, 120), Color.Red);
                // Draggable fetches this group when a drag starts and ends, so it has to be on the
                // same object.
                piece.SceneObject.AddComponent<CanvasGroup>();
                piece.SceneObject.AddComponent<Draggable>();
                // Throws on each click; the failure tests rely on it, and the repeatable monkey
                // test hides it.
                UIObjects.CreateButton(canvas, "Broken", "broken", new Vector2(0, -100), new Vector2(200, 80))
                    .OnClick.AddListener(() => throw new InvalidOperationException("broken button"));
            });
            c.Add("Second", scene => scene.CreateObject("Marker"));
        });
        // A component's exception must not escape into the test itself; the runners are expected
        // to notice it and report it as their failure.
        host.ThrowOnComponentException = false;
        host.LoadScene("Home");
        // Lets the scene get going before a script or the monkey acts on it.
        host.StepFrames();
        return host;
    }

    private sealed class Slot : Component, IDropHandler
    {
        public List<string> Journal = null!;
        public void OnDrop(PointerEventData e) => Journal.Add($"dropped {e.PointerDrag?.Name}");
    }

    private sealed class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// While dragged, the piece lies under the pointer and would catch the raycast itself, so
        /// the slot below would not receive the drop. OnEndDrag turns it back on.
        /// </summary>
        public void OnBeginDrag(PointerEventData e) => GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        public void OnDrag(PointerEventData e) => Transform.Position = new Vector3(e.Position, 0);
        public void OnEndDrag(PointerEventData e) => GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
    }

    /// <summary>
    /// The screenshot callback gets the path and returns whether saving worked. The frame limit
    /// keeps a script that never finishes from hanging the test.
    /// </summary>
    private static (int code, ScriptRunner runner) Run(TestHost host, string script, Func<string, bool>? screenshot = null)
    {
        var runner = ScriptRunner.FromText(host.Runtime, script, screenshot);
        var code = AutomationLoop.Run(runner, () => host.StepFrames(), maxFrames: 5000);
        return (code, runner);
    }

    [Fact]
    public void A_script_clicks_types_drags_and_checks_through_the_real_input()
    {
        var journal = new List<string>();
        using var host = App(journal);
        var shots = new List<string>();

        // Marker exists only in "Second", so the first click-if-active is passed over without
        // failing. Return ends the edit and brings "end edit Sara" into the journal. The click
        // after quit names a missing object and would fail the run if it were reached.
        var (code, runner) = Run(host, """
            # a child's short session
            click Echo#2
            click-if-active Marker
            click-if-active Echo
            drag Piece Slot
            type "Name Field" Sara
            key Return
            screenshot shots/home.png
            expect-active Piece
            click Go
            wait-until-active Marker 5
            wait-until-scene Second 5
            expect-scene Second
            expect-active Marker
            wait 0.5
            load-scene Home
            wait-until-scene Home 1
            quit
            click Never
            """, p => { shots.Add(p); return true; });

        Assert.True(code == 0, runner.Failure);
        // "echo 2" comes first because Echo#2 picks the second button, while the plain name picks
        // the first.
        Assert.Equal(new[] { "echo 2", "echo 1", "dropped Piece", "end edit Sara" }, journal);
        Assert.Equal(new[] { "shots/home.png" }, shots);
        Assert.Equal("Home", host.ActiveScene);
    }

    [Theory]
    [InlineData("expect-scene Second", 1, "expected scene 'Second', the active scene is 'Home'")]
    [InlineData("wait 0.1\nclick Missing", 2, "no active object 'Missing'")]
    [InlineData("click Echo#3", 1, "no active object 'Echo#3'")]
    [InlineData("expect-active Marker", 1, "no active object 'Marker'")]
    [InlineData("wait 0.2\n\nwait-until-scene Second 0.5", 3, "did not open within 0.5 s")]
    [InlineData("click Broken\nwait 1", 1, "broken button")]
    [InlineData("screenshot x.png", 1, "could not be saved")]
    [InlineData("load-scene Nowhere", 1, "scene 'Nowhere' is not in the scene catalogue")]
    [InlineData("wait-until-active Marker 0.5", 1, "'Marker' did not show within 0.5 s")]
    public void A_failed_step_stops_with_exit_code_1_and_its_line(string script, int line, string message)
    {
        using var host = App(new List<string>());

        // The callback returns false, which is what makes the screenshot row fail.
        var (code, runner) = Run(host, script, _ => false);

        Assert.Equal(1, code);
        Assert.StartsWith($"line {line}: ", runner.Failure);
        Assert.Contains(message, runner.Failure);
        Assert.True(host.Log.Contains("Script failed: line " + line));
    }

    [Fact]
    public void A_script_with_errors_does_not_run_at_all()
    {
        var journal = new List<string>();
        using var host = App(journal);

        // The first line is valid and would add "echo 1"; an empty journal proves that parsing is
        // finished before any step is run.
        var (code, runner) = Run(host, "click Echo\nwiggle Echo");

        Assert.Equal(1, code);
        Assert.Contains("line 2: unknown command 'wiggle'", runner.Failure);
        Assert.Empty(journal);
    }

    [Fact]
    public void Waits_count_game_seconds_and_the_end_of_the_script_quits()
    {
        using var host = App(new List<string>());
        // App has already stepped frames, so the wait is measured from here and not from zero.
        var start = host.Runtime.Time.UnscaledTimeAsDouble;

        var (code, _) = Run(host, "wait 2");

        Assert.Equal(0, code);
        // The wait ends on a frame boundary, so the range leaves room for a few frames and for
        // rounding.
        Assert.InRange(host.Runtime.Time.UnscaledTimeAsDouble - start, 1.99, 2.05);
    }

    [Fact]
    public void The_monkey_plays_repeatably_from_its_seed_and_passes_a_sound_scene()
    {
        // Plays one run on a fresh app and sums it up as action count, journal and active scene,
        // so that two runs can be compared as strings. Broken would fail the run and Go would
        // leave the scene with the targets, so both are hidden first.
        string Play(int seed)
        {
            var journal = new List<string>();
            using var host = App(journal);
            host.Get("Broken").SetActive(false);
            host.Get("Go").SetActive(false);
            var monkey = new MonkeyRunner(host.Runtime, 20, seed);
            var code = AutomationLoop.Run(monkey, () => host.StepFrames(), maxFrames: 5000);
            Assert.True(code == 0, monkey.Failure);
            Assert.True(monkey.Actions > 40, $"only {monkey.Actions} actions");
            Assert.True(monkey.TargetedActions > 5, $"only {monkey.TargetedActions} actions on targets");
            return $"{monkey.Actions} {string.Join(",", journal)} {host.ActiveScene}";
        }

        // Equal seeds must give equal summaries, and a different seed must change at least one
        // part of them.
        Assert.Equal(Play(5), Play(5));
        Assert.NotEqual(Play(5), Play(6));
    }

    [Fact]
    public void The_monkey_fails_when_a_component_throws()
    {
        using var host = App(new List<string>());
        // Broken stays active here, and the test relies on seed 2 leading the monkey to click it
        // within the run.
        var monkey = new MonkeyRunner(host.Runtime, 30, seed: 2);

        var code = AutomationLoop.Run(monkey, () => host.StepFrames(), maxFrames: 5000);

        Assert.Equal(1, code);
        Assert.Contains("broken button", monkey.Failure);
        Assert.True(host.Log.Contains("InvalidOperationException: broken button"));
    }
}
