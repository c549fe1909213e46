using System.Reflection;
using System.Runtime.InteropServices;
using Orvelle.Engine;

namespace Orvelle.Recitation;

/// <summary>
/// Finds our two speech libraries beside the app's binaries. A library that can't be loaded is logged once by name;
/// the call that needed it then fails with the runtime's not-found failure, and the next call looks again.
/// </summary>
internal static class NativeLibraries
{
    public const string Checker = "libtarvo2", Streaming = "libtarvo_vosk";
    private static readonly object Gate = new();
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static bool _installed;

    public static void EnsureResolver()
    {
        lock (Gate)
        {
            if (_installed) return;
            NativeLibrary.SetDllImportResolver(typeof(NativeLibraries).Assembly, Resolve);
            _installed = true;
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Checker && name != Streaming) return IntPtr.Zero;
        string? reason = null;
        foreach (var folder in Folders(assembly))
        {
            var file = Path.Combine(folder, name + ".so");
            if (!File.Exists(file)) continue;
            if (NativeLibrary.TryLoad(file, out var handle)) return handle;
            reason = $"{file} exists but can't be loaded";
        }
        lock (Gate)
            if (Reported.Add(name))
                Log.Default.Error($"Speech library {name} is missing or can't be loaded ({reason ?? "not found beside the app"}); speech checks will fail");
        return IntPtr.Zero;
    }

    private static IEnumerable<string> Folders(Assembly assembly)
    {
        yield return AppContext.BaseDirectory;
        var own = Path.GetDirectoryName(assembly.Location);
        if (!string.IsNullOrEmpty(own)) yield return own;
    }
}

/// <summary>Releases a proxy from its finaliser: a failure there is logged, never thrown on the finaliser thread.</summary>
internal static class NativeRelease
{
    public static void InFinalizer(object proxy, Action release)
    {
        try
        {
            release();
        }
        catch (Exception e)
        {
            Log.Default.Error($"Releasing native {proxy.GetType().Name} failed: {e.Message}");
        }
    }
}
