/*
 * Checks CardFlip, which plays queued turns and holds on a scene object, and the foreshortened
 * matrix that such turns produce. A test queues steps, advances the test host's clock and compares
 * the drawn width, the angle and the callbacks with the values expected at that time. DrawnWidth
 * and Card let the same timetable run on a world sprite and on a UI image. The last test leaves
 * CardFlip out and sets Euler angles directly on the transform.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;

namespace Orvelle.Engine.Tests.Tweens;

public class CardFlipTests
{
    // The card's drawn width as a share of its width at rest (negative: mirrored), world sprite or UI image.
    private static float DrawnWidth(SceneObject card, bool ui)
    {
        // The sprite has no scale or z rotation, so M11 is just the cosine of its turn about y,
        // negative once past 90 degrees.
        if (!ui) return card.Transform.LocalToWorld.M11;
        Span<Vector2> c = stackalloc Vector2[4];
        card.GetComponent<RectTransform>()!.GetWorldCorners(c);
        // Corner 3 lies to the right of corner 0 at rest, so the difference turns negative when
        // the image is mirrored. The 200 must match the image width set in Card.
        return (c[3].X - c[0].X) / 200f;
    }

    private static SceneObject Card(TestHost host, bool ui)
    {
        if (ui)
        {
            var canvas = UIObjects.CreateCanvas(host.Runtime.Scenes.ActiveScene);
            return UIObjects.CreateImage(canvas, "Card", new Vector2(300, 0), new Vector2(200, 300), Color.White).SceneObject;
        }
        var card = new SceneObject(host.Runtime, "Card");
        card.AddComponent<SpriteRenderer>();
        card.Transform.LocalPosition = new Vector3(2, 1, 0);
        return card;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Edge_on_hold_and_back_follow_their_own_times_in_world_and_ui(bool ui)
    {
        using var host = new TestHost();
        var card = Card(host, ui);
        var flip = card.AddComponent<CardFlip>();
        var log = new List<string>();
        // The steps run one after another: the turn ends at 0.5 s, the hold at 1.5 s and the turn
        // back at 2.5 s.
        flip.TurnTo(90, 0.5f, () => log.Add($"edge-on {host.Runtime.Time.Time:0.00}"))
            .Hold(1f, () => log.Add($"held {host.Runtime.Time.Time:0.00}"))
            .TurnTo(0, 1f, () => log.Add($"back {host.Runtime.Time.Time:0.00}"));

        // time since the start → drawn width (cos of the angle)
        var timetable = new (double At, float Width)[]
        {
            (0.25, MathF.Cos(MathF.PI / 4)), (0.5, 0f), (1.0, 0f), (1.4, 0f), (2.0, MathF.Cos(MathF.PI / 4)), (2.25, MathF.Cos(MathF.PI / 8)), (2.5, 1f), (3.0, 1f),
        };
        var now = 0.0;
        float? centre = null;
        foreach (var (at, width) in timetable)
        {
            // The table holds absolute times while StepSeconds takes a duration, so only the
            // difference from the last sample is stepped.
            host.StepSeconds(at - now);
            now = at;
            Assert.True(Math.Abs(width - DrawnWidth(card, ui)) < 0.01f, $"at {at} s the width is {DrawnWidth(card, ui)}, not {width}");
            // The card turns about its own centre.
            centre ??= card.Transform.LocalToWorld.M31;
            // M31 is the x translation; the first sample sets the reference, and both cards sit
            // away from x = 0.
            Assert.Equal(centre.Value, card.Transform.LocalToWorld.M31, 3);
        }
        Assert.Equal(["edge-on 0.50", "held 1.50", "back 2.50"], log);
        Assert.False(flip.IsTurning);
    }

    [Fact]
    public void Two_quick_half_turns_swap_the_face_at_the_mirrored_middle_and_come_back_unmirrored()
    {
        using var host = new TestHost();
        var card = Card(host, ui: true);
        // Starting from -360 shows that angles are not wrapped: the card looks unturned, yet two
        // turns of -180 end at -720.
        card.Transform.LocalEulerAngles = new Vector3(0, -360, 0);
        var flip = card.AddComponent<CardFlip>();
        var swaps = 0;
        var done = 0;
        flip.TurnBy(-180, 0.25f, () => swaps++).TurnBy(-180, 0.25f, () => done++);

        host.StepSeconds(0.1);
        // 0.1 s of 0.25 s is 40 percent of the half turn, which is 72 degrees.
        Assert.Equal(MathF.Cos(72 * MathF.PI / 180), DrawnWidth(card, true), 2);
        host.StepSeconds(0.15);
        Assert.Equal((1, 0), (swaps, done));
        Assert.Equal(-1f, DrawnWidth(card, true), 2);
        host.StepSeconds(0.25);
        Assert.Equal((1, 1), (swaps, done));
        Assert.Equal(1f, DrawnWidth(card, true), 2);
        Assert.Equal(-720f, flip.Angle, 2);
    }

    [Fact]
    public void The_flip_runs_on_its_components_clock()
    {
        using var host = new TestHost();
        var card = Card(host, ui: false);
        var flip = card.AddComponent<CardFlip>();
        flip.TurnTo(90, 1f);
        host.StepSeconds(0.5);
        Assert.Equal(45f, flip.Angle, 1);

        // With the time scale at zero the turn stands still at 45. On unscaled time the next 0.25
        // s adds 22.5 degrees, giving 67.5.
        host.Runtime.Time.TimeScale = 0f;
        host.StepSeconds(0.5);
        Assert.Equal(45f, flip.Angle, 1);
        flip.UseUnscaledTime = true;
        host.StepSeconds(0.25);
        Assert.Equal(67.5f, flip.Angle, 1);

        flip.Enabled = false;
        host.StepSeconds(1);
        Assert.Equal(67.5f, flip.Angle, 1);
        flip.Enabled = true;
        var ended = false;
        flip.TurnTo(0, 0.1f, () => ended = true);
        // Stop drops the new turn without running its callback and leaves the angle where it was;
        // a second is far longer than the 0.1 s it needed.
        flip.Stop();
        host.StepSeconds(1);
        Assert.Equal(67.5f, flip.Angle, 1);
        Assert.False(ended);
        Assert.Throws<ArgumentOutOfRangeException>(() => flip.TurnTo(0, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => flip.TurnTo(float.NaN, 1f));
    }

    [Theory]
    // euler angles → the plane matrix's x column length (signed) and y column length
    [InlineData(0f, 60f, 0f, 0.5f, 1f)]
    [InlineData(60f, 0f, 0f, 1f, 0.5f)]
    [InlineData(0f, 180f, 0f, -1f, 1f)]
    [InlineData(0f, 90f, 0f, 0f, 1f)]
    public void Turns_about_x_and_y_show_as_the_flat_view(float x, float y, float z, float xScale, float yScale)
    {
        using var host = new TestHost();
        var o = new SceneObject(host.Runtime, "O");
        o.Transform.LocalScale = new Vector3(2, 3, 1);
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var m = o.Transform.LocalMatrix;
        Assert.Equal(2 * xScale, m.M11, 3);
        Assert.Equal(3 * yScale, m.M22, 3);

        // A full turn about y draws exactly like no turn, and a child is foreshortened with its parent.
        o.Transform.LocalEulerAngles = new Vector3(0, 360, 30);
        // Matrix3x2 products apply the left factor first, so this scales and then rotates.
        var flat = Matrix3x2.CreateScale(2, 3) * Matrix3x2.CreateRotation(30 * MathF.PI / 180);
        Assert.True(Near(flat, o.Transform.LocalMatrix), $"{o.Transform.LocalMatrix} vs {flat}");
        var child = new SceneObject(host.Runtime, "C");
        child.SetParent(o, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        // The child's local x of 1 is doubled by the parent's scale and halved by cos 60, which
        // gives 1 again.
        Assert.Equal(1f, child.Transform.Position.X, 3);
    }

    /// <summary>
    /// Compares only the scale and rotation part; translation is left out.
    /// </summary>
    private static bool Near(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-4f && MathF.Abs(a.M12 - b.M12) < 1e-4f && MathF.Abs(a.M21 - b.M21) < 1e-4f && MathF.Abs(a.M22 - b.M22) < 1e-4f;
}
