// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2;

public partial class InsertedWordsVector : global::System.IDisposable, global::System.Collections.IEnumerable, global::System.Collections.Generic.IEnumerable<InsertedWord>
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal InsertedWordsVector(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal InsertedWordsVector(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(InsertedWordsVector? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~InsertedWordsVector() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    tarvo2PINVOKE.delete_InsertedWordsVector(swigCPtr);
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

    private InsertedWord? Wrap(global::System.IntPtr p, bool owns) =>
        p == global::System.IntPtr.Zero ? null : new InsertedWord(p, owns, owns ? null : this);

    public InsertedWordsVector() : this(tarvo2PINVOKE.new_InsertedWordsVector__SWIG_0(), true) { }

    public InsertedWordsVector(InsertedWordsVector other) : this(tarvo2PINVOKE.new_InsertedWordsVector__SWIG_1(getCPtr(other)), true) { tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public InsertedWordsVector(int capacity) : this(tarvo2PINVOKE.new_InsertedWordsVector__SWIG_2(capacity), true) { tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public InsertedWordsVector(global::System.Collections.IEnumerable c) : this()
    {
        if (c == null) throw new global::System.ArgumentNullException("c");
        foreach (InsertedWord element in c) Add(element);
    }

    public InsertedWordsVector(global::System.Collections.Generic.IEnumerable<InsertedWord> c) : this()
    {
        if (c == null) throw new global::System.ArgumentNullException("c");
        foreach (var element in c) Add(element);
    }

    public bool IsFixedSize => false;
    public bool IsReadOnly => false;
    public bool IsSynchronized => false;

    public InsertedWord this[int index]
    {
        get => getitem(index)!;
        set => setitem(index, value);
    }

    public int Capacity
    {
        get => (int)capacity();
        set
        {
            if (value < (int)size()) throw new global::System.ArgumentOutOfRangeException("Capacity");
            reserve((ulong)value);
        }
    }

    public int Count => (int)size();

    public void CopyTo(InsertedWord[] array) => CopyTo(0, array, 0, Count);

    public void CopyTo(InsertedWord[] array, int arrayIndex) => CopyTo(0, array, arrayIndex, Count);

    public void CopyTo(int index, InsertedWord[] array, int arrayIndex, int count)
    {
        if (array == null) throw new global::System.ArgumentNullException("array");
        if (index < 0) throw new global::System.ArgumentOutOfRangeException("index", "Value is less than zero");
        if (arrayIndex < 0) throw new global::System.ArgumentOutOfRangeException("arrayIndex", "Value is less than zero");
        if (count < 0) throw new global::System.ArgumentOutOfRangeException("count", "Value is less than zero");
        if (array.Rank > 1) throw new global::System.ArgumentException("Multi dimensional array.", "array");
        if (index + count > Count || arrayIndex + count > array.Length)
            throw new global::System.ArgumentException("Number of elements to copy is too large.");
        for (var i = 0; i < count; i++) array[arrayIndex + i] = getitemcopy(index + i)!;
    }

    public InsertedWord[] ToArray()
    {
        var array = new InsertedWord[Count];
        CopyTo(0, array, 0, Count);
        return array;
    }

    global::System.Collections.Generic.IEnumerator<InsertedWord> global::System.Collections.Generic.IEnumerable<InsertedWord>.GetEnumerator() => new InsertedWordsVectorEnumerator(this);

    global::System.Collections.IEnumerator global::System.Collections.IEnumerable.GetEnumerator() => new InsertedWordsVectorEnumerator(this);

    public InsertedWordsVectorEnumerator GetEnumerator() => new InsertedWordsVectorEnumerator(this);

    public void Clear() => tarvo2PINVOKE.InsertedWordsVector_Clear(swigCPtr);

    public void Add(InsertedWord x) { tarvo2PINVOKE.InsertedWordsVector_Add(swigCPtr, InsertedWord.getCPtr(x)); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public ulong size() => tarvo2PINVOKE.InsertedWordsVector_size(swigCPtr);

    public ulong capacity() => tarvo2PINVOKE.InsertedWordsVector_capacity(swigCPtr);

    public void reserve(ulong n) => tarvo2PINVOKE.InsertedWordsVector_reserve(swigCPtr, n);

    public InsertedWord? getitemcopy(int index) { var ret = Wrap(tarvo2PINVOKE.InsertedWordsVector_getitemcopy(swigCPtr, index), true); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public InsertedWord? getitem(int index) { var ret = Wrap(tarvo2PINVOKE.InsertedWordsVector_getitem(swigCPtr, index), false); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public void setitem(int index, InsertedWord val) { tarvo2PINVOKE.InsertedWordsVector_setitem(swigCPtr, index, InsertedWord.getCPtr(val)); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void AddRange(InsertedWordsVector values) { tarvo2PINVOKE.InsertedWordsVector_AddRange(swigCPtr, getCPtr(values)); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public InsertedWordsVector? GetRange(int index, int count)
    {
        var p = tarvo2PINVOKE.InsertedWordsVector_GetRange(swigCPtr, index, count);
        var ret = p == global::System.IntPtr.Zero ? null : new InsertedWordsVector(p, true);
        tarvo2PINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public void Insert(int index, InsertedWord x) { tarvo2PINVOKE.InsertedWordsVector_Insert(swigCPtr, index, InsertedWord.getCPtr(x)); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void InsertRange(int index, InsertedWordsVector values) { tarvo2PINVOKE.InsertedWordsVector_InsertRange(swigCPtr, index, getCPtr(values)); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void RemoveAt(int index) { tarvo2PINVOKE.InsertedWordsVector_RemoveAt(swigCPtr, index); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void RemoveRange(int index, int count) { tarvo2PINVOKE.InsertedWordsVector_RemoveRange(swigCPtr, index, count); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public static InsertedWordsVector? Repeat(InsertedWord value, int count)
    {
        var p = tarvo2PINVOKE.InsertedWordsVector_Repeat(InsertedWord.getCPtr(value), count);
        var ret = p == global::System.IntPtr.Zero ? null : new InsertedWordsVector(p, true);
        tarvo2PINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public void Reverse() => tarvo2PINVOKE.InsertedWordsVector_Reverse__SWIG_0(swigCPtr);

    public void Reverse(int index, int count) { tarvo2PINVOKE.InsertedWordsVector_Reverse__SWIG_1(swigCPtr, index, count); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void SetRange(int index, InsertedWordsVector values) { tarvo2PINVOKE.InsertedWordsVector_SetRange(swigCPtr, index, getCPtr(values)); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public sealed class InsertedWordsVectorEnumerator : global::System.Collections.IEnumerator, global::System.Collections.Generic.IEnumerator<InsertedWord>
    {
        private readonly InsertedWordsVector collectionRef;
        private int currentIndex;
        private object? currentObject;
        private readonly int currentSize;

        public InsertedWordsVectorEnumerator(InsertedWordsVector collection)
        {
            collectionRef = collection;
            currentIndex = -1;
            currentObject = null;
            currentSize = collectionRef.Count;
        }

        public InsertedWord Current
        {
            get
            {
                if (currentIndex == -1) throw new global::System.InvalidOperationException("Enumeration not started.");
                if (currentIndex > currentSize - 1) throw new global::System.InvalidOperationException("Enumeration finished.");
                if (currentObject == null) throw new global::System.InvalidOperationException("Collection modified.");
                return (InsertedWord)currentObject;
            }
        }

        object global::System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var size = collectionRef.Count;
            var moved = currentIndex + 1 < size && size == currentSize;
            if (moved)
            {
                currentIndex++;
                currentObject = collectionRef[currentIndex];
            }
            else
            {
                // Past the end the index moves on too, so Current can tell finished from modified.
                if (size == currentSize && currentIndex >= 0) currentIndex = currentSize;
                currentObject = null;
            }
            return moved;
        }

        public void Reset()
        {
            currentIndex = -1;
            currentObject = null;
            if (collectionRef.Count != currentSize) throw new global::System.InvalidOperationException("Collection modified.");
        }

        public void Dispose()
        {
            currentIndex = -1;
            currentObject = null;
        }
    }
}
