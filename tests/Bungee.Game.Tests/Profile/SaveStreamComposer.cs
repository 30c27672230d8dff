/*
 * Writes an AccountData record as a .NET binary-formatter stream, with StreamChoices deciding the
 * points the format leaves open. Compose makes a one-use instance whose Run first lists the
 * objects as nodes and gives them ids, then writes the header, the top-level records and the end
 * marker. Member values are delegates, so a nested record or reference is written just when
 * ClassRecord reaches it. Ids must all be set before the first record goes out, because references
 * can point forward. The class-id table, library flag and inline id counter carry state from
 * record to record, so the order of writing matters.
 */
using System.Text;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Profile;

/// <summary>
/// A second, independent writer of save streams for tests, built from the published layout with
/// its own copies of every name. It writes a record under any <see cref="StreamChoices"/>, so the
/// game's reader can be checked against streams the game's own writer never produces.
/// </summary>
public sealed class SaveStreamComposer
{
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    const string Int32Arg = "[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]";
    const string LevelArg = "[LevelTypes, Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]";
    const string JumpArg = "[JumpModel, Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]";
    /// <summary>
    /// The doubled brackets are part of the name: the outer pair holds the argument list, the inner
    /// pair one assembly-qualified argument. ListArg wraps this whole name once more to use it as
    /// an argument itself.
    /// </summary>
    public const string ListType = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    const string ListArg = "[" + ListType + ", mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]";

    /// <summary>
    /// The index is the map number used throughout: 0 for LevelData, 1 for UnlockedJumpers, 2 for
    /// SelectedJumpers. PairTypes must keep the same order.
    /// </summary>
    public static readonly string[] MapTypes =
    [
        "System.Collections.Generic.Dictionary`2[" + LevelArg + "," + Int32Arg + "]",
        "System.Collections.Generic.Dictionary`2[" + JumpArg + "," + ListArg + "]",
        "System.Collections.Generic.Dictionary`2[" + JumpArg + "," + Int32Arg + "]",
    ];
    public static readonly string[] PairTypes =
    [
        "System.Collections.Generic.KeyValuePair`2[" + LevelArg + "," + Int32Arg + "]",
        "System.Collections.Generic.KeyValuePair`2[" + JumpArg + "," + ListArg + "]",
        "System.Collections.Generic.KeyValuePair`2[" + JumpArg + "," + Int32Arg + "]",
    ];
    /// <summary>
    /// Indexed by key type, not by map: maps 1 and 2 both have JumpModel keys and share entry 1.
    /// </summary>
    public static readonly string[] ComparerTypes =
    [
        "System.Collections.Generic.EnumEqualityComparer`1[" + LevelArg + "]",
        "System.Collections.Generic.EnumEqualityComparer`1[" + JumpArg + "]",
    ];

    const byte Primitive = 0, SystemClass = 3, Class = 4, PrimitiveArray = 7;
    const byte Boolean = 1, Int32 = 8, Single = 11;

    /// <summary>
    /// Type decides which of the last two fields counts: Primitive for primitives and primitive
    /// arrays, TypeName for classes.
    /// </summary>
    readonly record struct Member(string Name, byte Type, byte Primitive = 0, string? TypeName = null);

    /// <summary>A member value: raw primitive bytes (with their type) or a record.</summary>
    readonly record struct Value(byte Primitive, Action Write);

    enum NodeKind { Root, Map, Comparer, Pairs, List, Items }

    /// <summary>
    /// Index is read according to Kind: a map number for Map and Pairs, a comparer number for
    /// Comparer, and a position in UnlockedJumpers for List and Items. An Inline node is left out
    /// of the top level and written inside the member that holds it.
    /// </summary>
    sealed class Node(NodeKind kind, int index)
    {
        public NodeKind Kind = kind;
        public int Index = index;
        public int Id;
        public bool Inline;
    }

    readonly AccountData _record;
    readonly StreamChoices _choices;
    readonly MemoryStream _bytes = new();
    readonly BinaryWriter _out;
    readonly List<Node> _nodes = [];
    /// <summary>
    /// Maps a class name with its member count to the id of the latest record that spelled out its
    /// layout, which later records can refer to.
    /// </summary>
    readonly Dictionary<string, int> _classIds = [];
    int _inlineId;
    bool _libraryWritten;

    SaveStreamComposer(AccountData record, StreamChoices choices)
    {
        _record = record;
        _choices = choices;
        _out = new BinaryWriter(_bytes, Encoding.UTF8);
        // Starting at 50,000 on either side of zero keeps these ids well away from the small ones
        // the default ObjectId gives.
        _inlineId = choices.PositiveInlineIds ? 50_000 : -50_000;
    }

