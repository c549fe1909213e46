/*
 * Checks the dialogue box, panel animator, joystick, input axes, filled images and dissolve
 * effect. Most of it is about time: a test changes something, steps the host by a number of frames
 * or seconds and compares the state with what a known speed gives, at 60 frames a second. Events
 * are gathered in a list by listeners, so their order is checked along with their number. The
 * image and dissolve tests need no stepping of their own and measure the mesh or the cell alphas
 * directly.
 */
using System.Numerics;
using Orvelle.Engine.Input;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using static Orvelle.Engine.Tests.UI.UITestKit;

namespace Orvelle.Engine.Tests.UI;

public class DialogueBoxTests
{
    /// <summary>
    /// Types 10 characters a second, so 0.1 s is one letter in the tests. Listeners and the
    /// entries' callbacks write to the same list, which shows their order relative to each other.
    /// </summary>
    private static (TestHost host, DialogueBox box, List<string> events) Box()
    {
        var events = new List<string>();
        DialogueBox box = null!;
        var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            var panel = UIObjects.CreateImage(canvas, "Dialogue", new Vector2(0, -300), new Vector2(1200, 300), Color.White);
            box = panel.SceneObject.AddComponent<DialogueBox>();
            box.TextComponent = UIObjects.CreateText(panel.SceneObject, "Line", "", Vector2.Zero, new Vector2(1100, 200));
            box.SpeakerText = UIObjects.CreateText(panel.SceneObject, "Speaker", "", new Vector2(0, 120), new Vector2(600, 50));
            box.CharactersPerSecond = 10;
            box.OnEmotion.AddListener(e => events.Add("emote " + e));
            box.OnLineRevealed.AddListener(() => events.Add("revealed"));
            box.OnFinished.AddListener(() => events.Add("finished"));
        });
        return (host, box, events);
    }

    [Fact]
    public void Lines_appear_letter_by_letter_and_emote_commands_fire_where_they_stand()
    {
        var (host, box, events) = Box();
        using var _ = host;

        box.Show(new[] { new DialogueEntry("/emote:Happy/Hello/emote:Sad/ there", "Owl") });
        // No frame has run since Show, so a command at the very start of a line fires at once.
        Assert.Equal(new[] { "emote Happy" }, events);
        host.StepSeconds(0.35);
        // 0.35 s is enough for three whole letters; commands are neither shown nor counted.
        Assert.Equal("Hel", host.Get<Engine.UI.Text>("Dialogue/Line").Value);
        host.StepSeconds(0.3);
        // At 0.65 s six letters are due, which is past "Hello" and therefore past the second
        // command.
        Assert.Equal(new[] { "emote Happy", "emote Sad" }, events);
        host.StepSeconds(1);

        Assert.Equal("Hello there", host.Get<Engine.UI.Text>("Dialogue/Line").Value);
        Assert.Equal("Owl", host.Get<Engine.UI.Text>("Dialogue/Speaker").Value);
        Assert.Equal(new[] { "emote Happy", "emote Sad", "revealed" }, events);
    }

    [Fact]
    public void A_tap_shows_a_skippable_line_whole_and_the_next_tap_runs_its_callback()
    {
        var (host, box, events) = Box();
        using var _ = host;
        box.Show(new[]
        {
            new DialogueEntry("First line /emote:Wow/here", "A", callback: () => events.Add("callback 1")),
            new DialogueEntry("Locked line", "B", skippable: false, callback: () => events.Add("callback 2")),
        });

        // This tap completes the line, and the command that typing hadn't reached yet still fires,
        // before "revealed".
        host.Click("Dialogue");
        Assert.Equal("First line here", host.Get<Engine.UI.Text>("Dialogue/Line").Value);
        // On a fully shown line a tap runs that entry's callback and moves on to the next entry.
        host.Click("Dialogue");
        Assert.Equal("B", host.Get<Engine.UI.Text>("Dialogue/Speaker").Value);
        host.Click("Dialogue");   // not skippable: keeps typing
        Assert.True(box.IsRevealing);
        // "Locked line" has 11 letters and needs 1.1 s, so after this the next tap counts as
        // moving on.
        host.StepSeconds(2);
        host.Click("Dialogue");

        // The last callback comes before "finished", and the box has switched its own object off
        // by the end.
        Assert.Equal(new[] { "emote Wow", "revealed", "callback 1", "revealed", "callback 2", "finished" }, events);
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Colour_tags_stay_whole_while_the_line_appears()
    {
        var (host, box, _) = Box();
        using var _ = host;

        box.ShowText("a<color=red>bc</color>d");
        host.StepSeconds(0.25);

        // Two letters are due after 0.25 s, "a" and "b", as tags take no typing time. The open tag
        // is closed early so the partial text stays well formed, and the colour name comes back as
        // a hex value.
        Assert.Equal("a<color=#FF0000FF>b</color>", host.Get<Engine.UI.Text>("Dialogue/Line").Value);
    }
}

