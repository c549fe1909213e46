using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Crossy_Road;

/// <summary>
/// Turns the scene's on-screen joystick and the primary pointer into gestures: a swipe direction that stays until a
/// consumer resets it, this frame's sideways or up-and-down push, and a tap that consumers clear once handled.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>How much one axis must lead the other for a push to count as sideways or up and down.</summary>
    public const float AxisLead = 0.2f;

    public Joystick? joystick;
    /// <summary>The shortest press that counts as a tap.</summary>
    public float TapTime = 0.04f;
    /// <summary>How long after the press an up or down push still swipes; a longer hold stops all reading.</summary>
    public float HoldSwipeThreshold = 0.1f;
    /// <summary>A press this long or longer is no tap.</summary>
    public float HoldTapThreshold = 0.3f;
    /// <summary>The largest deflection on either axis that still allows a tap.</summary>
    public float maxTapDisplacement = 0.05f;
    public swipeDirection swipeDirection = swipeDirection.None;
    public float prevHorizontal, prevVertical;
    public bool isMouseNotOverUI;
    public bool isTap;
    public bool isSwipingHorizontal, isSwipingVertical;
    /// <summary>Scaled game time at which the current press began.</summary>
    public float touchStartTime;

    protected override void Start() => joystick ??= Runtime.FindObjectOfType<Joystick>();

    protected override void Update()
    {
        var h = joystick?.Horizontal ?? 0f;
        var v = joystick?.Vertical ?? 0f;
        var now = Time.Time;

        var selected = EventSystem.Current(Runtime)?.CurrentSelectedGameObject;
        isMouseNotOverUI = selected == null || selected.GetComponent<Image>() == null;

        isSwipingHorizontal = MathF.Abs(h) - MathF.Abs(v) >= AxisLead;
        isSwipingVertical = MathF.Abs(v) - MathF.Abs(h) >= AxisLead;

        if (Input.GetMouseButtonDown(0) && isMouseNotOverUI) touchStartTime = now;
        var elapsed = now - touchStartTime;

        if (Input.GetMouseButton(0))
        {
            prevHorizontal = h;
            prevVertical = v;
            if (elapsed > HoldSwipeThreshold)
            {
                isSwipingVertical = false;
                return;
            }
        }

        if (isSwipingHorizontal)
        {
            isTap = false;
            swipeDirection = h > 0 ? swipeDirection.right : swipeDirection.left;
        }
        else if (isSwipingVertical && elapsed <= HoldSwipeThreshold)
        {
            isTap = false;
            swipeDirection = v > 0 ? swipeDirection.up : swipeDirection.down;
        }
        else if (Input.GetMouseButtonUp(0) && isMouseNotOverUI && MathF.Abs(prevHorizontal) <= maxTapDisplacement &&
                 MathF.Abs(prevVertical) <= maxTapDisplacement && elapsed >= TapTime)
        {
            isTap = elapsed < HoldTapThreshold;
        }
    }
}