    public static byte[] Compose(AccountData record, StreamChoices? choices = null) =>
        new SaveStreamComposer(record, choices ?? new StreamChoices()).Run();

    int MapCount(int map) => map switch
    {
        0 => _record.LevelData.Count,
        1 => _record.UnlockedJumpers.Count,
        _ => _record.SelectedJumpers.Count,
    };

    /// <summary>
    /// With NullForEmpty an empty map gets no node, and Object then writes a null in its place.
    /// </summary>
    bool MapWritten(int map) => !(_choices.NullForEmpty && MapCount(map) == 0);

    /// <summary>
    /// An empty map has a pair array only when EmptyMapsWithBuckets asks for one; a map written as
    /// null has none in either case.
    /// </summary>
    bool PairsWritten(int map) => MapWritten(map) && (MapCount(map) > 0 || _choices.EmptyMapsWithBuckets);

    bool ListWritten(int list) => !(_choices.NullForEmpty && _record.UnlockedJumpers.GetAt(list).Value.Count == 0);

    /// <summary>
    /// Gives null for an object that was left out of the graph, which callers use both as a test
    /// for presence and as the sign to write a null.
    /// </summary>
    Node? Find(NodeKind kind, int index) => _nodes.Find(n => n.Kind == kind && n.Index == index);

    byte[] Run()
    {
        // Every object the graph holds, breadth-first in the order of first reference.
        _nodes.Add(new Node(NodeKind.Root, 0));
        for (var m = 0; m < 3; m++) if (MapWritten(m)) _nodes.Add(new Node(NodeKind.Map, m) { Inline = _choices.InlineMaps });
        for (var m = 0; m < 3; m++)
        {
            if (!MapWritten(m)) continue;
            var comparer = m == 0 ? 0 : 1;
            // Maps 1 and 2 share a comparer, so the second of them must find the existing node
            // instead of adding another object.
            if (Find(NodeKind.Comparer, comparer) is null)
                _nodes.Add(new Node(NodeKind.Comparer, comparer) { Inline = _choices.InlineComparers });
            if (PairsWritten(m)) _nodes.Add(new Node(NodeKind.Pairs, m));
        }
        // Lists are reachable only through the pairs of map 1, so without that array they get no
        // nodes, and neither do their item arrays.
        for (var l = 0; l < _record.UnlockedJumpers.Count; l++)
            if (PairsWritten(1) && ListWritten(l)) _nodes.Add(new Node(NodeKind.List, l) { Inline = _choices.InlineLists });
        for (var l = 0; l < _record.UnlockedJumpers.Count; l++)
            if (Find(NodeKind.List, l) is not null) _nodes.Add(new Node(NodeKind.Items, l));
        // Ids follow the position in the graph, not the order of writing, so reordering the top
        // level leaves references intact. By default node 0 gets 1, node 1 gets 3 and node 2 gets
        // 4, which leaves 2 for the library.
        for (var n = 0; n < _nodes.Count; n++) _nodes[n].Id = _choices.ObjectId(n);

        // Inline nodes already have ids but are written by Object; keeping them here would write
        // them twice.
        var topLevel = _nodes.Where(n => !n.Inline).ToList();
        if (_choices.Order == TopLevelOrder.Reversed) topLevel.Reverse();
        if (_choices.Order == TopLevelOrder.Shuffled)
        {
            var random = new Random(_choices.ShuffleSeed);
            // OrderBy asks for each key once, so a given seed yields the same order each time.
            topLevel = topLevel.OrderBy(_ => random.Next()).ToList();
        }

        _out.Write((byte)0);
        // The header names the root by id, so the root record need not come first among the
        // top-level objects.
        _out.Write(Find(NodeKind.Root, 0)!.Id);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
        if (!_choices.LateLibrary) Library();
        foreach (var node in topLevel) Emit(node);
        _out.Write((byte)11);
        // Flushed before the copy so that nothing is still held back in the writer when the bytes
        // are taken.
        _out.Flush();
        return _bytes.ToArray();
    }

    void Library()
    {
        _out.Write((byte)12);
        _out.Write(_choices.LibraryId);
        _out.Write(GameLibrary);
        _libraryWritten = true;
    }

    int NextInlineId() => _choices.PositiveInlineIds ? _inlineId++ : _inlineId--;

    void Emit(Node node)
    {
        switch (node.Kind)
        {
            case NodeKind.Root: Root(node.Id); break;
            case NodeKind.Map: Map(node.Index, node.Id); break;
            case NodeKind.Comparer: ClassRecord(ComparerTypes[node.Index], false, [], [], node.Id); break;
            case NodeKind.Pairs: Pairs(node.Index, node.Id); break;
            case NodeKind.List: List(node.Index, node.Id); break;
            case NodeKind.Items: Items(node.Index, node.Id); break;
        }
    }

