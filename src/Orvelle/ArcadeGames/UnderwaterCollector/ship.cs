/*
 * Moves a craft by dragging and judges what it touches. While the pointer is held, a tween carries
 * the craft towards it, and Update clamps the position every frame, so a target outside the
 * rectangle ends at its border. Touched items are reported to GameManager as right or wrong
 * answers. Bounds must be set with each minimum no greater than its maximum, as Math.Clamp throws
 * otherwise.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.LessonModel;

namespace Underwater_Collector;

#pragma warning disable CS8981 // the controller's name is the system's own
/// <summary>A drag controller for a craft held in a rectangle: dragged, it glides to the finger; a lock keeps one axis.</summary>
public sealed class ship : Component, IWorldPointerHeld, ITriggerEnter2D
#pragma warning restore CS8981
{
    public bool interactable = true;
    public bool lockX, lockY;
    public float minX, maxX, minY, maxY;
    public Vector3 initialPosition;
    public Vector2 scale, reversedScale;
    public Vector2 lastPosition;

    protected override void Start()
    {
        scale = new Vector2(0.3548f, 0.3548f);
        reversedScale = new Vector2(-0.3548f, 0.3548f);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        var held = new Vector3(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minY, maxY), 0f);
        if (held != p) Transform.Position = held;
    }

    public void OnWorldPointerHeld(WorldPointerEventData e)
    {
        // Compares screen positions, so a finger held still doesn't restart the tween each time.
        if (!interactable || e.ScreenPosition == lastPosition) return;
        var target = e.WorldPosition;
        var seconds = 1f;
        // When both locks are set, lockX wins and y stays free. A locked move takes half the time.
        if (lockX)
        {
            target.X = initialPosition.X;
            seconds = 0.5f;
        }
        else if (lockY)
        {
            target.Y = initialPosition.Y;
            seconds = 0.5f;
        }
        Transform.TweenMove(new Vector3(target, 0f), seconds);
        lastPosition = e.ScreenPosition;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var game = GameManager.Instance;
        var met = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (game == null || met.IsDestroyed) return;
        // Letters are tested first because they carry ItemMovement too and would otherwise all
        // count as wrong. Objects with neither component are ignored.
        if (met.GetComponent<ItemLetter>() is { } letter)
        {
            if (letter.Letter == CurrentSelectedLetter.Instance?.SelectedLetter?.LetterChar) game.OnCorrectAnswer(met);
            else game.OnWrongAnswer(met);
        }
        else if (met.GetComponent<ItemMovement>() != null) game.OnWrongAnswer(met);
    }
}
