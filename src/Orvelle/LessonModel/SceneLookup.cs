using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>Scene-level managers that are looked up in the scene on first use and kept until their object is destroyed.</summary>
internal static class SceneLookup
{
    public static T? FindAndKeep<T>() where T : Component
    {
        var kept = ServiceInstance.Get<T>();
        if (kept != null) return kept;
        var found = Runtime.Current?.FindObjectOfType<T>();
        if (found != null) ServiceInstance.Set(found);
        return found;
    }
}
