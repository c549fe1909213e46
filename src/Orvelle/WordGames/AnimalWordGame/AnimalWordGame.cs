/*
 * Runs a matching round: a Word that enters the trigger of an animal's box compares its text with
 * the animal's name and reports the outcome to the live GameManager. The manager plays the sounds,
 * counts right drops and, at the required count, sets levelEnd and opens the win panel after a
 * delay. That flag is shared state: once it is set, cards ignore further contacts. A wrong drop
 * changes no count, so the card can be tried again.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;
using TrueFalseGame;

namespace AnimalWordGame;

/// <summary>An animal picture that word cards are dropped on (its collider is tagged "AnimalBox").</summary>
public sealed class Animal : Component
{
    public string animalName = "";
}

/// <summary>
/// A word card: dragged by its box; dropped on the animal it names it is taken, on another animal it costs a try, shakes
/// and glides back to be dragged again.
/// </summary>
public sealed class Word : Component, ITriggerEnter2D
{
    public string word = "";
    public ParticleSystem? correctParticle;
    public ParticleSystem? wrongParticle;
    public LetterContainer? letterContainer;

    protected override void Awake() => letterContainer = GetComponent<LetterContainer>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        var game = GameManager.Instance;
        if (game == null || game.levelEnd || other.SceneObject.Tag != Target.AnimalBoxTag) return;
        if (other.GetComponent<Animal>() is not { } animal || letterContainer is not { interactable: true }) return;
        // An exact string comparison, vowel marks included, so both sides must be written with the
        // same characters.
        if (animal.animalName == word)
        {
            game.OnCorrectAnswer();
            Burst(correctParticle, animal);
            SceneObject.Destroy();
            return;
        }
        game.OnWrongAnswer();
        Burst(wrongParticle, animal);
        letterContainer.OnWrong();
        Log.Info("Wrong!");
        // The return is scheduled rather than called at once, which leaves the shake its time
        // before the glide starts.
        After(ShakeSeconds, () => letterContainer.ReturnToPlace());
    }

    public const float ShakeSeconds = 0.4f;

    private static void Burst(ParticleSystem? effect, Animal at)
    {
        if (effect == null) return;
        // Cards may share one effect object, so it is moved to the animal just hit before it
        // plays.
        effect.Transform.Position = at.Transform.Position;
        effect.SceneObject.SetActive(true);
        effect.Play();
    }
}

/// <summary>The animal-word game: three right drops win, the panel 2 s later. There is no loss.</summary>
public sealed class GameManager : LevelSoundGameManager
{
    public const int RequiredAnswers = 3;
    public const float PanelDelay = 2f;

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public int currentCorrectAnswers;
    public int requiredAnswers = RequiredAnswers;

    protected override void Awake()
    {
        // The early return keeps a second copy from replacing the live instance.
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        End.Pattern = WinPattern.PanelAtOnce;
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate is not the registered instance, so it must leave the live one in
        // place.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        StartLevelSound();
    }

    public void OnCorrectAnswer()
    {
        currentCorrectAnswers++;
        Runtime.GetService<IClipPlayer>()?.PlayAudio("correct 2", true);
        // With three required, counts 1 and 2 fail the test and 3 passes.
        if (currentCorrectAnswers > requiredAnswers - 1) OnWin();
    }

    public void OnWrongAnswer()
    {
        Runtime.GetService<IClipPlayer>()?.PlayAudio("wrong 3", true);
        CameraShake.Instance?.Shake();
    }

    public override void OnWin()
    {
        // Setting the flag now, not with the panel, stops drops during the two-second wait and
        // keeps a repeated call from scheduling a second win.
        if (levelEnd) return;
        levelEnd = true;
        After(PanelDelay, () => End.Win(winPanel));
    }

    protected override IEnumerator PlayLevelSound()
    {
        var clips = Runtime.GetService<IClipPlayer>();
        // Without a clip player the routine ends at once, with no prompt and no pause.
        if (clips == null) yield break;
        yield return clips.Say("قم بتوصيل الكلمات مع الصور المناسبة");
        yield return new WaitForSeconds(0.5f);
    }
}
