/*
 * Connects the desktop implementations of sound, microphone and video text to a runtime through
 * one Register call, choosing the microphone from the host options.
 */
using Orvelle.Desktop.Host;
using Orvelle.Desktop.Video;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Video;

namespace Orvelle.Desktop.Audio;

/// <summary>Gives a desktop runtime its sound output, its microphone (or the --mic-file stand-in) and video text.</summary>
public static class DesktopDevices
{
    public static void Register(Runtime runtime, HostOptions options)
    {
        runtime.Audio().UseDevice(new DesktopAudioDevice(runtime.Log));
        runtime.Microphone().UseDevice(Microphone(runtime, options));
        runtime.SetService<IVideoTextDrawer>(new SkiaVideoTextDrawer(Path.Combine(runtime.Paths.ContentPath, "Fonts"), runtime.Log));
    }

    private static IMicrophoneDevice Microphone(Runtime runtime, HostOptions options)
    {
        if (options.MicFiles == null) return new DesktopMicrophoneDevice(runtime.Log);
        // If files were asked for but none could be loaded, the result is a device with no
        // microphone. The real one is used only when MicFiles is null, so a scripted run does not
        // record the room.
        var scripted = ScriptedMicrophoneDevice.FromWavFiles(options.MicFiles, runtime.Log);
        if (scripted != null) runtime.Log.Info($"Microphone: speaking '{string.Join("', '", options.MicFiles)}'.");
        return scripted != null ? scripted : new NoMicrophoneDevice();
    }
}
