using System.Buffers;
using S = Bungee.Game.Profile.Nrbf.SaveFileSchema;

namespace Bungee.Game.Profile.Nrbf;

/// <summary>
/// Writes an <see cref="AccountData"/> graph the way the game's saves have always been written:
/// header, the game library, the root with its members, then every referenced object once,
/// breadth-first in the order of first reference (maps; their comparers and entry arrays; the
/// outfit lists; the lists' id arrays), then the end record. Repeated classes use ClassWithId,
/// records written in place carry negative ids.
/// </summary>
internal sealed class SaveFileWriter
{
    const int RootId = 1;
    const int GameLibraryId = 2;

    readonly ByteSink _out;
    int _nextId = 3;
    /// <summary>Per class kind, the id of the record that first described it (0: not yet).</summary>
    readonly int[] _classIds = new int[(int)ObjectKind.OutfitIds + 1];

    SaveFileWriter(ByteSink output) => _out = output;

    public static void Write(AccountData record, ByteSink output) => new SaveFileWriter(output).WriteGraph(record);

    void WriteGraph(AccountData record)
    {
        _out.Byte((byte)RecordType.SerializedStreamHeader);
        _out.Int32(RootId);
        _out.Int32(-1);
        _out.Int32(1);
        _out.Int32(0);

        _out.Byte((byte)RecordType.BinaryLibrary);
        _out.Int32(GameLibraryId);
        _out.String(SaveFileNames.Utf8.GameLibrary);

        ClassStart(ObjectKind.Account, RootId);
        _out.Int32(record.Currency);
        _out.Int32(record.Keys);
        _out.Int32(record.TotalDistance);
        _out.Int32(record.LevelCount);
        _out.Int32(record.Loops);
        _out.Single(record.LastJump);
        EnumValue(ObjectKind.LevelTypesValue, (int)record.CurrentLevelType);
        var levelDataId = Reference();
        var unlockedId = Reference();
        var selectedId = Reference();
        _out.Boolean(record.Vibrate);
        _out.Boolean(record.Sound);

        var levelComparerId = 0;
        var jumpComparerId = 0;
        var levelPairsId = Map(ObjectKind.LevelDataMap, levelDataId, record.LevelData.Count, ref levelComparerId);
        var unlockedPairsId = Map(ObjectKind.UnlockedJumpersMap, unlockedId, record.UnlockedJumpers.Count, ref jumpComparerId);
        var selectedPairsId = Map(ObjectKind.SelectedJumpersMap, selectedId, record.SelectedJumpers.Count, ref jumpComparerId);

        Comparer(ObjectKind.LevelTypesComparer, levelComparerId);
        if (levelPairsId != 0) LevelDataPairs(record, levelPairsId);
        Comparer(ObjectKind.JumpModelComparer, jumpComparerId);
        var listIds = ArrayPool<int>.Shared.Rent(record.UnlockedJumpers.Count);
        try
        {
            if (unlockedPairsId != 0) UnlockedJumpersPairs(record, unlockedPairsId, listIds);
            if (selectedPairsId != 0) SelectedJumpersPairs(record, selectedPairsId);
            OutfitLists(record, listIds);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(listIds);
        }

        _out.Byte((byte)RecordType.MessageEnd);
    }

    /// <summary>A reference to an object written later; its id is given now, in order of first reference.</summary>
    int Reference()
    {
        var id = _nextId++;
        _out.Byte((byte)RecordType.MemberReference);
        _out.Int32(id);
        return id;
    }

    void Reference(int id)
    {
        _out.Byte((byte)RecordType.MemberReference);
        _out.Int32(id);
    }

    /// <summary>The start of a class record: ClassWithId when the class was described before, else in full.</summary>
    void ClassStart(ObjectKind kind, int id, bool withOptional = true)
    {
        ref var described = ref _classIds[(int)kind];
        if (described != 0)
        {
            _out.Byte((byte)RecordType.ClassWithId);
            _out.Int32(id);
            _out.Int32(described);
            return;
        }
        described = id;

        var isGame = S.IsGameClass(kind);
        var members = S.Members(kind);
        var count = members.Length;
        if (!withOptional) while (count > 0 && members[count - 1].Optional) count--;
        _out.Byte((byte)(isGame ? RecordType.ClassWithMembersAndTypes : RecordType.SystemClassWithMembersAndTypes));
        _out.Int32(id);
        _out.String(S.ClassName(kind));
        _out.Int32(count);
        for (var i = 0; i < count; i++) _out.String(members[i].NameUtf8);
        for (var i = 0; i < count; i++) _out.Byte((byte)members[i].Type);
        for (var i = 0; i < count; i++)
        {
            var member = members[i];
            switch (member.Type)
            {
                case BinaryType.Primitive or BinaryType.PrimitiveArray:
                    _out.Byte((byte)member.Primitive);
                    break;
                case BinaryType.SystemClass:
                    _out.String(member.TypeNameUtf8);
                    break;
                case BinaryType.Class:
                    _out.String(member.TypeNameUtf8);
                    _out.Int32(GameLibraryId);
                    break;
            }
        }
        if (isGame) _out.Int32(GameLibraryId);
    }

