/*
 * Pins the records that SaveFileCodec.ToBytes produces, so a change in the writer's output shows
 * even where the bytes would still read back. NewGame, one scan of a new game's bytes, is shared
 * by the layout tests, which query it by record type, name and id; SaveStreamComposer supplies
 * only the expected type names. Further tests decode the output with NrbfOracle, write a record
 * with an empty map, and check the bucket counts.
 */
using Bungee.Game.Profile;
using Bungee.Game.Profile.Nrbf;

namespace Bungee.Game.Tests.Profile;

/// <summary>What the writer emits, record by record, for the file of a fresh install.</summary>
public class SaveFileLayoutTests
{
    static readonly List<ScannedRecord> NewGame = RecordScanner.Scan(SaveFileCodec.ToBytes(AccountData.CreateNewGame()));

    static string Map(int which) => SaveStreamComposer.MapTypes[which];
    static string Pair(int which) => SaveStreamComposer.PairTypes[which];

    [Fact]
    public void Top_level_records_come_breadth_first_in_the_order_of_first_reference()
    {
        var topLevel = NewGame.Where(r => r.TopLevel).Select(r => (r.Type, r.Name)).ToList();

        // The third map adds no comparer, because it refers to the one the second map already
        // brought in. The outfit lists come after the pair arrays since they are reached through
        // UnlockedJumpers' entries; the first carries the class in full and the other two reuse
        // it.
        Assert.Equal(
        [
            (0, "header"),
            (12, SaveStreamComposer.GameLibrary),
            (5, "AccountData"),
            (4, Map(0)), (4, Map(1)), (4, Map(2)),
            (4, SaveStreamComposer.ComparerTypes[0]), (7, Pair(0)),
            (4, SaveStreamComposer.ComparerTypes[1]), (7, Pair(1)), (7, Pair(2)),
            (4, SaveStreamComposer.ListType), (1, SaveStreamComposer.ListType), (1, SaveStreamComposer.ListType),
            (15, "Int32[]"), (15, "Int32[]"), (15, "Int32[]"),
            (11, "end"),
        ], topLevel);
    }

    [Fact]
    public void Header_names_root_1_and_the_game_library_is_2()
    {
        Assert.Equal(1, NewGame[0].Id);
        Assert.Equal(2, NewGame[1].Id);
        var root = NewGame[2];
        Assert.Equal(1, root.Id);
    }

    [Fact]
    public void Root_members_are_the_twelve_fields_in_declared_order_with_their_types()
    {
        var root = NewGame[2];

        // The number is the kind of member: 0 for a primitive, 3 for a system class, 4 for a class
        // from a library. The text narrows it: 8 is Int32, 11 Single, 1 Boolean, and "|2" is the
        // library id.
        Assert.Equal(
        [
            ("Currency", 0, "8"), ("Keys", 0, "8"), ("TotalDistance", 0, "8"), ("LevelCount", 0, "8"), ("Loops", 0, "8"),
            ("LastJump", 0, "11"),
            ("CurrentLevelType", 4, "LevelTypes|2"),
            ("LevelData", 3, Map(0)), ("UnlockedJumpers", 3, Map(1)), ("SelectedJumpers", 3, Map(2)),
            ("Vibrate", 0, "1"), ("Sound", 0, "1"),
        ], root.Members.Select(m => (m.Name, (int)m.Type, m.Info)).ToList());
    }

    [Fact]
    public void Maps_lists_comparers_and_pairs_have_the_published_members()
    {
        var map = NewGame.First(r => r.Name == Map(1));
        Assert.Equal(
            [("Version", 0, "8"), ("Comparer", 3, SaveStreamComposer.ComparerTypes[1]), ("HashSize", 0, "8"), ("KeyValuePairs", 3, Pair(1) + "[]")],
            map.Members.Select(m => (m.Name, (int)m.Type, m.Info)).ToList());

        // Type 4 is asked for because the later lists are ClassWithId records, which take their
        // members from the first one.
        var list = NewGame.First(r => r.Type == 4 && r.Name == SaveStreamComposer.ListType);
        Assert.Equal([("_items", 7, "8"), ("_size", 0, "8"), ("_version", 0, "8")],
            list.Members.Select(m => (m.Name, (int)m.Type, m.Info)).ToList());

        var pair = NewGame.First(r => r.Type == 4 && r.Name == Pair(1));
        Assert.Equal([("key", 4, "JumpModel|2"), ("value", 3, SaveStreamComposer.ListType)],
            pair.Members.Select(m => (m.Name, (int)m.Type, m.Info)).ToList());

        Assert.All(NewGame.Where(r => r.Name.Contains("EnumEqualityComparer")), c => Assert.Empty(c.Members));
    }

