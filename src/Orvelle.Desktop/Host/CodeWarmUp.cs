using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvelle.Desktop.Host;

/// <summary>
/// Compiles the code of the scenes start-up leads to on a worker thread while the first scene shows, so their first build
/// and frame don't wait for the compiler on the main thread. Generic code is left to the first call (its instances aren't
/// known before).
/// </summary>
public static class CodeWarmUp
{
    /// <summary>
    /// The namespaces compiled ahead, in order: the map (where a child with a kid saved goes from the splash) and the kit
    /// it is built with first, then the parent area (a first start), the start-up screens, the engine and the host's drawing.
    /// </summary>
    public static readonly string[] StartUpNamespaces =
    [
        "Orvelle.Map", "Orvelle.UiKit", "Orvelle.Profiles", "Orvelle.LessonModel", "Orvelle.Localization",
        "Orvelle.ParentArea", "Orvelle.Startup", "Orvelle.Engine", "Orvelle.Desktop.Rendering", "Orvelle.Desktop.Text",
    ];

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Task<int> Start(IReadOnlyList<Assembly> assemblies, IReadOnlyList<string> namespaces, Orvelle.Engine.Log log) =>
        Task.Run(() => Compile(assemblies, namespaces, log));

    /// <summary>Compiles every method and constructor with a body of the non-generic types in the namespaces (and those under them); how many.</summary>
    public static int Compile(IReadOnlyList<Assembly> assemblies, IReadOnlyList<string> namespaces, Orvelle.Engine.Log log)
    {
        var types = new List<Type>[namespaces.Count];
        for (var i = 0; i < types.Length; i++) types[i] = [];
        foreach (var assembly in assemblies)
        {
            Type?[] all;
            try { all = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { all = e.Types; }
            foreach (var type in all)
                if (type is { ContainsGenericParameters: false } && OrderOf(type.Namespace, namespaces) is var at and >= 0) types[at].Add(type);
        }
        var compiled = 0;
        foreach (var group in types)
            foreach (var type in group)
            {
                foreach (var method in type.GetMethods(Declared))
                    if (!method.IsAbstract && !method.ContainsGenericParameters && Prepare(method)) compiled++;
                foreach (var constructor in type.GetConstructors(Declared))
                    if (Prepare(constructor)) compiled++;
            }
        log.Info($"Code warm-up: {compiled} methods compiled ahead.");
        return compiled;
    }

    /// <summary>The position of the first namespace that is <paramref name="ns"/> or holds it; -1 when none does.</summary>
    internal static int OrderOf(string? ns, IReadOnlyList<string> namespaces)
    {
        if (ns == null) return -1;
        for (var i = 0; i < namespaces.Count; i++)
        {
            var n = namespaces[i];
            if (ns.StartsWith(n, StringComparison.Ordinal) && (ns.Length == n.Length || ns[n.Length] == '.')) return i;
        }
        return -1;
    }

    private static bool Prepare(MethodBase method)
    {
        // Methods without IL (native calls, runtime-provided ones) have nothing to compile.
        if ((method.MethodImplementationFlags & MethodImplAttributes.CodeTypeMask) != MethodImplAttributes.IL
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0 || method.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or NotSupportedException or InvalidProgramException)
        {
            // The first call meets the same problem and reports it where it matters.
            return false;
        }
    }
}
