using System.Buffers.Binary;
using System.Text;
using Bungee.Game.Profile.Nrbf;

namespace Bungee.Game.Tests.Profile;

/// <summary>Ways to spoil a valid save stream, for the reader's refusal tests.</summary>
public static class DamagedStreams
{
    public static byte[] Typical() => SaveFileCodec.ToBytes(Profile.Records.Typical());

    /// <summary>Replaces the first occurrence of a text with another of the same length.</summary>
    public static byte[] ReplaceText(byte[] bytes, string find, string replace)
    {
        var from = Encoding.UTF8.GetBytes(find);
        var to = Encoding.UTF8.GetBytes(replace);
        Assert.Equal(from.Length, to.Length);
        var at = bytes.AsSpan().IndexOf(from);
        Assert.True(at >= 0, $"\"{find}\" is not in the stream");
        var copy = (byte[])bytes.Clone();
        to.CopyTo(copy, at);
        return copy;
    }

    public static byte[] SetInt(byte[] bytes, int offset, int value)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(offset), value);
        return copy;
    }

    public static byte[] SetByte(byte[] bytes, int offset, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[offset] = value;
        return copy;
    }

    public static byte[] Splice(byte[] bytes, int from, int to, params byte[] insert) =>
        [.. bytes.AsSpan(0, from), .. insert, .. bytes.AsSpan(to)];

    public static List<ScannedRecord> Layout(byte[] bytes) => RecordScanner.Scan(bytes);

    /// <summary>The in-place records that follow the pair array of the given type, up to the next top-level record.</summary>
    public static List<ScannedRecord> InsideArray(List<ScannedRecord> records, string pairType)
    {
        var start = records.FindIndex(r => r.Type == 7 && r.Name == pairType);
        return records.Skip(start + 1).TakeWhile(r => !r.TopLevel).ToList();
    }
}
