using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Platformer2D;

/// <summary>The runner's part of the app services: the level holder, set from each routed lesson that names a level.</summary>
public static class RunnerModule
{
    public static void AddTo(SceneObject services)
    {
        var holder = services.AddComponent<CurrentSelectedLevel>();
        LessonEvents.Of(services.Runtime).LessonRouted += (row, _) =>
        {
            if (row.RunnerGameLevel != 0 && !holder.IsDestroyed) holder.ActiveLevel = (Levels)row.RunnerGameLevel;
        };
    }
}
