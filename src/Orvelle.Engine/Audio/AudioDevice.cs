namespace Orvelle.Engine.Audio;

/// <summary>
/// Where voices are heard. The audio system owns timing (positions, ends, loops); a device only mirrors what it is
/// told onto real output. All calls come from the main thread.
/// </summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }
    /// <summary>True when nothing is heard (headless, or no audio hardware).</summary>
    bool IsSilent { get; }
    /// <summary>Begins output of a voice at its <see cref="AudioVoice.Position"/>.</summary>
    void Start(AudioVoice voice);
    /// <summary>
    /// Ends output. <paramref name="playedOut"/> is true when the clip reached its end by itself, so a device may let the
    /// last buffered moment finish instead of cutting it.
    /// </summary>
    void Stop(AudioVoice voice, bool playedOut);
    /// <summary>Volume, pitch, loop or pause changed.</summary>
    void Refresh(AudioVoice voice);
    /// <summary>Called once a frame for the device's own housekeeping.</summary>
    void Update();
}

/// <summary>The default device: silent. Voices still run their course in real time and plays are still recorded.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public string Name => "null";
    public bool IsSilent => true;
    public void Start(AudioVoice voice) { }
    public void Stop(AudioVoice voice, bool playedOut) { }
    public void Refresh(AudioVoice voice) { }
    public void Update() { }
    public void Dispose() { }
}
