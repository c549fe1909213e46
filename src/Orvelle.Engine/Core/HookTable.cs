/*
 * Finds by reflection which per-frame hooks a component type overrides and caches the flags per
 * type, so the reflection cost isn't paid on later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orvelle.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop skips the rest.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookFlags> Cache = new();

    public static HookFlags For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookFlags Compute(Type type)
    {
        var flags = HookFlags.None;
        if (Overrides(type, "Update")) flags |= HookFlags.Update;
        if (Overrides(type, "LateUpdate")) flags |= HookFlags.LateUpdate;
        if (Overrides(type, "FixedUpdate")) flags |= HookFlags.FixedUpdate;
        return flags;
    }

    private static bool Overrides(Type type, string name)
    {
        // Asking for no parameters keeps an overload such as Update(int) from matching. A method
        // still declared by Component is the empty default.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
