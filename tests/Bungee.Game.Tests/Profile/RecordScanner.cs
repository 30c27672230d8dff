/*
 * Walks a binary save stream from start to end and returns a flat list of its records. Scan calls
 * Next for each top-level record, Next notes the offset and hands over to Read, and Read goes back
 * through Values or directly to Next for records nested in members and arrays. They share one
 * forward-only reader, so every field has to be consumed, even if unused, or all that follows is
 * misread. The classes dictionary carries member layouts from the record that defines them to
 * later ones that only refer to them.
 */
using System.Text;

namespace Bungee.Game.Tests.Profile;

/// <summary>One record as the scanner met it: its type byte, id, name and whether it stood at top level.</summary>
public sealed record ScannedRecord(byte Type, int Id, string Name, bool TopLevel)
{
    /// <summary>
    /// Set only for type 1 records: the id of the earlier class record whose layout they reuse.
    /// </summary>
    public int MetadataId { get; init; }
    /// <summary>
    /// The type byte says how the member is stored, and Info holds the detail that goes with it, or
    /// an empty string if there is none.
    /// </summary>
    public List<(string Name, byte Type, string Info)> Members { get; init; } = [];
    /// <summary>
    /// Element count of an array record, and 0 for other records.
    /// </summary>
    public int Length { get; init; }
    /// <summary>Where the record's type byte is in the stream.</summary>
    public int Offset { get; set; }
}

/// <summary>
/// Lists the records of a stream whose class records carry member types, in byte order, for tests
/// that check what the writer emits. A plain walker of the format, independent of the game's reader.
/// </summary>
public static class RecordScanner
{
    public static List<ScannedRecord> Scan(byte[] bytes)
    {
        var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        var records = new List<ScannedRecord>();
        var classes = new Dictionary<int, ScannedRecord>();
        while (true)
        {
            var record = Next(reader, records, classes, topLevel: true);
            // Type 11 ends the stream; without it the reader runs on and throws at the end of the
            // data.
            if (record.Type == 11) return records;
        }
    }

    static ScannedRecord Next(BinaryReader r, List<ScannedRecord> records, Dictionary<int, ScannedRecord> classes, bool topLevel)
    {
        var offset = (int)r.BaseStream.Position;
        var type = r.ReadByte();
        var record = Read(r, type, records, classes, topLevel);
        // Read has already listed the record, and nested ones after it, but the list holds the
        // same object, so the offset shows up there too.
        record.Offset = offset;
        return record;
    }

    static ScannedRecord Read(BinaryReader r, byte type, List<ScannedRecord> records, Dictionary<int, ScannedRecord> classes, bool topLevel)
    {
        ScannedRecord record;
        switch (type)
        {
            case 0:
                record = new ScannedRecord(type, r.ReadInt32(), "header", topLevel);
                // After the root id come the header id -1 and the format version, 1 and 0.
                Assert.Equal(-1, r.ReadInt32());
                Assert.Equal(1, r.ReadInt32());
                Assert.Equal(0, r.ReadInt32());
                records.Add(record);
                return record;
            case 12:
                record = new ScannedRecord(type, r.ReadInt32(), r.ReadString(), topLevel);
                records.Add(record);
                return record;
            case 9:
                // The id here is that of the record referred to, not one of its own.
                record = new ScannedRecord(type, r.ReadInt32(), "reference", topLevel);
                records.Add(record);
                return record;
            case 10 or 11:
                record = new ScannedRecord(type, 0, type == 10 ? "null" : "end", topLevel);
                records.Add(record);
                return record;
            case 1:
            {
                var id = r.ReadInt32();
                var metadata = r.ReadInt32();
                // Throws if the layout was not defined earlier in the stream. Type 1 records are
                // not added to the dictionary, so the id must be that of a type 4 or 5 record.
                var described = classes[metadata];
                record = new ScannedRecord(type, id, described.Name, topLevel) { MetadataId = metadata, Members = described.Members };
                records.Add(record);
                Values(r, record, records, classes);
                return record;
            }
            case 4 or 5:
            {
                var id = r.ReadInt32();
                var name = r.ReadString();
                // The stream holds all names, then all type bytes, then all details. ToList forces
                // each run to be read now; a lazy query would read them later and out of order.
                var names = Enumerable.Range(0, r.ReadInt32()).Select(_ => r.ReadString()).ToList();
                var types = names.Select(_ => r.ReadByte()).ToList();
                var members = new List<(string, byte, string)>();
                for (var i = 0; i < names.Count; i++)
                {
                    // Types 0 and 7 carry a primitive type code, 3 a class name, and 4 a class
                    // name with its library id.
                    var info = types[i] switch
                    {
                        0 or 7 => r.ReadByte().ToString(),
                        3 => r.ReadString(),
                        4 => $"{r.ReadString()}|{r.ReadInt32()}",
                        _ => "",
                    };
                    members.Add((names[i], types[i], info));
                }
                // Type 5 ends its layout with a library id, which type 4 lacks.
                if (type == 5) r.ReadInt32();
                record = new ScannedRecord(type, id, name, topLevel) { Members = members };
                // Registered and listed before the values are read, because nested records may
                // refer to this layout and must come later in the list.
                classes[id] = record;
                records.Add(record);
                Values(r, record, records, classes);
                return record;
            }
            case 7:
            {
                var id = r.ReadInt32();
                // Accepts only a single-dimension array of rank 1, whose elements are class
                // records.
                Assert.Equal(0, r.ReadByte());
                Assert.Equal(1, r.ReadInt32());
                var length = r.ReadInt32();
                var elementType = r.ReadByte();
                Assert.Equal(3, elementType);
                record = new ScannedRecord(type, id, r.ReadString(), topLevel) { Length = length };
                records.Add(record);
                for (var i = 0; i < length; i++) Next(r, records, classes, topLevel: false);
                return record;
            }
            case 15:
            {
                var id = r.ReadInt32();
                var length = r.ReadInt32();
                Assert.Equal(8, r.ReadByte());
                // The numbers are skipped at four bytes each, so a length of 3 moves on 12 bytes.
                r.ReadBytes(length * 4);
                record = new ScannedRecord(type, id, "Int32[]", topLevel) { Length = length };
                records.Add(record);
                return record;
            }
            default:
                throw new InvalidDataException($"record type {type} at {r.BaseStream.Position - 1}");
        }
    }

    static void Values(BinaryReader r, ScannedRecord record, List<ScannedRecord> records, Dictionary<int, ScannedRecord> classes)
    {
        foreach (var (_, type, info) in record.Members)
        {
            // Only primitives stand inline; a member of another type is a record with its own type
            // byte.
            if (type != 0)
            {
                Next(r, records, classes, topLevel: false);
                continue;
            }
            switch (info)
            {
                case "1": r.ReadByte(); break;
                // Int32 and Single both take four bytes, and the value is thrown away, so one read
                // serves for both.
                case "8" or "11": r.ReadInt32(); break;
                default: throw new InvalidDataException($"primitive type {info}");
            }
        }
    }
}
