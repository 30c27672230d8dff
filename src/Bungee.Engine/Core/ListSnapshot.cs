using System.Buffers;

namespace Bungee.Engine.Core;

/// <summary>
/// A copy of a list in a pooled array, for loops whose callbacks may change the list they walk
/// (a component that adds another on enable, a child destroyed by its parent). Unlike
/// <c>ToArray</c> it leaves no garbage behind; dispose it to hand the array back.
/// </summary>
internal readonly ref struct ListSnapshot<T>
{
    readonly T[] _items;
    readonly int _count;

    public ListSnapshot(IReadOnlyList<T> list)
    {
        _count = list.Count;
        _items = ArrayPool<T>.Shared.Rent(_count);
        for (var i = 0; i < _count; i++) _items[i] = list[i];
    }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Dispose()
    {
        // Cleared so the pool holds no scene objects alive.
        Array.Clear(_items, 0, _count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
