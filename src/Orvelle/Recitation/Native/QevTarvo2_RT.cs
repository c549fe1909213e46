/*
 * Wraps the native streaming recogniser in static calls that turn raw pointers into proxies and
 * proxies back into handles. A caller gets a recogniser from realtime_make, feeds it audio through
 * accept_wave, reads text with the result calls, and ends with realtime_destroy. verify and
 * version need no recogniser. Each call goes through RealtimePINVOKE, whose first use registers
 * the failure callbacks.
 */
namespace QevTarvo2_RT;

/// <summary>Tags the functions that native code calls directly.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MonoPInvokeCallbackAttribute : Attribute
{
}

public partial class Operation
{
    /// <summary>
    /// RealtimePINVOKE passes an operation's type as a plain int, so these numbers are part of the
    /// native contract.
    /// </summary>
    public enum Type
    {
        Insertion = 0,
        Deletion = 1,
        Substitution = 2,
    }
}

/// <summary>A recogniser inside the streaming library. Owns nothing: dropping it frees nothing.</summary>
public class SWIGTYPE_p_Qev__Tarvo2__rt__Realtime
{
    private System.Runtime.InteropServices.HandleRef swigCPtr;

    /// <summary>
    /// futureUse is ignored: whichever value is passed, no ownership is recorded.
    /// </summary>
    internal SWIGTYPE_p_Qev__Tarvo2__rt__Realtime(IntPtr cPtr, bool futureUse) =>
        swigCPtr = new System.Runtime.InteropServices.HandleRef(this, cPtr);

    protected SWIGTYPE_p_Qev__Tarvo2__rt__Realtime() => swigCPtr = new System.Runtime.InteropServices.HandleRef(null, IntPtr.Zero);

    internal static System.Runtime.InteropServices.HandleRef getCPtr(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime? obj) =>
        obj == null ? new System.Runtime.InteropServices.HandleRef(null, IntPtr.Zero) : obj.swigCPtr;
}

/// <summary>The streaming recogniser's module operations.</summary>
public class Realtime
{
    public static SWIGTYPE_p_Qev__Tarvo2__rt__Realtime? realtime_make(string models_path)
    {
        var p = RealtimePINVOKE.realtime_make(models_path);
        var ret = p == IntPtr.Zero ? null : new SWIGTYPE_p_Qev__Tarvo2__rt__Realtime(p, false);
        // A reported failure is thrown here; a zero pointer without one reaches the caller as
        // null.
        RealtimePINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    /// <summary>
    /// The proxy has no finalizer, so this call is what releases the recogniser. It leaves the
    /// proxy's stored address unchanged, so rt must not be used afterwards.
    /// </summary>
    public static void realtime_destroy(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime rt) =>
        RealtimePINVOKE.realtime_destroy(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime.getCPtr(rt));

    public static AcceptWaveResult accept_wave(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime rt, byte[]? wave, uint len) =>
        new(RealtimePINVOKE.accept_wave(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime.getCPtr(rt), wave, len), true);

    public static string? partial_result(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime rt) =>
        RealtimePINVOKE.partial_result(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime.getCPtr(rt));

    public static string? result(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime rt) =>
        RealtimePINVOKE.result(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime.getCPtr(rt));

    public static string? final_result(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime rt) =>
        RealtimePINVOKE.final_result(SWIGTYPE_p_Qev__Tarvo2__rt__Realtime.getCPtr(rt));

    public static VerifyResult verify(StringVector? references, string? decode)
    {
        // The proxy takes ownership before the failure check, so if that throws, its finalizer can
        // still release the native result. Null references are sent as a zero handle.
        var ret = new VerifyResult(RealtimePINVOKE.verify(StringVector.getCPtr(references), decode), true);
        RealtimePINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public static string? version() => RealtimePINVOKE.version();
}
