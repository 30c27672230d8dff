using System.Runtime.CompilerServices;

namespace Bungee.Game.Profile.Nrbf;

/// <summary>What a member value or array element of the file holds, before objects are linked.</summary>
internal enum ValueTag : byte
{
    Missing,
    Null,
    Int,
    Float,
    Bool,
    /// <summary>A MemberReference; <see cref="GraphValue.Data"/> is the object id.</summary>
    Reference,
    /// <summary>A record written in place; <see cref="GraphValue.Data"/> is its entity index.</summary>
    Inline,
}

/// <summary>A member value or array element, with the offset it was read at for error messages.</summary>
internal readonly record struct GraphValue(ValueTag Tag, int Data, int Offset);

/// <summary>
/// One object of the file. Class objects keep their member values at Start.. in slot order;
/// pair arrays keep their elements there; outfit id arrays point at their raw bytes in the file.
/// </summary>
internal struct GraphEntity
{
    public int Id;
    public ObjectKind Kind;
    public int Start;
    public int Count;
    public int Offset;
    public bool Used;
}

/// <summary>For each member of a class record in file order, the slot it fills.</summary>
[InlineArray(SaveFileSchema.MaxMembers)]
internal struct SlotMap
{
    byte _slot;
}

/// <summary>A class's metadata as a full class record gave it, for later ClassWithId records.</summary>
internal struct ClassDef
{
    public ObjectKind Kind;
    public bool HasTypes;
    public byte MemberCount;
    public SlotMap Slots;
}

internal enum LibraryKind : byte { Other, Game, Mscorlib }

/// <summary>
/// The working tables of one read. One instance per thread is kept and cleared between reads, so a
/// load allocates little beyond the record it returns; tables grown by a large file are dropped.
/// The tables are plain arrays and maps of numbers: collections of the framework over the reader's
/// own structs would be compiled at every start of the game, when the save is first read.
/// </summary>
internal sealed class ReadGraph
{
    const int KeepLimit = 4096;

    [ThreadStatic] static ReadGraph? _spare;

    public GraphEntity[] Entities = new GraphEntity[64];
    public int EntityCount;
    public GraphValue[] Values = new GraphValue[256];
    public int ValueCount;
    public readonly Dictionary<int, int> ObjectIndex = new(64);

    /// <summary>Class metadata by the id of the record that gave it: its place in <see cref="_classes"/>.</summary>
    readonly Dictionary<int, int> _classIndex = new(32);
    ClassDef[] _classes = new ClassDef[32];
    int _classCount;
    readonly Dictionary<int, int> _libraries = new(4);
    /// <summary>Library ids named by member type infos, each followed by where; checked once the whole file is read.</summary>
    readonly List<int> _typeLibraries = new(32);

    public static ReadGraph Rent()
    {
        var graph = _spare ?? new ReadGraph();
        _spare = null;
        return graph;
    }

    public static void Return(ReadGraph graph)
    {
        if (graph.EntityCount > KeepLimit || graph.ValueCount > KeepLimit * 4) return;
        graph.Clear();
        _spare = graph;
    }

    void Clear()
    {
        EntityCount = 0;
        ValueCount = 0;
        ObjectIndex.Clear();
        _classIndex.Clear();
        _classCount = 0;
        _libraries.Clear();
        _typeLibraries.Clear();
    }

    public int AddEntity(in GraphEntity entity)
    {
        if (EntityCount == Entities.Length) Grow(ref Entities, EntityCount + 1);
        Entities[EntityCount] = entity;
        return EntityCount++;
    }

    /// <summary>Reserves <paramref name="count"/> value places, all Missing, and returns the first.</summary>
    public int ReserveValues(int count)
    {
        var start = ValueCount;
        if (start + count > Values.Length) Grow(ref Values, start + count);
        Array.Clear(Values, start, count);
        ValueCount += count;
        return start;
    }

    /// <summary>Keeps a class's metadata under its record's id; a later record with the same id replaces it.</summary>
    public void SetClass(int id, in ClassDef def)
    {
        if (_classIndex.TryGetValue(id, out var at))
        {
            _classes[at] = def;
            return;
        }
        if (_classCount == _classes.Length) Grow(ref _classes, _classCount + 1);
        _classes[_classCount] = def;
        _classIndex.Add(id, _classCount++);
    }

    public bool TryGetClass(int id, out ClassDef def)
    {
        if (_classIndex.TryGetValue(id, out var at))
        {
            def = _classes[at];
            return true;
        }
        def = default;
        return false;
    }

    /// <summary>Adds a library; false when its id is taken.</summary>
    public bool TryAddLibrary(int id, LibraryKind kind) => _libraries.TryAdd(id, (int)kind);

    public bool TryGetLibrary(int id, out LibraryKind kind)
    {
        var found = _libraries.TryGetValue(id, out var number);
        kind = (LibraryKind)number;
        return found;
    }

    /// <summary>Notes a library id a member type names, and where, for <see cref="TypeLibraryAt"/>.</summary>
    public void AddTypeLibrary(int library, int offset)
    {
        _typeLibraries.Add(library);
        _typeLibraries.Add(offset);
    }

    public int TypeLibraryCount => _typeLibraries.Count / 2;

    public (int Library, int Offset) TypeLibraryAt(int index) => (_typeLibraries[2 * index], _typeLibraries[2 * index + 1]);

    static void Grow<T>(ref T[] array, int needed)
    {
        var bigger = new T[Math.Max(needed, array.Length * 2)];
        Array.Copy(array, bigger, array.Length);
        array = bigger;
    }
}
