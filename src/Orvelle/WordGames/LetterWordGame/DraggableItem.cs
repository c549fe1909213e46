/*
 * Lets a word card be dragged with the world pointer. A press sets _held, held events move the
 * card, and release tweens it back to initialPosition. The card follows only while both _held and
 * interactable are true, so MakeInert also ends a drag in progress.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;

namespace LetterWordGame;

/// <summary>A word card: it grows in, follows the pointer while held and glides back to its place when let go.</summary>
public sealed class DraggableItem : Component, IWorldPointerDown, IWorldPointerHeld, IWorldPointerUp
{
    public const float GrowSeconds = 1f, GlideSeconds = 0.5f;

    public Animator? animator;
    public WorldText? word_TXT;
    public ParticleSystem? correctParticle;
    public ParticleSystem? wrongParticle;
    public bool interactable = true;
    public Vector3 initialPosition;

    private bool _held;
    private Tween? _glide;

    /// <summary>
    /// The resting place is read here, so the card must already be positioned when Start runs.
    /// </summary>
    protected override void Start()
    {
        initialPosition = Transform.LocalPosition;
        Transform.LocalScale = new Vector3(0, 0, 1);
        Transform.TweenScale(1f, GrowSeconds);
    }

    public void FillWord(string word)
    {
        if (word_TXT != null) word_TXT.Text = word;
    }

    public void OnWorldPointerDown(WorldPointerEventData e)
    {
        if (!interactable) return;
        Orvelle.WordGames.Tutorial.Instance?.Stop();
        _held = true;
        // A glide still running from the last release would otherwise pull the card against the
        // pointer.
        _glide?.Kill();
        TrueFalseGame.DragOrder.BringToFront(SceneObject);
    }

    public void OnWorldPointerHeld(WorldPointerEventData e)
    {
        if (_held && interactable) Transform.Position = new Vector3(e.WorldPosition, 0);
    }

    public void OnWorldPointerUp(WorldPointerEventData e)
    {
        // Ignores a release whose press was refused, or whose drag MakeInert has already ended.
        if (!_held) return;
        _held = false;
        if (interactable) _glide = Transform.TweenLocalMove(initialPosition, GlideSeconds);
    }

    /// <summary>Takes the drag away; the card stays where it is.</summary>
    public void MakeInert()
    {
        interactable = false;
        _held = false;
    }
}
