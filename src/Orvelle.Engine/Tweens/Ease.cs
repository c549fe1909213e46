/*
 * Maps linear progress to eased progress, as when CardFlip blends between two angles. Evaluate
 * settles both ends itself and picks one formula for what lies between; the three bounce curves
 * share OutBounce.
 */
namespace Orvelle.Engine.Tweens;

/// <summary>
/// A new member needs its own arm in Evaluate, or it falls to the default there and moves linearly.
/// Linear comes first and is therefore the enum's default value.
/// </summary>
public enum Ease
{
    Linear, InSine, OutSine, InOutSine, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart, InExpo, OutExpo, InOutExpo, InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic, InBounce, OutBounce, InOutBounce,
}

public enum LoopType { Restart, Yoyo }

public static class Easing
{
    /// <summary>
    /// The result may leave 0 to 1 for the back and elastic curves: InBack dips to about -0.1 near
    /// t = 0.42. Callers must be able to take values beyond their end points.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        const float c1 = 1.70158f, c2 = c1 * 1.525f, c3 = c1 + 1f;
        // These set the length of one elastic swing: with t * 10 and c4 the sine repeats every 0.3
        // of t, with 20 * t and c5 every 0.225.
        const float c4 = 2f * MathF.PI / 3f, c5 = 2f * MathF.PI / 4.5f;
        // Pins the ends exactly. The exponential formulas miss them slightly: InExpo at 0 would
        // give 2^-10, about 0.001, and a finished move would stop short with OutExpo.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            Ease.InOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InBack => c3 * t * t * t - c1 * t * t,
            Ease.OutBack => 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f),
            Ease.InOutBack => t < 0.5f
                ? MathF.Pow(2f * t, 2f) * ((c2 + 1f) * 2f * t - c2) / 2f
                : (MathF.Pow(2f * t - 2f, 2f) * ((c2 + 1f) * (t * 2f - 2f) + c2) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * c4),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c5)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c5) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas with the same steepness, each shifted to its own centre and raised so that
    /// neighbours meet at 1. For t = 0.5 the second applies: t becomes about -0.045 and the result
    /// is 0.0156 + 0.75 = 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
