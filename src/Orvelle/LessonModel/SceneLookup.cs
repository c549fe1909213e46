using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>Scene-level managers that are looked up in the scene on first use and kept until their object is destroyed.</summary>
internal static class SceneLookup
{
    public static T? FindAndKeep<T>(ref T? cache) where T : Component
    {
        var kept = ServiceInstance.Visible(cache);
        if (kept != null) return kept;
        cache = Runtime.Current?.FindObjectOfType<T>();
        return cache;
    }
}
