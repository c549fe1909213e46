// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2;

public partial class InsertedWord : global::System.IDisposable
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal InsertedWord(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal InsertedWord(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(InsertedWord? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~InsertedWord() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    tarvo2PINVOKE.delete_InsertedWord(swigCPtr);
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

    public InsertedWord() : this(tarvo2PINVOKE.new_InsertedWord(), true) { }

    public string? word
    {
        set { tarvo2PINVOKE.InsertedWord_word_set(swigCPtr, value); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }
        get { var ret = tarvo2PINVOKE.InsertedWord_word_get(swigCPtr); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }
    }

    public Range? inBetween
    {
        set => tarvo2PINVOKE.InsertedWord_inBetween_set(swigCPtr, Range.getCPtr(value));
        get
        {
            var p = tarvo2PINVOKE.InsertedWord_inBetween_get(swigCPtr);
            return p == global::System.IntPtr.Zero ? null : new Range(p, false, this);
        }
    }
}
