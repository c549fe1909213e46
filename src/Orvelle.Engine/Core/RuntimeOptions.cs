using Orvelle.Engine.Timing;

namespace Orvelle.Engine;

public sealed class RuntimeOptions
{
    /// <summary>The user's data folder; created when missing.</summary>
    public required string DataPath { get; init; }
    /// <summary>The packaged content folder.</summary>
    public required string ContentPath { get; init; }
    public string ProductName { get; init; } = "Orvelle";
    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;
    public IClock Clock { get; init; } = new SystemClock();
    public IRandomSource? Random { get; init; }
    public bool EchoLog { get; init; }
    /// <summary>Also write the log to "log.txt" in the data folder.</summary>
    public bool LogToFile { get; init; }
}
