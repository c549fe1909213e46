using System.Collections;
using Orvelle.Engine;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Fishing_Game;

/// <summary>
/// The fishing game's manager on the shared hearts-and-slider base: the hint hand shows from 3 s to 5 s, the beach music
/// plays, the required right letters come from the difficulty values. A right letter bursts green where it landed, a
/// wrong catch bursts red and costs a heart; either way the item is gone. Pausing goes through the base.
/// </summary>
public sealed class FishingInheritedGameManager : GameManagerParent, IDifficultyManager
{
    private static FishingInheritedGameManager? _instance { get => ServiceInstance.Get<FishingInheritedGameManager>(); set => ServiceInstance.Set(value); }
    public static FishingInheritedGameManager? Instance => ServiceInstance.Visible(_instance);

    public const string Music = "Beach";
    public const string RightSound = "correct 4";
    public const float HintShowsAt = 3f, HintHidesAt = 5f;

    public DifficultySettings? DifficultySettingsSO;
    public SceneObject? TutorialHand, TutorialPointer;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override IEnumerator StartRoutine()
    {
        After(HintShowsAt, openTut);
        After(HintHidesAt, closeTut);
        if (DifficultySettingsSO != null) InitDifficulty(DifficultySettingsSO);
        else Log.Warning($"'{SceneObject.Name}' has no difficulty values; {requiredCorrectAnswers} right letters win.");
        AudioManager.Instance?.PlayMusic(Music);
        return base.StartRoutine();
    }

    public void InitDifficulty(DifficultySettings difficultySettingsSO) => requiredCorrectAnswers = difficultySettingsSO.requiredCorrectAnswers;

    public void openTut() => ShowHint(true);
    public void closeTut() => ShowHint(false);

    private void ShowHint(bool shown)
    {
        TutorialHand?.SetActive(shown);
        TutorialPointer?.SetActive(shown);
    }

    public override void OnCorrectAnswer(SceneObject? correctObject)
    {
        // A letter landing after the end is only cleared away.
        if (!levelEnd)
        {
            Clips?.PlayAudio(RightSound);
            if (correctPatriclePrefab != null && correctObject != null) PlayParticle(correctPatriclePrefab, correctObject.Transform.Position);
        }
        correctObject?.Destroy();
        base.OnCorrectAnswer(correctObject);
    }

    public override void OnWrongAnswer(SceneObject? wrongObject)
    {
        if (!levelEnd && wrongParticlePrefab != null && wrongObject != null) PlayParticle(wrongParticlePrefab, wrongObject.Transform.Position);
        wrongObject?.Destroy();
        base.OnWrongAnswer(wrongObject);
    }

    protected override void OnWin()
    {
        Log.Info(GameEnd.WinMessage);
        base.OnWin();
    }

    protected override void OnLose()
    {
        Log.Info(LetterGameManager.LoseMessage);
        base.OnLose();
    }

    /// <summary>On odd counts of letter items a wrong option, on even counts a right one.</summary>
    public string GetRandomLetterString(ItemLetter item)
    {
        var text = LetterItems.AlternatingText(LettersMade, out var right);
        item.IsCorrect = right;
        return text;
    }

    /// <summary>The same alternation on pictures.</summary>
    public string? GetRandomLetterSprite(ItemLetter item)
    {
        var picture = LetterItems.AlternatingPicture(LettersMade, out var right);
        item.IsCorrect = right;
        return picture;
    }

    // Only letter items count: each step adds an ambient fish too, which would make every letter fall on an even count.
    private static int LettersMade => ItemSpawner.Instance?.SpawnedLettersCount ?? 0;
}
