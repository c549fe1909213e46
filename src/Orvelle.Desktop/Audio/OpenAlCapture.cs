/*
 * Loads an OpenAL library by hand and wraps its capture functions in typed delegates. Load tries
 * several paths and returns a bound object only when every needed function was found. Callers then
 * pass the handle from Open to Start, Available and Read, and finish with Stop and Close. The
 * class keeps no device state, so the caller owns each handle.
 */
using System.Runtime.InteropServices;

namespace Orvelle.Desktop.Audio;

/// <summary>
/// The few OpenAL calls that capture needs, bound at run time from the OpenAL Soft library MonoGame ships beside the
/// executable (or the system's libopenal.so.1).
/// </summary>
internal sealed class OpenAlCapture
{
    public const int FormatMono16 = 0x1101;
    private const int CaptureDeviceSpecifier = 0x310, CaptureDefaultDeviceSpecifier = 0x311, CaptureSamplesParam = 0x312;

    /// <summary>
    /// These delegates must match the C signatures and calling convention exactly; a mismatch
    /// corrupts the call instead of failing to compile.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDeviceFn([MarshalAs(UnmanagedType.LPUTF8Str)] string? name, uint frequency, int format, int bufferSize);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate byte CloseDeviceFn(IntPtr device);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DeviceFn(IntPtr device);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SamplesFn(IntPtr device, [Out] short[] buffer, int samples);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetIntegerFn(IntPtr device, int param, int size, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetStringFn(IntPtr device, int param);

    private readonly OpenDeviceFn _open;
    private readonly CloseDeviceFn _close;
    private readonly DeviceFn _start, _stop;
    private readonly SamplesFn _samples;
    private readonly GetIntegerFn _getInteger;
    private readonly GetStringFn _getString;

    private OpenAlCapture(IntPtr lib)
    {
        // GetExport throws EntryPointNotFoundException for a missing name, so a constructed object
        // has all its functions. Load catches that and moves on.
        T Fn<T>(string name) where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(lib, name));
        _open = Fn<OpenDeviceFn>("alcCaptureOpenDevice");
        _close = Fn<CloseDeviceFn>("alcCaptureCloseDevice");
        _start = Fn<DeviceFn>("alcCaptureStart");
        _stop = Fn<DeviceFn>("alcCaptureStop");
        _samples = Fn<SamplesFn>("alcCaptureSamples");
        _getInteger = Fn<GetIntegerFn>("alcGetIntegerv");
        _getString = Fn<GetStringFn>("alcGetString");
    }

    /// <summary>The bound library, or null with the reason.</summary>
    public static OpenAlCapture? Load(out string? error)
    {
        error = null;
        // Copies beside the executable come first, so they win over the system's library.
        var candidates = new[]
        {
            Path.Combine(AppContext.BaseDirectory, "libopenal.so"),
            Path.Combine(AppContext.BaseDirectory, "libopenal.so.1"),
            "libopenal.so.1",
            "libopenal.so",
        };
        foreach (var path in candidates)
        {
            if (!NativeLibrary.TryLoad(path, out var lib)) continue;
            try { return new OpenAlCapture(lib); }
            catch (EntryPointNotFoundException e) { error = e.Message; }
        }
        // Keeps the more telling reason if a library loaded but lacked a function; the general
        // text is used only when nothing loaded.
        error ??= "the OpenAL library was not found";
        return null;
    }

    /// <summary>Capture device names (a list of strings ending with an empty one), else the default device.</summary>
    public List<string> DeviceNames()
    {
        var names = new List<string>();
        // A null device with this specifier asks for the whole list, returned as strings packed
        // one after another.
        var p = _getString(IntPtr.Zero, CaptureDeviceSpecifier);
        while (p != IntPtr.Zero)
        {
            var s = Marshal.PtrToStringUTF8(p);
            if (string.IsNullOrEmpty(s)) break;
            names.Add(s);
            // Steps over the string's bytes and its terminator. The count must be in UTF-8 bytes,
            // not characters: "Mic" moves 4 bytes, while "é" moves 3.
            p += System.Text.Encoding.UTF8.GetByteCount(s) + 1;
        }
        if (names.Count == 0)
        {
            // Reached when the list was null or empty. If there is no default name either, the
            // caller gets an empty list.
            var d = Marshal.PtrToStringUTF8(_getString(IntPtr.Zero, CaptureDefaultDeviceSpecifier));
            if (!string.IsNullOrEmpty(d)) names.Add(d);
        }
        return names;
    }

    /// <summary>
    /// Returns zero when the device can't be opened, which callers must check before using the
    /// handle.
    /// </summary>
    public IntPtr Open(string? name, int frequency, int bufferSamples) => _open(name, (uint)frequency, FormatMono16, bufferSamples);
    public void Close(IntPtr device) => _close(device);
    public void Start(IntPtr device) => _start(device);
    public void Stop(IntPtr device) => _stop(device);

    public int Available(IntPtr device)
    {
        // The size argument counts integers, not bytes, so 1 matches the single out value.
        _getInteger(device, CaptureSamplesParam, 1, out var n);
        return n;
    }

    /// <summary>
    /// The buffer must hold at least this many samples, since native code writes straight into it.
    /// Take the count from Available first.
    /// </summary>
    public void Read(IntPtr device, short[] buffer, int samples) => _samples(device, buffer, samples);
}
