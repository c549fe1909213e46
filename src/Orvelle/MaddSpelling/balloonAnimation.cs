/*
 * Flies a balloon from its start to its end point each time its object is activated, if a random
 * draw allows it. No flight, arrival and a burst all end in deactivate, which puts the balloon
 * back and switches it off for the next release.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.LessonModel;

namespace Orvelle.MaddSpelling;

/// <summary>A decorative balloon: when released it may float up; a touch bursts it.</summary>
public sealed class balloonAnimation : Component
{
    public SceneObject? particle;
    public SceneObject? endAnimPos;
    public SceneObject? startAnimPos;
    public Tween? myTween;
    public Vector2 InitialparticlePos;

    private bool _setUp;

    protected override void OnEnable()
    {
        var manager = MaddSpellingManager.Instance;
        var r = Random.Range(0, 100);
        // About 70 in 100 draws fly: 69 does, 70 does not. In shaddah mode a button must also have
        // been pressed and balloonsToggle be on.
        var flies = manager is { isShaddah: true } ? manager.pressedOnce && r < 70 && manager.balloonsToggle : r < 70;
        if (manager is { isShaddah: true } && !_setUp)
        {
            _setUp = true;
            startAnimPos ??= SceneObject;
            if (particle != null) InitialparticlePos = new Vector2(particle.Transform.LocalPosition.X, particle.Transform.LocalPosition.Y);
        }
        if (!flies)
        {
            deactivate();
            return;
        }
        if (particle != null)
        {
            particle.SetParent(SceneObject, worldPositionStays: false);
            particle.Transform.LocalPosition = new Vector3(InitialparticlePos, 0f);
        }
        myTween = Transform.TweenMove(endAnimPos?.Transform.Position ?? Transform.Position, 8f);
        myTween.OnComplete(deactivate);
    }

    public void deactivate()
    {
        // Stops the running move first, or it would go on pulling the balloon away from its start
        // point.
        myTween?.Kill();
        myTween = null;
        // The balloon's own object as the start point would keep it where it is; it waits there.
        if (startAnimPos != null && startAnimPos != SceneObject) Transform.Position = startAnimPos.Transform.Position;
        SceneObject.SetActive(false);
    }

    public void Explode()
    {
        AudioManager.Instance?.PlayAudio("explosion 1", true, "", "", false);
        if (particle != null)
        {
            // The burst must leave the balloon before deactivate, or it would be hidden with it.
            if (SceneObject.Parent != null) particle.SetParent(SceneObject.Parent, worldPositionStays: true);
            particle.SetActive(true);
        }
        deactivate();
    }
}
