using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace TrueFalseGame;

/// <summary>
/// The animal true-false game: three boxes (drawn at random) carry right answers and the others wrong ones; the child
/// drags boxes onto the animal. Three right boxes win: the controls go off at once, and 3 s later the boxes and the animal
/// go and the win panel shows. The controls come on when the spoken prompt has ended.
/// </summary>
public sealed class GameManager : LevelSoundGameManager
{
    public const int RequiredAnswers = 3;
    public const float WinDelay = 3f;

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public LetterContainer[] letterConainers = [];
    public Target? target;
    public Button? exit_BTN;
    /// <summary>The scene's spoken intro; without one the game's own prompt is the intro.</summary>
    public IntroSound? introSound;
    public int currentCorrectAnswers;
    public int requiredAnswers = RequiredAnswers;

    /// <summary>True once the three right boxes have touched the animal (or the test key was pressed).</summary>
    public bool Won { get; private set; }

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        End.Pattern = WinPattern.PanelAtOnce;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        yield return null;
        if (MissingData() is { } missing)
        {
            Log.Error($"The true-false game can't play: {missing}; leaving it.");
            SceneHandler.Instance?.LeaveGame();
            yield break;
        }
        FillLetters();
        SetEnableControls(false, null);
        if (introSound != null)
        {
            yield return new WaitUntil(() => introSound.soundFinished);
            if (!Won) SetEnableControls(true, null);
        }
        else StartLevelSound();
    }

    private string? MissingData()
    {
        if (AnimalSpawner.Instance is { } spawner && spawner.Spawned == null) return $"no animal '{spawner.animal}'";
        var options = LevelOptionManager.Instance;
        if (options != null && options.currentValidOption == null)
            return $"no answer options for '{CurrentSelectedNodeHead.Instance?.nodeHead}'";
        return null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space) && GameSettings.Instance is { testVersion: true }) OnWin();
    }

    /// <summary>Three distinct boxes get right answers, in draw order; the rest wrong ones, in order.</summary>
    public void FillLetters()
    {
        if (letterConainers.Length < requiredAnswers)
        {
            Log.Error($"The true-false game needs {requiredAnswers} boxes, it has {letterConainers.Length}; every box is right.");
            foreach (var box in letterConainers) box.FillCorrect();
            return;
        }
        var taken = new List<int>();
        while (taken.Count < requiredAnswers)
        {
            var i = Random.Range(0, letterConainers.Length);
            if (taken.Contains(i)) continue;
            taken.Add(i);
            letterConainers[i].FillCorrect();
        }
        for (var i = 0; i < letterConainers.Length; i++)
            if (!taken.Contains(i)) letterConainers[i].FillWrong();
    }

    public void SetEnableControls(bool state, LetterContainer? except)
    {
        if (Won) state = false;
        if (exit_BTN != null) exit_BTN.Interactable = state;
        foreach (var box in letterConainers)
        {
            if (box == except || box == null || !SceneObject.IsAlive(box.SceneObject)) continue;
            box.interactable = state;
            if (box.collider != null) box.collider.Enabled = state;
        }
    }

    public void CheckAnswer(LetterContainer box)
    {
        Runtime.GetService<IClipPlayer>()?.PlayAudio("box-shake", true);
        if (box.IsCorrect) OnCorrectAnswer(box);
        else OnWrongAnswer(box);
    }

    public void OnCorrectAnswer(LetterContainer box)
    {
        box.OnCorrect();
        currentCorrectAnswers++;
        target?.animalComponent?.OnHappy(box);
        if (currentCorrectAnswers > requiredAnswers - 1) OnWin();
    }

    public void OnWrongAnswer(LetterContainer box)
    {
        target?.animalComponent?.OnAngry(box);
        box.OnWrong();
    }

    public override void OnWin()
    {
        if (Won) return;
        Won = true;
        StopLevelSound();
        SetEnableControls(false, null);
        After(WinDelay, () =>
        {
            foreach (var box in letterConainers)
                if (box != null && SceneObject.IsAlive(box.SceneObject)) box.SceneObject.Destroy();
            if (target != null && SceneObject.IsAlive(target.SceneObject)) target.SceneObject.Destroy();
            Runtime.Resources().UnloadUnused();
            End.Win(winPanel, null, () => levelEnd = true);
        });
    }

    /// <summary>The animal's name, what it wants (by its gender) and the letter; then the controls come on.</summary>
    protected override IEnumerator PlayLevelSound()
    {
        var clips = Runtime.GetService<IClipPlayer>();
        yield return new WaitForSeconds(1f);
        var props = AnimalSpawner.Instance?.Props;
        if (clips != null)
        {
            if (props is { } p) yield return clips.Say(p.ArabicAudioName);
            if (props?._Gender == Gender.Female)
            {
                yield return clips.Say("تريد هدية جميلة");
                yield return new WaitForSeconds(0.5f);
                yield return clips.Say("هيا اعطها");
            }
            else
            {
                yield return clips.Say("يريد هدية جميلة");
                yield return new WaitForSeconds(0.5f);
                yield return clips.Say("هيا اعطه 2");
            }
            if (CurrentSelectedLetter.Instance?.SelectedLetter is { } letter) yield return clips.Say(letter.AudioName);
        }
        if (!Won) SetEnableControls(true, null);
    }
}
