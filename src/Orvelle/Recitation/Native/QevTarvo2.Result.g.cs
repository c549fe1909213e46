// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2;

public partial class Result : global::System.IDisposable
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal Result(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal Result(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(Result? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~Result() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    tarvo2PINVOKE.delete_Result(swigCPtr);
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

    public Result() : this(tarvo2PINVOKE.new_Result(), true) { }

    public MistakeVector? mistakes
    {
        set => tarvo2PINVOKE.Result_mistakes_set(swigCPtr, MistakeVector.getCPtr(value));
        get
        {
            var p = tarvo2PINVOKE.Result_mistakes_get(swigCPtr);
            return p == global::System.IntPtr.Zero ? null : new MistakeVector(p, false, this);
        }
    }

    public InsertedWordsVector? inserted_words
    {
        set => tarvo2PINVOKE.Result_inserted_words_set(swigCPtr, InsertedWordsVector.getCPtr(value));
        get
        {
            var p = tarvo2PINVOKE.Result_inserted_words_get(swigCPtr);
            return p == global::System.IntPtr.Zero ? null : new InsertedWordsVector(p, false, this);
        }
    }

    public Error? error
    {
        set => tarvo2PINVOKE.Result_error_set(swigCPtr, Error.getCPtr(value));
        get
        {
            var p = tarvo2PINVOKE.Result_error_get(swigCPtr);
            return p == global::System.IntPtr.Zero ? null : new Error(p, false, this);
        }
    }
}
