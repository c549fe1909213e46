using Orvelle.Engine;
using Orvelle.LessonModel;

namespace SpaceInvaders;

/// <summary>The space-invaders manager, reached through a single-instance accessor that finds it in the scene on first use.</summary>
public sealed class GameManager : LevelSoundGameManager
{
    public const string DuplicateError =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the Init scene and destroying all instances";

    private static readonly object Lock = new();
    private static GameManager? _instance;

    /// <summary>None when the scene holds more than one manager.</summary>
    public static GameManager? Instance
    {
        get
        {
            lock (Lock)
            {
                var kept = ServiceInstance.Visible(_instance);
                if (kept != null) return kept;
                _instance = null;
                var runtime = Runtime.Current;
                if (runtime == null) return null;
                var found = runtime.FindObjectsOfType<GameManager>();
                if (found.Length > 1)
                {
                    runtime.Log.Error(DuplicateError);
                    return null;
                }
                _instance = found.Length == 1 ? found[0] : null;
                return _instance;
            }
        }
    }
}
