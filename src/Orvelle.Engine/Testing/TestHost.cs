using Orvelle.Engine.Audio;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Timing;

namespace Orvelle.Engine.Testing;

/// <summary>
/// Runs a runtime headless on a manual clock with a fresh temporary data folder, for tests: load a scene, step frames or
/// game seconds, run until a condition holds, find objects. Exceptions thrown by components fail the step that saw them.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;
    private readonly bool _ownsData;

    public TestHost(Action<SceneCatalogue>? registerScenes = null, string? dataPath = null, string? contentPath = null,
        string productName = "Orvelle", int seed = 1234, SystemLanguage language = SystemLanguage.English, DateTime? start = null)
    {
        _ownsData = dataPath == null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "orvelle-test-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(start ?? new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local));
        Runtime = new Runtime(new RuntimeOptions
        {
            DataPath = DataPath,
            ContentPath = contentPath ?? FindRepositoryContent(),
            ProductName = productName,
            SystemLanguage = language,
            Clock = Clock,
            Random = new SeededRandomSource(seed),
        });
        // A silent microphone that tests can make speak (Microphone.Device as ScriptedMicrophoneDevice).
        Runtime.Microphone().UseDevice(new ScriptedMicrophoneDevice());
        registerScenes?.Invoke(Runtime.Scenes.Catalogue);
    }

    public ScriptedMicrophoneDevice? MicrophoneDevice => Runtime.Microphone().Device as ScriptedMicrophoneDevice;

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public string DataPath { get; }
    public Log Log => Runtime.Log;
    /// <summary>When true (default) a step that caught a component exception throws it, so the test fails at that point.</summary>
    public bool ThrowOnComponentException { get; set; } = true;

    public bool LoadScene(string name)
    {
        Runtime.MakeCurrent();
        return Runtime.Scenes.LoadScene(name);
    }

    /// <summary>Steps frames of <see cref="FrameTime"/>; the wall clock moves with them.</summary>
    public void StepFrames(int frames = 1, double frameTime = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            var before = Runtime.ExceptionCount;
            Clock.Advance(TimeSpan.FromSeconds(frameTime));
            Runtime.Step(frameTime);
            if (ThrowOnComponentException && Runtime.ExceptionCount != before && Runtime.LastException != null)
                throw new ComponentException(Runtime.LastException);
        }
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void StepSeconds(double seconds, double frameTime = FrameTime) =>
        StepFrames((int)Math.Ceiling(seconds / frameTime - 1e-9), frameTime);

    /// <summary>Steps until the condition holds; throws <see cref="TimeoutException"/> after <paramref name="timeoutSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 30, string? what = null)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            StepFrames();
        }
        if (!condition()) throw new TimeoutException($"Condition {what ?? ""} not met within {timeoutSeconds} s");
    }

    public SceneObject? Find(string nameOrPath) => Runtime.Find(nameOrPath);
    public SceneObject? FindIncludingInactive(string name) => Runtime.FindByName(name, includeInactive: true);

    public SceneObject Get(string nameOrPath) =>
        Runtime.Find(nameOrPath) ?? throw new InvalidOperationException($"No active object '{nameOrPath}' in scene '{Runtime.Scenes.ActiveScene.Name}'");

    public T Get<T>(string nameOrPath) where T : class =>
        Get(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' has no {typeof(T).Name}");

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public void Dispose()
    {
        Runtime.Dispose();
        if (!_ownsData) return;
        try { Directory.Delete(DataPath, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The repository's content/ folder, found by walking up from the test's folder.</summary>
    public static string FindRepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orvelle.sln"))) return Path.Combine(dir.FullName, "content");
        }
        return AppPaths.FindContentFolder(AppContext.BaseDirectory);
    }
}

public sealed class ComponentException(Exception inner) : Exception($"A component threw: {inner.Message}", inner);
