using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Bungee.Game.Profile.Nrbf;

/// <summary>
/// Reads the format's primitives from a byte span, checking every length against what is left,
/// so a damaged count can never make the reader run past the end or reserve more than the file holds.
/// </summary>
internal ref struct NrbfCursor(ReadOnlySpan<byte> bytes)
{
    readonly ReadOnlySpan<byte> _bytes = bytes;

    public int Position;

    public readonly ReadOnlySpan<byte> Bytes => _bytes;

    public readonly int Remaining => _bytes.Length - Position;

    public readonly bool AtEnd => Position >= _bytes.Length;

    public byte ReadByte()
    {
        Need(1);
        return _bytes[Position++];
    }

    public int ReadInt32()
    {
        Need(4);
        var value = BinaryPrimitives.ReadInt32LittleEndian(_bytes.Slice(Position, 4));
        Position += 4;
        return value;
    }

    public bool ReadBoolean()
    {
        var at = Position;
        var value = ReadByte();
        if (value > 1) Fail($"a boolean must be 0 or 1, not {value}", at);
        return value == 1;
    }

    /// <summary>A length-prefixed UTF-8 string, returned as its bytes (nothing is decoded).</summary>
    public ReadOnlySpan<byte> ReadString()
    {
        var at = Position;
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            var part = ReadByte();
            if (shift == 28 && part > 0x07) Fail("a string length is out of range", at);
            length |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0) break;
        }
        if (length > Remaining) FailShort($"a string of {length} bytes", at);
        var text = _bytes.Slice(Position, length);
        Position += length;
        return text;
    }

    /// <summary>A count read from the file that must be at least 0 and leave room for
    /// <paramref name="bytesEach"/> bytes per item in what is left of the file.</summary>
    public int ReadCount(string what, int bytesEach)
    {
        var at = Position;
        var count = ReadInt32();
        if (count < 0) Fail($"{what} is negative ({count})", at);
        if ((long)count * bytesEach > Remaining) FailShort($"{what} of {count}", at);
        return count;
    }

    public void Skip(int count)
    {
        Need(count);
        Position += count;
    }

    readonly void Need(int count)
    {
        if (count > Remaining) Fail("the file ends in the middle of a record", Position);
    }

    [DoesNotReturn]
    static void FailShort(string what, int at) =>
        throw new SaveFileException($"the file is too short for {what}", at);

    [DoesNotReturn]
    public static void Fail(string problem, int at) => throw new SaveFileException(problem, at);

    /// <summary>A name from the file for an error message, cut short and made printable.</summary>
    public static string Quote(ReadOnlySpan<byte> name)
    {
        var text = Encoding.UTF8.GetString(name.Length > 120 ? name[..120] : name);
        var clean = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text) clean.Append(char.IsControl(c) ? '?' : c);
        if (name.Length > 120) clean.Append("...");
        return clean.Append('"').ToString();
    }
}
