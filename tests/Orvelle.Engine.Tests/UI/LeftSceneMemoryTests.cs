/*
 * Presses a button, replaces its scene and checks through a weak reference that the old panel can
 * be garbage collected. PressGo does everything that touches the old scene and hands back just the
 * weak reference; the test then loads the second scene, steps two frames and collects.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;

namespace Orvelle.Engine.Tests.UI;

/// <summary>What the pointer last touched in a scene doesn't keep that scene reachable once it is left.</summary>
public class LeftSceneMemoryTests
{
    [Theory]
    [InlineData("clicked", true)]
    [InlineData("held down while the scene was replaced", false)]
    public void A_button_pressed_last_in_a_left_scene_lets_the_scene_be_collected(string how, bool release)
    {
        using var host = new TestHost(c =>
        {
            c.Add("Buttons", scene =>
            {
                var canvas = UIObjects.CreateCanvas(scene, "Canvas");
                scene.CreateObject("Events").AddComponent<EventSystem>();
                var panel = UIObjects.CreateStretched(canvas, "Panel");
                UIObjects.CreateButton(panel, "Go", "Go", Vector2.Zero, new Vector2(300, 120), Color.White);
            });
            c.Add("Elsewhere", scene => scene.CreateObject("Nothing Here"));
        });
        var panel = PressGo(host, release);

        host.LoadScene("Elsewhere");
        host.StepFrames(2);
        // The second collection picks up objects that became unreachable when finalizers ran after
        // the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(panel.IsAlive, $"the left scene's panel is still reachable after its button was {how}");
    }

    // Not inlined, so no local of the test keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PressGo(TestHost host, bool release)
    {
        host.LoadScene("Buttons");
        host.StepFrames();
        UITestKit.Press(host, new Vector2(960, 540));
        // Without the release the button is still held when the scene is replaced, so the
        // pointer's pressed state has to let go of the old objects too.
        if (release) UITestKit.Release(host);
        return new WeakReference(host.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Canvas").FindChild("Panel"));
    }
}
