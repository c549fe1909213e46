/*
 * Checks which graphics the UI system still draws when a full-screen image lies in front, and
 * whether it reports the world as hidden. Screen builds two canvases, applies the change a case
 * asks for to the gate and refreshes the batches; Visible then lists the names that are still
 * drawn. One group of tests expects the gate to hide the back canvas, the other feeds in gates
 * that must hide nothing.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.Engine.Tests.UI;

/// <summary>What an opaque element covering the whole screen hides is left out of what is drawn.</summary>
public class OpaqueCoverTests
{
    /// <summary>
    /// Names come out in batch and item order, so comparing the whole list also checks the drawing
    /// order: the gate before the answer on top of it.
    /// </summary>
    private static List<string> Visible(UISystem ui)
    {
        var names = new List<string>();
        for (var b = 0; b < ui.Batches.Count; b++)
            for (var i = 0; i < ui.Batches[b].Items.Count; i++)
                if (ui.IsVisible(b, i)) names.Add(ui.Batches[b].Items[i].Graphic.Name);
        return names;
    }

    /// <summary>A back canvas with a panel, a front canvas with a full-screen gate (changed by the case) and a button on it.</summary>
    private static UISystem Screen(Action<Image>? changeGate = null)
    {
        Image? gate = null;
        var host = UITestKit.Host(scene =>
        {
            var back = UIObjects.CreateCanvas(scene, "Back", sortingOrder: 0);
            // See-through itself, so only the gate can hide things.
            UIObjects.CreateImage(back, "Background", Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0.5f));
            UIObjects.Rect(back.Children[0]).Stretch();
            UIObjects.CreateImage(back, "Panel", Vector2.Zero, new Vector2(800, 560), Color.White);
            var front = UIObjects.CreateCanvas(scene, "Front", sortingOrder: 5);
            gate = UIObjects.CreateImage(front, "Gate", Vector2.Zero, Vector2.Zero, Color.FromHex("#204060"));
            UIObjects.Rect(gate.SceneObject).Stretch();
            UIObjects.CreateImage(front, "Answer", new Vector2(0, -200), new Vector2(300, 120), Color.White);
        });
        // The gate is changed after the scene has already run a frame, so the refresh has to
        // notice the change and not reuse an earlier verdict about the gate.
        changeGate?.Invoke(gate!);
        var ui = host.Runtime.UI();
        ui.Refresh();
        return ui;
    }

    [Fact]
    public void An_opaque_full_screen_image_hides_everything_drawn_before_it_and_the_world()
    {
        var ui = Screen();

        Assert.Equal(["Gate", "Answer"], Visible(ui));
        Assert.True(ui.HidesWorld);
    }

    [Fact]
    public void A_picture_without_see_through_pixels_covers_like_a_plain_colour()
    {
        var ui = Screen(g => g.Sprite = new Sprite(Texture.Solid("photo", 4, 4, Color.FromHex("#335577"))));

        Assert.Equal(["Gate", "Answer"], Visible(ui));
    }

    /// <summary>
    /// Each entry spoils one condition for covering: opacity of colour, group or picture, the full
    /// screen area, an upright rectangle, a complete fill, no dissolve, no clipping, being enabled.
    /// Some miss narrowly, such as one clear pixel out of sixteen or a margin of 2 on one side.
    /// </summary>
    public static TheoryData<string, Action<Image>> SeeThroughGates => new()
    {
        { "translucent colour", g => g.Color = new Color(0.2f, 0.3f, 0.4f, 0.9f) },
        { "faded by a canvas group", g => g.SceneObject.Parent!.AddComponent<CanvasGroup>().Alpha = 0.5f },
        { "picture with a clear pixel", g => { var t = Texture.Solid("p", 4, 4, Color.White); t.SetPixel(1, 1, new Color(1, 1, 1, 0)); g.Sprite = new Sprite(t); } },
        { "smaller than the screen", g => UIObjects.Rect(g.SceneObject).Stretch(0, 0, 2, 0) },
        { "turned", g => g.Transform.LocalRotation = 5f },
        { "half filled", g => { g.Type = ImageType.Filled; g.FillAmount = 0.5f; } },
        { "dissolving", g => g.SceneObject.AddComponent<UIDissolve>() },
        { "clipped by a mask", g => { var m = UIObjects.CreateStretched(g.SceneObject.Parent!, "Mask"); UIObjects.Rect(m).Stretch(100, 100, 100, 100); m.AddComponent<RectMask2D>(); g.SceneObject.SetParent(m); } },
        { "switched off", g => g.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(SeeThroughGates))]
    public void A_gate_that_lets_something_show_through_hides_nothing(string why, Action<Image> change)
    {
        var ui = Screen(change);

        var visible = Visible(ui);
        // Just the two back images are looked for, because whether and where the gate itself is
        // listed may differ from case to case.
        Assert.True(visible.Contains("Background") && visible.Contains("Panel"), $"{why}: only {string.Join(", ", visible)} drawn");
        Assert.False(ui.HidesWorld, why);
    }
}
