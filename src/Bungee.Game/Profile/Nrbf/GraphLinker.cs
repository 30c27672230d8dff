/*
 * Turns the flat tables of a ReadGraph into an AccountData. Link finds the root entity and reads
 * its members at fixed slots; the three map methods get their range from MapEntries, then follow
 * each pair to its key and value. References go through Resolve, which checks the kind of the
 * target, so the slot constants used afterwards fit the object. Code after a Fail call relies on
 * the check having held, so Fail must not return. Linking marks outfit entities as used in the
 * graph, so a graph is good for one Link.
 */
using System.Buffers.Binary;
using static Bungee.Game.Profile.Nrbf.NrbfCursor;
using S = Bungee.Game.Profile.Nrbf.SaveFileSchema;

namespace Bungee.Game.Profile.Nrbf;

/// <summary>
/// Second pass of a read: starting at the root, resolves references and builds the
/// <see cref="AccountData"/> record. A null map or outfit list reads as an empty one. An outfit list
/// or id array may belong to one jumper only, so no count in the file can multiply into more
/// objects than the file holds.
/// </summary>
internal readonly ref struct GraphLinker(ReadOnlySpan<byte> bytes, ReadGraph graph)
{
    /// <summary>
    /// Needed only for outfit ids, which are read from the raw bytes; everything else comes from
    /// the graph's values.
    /// </summary>
    readonly ReadOnlySpan<byte> _bytes = bytes;
    readonly ReadGraph _graph = graph;

    public AccountData Link(int rootId)
    {
        // A negative index marks an id that several records carry, so it cannot name a root
        // either.
        if (!_graph.ObjectIndex.TryGetValue(rootId, out var rootIndex) || rootIndex < 0)
            Fail($"the header names object {rootId} as the root, but the file holds no such object", 1);
        ref readonly var root = ref _graph.Entities[rootIndex];
        if (root.Kind != ObjectKind.Account)
            Fail($"the root object is {S.Describe(root.Kind)}, not an AccountData record", root.Offset);

        // A class object holds a place for every member of its kind, so its slots are all there.
        var values = _graph.Values;
        var at = root.Start;
        // Plain members lie in Data as an int: LastJump is the float's bit pattern, so 0x3F800000
        // gives 1, and a flag is true when not zero. Numbers are taken without a range check. The
        // index -1 means "no entry", so a message names the field alone.
        var record = new AccountData(
            LevelData(values[at + S.LevelDataSlot]),
            UnlockedJumpers(values[at + S.UnlockedJumpersSlot]),
            SelectedJumpers(values[at + S.SelectedJumpersSlot]))
        {
            Currency = values[at + S.CurrencySlot].Data,
            Keys = values[at + S.KeysSlot].Data,
            TotalDistance = values[at + S.TotalDistanceSlot].Data,
            LevelCount = values[at + S.LevelCountSlot].Data,
            Loops = values[at + S.LoopsSlot].Data,
            LastJump = BitConverter.Int32BitsToSingle(values[at + S.LastJumpSlot].Data),
            CurrentLevelType = (LevelTypes)EnumValue(values[at + S.CurrentLevelTypeSlot], ObjectKind.LevelTypesValue, "CurrentLevelType", -1),
            Vibrate = values[at + S.VibrateSlot].Data != 0,
            Sound = values[at + S.SoundSlot].Data != 0,
        };
        return record;
    }

    OrderedMap<LevelTypes, int> LevelData(GraphValue value)
    {
        var (start, count) = MapEntries(value, ObjectKind.LevelDataMap, "LevelData");
        var map = new OrderedMap<LevelTypes, int>(count);
        for (var i = 0; i < count; i++)
        {
            var pair = Pair(start + i, ObjectKind.LevelDataPair, "LevelData", i);
            var key = (LevelTypes)EnumValue(_graph.Values[pair.Start + S.KeySlot], ObjectKind.LevelTypesValue, "LevelData", i);
            if (!map.TryAdd(key, _graph.Values[pair.Start + S.ValueSlot].Data))
                Fail($"LevelData holds the world {key} twice", _graph.Values[start + i].Offset);
        }
        return map;
    }

    OrderedMap<JumpModel, List<int>> UnlockedJumpers(GraphValue value)
    {
        var (start, count) = MapEntries(value, ObjectKind.UnlockedJumpersMap, "UnlockedJumpers");
        var map = new OrderedMap<JumpModel, List<int>>(count);
        for (var i = 0; i < count; i++)
        {
            var pair = Pair(start + i, ObjectKind.UnlockedJumpersPair, "UnlockedJumpers", i);
            var key = (JumpModel)EnumValue(_graph.Values[pair.Start + S.KeySlot], ObjectKind.JumpModelValue, "UnlockedJumpers", i);
            // Checked before the list is resolved, so a repeated jumper is reported as such and
            // not as a shared outfit list.
            if (map.ContainsKey(key))
                Fail($"UnlockedJumpers holds the jumper {key} twice", _graph.Values[start + i].Offset);
            map.Add(key, OutfitList(_graph.Values[pair.Start + S.ValueSlot], i));
        }
        return map;
    }

    OrderedMap<JumpModel, int> SelectedJumpers(GraphValue value)
    {
        var (start, count) = MapEntries(value, ObjectKind.SelectedJumpersMap, "SelectedJumpers");
        var map = new OrderedMap<JumpModel, int>(count);
        for (var i = 0; i < count; i++)
        {
            var pair = Pair(start + i, ObjectKind.SelectedJumpersPair, "SelectedJumpers", i);
            var key = (JumpModel)EnumValue(_graph.Values[pair.Start + S.KeySlot], ObjectKind.JumpModelValue, "SelectedJumpers", i);
            if (!map.TryAdd(key, _graph.Values[pair.Start + S.ValueSlot].Data))
                Fail($"SelectedJumpers holds the jumper {key} twice", _graph.Values[start + i].Offset);
        }
        return map;
    }

    /// <summary>Where a map's entries are among the values, after checking the map's own members.</summary>
    (int Start, int Count) MapEntries(GraphValue value, ObjectKind mapKind, string field)
    {
        // An empty range makes the callers' loops run zero times, which yields the empty map.
        if (value.Tag == ValueTag.Null) return (0, 0);
        ref readonly var map = ref Resolve(value, mapKind, field, -1);
        var members = _graph.Values;
        var at = map.Start;

        var comparer = members[at + S.ComparerSlot];
        // The comparer has no effect on the result; it may be null, but if present it must be of
        // the kind that fits the map's key. Both jumper maps share one kind.
        if (comparer.Tag != ValueTag.Null)
        {
            var comparerKind = mapKind == ObjectKind.LevelDataMap ? ObjectKind.LevelTypesComparer : ObjectKind.JumpModelComparer;
            Resolve(comparer, comparerKind, field, -1);
        }

        var hashSize = members[at + S.HashSizeSlot];
        var pairs = members[at + S.KeyValuePairsSlot];
        if (hashSize.Data < 0) Fail($"{field} has a negative HashSize ({hashSize.Data})", hashSize.Offset);
        // HashSize and the pairs must agree. Size 0 goes only with an absent member and means an
        // empty map; a size of 3 needs an array, and that array may hold at most 3 entries.
        if (pairs.Tag == ValueTag.Missing)
        {
            if (hashSize.Data != 0) Fail($"{field} has HashSize {hashSize.Data} but no KeyValuePairs", hashSize.Offset);
            return (0, 0);
        }
        if (hashSize.Data == 0) Fail($"{field} has HashSize 0 but KeyValuePairs", hashSize.Offset);
        if (pairs.Tag == ValueTag.Null) Fail($"{field} has HashSize {hashSize.Data} but its KeyValuePairs are null", pairs.Offset);

        var arrayKind = mapKind switch
        {
            ObjectKind.LevelDataMap => ObjectKind.LevelDataPairs,
            ObjectKind.UnlockedJumpersMap => ObjectKind.UnlockedJumpersPairs,
            _ => ObjectKind.SelectedJumpersPairs,
        };
        ref readonly var array = ref Resolve(pairs, arrayKind, field, -1);
        if (hashSize.Data < array.Count)
            Fail($"{field} has HashSize {hashSize.Data}, fewer buckets than its {array.Count} entries", hashSize.Offset);
        return (array.Start, array.Count);
    }

    /// <summary>
    /// The first argument is a position among all values; index is the entry's number within its
    /// map and serves only the messages.
    /// </summary>
    ref readonly GraphEntity Pair(int valueIndex, ObjectKind pairKind, string field, int index) =>
        ref Resolve(_graph.Values[valueIndex], pairKind, field, index);

    /// <summary>
    /// An enum value is an object of its own, with the number in one slot. That number is returned
    /// even if the enum has no name for it.
    /// </summary>
    int EnumValue(GraphValue value, ObjectKind kind, string field, int index)
    {
        if (value.Tag == ValueTag.Null) Fail($"{Where(field, index)} has a null {(index < 0 ? "value" : "key")}", value.Offset);
        ref readonly var entity = ref Resolve(value, kind, field, index);
        return _graph.Values[entity.Start + S.EnumValueSlot].Data;
    }

    List<int> OutfitList(GraphValue value, int index)
    {
        if (value.Tag == ValueTag.Null) return [];
        ref var list = ref ResolveOnce(value, ObjectKind.OutfitList, index);
        var items = _graph.Values[list.Start + S.ItemsSlot];
        var size = _graph.Values[list.Start + S.SizeSlot];
        // A list without an array is accepted only when it claims no items.
        if (items.Tag == ValueTag.Null)
        {
            if (size.Data != 0) Fail($"an outfit list has _size {size.Data} but no _items", size.Offset);
            return [];
        }
        ref var ids = ref ResolveOnce(items, ObjectKind.OutfitIds, index);
        // The array may be longer than the list: with _size 2 and room for 4, only the first two
        // ids are read. This check must come before the slice, which relies on the size being in
        // range.
        if (size.Data < 0 || size.Data > ids.Count)
            Fail($"an outfit list has _size {size.Data} but room for {ids.Count} items", size.Offset);

        var result = new List<int>(size.Data);
        // For an id array, Start is a position in the file's bytes, not among the values as for
        // other kinds; each id takes 4 bytes.
        var raw = _bytes.Slice(ids.Start, size.Data * 4);
        for (var i = 0; i < raw.Length; i += 4) result.Add(BinaryPrimitives.ReadInt32LittleEndian(raw[i..]));
        return result;
    }

    /// <summary>An outfit list or its id array, which may be used by one entry only.</summary>
    ref GraphEntity ResolveOnce(GraphValue value, ObjectKind kind, int index)
    {
        ref var entity = ref Resolve(value, kind, "UnlockedJumpers", index);
        if (entity.Used) Fail($"{Where("UnlockedJumpers", index)} shares {S.Describe(kind)} with another entry", value.Offset);
        // The mark must land in the graph's own table, which is why entities are passed by ref
        // here: set on a copy, it would be lost and sharing would go unnoticed.
        entity.Used = true;
        return ref entity;
    }

    /// <summary>
    /// An inline value holds the entity's index directly, while any other holds an object id to
    /// look up first. Where null is allowed, the caller deals with it before coming here.
    /// </summary>
    ref GraphEntity Resolve(GraphValue value, ObjectKind kind, string field, int index)
    {
        int entityIndex;
        if (value.Tag == ValueTag.Inline)
        {
            entityIndex = value.Data;
        }
        else
        {
            if (!_graph.ObjectIndex.TryGetValue(value.Data, out entityIndex))
                Fail($"{Where(field, index)} refers to object {value.Data}, which the file does not hold", value.Offset);
            // An id carried by several records is ambiguous, and the negative index must be
            // stopped before it is used on the table.
            if (entityIndex < 0)
                Fail($"{Where(field, index)} refers to object id {value.Data}, which several records carry", value.Offset);
        }
        ref var entity = ref _graph.Entities[entityIndex];
        if (entity.Kind != kind)
            Fail($"{Where(field, index)} refers to {S.Describe(entity.Kind)} where {S.Describe(kind)} belongs", value.Offset);
        return ref entity;
    }

    /// <summary>
    /// Entries count from 0: index 2 gives "LevelData entry 2", and a negative index gives
    /// "LevelData".
    /// </summary>
    static string Where(string field, int index) => index < 0 ? field : $"{field} entry {index}";
}
