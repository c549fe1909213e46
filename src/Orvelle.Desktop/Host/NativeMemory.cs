using System.Runtime.InteropServices;

namespace Orvelle.Desktop.Host;

/// <summary>Settings of the process's native allocator.</summary>
internal static class NativeMemory
{
    private const int ArenaMax = -8;

    /// <summary>
    /// Caps glibc's malloc arenas at two. The GL driver's worker threads (many with software GL) otherwise each get an
    /// arena, and texture memory freed in one is rarely given back, so memory climbs scene after scene. Call before the
    /// window opens; does nothing where glibc isn't there.
    /// </summary>
    public static void KeepArenasFew()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallOpt(ArenaMax, 2); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);
}
