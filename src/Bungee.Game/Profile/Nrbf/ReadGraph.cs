using System.Buffers;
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
/// </summary>
internal sealed class ReadGraph
{
    const int KeepLimit = 4096;

    [ThreadStatic] static ReadGraph? _spare;

    public GraphEntity[] Entities = ArrayPool<GraphEntity>.Shared.Rent(64);
    public int EntityCount;
    public GraphValue[] Values = ArrayPool<GraphValue>.Shared.Rent(256);
    public int ValueCount;
    public readonly Dictionary<int, int> ObjectIndex = new(64);
    public readonly Dictionary<int, ClassDef> Classes = new(32);
    public readonly Dictionary<int, LibraryKind> Libraries = new(4);
    /// <summary>Library ids named by member type infos, with where; checked once the whole file is read.</summary>
    public readonly List<(int Library, int Offset)> TypeLibraries = new(16);

    public static ReadGraph Rent()
    {
        var graph = _spare ?? new ReadGraph();
        _spare = null;
        return graph;
    }

    public static void Return(ReadGraph graph)
    {
        if (graph.EntityCount > KeepLimit || graph.ValueCount > KeepLimit * 4)
        {
            graph.ReleaseArrays();
            return;
        }
        graph.Clear();
        _spare = graph;
    }

    void Clear()
    {
        EntityCount = 0;
        ValueCount = 0;
        ObjectIndex.Clear();
        Classes.Clear();
        Libraries.Clear();
        TypeLibraries.Clear();
    }

    void ReleaseArrays()
    {
        ArrayPool<GraphEntity>.Shared.Return(Entities);
        ArrayPool<GraphValue>.Shared.Return(Values);
        Entities = [];
        Values = [];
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
        Values.AsSpan(start, count).Clear();
        ValueCount += count;
        return start;
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        var bigger = ArrayPool<T>.Shared.Rent(Math.Max(needed, array.Length * 2));
        array.AsSpan().CopyTo(bigger);
        if (array.Length > 0) ArrayPool<T>.Shared.Return(array);
        array = bigger;
    }
}
