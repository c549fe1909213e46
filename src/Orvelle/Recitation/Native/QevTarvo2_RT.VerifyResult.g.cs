// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2_RT;

public partial class VerifyResult : global::System.IDisposable
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal VerifyResult(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal VerifyResult(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(VerifyResult? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~VerifyResult() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    RealtimePINVOKE.delete_VerifyResult(swigCPtr);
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

    public VerifyResult() : this(RealtimePINVOKE.new_VerifyResult(), true) { }

    public OperationVector? result
    {
        set => RealtimePINVOKE.VerifyResult_result_set(swigCPtr, OperationVector.getCPtr(value));
        get
        {
            var p = RealtimePINVOKE.VerifyResult_result_get(swigCPtr);
            return p == global::System.IntPtr.Zero ? null : new OperationVector(p, false, this);
        }
    }

    public int error
    {
        set => RealtimePINVOKE.VerifyResult_error_set(swigCPtr, value);
        get => RealtimePINVOKE.VerifyResult_error_get(swigCPtr);
    }
}