    [Fact]
    public void Both_jumper_maps_share_one_comparer_object()
    {
        var comparers = NewGame.Where(r => r.Name.Contains("EnumEqualityComparer") && r.TopLevel).ToList();
        // Three maps give two comparers, one per key type; the second belongs to the jumper maps,
        // as LevelData comes first.
        Assert.Equal(2, comparers.Count);
        var jumpComparer = comparers[1].Id;
        var mapIndex = NewGame.FindIndex(r => r.Name == Map(1));
        var references = NewGame.Skip(mapIndex).Where(r => r.Type == 9 && r.Id == jumpComparer);
        Assert.Equal(2, references.Count());
    }

    [Fact]
    public void Enum_values_and_pairs_are_in_place_with_negative_ids_and_reuse_their_first_class_record()
    {
        var inline = NewGame.Where(r => !r.TopLevel && r.Type is 1 or 4 or 5).ToList();
        Assert.All(inline, r => Assert.True(r.Id < 0, $"{r.Name} has id {r.Id}"));

        foreach (var name in new[] { "LevelTypes", "JumpModel", Pair(0), Pair(1), Pair(2) })
        {
            var ofClass = inline.Where(r => r.Name == name).ToList();
            Assert.True(ofClass[0].Type is 4 or 5, $"first {name} is a full record");
            // Later records of a class must be ClassWithId and name the first one's negative id as
            // their class.
            Assert.All(ofClass.Skip(1), r => Assert.Equal((1, ofClass[0].Id), (r.Type, r.MetadataId)));
        }
        // One is the root's CurrentLevelType and three are LevelData keys; the jumpers below are
        // three keys in each of two maps.
        Assert.Equal(1 + 3, inline.Count(r => r.Name == "LevelTypes"));
        Assert.Equal(3 + 3, inline.Count(r => r.Name == "JumpModel"));
    }

    [Fact]
    public void The_reference_reader_sees_the_new_game_record_in_the_published_key_orders()
    {
        var decoded = NrbfOracle.Decode(SaveFileCodec.ToBytes(AccountData.CreateNewGame()));

        RecordAssert.Equal(AccountData.CreateNewGame(), decoded);
        Assert.Equal([LevelTypes.Gym, LevelTypes.Forest, LevelTypes.City], decoded.LevelData.Keys);
        // The two jumper maps hold the same keys in different orders, so a writer that sorted them
        // would fail here.
        Assert.Equal([JumpModel.Aisha, JumpModel.Paul, JumpModel.Lewis], decoded.UnlockedJumpers.Keys);
        Assert.Equal([JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul], decoded.SelectedJumpers.Keys);
    }

    [Fact]
    public void An_empty_map_is_written_with_HashSize_0_and_no_pair_array()
    {
        var records = RecordScanner.Scan(SaveFileCodec.ToBytes(new AccountData()));
        var levelData = records.First(r => r.Name == Map(0));

        Assert.Equal(["Version", "Comparer", "HashSize"], levelData.Members.Select(m => m.Name));
        // The search is limited to LevelData's pair array, since a new AccountData already has
        // UnlockedJumpers entries.
        Assert.DoesNotContain(records, r => r.Type == 7 && r.Name == Pair(0));
        RecordAssert.Equal(new AccountData(), NrbfOracle.Decode(SaveFileCodec.ToBytes(new AccountData())));
    }

    /// <summary>
    /// A full table doubles and moves up to the next prime: the 4th entry takes 3 to 6 and so 7,
    /// the 8th takes 7 to 14 and so 17, the 18th takes 17 to 34 and so 37. Sizing for 8 at once
    /// would give 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(8, 17)]
    [InlineData(18, 37)]
    public void Bucket_counts_grow_like_a_map_filled_one_entry_at_a_time(int entries, int buckets) =>
        Assert.Equal(buckets, SaveFileWriter.BucketCount(entries));
}
