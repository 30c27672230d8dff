using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bungee.Game.Profile;

/// <summary>
/// A map from one of the game's enums to a value that keeps its entries in the order they were
/// added, as the save file lists them. Written for the account record's few entries: the keys and
/// values sit in two arrays, looked up by their number; a map read from a large file gets an index.
/// Being the game's own type, all of its code is compiled with the game ahead of time, where a
/// framework map over the game's enums is compiled while the player waits, at every start.
/// </summary>
public sealed class OrderedMap<TKey, TValue> : IReadOnlyCollection<KeyValuePair<TKey, TValue>>
    where TKey : struct, Enum
{
    /// <summary>Past this many entries a lookup goes through an index instead of a scan.</summary>
    const int ScanLimit = 16;

    int[] _keys;
    TValue[] _values;
    int _count;
    Dictionary<int, int>? _index;
    Column<TKey>? _keyList;
    Column<TValue>? _valueList;

    public OrderedMap() : this(0) { }

    public OrderedMap(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        // Keys are kept as their numbers.
        if (Unsafe.SizeOf<TKey>() != sizeof(int)) throw new NotSupportedException($"{typeof(TKey).Name} is not stored as a 32-bit number");
        _keys = new int[capacity];
        _values = new TValue[capacity];
    }

    /// <summary>A map of the given entries, in their order; a key given twice is refused.</summary>
    public OrderedMap(IEnumerable<KeyValuePair<TKey, TValue>> entries) : this(0)
    {
        foreach (var (key, value) in entries) Add(key, value);
    }

    public int Count => _count;

    /// <summary>The value of a key; setting a key not in the map adds it at the end.</summary>
    public TValue this[TKey key]
    {
        get
        {
            var at = IndexOf(key);
            if (at < 0) throw new KeyNotFoundException($"The key {key} is not in the map");
            return _values[at];
        }
        set
        {
            var at = IndexOf(key);
            if (at >= 0) _values[at] = value;
            else Append(Number(key), value);
        }
    }

    /// <summary>Adds an entry at the end; a key already in the map is refused.</summary>
    public void Add(TKey key, TValue value)
    {
        if (!TryAdd(key, value)) throw new ArgumentException($"The key {key} is already in the map", nameof(key));
    }

    /// <summary>Adds an entry at the end unless the key is already in the map; returns whether it was added.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (IndexOf(key) >= 0) return false;
        Append(Number(key), value);
        return true;
    }

    public bool ContainsKey(TKey key) => IndexOf(key) >= 0;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        var at = IndexOf(key);
        if (at < 0)
        {
            value = default;
            return false;
        }
        value = _values[at];
        return true;
    }

    /// <summary>Takes a key out; the entries after it keep their order.</summary>
    public bool Remove(TKey key)
    {
        var at = IndexOf(key);
        if (at < 0) return false;
        _count--;
        Array.Copy(_keys, at + 1, _keys, at, _count - at);
        Array.Copy(_values, at + 1, _values, at, _count - at);
        _values[_count] = default!;
        _index = null;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_values, 0, _count);
        _count = 0;
        _index = null;
    }

    /// <summary>The key of the entry at this place in the order.</summary>
    public TKey KeyAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        return Key(_keys[index]);
    }

    /// <summary>The value of the entry at this place in the order.</summary>
    public TValue ValueAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        return _values[index];
    }

    /// <summary>The entry at this place in the order.</summary>
    public KeyValuePair<TKey, TValue> GetAt(int index) => new(KeyAt(index), ValueAt(index));

    /// <summary>The keys in order.</summary>
    public IReadOnlyList<TKey> Keys => _keyList ??= new Column<TKey>(this, static (map, i) => map.KeyAt(i));

    /// <summary>The values in the order of their keys.</summary>
    public IReadOnlyList<TValue> Values => _valueList ??= new Column<TValue>(this, static (map, i) => map.ValueAt(i));

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static int Number(TKey key) => Unsafe.As<TKey, int>(ref key);

    static TKey Key(int number) => Unsafe.As<int, TKey>(ref number);

    int IndexOf(TKey key)
    {
        var number = Number(key);
        if (_count > ScanLimit) return (_index ??= BuildIndex()).TryGetValue(number, out var at) ? at : -1;
        for (var i = 0; i < _count; i++)
            if (_keys[i] == number) return i;
        return -1;
    }

    Dictionary<int, int> BuildIndex()
    {
        var index = new Dictionary<int, int>(_count);
        for (var i = 0; i < _count; i++) index.Add(_keys[i], i);
        return index;
    }

    void Append(int number, TValue value)
    {
        if (_count == _keys.Length)
        {
            var size = Math.Max(4, 2 * _count);
            var keys = new int[size];
            var values = new TValue[size];
            Array.Copy(_keys, keys, _count);
            Array.Copy(_values, values, _count);
            _keys = keys;
            _values = values;
        }
        _keys[_count] = number;
        _values[_count] = value;
        _index?.Add(number, _count);
        _count++;
    }

    /// <summary>Walks the entries in order; the map must not change meanwhile.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        readonly OrderedMap<TKey, TValue> _map;
        int _at;

        internal Enumerator(OrderedMap<TKey, TValue> map)
        {
            _map = map;
            _at = -1;
        }

        public readonly KeyValuePair<TKey, TValue> Current => _map.GetAt(_at);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_at < _map._count;

        public void Reset() => _at = -1;

        public readonly void Dispose() { }
    }

    /// <summary>The keys or the values, in order, read through the map.</summary>
    sealed class Column<T>(OrderedMap<TKey, TValue> map, Func<OrderedMap<TKey, TValue>, int, T> at) : IReadOnlyList<T>
    {
        public T this[int index] => at(map, index);

        public int Count => map._count;

        public IEnumerator<T> GetEnumerator()
        {
            for (var i = 0; i < map._count; i++) yield return at(map, i);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
