using Orvelle.Engine;
using Orvelle.LessonModel;

namespace CollectorGame;

/// <summary>The falling-letter game's part of the app services: its difficulty, set from each routed collector lesson.</summary>
public static class CollectorModule
{
    public static void AddTo(SceneObject services)
    {
        services.AddComponent<Difficulty>();
        var setter = services.AddComponent<DifficultySetter>();
        LessonEvents.Of(services.Runtime).LessonRouted += (row, fromOverlay) =>
        {
            // Reopened from the overlay, a row that names a runner level hands over only that level.
            if (fromOverlay && row.RunnerGameLevel != 0) return;
            if (row.Code.Contains("collector") && !setter.IsDestroyed) setter.SetDifficulty(row.collectorGameDifficulty);
        };
    }
}
