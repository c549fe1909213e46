using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Scenes;
using Orvelle.LessonModel;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>
/// The challenge game's scenes in its own order: start screen, menu, map, sections, then the six levels, two per area.
/// Build indices resolve in this order while one of its scenes runs.
/// </summary>
public static class ChallengeGameScenes
{
    public const string Game = "Challenges";
    public const string Start = "Challenge Start", Menu = "Challenge Menu", Map = "Challenge Map", Sections = "Challenge Sections";
    public const string LevelPrefix = "Challenge Level ";
    public const int StartIndex = 0, MenuIndex = 1, MapIndex = 2, SectionsIndex = 3, FirstLevelIndex = 4;

    public static string LevelScene(int level) => LevelPrefix + level;

    public static string[] Order =>
        [Start, Menu, Map, Sections, .. Enumerable.Range(1, ChallengeLevels.All.Length).Select(LevelScene)];

    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new ChallengeStartScene());
        catalogue.Add(new ChallengeMenuScene());
        catalogue.Add(new ChallengeMapScene());
        catalogue.Add(new ChallengeSectionsScene());
        for (var i = 0; i < ChallengeLevels.All.Length; i++) catalogue.Add(new ChallengeLevelScene(i + 1));
        catalogue.AddOrder(Game, Order);
    }

    /// <summary>
    /// Leaves the game for where it was opened from: what the start screen kept goes, play runs at normal speed and the
    /// sound is on again.
    /// </summary>
    public static void Leave(Runtime runtime)
    {
        TidyUp(runtime);
        if (SceneHandler.Instance is { } handler)
        {
            handler.LeaveGame();
            return;
        }
        var scenes = runtime.Scenes;
        var back = scenes.OpenedFrom is { } from && scenes.Catalogue.Contains(from) ? from : scenes.Catalogue.Get(0)?.Name;
        if (back != null) scenes.LoadScene(back);
    }

    /// <summary>What the game changed for the whole app goes back: the kept objects, the time scale, the sound.</summary>
    internal static void TidyUp(Runtime runtime)
    {
        RemoveKept(runtime);
        runtime.Time.TimeScale = 1f;
        runtime.Audio().ListenerVolume = 1f;
    }

    private static void RemoveKept(Runtime runtime)
    {
        foreach (var kept in runtime.FindObjectsOfType<UndestructableScript>(includeInactive: true)) Remove(kept.SceneObject);
        foreach (var kept in runtime.FindObjectsOfType<SaveUndestructable>(includeInactive: true)) Remove(kept.SceneObject);
    }

    private static void Remove(SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.SetActive(false);
        o.Destroy();
    }
}
