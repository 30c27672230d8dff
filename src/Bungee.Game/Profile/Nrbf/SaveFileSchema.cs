/*
 * Describes the save's object graph as tables keyed by ObjectKind. Members and ClassName lead from
 * a kind to its layout and name, while ClassKind and PairArrayKind lead from a name in a file back
 * to a kind. Each object member also names the kind it points to, which ties the tables into one
 * graph starting at Account. SaveFileWriter takes only the class descriptions from here and emits
 * the values in its own code, so a change of member order must be made in both places.
 */
using N = Bungee.Game.Profile.Nrbf.SaveFileNames;

namespace Bungee.Game.Profile.Nrbf;

/// <summary>
/// The layout of every class in the save file's graph: its type name, whether it lives in the
/// game library, and its members in the order the writer emits them. Reader and writer share it.
/// </summary>
internal static class SaveFileSchema
{
    // Member slots: a value's place in its object, whatever order a file lists the members in.
    public const int CurrencySlot = 0, KeysSlot = 1, TotalDistanceSlot = 2, LevelCountSlot = 3, LoopsSlot = 4,
        LastJumpSlot = 5, CurrentLevelTypeSlot = 6, LevelDataSlot = 7, UnlockedJumpersSlot = 8,
        SelectedJumpersSlot = 9, VibrateSlot = 10, SoundSlot = 11;
    /// <summary>
    /// The slot constants are indexes into the member arrays below and must move with them.
    /// </summary>
    public const int EnumValueSlot = 0;
    /// <summary>
    /// One set serves all three maps, since MapMembers gives them the same shape.
    /// </summary>
    public const int VersionSlot = 0, ComparerSlot = 1, HashSizeSlot = 2, KeyValuePairsSlot = 3;
    public const int KeySlot = 0, ValueSlot = 1;
    /// <summary>
    /// The third constant has a longer name because VersionSlot already belongs to the maps, where
    /// it is 0 and not 2.
    /// </summary>
    public const int ItemsSlot = 0, SizeSlot = 1, ListVersionSlot = 2;

    /// <summary>The most members any class of the graph has.</summary>
    public const int MaxMembers = 12;

    /// <summary>
    /// A primitive needs no type name or target: its description is just the primitive type byte,
    /// and the value sits directly in the record.
    /// </summary>
    static MemberLayout Int(string name) => new(name, BinaryType.Primitive, PrimitiveType.Int32);

    /// <summary>
    /// The type decides what the writer puts after the member names: SystemClass is followed by the
    /// type name, Class by the type name and the game library's id. The target is the kind of
    /// object that belongs in the member.
    /// </summary>
    static MemberLayout Obj(string name, BinaryType type, string typeName, ObjectKind target, bool optional = false) =>
        new(name, type, TypeName: typeName, Target: target, Optional: optional);

    /// <summary>
    /// Order must agree with the slot constants and with the sequence of values in WriteGraph, and
    /// the length with MaxMembers. The writer puts CurrentLevelType in place as a nested record,
    /// but only references for the three maps, whose records follow later.
    /// </summary>
    static readonly MemberLayout[] AccountMembers =
    [
        Int("Currency"),
        Int("Keys"),
        Int("TotalDistance"),
        Int("LevelCount"),
        Int("Loops"),
        new("LastJump", BinaryType.Primitive, PrimitiveType.Single),
        Obj("CurrentLevelType", BinaryType.Class, N.LevelTypesClass, ObjectKind.LevelTypesValue),
        Obj("LevelData", BinaryType.SystemClass, N.LevelDataMap, ObjectKind.LevelDataMap),
        Obj("UnlockedJumpers", BinaryType.SystemClass, N.UnlockedJumpersMap, ObjectKind.UnlockedJumpersMap),
        Obj("SelectedJumpers", BinaryType.SystemClass, N.SelectedJumpersMap, ObjectKind.SelectedJumpersMap),
        new("Vibrate", BinaryType.Primitive, PrimitiveType.Boolean),
        new("Sound", BinaryType.Primitive, PrimitiveType.Boolean),
    ];

    /// <summary>
    /// Both enums share this layout and differ only in class name; value__ is the field in which
    /// .NET keeps an enum's number.
    /// </summary>
    static readonly MemberLayout[] EnumMembers = [Int("value__")];

