// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2;

public partial class Error : global::System.IDisposable
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal Error(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal Error(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(Error? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~Error() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    tarvo2PINVOKE.delete_Error(swigCPtr);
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

    public Error() : this(tarvo2PINVOKE.new_Error(), true) { }

    public int code
    {
        set => tarvo2PINVOKE.Error_code_set(swigCPtr, value);
        get => tarvo2PINVOKE.Error_code_get(swigCPtr);
    }

    public string? what
    {
        set { tarvo2PINVOKE.Error_what_set(swigCPtr, value); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }
        get { var ret = tarvo2PINVOKE.Error_what_get(swigCPtr); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }
    }
}