public class PanelAnimatorTests
{
    [Theory]
    [InlineData(PanelTransition.ScaleAndFade)]
    [InlineData(PanelTransition.SlideFromTop)]
    public void Show_and_hide_animate_on_unscaled_time_and_raise_their_events(PanelTransition transition)
    {
        var events = new List<string>();
        using var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            var panel = UIObjects.CreateImage(canvas, "Panel", new Vector2(0, 100), new Vector2(600, 400), Color.White);
            var anim = panel.SceneObject.AddComponent<UIPanelAnimator>();
            anim.Transition = transition;
            anim.OnShown.AddListener(() => events.Add("shown"));
            anim.OnHidden.AddListener(() => events.Add("hidden"));
            panel.SceneObject.SetActive(false);
        });
        // With scaled time standing still, an animation that used it would never end.
        host.Runtime.Time.TimeScale = 0f;
        // The panel was switched off while the scene was built, so the lookup has to include
        // inactive objects.
        var panel = host.FindIncludingInactive("Panel")!;
        var anim = panel.GetComponent<UIPanelAnimator>()!;

        anim.Show();
        Assert.True(panel.ActiveSelf);
        // Brackets the duration: still running after 0.1 s, done by 0.4 s.
        host.StepSeconds(0.1);
        Assert.True(anim.IsAnimating);
        host.StepSeconds(0.3);
        Assert.Equal(new[] { "shown" }, events);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        // Whichever transition ran, the panel must rest at its own scale and place.
        Assert.Equal(new Vector2(0, 100), panel.GetComponent<RectTransform>()!.AnchoredPosition);

        anim.Hide();
        host.StepSeconds(0.4);
        Assert.Equal(new[] { "shown", "hidden" }, events);
        Assert.False(panel.ActiveSelf);
        // Hiding has to put the place back as well, or a later Show would start from where the
        // slide ended.
        Assert.Equal(new Vector2(0, 100), panel.GetComponent<RectTransform>()!.AnchoredPosition);
    }
}

public class JoystickAndAxesTests
{
    [Theory]
    [InlineData(1160, 300, 1f, 0f)]     // the right edge
    [InlineData(960, 400, 0f, 1f)]      // the top edge
    [InlineData(1400, 700, 0.482f, 0.876f)] // far outside the top-right: clamped to the rim
    [InlineData(970, 300, 0f, 0f)]      // inside the dead zone
    public void The_stick_follows_the_press_within_its_radius(float x, float y, float h, float v)
    {
        using var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            var pad = UIObjects.CreateImage(canvas, "Pad", new Vector2(0, -240), new Vector2(400, 200), Color.White);
            var stick = pad.SceneObject.AddComponent<Joystick>();
            stick.DeadZone = 0.1f;
            stick.Handle = UIObjects.Rect(UIObjects.CreateImage(pad.SceneObject, "Knob", Vector2.Zero, new Vector2(80, 80), Color.Black).SceneObject);
        });
        var stick = host.Get<Joystick>("Pad");

        // Pressing at the centre first makes the pad the pressed object, so it keeps following the
        // pointer when this leaves its rectangle.
        Press(host, new Vector2(960, 300));
        MoveTo(host, new Vector2(x, y));

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Release(host);
        // Letting go resets both the value and the knob, whatever the last position was.
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
    }

    [Fact]
    public void Horizontal_eases_towards_the_held_key_and_back_and_jumps_to_zero_when_reversed()
    {
        using var host = Host(_ => { });
        var input = host.Runtime.Input;

        input.QueueKey(KeyCode.RightArrow, true);
        host.StepFrames(6); // 0.1 s at 3 units a second
        Assert.Equal(0.3f, input.GetAxis("Horizontal"), 2);
        // The raw axis skips the easing and reads the held key at once.
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));

        input.QueueKey(KeyCode.RightArrow, false);
        input.QueueKey(KeyCode.A, true);
        host.StepFrames();
        // One frame changes the axis by 3 / 60 = 0.05. Starting from 0 this gives -0.05; without
        // the jump to zero it would be 0.3 - 0.05 = 0.25.
        Assert.Equal(-0.05f, input.GetAxis("Horizontal"), 2);

        input.QueueKey(KeyCode.A, false);
        host.StepFrames(30);
        // Compared without a tolerance: the axis must stop at zero exactly and not swing around
        // it.
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void Buttons_and_mouse_axes_read_the_frame_and_unknown_names_throw()
    {
        using var host = Host(_ => { });
        var input = host.Runtime.Input;

        input.QueuePointer(new Vector2(100, 50));
        input.QueueKey(KeyCode.Space, true);
        host.StepFrames();

        Assert.True(input.GetButtonDown("Jump"));
        // The space bar serves both names, so one key press has to answer to "Jump" and "Submit".
        Assert.True(input.GetButton("Submit"));
        Assert.False(input.GetButton("Cancel"));
        // The mouse axes give a tenth of the pixels moved, here from (0, 0) to (100, 50).
        Assert.Equal(10f, input.GetAxis("Mouse X"), 3);
        Assert.Equal(5f, input.GetAxis("Mouse Y"), 3);
        Assert.Throws<ArgumentException>(() => input.GetAxis("Sideways"));
        Assert.Throws<ArgumentException>(() => input.GetButton("Fire9"));
    }
}

