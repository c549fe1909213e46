/*
 * Starts the desktop host as a child process and hands back its exit code with all it printed, so
 * that tests can judge a real run. The constructor makes a uniquely named folder, Run puts the
 * host's data below it by default, and Dispose deletes the whole folder.
 */
using System.Diagnostics;
using Orvelle.Desktop.Rendering;

namespace Orvelle.Desktop.Tests.Automation;

/// <summary>Runs the desktop host in its own process (needs a display; CI runs the tests under a virtual screen).</summary>
internal sealed class HostRun : IDisposable
{
    /// <summary>
    /// Work is already set here, because property initializers run before the constructor body.
    /// </summary>
    public HostRun() => Directory.CreateDirectory(Work);

    public string Work { get; } = Path.Combine(Path.GetTempPath(), "orvelle-host-" + Guid.NewGuid().ToString("N"));

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public string PathOf(string name) => Path.Combine(Work, name);

    public (int Code, string Output) Run(params string[] args)
    {
        var dll = typeof(SceneRenderer).Assembly.Location;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        // A caller's own --data-dir wins; the log is still looked for under the default folder.
        if (!args.Contains("--data-dir"))
        {
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(PathOf("data"));
        }
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["SDL_VIDEODRIVER"] = "x11";
        using var p = Process.Start(info)!;
        // Both pipes are read while the host runs, since a full one would block it.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(180_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        var log = File.Exists(PathOf("data/log.txt")) ? File.ReadAllText(PathOf("data/log.txt")) : "";
        return (p.ExitCode, stdout.Result + stderr.Result + log);
    }

    public void Dispose()
    {
        try { Directory.Delete(Work, recursive: true); } catch (IOException) { }
    }
}
