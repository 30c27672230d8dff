/*
 * Turns the raw bytes of a save into entities and values in a shared graph, in one forward pass.
 * After the header, Parse takes top-level records one at a time until MessageEnd, and hands
 * classes and arrays to their own methods. ParseClass and ReadObjectValue call each other when a
 * record sits inside a member value, and both advance the same cursor. Libraries and class
 * metadata are kept by id as they are met, because later records refer back to them. A broken rule
 * throws a SaveFileException with a byte offset and leaves the graph partly filled. GraphLinker
 * runs on the graph only after Parse returns the root id.
 */
using static Bungee.Game.Profile.Nrbf.NrbfCursor;

namespace Bungee.Game.Profile.Nrbf;

/// <summary>
/// First pass of a read: walks the records of the file once, checks each against the save file's
/// layout, and lays the objects and their member values out in a <see cref="ReadGraph"/>.
/// Objects are recognised by their type names only; no type named in the file is ever created.
/// References stay ids here and are resolved by <see cref="GraphLinker"/> once every object is known,
/// so objects may come in any order and be written in place or referenced.
/// </summary>
internal ref struct GraphParser(ReadOnlySpan<byte> bytes, ReadGraph graph)
{
    /// <summary>
    /// Must stay non-readonly: the cursor is a struct, so reads through a readonly field would move
    /// a copy and Position would stay at 0. It is not rewound, so one parser reads one stream.
    /// </summary>
    NrbfCursor _in = new(bytes);
    readonly ReadGraph _graph = graph;

    /// <summary>Parses the whole stream and returns the root id the header names.</summary>
    public int Parse()
    {
        // The root id is only passed on; no step here checks that an object with that id exists.
        var rootId = ReadHeader();
        while (true)
        {
            // The offset of the record's type byte, which error messages and GraphEntity.Offset
            // use as the place of the whole record.
            var at = _in.Position;
            var type = (RecordType)_in.ReadByte();
            switch (type)
            {
                case RecordType.MessageEnd:
                    // MessageEnd has to be the last byte. A stream that stops without it fails
                    // too, when the next ReadByte finds nothing left.
                    if (!_in.AtEnd) Fail("unexpected data after the end of the object graph", _in.Position);
                    // This waits until the end because a member type may name a library whose
                    // BinaryLibrary record comes later.
                    CheckTypeLibraries();
                    return rootId;
                case RecordType.BinaryLibrary:
                    ReadLibrary();
                    break;
                // ObjectKind.None means that a class of any known kind may stand at the top level;
                // whether it fits where it is used depends on the references to it.
                case RecordType.ClassWithId or RecordType.SystemClassWithMembers or RecordType.ClassWithMembers
                    or RecordType.SystemClassWithMembersAndTypes or RecordType.ClassWithMembersAndTypes:
                    ParseClass(type, at, ObjectKind.None);
                    break;
                case RecordType.BinaryArray:
                    ParseBinaryArray(at);
                    break;
                case RecordType.ArraySinglePrimitive:
                    ParseArraySinglePrimitive(at);
                    break;
                default:
                    Fail($"unexpected {RecordName(type)} record", at);
                    break;
            }
        }
    }

    int ReadHeader()
    {
        // Tested apart from the reads so that an empty file gets its own message instead of the
        // cursor's general one about a record cut short.
        if (_in.Remaining == 0) Fail("the file is empty", 0);
        if ((RecordType)_in.ReadByte() != RecordType.SerializedStreamHeader)
            Fail("the file does not start with a serialization header", 0);
        var rootId = _in.ReadInt32();
        _in.ReadInt32(); // header id: no meaning for a single graph
        var versionAt = _in.Position;
        var major = _in.ReadInt32();
        var minor = _in.ReadInt32();
        // Both numbers are read before the test so that the message can show the whole version,
        // and the offset is that of the major number.
        if (major != 1 || minor != 0) Fail($"unsupported format version {major}.{minor}", versionAt);
        return rootId;
    }

    void ReadLibrary()
    {
        var at = _in.Position;
        var id = _in.ReadInt32();
        var name = _in.ReadString();
        // Names are compared as exact UTF-8 bytes. An unknown library is recorded as Other rather
        // than refused, and fails only if a class or a member type refers to it.
        var kind = name.SequenceEqual(SaveFileNames.Utf8.GameLibrary) ? LibraryKind.Game
            : name.SequenceEqual(SaveFileNames.Utf8.Mscorlib) ? LibraryKind.Mscorlib
            : LibraryKind.Other;
        // A repeated id fails even when the name is the same, so what an id means cannot change
        // partway through the file.
        if (!_graph.TryAddLibrary(id, kind)) Fail($"library id {id} is defined twice", at);
    }

    /// <summary>
    /// A class record (full or ClassWithId), top-level or in place of a member value. When
    /// <paramref name="expected"/> is given, the record must be of that kind; this is checked before
    /// any member value is read, which keeps nesting as shallow as the layout itself.
    /// </summary>
    int ParseClass(RecordType type, int at, ObjectKind expected)
    {
        int id;
        ClassDef def;
        if (type == RecordType.ClassWithId)
        {
            id = _in.ReadInt32();
            var metaAt = _in.Position;
            var metadataId = _in.ReadInt32();
            // Only full class records are stored by SetClass, so the metadata id must be that of a
            // full record, not of another ClassWithId. The copied definition also carries
            // HasTypes, which decides how the primitives below are read.
            if (!_graph.TryGetClass(metadataId, out def))
                Fail($"ClassWithId refers to the class of object {metadataId}, which no earlier record defines", metaAt);
        }
        else
        {
            id = _in.ReadInt32();
            def = ReadClassMetadata(type, at);
            // Stored before the member values are read, so a record nested in one of them can
            // already use this class through ClassWithId.
            _graph.SetClass(id, def);
        }

        if (expected != ObjectKind.None && def.Kind != expected)
            Fail($"expected {SaveFileSchema.Describe(expected)} here, found {SaveFileSchema.Describe(def.Kind)}", at);

        var layouts = SaveFileSchema.Members(def.Kind);
        // Room is reserved for every slot of the layout, not just the members present. The places
        // start as Missing, which is how an optional member left out of the record can be told
        // from one written as null.
        var start = _graph.ReserveValues(layouts.Length);
        var index = AddEntity(new GraphEntity { Id = id, Kind = def.Kind, Start = start, Count = layouts.Length, Offset = at });
        for (var i = 0; i < def.MemberCount; i++)
        {
            // Values come in the order the class record named its members, which may differ from
            // slot order. If it named slot 1 and then slot 0, Slots holds 1, 0 and the first value
            // is read with the layout of slot 1.
            int slot = def.Slots[i];
            _graph.Values[start + slot] = ReadMemberValue(layouts[slot], def.HasTypes);
        }
        // The entity's index, not its object id. ReadObjectValue stores it in an Inline value;
        // Parse ignores it.
        return index;
    }

    ClassDef ReadClassMetadata(RecordType type, int at)
    {
        var nameAt = _in.Position;
        var name = _in.ReadString();
        var kind = SaveFileSchema.ClassKind(name);
        if (kind == ObjectKind.None) Fail($"unknown class {Quote(name)}", nameAt);

        var layouts = SaveFileSchema.Members(kind);
        var def = new ClassDef { Kind = kind };
        var countAt = _in.Position;
        // One byte per member is the least a name can take, since even an empty string has a
        // length byte.
        var count = _in.ReadCount("a member count", 1);
        // Keeps the count within what Slots is filled for. A smaller count passes here and is
        // judged by the check for missing members below.
        if (count > layouts.Length) Fail($"{SaveFileSchema.Describe(kind)} has {count} members, expected {layouts.Length}", countAt);
        def.MemberCount = (byte)count;

        // One bit per slot, so a layout can have at most 32 members before the shifts wrap round.
        // Slots 1 and 0 give 0b11; in a layout of three, slot 2 is then missing, which passes only
        // if it is optional.
        var seen = 0;
        for (var i = 0; i < count; i++)
        {
            var memberAt = _in.Position;
            var member = _in.ReadString();
            var slot = FindSlot(layouts, member);
            if (slot < 0) Fail($"unexpected member {Quote(member)} in {SaveFileSchema.Describe(kind)}", memberAt);
            if ((seen & (1 << slot)) != 0) Fail($"member {Quote(member)} appears twice", memberAt);
            seen |= 1 << slot;
            def.Slots[i] = (byte)slot;
        }
        for (var slot = 0; slot < layouts.Length; slot++)
        {
            if ((seen & (1 << slot)) == 0 && !layouts[slot].Optional)
                Fail($"{SaveFileSchema.Describe(kind)} has no member \"{layouts[slot].Name}\"", countAt);
        }

        def.HasTypes = type is RecordType.SystemClassWithMembersAndTypes or RecordType.ClassWithMembersAndTypes;
        // The type information lies between the member names and the library id, so it must be
        // read here to leave the cursor at the right place.
        if (def.HasTypes) ReadMemberTypes(ref def, layouts);

        var isSystemRecord = type is RecordType.SystemClassWithMembers or RecordType.SystemClassWithMembersAndTypes;
        // System class records carry no library id and count as mscorlib. The other records name
        // one, which must already be defined, unlike the libraries in member types.
        var library = LibraryKind.Mscorlib;
        if (!isSystemRecord)
        {
            var libraryAt = _in.Position;
            var libraryId = _in.ReadInt32();
            if (!_graph.TryGetLibrary(libraryId, out library))
                Fail($"the class refers to library {libraryId}, which no earlier record defines", libraryAt);
        }
        // Ties the class name to its source: a game class from another library is refused, and so
        // is a system class that claims to come from the game library.
        var wanted = SaveFileSchema.IsGameClass(kind) ? LibraryKind.Game : LibraryKind.Mscorlib;
        if (library != wanted)
        {
            Fail(wanted == LibraryKind.Game
                ? $"class {Quote(name)} must come from the game library"
                : $"class {Quote(name)} must be a system class", at);
        }
        return def;
    }

    static int FindSlot(MemberLayout[] layouts, ReadOnlySpan<byte> name)
    {
        // The match is exact and case-sensitive. The result is the slot number used for the
        // layout, the mask and the value's place; -1 means the layout has no such member.
        for (var slot = 0; slot < layouts.Length; slot++)
            if (name.SequenceEqual(layouts[slot].NameUtf8)) return slot;
        return -1;
    }

    /// <summary>The member types: first one type byte per member, then each one's extra information.</summary>
    void ReadMemberTypes(ref ClassDef def, MemberLayout[] layouts)
    {
        for (var i = 0; i < def.MemberCount; i++)
        {
            var at = _in.Position;
            var type = (BinaryType)_in.ReadByte();
            var layout = layouts[def.Slots[i]];
            if (type != layout.Type) Fail($"member \"{layout.Name}\" is typed {TypeName(type)}, expected {TypeName(layout.Type)}", at);
        }
        for (var i = 0; i < def.MemberCount; i++)
        {
            var layout = layouts[def.Slots[i]];
            var at = _in.Position;
            // Switching on the layout's type is enough because the first loop proved it equal to
            // the type in the file. Types without a case here have no extra bytes to read.
            switch (layout.Type)
            {
                case BinaryType.Primitive or BinaryType.PrimitiveArray:
                    var primitive = (PrimitiveType)_in.ReadByte();
                    if (primitive != layout.Primitive)
                        Fail($"member \"{layout.Name}\" has primitive type {(int)primitive}, expected {layout.Primitive}", at);
                    break;
                case BinaryType.SystemClass:
                    var systemName = _in.ReadString();
                    if (!systemName.SequenceEqual(layout.TypeNameUtf8))
                        Fail($"member \"{layout.Name}\" has type {Quote(systemName)}, expected \"{layout.TypeName}\"", at);
                    break;
                case BinaryType.Class:
                    var className = _in.ReadString();
                    if (!className.SequenceEqual(layout.TypeNameUtf8))
                        Fail($"member \"{layout.Name}\" has type {Quote(className)}, expected \"{layout.TypeName}\"", at);
                    var libraryAt = _in.Position;
                    // Only noted together with its offset, since the library may not be defined
                    // yet; CheckTypeLibraries tests it at the end.
                    _graph.AddTypeLibrary(_in.ReadInt32(), libraryAt);
                    break;
            }
        }
    }

    GraphValue ReadMemberValue(MemberLayout layout, bool typed)
    {
        if (!layout.IsPrimitive) return ReadObjectValue(layout.Target);
        var at = _in.Position;
        if (!typed)
        {
            // Without member types every primitive comes as a MemberPrimitiveTyped record.
            var record = (RecordType)_in.ReadByte();
            if (record != RecordType.MemberPrimitiveTyped)
                Fail($"expected a {layout.Primitive} value for member \"{layout.Name}\", found a {RecordName(record)} record", at);
            var primitiveAt = _in.Position;
            var primitive = (PrimitiveType)_in.ReadByte();
            if (primitive != layout.Primitive)
                Fail($"member \"{layout.Name}\" holds primitive type {(int)primitive}, expected {layout.Primitive}", primitiveAt);
        }
        // Taken after any record and type bytes, so the offset points at the value itself in both
        // forms.
        var valueAt = _in.Position;
        // A Single is kept as its raw 32 bits, not converted: 1.0 is stored as 0x3F800000, or
        // 1065353216, and must be reinterpreted to get the number back. Any primitive other than
        // Int32 and Single is read as a boolean.
        return layout.Primitive switch
        {
            PrimitiveType.Int32 => new GraphValue(ValueTag.Int, _in.ReadInt32(), valueAt),
            PrimitiveType.Single => new GraphValue(ValueTag.Float, _in.ReadInt32(), valueAt),
            _ => new GraphValue(ValueTag.Bool, _in.ReadBoolean() ? 1 : 0, valueAt),
        };
    }

    /// <summary>The value of an object member or array element: a reference, a null, or a class record in place.</summary>
    GraphValue ReadObjectValue(ObjectKind expected)
    {
        // Loops because library records may come before the value, for instance ahead of the first
        // class that uses them. They are recorded and do not count as the value.
        while (true)
        {
            var at = _in.Position;
            var type = (RecordType)_in.ReadByte();
            switch (type)
            {
                case RecordType.BinaryLibrary:
                    ReadLibrary();
                    continue;
                // The id is kept unchecked: its object may come later in the file, so neither its
                // existence nor its kind can be tested yet.
                case RecordType.MemberReference:
                    return new GraphValue(ValueTag.Reference, _in.ReadInt32(), at);
                case RecordType.ObjectNull:
                    return new GraphValue(ValueTag.Null, 0, at);
                // Arrays are accepted only as top-level records, so a member that holds one must
                // refer to it by id. An array record in place ends in the default case.
                case RecordType.ClassWithId or RecordType.SystemClassWithMembers or RecordType.ClassWithMembers
                    or RecordType.SystemClassWithMembersAndTypes or RecordType.ClassWithMembersAndTypes:
                    if (SaveFileSchema.IsArray(expected))
                        Fail($"expected a reference to {SaveFileSchema.Describe(expected)}, found a class record", at);
                    return new GraphValue(ValueTag.Inline, ParseClass(type, at, expected), at);
                default:
                    Fail($"unexpected {RecordName(type)} record where {SaveFileSchema.Describe(expected)} belongs", at);
                    // Not reached, because Fail throws, but the compiler still requires a return
                    // here.
                    return default;
            }
        }
    }

    void ParseBinaryArray(int at)
    {
        var id = _in.ReadInt32();
        var shapeAt = _in.Position;
        var shape = (BinaryArrayType)_in.ReadByte();
        var rank = _in.ReadInt32();
        if (shape != BinaryArrayType.Single || rank != 1)
            Fail("only single-dimensional arrays belong in a save file", shapeAt);
        var lengthPosition = _in.Position;
        var length = _in.ReadInt32();
        if (length < 0) Fail($"an array length is negative ({length})", lengthPosition);
        var typeAt = _in.Position;
        var elementType = (BinaryType)_in.ReadByte();
        // An int array in this general form ends up the same as one from ArraySinglePrimitive,
        // since both go through AddIntArray.
        if (elementType == BinaryType.Primitive)
        {
            var primitive = (PrimitiveType)_in.ReadByte();
            if (primitive != PrimitiveType.Int32) Fail($"an array of primitive type {(int)primitive} has no place in a save file", typeAt);
            AddIntArray(id, at, length, lengthPosition);
            return;
        }
        if (elementType != BinaryType.SystemClass) Fail($"an array of {TypeName(elementType)} has no place in a save file", typeAt);
        var elementName = _in.ReadString();
        var kind = SaveFileSchema.PairArrayKind(elementName);
        if (kind == ObjectKind.None) Fail($"an array of {Quote(elementName)} has no place in a save file", typeAt);

        // Every entry takes at least five bytes (a reference), which bounds what a length can reserve.
        if ((long)length * 5 > _in.Remaining) Fail($"the file is too short for an array of {length} entries", lengthPosition);
        var start = _graph.ReserveValues(length);
        AddEntity(new GraphEntity { Id = id, Kind = kind, Start = start, Count = length, Offset = at });
        // The kind an entry must have when it is written in place; entries given as references are
        // not checked against it here.
        var pairKind = SaveFileSchema.PairKind(kind);
        for (var i = 0; i < length; i++)
        {
            // Read into a local before Values is indexed, because a pair written in place reserves
            // values of its own and may replace Values with a larger array.
            var element = ReadObjectValue(pairKind);
            if (element.Tag == ValueTag.Null) Fail("a map entry is null", element.Offset);
            _graph.Values[start + i] = element;
        }
    }

    void ParseArraySinglePrimitive(int at)
    {
        var id = _in.ReadInt32();
        // This form has no shape, rank or element category: the length follows the id directly,
        // then the primitive type.
        var lengthPosition = _in.Position;
        var length = _in.ReadInt32();
        if (length < 0) Fail($"an array length is negative ({length})", lengthPosition);
        var typeAt = _in.Position;
        var primitive = (PrimitiveType)_in.ReadByte();
        if (primitive != PrimitiveType.Int32) Fail($"an array of primitive type {(int)primitive} has no place in a save file", typeAt);
        AddIntArray(id, at, length, lengthPosition);
    }

    void AddIntArray(int id, int at, int length, int lengthPosition)
    {
        // The product is taken as a long because it can exceed an int: 600,000,000 numbers would
        // need 2,400,000,000 bytes. Once this passes, length * 4 fits in an int for the Skip
        // below.
        if ((long)length * 4 > _in.Remaining) Fail($"the file is too short for an array of {length} numbers", lengthPosition);
        // Start is here a byte position in the file, not an index into Values, so whoever reads
        // the numbers needs the same bytes. It must be taken before Skip moves the cursor.
        AddEntity(new GraphEntity { Id = id, Kind = ObjectKind.OutfitIds, Start = _in.Position, Count = length, Offset = at });
        _in.Skip(length * 4);
    }

    int AddEntity(in GraphEntity entity)
    {
        var index = _graph.AddEntity(entity);
        // The entity is added before its id is tested, so a repeated id that is allowed still gets
        // an entity and index of its own, and an Inline value can reach it.
        if (!_graph.ObjectIndex.TryAdd(entity.Id, index))
        {
            // Ids of objects nobody refers to may repeat; a reference to such an id is refused when linking.
            if (entity.Id > 0) Fail($"object id {entity.Id} is used twice", entity.Offset);
            // Marks the id as ambiguous. If two records both have id -5, each keeps its entity but
            // -5 now maps to -1 instead of to the first one.
            _graph.ObjectIndex[entity.Id] = -1;
        }
        return index;
    }

    readonly void CheckTypeLibraries()
    {
        for (var i = 0; i < _graph.TypeLibraryCount; i++)
        {
            var (library, at) = _graph.TypeLibraryAt(i);
            if (!_graph.TryGetLibrary(library, out var kind))
                Fail($"a member type refers to library {library}, which the file never defines", at);
            // The id is known but names mscorlib or another library; member types written as Class
            // may come only from the game library.
            if (kind != LibraryKind.Game)
                Fail($"a member type refers to library {library}, which is not the game library", at);
        }
    }

    /// <summary>
    /// A byte outside the enum is shown by number, so 99 gives "unknown (type 99)".
    /// </summary>
    static string RecordName(RecordType type) =>
        Enum.IsDefined(type) ? type.ToString() : $"unknown (type {(int)type})";

    static string TypeName(BinaryType type) =>
        Enum.IsDefined(type) ? type.ToString() : $"unknown type {(int)type}";
}
