/*
 * Checks how InputManager turns presses on a Joystick into taps, swipes and axis flags. Pad builds
 * a bare scene with a full-screen stick and a reader, queues pointer and button input, and steps a
 * frame so that the reader sees it. Tests then read the reader's fields, some of which they set
 * beforehand to tell a cleared value from an untouched one. The last test sends the same gestures
 * through the gesture demo scene, where a display counts them.
 */
using System.Numerics;
using Crossy_Road;
using Orvelle.ArcadeGames.GestureDemo;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.ArcadeGames.CrossyRoad;

public class InputManagerTests
{
    private sealed class Pad : IDisposable
    {
        public readonly TestHost Host = new(c => c.Add("Pad", s =>
        {
            UIObjects.CreateEventSystem(s);
            var canvas = UIObjects.CreateCanvas(s);
            var pad = UIObjects.CreateImage(canvas, "Pad", Vector2.Zero, Vector2.Zero, Color.White);
            // Stretched over the screen, so a deflection turns directly into pixels from the
            // centre: 960 across and 540 up for a full push.
            UIObjects.Rect(pad.SceneObject).Stretch();
            pad.SceneObject.AddComponent<Joystick>();
            s.CreateObject("Reader").AddComponent<InputManager>();
        }));

        public Pad()
        {
            // The scene must be loaded and stepped once before the reader is fetched, so that the
            // tests start from a running scene.
            Host.LoadScene("Pad");
            Host.StepFrames();
            Reader = Host.Get<InputManager>("Reader");
        }

        public InputManager Reader { get; }

        /// <summary>The screen point that deflects the full-screen stick by (h, v).</summary>
        public Vector2 At(float h, float v) =>
            UIScreen.TryGetCentre(Host.Get("Pad"), out var c) ? c + new Vector2(h * 960f, v * 540f) : throw new InvalidOperationException();

        public void Down(float h = 0f, float v = 0f)
        {
            // The pointer is placed before the button goes down, so the press begins at the wanted
            // deflection and not where the pointer was last.
            Host.Runtime.Input.QueuePointer(At(h, v));
            Host.Runtime.Input.QueueButton(0, true);
            Host.StepFrames();
        }

        public void MoveTo(float h, float v)
        {
            // The button is left as it is, so after Down this is a drag within the same press.
            Host.Runtime.Input.QueuePointer(At(h, v));
            Host.StepFrames();
        }

        public void Up()
        {
            // Releases wherever the pointer was last put.
            Host.Runtime.Input.QueueButton(0, false);
            Host.StepFrames();
        }

        public void Press(double seconds, float h = 0f, float v = 0f)
        {
            Down(h, v);
            // Down has already used one frame of the press, so that frame is taken off to keep the
            // whole hold at the given length.
            Host.StepSeconds(seconds - TestHost.FrameTime);
            Up();
        }

        public void Dispose() => Host.Dispose();
    }

    // a press held for the seconds at a deflection, released: the tap flag (set beforehand to tapBefore) and the swipe
    [Theory]
    [InlineData("a 0.2 s press taps", false, 0.2, 0f, 0f, true, swipeDirection.None)]
    [InlineData("a 0.02 s press is too short", false, 0.02, 0f, 0f, false, swipeDirection.None)]
    [InlineData("a 0.02 s press keeps an earlier tap", true, 0.02, 0f, 0f, true, swipeDirection.None)]
    [InlineData("a 0.5 s press is a hold", true, 0.5, 0f, 0f, false, swipeDirection.None)]
    [InlineData("released at 0.06 across", false, 0.2, 0.06f, 0f, false, swipeDirection.None)]
    [InlineData("released at 0.06 up keeps the flag", true, 0.2, 0f, 0.06f, true, swipeDirection.None)]
    [InlineData("a quick push up", true, 0.2, 0f, 0.5f, false, swipeDirection.up)]
    [InlineData("a quick push down", false, 0.2, 0f, -0.6f, false, swipeDirection.down)]
    [InlineData("a push right", true, 0.2, 0.5f, 0.2f, false, swipeDirection.right)]
    [InlineData("a long push left still swipes at first", false, 0.6, -0.6f, 0f, false, swipeDirection.left)]
    public void A_press_taps_or_swipes_by_its_length_and_push(string what, bool tapBefore, double seconds, float h, float v,
        bool tap, swipeDirection swipe)
    {
        using var pad = new Pad();
        // Starting from a chosen value separates three outcomes: a press that sets the flag, one
        // that clears it and one that leaves it alone. A 0.02 s press keeps an earlier tap, while
        // a 0.5 s hold wipes it.
        pad.Reader.isTap = tapBefore;
        pad.Press(seconds, h, v);
        // Passes the case's description as the message, so a failure names the row it came from.
        Assert.True(tap == pad.Reader.isTap, what);
        // Read after the release: the direction stays on the reader until something else resets
        // it.
        Assert.Equal(swipe, pad.Reader.swipeDirection);
    }

