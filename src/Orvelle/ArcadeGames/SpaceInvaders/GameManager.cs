using Orvelle.Engine;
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
}
