// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2_RT;

public partial class StringVector : global::System.IDisposable, global::System.Collections.IEnumerable, global::System.Collections.Generic.IList<string>
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal StringVector(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal StringVector(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(StringVector? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~StringVector() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    RealtimePINVOKE.delete_StringVector(swigCPtr);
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

    public StringVector() : this(RealtimePINVOKE.new_StringVector__SWIG_0(), true) { }

    public StringVector(StringVector other) : this(RealtimePINVOKE.new_StringVector__SWIG_1(getCPtr(other)), true) { RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public StringVector(int capacity) : this(RealtimePINVOKE.new_StringVector__SWIG_2(capacity), true) { RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public StringVector(global::System.Collections.IEnumerable c) : this()
    {
        if (c == null) throw new global::System.ArgumentNullException("c");
        foreach (string element in c) Add(element);
    }

    public StringVector(global::System.Collections.Generic.IEnumerable<string> c) : this()
    {
        if (c == null) throw new global::System.ArgumentNullException("c");
        foreach (var element in c) Add(element);
    }

    public bool IsFixedSize => false;
    public bool IsReadOnly => false;
    public bool IsSynchronized => false;

    public string this[int index]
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
            reserve((uint)value);
        }
    }

    public int Count => (int)size();

    public void CopyTo(string[] array) => CopyTo(0, array, 0, Count);

    public void CopyTo(string[] array, int arrayIndex) => CopyTo(0, array, arrayIndex, Count);

    public void CopyTo(int index, string[] array, int arrayIndex, int count)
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

    public string[] ToArray()
    {
        var array = new string[Count];
        CopyTo(0, array, 0, Count);
        return array;
    }

    global::System.Collections.Generic.IEnumerator<string> global::System.Collections.Generic.IEnumerable<string>.GetEnumerator() => new StringVectorEnumerator(this);

    global::System.Collections.IEnumerator global::System.Collections.IEnumerable.GetEnumerator() => new StringVectorEnumerator(this);

    public StringVectorEnumerator GetEnumerator() => new StringVectorEnumerator(this);

    public void Clear() => RealtimePINVOKE.StringVector_Clear(swigCPtr);

    public void Add(string x) { RealtimePINVOKE.StringVector_Add(swigCPtr, x); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public uint size() => RealtimePINVOKE.StringVector_size(swigCPtr);

    public uint capacity() => RealtimePINVOKE.StringVector_capacity(swigCPtr);

    public void reserve(uint n) => RealtimePINVOKE.StringVector_reserve(swigCPtr, n);

    public string? getitemcopy(int index) { var ret = RealtimePINVOKE.StringVector_getitemcopy(swigCPtr, index); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public string? getitem(int index) { var ret = RealtimePINVOKE.StringVector_getitem(swigCPtr, index); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public void setitem(int index, string val) { RealtimePINVOKE.StringVector_setitem(swigCPtr, index, val); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void AddRange(StringVector values) { RealtimePINVOKE.StringVector_AddRange(swigCPtr, getCPtr(values)); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public StringVector? GetRange(int index, int count)
    {
        var p = RealtimePINVOKE.StringVector_GetRange(swigCPtr, index, count);
        var ret = p == global::System.IntPtr.Zero ? null : new StringVector(p, true);
        RealtimePINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public void Insert(int index, string x) { RealtimePINVOKE.StringVector_Insert(swigCPtr, index, x); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void InsertRange(int index, StringVector values) { RealtimePINVOKE.StringVector_InsertRange(swigCPtr, index, getCPtr(values)); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void RemoveAt(int index) { RealtimePINVOKE.StringVector_RemoveAt(swigCPtr, index); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void RemoveRange(int index, int count) { RealtimePINVOKE.StringVector_RemoveRange(swigCPtr, index, count); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public static StringVector? Repeat(string value, int count)
    {
        var p = RealtimePINVOKE.StringVector_Repeat(value, count);
        var ret = p == global::System.IntPtr.Zero ? null : new StringVector(p, true);
        RealtimePINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public void Reverse() => RealtimePINVOKE.StringVector_Reverse__SWIG_0(swigCPtr);

    public void Reverse(int index, int count) { RealtimePINVOKE.StringVector_Reverse__SWIG_1(swigCPtr, index, count); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void SetRange(int index, StringVector values) { RealtimePINVOKE.StringVector_SetRange(swigCPtr, index, getCPtr(values)); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public bool Contains(string value) { var ret = RealtimePINVOKE.StringVector_Contains(swigCPtr, value); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public int IndexOf(string value) { var ret = RealtimePINVOKE.StringVector_IndexOf(swigCPtr, value); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public int LastIndexOf(string value) { var ret = RealtimePINVOKE.StringVector_LastIndexOf(swigCPtr, value); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public bool Remove(string value) { var ret = RealtimePINVOKE.StringVector_Remove(swigCPtr, value); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public sealed class StringVectorEnumerator : global::System.Collections.IEnumerator, global::System.Collections.Generic.IEnumerator<string>
    {
        private readonly StringVector collectionRef;
        private int currentIndex;
        private object? currentObject;
        private readonly int currentSize;

        public StringVectorEnumerator(StringVector collection)
        {
            collectionRef = collection;
            currentIndex = -1;
            currentObject = null;
            currentSize = collectionRef.Count;
        }

        public string Current
        {
            get
            {
                if (currentIndex == -1) throw new global::System.InvalidOperationException("Enumeration not started.");
                if (currentIndex > currentSize - 1) throw new global::System.InvalidOperationException("Enumeration finished.");
                if (currentObject == null) throw new global::System.InvalidOperationException("Collection modified.");
                return (string)currentObject;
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
