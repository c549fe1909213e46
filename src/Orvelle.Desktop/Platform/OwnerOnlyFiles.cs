using System.Runtime.InteropServices;

namespace Orvelle.Desktop.Platform;

/// <summary>
/// Makes every file and folder the game creates owner-only (umask 077), so the stores it doesn't write itself (the
/// recordings database, the recordings, the error list) keep the child's data as private as the data folder.
/// </summary>
public static class OwnerOnlyFiles
{
    public static void Apply()
    {
        if (!OperatingSystem.IsWindows()) Umask(0b000_111_111);
    }

    [DllImport("libc", EntryPoint = "umask")]
    private static extern uint Umask(uint mask);
}