    /// <summary>A member that holds an object: null, written in place, or a reference.</summary>
    Value Object(NodeKind kind, int index, bool placeHere = true) => new(0, () =>
    {
        // The lookup runs when the value is written, not when it is created. A missing node
        // becomes a null record, and a node that is not to be placed here becomes a reference to
        // its id.
        var node = Find(kind, index);
        if (node is null)
        {
            _out.Write((byte)10);
        }
        else if (node.Inline && placeHere)
        {
            Emit(node);
        }
        else
        {
            _out.Write((byte)9);
            _out.Write(node.Id);
        }
    });

    Value Int(int value) => new(Int32, () => _out.Write(value));

    void Root(int id)
    {
        var r = _record;
        ClassRecord("AccountData", true,
        [
            new("Currency", Primitive, Int32), new("Keys", Primitive, Int32), new("TotalDistance", Primitive, Int32),
            new("LevelCount", Primitive, Int32), new("Loops", Primitive, Int32), new("LastJump", Primitive, Single),
            new("CurrentLevelType", Class, TypeName: "LevelTypes"),
            new("LevelData", SystemClass, TypeName: MapTypes[0]),
            new("UnlockedJumpers", SystemClass, TypeName: MapTypes[1]),
            new("SelectedJumpers", SystemClass, TypeName: MapTypes[2]),
            new("Vibrate", Primitive, Boolean), new("Sound", Primitive, Boolean),
        ],
        [
            Int(r.Currency), Int(r.Keys), Int(r.TotalDistance), Int(r.LevelCount), Int(r.Loops),
            new(Single, () => _out.Write(r.LastJump)),
            EnumValue("LevelTypes", (int)r.CurrentLevelType),
            Object(NodeKind.Map, 0), Object(NodeKind.Map, 1), Object(NodeKind.Map, 2),
            new(Boolean, () => _out.Write(r.Vibrate)), new(Boolean, () => _out.Write(r.Sound)),
        ], id);
    }

    /// <summary>
    /// An enum is written as a small class with the single member value__, always in place. Its id
    /// is drawn at the moment of writing, and as a game type it can be the record that brings out a
    /// late library.
    /// </summary>
    Value EnumValue(string type, int value) => new(0, () =>
        ClassRecord(type, true, [new("value__", Primitive, Int32)], [Int(value)], NextInlineId()));

    void Map(int map, int id)
    {
        var count = MapCount(map);
        // Map 2 places the shared comparer itself only when map 1 is not written; otherwise it
        // refers to the copy that map 1 holds. Two inline copies would give two records the same
        // id.
        var comparer = map == 0 ? 0 : 1;
        // The comparer is written in place by the first map that refers to it.
        var firstUser = map == 0 || map == 1 || !MapWritten(1);
        List<Member> members =
        [
            new("Version", Primitive, Int32),
            new("Comparer", SystemClass, TypeName: ComparerTypes[comparer]),
            new("HashSize", Primitive, Int32),
        ];
        // Values must stay in step with the members above: version, comparer, then the hash size
        // added below. Version is just a number that varies with the count, for example 13 for
        // four entries.
        List<Value> values = [Int(count * 3 + 1), Object(NodeKind.Comparer, comparer, firstUser)];
        // Without pairs the class has three members and a hash size of 0; with them it has four.
        // The same type name can therefore occur with two layouts in one stream.
        if (PairsWritten(map))
        {
            members.Add(new("KeyValuePairs", SystemClass, TypeName: PairTypes[map] + "[]"));
            // Five entries with two extra buckets give a hash size of 7, while the pair array
            // still holds five. An empty map with buckets gets 3.
            values.Add(Int(count == 0 ? 3 : count + _choices.ExtraBuckets));
            values.Add(Object(NodeKind.Pairs, map));
        }
        else
        {
            values.Add(Int(0));
        }
        ClassRecord(MapTypes[map], false, [.. members], [.. values], id);
    }

