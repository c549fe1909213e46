// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2;

public partial class ConfidenceRange : global::System.IDisposable
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal ConfidenceRange(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal ConfidenceRange(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(ConfidenceRange? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~ConfidenceRange() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    tarvo2PINVOKE.delete_ConfidenceRange(swigCPtr);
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

    public ConfidenceRange() : this(tarvo2PINVOKE.new_ConfidenceRange(), true) { }

    public float low_threshold
    {
        set => tarvo2PINVOKE.ConfidenceRange_low_threshold_set(swigCPtr, value);
        get => tarvo2PINVOKE.ConfidenceRange_low_threshold_get(swigCPtr);
    }

    public float high_threshold
    {
        set => tarvo2PINVOKE.ConfidenceRange_high_threshold_set(swigCPtr, value);
        get => tarvo2PINVOKE.ConfidenceRange_high_threshold_get(swigCPtr);
    }
}
