/*
 * Polls the gesture reader each frame and turns its flags into counts, text and shapes. Update
 * takes and clears the swipe and tap, ShowSwipe turns the arrow, and Ring runs down the timer that
 * a tap restarts. Without a reader nothing is updated.
 */
using System.Numerics;
using Crossy_Road;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.ArcadeGames.GestureDemo;

/// <summary>
/// Shows what the gesture reader recognises: it takes each tap and the first swipe of a press (clearing them, as the
/// games do), points the arrow the swipe's way, rings the tap, and lights this frame's sideways and up-and-down flags.
/// </summary>
public sealed class GestureDisplay : Component
{
    public const float RingSeconds = 0.4f;
    private static readonly Color Off = new(1f, 1f, 1f, 0.6f);
    private static readonly Color On = Color.FromHex("#FFD36E");

    public InputManager? reader;
    public Text? swipeLabel, countLabel;
    public ShapeRenderer? arrow, ring;
    public Image? sidewaysLight, upDownLight;
    public int taps, swipes;
    public swipeDirection lastSwipe = swipeDirection.None;

    private bool _swipedThisPress;
    private float _ringLeft;

    protected override void Update()
    {
        if (reader == null) return;
        if (Input.GetMouseButtonDown(0)) _swipedThisPress = false;
        if (reader.swipeDirection != swipeDirection.None)
        {
            if (!_swipedThisPress)
            {
                _swipedThisPress = true;
                swipes++;
                lastSwipe = reader.swipeDirection;
                ShowSwipe();
            }
            // Cleared even when the swipe was not counted; left standing, it would be taken for a
            // new swipe after the next press.
            reader.swipeDirection = swipeDirection.None;
        }
        if (reader.isTap)
        {
            reader.isTap = false;
            taps++;
            _ringLeft = RingSeconds;
        }
        if (sidewaysLight != null) sidewaysLight.Color = reader.isSwipingHorizontal ? On : Off;
        if (upDownLight != null) upDownLight.Color = reader.isSwipingVertical ? On : Off;
        if (countLabel != null) countLabel.Value = $"Taps: {taps}    Swipes: {swipes}";
        Ring();
    }

    private void ShowSwipe()
    {
        if (swipeLabel != null) swipeLabel.Value = $"Swipe: {lastSwipe}";
        if (arrow == null) return;
        arrow.SceneObject.SetActive(true);
        // Angles are counter-clockwise from the arrow's upward pose, so left is 90 and up falls to
        // the default of 0.
        arrow.Transform.Rotation = lastSwipe switch
        {
            swipeDirection.left => 90f,
            swipeDirection.down => 180f,
            swipeDirection.right => 270f,
            _ => 0f,
        };
    }

    private void Ring()
    {
        if (ring == null) return;
        // Tested before the time is taken off, so the ring is hidden on the frame after the timer
        // runs out.
        ring.SceneObject.SetActive(_ringLeft > 0f);
        if (_ringLeft <= 0f) return;
        _ringLeft -= Time.DeltaTime;
        // Grows from 1 to 1.8: with 0.2 of the 0.4 seconds left, it is 1 + 0.5 × 0.8 = 1.4. The
        // clamp stops a long frame from overshooting 1.8.
        var grown = 1f + (1f - Math.Max(0f, _ringLeft) / RingSeconds) * 0.8f;
        ring.Transform.LocalScale = new Vector3(grown, grown, 1f);
    }
}
