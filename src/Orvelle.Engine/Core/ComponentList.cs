namespace Orvelle.Engine;

/// <summary>
/// Ordered list of live components for one hook. Removal leaves a hole that is compacted after iteration,
/// so components added or removed during a pass never shift the pass.
/// </summary>
internal sealed class ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private readonly List<Component?> _items = new();
    private int _holes;

    public int Count => _items.Count;
    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (getSlot(c) >= 0) return;
        setSlot(c, _items.Count);
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        var slot = getSlot(c);
        if (slot < 0) return;
        _items[slot] = null;
        setSlot(c, -1);
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            _items[w] = c;
            setSlot(c, w);
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
