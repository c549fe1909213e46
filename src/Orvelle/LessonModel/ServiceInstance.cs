using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>The copy rule of the single services: the first live instance stays, a later copy removes itself.</summary>
internal static class ServiceInstance
{
    /// <summary>True when <paramref name="current"/> is another live instance in the same runtime (one left by a finished runtime doesn't count).</summary>
    public static bool IsLive(Component? current, Component candidate) =>
        current != null && !ReferenceEquals(current, candidate) && !current.IsDestroyed &&
        SceneObject.IsAlive(current.SceneObject) && ReferenceEquals(current.Runtime, candidate.Runtime);

    /// <summary>
    /// The instance as callers see it: only while it is alive and belongs to the runtime current on this thread, so an
    /// instance left behind by a finished runtime (tests) is never handed out.
    /// </summary>
    public static T? Visible<T>(T? instance) where T : Component =>
        instance != null && !instance.IsDestroyed && SceneObject.IsAlive(instance.SceneObject) &&
        ReferenceEquals(instance.Runtime, Runtime.Current) ? instance : null;

    /// <summary>
    /// Destroys the copy's own object; when the copy sits on the live instance's object (the shared services object) only the
    /// copy goes.
    /// </summary>
    public static void DestroyCopy(Component live, Component copy)
    {
        copy.Log.Warning($"A second {copy.GetType().Name} on '{copy.SceneObject.Name}' removes itself.");
        if (ReferenceEquals(live.SceneObject, copy.SceneObject)) copy.DestroyComponent();
        else copy.SceneObject.Destroy();
    }
}
