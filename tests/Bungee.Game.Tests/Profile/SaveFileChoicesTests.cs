/*
 * Checks that the save reader does not depend on how a stream happens to be laid out.
 * SaveStreamComposer writes a record under a set of StreamChoices, SaveFileCodec.Read turns the
 * bytes back, and RecordAssert compares the result with the record that went in. Where the case's
 * flag allows it, NrbfOracle decodes the same bytes as a second opinion, which helps to tell a
 * badly composed stream from a reader error. The last two tests pin null collections and enum
 * values without names.
 */
using Bungee.Game.Profile;
using Bungee.Game.Profile.Nrbf;

namespace Bungee.Game.Tests.Profile;

/// <summary>Streams of the same graph written with the other choices the format allows.</summary>
public class SaveFileChoicesTests
{
    /// <summary>Each case with whether Microsoft's reader understands it too (it has no support for untyped class records).</summary>
    public static TheoryData<string, StreamChoices, bool> Choices => new()
    {
        { "no ClassWithId reuse", new StreamChoices { ReuseClassIds = false }, true },
        { "ids counting down", new StreamChoices { ObjectId = n => 900 - 7 * n }, true },
        { "ids out of order", new StreamChoices { ObjectId = n => n == 0 ? 1 : (n * 7919) % 1009 + 10 }, true },
        { "root id not 1, library 9", new StreamChoices { ObjectId = n => 40 + n, LibraryId = 9 }, true },
        { "positive ids in place", new StreamChoices { PositiveInlineIds = true }, true },
        { "maps in place", new StreamChoices { InlineMaps = true }, true },
        { "comparers in place", new StreamChoices { InlineComparers = true }, true },
        { "lists in place", new StreamChoices { InlineLists = true }, true },
        { "everything in place", new StreamChoices { InlineMaps = true, InlineComparers = true, InlineLists = true, ReuseClassIds = false }, true },
        { "objects in reverse: all references forward", new StreamChoices { Order = TopLevelOrder.Reversed }, true },
        { "objects shuffled", new StreamChoices { Order = TopLevelOrder.Shuffled, ShuffleSeed = 3 }, true },
        { "objects shuffled, lists in place", new StreamChoices { Order = TopLevelOrder.Shuffled, ShuffleSeed = 11, InlineLists = true }, true },
        { "list capacity above size", new StreamChoices { ListSpareCapacity = 5 }, true },
        { "extra buckets", new StreamChoices { ExtraBuckets = 40 }, true },
        { "empty maps keep buckets", new StreamChoices { EmptyMapsWithBuckets = true }, true },
        { "ids as a BinaryArray", new StreamChoices { ItemsAsBinaryArray = true }, true },
        { "members in reverse order", new StreamChoices { ReverseMembers = true }, true },
        { "library just before its first use", new StreamChoices { LateLibrary = true, InlineMaps = true }, true },
        { "library after a type that names it", new StreamChoices { LateLibrary = true, Order = TopLevelOrder.Reversed }, false },
        { "no member types", new StreamChoices { WithoutMemberTypes = true }, false },
        { "no member types, nothing reused", new StreamChoices { WithoutMemberTypes = true, ReuseClassIds = false, InlineLists = true }, false },
    };

    public static TheoryData<string> RecordNames => new() { "typical", "unusual", "empty" };

    /// <summary>
    /// Any name without its own arm gives the empty record, so a new record name needs an arm here
    /// or it would only repeat "empty".
    /// </summary>
    static AccountData Record(string name) => name switch
    {
        "typical" => Records.Typical(),
        "unusual" => Records.Unusual(),
        _ => Records.Empty(),
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_same_record_reads_back_whatever_the_writer_chose(string name, StreamChoices choices, bool referenceReads)
    {
        foreach (var recordName in new[] { "typical", "unusual", "empty" })
        {
            var record = Record(recordName);
            // The bytes are composed once and given to both readers, so when they disagree the
            // cause is in the reading and not in two different streams.
            var bytes = SaveStreamComposer.Compose(record, choices);

            RecordAssert.Equal(record, SaveFileCodec.Read(bytes));
            // The reference reader confirms the stream is one the format allows.
            if (referenceReads) RecordAssert.Equal(record, NrbfOracle.Decode(bytes));
        }
        // The name labels the row in test output and takes no part in the check.
        Assert.NotEmpty(name);
    }

    [Fact]
    public void Null_maps_and_lists_read_as_empty_ones()
    {
        var record = Records.Unusual();
        // This record has an empty LevelData and an empty outfit list under jumper 99, so nulls
        // are tried both for a whole map and for a value inside a map.
        var bytes = SaveStreamComposer.Compose(record, new StreamChoices { NullForEmpty = true });

        var read = SaveFileCodec.Read(bytes);
        RecordAssert.Equal(record, read);
        Assert.Empty(read.LevelData);
        // The indexer throws if key 99 is missing, so this also proves that a null list does not
        // drop its entry.
        Assert.Empty(read.UnlockedJumpers[(JumpModel)99]);
    }

    [Fact]
    public void Unnamed_enum_values_are_kept_as_their_numbers()
    {
        var read = SaveFileCodec.Read(SaveStreamComposer.Compose(Records.Unusual()));

        Assert.Equal((LevelTypes)7, read.CurrentLevelType);
        // Sequences are compared in order, so the keys must come back as they were inserted, -3
        // first.
        Assert.Equal([(JumpModel)(-3), JumpModel.New2], read.SelectedJumpers.Keys);
        Assert.Contains((JumpModel)99, read.UnlockedJumpers.Keys);
    }
}
