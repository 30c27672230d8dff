/*
 * Turns the bytes of a save stream back into an AccountData using a decoder that shares no parsing
 * code with the game. Decode reads the plain fields from the root class record, then walks the
 * three maps through Pairs, and EnumValue and List unpack the keys and outfit lists. Type names
 * are asserted along the way against the constants of SaveStreamComposer, so a wrong name fails
 * here even if the values are right.
 */
using System.Formats.Nrbf;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Profile;

/// <summary>
/// Decodes a save stream with Microsoft's reference reader (System.Formats.Nrbf) and rebuilds the
/// record from what it sees, as an independent check of what our writer writes.
/// </summary>
public static class NrbfOracle
{
    public static AccountData Decode(byte[] bytes)
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        Assert.Equal("AccountData", root.TypeName.FullName);
        Assert.Equal(SaveStreamComposer.GameLibrary, root.TypeName.AssemblyName!.FullName);

        var record = new AccountData
        {
            Currency = root.GetInt32("Currency"),
            Keys = root.GetInt32("Keys"),
            TotalDistance = root.GetInt32("TotalDistance"),
            LevelCount = root.GetInt32("LevelCount"),
            Loops = root.GetInt32("Loops"),
            LastJump = root.GetSingle("LastJump"),
            CurrentLevelType = (LevelTypes)EnumValue(root.GetClassRecord("CurrentLevelType"), "LevelTypes"),
            Vibrate = root.GetBoolean("Vibrate"),
            Sound = root.GetBoolean("Sound"),
            LevelData = [],
            UnlockedJumpers = [],
            SelectedJumpers = [],
        };
        // The second argument, 0 to 2, picks the map's entry in MapTypes and PairTypes, so it must
        // follow the order of those tables.
        foreach (var pair in Pairs(root.GetClassRecord("LevelData"), 0))
            record.LevelData.Add((LevelTypes)EnumValue(pair.GetClassRecord("key"), "LevelTypes"), pair.GetInt32("value"));
        foreach (var pair in Pairs(root.GetClassRecord("UnlockedJumpers"), 1))
            record.UnlockedJumpers.Add((JumpModel)EnumValue(pair.GetClassRecord("key"), "JumpModel"), List(pair.GetClassRecord("value")));
        foreach (var pair in Pairs(root.GetClassRecord("SelectedJumpers"), 2))
            record.SelectedJumpers.Add((JumpModel)EnumValue(pair.GetClassRecord("key"), "JumpModel"), pair.GetInt32("value"));
        return record;
    }

    /// <summary>
    /// An enum is stored as a class record of its own whose single number is in the member value__.
    /// </summary>
    static int EnumValue(ClassRecord? value, string type)
    {
        Assert.NotNull(value);
        Assert.Equal(type, value.TypeName.FullName);
        return value.GetInt32("value__");
    }

    /// <summary>
    /// As an iterator it runs its assertions only while the caller enumerates. A null map yields
    /// nothing, which leaves the record's map empty.
    /// </summary>
    static IEnumerable<ClassRecord> Pairs(ClassRecord? map, int which)
    {
        if (map is null) yield break;
        Assert.Equal(SaveStreamComposer.MapTypes[which], map.TypeName.FullName);
        var comparer = map.GetClassRecord("Comparer");
        Assert.NotNull(comparer);
        // Map 0 is keyed by LevelTypes and has its own comparer; maps 1 and 2 are both keyed by
        // JumpModel and share the second one.
        Assert.Equal(SaveStreamComposer.ComparerTypes[which == 0 ? 0 : 1], comparer.TypeName.FullName);
        // An empty map must leave out the KeyValuePairs member altogether, not store a null or an
        // empty array.
        if (map.GetInt32("HashSize") == 0)
        {
            Assert.False(map.HasMember("KeyValuePairs"));
            yield break;
        }
        var pairs = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(map.GetArrayRecord("KeyValuePairs"));
        Assert.Equal(SaveStreamComposer.PairTypes[which] + "[]", pairs.TypeName.FullName);
        Assert.True(map.GetInt32("HashSize") >= pairs.Length);
        foreach (var element in pairs.GetArray())
        {
            var pair = Assert.IsAssignableFrom<ClassRecord>(element);
            Assert.Equal(SaveStreamComposer.PairTypes[which], pair.TypeName.FullName);
            yield return pair;
        }
    }

    static List<int> List(ClassRecord? list)
    {
        if (list is null) return [];
        Assert.Equal(SaveStreamComposer.ListType, list.TypeName.FullName);
        var size = list.GetInt32("_size");
        var items = Assert.IsAssignableFrom<SZArrayRecord<int>>(list.GetArrayRecord("_items")).GetArray();
        // The backing array may be longer than the list, so only the first _size items count: size
        // 2 with four slots gives two items.
        Assert.InRange(size, 0, items.Length);
        return items.Take(size).ToList();
    }
}