    /// <summary>An enum value written in place: a record of the enum's class with its one member value__.</summary>
    void EnumValue(ObjectKind kind, int value)
    {
        ClassStart(kind, -_nextId++);
        _out.Int32(value);
    }

    /// <summary>A map record; returns the id given to its entry array (0 when the map is empty).</summary>
    int Map(ObjectKind kind, int id, int count, ref int comparerId)
    {
        ClassStart(kind, id, withOptional: count > 0);
        _out.Int32(count); // modification counter: one per entry added
        if (comparerId == 0) comparerId = Reference();
        else Reference(comparerId);
        _out.Int32(BucketCount(count));
        return count > 0 ? Reference() : 0;
    }

    void Comparer(ObjectKind kind, int id) => ClassStart(kind, id);

    void PairArrayStart(int id, int length, ObjectKind pairKind)
    {
        _out.Byte((byte)RecordType.BinaryArray);
        _out.Int32(id);
        _out.Byte((byte)BinaryArrayType.Single);
        _out.Int32(1);
        _out.Int32(length);
        _out.Byte((byte)BinaryType.SystemClass);
        _out.String(S.ClassName(pairKind));
    }

    void LevelDataPairs(AccountData record, int id)
    {
        var map = record.LevelData;
        PairArrayStart(id, map.Count, ObjectKind.LevelDataPair);
        for (var i = 0; i < map.Count; i++)
        {
            ClassStart(ObjectKind.LevelDataPair, -_nextId++);
            EnumValue(ObjectKind.LevelTypesValue, (int)map.KeyAt(i));
            _out.Int32(map.ValueAt(i));
        }
    }

    void UnlockedJumpersPairs(AccountData record, int id, int[] listIds)
    {
        var map = record.UnlockedJumpers;
        PairArrayStart(id, map.Count, ObjectKind.UnlockedJumpersPair);
        for (var i = 0; i < map.Count; i++)
        {
            ClassStart(ObjectKind.UnlockedJumpersPair, -_nextId++);
            EnumValue(ObjectKind.JumpModelValue, (int)map.KeyAt(i));
            listIds[i] = Reference();
        }
    }

    void SelectedJumpersPairs(AccountData record, int id)
    {
        var map = record.SelectedJumpers;
        PairArrayStart(id, map.Count, ObjectKind.SelectedJumpersPair);
        for (var i = 0; i < map.Count; i++)
        {
            ClassStart(ObjectKind.SelectedJumpersPair, -_nextId++);
            EnumValue(ObjectKind.JumpModelValue, (int)map.KeyAt(i));
            _out.Int32(map.ValueAt(i));
        }
    }

    void OutfitLists(AccountData record, int[] listIds)
    {
        var lists = record.UnlockedJumpers;
        var count = lists.Count;
        var itemIds = ArrayPool<int>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var list = lists.ValueAt(i) ?? [];
                ClassStart(ObjectKind.OutfitList, listIds[i]);
                itemIds[i] = Reference();
                _out.Int32(list.Count);
                _out.Int32(list.Count); // modification counter: one per id added
            }
            for (var i = 0; i < count; i++)
            {
                var list = lists.ValueAt(i) ?? [];
                var capacity = Math.Max(list.Capacity, list.Count);
                _out.Byte((byte)RecordType.ArraySinglePrimitive);
                _out.Int32(itemIds[i]);
                _out.Int32(capacity);
                _out.Byte((byte)PrimitiveType.Int32);
                foreach (var outfit in list) _out.Int32(outfit);
                _out.Zeros((capacity - list.Count) * 4);
            }
        }
        finally
        {
            ArrayPool<int>.Shared.Return(itemIds);
        }
    }

    /// <summary>The bucket count a map of this many entries has when grown one entry at a time.</summary>
    internal static int BucketCount(int entries)
    {
        if (entries == 0) return 0;
        var size = 3;
        while (size < entries) size = NextPrime(size * 2);
        return size;
    }

    static int NextPrime(int from)
    {
        for (var candidate = from | 1; ; candidate += 2)
        {
            var prime = true;
            for (var d = 3; (long)d * d <= candidate; d += 2)
            {
                if (candidate % d == 0) { prime = false; break; }
            }
            if (prime) return candidate;
        }
    }
}
