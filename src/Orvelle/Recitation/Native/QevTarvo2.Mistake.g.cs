// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2;

public partial class Mistake : global::System.IDisposable
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal Mistake(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal Mistake(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(Mistake? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~Mistake() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    tarvo2PINVOKE.delete_Mistake(swigCPtr);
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

    public Mistake() : this(tarvo2PINVOKE.new_Mistake(), true) { }

    public string? what
    {
        set { tarvo2PINVOKE.Mistake_what_set(swigCPtr, value); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }
        get { var ret = tarvo2PINVOKE.Mistake_what_get(swigCPtr); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }
    }

    public string? instead_of
    {
        set { tarvo2PINVOKE.Mistake_instead_of_set(swigCPtr, value); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }
        get { var ret = tarvo2PINVOKE.Mistake_instead_of_get(swigCPtr); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }
    }

    public float confidence
    {
        set => tarvo2PINVOKE.Mistake_confidence_set(swigCPtr, value);
        get => tarvo2PINVOKE.Mistake_confidence_get(swigCPtr);
    }

    public uint word_idx
    {
        set => tarvo2PINVOKE.Mistake_word_idx_set(swigCPtr, value);
        get => tarvo2PINVOKE.Mistake_word_idx_get(swigCPtr);
    }

    public Range? character_idx
    {
        set => tarvo2PINVOKE.Mistake_character_idx_set(swigCPtr, Range.getCPtr(value));
        get
        {
            var p = tarvo2PINVOKE.Mistake_character_idx_get(swigCPtr);
            return p == global::System.IntPtr.Zero ? null : new Range(p, false, this);
        }
    }

    public Mistake.Type type
    {
        set => tarvo2PINVOKE.Mistake_type_set(swigCPtr, (int)value);
        get => (Mistake.Type)tarvo2PINVOKE.Mistake_type_get(swigCPtr);
    }

    public Mistake.Reason reason
    {
        set => tarvo2PINVOKE.Mistake_reason_set(swigCPtr, (int)value);
        get => (Mistake.Reason)tarvo2PINVOKE.Mistake_reason_get(swigCPtr);
    }

    public bool tajweed_mistake
    {
        set => tarvo2PINVOKE.Mistake_tajweed_mistake_set(swigCPtr, value);
        get => tarvo2PINVOKE.Mistake_tajweed_mistake_get(swigCPtr);
    }

    public Filter filter
    {
        set => tarvo2PINVOKE.Mistake_filter_set(swigCPtr, (int)value);
        get => (Filter)tarvo2PINVOKE.Mistake_filter_get(swigCPtr);
    }
}
