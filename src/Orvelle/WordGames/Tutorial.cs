using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.LessonModel;

namespace Orvelle.WordGames;

/// <summary>
/// The pointing hand that shows the first move: a second after the scene opens it glides three times from a start to a
/// target, then hides. <see cref="Stop"/> (the child's first touch) hides it at once, for good.
/// </summary>
public sealed class Tutorial : Component
{
    public enum Games { Balloons = 0, ConnectingLetters = 1, LetterWords = 2, AnimalWord = 3, Box = 4, WordAssemble = 5 }

    private static Tutorial? _instance { get => ServiceInstance.Get<Tutorial>(); set => ServiceInstance.Set(value); }
    public static Tutorial? Instance => ServiceInstance.Visible(_instance);

    public const float FirstWait = 1f;
    public const int Passes = 3;
    public const float GlideTime = 1f;
    public const float RestOnTarget = 0.5f;

    public Games CurrentGame;
    public Transform? hand;
    public Vector3 startObjectPosition, targetObjectPosition;

    public const string ObjectName = "Tutorial", HandName = "Tutorial Hand", HandPicture = "Sprites/UI/hand";
    /// <summary>Where a drag game's hand waits, out of sight, until the first move is known.</summary>
    public static readonly Vector3 HandOutOfSight = new(0f, -20f, 0f);

    /// <summary>A drag game's tutorial and its hand: a pointing finger whose tip is at the hand's position, drawn above the pieces.</summary>
    public static Tutorial Add(Scene scene, Games game)
    {
        var hand = scene.CreateObject(HandName);
        hand.Transform.Position = HandOutOfSight;
        var picture = hand.CreateChild("Picture").AddComponent<SpriteRenderer>();
        picture.Sprite = scene.Runtime.Resources().LoadSprite(HandPicture);
        picture.SortingOrder = 200;
        Crossy_Road.LogLetter.Fit(picture, 1.5f);
        // The fingertip sits near the top of the picture, a little left of its middle.
        picture.Transform.LocalPosition = new Vector3(0.12f, -0.62f, 0f);
        var tutorial = scene.CreateObject(ObjectName).AddComponent<Tutorial>();
        tutorial.CurrentGame = game;
        tutorial.hand = hand.Transform;
        return tutorial;
    }

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return null;
        yield return new WaitForSeconds(FirstWait);
        if (!SetPositions()) yield break;
        yield return MoveHand();
    }

    /// <summary>Takes the start and target of the game's first move; false when there is none to show.</summary>
    public bool SetPositions()
    {
        if (CurrentGame == Games.Balloons) return true;
        var move = CurrentGame switch
        {
            Games.ConnectingLetters => ConnectingLettersMove(),
            Games.LetterWords => LetterWordsMove(),
            Games.AnimalWord => AnimalWordMove(),
            Games.Box => BoxMove(),
            Games.WordAssemble => WordAssembleMove(),
            _ => null,
        };
        if (move is not var (start, target))
        {
            Log.Warning($"The hand tutorial has no move to show for {CurrentGame}.");
            return false;
        }
        startObjectPosition = start;
        targetObjectPosition = target;
        return true;
    }

    /// <summary>The first lower tile to its partner above. The tile is made the active letter only to find that partner,
    /// then cleared again, so a pointer merely passing over the partner scores nothing.</summary>
    private static (Vector3, Vector3)? ConnectingLettersMove()
    {
        if (ConnectingLetters.GameManager.Instance is not { } game || ConnectingLetters.LetterFiller.Instance is not { } filler) return null;
        // A line the child is drawing keeps its letter; the hand goes away on the line's first frame anyway.
        if (game.isDrawing) return null;
        var first = filler.bottomLetterContainers.FirstOrDefault();
        if (first == null || !SceneObject.IsAlive(first.SceneObject)) return null;
        game.SetActiveLetter(first);
        var target = game.TargetLetter;
        game.SetActiveLetter(null);
        return target == null ? null : (first.Transform.Position, target.Transform.Position);
    }

    private static (Vector3, Vector3)? LetterWordsMove()
    {
        if (LetterWordGame.GameManager.Instance is not { target: { } target } game) return null;
        var card = game.correctDraggableItems.FirstOrDefault();
        return card == null ? null : (card.Transform.Position, target.Transform.Position);
    }

    private (Vector3, Vector3)? AnimalWordMove()
    {
        if (Runtime.FindObjectOfType<AnimalWordGame.Word>() is not { } card) return null;
        var animal = Runtime.FindObjectsOfType<AnimalWordGame.Animal>().FirstOrDefault(a => a.animalName == card.word);
        return animal == null ? null : (card.Transform.Position, animal.Transform.Position);
    }

    /// <summary>The first box, whether its answer is right or wrong, to the animal.</summary>
    private static (Vector3, Vector3)? BoxMove()
    {
        if (TrueFalseGame.GameManager.Instance is not { } game || TrueFalseGame.Target.Instance is not { } target) return null;
        var box = game.letterConainers.FirstOrDefault();
        return box == null ? null : (box.Transform.Position, target.Transform.Position);
    }

    private static (Vector3, Vector3)? WordAssembleMove()
    {
        if (WordAssembleGame.GameManager.Instance is not { } game) return null;
        var part = game.randomizedLettersTexts.FirstOrDefault();
        var slot = part == null ? null : game.shuffledLettersTexts.FirstOrDefault(s => s.letter == part.letter);
        if (part == null || slot == null) return null;
        var at = slot.Transform.Position;
        return (part.Transform.Position, new Vector3(at.X, at.Y, 0f));
    }

    public IEnumerator MoveHand()
    {
        if (hand == null) yield break;
        for (var pass = 0; pass < Passes; pass++)
        {
            var t0 = Time.Time;
            while (Time.Time <= t0 + GlideTime)
            {
                hand.Position = Vector3.Lerp(startObjectPosition, targetObjectPosition, Math.Clamp(Time.Time - t0, 0f, 1f));
                yield return null;
            }
            hand.Position = targetObjectPosition;
            yield return new WaitForSeconds(RestOnTarget);
        }
        hand.SceneObject.SetActive(false);
    }

    public void Stop()
    {
        hand?.SceneObject.SetActive(false);
        StopAllCoroutines();
    }
}