    /// <summary>
    /// KeyValuePairs is last and optional because the writer drops trailing optional members for an
    /// empty map: it then declares 3 members, otherwise 4. HashSize is a bucket count, not the
    /// entry count: 5 entries give 7, as BucketCount goes from 3 to the first prime from 6 up.
    /// </summary>
    static MemberLayout[] MapMembers(string comparer, ObjectKind comparerKind, string pairArray, ObjectKind pairsKind) =>
    [
        Int("Version"),
        Obj("Comparer", BinaryType.SystemClass, comparer, comparerKind),
        Int("HashSize"),
        Obj("KeyValuePairs", BinaryType.SystemClass, pairArray, pairsKind, optional: true),
    ];

    static readonly MemberLayout[] LevelDataMapMembers =
        MapMembers(N.LevelTypesComparer, ObjectKind.LevelTypesComparer, N.LevelDataPairArray, ObjectKind.LevelDataPairs);
    /// <summary>
    /// This map and the next name the same comparer kind, and the writer has both refer to a single
    /// JumpModel comparer object.
    /// </summary>
    static readonly MemberLayout[] UnlockedJumpersMapMembers =
        MapMembers(N.JumpModelComparer, ObjectKind.JumpModelComparer, N.UnlockedJumpersPairArray, ObjectKind.UnlockedJumpersPairs);
    static readonly MemberLayout[] SelectedJumpersMapMembers =
        MapMembers(N.JumpModelComparer, ObjectKind.JumpModelComparer, N.SelectedJumpersPairArray, ObjectKind.SelectedJumpersPairs);

    /// <summary>
    /// Comparers are real class records with a member count of zero, so they need an empty layout
    /// rather than an error.
    /// </summary>
    static readonly MemberLayout[] NoMembers = [];

    static readonly MemberLayout[] LevelDataPairMembers =
    [
        Obj("key", BinaryType.Class, N.LevelTypesClass, ObjectKind.LevelTypesValue),
        Int("value"),
    ];
    /// <summary>
    /// Here the value is a reference: the lists are written after all the pair arrays, under the
    /// ids handed out while the pairs are written.
    /// </summary>
    static readonly MemberLayout[] UnlockedJumpersPairMembers =
    [
        Obj("key", BinaryType.Class, N.JumpModelClass, ObjectKind.JumpModelValue),
        Obj("value", BinaryType.SystemClass, N.List, ObjectKind.OutfitList),
    ];
    /// <summary>
    /// Laid out like a LevelData pair apart from the key's enum, but a kind of its own because its
    /// class name differs.
    /// </summary>
    static readonly MemberLayout[] SelectedJumpersPairMembers =
    [
        Obj("key", BinaryType.Class, N.JumpModelClass, ObjectKind.JumpModelValue),
        Int("value"),
    ];

    /// <summary>
    /// The length of _items is the list's capacity and _size the part in use. With 3 ids and a
    /// capacity of 4, the writer stores _size 3 and an array of 4 whose last element is zero.
    /// </summary>
    static readonly MemberLayout[] ListMembers =
    [
        new("_items", BinaryType.PrimitiveArray, PrimitiveType.Int32, Target: ObjectKind.OutfitIds),
        Int("_size"),
        Int("_version"),
    ];

    /// <summary>The members of a class kind, in the writer's order (slot order).</summary>
    public static MemberLayout[] Members(ObjectKind kind) => kind switch
    {
        ObjectKind.Account => AccountMembers,
        ObjectKind.LevelTypesValue or ObjectKind.JumpModelValue => EnumMembers,
        ObjectKind.LevelDataMap => LevelDataMapMembers,
        ObjectKind.UnlockedJumpersMap => UnlockedJumpersMapMembers,
        ObjectKind.SelectedJumpersMap => SelectedJumpersMapMembers,
        ObjectKind.LevelDataPair => LevelDataPairMembers,
        ObjectKind.UnlockedJumpersPair => UnlockedJumpersPairMembers,
        ObjectKind.SelectedJumpersPair => SelectedJumpersPairMembers,
        ObjectKind.OutfitList => ListMembers,
        _ => NoMembers,
    };

    /// <summary>Classes of the game library; the others are system classes of mscorlib.</summary>
    public static bool IsGameClass(ObjectKind kind) =>
        kind is ObjectKind.Account or ObjectKind.LevelTypesValue or ObjectKind.JumpModelValue;

