using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace SpaceInvaders;

/// <summary>The space-invaders manager, reached through a single-instance accessor that finds it in the scene on first use.</summary>
public class GameManager() : LetterGameManager(WinPattern.UnreportedWin, LosePanelAt.Lose)
{
    public const string DuplicateError =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the Init scene and destroying all instances";

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }

    /// <summary>None when the scene holds more than one manager.</summary>
    public static GameManager? Instance
    {
        get
        {
            var kept = _instance;
            if (kept != null) return kept;
            var runtime = Runtime.Current;
            if (runtime == null) return null;
            var found = runtime.FindObjectsOfType<GameManager>();
            if (found.Length > 1)
            {
                runtime.Log.Error(DuplicateError);
                return null;
            }
            if (found.Length == 1) _instance = found[0];
            return found.Length == 1 ? found[0] : null;
        }
    }

    public UIEvent OnGameWin = new(), OnGameLose = new();

    /// <summary>Ends the stage once: won when the formation is cleared, lost with the player's ship.</summary>
    public void CompleteStage(bool status)
    {
        if (LevelManager.Instance is not { IsLevelStarted: true } || LevelOver) return;
        if (status)
        {
            OnGameWin.Invoke();
            OnCorrectAnswer();
        }
        else
        {
            OnGameLose.Invoke();
            OnLose();
        }
    }
}

/// <summary>Marks whether a level runs and reloads the scene.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public UIEvent OnLevelFinish = new(), OnLevelStart = new();
    public bool IsLevelStarted;

    protected override void OnEnable()
    {
        OnLevelStart.Invoke();
        IsLevelStarted = true;
    }

    public void ReloadLevel(float delay) => StartCoroutine(LoadLevelCo(delay, Runtime.Scenes.ActiveScene.Name));

    public IEnumerator LoadLevelCo(float delay, string scene)
    {
        OnLevelFinish.Invoke();
        IsLevelStarted = false;
        yield return new WaitForSeconds(delay);
        Runtime.Scenes.LoadScene(scene);
    }
}
