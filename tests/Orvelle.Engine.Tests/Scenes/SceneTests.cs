/*
 * Tests loading, unloading and searching scenes through a test host. Most tests share a catalogue
 * of three scenes, each building one named object, so finding that object shows whether its scene
 * is present. Immediate loads are checked straight after the call, while background loads are
 * driven by stepping frames and watched through the returned operation. A marker component records
 * destroyed objects in a static list, which a test must clear before it reads it.
 */
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// Gives tests a component type to search for and to run scripts on, and notes the name of its
    /// object when it is destroyed.
    /// </summary>
    private sealed class Marker : Component
    {
        /// <summary>
        /// Static, so entries from other tests stay in it. A test that compares its contents has to
        /// clear it first.
        /// </summary>
        public static List<string> Destroyed = new();
        protected override void OnDestroy() => Destroyed.Add(Name);
    }

    /// <summary>
    /// Registration order fixes the build indices: One is 0, Two is 1 and Three is 2. When a list
    /// is passed, each SceneLoaded event is appended to it with its load mode.
    /// </summary>
    private static TestHost Host(List<(Scene, LoadSceneMode)>? loaded = null)
    {
        var host = new TestHost(c => c
            .Add("One", s => s.CreateObject("InOne").AddComponent<Marker>())
            .Add("Two", s => s.CreateObject("InTwo").AddComponent<Marker>())
            .Add("Three", s => s.CreateObject("InThree")));
        if (loaded != null) host.Runtime.Scenes.SceneLoaded += (s, m) => loaded.Add((s, m));
        return host;
    }

    [Fact]
    public void Loading_by_name_or_index_replaces_the_scene_and_raises_scene_loaded()
    {
        var loaded = new List<(Scene, LoadSceneMode)>();
        using var host = Host(loaded);
        Assert.True(host.LoadScene("One"));
        Assert.Equal("One", host.ActiveScene);
        Assert.NotNull(host.Find("InOne"));

        // Index 1 is the second registered scene, Two. No frame is stepped before the checks, so
        // the replacement must be visible as soon as the call returns.
        Assert.True(host.Runtime.Scenes.LoadScene(1));
        Assert.Equal("Two", host.ActiveScene);
        Assert.Equal(1, host.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Null(host.Find("InOne"));
        Assert.Equal(new[] { "One", "Two" }, loaded.Select(l => l.Item1.Name));
        Assert.Equal(3, host.Runtime.Scenes.SceneCountInBuildSettings);
    }

    [Fact]
    public void Unknown_scenes_are_logged_and_nothing_changes()
    {
        using var host = Host();
        host.LoadScene("One");
        Assert.False(host.Runtime.Scenes.LoadScene("Nope"));
        Assert.False(host.Runtime.Scenes.LoadScene(42));
        // An unknown name still gives an operation, already done and failed, so callers can wait
        // on it without a special case.
        var op = host.Runtime.Scenes.LoadSceneAsync("Nope");
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.True(host.Log.Contains("'Nope'", LogLevel.Error));
        // Frames are stepped so that a wrongly queued load would have time to replace One.
        host.StepFrames(3);
        Assert.Equal("One", host.ActiveScene);
    }

    [Fact]
    public void A_background_load_reports_progress_and_waits_for_activation()
    {
        using var host = Host();
        host.LoadScene("One");
        var op = host.Runtime.Scenes.LoadSceneAsync("Two");
        // Set before the first frame is stepped, so the load cannot activate on its own.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++) { host.StepFrames(1); progress.Add(op.Progress); }

        // Comparing with a sorted copy proves that progress never falls, while equal neighbouring
        // values are still allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // Progress halts at 0.9 while activation is held back and reaches 1 only once the scene is
        // activated.
        Assert.Equal(0.9f, progress[^1]);
        Assert.False(op.IsDone);
        Assert.Equal("One", host.ActiveScene);

        var completed = 0;
        // A counter rather than a flag, so that raising the event twice would fail the test.
        op.Completed += _ => completed++;
        op.AllowSceneActivation = true;
        host.StepFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Two", host.ActiveScene);
    }

    [Fact]
    public void A_step_script_can_wait_for_a_background_load()
    {
        using var host = Host();
        host.LoadScene("One");
        // The script runs on an object of scene One. The additive load keeps that scene, so the
        // script lives long enough to resume.
        var holder = host.Get("InOne").AddComponent<Marker>();
        var op = host.Runtime.Scenes.LoadSceneAsync("Three", LoadSceneMode.Additive);
        var after = false;

        System.Collections.IEnumerator Wait()
        {
            yield return op;
            after = true;
        }

        holder.StartCoroutine(Wait());
        host.RunUntil(() => after, 2);
        Assert.Equal(2, host.Runtime.Scenes.SceneCount);
        Assert.NotNull(host.Find("InThree"));
        Assert.NotNull(host.Find("InOne"));

        var unload = host.Runtime.Scenes.UnloadSceneAsync("Three");
        host.StepFrames(1);
        Assert.True(unload.IsDone);
        Assert.Null(host.Find("InThree"));
    }

    [Fact]
    public void Kept_objects_survive_loads_and_the_rest_is_destroyed()
    {
        // Other tests destroy markers too, and their names would break the exact comparison at the
        // end.
        Marker.Destroyed.Clear();
        using var host = Host();
        host.LoadScene("One");
        var keeper = new SceneObject(host.Runtime, "Keeper");
        // Only the parent is marked as kept, and the child has to survive along with it.
        keeper.CreateChild("KeeperChild");
        keeper.DontDestroyOnLoad();
        host.LoadScene("Two");
        host.StepFrames(1);
        host.LoadScene("Three");
        host.StepFrames(1);

        Assert.NotNull(host.Find("Keeper/KeeperChild"));
        Assert.True(host.Get("Keeper").IsPersistent);
        // Checks order and count at once: each marked object is destroyed once, in load order.
        // Three has no marker and its object adds nothing.
        Assert.Equal(new[] { "InOne", "InTwo" }, Marker.Destroyed);
    }

    [Fact]
    public void Finding_objects_by_name_path_tag_and_type_with_inactive_children()
    {
        // The tree has an inactive child with a tag and a marker, and an active one with another
        // tag. Each search can so be tried on an object it should find and on one it should skip.
        using var host = new TestHost(c => c.Add("S", s =>
        {
            var root = s.CreateObject("Root");
            var hidden = root.CreateChild("Hidden");
            hidden.Tag = "Secret";
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
            root.CreateChild("Shown").Tag = "Player";
        }));
        host.LoadScene("S");
        Assert.NotNull(host.Find("Root/Shown"));
        Assert.Null(host.Find("Root/Hidden"));
        Assert.Null(host.Find("Hidden"));
        // Searching by name from a parent also finds inactive children, unlike the host's path
        // search above.
        Assert.NotNull(host.Get("Root").FindChild("Hidden"));
        Assert.NotNull(host.FindIncludingInactive("Hidden"));
        Assert.Equal("Shown", host.Runtime.FindWithTag("Player")?.Name);
        Assert.Null(host.Runtime.FindWithTag("Secret"));
        Assert.Null(host.Runtime.FindObjectOfType<Marker>());
        Assert.NotNull(host.Runtime.FindObjectOfType<Marker>(includeInactive: true));
        Assert.NotNull(host.Get("Root").GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(host.Get("Root").GetComponentInChildren<Marker>());
    }

    [Fact]
    public void Unloading_a_scene_that_waits_in_the_background_drops_it_without_activation()
    {
        using var host = Host();
        host.LoadScene("One");
        var op = host.Runtime.Scenes.LoadSceneAsync("Two");
        op.AllowSceneActivation = false;
        var completedOk = false;
        // The flag stays false both when the event is not raised and when it is raised for a
        // failed load, so the test accepts either.
        op.Completed += o => completedOk = !o.Failed;
        host.StepFrames(5);
        var unload = host.Runtime.Scenes.UnloadSceneAsync("Two");
        Assert.True(unload.IsDone);
        // Activation is allowed only after the unload, to show that a dropped load does not come
        // back to life.
        op.AllowSceneActivation = true;
        host.StepFrames(5);
        Assert.Equal("One", host.ActiveScene);
        Assert.True(op.Failed);
        Assert.False(completedOk);
        Assert.False(host.Runtime.Scenes.HasPendingLoad);
    }
}
