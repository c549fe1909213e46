// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2_RT;

public partial class Operation : global::System.IDisposable
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal Operation(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal Operation(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(Operation? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~Operation() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    RealtimePINVOKE.delete_Operation(swigCPtr);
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

    public Operation() : this(RealtimePINVOKE.new_Operation(), true) { }

    public string? what
    {
        set { RealtimePINVOKE.Operation_what_set(swigCPtr, value); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }
        get { var ret = RealtimePINVOKE.Operation_what_get(swigCPtr); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }
    }

    public string? instead_of
    {
        set { RealtimePINVOKE.Operation_instead_of_set(swigCPtr, value); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }
        get { var ret = RealtimePINVOKE.Operation_instead_of_get(swigCPtr); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }
    }

    public int word_idx
    {
        set => RealtimePINVOKE.Operation_word_idx_set(swigCPtr, value);
        get => RealtimePINVOKE.Operation_word_idx_get(swigCPtr);
    }

    public int letter_idx
    {
        set => RealtimePINVOKE.Operation_letter_idx_set(swigCPtr, value);
        get => RealtimePINVOKE.Operation_letter_idx_get(swigCPtr);
    }

    public int hypothesis_letter_idx
    {
        set => RealtimePINVOKE.Operation_hypothesis_letter_idx_set(swigCPtr, value);
        get => RealtimePINVOKE.Operation_hypothesis_letter_idx_get(swigCPtr);
    }

    public Operation.Type type
    {
        set => RealtimePINVOKE.Operation_type_set(swigCPtr, (int)value);
        get => (Operation.Type)RealtimePINVOKE.Operation_type_get(swigCPtr);
    }
}
