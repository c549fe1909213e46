/*
 * Checks that the parent area's layout follows the reading direction: from the right in Arabic,
 * from the left in English, Indonesian and Malay. The tests compare screen centres, so they need a
 * scene that is open and laid out. WithKids prepares one by seeding kids, opening the area again
 * and passing the gate; a flag in the test data then says which side is expected.
 */
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.ParentArea;
using Orvelle.Profiles;

namespace Orvelle.Tests.ParentArea;

public class ParentAreaDirectionTests
{
    private static readonly string[] Names = ["سارة", "آدم", "مريم", "يوسف", "ليلى", "عمر", "هدى"];

    /// <summary>
    /// Kids go straight into the database, female first and then alternating, and the area is
    /// opened again so that its list is built with them present. The count can be at most 7, the
    /// length of Names.
    /// </summary>
    private static ParentAreaApp WithKids(string language, int count)
    {
        var app = new ParentAreaApp(language);
        for (var i = 0; i < count; i++) app.Kids.AddKidToDB(app.Kids.InitKid(Names[i], 5, i % 2 == 0 ? "female" : "male"));
        app.Host.Runtime.Settings.SetInt(KidButtonManager.TutorialKey, 1);
        app.Open();
        app.PassGate();
        app.Host.StepFrames(30);
        return app;
    }

    private static float CentreX(Orvelle.Engine.SceneObject o) =>
        UIScreen.TryGetCentre(o, out var c) ? c.X : throw new InvalidOperationException(o.Name + " is off screen");

    /// <summary>
    /// The edges are the viewport's centre minus and plus half its width: a width of 800 centred on
    /// 500 gives 100 to 900.
    /// </summary>
    private static (float Left, float Right) ViewOf(ParentAreaApp app)
    {
        var view = app.Host.Get("Kid Scroll/Viewport");
        var rect = UIObjects.Rect(view).Rect;
        var centre = CentreX(view);
        return (centre - rect.Width / 2, centre + rect.Width / 2);
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    [InlineData("ms", false)]
    public void Seven_kids_scroll_inside_their_frame_from_the_reading_side_and_a_new_kid_is_brought_into_view(string language, bool rightToLeft)
    {
        using var app = WithKids(language, 7);
        var (left, right) = ViewOf(app);
        // Sorted by place in kidList, so the positions below are checked against the kids' own
        // order and not the order in which the search returned the buttons.
        var buttons = app.KidButtons.OrderBy(b => app.Kids.kidList.IndexOf(b.associatedKid!)).ToList();
        Assert.Equal(7, buttons.Count);
        var xs = buttons.Select(b => CentreX(b.SceneObject)).ToList();

        // In reading order, and the first kid inside the view on its reading side.
        Assert.Equal(xs.OrderBy(x => rightToLeft ? -x : x), xs);
        Assert.InRange(xs[0], left, right);
        Assert.True(rightToLeft ? xs[0] > (left + right) / 2 : xs[0] < (left + right) / 2);
        // The order is proved and the first kid is inside, so a seventh centre outside the view
        // lies past the far edge: the left one in Arabic, the right one otherwise.
        Assert.False(xs[^1] > left && xs[^1] < right, "the seventh kid should wait beyond the edge");

        app.AddKid("Zaid", "4");
        app.Host.StepFrames(60);
        var newest = app.KidButtons.Single(b => b.associatedKid == app.Kids.kidList[^1]);
        Assert.InRange(CentreX(newest.SceneObject), left, right);
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    [InlineData("id", false)]
    [InlineData("ms", false)]
    public void Toggle_boxes_stand_on_the_reading_side_of_their_labels(string language, bool boxRight)
    {
        using var app = WithKids(language, 1);
        app.Host.Click("Tab Settings");
        app.Host.StepFrames(5);
        foreach (var name in new[] { "Music Toggle", "Open Levels Toggle", "Arabic Toggle", "English Toggle" })
            AssertBoxSide(app, name, boxRight);
        app.Host.Click("Tab Kids");
        app.Host.Click("Add Kid Button");
        app.Host.StepFrames(2);
        foreach (var name in new[] { "male toggle", "female toggle" })
            AssertBoxSide(app, name, boxRight);
        // The boy comes first in reading order.
        var boy = CentreX(app.Host.Get("male toggle"));
        var girl = CentreX(app.Host.Get("female toggle"));
        Assert.Equal(boxRight, boy > girl);
    }

    /// <summary>
    /// Checks position and alignment, since a box could stand on the right while its label's text
    /// still kept to the left.
    /// </summary>
    private static void AssertBoxSide(ParentAreaApp app, string toggle, bool boxRight)
    {
        var o = app.Host.Get(toggle);
        var box = CentreX(o.FindChild("Background")!);
        var label = o.FindChild("Label")!.GetComponent<Text>()!;
        Assert.Equal(boxRight, box > CentreX(label.SceneObject));
        Assert.Equal(boxRight ? Orvelle.Engine.Rendering.TextAnchor.MiddleRight : Orvelle.Engine.Rendering.TextAnchor.MiddleLeft, label.Alignment);
    }
}
