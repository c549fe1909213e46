using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

/// <summary>Small pieces the shooter's objects share: sounds at the camera, timed effects, copies of templates, angles.</summary>
internal static class ShooterFx
{
    /// <summary>
    /// The template's single-instance rule: while another <typeparamref name="T"/> is active the newcomer removes itself
    /// (switched off first unless <paramref name="deactivate"/> is false); otherwise it is kept across scene loads.
    /// </summary>
    public static void KeepFirst<T>(T component, bool deactivate = true) where T : Component
    {
        var o = component.SceneObject;
        if (component.Runtime.FindObjectsOfType<T>().Length > 1)
        {
            if (deactivate) o.SetActive(false);
            o.Destroy();
        }
        else o.DontDestroyOnLoad();
    }

    public static void PlayAtCamera(Component owner, AudioClip? clip, float volume) => owner.Runtime.Audio().Play(clip, volume);

    /// <summary>A copy of a template at a world position with a rotation about the view axis; null when the template is missing.</summary>
    public static SceneObject? Spawn(Runtime runtime, string? template, Vector3 position, float rotation = 0f)
    {
        if (string.IsNullOrEmpty(template)) return null;
        var made = runtime.Templates().Instantiate(template, position with { Z = 0f });
        if (made != null) made.Transform.Rotation = rotation;
        return made;
    }

    /// <summary>An effect that lives <paramref name="life"/> seconds.</summary>
    public static void Effect(Component owner, string? template, float life, float scale = 1f)
    {
        var fx = Spawn(owner.Runtime, template, owner.Transform.Position, owner.Transform.Rotation);
        if (fx == null) return;
        if (scale != 1f) fx.Transform.LocalScale *= scale;
        fx.Destroy(life);
    }

    /// <summary>Effect, sound, then the object is switched off (gone for every check at once) and destroyed.</summary>
    public static void Explode(Component owner, string? vfx, float life, AudioClip? sfx, float volume, float scale = 1f)
    {
        Effect(owner, vfx, life, scale);
        PlayAtCamera(owner, sfx, volume);
        owner.SceneObject.SetActive(false);
        owner.SceneObject.Destroy();
    }

    public static void SetVelocity(SceneObject? o, Vector2 velocity)
    {
        var body = o?.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = velocity;
    }

    /// <summary><paramref name="v"/> turned by <paramref name="degrees"/> counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static float DeltaAngle(float current, float target)
    {
        var d = (target - current) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var d = DeltaAngle(current, target);
        return MathF.Abs(d) <= maxDelta ? target : current + MathF.Sign(d) * maxDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        var length = d.Length();
        return length <= maxDistance || length == 0f ? target : current + d / length * maxDistance;
    }

    public static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