    /// <summary>
    /// Writes a one-dimensional binary array whose elements follow directly as class records, in
    /// the map's own order. The length is the entry count and does not include extra buckets.
    /// </summary>
    void Pairs(int map, int id)
    {
        var count = MapCount(map);
        _out.Write((byte)7);
        _out.Write(id);
        _out.Write((byte)0);
        _out.Write(1);
        _out.Write(count);
        _out.Write(SystemClass);
        _out.Write(PairTypes[map]);
        for (var i = 0; i < count; i++)
        {
            // Each arm supplies the key's enum type, its number, the value and a matching member
            // description. Only map 1 has objects as values, and a list that was left out comes
            // through as null.
            var (keyType, key, value, valueMember) = map switch
            {
                0 => ("LevelTypes", (int)_record.LevelData.GetAt(i).Key, Int(_record.LevelData.GetAt(i).Value),
                    new Member("value", Primitive, Int32)),
                1 => ("JumpModel", (int)_record.UnlockedJumpers.GetAt(i).Key, Object(NodeKind.List, i),
                    new Member("value", SystemClass, TypeName: ListType)),
                _ => ("JumpModel", (int)_record.SelectedJumpers.GetAt(i).Key, Int(_record.SelectedJumpers.GetAt(i).Value),
                    new Member("value", Primitive, Int32)),
            };
            // The pair's id is drawn here, before its key is written, so a pair with -50001 has a
            // key with -50002.
            ClassRecord(PairTypes[map], false, [new("key", Class, TypeName: keyType), valueMember],
                [EnumValue(keyType, key), value], NextInlineId());
        }
    }

    /// <summary>
    /// The size member holds the true item count, which a reader needs because the item array can
    /// be longer.
    /// </summary>
    void List(int list, int id)
    {
        var items = _record.UnlockedJumpers.GetAt(list).Value;
        ClassRecord(ListType, false,
            [new("_items", PrimitiveArray, Int32), new("_size", Primitive, Int32), new("_version", Primitive, Int32)],
            [Object(NodeKind.Items, list), Int(items.Count), Int(items.Count + 5)], id);
    }

    void Items(int list, int id)
    {
        var items = _record.UnlockedJumpers.GetAt(list).Value;
        // Three items with a spare capacity of 2 give a length of 5: the three ids, then two
        // entries of -1 that must not show up in the record read back.
        var length = items.Count + _choices.ListSpareCapacity;
        if (_choices.ItemsAsBinaryArray)
        {
            _out.Write((byte)7);
            _out.Write(id);
            _out.Write((byte)0);
            _out.Write(1);
            _out.Write(length);
            _out.Write(Primitive);
            _out.Write(Int32);
        }
        else
        {
            _out.Write((byte)15);
            _out.Write(id);
            _out.Write(length);
            _out.Write(Int32);
        }
        foreach (var item in items) _out.Write(item);
        for (var i = items.Count; i < length; i++) _out.Write(-1);
    }

    /// <summary>
    /// Writes one class record and then its values, which may themselves be whole records. The
    /// members and values arrays must have the same length and order, since values carry no names.
    /// </summary>
    void ClassRecord(string name, bool game, Member[] members, Value[] values, int id)
    {
        // Both arrays are turned round together, so each value stays with its name.
        if (_choices.ReverseMembers)
        {
            members = members.Reverse().ToArray();
            values = values.Reverse().ToArray();
        }
        // The library must come before the first record that refers to it. With LateLibrary that
        // point is found here, and the flag keeps it to one library record.
        if (game && !_libraryWritten) Library();
        // The member count is part of the key because a map with pairs and one without share a
        // name but not a layout; a match on the name alone would make a reader expect the wrong
        // members.
        var key = $"{name}/{members.Length}";
        var typed = !_choices.WithoutMemberTypes;
        if (_choices.ReuseClassIds && _classIds.TryGetValue(key, out var classId))
        {
            _out.Write((byte)1);
            _out.Write(id);
            _out.Write(classId);
        }
        else
        {
            // Registered before the values are written, so records nested in this one can already
            // refer to its layout.
            _classIds[key] = id;
            // The record type combines two choices: 5 and 4 carry member types for game and system
            // classes, 3 and 2 leave them out.
            _out.Write((byte)(typed ? (game ? 5 : 4) : (game ? 3 : 2)));
            _out.Write(id);
            _out.Write(name);
            _out.Write(members.Length);
            foreach (var member in members) _out.Write(member.Name);
            if (typed)
            {
                // The type bytes of all members come first and the details follow in a second
                // pass, so these two loops cannot be merged.
                foreach (var member in members) _out.Write(member.Type);
                foreach (var member in members)
                {
                    switch (member.Type)
                    {
                        case Primitive or PrimitiveArray: _out.Write(member.Primitive); break;
                        case SystemClass: _out.Write(member.TypeName!); break;
                        case Class: _out.Write(member.TypeName!); _out.Write(_choices.LibraryId); break;
                    }
                }
            }
            if (game) _out.Write(_choices.LibraryId);
        }
        foreach (var value in values)
        {
            // Without member types a reader cannot tell how wide a bare primitive is, so each one
            // gets a record of its own with its type. Object values have type 0 and already start
            // with a record type.
            if (value.Primitive != 0 && !typed)
            {
                _out.Write((byte)8);
                _out.Write(value.Primitive);
            }
            value.Write();
        }
    }
}