    /// <summary>The type name a class kind is written under.</summary>
    public static byte[] ClassName(ObjectKind kind) => kind switch
    {
        ObjectKind.Account => N.Utf8.AccountDataClass,
        ObjectKind.LevelTypesValue => N.Utf8.LevelTypesClass,
        ObjectKind.JumpModelValue => N.Utf8.JumpModelClass,
        ObjectKind.LevelDataMap => N.Utf8.LevelDataMap,
        ObjectKind.UnlockedJumpersMap => N.Utf8.UnlockedJumpersMap,
        ObjectKind.SelectedJumpersMap => N.Utf8.SelectedJumpersMap,
        ObjectKind.LevelTypesComparer => N.Utf8.LevelTypesComparer,
        ObjectKind.JumpModelComparer => N.Utf8.JumpModelComparer,
        ObjectKind.LevelDataPair => N.Utf8.LevelDataPair,
        ObjectKind.UnlockedJumpersPair => N.Utf8.UnlockedJumpersPair,
        ObjectKind.SelectedJumpersPair => N.Utf8.SelectedJumpersPair,
        ObjectKind.OutfitList => N.Utf8.List,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a class of the save file"),
    };

    /// <summary>The class kind written under a type name, or <see cref="ObjectKind.None"/>.</summary>
    public static ObjectKind ClassKind(ReadOnlySpan<byte> name)
    {
        // The range relies on the enum's numbering: a class kind outside Account to OutfitList
        // would not be recognised, and one added inside it needs an arm in ClassName, which throws
        // for kinds it doesn't know.
        for (var kind = ObjectKind.Account; kind <= ObjectKind.OutfitList; kind++)
        {
            // Arrays have no class name, so ClassName would throw for them.
            if (IsArray(kind)) continue;
            if (name.SequenceEqual(ClassName(kind))) return kind;
        }
        // An unknown name is not an exception here; the caller decides what None means.
        return ObjectKind.None;
    }

    /// <summary>The kind of a pair array whose elements have the given type name, or None.</summary>
    public static ObjectKind PairArrayKind(ReadOnlySpan<byte> elementTypeName)
    {
        // Compares with the pair's name without "[]", since an array record states its element
        // type. Outfit id arrays can't be found this way, as their record carries a primitive type
        // byte and no name.
        if (elementTypeName.SequenceEqual(N.Utf8.LevelDataPair)) return ObjectKind.LevelDataPairs;
        if (elementTypeName.SequenceEqual(N.Utf8.UnlockedJumpersPair)) return ObjectKind.UnlockedJumpersPairs;
        if (elementTypeName.SequenceEqual(N.Utf8.SelectedJumpersPair)) return ObjectKind.SelectedJumpersPairs;
        return ObjectKind.None;
    }

    /// <summary>
    /// OutfitIds counts as an array too, though PairKind gives None for it because its elements are
    /// plain numbers.
    /// </summary>
    public static bool IsArray(ObjectKind kind) =>
        kind is ObjectKind.LevelDataPairs or ObjectKind.UnlockedJumpersPairs or ObjectKind.SelectedJumpersPairs
            or ObjectKind.OutfitIds;

    /// <summary>The element kind of a pair array.</summary>
    public static ObjectKind PairKind(ObjectKind arrayKind) => arrayKind switch
    {
        ObjectKind.LevelDataPairs => ObjectKind.LevelDataPair,
        ObjectKind.UnlockedJumpersPairs => ObjectKind.UnlockedJumpersPair,
        ObjectKind.SelectedJumpersPairs => ObjectKind.SelectedJumpersPair,
        _ => ObjectKind.None,
    };

    /// <summary>Words for error messages.</summary>
    public static string Describe(ObjectKind kind) => kind switch
    {
        ObjectKind.Account => "the AccountData record",
        ObjectKind.LevelTypesValue => "a LevelTypes value",
        ObjectKind.JumpModelValue => "a JumpModel value",
        ObjectKind.LevelDataMap => "the LevelData map",
        ObjectKind.UnlockedJumpersMap => "the UnlockedJumpers map",
        ObjectKind.SelectedJumpersMap => "the SelectedJumpers map",
        ObjectKind.LevelTypesComparer => "the LevelTypes comparer",
        ObjectKind.JumpModelComparer => "the JumpModel comparer",
        ObjectKind.LevelDataPairs => "the LevelData entries",
        ObjectKind.UnlockedJumpersPairs => "the UnlockedJumpers entries",
        ObjectKind.SelectedJumpersPairs => "the SelectedJumpers entries",
        ObjectKind.LevelDataPair => "a LevelData entry",
        ObjectKind.UnlockedJumpersPair => "an UnlockedJumpers entry",
        ObjectKind.SelectedJumpersPair => "a SelectedJumpers entry",
        ObjectKind.OutfitList => "an outfit list",
        ObjectKind.OutfitIds => "an outfit id array",
        _ => "an object",
    };
}
