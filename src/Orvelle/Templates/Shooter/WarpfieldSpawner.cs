/*
 * Swings one warpfield object along an arc into view and back out, in coroutines: EnterWarpfield
 * first, ExitWarpfield later. Both use MoveWarpfield for the motion and share the warpfield field,
 * which tells whether one exists. Start has to set radius before the entry, since it gives the arc
 * its size.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

/// <summary>
/// The warpfield that covers a level change: it swings in along an arc above the field, streams at full size through
/// the load, then thins and swings back out. Kept across scene loads; a later scene's copy removes itself.
/// </summary>
public sealed class WarpfieldSpawner : Component
{
    public string? warpfieldPrefab;
    public float speedRotation = 20f;
    public float warpfieldOffAngle = 0f;
    public float warpfieldOnAngle = 40f;
    public float radius;
    public SceneObject? warpfield;

    protected override void Awake() => SetUpSingleton();

    public void SetUpSingleton() => ShooterFx.KeepFirst(this, deactivate: false);

    protected override void Start()
    {
        var camera = Camera.Main(Runtime);
        // Two units above the camera's top edge: an edge at y = 5 gives 7, and no main camera
        // gives 2.
        radius = (camera?.ViewportToWorldPoint(new Vector3(0, 1, 0)).Y ?? 0f) + 2f;
    }

    public float GetRadius() => radius;

    private bool HasWarpfield => warpfield is { IsDestroyed: false };

    public IEnumerator EnterWarpfield()
    {
        if (HasWarpfield)
        {
            Log.Info("Warpfield already running!");
            yield break;
        }
        var made = ShooterFx.Spawn(Runtime, warpfieldPrefab, new Vector3(0f, 0f, radius));
        if (made == null) yield break;
        made.Transform.LocalEulerAngles = new Vector3(warpfieldOffAngle, 0f, 0f);
        // The object has to outlast the load, or ExitWarpfield would find nothing to swing out.
        made.DontDestroyOnLoad();
        // Set before the move, as MoveWarpfield only places what this field holds.
        warpfield = made;
        yield return MoveWarpfield(warpfieldOffAngle, warpfieldOnAngle);
        SetTrailHighlight(1f);
    }

    public IEnumerator ExitWarpfield()
    {
        if (!HasWarpfield)
        {
            Log.Info("There is no warpfield to turn off!");
            yield break;
        }
        SetTrailHighlight(0f);
        yield return MoveWarpfield(warpfieldOnAngle, warpfieldOffAngle);
        warpfield?.Destroy();
        warpfield = null;
    }

    /// <summary>Along the arc of <see cref="radius"/> in the y-z plane, easing in and out.</summary>
    public IEnumerator MoveWarpfield(float startAngle, float endAngle)
    {
        // Degrees over degrees per second: 40 / 20 = 2 seconds. Equal angles give 0, and the first
        // pass then goes straight to s = 1.
        var duration = MathF.Abs(endAngle - startAngle) / speedRotation;
        for (var t = 0f; t <= duration; t += Time.DeltaTime)
        {
            var s = Math.Clamp(duration > 0f ? t / duration : 1f, 0f, 1f);
            // Smoothstep: 0.5 seconds into 2, s is 0.25 and the factor about 0.156, so a swing
            // from 0 to 40 has reached 6.25 degrees.
            var a = startAngle + (endAngle - startAngle) * (3f * s * s - 2f * s * s * s);
            if (HasWarpfield)
            {
                var rad = a * MathF.PI / 180f;
                warpfield!.Transform.Position = new Vector3(0f, radius * MathF.Sin(rad), radius * MathF.Cos(rad));
                warpfield.Transform.LocalEulerAngles = new Vector3(a, 0f, 0f);
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public void SetTrailHighlight(float size)
    {
        if (!HasWarpfield) return;
        foreach (var particles in warpfield!.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) particles.StartSize = size;
    }

    public void KillWarpfield()
    {
        // Stopped first, so no swing started here runs on without its object. The field is cleared
        // at once, so EnterWarpfield can make a new warpfield without waiting out the 0.1 delay.
        StopAllCoroutines();
        warpfield?.Destroy(0.1f);
        warpfield = null;
    }
}
