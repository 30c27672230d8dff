/*
 * Feeds broken save streams to SaveFileCodec.Read and checks that damage gives a SaveFileException
 * saying what is wrong and where, without large allocations. One valid stream and its scanned
 * layout are shared by the tests: Spoilt looks up positions in the layout, changes a few bytes
 * there and states the expected words and offset. Truncations, random changes and huge counts go
 * through the local Read helper, which returns the exception together with the bytes allocated.
 * The shared stream must stay unchanged, because the offsets hold for those exact bytes.
 */
using Bungee.Game.Profile;
using Bungee.Game.Profile.Nrbf;
using static Bungee.Game.Tests.Profile.DamagedStreams;

namespace Bungee.Game.Tests.Profile;

public class SaveFileDamageTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so Valid has to stay above
    /// Layout, which scans it.
    /// </summary>
    static readonly byte[] Valid = Typical();
    static readonly List<ScannedRecord> Layout = DamagedStreams.Layout(Valid);

    /// <summary>Beyond the record itself, a read may allocate this much, however the file lies.</summary>
    const long AllocationLimit = 256 * 1024;

    static int Offset(Func<ScannedRecord, bool> match, int skip = 0) => Layout.Where(match).Skip(skip).First().Offset;

    /// <summary>
    /// The index picks the map whose entries are meant: 0 for LevelData, 1 for UnlockedJumpers, 2
    /// for SelectedJumpers.
    /// </summary>
    static List<ScannedRecord> UnlockedPairs => InsideArray(Layout, SaveStreamComposer.PairTypes[1]);
    static List<ScannedRecord> LevelPairs => InsideArray(Layout, SaveStreamComposer.PairTypes[0]);

    /// <summary>A spoilt stream, the words the error must contain, and where it must point (-1: anywhere).</summary>
    public static TheoryData<string, byte[], string, int> Spoilt()
    {
        var data = new TheoryData<string, byte[], string, int>();
        var rootNamesLevelData = Layout.First(r => r.Name == SaveStreamComposer.MapTypes[0]).Id;
        // Type 9 is a reference record: one type byte and then the four-byte id it points to,
        // which is why edits to a reference go to Offset + 1.
        var listRefs = UnlockedPairs.Where(r => r.Type == 9).ToList();
        // The root's CurrentLevelType has already defined the class, so these keys are ClassWithId
        // records: a type byte, the object id at +1, the class id at +5 and the enum number at +9.
        var levelKeys = LevelPairs.Where(r => r.Name == "LevelTypes").ToList();
        var firstList = Offset(r => r.TopLevel && r.Name == SaveStreamComposer.ListType);
        var firstItems = Offset(r => r.TopLevel && r.Type == 15);
        // The LevelData map's first reference is its Comparer, which follows the inline Version
        // number. The reference takes five bytes, so HashSize starts at +5.
        var levelComparerRef = Layout.SkipWhile(r => r.Name != SaveStreamComposer.MapTypes[0]).First(r => r.Type == 9).Offset;
        var firstLevelPair = LevelPairs[0].Offset;
        var secondLevelPair = LevelPairs.First(r => r.Name == SaveStreamComposer.PairTypes[0] && r.Offset > firstLevelPair).Offset;

        var rootAt = Offset(r => r.Name == "AccountData");
        var levelMapAt = Offset(r => r.TopLevel && r.Name == SaveStreamComposer.MapTypes[0]);
        // Sound is the root's last member name and five bytes long. The member types follow it,
        // one byte per member, beginning with Currency.
        var memberTypesAt = Valid.AsSpan().IndexOf("Sound"u8) + 5;
        var selectedKey = InsideArray(Layout, SaveStreamComposer.PairTypes[2]).First(r => r.Name == "JumpModel" && r.Type == 1);
        var levelTypesClass = Layout.First(r => r.Name == "LevelTypes").Id;
        var secondItems = Layout.Where(r => r.TopLevel && r.Type == 15).ElementAt(1);

        data.Add("empty file", [], "the file is empty", 0);
        data.Add("not a header", SetByte(Valid, 0, 5), "does not start with a serialization header", 0);
        // The header is one type byte, then the root id at 1, the header id at 5 and the major
        // version at 9.
        data.Add("format version 2.0", SetInt(Valid, 9, 2), "unsupported format version 2.0", 9);
        data.Add("root id names nothing", SetInt(Valid, 1, 777), "names object 777 as the root", 1);
        data.Add("root is a map", SetInt(Valid, 1, rootNamesLevelData), "the root object is the LevelData map", levelMapAt);
        data.Add("unknown root class", ReplaceText(Valid, "AccountData", "AccountDatx"), "unknown class \"AccountDatx\"", rootAt + 5);
        data.Add("other library", ReplaceText(Valid, "Assembly-CSharp, V", "Assembly-Csharp, V"), "class \"AccountData\" must come from the game library", rootAt);
        // The leading character is the name's length prefix, eight here, which ties the match to a
        // whole member name. The new text is as long as the old, so later offsets still hold.
        data.Add("unknown member", ReplaceText(Valid, "\u0008Currency", "\u0008Currenzy"), "unexpected member \"Currenzy\" in the AccountData record", -1);
        data.Add("member twice", ReplaceText(Valid, "\u0005Loops", "\u0005Sound"), "member \"Sound\" appears twice", -1);
        data.Add("wrong member type", SetByte(Valid, memberTypesAt, 3), "member \"Currency\" is typed SystemClass, expected Primitive", memberTypesAt);
        // The root ends with Vibrate and Sound, one byte each, and the LevelData map follows at
        // once, so the byte two before it is Vibrate.
        data.Add("boolean 2", SetByte(Valid, levelMapAt - 2, 2), "a boolean must be 0 or 1, not 2", levelMapAt - 2);
        // The library record follows the 17-byte header, which puts its name length at 22. The
        // five new bytes encode 2147483647 in groups of seven bits: four full groups give 28 bits
        // and the final 7 fills the top three.
        data.Add("string longer than the file", Splice(Valid, 22, 27, 0xFF, 0xFF, 0xFF, 0xFF, 0x07), "too short for a string of 2147483647 bytes", 22);
        data.Add("id array longer than the file", SetInt(Valid, firstItems + 5, int.MaxValue), "too short for an array of 2147483647 numbers", firstItems + 5);
        data.Add("negative id array length", SetInt(Valid, firstItems + 5, -4), "an array length is negative (-4)", firstItems + 5);
        // In a BinaryArray the length comes at +10: one type byte, four for the id, one for the
        // array kind and four for the rank.
        data.Add("pair array longer than the file", SetInt(Valid, Offset(r => r.Type == 7) + 10, 100_000_000), "too short for an array of 100000000 entries", Offset(r => r.Type == 7) + 10);
        data.Add("reference to nothing", SetInt(Valid, listRefs[1].Offset + 1, 4242), "refers to object 4242, which the file does not hold", listRefs[1].Offset);
        data.Add("two jumpers share a list", SetInt(Valid, listRefs[1].Offset + 1, listRefs[0].Id), "UnlockedJumpers entry 1 shares an outfit list with another entry", listRefs[1].Offset);
        data.Add("world twice", SetInt(Valid, levelKeys[1].Offset + 9, 0), "LevelData holds the world Gym twice", secondLevelPair);
        data.Add("list size above capacity", SetInt(Valid, firstList + ListSizeOffset(), 99), "an outfit list has _size 99 but room for 4 items", firstList + ListSizeOffset());
        data.Add("fewer buckets than entries", SetInt(Valid, levelComparerRef + 5, 2), "LevelData has HashSize 2, fewer buckets than its 3 entries", levelComparerRef + 5);
        data.Add("negative HashSize", SetInt(Valid, levelComparerRef + 5, -1), "LevelData has a negative HashSize (-1)", levelComparerRef + 5);
        data.Add("a null map entry", Splice(Valid, firstLevelPair, secondLevelPair, 10), "a map entry is null", firstLevelPair);
        // Type 13 with a count of 1 stands for a single null, yet it must still be refused as a
        // run, with a different message from the plain null above.
        data.Add("a run of nulls for entries", Splice(Valid, firstLevelPair, secondLevelPair, 13, 1), "unexpected ObjectNullMultiple256 record where a LevelData entry belongs", firstLevelPair);
        data.Add("ClassWithId of an unknown class", SetInt(Valid, levelKeys[1].Offset + 5, 31337), "refers to the class of object 31337, which no earlier record defines", levelKeys[1].Offset + 5);
        data.Add("world where a jumper belongs", SetInt(Valid, selectedKey.Offset + 5, levelTypesClass), "expected a JumpModel value here, found a LevelTypes value", selectedKey.Offset);
        data.Add("a string record at top level", Splice(Valid, Valid.Length - 1, Valid.Length, 6, 99, 0, 0, 0, 1, (byte)'x', 11), "unexpected BinaryObjectString record", Valid.Length - 1);
        data.Add("unknown record type", Splice(Valid, Valid.Length - 1, Valid.Length, 200, 11), "unexpected unknown (type 200) record", Valid.Length - 1);
        data.Add("data after the end", [.. Valid, 0], "unexpected data after the end of the object graph", Valid.Length);
        data.Add("no end record", Valid[..^1], "the file ends in the middle of a record", Valid.Length - 1);
        data.Add("object id twice", SetInt(Valid, secondItems.Offset + 1, Layout.First(r => r.TopLevel && r.Type == 15).Id), "is used twice", secondItems.Offset);
        return data;
    }

    /// <summary>The _size value of the first list: after its full class record and the _items reference.</summary>
    static int ListSizeOffset()
    {
        var list = Layout.First(r => r.TopLevel && r.Name == SaveStreamComposer.ListType);
        var items = Layout.First(r => r.Type == 9 && r.Offset > list.Offset);
        return items.Offset + 5 - list.Offset;
    }

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_stream_is_refused_with_what_is_wrong_and_where(string name, byte[] bytes, string words, int offset)
    {
        var error = Assert.Throws<SaveFileException>(() => SaveFileCodec.Read(bytes));

        Assert.Contains(words, error.Message);
        Assert.EndsWith($"(at byte {error.Offset})", error.Message);
        // An offset equal to the length is allowed, since an error may point just past the last
        // byte: without its end record, the file is refused at exactly its own length.
        Assert.InRange(error.Offset, 0, Math.Max(bytes.Length, 1));
        if (offset >= 0) Assert.Equal(offset, error.Offset);
        Assert.NotEmpty(name);
    }

    [Fact]
    public void Every_truncation_of_a_valid_file_is_refused_cleanly_and_cheaply()
    {
        for (var cut = 0; cut < Valid.Length; cut++)
        {
            var (error, allocated) = Read(Valid.AsSpan(0, cut).ToArray());
            Assert.True(error is SaveFileException, $"cut at {cut}: {error}");
            Assert.InRange(((SaveFileException)error).Offset, 0, cut);
            Assert.True(allocated < AllocationLimit, $"cut at {cut} allocated {allocated} bytes");
        }
    }

    [Fact]
    public void Random_byte_changes_give_a_clear_error_or_a_valid_record_and_never_a_huge_allocation()
    {
        // A fixed seed repeats the same 4000 cases on each run, so a case number in a failure
        // message leads back to its bytes.
        var random = new Random(20261223);
        var records = 0;
        for (var i = 0; i < 4000; i++)
        {
            var bytes = (byte[])Valid.Clone();
            var changes = 1 + random.Next(3);
            // The mask lies between 1 and 255, never 0, so each step really changes the byte it
            // hits.
            for (var c = 0; c < changes; c++) bytes[random.Next(bytes.Length)] ^= (byte)(1 + random.Next(255));

            var (error, allocated) = Read(bytes);
            Assert.True(error is null or SaveFileException, $"case {i}: {error}");
            Assert.True(allocated < AllocationLimit, $"case {i} allocated {allocated} bytes");
            if (error is null) records++;
        }
        // Changes inside plain numbers still give records; most others are refused.
        Assert.InRange(records, 1, 3999);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(0x7FFF_FFF0)]
    [InlineData(1 << 28)]
    public void A_huge_count_in_a_tiny_file_allocates_nothing_large(int count)
    {
        // A header, then a BinaryArray claiming the given number of pairs, and a string of that length.
        byte[] header = [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0];
        // The bodies claim the count as pairs, as plain numbers and as class members; the library
        // name has its length fixed at 2147483647. A byte size worked out in 32 bits would mislead
        // here: 2147483647 numbers of four bytes wrap round to -4.
        foreach (var body in new[]
        {
            Concat([7, 3, 0, 0, 0, 0, 1, 0, 0, 0], BitConverter.GetBytes(count), [3, 1, (byte)'x']),
            Concat([15, 3, 0, 0, 0], BitConverter.GetBytes(count), [8]),
            Concat([12, 2, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07]),
            Concat([5, 1, 0, 0, 0, 11], "AccountData"u8.ToArray(), BitConverter.GetBytes(count)),
        })
        {
            var (error, allocated) = Read(Concat(header, body));
            Assert.IsType<SaveFileException>(error);
            Assert.True(allocated < AllocationLimit, $"allocated {allocated} bytes");
        }
    }

    [Fact]
    public void Records_nested_in_place_must_be_of_the_kind_that_belongs_there()
    {
        // An AccountData record where the LevelData map belongs: refused before its members are read,
        // so no file can nest records deeper than the layout does.
        var inline = SaveStreamComposer.Compose(Records.Typical(), new StreamChoices { InlineMaps = true });
        var map = DamagedStreams.Layout(inline).First(r => r.Name == SaveStreamComposer.MapTypes[0]);
        Assert.False(map.TopLevel);
        // Type 1 reuses the class of object 1, the root, for a new object 16. No member values
        // follow, so a reader that went on past the class would report a truncated file instead of
        // the wrong kind.
        byte[] spoilt = [.. inline.AsSpan(0, map.Offset), 1, 0x10, 0, 0, 0, 1, 0, 0, 0];

        var error = Assert.Throws<SaveFileException>(() => SaveFileCodec.Read(spoilt));
        Assert.Equal("expected the LevelData map here, found the AccountData record", error.Problem);
        Assert.Equal(map.Offset, error.Offset);
    }

    static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Catches any exception and returns it, so that callers can judge its type and report an
    /// unexpected one with their own cut or case number.
    /// </summary>
    static (Exception? Error, long Allocated) Read(byte[] bytes)
    {
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it. The cost of a thrown exception is included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            SaveFileCodec.Read(bytes);
            return (null, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        catch (Exception e)
        {
            return (e, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
