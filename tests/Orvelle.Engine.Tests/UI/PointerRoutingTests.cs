/*
 * Checks which object receives a pointer event when UI elements, canvases and a world object
 * overlap. Layered builds one scene of overlapping boxes whose probes write to a shared journal,
 * so the order of events across objects can be compared. The tests move, press and release through
 * the UITestKit helpers or the host, then read the journal or the hit list. The last test uses its
 * own scene to check that an exception in a listener doesn't stop the frame.
 */
using System.Numerics;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using static Orvelle.Engine.Tests.UI.UITestKit;

namespace Orvelle.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// On screen, Popup spans x 650..750, Back 300..700, Child 450..550 and Front 550..750, and the
    /// heights overlap around y = 500. Child has no probe and Ghost is no raycast target, so
    /// neither may appear in the journal.
    /// </summary>
    private static (TestHost host, List<string> journal) Layered()
    {
        var journal = new List<string>();
        var host = Host(scene =>
        {
            // Created first but sorted above the other canvas.
            var high = UIObjects.CreateCanvas(scene, "High", sortingOrder: 5);
            Probe(ImageBox(high, "Popup", 700, 500, 100, 100));

            var low = UIObjects.CreateCanvas(scene, "Low");
            var back = ImageBox(low, "Back", 500, 500, 400, 400);
            Probe(back);
            ImageBox(back.SceneObject, "Child", 200, 200, 100, 100);
            Probe(ImageBox(low, "Front", 650, 500, 200, 200));
            ImageBox(low, "Ghost", 500, 500, 100, 100).RaycastTarget = false;

            var world = scene.CreateObject("WorldThing");
            world.AddComponent<ClickProbe>().Journal = journal;
            // The world area starts at x = 50 and otherwise fills the screen, so it lies beneath
            // every UI box here.
            scene.Runtime.SetService<IWorldPointerRaycaster>(new RectWorldRaycaster(world, new Rect(50, 0, 1870, 1080)));
        });
        return (host, journal);

        void Probe(Image image) => image.SceneObject.AddComponent<ClickProbe>().Journal = journal;
    }

    [Theory]
    [InlineData(500, 500, "Back")]       // the child has no handler: the click goes up to its parent
    [InlineData(360, 360, "Back")]
    [InlineData(600, 500, "Front")]      // a later sibling is drawn, and hit, on top
    [InlineData(700, 500, "Popup")]      // a canvas with a higher sorting order is above
    [InlineData(100, 100, "WorldThing")] // nothing of the UI there: the world object gets it
    public void A_click_goes_to_the_top_most_target(float x, float y, string expected)
    {
        var (host, journal) = Layered();
        using var _ = host;

        host.ClickAt(new Vector2(x, y));

        // Enter and Exit are filtered out since moving the pointer to the target causes them as
        // well.
        Assert.Equal(new[] { $"{expected}.Down", $"{expected}.Up", $"{expected}.Click" }, journal.Where(j => !j.EndsWith("Enter") && !j.EndsWith("Exit")));
    }

    [Theory]
    [InlineData(500, 500, new[] { "Child", "Back", "WorldThing" })]
    [InlineData(600, 500, new[] { "Front", "Back", "WorldThing" })]
    [InlineData(700, 500, new[] { "Popup", "Front", "Back", "WorldThing" })]
    [InlineData(1500, 900, new[] { "WorldThing" })]
    public void Raycast_all_lists_everything_under_the_point_top_first(float x, float y, string[] expected)
    {
        var (host, _) = Layered();
        using var __ = host;

        var hits = host.Runtime.UI().RaycastAll(new Vector2(x, y));

        Assert.Equal(expected, hits.Select(h => h.Object.Name));
        // The world object comes last even where UI lies above it.
        Assert.True(hits[^1].IsWorldObject);
    }

    [Fact]
    public void Enter_and_exit_stop_at_the_common_parent()
    {
        var (host, journal) = Layered();
        using var _ = host;

        MoveTo(host, new Vector2(360, 360)); // Back
        MoveTo(host, new Vector2(500, 500)); // Child, inside Back
        MoveTo(host, new Vector2(600, 500)); // Front, a sibling of Back
        MoveTo(host, new Vector2(1500, 900)); // only the world

        // Moving from Back to Child adds nothing: Child is inside Back, so Back stays hovered. Its
        // Exit comes with the move to Front.
        Assert.Equal(new[] { "Back.Enter", "Back.Exit", "Front.Enter", "Front.Exit", "WorldThing.Enter" }, journal);
    }

    [Fact]
    public void A_release_over_another_object_is_no_click()
    {
        var (host, journal) = Layered();
        using var _ = host;

        Press(host, new Vector2(360, 360));
        MoveTo(host, new Vector2(1500, 900));
        Release(host);

        Assert.DoesNotContain(journal, j => j.EndsWith("Click"));
        // The Up goes to the object that was pressed, although the pointer is over the world
        // object by then.
        Assert.Contains("Back.Up", journal);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_frame_goes_on()
    {
        using var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            var button = UIObjects.CreateButton(canvas, "Bad", "x", Vector2.Zero, new Vector2(200, 100));
            button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
            button.OnClick.AddListener(() => { });
        });
        // Lets the host count and log the exception; the assertions below read that count and log,
        // so the click has to return normally.
        host.ThrowOnComponentException = false;

        host.Click("Bad");

        Assert.Equal(1, host.Runtime.ExceptionCount);
        Assert.True(host.Log.Contains("boom"));
    }
}
