namespace Orvelle.LessonModel;

/// <summary>What a build fixes for its settings object: the recitation engine mode and the test flag.</summary>
public sealed class BuildOptions
{
    public GameSettings.EngineType EngineType = GameSettings.EngineType.offlineRealtime;
    public bool TestVersion;
    /// <summary>The letter a board opened on its own teaches (host tooling); null for the default.</summary>
    public string? BoardLetter;
}
