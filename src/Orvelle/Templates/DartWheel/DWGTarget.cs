using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using DartWheelGame.Types;

namespace DartWheelGame;

/// <summary>A target on the wheel: a dart within one of its rings scores that ring's bonus once, then it is closed until the next level.</summary>
public sealed class DWGTarget : Component
{
    public SceneObject? GameController;
    public bool isHit;
    /// <summary>Template path of the bonus effect; its child "Text" shows the ring's text and bonus.</summary>
    public string? bonusEffect;
    /// <summary>The rings, tried in this order.</summary>
    public HitDistance[] hitDistance = [];
    public string animationOpen = "TargetOpen";
    public string animationClose = "TargetClose";
    public string soundSourceTag = "GameController";
    public SceneObject? soundSource;

    protected override void Start()
    {
        if (!SceneObject.IsAlive(GameController)) GameController = Runtime.FindWithTag(DWGDart.ControllerTag);
        soundSource ??= DartWheelHelpers.Tagged(Runtime, soundSourceTag);
        OpenTarget();
    }

    /// <summary>Also the "OpenTarget" message, whose argument (the controller) is ignored.</summary>
    public void OpenTarget(Transform? source = null)
    {
        PlayAnimation(animationOpen);
        isHit = false;
    }

    /// <summary>The "CheckHit" message from a landed dart.</summary>
    public void CheckHit(Transform hitSource)
    {
        if (isHit || hitDistance.Length == 0) return;
        var distance = System.Numerics.Vector3.Distance(hitSource.Position, Transform.Position);
        HitDistance? ring = null;
        foreach (var r in hitDistance)
            if (r.hitDistance > distance) { ring = r; break; }
        if (ring == null) return;

        hitSource.SceneObject.SendMessage("HitTarget", Transform);
        var effect = DartWheelHelpers.Spawn(Runtime, bonusEffect, Transform.Position);
        if (effect != null)
        {
            effect.Transform.LocalRotation = Random.Range(-10, 10);
            DartWheelHelpers.SetText(effect.FindChild("Text"), ring.bonusText + "\n" + ring.hitBonus);
        }
        GameController?.SendMessage("ChangeScore", ring.hitBonus);
        PlayAnimation(animationClose);
        isHit = true;
        GameController?.SendMessage("ReduceTarget", Tag);
        if (!string.IsNullOrEmpty(soundSourceTag)) DartWheelHelpers.PlayOn(soundSource, ring.bonusSound);
    }

    private void PlayAnimation(string state)
    {
        if (!string.IsNullOrEmpty(state) && GetComponent<Animator>() is { } animator) animator.Play(state);
    }
}
