/*
 * Tests scene changes through SceneHandler: preloading in the background, starting, overriding,
 * dropping and restarting, as well as the loading overlay and the way home. The fixture registers
 * small scenes, each with its own handler and overlay, and records which scenes are built and
 * which preload actions run. Most cases are short scripts that Run turns into handler calls and
 * frame steps, after which the test compares builds, actions and the scene still pending. Handlers
 * change with the scene, so the current one is looked up for every step.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class SceneHandlerTests
{
    /// <summary>Scenes "A", "B", "C", "Home", "Map", each with its own scene handler and loading overlay; builds are recorded.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TestHost Host;
        /// <summary>
        /// A name is added on every build, so a restart of A appears as "A A", and the order of
        /// names is the order in which scenes came up.
        /// </summary>
        public readonly List<string> Built = new();
        public readonly List<string> Actions = new();

        public Fixture(string productName = "Orvelle")
        {
            Host = new TestHost(c =>
            {
                foreach (var name in new[] { "A", "B", "C", "Home", "Map", "Balloons Home" }) c.Add(name, scene => Build(scene, name));
            }, productName: productName);
            // Loads that take a few frames, so a start can come while one is still loading.
            Host.Runtime.Scenes.BackgroundLoadFrames = 3;
            // Scene A is loaded and one frame stepped so that its handler is ready before a script
            // runs. For that reason every expected build list begins with A.
            Host.LoadScene("A");
            Host.StepFrames();
        }

        private void Build(Scene scene, string name)
        {
            Built.Add(name);
            var o = scene.CreateObject("SceneHandler");
            o.AddComponent<SceneHandler>();
            var loading = o.AddComponent<LoadingUI>();
            var canvas = UIObjects.CreateCanvas(scene);
            var panel = UIObjects.CreateImage(canvas, "Loading", Vector2.Zero, new Vector2(100, 100), Color.White);
            // Each scene gets its own overlay panel, which starts inactive, so it is seen only if
            // the handler shows it.
            loading.loadingMenu = panel.SceneObject.AddComponent<UIPanelAnimator>();
            panel.SceneObject.SetActive(false);
        }

        /// <summary>
        /// Read anew on each use: after a load or a restart the former handler belongs to a scene
        /// that is gone, and the pending state lives in the new one.
        /// </summary>
        public SceneHandler Handler => SceneHandler.Instance ?? throw new InvalidOperationException("no scene handler");

        /// <summary>Runs "bg X", "start", "load X", "override X", "unload", "restart" and "frames N", separated by ';'.</summary>
        public void Run(string script)
        {
            foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                // Only the second word is used as the argument, so a scene name with a space, such
                // as Balloons Home, cannot be given in a script.
                var parts = step.Split(' ');
                var arg = parts.Length > 1 ? parts[1] : "";
                switch (parts[0])
                {
                    // The action notes the name asked for, so Actions tells whose action ran, and
                    // a dropped preload leaves no trace there.
                    case "bg": Handler.LoadSceneInBackground(arg, _ => Actions.Add(arg)); break;
                    case "start": Handler.StartLoadedScene(); break;
                    case "load": Handler.LoadSceneByName(arg); break;
                    case "override": Handler.OverrideLoadSceneInBG(arg); break;
                    case "unload": Handler.UnLoadCurrentSceneInBG(); break;
                    case "restart": Handler.RestartSameLevel(); break;
                    case "frames": Host.StepFrames(int.Parse(arg)); break;
                    // A misspelt step fails at once instead of being skipped, which could let a
                    // row pass without testing its rule.
                    default: throw new ArgumentException(step);
                }
            }
        }

        public void Dispose() => Host.Dispose();
    }

    // A background load takes 3 frames to reach the point of activation.
    [Theory]
    [InlineData("a preload waits for its start", "bg B; frames 10", "A", "", "B")]
    [InlineData("a started preload activates and runs its action", "bg B; frames 5; start; frames 1", "A B", "B", "")]
    [InlineData("a second preload is refused; the first stays pending", "bg B; bg C; frames 5; start; frames 1", "A B", "B", "")]
    [InlineData("a start before the load is ready releases it, still loading", "bg B; start; frames 1", "A", "", "")]
    [InlineData("... and it activates once loaded", "bg B; start; frames 5", "A B", "B", "")]
    [InlineData("a start with nothing pending does not stay armed", "start; bg B; frames 10", "A", "", "B")]
    [InlineData("override replaces the pending scene; the dropped one's action never runs", "bg B; override C; start; frames 5", "A C", "", "")]
    [InlineData("override with nothing pending preloads", "override C; frames 5", "A", "", "C")]
    [InlineData("an immediate load drops the pending scene and loads", "bg B; load C; frames 5; start; frames 5", "A C", "", "")]
    [InlineData("an immediate load with nothing pending", "load B; frames 5", "A B", "", "")]
    [InlineData("unload discards the pending scene", "bg B; unload; start; frames 5", "A", "", "")]
    [InlineData("restart reloads the scene and drops its pending scene", "bg B; restart; frames 1; start; frames 5", "A A", "", "")]
    [InlineData("after a restart the new handler preloads again", "bg B; restart; frames 1; bg C; start; frames 5", "A A C", "C", "")]
    public void Pending_scene_rules(string what, string script, string built, string actions, string pending)
    {
        using var f = new Fixture();
        // Take "bg B; start; frames 5": start arrives while B is still loading and only releases
        // it, B comes up when its three frames are done, and so the builds read "A B" with action
        // B. With one frame instead of five, B is neither built nor pending any more.
        f.Run(script);
        // Assert.True is used with a message so that a failure names the rule from the row and
        // what really happened.
        Assert.True(string.Join(" ", f.Built) == built, $"{what}: built {string.Join(" ", f.Built)}");
        Assert.True(string.Join(" ", f.Actions) == actions, $"{what}: actions {string.Join(" ", f.Actions)}");
        var handler = f.Handler;
        // sceneInBg counts only while isSceneInBackground is set; otherwise the test treats the
        // handler as having nothing pending.
        var actual = handler.isSceneInBackground ? handler.sceneInBg : "";
        Assert.True(actual == pending, $"{what}: pending '{actual}'");
    }

    [Fact]
    public void A_refused_preload_logs_scene_in_bg_once_and_the_first_scene_is_what_starts()
    {
        using var f = new Fixture();
        f.Run("bg B; bg C");
        // Single demands exactly one such entry: the first preload must not log, and the refused
        // one must log once.
        Assert.Single(f.Host.Log.Entries, e => e.Message == SceneHandler.SceneInBgError && e.Level == LogLevel.Error);
        f.Run("start; frames 5");
        Assert.Equal("B", f.Host.ActiveScene);
    }

    [Fact]
    public void An_immediate_load_shows_the_loading_overlay_and_a_scene_that_is_not_registered_takes_it_down_again()
    {
        using var f = new Fixture();
        // This is scene A's overlay, kept in a variable because LoadingUI.Instance would refer to
        // another scene's overlay once B is up.
        var overlay = LoadingUI.Instance!.loadingMenu!;
        f.Run("load Nowhere");
        // No scene is registered under Nowhere, so the load cannot finish. The overlay must be
        // hidden again, or the player would be left behind it in scene A.
        Assert.False(overlay.IsShown);
        Assert.Equal("A", f.Host.ActiveScene);

        f.Run("load B");
        // Checked before any frame is stepped, so the overlay has to appear within the call
        // itself.
        Assert.True(overlay.IsShown);
        f.Run("frames 5");
        Assert.Equal("B", f.Host.ActiveScene);
    }

    [Theory]
    [InlineData("Orvelle", "Balloons Home", "Map")]
    [InlineData("Tarvo Games", "", "Home")]
    [InlineData("Tarvo Games", "Balloons Home", "Balloons Home")]
    public void Exit_to_home_goes_to_the_map_in_the_orvelle_edition_else_to_the_home_scene(string product, string homeScene, string expected)
    {
        using var f = new Fixture(product);
        // The first row sets a home scene and still ends in Map, so the product name outranks this
        // field. With the other product name the field is used, and when it is empty the scene
        // Home takes over.
        f.Handler.homeScene = homeScene;
        f.Handler.ExitToHome();
        f.Host.StepFrames(5);
        Assert.Equal(expected, f.Host.ActiveScene);
    }
}
