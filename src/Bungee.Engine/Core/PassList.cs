using Bungee.Engine.Scene;

namespace Bungee.Engine.Core;

/// <summary>
/// The switched-on components of one pass (fixed step, frame, late frame), in the order they were
/// added, so a pass visits only those: most components sit on hidden panels. A component switched
/// on or off while the pass runs is added or dropped at its place in the order, and the pass goes
/// on from where it was, exactly as if it had walked every component and checked each one.
/// </summary>
internal sealed class PassList
{
    readonly List<Component> _items = [];
    int _cursor = -1;

    public int Count => _items.Count;

    public void Add(Component c)
    {
        var i = Find(c.Order);
        if (i < _items.Count && _items[i] == c) return;
        _items.Insert(i, c);
        if (i <= _cursor) _cursor++;
    }

    public void Remove(Component c)
    {
        var i = Find(c.Order);
        if (i >= _items.Count || _items[i] != c) return;
        _items.RemoveAt(i);
        if (i <= _cursor) _cursor--;
    }

    /// <summary>Starts a pass; <see cref="Next"/> then hands out each component in turn.</summary>
    public void Begin() => _cursor = -1;

    public Component? Next() => ++_cursor < _items.Count ? _items[_cursor] : null;

    /// <summary>Where a component of this order is, or would go.</summary>
    int Find(long order)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_items[mid].Order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
