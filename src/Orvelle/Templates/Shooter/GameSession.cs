using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>Score and lives of one game, kept across scene loads; a later scene's own session removes itself.</summary>
public sealed class GameSession : Component
{
    public int score;
    public int lifes = 5;

    protected override void Awake() => SetUpSingleton();

    public void SetUpSingleton() => ShooterFx.KeepFirst(this);

    public void AddToScore(int score) => this.score += score;
    public int GetScore() => score;
    public int GetLifes() => lifes;

    public void Decrease1Life()
    {
        lifes--;
        Runtime.FindObjectOfType<LifeDisplay>()?.Decrease1Life();
    }

    /// <summary>Ends this session; the next scene's session starts afresh.</summary>
    public void ResetGame()
    {
        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }

    public static GameSession? Find(Runtime runtime) => runtime.FindObjectOfType<GameSession>();
}
