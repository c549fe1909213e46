using Orvelle.Engine;
using Orvelle.LessonModel;

/// <summary>The find games' widget lookup: the registered one while it lives, else the first active one found, then kept.</summary>
internal static class SceneFind
{
    public static T? RegisteredOrFirst<T>() where T : Component
    {
        var kept = ServiceInstance.Get<T>();
        if (kept != null) return kept;
        var found = Runtime.Current?.FindObjectOfType<T>();
        if (found != null) ServiceInstance.Set(found);
        return found;
    }
}
