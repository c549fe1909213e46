// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2_RT;

public partial class OperationVector : global::System.IDisposable, global::System.Collections.IEnumerable, global::System.Collections.Generic.IEnumerable<Operation>
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal OperationVector(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal OperationVector(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(OperationVector? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~OperationVector() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    RealtimePINVOKE.delete_OperationVector(swigCPtr);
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

    private Operation? Wrap(global::System.IntPtr p, bool owns) =>
        p == global::System.IntPtr.Zero ? null : new Operation(p, owns, owns ? null : this);

    public OperationVector() : this(RealtimePINVOKE.new_OperationVector__SWIG_0(), true) { }

    public OperationVector(OperationVector other) : this(RealtimePINVOKE.new_OperationVector__SWIG_1(getCPtr(other)), true) { RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public OperationVector(int capacity) : this(RealtimePINVOKE.new_OperationVector__SWIG_2(capacity), true) { RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public OperationVector(global::System.Collections.IEnumerable c) : this()
    {
        if (c == null) throw new global::System.ArgumentNullException("c");
        foreach (Operation element in c) Add(element);
    }

    public OperationVector(global::System.Collections.Generic.IEnumerable<Operation> c) : this()
    {
        if (c == null) throw new global::System.ArgumentNullException("c");
        foreach (var element in c) Add(element);
    }

    public bool IsFixedSize => false;
    public bool IsReadOnly => false;
    public bool IsSynchronized => false;

    public Operation this[int index]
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

    public void CopyTo(Operation[] array) => CopyTo(0, array, 0, Count);

    public void CopyTo(Operation[] array, int arrayIndex) => CopyTo(0, array, arrayIndex, Count);

    public void CopyTo(int index, Operation[] array, int arrayIndex, int count)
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

    public Operation[] ToArray()
    {
        var array = new Operation[Count];
        CopyTo(0, array, 0, Count);
        return array;
    }

    global::System.Collections.Generic.IEnumerator<Operation> global::System.Collections.Generic.IEnumerable<Operation>.GetEnumerator() => new OperationVectorEnumerator(this);

    global::System.Collections.IEnumerator global::System.Collections.IEnumerable.GetEnumerator() => new OperationVectorEnumerator(this);

    public OperationVectorEnumerator GetEnumerator() => new OperationVectorEnumerator(this);

    public void Clear() => RealtimePINVOKE.OperationVector_Clear(swigCPtr);

    public void Add(Operation x) { RealtimePINVOKE.OperationVector_Add(swigCPtr, Operation.getCPtr(x)); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public uint size() => RealtimePINVOKE.OperationVector_size(swigCPtr);

    public uint capacity() => RealtimePINVOKE.OperationVector_capacity(swigCPtr);

    public void reserve(uint n) => RealtimePINVOKE.OperationVector_reserve(swigCPtr, n);

    public Operation? getitemcopy(int index) { var ret = Wrap(RealtimePINVOKE.OperationVector_getitemcopy(swigCPtr, index), true); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public Operation? getitem(int index) { var ret = Wrap(RealtimePINVOKE.OperationVector_getitem(swigCPtr, index), false); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public void setitem(int index, Operation val) { RealtimePINVOKE.OperationVector_setitem(swigCPtr, index, Operation.getCPtr(val)); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void AddRange(OperationVector values) { RealtimePINVOKE.OperationVector_AddRange(swigCPtr, getCPtr(values)); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public OperationVector? GetRange(int index, int count)
    {
        var p = RealtimePINVOKE.OperationVector_GetRange(swigCPtr, index, count);
        var ret = p == global::System.IntPtr.Zero ? null : new OperationVector(p, true);
        RealtimePINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public void Insert(int index, Operation x) { RealtimePINVOKE.OperationVector_Insert(swigCPtr, index, Operation.getCPtr(x)); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void InsertRange(int index, OperationVector values) { RealtimePINVOKE.OperationVector_InsertRange(swigCPtr, index, getCPtr(values)); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void RemoveAt(int index) { RealtimePINVOKE.OperationVector_RemoveAt(swigCPtr, index); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void RemoveRange(int index, int count) { RealtimePINVOKE.OperationVector_RemoveRange(swigCPtr, index, count); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public static OperationVector? Repeat(Operation value, int count)
    {
        var p = RealtimePINVOKE.OperationVector_Repeat(Operation.getCPtr(value), count);
        var ret = p == global::System.IntPtr.Zero ? null : new OperationVector(p, true);
        RealtimePINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public void Reverse() => RealtimePINVOKE.OperationVector_Reverse__SWIG_0(swigCPtr);

    public void Reverse(int index, int count) { RealtimePINVOKE.OperationVector_Reverse__SWIG_1(swigCPtr, index, count); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void SetRange(int index, OperationVector values) { RealtimePINVOKE.OperationVector_SetRange(swigCPtr, index, getCPtr(values)); RealtimePINVOKE.SWIGPendingException.ThrowIfPending(); }

    public sealed class OperationVectorEnumerator : global::System.Collections.IEnumerator, global::System.Collections.Generic.IEnumerator<Operation>
    {
        private readonly OperationVector collectionRef;
        private int currentIndex;
        private object? currentObject;
        private readonly int currentSize;

        public OperationVectorEnumerator(OperationVector collection)
        {
            collectionRef = collection;
            currentIndex = -1;
            currentObject = null;
            currentSize = collectionRef.Count;
        }

        public Operation Current
        {
            get
            {
                if (currentIndex == -1) throw new global::System.InvalidOperationException("Enumeration not started.");
                if (currentIndex > currentSize - 1) throw new global::System.InvalidOperationException("Enumeration finished.");
                if (currentObject == null) throw new global::System.InvalidOperationException("Collection modified.");
                return (Operation)currentObject;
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
