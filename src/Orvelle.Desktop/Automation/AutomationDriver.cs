using Orvelle.Engine;

namespace Orvelle.Desktop.Automation;

/// <summary>
/// Drives a runtime from outside, frame by frame, as the host's --script and --monkey do: <see cref="BeforeStep"/> runs
/// before each <see cref="Runtime.Step"/> (it may queue input), <see cref="AfterStep"/> after it.
/// </summary>
public interface IAutomationDriver
{
    bool IsFinished { get; }
    /// <summary>0 for success, 1 for a failure (see <see cref="Failure"/>).</summary>
    int ExitCode { get; }
    string? Failure { get; }
    void BeforeStep();
    void AfterStep();
    /// <summary>The app is quitting on its own before the driver finished: ends the run and gives its exit code.</summary>
    int OnAppQuit();
}

public static class AutomationLoop
{
    /// <summary>Runs a driver to its end with <paramref name="step"/> advancing one frame; fails after <paramref name="maxFrames"/>.</summary>
    public static int Run(IAutomationDriver driver, Action step, int maxFrames = 1_000_000)
    {
        for (var i = 0; i < maxFrames && !driver.IsFinished; i++)
        {
            driver.BeforeStep();
            if (driver.IsFinished) break;
            step();
            driver.AfterStep();
        }
        if (!driver.IsFinished) throw new TimeoutException($"The automation did not finish within {maxFrames} frames");
        return driver.ExitCode;
    }

    /// <summary>The driver the host's flags ask for, or null (script wins over monkey); an unreadable script gives a failed driver.</summary>
    public static IAutomationDriver? FromOptions(Host.HostOptions options, Runtime runtime, Func<string, bool>? screenshot)
    {
        if (options.ScriptPath is { } path)
        {
            string text;
            try { text = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return ScriptRunner.Failed(runtime, $"script '{path}' can't be read: {e.Message}");
            }
            return ScriptRunner.FromText(runtime, text, screenshot);
        }
        if (options.MonkeySeconds is { } seconds) return new MonkeyRunner(runtime, seconds, options.Seed);
        return null;
    }
}
