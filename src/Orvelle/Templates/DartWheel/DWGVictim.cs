using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using DartWheelGame.Types;

namespace DartWheelGame;

/// <summary>The figure strapped to the wheel: a dart on one of its parts hurts it for a moment, then its normal face comes back.</summary>
public sealed class DWGVictim : Component
{
    public SceneObject? victimHead;
    public Sprite? normalFace;
    public HitArea[] hitAreas = [];
    public float hurtTime = 1f;
    public float hurtTimeCount;
    /// <summary>Template path of the effect shown where the dart landed.</summary>
    public string? ouchEffect;
    public string soundSourceTag = "GameController";
    public SceneObject? soundSource;

    /// <summary>The "HitVictim" message from a landed dart.</summary>
    public void HitVictim(Transform hitSource)
    {
        hurtTimeCount = hurtTime;
        var effect = DartWheelHelpers.Spawn(Runtime, ouchEffect, hitSource.Position);
        if (effect != null) effect.Transform.LocalRotation = Random.Range(-10, 10);
    }

    protected override void Update()
    {
        if (normalFace == null) return;
        hurtTimeCount -= Time.DeltaTime;
        if (hurtTimeCount <= 0f && SceneObject.IsAlive(victimHead) && victimHead!.GetComponent<SpriteRenderer>() is { } head && head.Sprite != normalFace)
            head.Sprite = normalFace;
    }
}
