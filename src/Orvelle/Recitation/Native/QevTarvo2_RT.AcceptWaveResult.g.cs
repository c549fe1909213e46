// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2_RT;

public partial class AcceptWaveResult : global::System.IDisposable
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal AcceptWaveResult(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal AcceptWaveResult(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(AcceptWaveResult? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~AcceptWaveResult() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

    public void Dispose()
    {
        Dispose(true);
        global::System.GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        lock (this)
        {
            if (swigCPtr.Handle == global::System.IntPtr.Zero) return;
            try
            {
                if (swigCMemOwn)
                {
                    swigCMemOwn = false;
                    RealtimePINVOKE.delete_AcceptWaveResult(swigCPtr);
                }
            }
            finally
            {
                swigCPtr = new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero);
            }
        }
    }

    internal bool OwnsNative => swigCMemOwn;
    internal global::System.IntPtr Address => swigCPtr.Handle;
    internal object? Owner => swigOwner;

    public AcceptWaveResult() : this(RealtimePINVOKE.new_AcceptWaveResult(), true) { }

    public bool ready
    {
        set => RealtimePINVOKE.AcceptWaveResult_ready_set(swigCPtr, value);
        get => RealtimePINVOKE.AcceptWaveResult_ready_get(swigCPtr);
    }

    public Error? error
    {
        set => RealtimePINVOKE.AcceptWaveResult_error_set(swigCPtr, Error.getCPtr(value));
        get
        {
            var p = RealtimePINVOKE.AcceptWaveResult_error_get(swigCPtr);
            return p == global::System.IntPtr.Zero ? null : new Error(p, false, this);
        }
    }
}
