/*
 * Records from an OpenAL capture device and hands out the samples as floats. Reading Devices for
 * the first time loads OpenAL and probes for a usable device, and Open relies on that step to fill
 * _al. After a successful Open, each Capture drains what OpenAL has collected, until Close stops
 * the device.
 */
using System.Runtime.InteropServices;
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Orvelle.Desktop.Audio;

/// <summary>
/// The computer's microphone through OpenAL capture, 16-bit mono. Samples are collected once a frame on the main
/// thread (OpenAL buffers two seconds meanwhile). When OpenAL or a capture device is missing, the list is empty and the
/// app is in its no-microphone state.
/// </summary>
public sealed class DesktopMicrophoneDevice : IMicrophoneDevice
{
    private readonly Log _log;
    private OpenAlCapture? _al;
    /// <summary>
    /// Null means not searched yet; an empty list is a remembered answer, so the search is not
    /// repeated.
    /// </summary>
    private IReadOnlyList<string>? _devices;
    private IntPtr _device;
    private short[] _pcm = new short[4096];
    private float[] _samples = new float[4096];

    public DesktopMicrophoneDevice(Log log) => _log = log;

    public IReadOnlyList<string> Devices => _devices ??= FindDevices();

    public bool Open(string device, int frequency, out string? error)
    {
        error = null;
        Close();
        // Reading Devices here also loads OpenAL when nobody has asked for the list yet, which is
        // why _al can be used as non-null below.
        if (_al == null && Devices.Count == 0) { error = "there is no microphone"; return false; }
        try
        {
            // The last argument is a buffer size in samples, so 16000 Hz asks for 32000 samples,
            // or two seconds.
            _device = _al!.Open(device, frequency, frequency * 2);
            if (_device == IntPtr.Zero)
            {
                error = $"OpenAL could not open '{device}' at {frequency} Hz";
                // From here on Devices reports no microphone, matching the failed open.
                _devices = Array.Empty<string>();
                return false;
            }
            _al.Start(_device);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            error = e.Message;
            _device = IntPtr.Zero;
            return false;
        }
    }

    public ReadOnlySpan<float> Capture(double elapsedSeconds)
    {
        if (_device == IntPtr.Zero || _al == null) return ReadOnlySpan<float>.Empty;
        var n = _al.Available(_device);
        if (n <= 0) return ReadOnlySpan<float>.Empty;
        // Both arrays grow together, so one length check covers both.
        if (_pcm.Length < n) { _pcm = new short[n]; _samples = new float[n]; }
        _al.Read(_device, _pcm, n);
        // Scales to -1 up to just under 1: -32768 becomes -1 and 16384 becomes 0.5.
        for (var i = 0; i < n; i++) _samples[i] = _pcm[i] / 32768f;
        // The span views a reused array, so its contents hold only until the next Capture; a
        // caller that keeps samples must copy them.
        return _samples.AsSpan(0, n);
    }

    public void Close()
    {
        if (_device == IntPtr.Zero || _al == null) return;
        _al.Stop(_device);
        _al.Close(_device);
        _device = IntPtr.Zero;
    }

    public void Dispose() => Close();

    private IReadOnlyList<string> FindDevices()
    {
        _al = OpenAlCapture.Load(out var error);
        if (_al == null)
        {
            _log.Warning($"Microphone: OpenAL capture is not available ({error}); no microphone.");
            return Array.Empty<string>();
        }
        var names = _al.DeviceNames();
        if (names.Count == 0)
        {
            _log.Info("Microphone: no capture device found.");
            return names;
        }
        // A listed device that won't open is no microphone either.
        var probe = _al.Open(names[0], Microphone.DefaultFrequency, Microphone.DefaultFrequency);
        if (probe == IntPtr.Zero)
        {
            _log.Info($"Microphone: '{names[0]}' can't capture; no microphone.");
            return Array.Empty<string>();
        }
        _al.Close(probe);
        return names;
    }
}