public class ImageAndDissolveTests
{
    /// <summary>
    /// Sums half the cross product of each triangle's two edges. The absolute value makes the
    /// winding irrelevant, and overlapping triangles would count twice. The list must hold whole
    /// triangles; an empty one gives 0. A 200 × 100 quad gives 10000 + 10000.
    /// </summary>
    private static float Area(List<UIVertex> t)
    {
        var a = 0f;
        for (var i = 0; i < t.Count; i += 3)
        {
            var p0 = t[i].Position; var p1 = t[i + 1].Position; var p2 = t[i + 2].Position;
            a += MathF.Abs((p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y)) / 2f;
        }
        return a;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f, 0.625f)] // five eighths: from the top round to the bottom-left corner
    [InlineData(FillMethod.Radial360, 3, 0f, 0f)]
    [InlineData(FillMethod.Radial360, 1, 1f, 1f)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, int origin, float amount, float expectedShare)
    {
        using var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            var img = UIObjects.CreateImage(canvas, "Bar", Vector2.Zero, new Vector2(200, 100), Color.White);
            img.Type = ImageType.Filled;
            img.FillMethod = method;
            img.FillOrigin = origin;
            img.FillAmount = amount;
        });
        var mesh = new List<UIVertex>();

        host.Get<Image>("Bar").PopulateMesh(mesh);

        Assert.Equal(expectedShare * 200 * 100, Area(mesh), 0);
    }

    [Fact]
    public void Horizontal_fill_from_the_right_shows_the_right_part_of_the_sprite()
    {
        using var host = Host(scene =>
        {
            var img = UIObjects.CreateImage(UIObjects.CreateCanvas(scene), "Bar", Vector2.Zero, new Vector2(200, 100), Color.White);
            img.Type = ImageType.Filled;
            img.FillOrigin = 1;
            img.FillAmount = 0.25f;
        });
        var mesh = new List<UIVertex>();
        host.Get<Image>("Bar").PopulateMesh(mesh);

        // A quarter of 200 is 50 wide and ends at the right edge, x = 100, as mesh positions count
        // from the centre. The texture must be cut along with the shape, so U starts at 0.75 and
        // the picture isn't squeezed. No fill method is set, so this also relies on horizontal
        // being the default.
        Assert.Equal(50f, mesh.Max(v => v.Position.X) - mesh.Min(v => v.Position.X), 3);
        Assert.Equal(100f, mesh.Max(v => v.Position.X), 3);
        Assert.Equal(0.75f, mesh.Min(v => v.UV.X), 3);
    }

    [Fact]
    public void Dissolve_shows_everything_at_zero_nothing_at_one_and_less_as_it_grows()
    {
        using var host = Host(scene => scene.CreateObject("D").AddComponent<UIDissolve>());
        var d = host.Get<UIDissolve>("D");

        // Mean alpha over the whole grid, from 1 for untouched to 0 for gone.
        float Shown(float factor)
        {
            d.EffectFactor = factor;
            var sum = 0f;
            for (var y = 0; y < UIDissolve.GridSize; y++)
                for (var x = 0; x < UIDissolve.GridSize; x++) sum += d.CellAlpha(x, y);
            return sum / (UIDissolve.GridSize * UIDissolve.GridSize);
        }

        var shares = new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f }.Select(Shown).ToArray();
        Assert.Equal(1f, shares[0]);
        Assert.Equal(0f, shares[^1]);
        // Each step must drop strictly, so a factor range in which nothing happens would fail.
        for (var i = 1; i < shares.Length; i++) Assert.True(shares[i] < shares[i - 1], $"share at step {i} did not drop: {string.Join(", ", shares)}");
        // At a factor of 0.4 a fair part must be left, so the effect can't do nearly all its work
        // at one end.
        Assert.InRange(shares[2], 0.3f, 0.9f);
    }
}
