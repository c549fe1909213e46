namespace Orvelle.Engine.Audio;

/// <summary>
/// A source of captured sound for the runtime's <see cref="Microphone"/>. One recording at a time; all calls come from
/// the main thread, once a frame while open.
/// </summary>
public interface IMicrophoneDevice : IDisposable
{
    /// <summary>Names of the capture devices; empty when there is no microphone.</summary>
    IReadOnlyList<string> Devices { get; }
    /// <summary>Starts capturing mono sound at <paramref name="frequency"/>; false (with the reason) when it can't.</summary>
    bool Open(string device, int frequency, out string? error);
    /// <summary>
    /// Samples captured since the last call (mono, -1..1, at the open frequency); <paramref name="elapsedSeconds"/> is the
    /// real time since then. The span is valid until the next call.
    /// </summary>
    ReadOnlySpan<float> Capture(double elapsedSeconds);
    void Close();
}

/// <summary>No microphone: an empty device list, and nothing opens.</summary>
public sealed class NoMicrophoneDevice : IMicrophoneDevice
{
    public IReadOnlyList<string> Devices => Array.Empty<string>();

    public bool Open(string device, int frequency, out string? error)
    {
        error = "there is no microphone";
        return false;
    }

    public ReadOnlySpan<float> Capture(double elapsedSeconds) => ReadOnlySpan<float>.Empty;
    public void Close() { }
    public void Dispose() { }
}
