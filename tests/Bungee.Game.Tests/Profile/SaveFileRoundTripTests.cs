/*
 * Checks that the save codec and its reader agree with each other, with an independent reference
 * reader and with stored files. Each test turns an AccountData record into bytes with
 * SaveFileCodec, decodes them and compares the records through RecordAssert. Named records cover
 * chosen shapes, and FsCheck properties cover generated ones. Two stored files also pin the exact
 * bytes, so a change of layout shows up even when writer and reader change together.
 */
using Bungee.Game.Profile;
using Bungee.Game.Profile.Nrbf;
using FsCheck.Xunit;

namespace Bungee.Game.Tests.Profile;

public class SaveFileRoundTripTests
{
    public static TheoryData<string> Named => new() { "new game", "typical", "unusual", "empty maps", "constructed" };

    /// <summary>
    /// A name without an arm of its own falls through to a plainly constructed record, which is how
    /// "constructed" gets its value; a mistyped name would silently test that record too.
    /// </summary>
    static AccountData ByName(string name) => name switch
    {
        "new game" => AccountData.CreateNewGame(),
        "typical" => Records.Typical(),
        "unusual" => Records.Unusual(),
        "empty maps" => Records.Empty(),
        _ => new AccountData(),
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void A_saved_record_reads_back_field_by_field_and_the_reference_reader_agrees(string name)
    {
        var record = ByName(name);
        var bytes = SaveFileCodec.ToBytes(record);

        RecordAssert.Equal(record, SaveFileCodec.Read(bytes));
        RecordAssert.Equal(record, NrbfOracle.Decode(bytes));
    }

    /// <summary>Files written by an earlier build of the game, kept byte for byte.</summary>
    public static TheoryData<string, string> Fixtures => new() { { "typical", "typical.mrv" }, { "unusual", "unusual.mrv" } };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_record_is_written_to_the_bytes_an_earlier_build_wrote_and_reads_back_from_them(string name, string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Profile", "Fixtures", file));

        // Equal bytes are stricter than equal records: a different object id or record order would
        // still read back correctly, yet fail here.
        Assert.Equal(bytes, SaveFileCodec.ToBytes(ByName(name)));
        var read = SaveFileCodec.Read(bytes);
        RecordAssert.Equal(ByName(name), read);
        RecordAssert.Equal(read, SaveFileCodec.Read(SaveFileCodec.ToBytes(read)));
    }

    /// <summary>
    /// The fixed replay seed makes each run draw the same records, so a failure can be repeated.
    /// </summary>
    [Property(Arbitrary = [typeof(RecordGenerators)], MaxTest = 300, Replay = "(20261223,1234567)")]
    public void Any_record_reads_back_as_it_was_saved(AccountData record)
    {
        var bytes = SaveFileCodec.ToBytes(record);
        RecordAssert.Equal(record, SaveFileCodec.Read(bytes));
    }

    [Property(Arbitrary = [typeof(RecordGenerators)], MaxTest = 100, Replay = "(77,7777777)")]
    public void The_reference_reader_decodes_any_saved_record_to_the_same_values(AccountData record) =>
        RecordAssert.Equal(record, NrbfOracle.Decode(SaveFileCodec.ToBytes(record)));

    [Fact]
    public void Reading_from_a_stream_and_from_bytes_agree_and_a_stream_can_hold_nothing_else()
    {
        var record = Records.Typical();
        var stream = new MemoryStream();
        SaveFileCodec.Write(stream, record);
        stream.Position = 0;

        RecordAssert.Equal(record, SaveFileCodec.Read(stream));

        stream.WriteByte(0);
        stream.Position = 0;
        var error = Assert.Throws<SaveFileException>(() => SaveFileCodec.Read(stream));
        Assert.Contains("after the end", error.Message);
        // The extra byte is the last one in the stream, so its index is Length - 1, and the error
        // must point at it and not at the end of the stream.
        Assert.Equal(stream.Length - 1, error.Offset);
    }

    [Fact]
    public void The_composed_stream_with_default_choices_reads_like_the_writers_own()
    {
        // Guards the test composer itself: its plain output must be what the reference reader accepts.
        var record = Records.Typical();
        var bytes = SaveStreamComposer.Compose(record);
        RecordAssert.Equal(record, NrbfOracle.Decode(bytes));
        RecordAssert.Equal(record, SaveFileCodec.Read(bytes));
    }
}
