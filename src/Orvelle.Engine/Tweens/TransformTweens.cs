/*
 * Starts tweens on a transform by handing its runtime's tween manager a getter and a setter closed
 * over that transform, plus a key string. The manager kills a running tween that has the same
 * transform and key, so the key decides which tweens replace each other. The start value is not
 * read here but when the tween first leaves its delay. Plain tweens go to To and head for an end
 * value, while shakes and punches go through two shared builders to Offset and finish on their
 * start value.
 */
using System.Numerics;

namespace Orvelle.Engine.Tweens;

/// <summary>Move, scale, rotate, shake and punch tweens on a transform. Each dies with the transform's object.</summary>
public static class TransformTweens
{
    private static TweenManager M(Transform t) => t.SceneObject.Runtime.Tweens;

    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        M(t).To(t, "position", () => t.Position, v => t.Position = v, end, duration);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        M(t).To(t, "localPosition", () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    /// <summary>
    /// The setter re-reads the position and replaces only X, and the key differs from "position.y",
    /// so an X and a Y tween can run together without undoing each other.
    /// </summary>
    public static ValueTween<float> TweenMoveX(this Transform t, float end, float duration) =>
        M(t).To(t, "position.x", () => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration);

    public static ValueTween<float> TweenMoveY(this Transform t, float end, float duration) =>
        M(t).To(t, "position.y", () => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration);

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        M(t).To(t, "localPosition.x", () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration);

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        M(t).To(t, "localPosition.y", () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        M(t).To(t, "scale", () => t.LocalScale, v => t.LocalScale = v, end, duration);

    /// <summary>
    /// Shares the vector overload's "scale" key, so it also replaces a running scale shake or
    /// punch.
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform t, float end, float duration) =>
        t.TweenScale(new Vector3(end, end, end), duration);

    /// <summary>Rotates the local euler angles to <paramref name="end"/> (degrees, no wrapping).</summary>
    public static ValueTween<Vector3> TweenRotate(this Transform t, Vector3 end, float duration) =>
        M(t).To(t, "rotation", () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, end, duration);

    /// <summary>
    /// Z strength is 0, so the shake stays in the XY plane.
    /// </summary>
    public static OffsetTween<Vector3> TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10) =>
        Shake(t, "position", () => t.LocalPosition, v => t.LocalPosition = v, duration, new Vector3(strength, strength, 0), vibrato);

    /// <summary>
    /// Strength is in degrees and acts on Z alone.
    /// </summary>
    public static OffsetTween<Vector3> TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10) =>
        Shake(t, "rotation", () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, new Vector3(0, 0, strength), vibrato);

    public static OffsetTween<Vector3> TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10) =>
        Shake(t, "scale", () => t.LocalScale, v => t.LocalScale = v, duration, new Vector3(strength, strength, 0), vibrato);

    public static OffsetTween<Vector3> TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, "position", () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity);

    public static OffsetTween<Vector3> TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, "scale", () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    public static OffsetTween<Vector3> TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, "rotation", () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity);

    /// <summary>Random offsets drawn once from the runtime's random source, then interpolated, decaying to zero.</summary>
    public static OffsetTween<Vector3> Shake(object target, string property, Func<Vector3> get, Action<Vector3> set,
        float duration, Vector3 strength, int vibrato, TweenManager? manager = null)
    {
        // Without a manager the target must be a Transform, or the cast throws; other targets have
        // to pass one.
        var m = manager ?? M((Transform)target);
        // Number of segments: vibrato times seconds, rounded up, plus one. Vibrato 10 over 0.5 s
        // gives 6. The minimum of 2 leaves at least one random point between the ends.
        var count = Math.Max(2, (int)MathF.Ceiling(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)) + 1);
        // The first and last points stay zero, so the path leaves from the start value and comes
        // back to it.
        var points = new Vector3[count + 1];
        var rnd = m.Runtime.Random;
        // Drawn during the call, not while playing: 6 segments take 5 points, or 15 draws, even if
        // the tween is killed before it moves.
        for (var i = 1; i < count; i++)
            points[i] = new Vector3(rnd.Range(-1f, 1f) * strength.X, rnd.Range(-1f, 1f) * strength.Y, rnd.Range(-1f, 1f) * strength.Z);
        return m.Offset(target, property, get, set, duration, (from, p) =>
        {
            var x = p * count;
            // The cap keeps i + 1 inside the array even at p = 1, where x equals count.
            var i = Math.Min((int)x, count - 1);
            var off = Vector3.Lerp(points[i], points[i + 1], x - i);
            // With 6 segments and p = 0.5, x is 3, so the offset is exactly points[3] at half
            // strength.
            return from + off * (1f - p);
        });
    }

    public static OffsetTween<Vector3> Punch(object target, string property, Func<Vector3> get, Action<Vector3> set,
        Vector3 punch, float duration, int vibrato, float elasticity, TweenManager? manager = null)
    {
        var m = manager ?? M((Transform)target);
        // Each swing is half a sine wave, so vibrato 10 gives five pushes along the punch and five
        // against it.
        var swings = Math.Max(1, vibrato);
        return m.Offset(target, property, get, set, duration, (from, p) =>
        {
            var wave = MathF.Sin(p * swings * MathF.PI);
            // Elasticity scales only the swings against the punch; 0 removes them. With 10 swings
            // and elasticity 0.5, p = 0.05 gives +0.95 of the punch and p = 0.15 gives -0.425.
            var amp = wave >= 0 ? 1f : Math.Clamp(elasticity, 0f, 1f);
            return from + punch * (wave * amp * (1f - p));
        });
    }
}
