// Made by tools/native/make_bindings.py; do not edit.
#nullable enable
namespace QevTarvo2;

public partial class ConfidenceTable : global::System.IDisposable, global::System.Collections.Generic.IDictionary<string, ConfidenceRange>
{
    private global::System.Runtime.InteropServices.HandleRef swigCPtr;
    protected bool swigCMemOwn;
    // A borrowed view keeps the proxy whose native memory it lies in alive.
    private readonly object? swigOwner;

    internal ConfidenceTable(global::System.IntPtr cPtr, bool cMemoryOwn) : this(cPtr, cMemoryOwn, null) { }

    internal ConfidenceTable(global::System.IntPtr cPtr, bool cMemoryOwn, object? owner)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new global::System.Runtime.InteropServices.HandleRef(this, cPtr);
        swigOwner = owner;
    }

    internal static global::System.Runtime.InteropServices.HandleRef getCPtr(ConfidenceTable? obj) => obj == null ? new global::System.Runtime.InteropServices.HandleRef(null, global::System.IntPtr.Zero) : obj.swigCPtr;

    ~ConfidenceTable() => global::Orvelle.Recitation.NativeRelease.InFinalizer(this, () => Dispose(false));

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
                    tarvo2PINVOKE.delete_ConfidenceTable(swigCPtr);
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

    public ConfidenceTable() : this(tarvo2PINVOKE.new_ConfidenceTable__SWIG_0(), true) { }

    public ConfidenceTable(ConfidenceTable other) : this(tarvo2PINVOKE.new_ConfidenceTable__SWIG_1(getCPtr(other)), true) { tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public ConfidenceRange this[string key]
    {
        get => getitem(key);
        set => setitem(key, value);
    }

    public ConfidenceRange getitem(string key)
    {
        var p = tarvo2PINVOKE.ConfidenceTable_getitem(swigCPtr, key);
        var ret = new ConfidenceRange(p, false, this);
        tarvo2PINVOKE.SWIGPendingException.ThrowIfPending();
        return ret;
    }

    public void setitem(string key, ConfidenceRange x) { tarvo2PINVOKE.ConfidenceTable_setitem(swigCPtr, key, ConfidenceRange.getCPtr(x)); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public bool ContainsKey(string key) { var ret = tarvo2PINVOKE.ConfidenceTable_ContainsKey(swigCPtr, key); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    public bool TryGetValue(string key, [global::System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out ConfidenceRange value)
    {
        var found = ContainsKey(key);
        value = found ? getitem(key) : null!;
        return found;
    }

    public void Add(string key, ConfidenceRange value) { tarvo2PINVOKE.ConfidenceTable_Add(swigCPtr, key, ConfidenceRange.getCPtr(value)); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); }

    public void Add(global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange> item) => Add(item.Key, item.Value);

    public bool Remove(string key) { var ret = tarvo2PINVOKE.ConfidenceTable_Remove(swigCPtr, key); tarvo2PINVOKE.SWIGPendingException.ThrowIfPending(); return ret; }

    // A pair is contained when its key is and its value has the same thresholds.
    public bool Contains(global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange> item) =>
        TryGetValue(item.Key, out var v) && v.low_threshold == item.Value.low_threshold && v.high_threshold == item.Value.high_threshold;

    public bool Remove(global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange> item) => Contains(item) && Remove(item.Key);

    public int Count => (int)tarvo2PINVOKE.ConfidenceTable_size(swigCPtr);

    public bool empty() => tarvo2PINVOKE.ConfidenceTable_empty(swigCPtr);

    public void Clear() => tarvo2PINVOKE.ConfidenceTable_Clear(swigCPtr);

    public bool IsReadOnly => false;

    public global::System.Collections.Generic.ICollection<string> Keys
    {
        get
        {
            var keys = new global::System.Collections.Generic.List<string>();
            var n = Count;
            if (n <= 0) return keys;
            var it = tarvo2PINVOKE.ConfidenceTable_create_iterator_begin(swigCPtr);
            try
            {
                for (var i = 0; i < n; i++) keys.Add(tarvo2PINVOKE.ConfidenceTable_get_next_key(swigCPtr, new global::System.Runtime.InteropServices.HandleRef(null, it))!);
            }
            finally
            {
                tarvo2PINVOKE.ConfidenceTable_destroy_iterator(swigCPtr, new global::System.Runtime.InteropServices.HandleRef(null, it));
            }
            return keys;
        }
    }

    public global::System.Collections.Generic.ICollection<ConfidenceRange> Values
    {
        get
        {
            var values = new global::System.Collections.Generic.List<ConfidenceRange>();
            foreach (var pair in this) values.Add(pair.Value);
            return values;
        }
    }

    public void CopyTo(global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange>[] array) => CopyTo(array, 0);

    public void CopyTo(global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange>[] array, int arrayIndex)
    {
        if (array == null) throw new global::System.ArgumentNullException("array");
        if (arrayIndex < 0) throw new global::System.ArgumentOutOfRangeException("arrayIndex", "Value is less than zero");
        if (array.Rank > 1) throw new global::System.ArgumentException("Multi dimensional array.", "array");
        if (arrayIndex + Count > array.Length) throw new global::System.ArgumentException("Number of elements to copy is too large.");
        var keys = new global::System.Collections.Generic.List<string>(Keys);
        for (var i = 0; i < keys.Count; i++) array[arrayIndex + i] = new global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange>(keys[i], getitem(keys[i]));
    }

    public ConfidenceTableEnumerator GetEnumerator() => new(this);

    global::System.Collections.Generic.IEnumerator<global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange>> global::System.Collections.Generic.IEnumerable<global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange>>.GetEnumerator() => new ConfidenceTableEnumerator(this);

    global::System.Collections.IEnumerator global::System.Collections.IEnumerable.GetEnumerator() => new ConfidenceTableEnumerator(this);

    public sealed class ConfidenceTableEnumerator : global::System.Collections.IEnumerator, global::System.Collections.Generic.IEnumerator<global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange>>
    {
        private readonly ConfidenceTable collectionRef;
        private readonly global::System.Collections.Generic.IList<string> keyCollection;
        private int currentIndex;
        private object? currentObject;
        private readonly int currentSize;

        public ConfidenceTableEnumerator(ConfidenceTable collection)
        {
            collectionRef = collection;
            keyCollection = new global::System.Collections.Generic.List<string>(collection.Keys);
            currentIndex = -1;
            currentObject = null;
            currentSize = collectionRef.Count;
        }

        public global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange> Current
        {
            get
            {
                if (currentIndex == -1) throw new global::System.InvalidOperationException("Enumeration not started.");
                if (currentIndex > currentSize - 1) throw new global::System.InvalidOperationException("Enumeration finished.");
                if (currentObject == null) throw new global::System.InvalidOperationException("Collection modified.");
                return (global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange>)currentObject;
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
                var key = keyCollection[currentIndex];
                currentObject = new global::System.Collections.Generic.KeyValuePair<string, ConfidenceRange>(key, collectionRef[key]);
            }
            else
            {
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
