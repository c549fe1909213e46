using System.ComponentModel;
using System.Diagnostics;
using Orvelle.Engine;

namespace Orvelle.Desktop.Platform;

/// <summary>
/// Opens a web address with the desktop's opener (xdg-open on Linux, open on macOS). The process is started and waited for
/// on a background task, so the frame never blocks; a missing opener or a failed open is logged.
/// </summary>
public sealed class UrlOpener(Log log, string? opener = null)
{
    public string Opener { get; } = opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    /// <summary>The background task of the last open, for tests.</summary>
    public Task LastOpen { get; private set; } = Task.CompletedTask;

    /// <summary>Only for addresses <see cref="AppInfo.OpenURL"/> has already checked.</summary>
    public void Open(string url) => LastOpen = Task.Run(() => Run(url));

    private async Task Run(string url)
    {
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(url);
        try
        {
            using var p = Process.Start(info);
            if (p == null) { log.Warning($"'{Opener}' did not start for '{url}'."); return; }
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            await p.WaitForExitAsync();
            await Task.WhenAll(output, error);
            if (p.ExitCode != 0) log.Warning($"'{Opener}' could not open '{url}' (exit {p.ExitCode}): {error.Result.Trim()}");
        }
        catch (Win32Exception e)
        {
            log.Error($"No opener for web addresses: '{Opener}' could not be started ({e.Message}).");
        }
    }
}
