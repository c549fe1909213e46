namespace Orvelle.LessonModel;

/// <summary>One row of the authored lesson routing list: which scene plays a lesson code. Never stored with progress.</summary>
public sealed class LessonCode
{
    public string Code = "";
    public string Scene = "";
    /// <summary>Scene used instead when the build runs a streaming recogniser; empty when there is none.</summary>
    public string realtimeEngineScene = "";
    public bool isEngineBasedGame;
    /// <summary>The runner game's level (0 = not a runner level); the runner's level enum shares these values.</summary>
    public int RunnerGameLevel;
    /// <summary>The falling-letter game's difficulty (1..3) for codes that contain "collector".</summary>
    public int collectorGameDifficulty;
}
