using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Fishing_Game;

/// <summary>The fishing game's manager, registered in its scene; built on the shared game-manager base.</summary>
public sealed class FishingInheritedGameManager : GameManagerParent, IDifficultyManager
{
    private static FishingInheritedGameManager? _instance { get => ServiceInstance.Get<FishingInheritedGameManager>(); set => ServiceInstance.Set(value); }
    public static FishingInheritedGameManager? Instance => ServiceInstance.Visible(_instance);

    public DifficultySettings? DifficultySettingsSO;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void InitDifficulty(DifficultySettings difficultySettingsSO) => requiredCorrectAnswers = difficultySettingsSO.requiredCorrectAnswers;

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
