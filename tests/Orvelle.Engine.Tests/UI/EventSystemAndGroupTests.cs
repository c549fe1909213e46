/*
 * Checks how the event system and canvas groups decide whether UI input arrives, which object gets
 * it and how opaque a graphic ends up. The click tests share ButtonScene, which stacks two buttons
 * of equal size and returns a list that their listeners fill, so the list shows which button was
 * reached and in what order. The tests then change a component on the running scene and click
 * again. The hover and opacity tests build scenes of their own. Every test disposes the host it
 * receives.
 */
using System.Numerics;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using static Orvelle.Engine.Tests.UI.UITestKit;

namespace Orvelle.Engine.Tests.UI;

public class EventSystemAndGroupTests
{
    /// <summary>
    /// Both buttons and the panel are 400×200 at the centre of the canvas, so one point hits the
    /// whole stack and only the group on the panel can decide between "Over" and "Under". The list
    /// is captured by the listeners and stays live after the return.
    /// </summary>
    private static (TestHost host, List<string> clicks) ButtonScene(bool withEventSystem)
    {
        var clicks = new List<string>();
        var host = Host(scene =>
        {
            if (withEventSystem) UIObjects.CreateEventSystem(scene);
            var canvas = UIObjects.CreateCanvas(scene);
            var under = UIObjects.CreateButton(canvas, "Under", "under", Vector2.Zero, new Vector2(400, 200));
            under.OnClick.AddListener(() => clicks.Add("Under"));
            var panel = UIObjects.CreateRect(canvas, "Panel", Vector2.Zero, new Vector2(400, 200));
            panel.AddComponent<CanvasGroup>();
            var over = UIObjects.CreateButton(panel, "Over", "over", Vector2.Zero, new Vector2(400, 200));
            over.OnClick.AddListener(() => clicks.Add("Over"));
        });
        return (host, clicks);
    }

    [Fact]
    public void Switching_the_event_system_off_stops_ui_input_and_on_again_restores_it()
    {
        var (host, clicks) = ButtonScene(withEventSystem: true);
        using var _ = host;
        var events = host.Get<EventSystem>("EventSystem");

        // Three clicks are sent and two are expected: the first proves that the scene reacts at
        // all, the second must be lost, and the third must not bring the lost one back.
        host.Click("Over");
        events.Enabled = false;
        host.Click("Over");
        Assert.False(host.Runtime.UI().InputEnabled);
        events.Enabled = true;
        host.Click("Over");

        Assert.Equal(new[] { "Over", "Over" }, clicks);
    }

    [Fact]
    public void A_deactivated_event_system_also_stops_input_but_a_scene_without_one_gets_it()
    {
        var (host, clicks) = ButtonScene(withEventSystem: true);
        using (host)
        {
            // Here the object is deactivated while its component stays enabled, which must stop
            // input just as disabling the component does.
            host.Get("EventSystem").SetActive(false);
            host.Click("Over");
            Assert.Empty(clicks);
        }

        var (bare, bareClicks) = ButtonScene(withEventSystem: false);
        using (bare)
        {
            bare.Click("Over");
            Assert.Equal(new[] { "Over" }, bareClicks);
        }
    }

    [Fact]
    public void Switching_input_off_sends_exit_to_the_hovered_object_and_clears_the_selection()
    {
        var journal = new List<string>();
        using var host = Host(scene =>
        {
            UIObjects.CreateEventSystem(scene);
            var canvas = UIObjects.CreateCanvas(scene);
            ImageBox(canvas, "Spot", 500, 500, 200, 200).SceneObject.AddComponent<ClickProbe>().Journal = journal;
            UIObjects.CreateInputField(canvas, "Field", "", new Vector2(0, -300), new Vector2(400, 80));
        });
        host.Click("Field");
        Assert.True(host.Get<InputField>("Field").IsFocused);
        // Spot covers 400..600 on both axes and the field lies around (960, 240), so the earlier
        // click left no entry in the journal and this move causes the Enter.
        MoveTo(host, new Vector2(500, 500));

        host.Get<EventSystem>("EventSystem").Enabled = false;
        // The exit and the cleared selection are looked for after a frame has run with input off;
        // the pointer itself doesn't move again.
        host.StepFrames();

        Assert.Equal(new[] { "Spot.Enter", "Spot.Exit" }, journal);
        Assert.Null(host.Runtime.UI().SelectedObject);
        Assert.False(host.Get<InputField>("Field").IsFocused);
    }

    [Theory]
    [InlineData(true, true, "Over")]
    [InlineData(false, true, "Under")]   // the group lets the pointer through to what is below
    [InlineData(true, false, "")]       // the group blocks the pointer but its button is not interactable
    public void Canvas_group_gates_the_pointer_and_the_controls(bool blocksRaycasts, bool interactable, string expected)
    {
        var (host, clicks) = ButtonScene(withEventSystem: false);
        using var _ = host;
        var group = host.Get<CanvasGroup>("Panel");
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;

        host.ClickAt(new Vector2(960, 540));

        // Joining the names turns "no click" into an empty string, and a click that reached both
        // buttons would show up as two names.
        Assert.Equal(expected, string.Concat(clicks));
        if (!interactable) Assert.Equal(SelectionState.Disabled, host.Get<Button>("Over").CurrentState);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        using var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            var outer = UIObjects.CreateRect(canvas, "Outer", Vector2.Zero, new Vector2(100, 100));
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = UIObjects.CreateRect(outer, "Inner", Vector2.Zero, new Vector2(100, 100));
            inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
            UIObjects.CreateImage(inner, "Nested", Vector2.Zero, new Vector2(10, 10), Color.White);
            var free = UIObjects.CreateRect(outer, "Free", Vector2.Zero, new Vector2(100, 100));
            var g = free.AddComponent<CanvasGroup>();
            g.Alpha = 0.8f;
            g.IgnoreParentGroups = true;
            UIObjects.CreateImage(free, "Own", Vector2.Zero, new Vector2(10, 10), Color.White);
        });
        // Rebuilds the batches so that they carry the alpha values set above.
        host.Runtime.UI().Refresh();

        // Single also demands that the one canvas gives one batch, and the dictionary needs
        // graphic names that differ.
        var items = host.Runtime.UI().Batches.Single().Items.ToDictionary(i => i.Graphic.Name, i => i.Alpha);

        // Nested gets 0.5 × 0.5 = 0.25. Own keeps its group's 0.8, where multiplying with Outer
        // would have given 0.4.
        Assert.Equal(0.25f, items["Nested"], 4);
        Assert.Equal(0.8f, items["Own"], 4);
    }
}