    [Fact]
    public void The_axis_flags_follow_the_push_every_frame_but_only_the_first_tenth_of_a_second_swipes()
    {
        using var pad = new Pad();
        // Pushed 0.3 across and 0.25 up, the stick is off centre on both axes but not far enough
        // to raise either flag.
        pad.Down(0.3f, 0.25f);
        Assert.False(pad.Reader.isSwipingHorizontal);
        Assert.False(pad.Reader.isSwipingVertical);
        // Still within the first tenth of a second, so this move can count as a swipe.
        pad.MoveTo(0.5f, 0.2f);
        Assert.True(pad.Reader.isSwipingHorizontal);
        Assert.Equal(swipeDirection.right, pad.Reader.swipeDirection);

        // past 0.1 s the sideways flag stays, but nothing swipes any more
        pad.Host.StepSeconds(0.2);
        // The earlier swipe to the right would still be stored here, so it is cleared by hand;
        // otherwise the checks for None could not show that nothing new was written.
        pad.Reader.swipeDirection = swipeDirection.None;
        pad.MoveTo(-0.6f, 0f);
        Assert.True(pad.Reader.isSwipingHorizontal);
        Assert.Equal(swipeDirection.None, pad.Reader.swipeDirection);
        pad.MoveTo(0f, 0.6f);
        // Unlike the sideways flag, the vertical one doesn't come on this late in a press, even at
        // a push of 0.6.
        Assert.False(pad.Reader.isSwipingVertical);
        Assert.Equal(swipeDirection.None, pad.Reader.swipeDirection);
        pad.Up();
        Assert.Equal(swipeDirection.None, pad.Reader.swipeDirection);
        // The press lasted over 0.2 s and was pushed aside, so its release is no tap.
        Assert.False(pad.Reader.isTap);
    }

    [Fact]
    public void A_press_that_starts_on_a_selected_button_keeps_the_earlier_press_time()
    {
        using var pad = new Pad();
        pad.Press(0.1);
        var pressed = pad.Reader.touchStartTime;
        // Added to the canvas after the pad, and at its centre, so the click meets the button
        // first.
        var button = UIObjects.CreateButton(pad.Host.Get("Canvas"), "Button", "", Vector2.Zero, new Vector2(200, 200));
        // Moves the clock on, so a newly recorded press time would differ from the stored one.
        pad.Host.StepSeconds(0.5);
        pad.Host.Click(button.SceneObject);
        Assert.False(pad.Reader.isMouseNotOverUI);
        Assert.Equal(pressed, pad.Reader.touchStartTime);
    }

    [Fact]
    public void The_gesture_demo_counts_a_tap_and_shows_a_swipe()
    {
        using var host = new TestHost(OrvelleScenes.Register);
        host.LoadScene(GestureDemoScene.SceneName);
        host.StepFrames();
        var display = host.Get<GestureDisplay>("Gesture Display");
        // a click of one frame is too short to tap
        host.Click(GestureDemoScene.PadName);
        Assert.Equal(0, display.taps);
        var press = new InputScheduler();
        // Twelve frames are 0.2 s, a length that counts as a tap.
        press.Click(new Vector2(960f, 540f), holdFrames: 12);
        while (!press.IsIdle)
        {
            press.Pump(host.Runtime.Input);
            host.StepFrames();
        }
        host.StepFrames();
        Assert.Equal(1, display.taps);
        Assert.True(display.ring!.SceneObject.ActiveSelf);

        // Goes 460 of 540 pixels up from the centre in 4 frames, about 0.07 s, which keeps the
        // push inside the time when a swipe can register.
        host.Drag(host.Get(GestureDemoScene.PadName), new Vector2(960f, 1000f), steps: 4);
        Assert.Equal(1, display.swipes);
        Assert.Equal(swipeDirection.up, display.lastSwipe);
        Assert.Equal("Swipe: up", display.swipeLabel!.Value);
        // The reader alone would keep its direction after the release, so None here shows that the
        // demo has used the swipe up; lastSwipe is where it lives on.
        Assert.Equal(swipeDirection.None, display.reader!.swipeDirection);
        Assert.Equal(1, display.taps);
    }
}
