using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

/// <summary>The machine's press button: a press sounds its animation and raises <see cref="onClick"/>, once per press.</summary>
public sealed class ClawCraneButton : Component, IPointerDownHandler
{
    public Animator? animator;
    public UIEvent onClick { get; } = new();
    public Coroutine? back;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (back != null) return;
        animator?.SetTrigger("Pressed");
        Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
        onClick.Invoke();
        back = StartCoroutine(Release());
    }

    private IEnumerator Release()
    {
        yield return null;
        animator?.SetTrigger("Normal");
        Transform.LocalScale = Vector3.One;
        back = null;
    }
}

/// <summary>The machine's tilt lever: dragged, it leans up to <see cref="maxAngle"/>; let go, it stands upright.</summary>
public sealed class Lever : Component, IDragHandler, IEndDragHandler
{
    public float rotationScaler = 0.2f;
    public float maxAngle = 20f;

    /// <summary>The lean as a 2D vector: length 1 at <see cref="maxAngle"/>.</summary>
    public new Vector2 Input
    {
        get
        {
            var e = Transform.LocalEulerAngles;
            return new Vector2(-e.Z, e.X) / maxAngle;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        var e = Transform.LocalEulerAngles;
        e.Z -= eventData.Delta.X * rotationScaler;
        e.X -= eventData.Delta.Y * rotationScaler;
        var tilt = MathF.Sqrt(e.X * e.X + e.Z * e.Z);
        if (tilt > maxAngle)
        {
            // Pulled back toward upright the further it leans past the limit.
            var keep = Math.Clamp(1f - (tilt - maxAngle) / maxAngle, 0f, 1f);
            e.X *= keep;
            e.Z *= keep;
        }
        Transform.LocalEulerAngles = e;
    }

    public void OnEndDrag(PointerEventData eventData) => Transform.LocalEulerAngles = Vector3.Zero;
}
