/*
 * Pins down the order in which components receive their hooks, from scene load to destruction.
 * Probe components append each hook to a journal list shared within a test, and the tests compare
 * that list after loading a scene, stepping frames or changing objects. Objects are made inside a
 * scene builder that LoadScene runs, so the journal can still be assigned after AddComponent but
 * before Awake. Tests that care only about later frames clear the journal after loading.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Writes every hook it receives into a shared journal.</summary>
    public sealed class Probe : Component
    {
        /// <summary>
        /// Must be assigned before the first hook runs, because every hook writes to it without a
        /// null check.
        /// </summary>
        public List<string> Journal = null!;
        /// <summary>
        /// Runs inside Update, after the entry is written, so whatever the action causes is
        /// journaled behind "Update".
        /// </summary>
        public Action<Probe>? OnUpdateDo;
        public Action<Probe>? OnStartDo;
        private string Id => Name;

        protected override void Awake() => Journal.Add($"{Id}.Awake");
        protected override void OnEnable() => Journal.Add($"{Id}.OnEnable");
        protected override void Start() { Journal.Add($"{Id}.Start"); OnStartDo?.Invoke(this); }
        protected override void Update() { Journal.Add($"{Id}.Update"); OnUpdateDo?.Invoke(this); }
        protected override void LateUpdate() => Journal.Add($"{Id}.LateUpdate");
        protected override void OnDisable() => Journal.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");
    }

    /// <summary>
    /// Registers a one-scene host, loads the scene and returns both parts. The host is still alive
    /// on return, so the caller has to dispose it.
    /// </summary>
    private static (TestHost host, List<string> journal) HostWith(Action<SceneObjectFactory> build)
    {
        var journal = new List<string>();
        var host = new TestHost(c => c.Add("S", scene => build(new SceneObjectFactory(scene, journal))));
        host.LoadScene("S");
        return (host, journal);
    }

    private sealed class SceneObjectFactory(Orvelle.Engine.Scenes.Scene scene, List<string> journal)
    {
        public List<string> Journal => journal;

        public Probe Make(string name, SceneObject? parent = null, bool active = true)
        {
            var o = parent == null ? scene.CreateObject(name) : parent.CreateChild(name);
            var p = o.AddComponent<Probe>();
            // Setting the journal after AddComponent is early enough only because Awake waits
            // until the scene builder has returned.
            p.Journal = journal;
            if (!active) o.SetActive(false);
            return p;
        }
    }

    [Fact]
    public void Scene_objects_get_awake_and_enable_after_the_builder_then_start_before_their_first_update()
    {
        var (host, journal) = HostWith(f => { f.Make("A"); f.Make("B"); });
        using var _ = host;
        // Awake and OnEnable run as a pair for each object in creation order, rather than all
        // Awakes first.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, journal);
        journal.Clear();
        host.StepFrames(2);
        // Each phase finishes for both objects before the next begins, and Start appears only in
        // the first of the two frames.
        Assert.Equal(new[]
        {
            "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        }, journal);
    }

    /// <summary>
    /// Each row holds a description, an action that hooks behavior onto probe A, and the entries
    /// expected over the two frames after loading. FrameCount is 1 in the first stepped frame, so
    /// checks against it make the change happen once.
    /// </summary>
    public static TheoryData<string, Action<Probe, SceneObjectFactoryHandle>, string[]> DuringFrameCases => new()
    {
        {
            "created during update: awake at once, start and update next frame",
            (p, f) => p.OnUpdateDo = self => { if (self.Time.FrameCount == 1) f.Make("N"); },
            new[] { "A.Start", "A.Update", "N.Awake", "N.OnEnable", "A.LateUpdate", "N.Start", "A.Update", "N.Update", "A.LateUpdate", "N.LateUpdate" }
        },
        {
            "destroyed during update: gets late update this frame, then disable and destroy at the end of the frame",
            (p, f) => p.OnUpdateDo = self => { if (self.Time.FrameCount == 1) self.SceneObject.Destroy(); },
            new[] { "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }
        },
        {
            "deactivated during start: no update, disable at once",
            (p, f) => p.OnStartDo = self => self.SceneObject.SetActive(false),
            new[] { "A.Start", "A.OnDisable" }
        },
    };

    /// <summary>Lets table rows create objects in the running scene.</summary>
    public sealed class SceneObjectFactoryHandle
    {
        /// <summary>
        /// Filled in by the scene builder before the row's arrange action runs. Rows capture the
        /// handle and call Make only later, during a frame.
        /// </summary>
        internal Func<string, Probe> Maker = null!;
        public Probe Make(string name) => Maker(name);
    }

    [Theory]
    [MemberData(nameof(DuringFrameCases))]
    public void Objects_changed_during_a_frame_follow_the_documented_order(string why, Action<Probe, SceneObjectFactoryHandle> arrange, string[] expected)
    {
        var journal = new List<string>();
        var handle = new SceneObjectFactoryHandle();
        using var host = new TestHost(c => c.Add("S", scene =>
        {
            var p = scene.CreateObject("A").AddComponent<Probe>();
            p.Journal = journal;
            // Unlike in the builder, an active object made in a running frame is awoken at once,
            // so the journal has to be in place before activation.
            handle.Maker = name =>
            {
                // Made inactive so the journal is set before Awake, as code that instantiates does.
                var o = new SceneObject(name);
                o.SetActive(false);
                var n = o.AddComponent<Probe>();
                n.Journal = journal;
                o.SetActive(true);
                return n;
            };
            arrange(p, handle);
        }));
        host.LoadScene("S");
        // Drops A.Awake and A.OnEnable from the load, which is why the expected lists begin with
        // A.Start.
        journal.Clear();
        host.StepFrames(2);
        // Compared by hand so that a failure shows the row's description and the order that was
        // really seen.
        Assert.True(expected.SequenceEqual(journal), $"{why}: got {string.Join(", ", journal)}");
    }

    [Fact]
    public void An_inactive_parent_holds_back_awake_until_activation_and_disabling_pairs_with_enabling()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        using var host = new TestHost(c => c.Add("S", scene =>
        {
            parent = scene.CreateObject("P");
            // The child stays active itself, but an inactive parent makes it inactive in the
            // hierarchy, and that decides whether its hooks run.
            parent.SetActive(false);
            var child = parent.CreateChild("C").AddComponent<Probe>();
            child.Journal = journal;
        }));
        host.LoadScene("S");
        host.StepFrames(1);
        Assert.Empty(journal);

        // Activation calls the hooks within SetActive, so they are in the journal before another
        // frame is stepped.
        parent.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, journal);
        host.StepFrames(1);
        parent.SetActive(false);
        // The repeated call changes nothing and must not add a second OnDisable.
        parent.SetActive(false);
        host.StepFrames(1);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.Start", "C.Update", "C.LateUpdate", "C.OnDisable" }, journal);

        journal.Clear();
        parent.Destroy();
        host.StepFrames(1);
        // Awake ran once, so OnDestroy comes; OnDisable does not repeat for an already disabled component.
        Assert.Equal(new[] { "C.OnDestroy" }, journal);
    }

    [Fact]
    public void A_disabled_component_is_awoken_but_not_enabled_and_gets_no_updates()
    {
        var journal = new List<string>();
        Probe probe = null!;
        using var host = new TestHost(c => c.Add("S", scene =>
        {
            probe = scene.CreateObject("A").AddComponent<Probe>();
            probe.Journal = journal;
            // Awake depends on the object being active, whereas OnEnable, Start and the updates
            // also need the component itself to be enabled.
            probe.Enabled = false;
        }));
        host.LoadScene("S");
        host.StepFrames(2);
        Assert.Equal(new[] { "A.Awake" }, journal);
        // Start was held back for the two disabled frames and now comes once, ahead of the first
        // Update.
        probe.Enabled = true;
        host.StepFrames(1);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroyed_objects_get_no_more_callbacks_and_touching_them_fails_clearly()
    {
        var journal = new List<string>();
        Probe probe = null!;
        using var host = new TestHost(c => c.Add("S", scene =>
        {
            probe = scene.CreateObject("A").AddComponent<Probe>();
            probe.Journal = journal;
        }));
        host.LoadScene("S");
        host.StepFrames(1);
        probe.SceneObject.Destroy();
        // Destroying twice before the frame ends is allowed and still leads to a single OnDestroy.
        probe.SceneObject.Destroy();
        host.StepFrames(3);
        Assert.Equal(1, journal.Count(e => e == "A.OnDestroy"));
        // The one Update is from the frame before Destroy; destroyed between frames, the object
        // gets none in the three that follow.
        Assert.Equal(1, journal.Count(e => e == "A.Update"));
        Assert.True(probe.SceneObject.IsDestroyed);
        Assert.False(SceneObject.IsAlive(probe.SceneObject));
        // The reference stays usable for asking about its state, but changing the object throws.
        Assert.Throws<DestroyedObjectException>(() => probe.SceneObject.AddComponent<Probe>());
        Assert.Null(host.Find("A"));
    }

    [Fact]
    public void Delayed_destroy_waits_in_game_time()
    {
        using var host = new TestHost(c => c.Add("S", scene => scene.CreateObject("A")));
        host.LoadScene("S");
        host.Get("A").Destroy(0.5f);
        // 0.4 s is short of the 0.5 s delay; the next 0.2 s bring the total to 0.6 s and past it.
        host.StepSeconds(0.4);
        Assert.NotNull(host.Find("A"));
        host.StepSeconds(0.2);
        Assert.Null(host.Find("A"));
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        // With ThrowOnComponentException off, the host logs and counts the exception instead of
        // passing it on to the test.
        using var host = new TestHost(c => c.Add("S", scene =>
        {
            // Created before Good, so it updates first and Good.Update shows that the loop carried
            // on after the throw.
            var bad = scene.CreateObject("Bad").AddComponent<Probe>();
            bad.Journal = journal;
            bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
            var good = scene.CreateObject("Good").AddComponent<Probe>();
            good.Journal = journal;
        })) { ThrowOnComponentException = false };
        host.LoadScene("S");
        host.StepFrames(1);
        Assert.Contains("Good.Update", journal);
        Assert.Equal(1, host.Runtime.ExceptionCount);
        Assert.True(host.Log.Contains("boom", LogLevel.Error));
    }
}
