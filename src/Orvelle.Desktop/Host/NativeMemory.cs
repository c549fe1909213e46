using System.Runtime.InteropServices;

namespace Orvelle.Desktop.Host;

/// <summary>Settings of the process's native allocator.</summary>
internal static class NativeMemory
{
    private const int ArenaMax = -8, MmapThreshold = -3, TrimThreshold = -1;

    /// <summary>
    /// Caps glibc's malloc arenas at two and serves every block of 128 KB or more with its own mapping. The GL driver's
    /// worker threads (many with software GL) otherwise each get an arena, and texture memory freed there is rarely given
    /// back: memory climbs scene after scene. Mapped blocks go back to the system as soon as they are freed (a fixed
    /// threshold also stops glibc from raising it after the first large free). The top of a heap is given back only once
    /// 8 MB of it are free: at the default 128 KB the driver's per-draw blocks shrank and regrew the heap at nearly every
    /// draw call, each time faulting in fresh pages. Call before the window opens; does nothing where glibc isn't there.
    /// </summary>
    public static void KeepArenasFew()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(ArenaMax, 2);
            _ = MallOpt(MmapThreshold, 128 * 1024);
            _ = MallOpt(TrimThreshold, 8 * 1024 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);
}
