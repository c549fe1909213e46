/*
 * Turns the command line into one run and its exit code. Options are parsed and the data folder
 * checked before a runtime exists, and a problem there is printed and returns 2. A bench run
 * returns its own result without creating the game, and a window that can't be opened returns 3.
 */
using Orvelle.Desktop.Host;
using Orvelle.Desktop.Platform;

// Comes first because the mask only affects files and folders created after it is set.
OwnerOnlyFiles.Apply();

var (options, error) = HostOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

if (options.DataDir != null && HostOptions.DataDirProblem(options.DataDir) is { } problem)
{
    Console.Error.WriteLine(problem);
    return 2;
}

if (options.Bench) return Bench.Run(options, Console.Out);

NativeMemory.KeepArenasFew();

using var runtime = RuntimeFactory.Create(options);
try
{
    using var game = new OrvelleGame(options, runtime);
    game.Run();
    runtime.RaiseQuit();
    if (game.Profile != null)
        foreach (var line in game.Profile.Lines(System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64)) Console.Out.WriteLine(line);
    if (runtime.ExceptionCount > 0 && options.Frames != null)
        runtime.Log.Warning($"{runtime.ExceptionCount} component exception(s) were logged during the run.");
    return game.ExitCode;
}
catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException && e.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase) || e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
{
    runtime.Log.Error($"No window could be opened: {e.Message}");
    return 3;
}
