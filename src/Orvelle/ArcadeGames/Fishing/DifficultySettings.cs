using Orvelle.Engine;

namespace Fishing_Game;

public enum ObstacleType { Big = 0, Small = 1, Medium = 2 }

public enum InitialMovementDirection { right = 1, left = -1 }

/// <summary>The fishing scene's difficulty values, held by its manager.</summary>
public sealed class DifficultySettings
{
    /// <summary>Letter items alternate wrong and right; otherwise every letter item is right.</summary>
    public bool falseLetters;
    public List<ObstacleType> levelObstacleTypes = new();
    /// <summary>World units per second.</summary>
    public float SpawnableSpeed = 1.5f;
    /// <summary>Percent chance that a spawn step makes an obstacle rather than a letter.</summary>
    public float ObstaclePercentage = 50f;
    /// <summary>Seconds between the wobble's changes.</summary>
    public float vertcialMovementRate = 1f;
    /// <summary>Seconds between spawn steps.</summary>
    public float spawnEvery = 3f;
    public int requiredCorrectAnswers = 10;
}

/// <summary>Takes from the scene's difficulty values the fields it uses.</summary>
public interface IDifficultyManager
{
    void InitDifficulty(DifficultySettings difficultySettingsSO);
}

/// <summary>A row of the sea: letters appear in the middle rows; items swim the row's way.</summary>
public sealed class SpawnRow : Component
{
    public bool isMid;
    public InitialMovementDirection InitialMovementDirection = InitialMovementDirection.right;
}
