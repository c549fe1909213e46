/*
 * Each extension method hands the target's runtime tween service a getter, a setter, an end value
 * and a duration, so the service drives the property through those closures and the caller gets
 * the tween back.
 */
using System.Numerics;
using Orvelle.Engine.Tweens;

namespace Orvelle.Engine.UI;

/// <summary>Tweens of UI values: colour, fade and fill of graphics, canvas-group fade, anchored moves, dissolve.</summary>
public static class UITweens
{
    /// <summary>
    /// Returns b itself from t = 1 on, so the end is exact and overshoot is cut: 0 to 100 at t =
    /// 1.2 gives 100, not 120.
    /// </summary>
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => t >= 1f ? b : Vector2.Lerp(a, b, t);

    /// <summary>
    /// Writes alpha too, unlike TweenFade, which rereads the colour and replaces only its alpha.
    /// </summary>
    public static ValueTween<Color> TweenColor(this Graphic g, Color end, float duration) =>
        g.Runtime.Tweens.To(g, "color", () => g.Color, c => g.Color = c, end, duration);

    /// <summary>Fades the graphic's colour alpha.</summary>
    public static ValueTween<float> TweenFade(this Graphic g, float endAlpha, float duration) =>
        g.Runtime.Tweens.To(g, "color.a", () => g.Color.A, a => g.Color = g.Color.WithAlpha(a), endAlpha, duration);

    public static ValueTween<float> TweenFillAmount(this Image image, float end, float duration) =>
        image.Runtime.Tweens.To(image, "fill", () => image.FillAmount, f => image.FillAmount = f, end, duration);

    /// <summary>
    /// Nested groups multiply: 0.5 inside 0.5 draws at 0.25, unless the inner one ignores its
    /// parents.
    /// </summary>
    public static ValueTween<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        group.Runtime.Tweens.To(group, "alpha", () => group.Alpha, a => group.Alpha = a, endAlpha, duration);

    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        rt.Runtime.Tweens.To(rt, "anchoredPosition", () => rt.AnchoredPosition, p => rt.AnchoredPosition = p, end, duration, LerpVector2);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        rt.Runtime.Tweens.To(rt, "sizeDelta", () => rt.SizeDelta, s => rt.SizeDelta = s, end, duration, LerpVector2);

    public static ValueTween<float> TweenEffectFactor(this UIDissolve d, float end, float duration) =>
        d.Runtime.Tweens.To(d, "effectFactor", () => d.EffectFactor, f => d.EffectFactor = f, end, duration);
}
