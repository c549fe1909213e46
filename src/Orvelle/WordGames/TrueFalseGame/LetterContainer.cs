/*
 * Lets one box be dragged by the pointer and turns its touch on the animal into an answer check.
 * Start picks text or picture and records the home position; press, hold and release then move the
 * box. Entering the animal's trigger switches the box's collider off and passes the box to the
 * game's CheckAnswer. Two delayed responses end the attempt: one destroys the box, the other puts
 * it home and makes it draggable again. The interactable flag and _held together decide whether a
 * pointer event moves the box.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.LessonModel;

namespace TrueFalseGame;

/// <summary>
/// A gift box with an answer on it (a text or a picture), dragged onto the animal. It follows the pointer while held and
/// glides back to its place when let go; touching the animal hands it to the game, which makes it inert while the animal
/// reacts. The animal-word cards use it for their dragging only: without a true-false game in the scene it asks nothing
/// of one.
/// </summary>
public sealed class LetterContainer : Component, IWorldPointerDown, IWorldPointerHeld, IWorldPointerUp, ITriggerEnter2D
{
    public const float GlideSeconds = 0.5f, ResponseDelay = 0.5f, RemoveDelay = 1.5f;

    public bool IsCorrect;
    public bool interactable = true;
    public Collider2D? collider;
    public Animator? animator;
    public SpriteRenderer? letter_IMG;
    public WorldText? letter_TXT;
    public ParticleSystem? correctParticle;
    public ParticleSystem? wrongParticle;
    public WorldText? word_TXT;
    /// <summary>
    /// Home position in the parent's space, taken in Start. The glides back are local moves to
    /// match it, while dragging sets the world position.
    /// </summary>
    public Vector3 initialPosition;
    /// <summary>World height a picture answer is drawn at.</summary>
    public float pictureHeight = 1.7f;

    private bool _held;
    private Tween? _glide;

    private static GameManager? Game => GameManager.Instance;

    protected override void Awake() => collider ??= GetComponent<Collider2D>();

    protected override void Start()
    {
        var pictures = LevelOptionManager.Instance?.CurrentLevelOptionType == LevelOptionType.Image;
        if (letter_TXT != null) letter_TXT.Enabled = !pictures;
        if (letter_IMG != null) letter_IMG.Enabled = pictures;
        initialPosition = Transform.LocalPosition;
        // Grows from nothing over a random 0.3 to 1.3 seconds, so boxes that start together do not
        // appear in step.
        Transform.LocalScale = new Vector3(0, 0, 1);
        Transform.TweenScale(1f, Random.Range(0.3f, 1.3f));
    }

    public void FillCorrect() => Fill(true);
    public void FillWrong() => Fill(false);

    private void Fill(bool correct)
    {
        // Set before the options check, so the box has its verdict even when there is no option
        // source to fill it from.
        IsCorrect = correct;
        var options = LevelOptionManager.Instance;
        if (options == null) return;
        if (options.CurrentLevelOptionType == LevelOptionType.Image)
        {
            var path = correct ? options.GetValidOptionSprite() : options.GetInvalidOptionSprite();
            if (letter_IMG != null && path != null) ShowPicture(letter_IMG, Runtime.Resources().LoadSprite(path), pictureHeight);
        }
        else if (letter_TXT != null) letter_TXT.Text = correct ? options.GetValidOptionText() : options.GetInvalidOptionText();
    }

    public static void ShowPicture(SpriteRenderer display, Sprite? sprite, float height)
    {
        display.Sprite = sprite;
        if (sprite == null || sprite.Size.Y <= 0) return;
        // One factor for both axes keeps the proportions: a sprite 3.4 high shown at height 1.7
        // gets 0.5. The return above keeps a zero height out of this division.
        var scale = height / sprite.Size.Y;
        display.Transform.LocalScale = new Vector3(scale, scale, 1);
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
        Game?.SetEnableControls(false, this);
        DragOrder.BringToFront(SceneObject);
        // A glide still running from the last release would pull the box away from the pointer.
        _glide?.Kill();
    }

    public void OnWorldPointerHeld(WorldPointerEventData e)
    {
        if (!_held || !interactable) return;
        Transform.Position = new Vector3(e.WorldPosition, 0);
    }

    public void OnWorldPointerUp(WorldPointerEventData e)
    {
        // Read and cleared before the checks, so a box made inert in mid-drag is not left held.
        // Such a box stays where it is instead of gliding home.
        var held = _held;
        _held = false;
        if (!held || !interactable) return;
        _glide = Transform.TweenLocalMove(initialPosition, GlideSeconds).OnComplete(() => Game?.SetEnableControls(true, null));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var game = Game;
        if (game == null || other.SceneObject.Tag != Target.AnimalBoxTag || collider == null) return;
        // Switched off before the check so that the same touch is not reported twice;
        // GetAnimalWrongResponce switches it on again.
        collider.Enabled = false;
        game.CheckAnswer(this);
        Runtime.Physics2D().IgnoreCollision(other, collider);
    }

    public void OnCorrect()
    {
        interactable = false;
        // The same trigger as in OnWrong: the box's own animation tells right from wrong only in
        // the delayed responses.
        animator?.SetTrigger(BoxAnimations.Shake);
    }

    public void OnWrong()
    {
        interactable = false;
        animator?.SetTrigger(BoxAnimations.Shake);
    }

    /// <summary>Glides back to its place and can be dragged again once there.</summary>
    public void ReturnToPlace()
    {
        _held = false;
        _glide = Transform.TweenLocalMove(initialPosition, GlideSeconds).OnComplete(() => interactable = true);
    }

    public void GetAnimalCorrectResponce() => After(ResponseDelay, () =>
    {
        interactable = false;
        animator?.SetTrigger(BoxAnimations.Correct);
        Clips?.PlayAudio("correct 5", true);
        Game?.SetEnableControls(true, null);
        Burst(correctParticle);
        // Counted from the response, so the box goes 0.5 + 1.5 = 2 seconds after the call, which
        // leaves time for the animation.
        SceneObject.Destroy(RemoveDelay);
    });

    public void GetAnimalWrongResponce() => After(ResponseDelay, () =>
    {
        Clips?.PlayAudio("explosion 1");
        Burst(wrongParticle);
        animator?.SetTrigger(BoxAnimations.Hide);
        After(ResponseDelay, () =>
        {
            Game?.SetEnableControls(true, null);
            _glide?.Kill();
            // Moved home before the collider comes back on; the other way round, the box would
            // become touchable while still lying over the animal.
            Transform.LocalPosition = initialPosition;
            if (collider != null)
            {
                // Undoes the IgnoreCollision made in OnTriggerEnter2D, without which a second drop
                // on this animal would go unnoticed.
                if (Target.Instance?.collider is { } target) Runtime.Physics2D().IgnoreCollision(target, collider, false);
                collider.Enabled = true;
            }
            interactable = true;
            animator?.SetTrigger(BoxAnimations.Show);
        });
    });

    private IClipPlayer? Clips => Runtime.GetService<IClipPlayer>();

    private void Burst(ParticleSystem? effect)
    {
        if (effect == null) return;
        effect.Transform.Position = Transform.Position;
        effect.SceneObject.SetActive(true);
        effect.Play();
    }
}
