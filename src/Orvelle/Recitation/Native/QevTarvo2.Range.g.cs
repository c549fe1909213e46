// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2;

public partial class Range : global::System.IDisposable
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal Range(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal Range(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(Range? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~Range() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    tarvo2PINVOKE.delete_Range(swigCPtr);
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

    public Range() : this(tarvo2PINVOKE.new_Range(), true) { }

    public uint begin
    {
        set => tarvo2PINVOKE.Range_begin_set(swigCPtr, value);
        get => tarvo2PINVOKE.Range_begin_get(swigCPtr);
    }

    public uint end
    {
        set => tarvo2PINVOKE.Range_end_set(swigCPtr, value);
        get => tarvo2PINVOKE.Range_end_get(swigCPtr);
    }
}
