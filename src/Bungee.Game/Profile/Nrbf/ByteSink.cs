/*
 * Collects written values in one rented array, each write reserving its bytes through Take. Read
 * Written before the next write or Dispose, since either may hand its array back to the pool.
 */
using System.Buffers;
using System.Buffers.Binary;

namespace Bungee.Game.Profile.Nrbf;

/// <summary>A growable little-endian byte buffer on pooled memory, for building a stream in one pass.</summary>
internal sealed class ByteSink : IDisposable
{
    byte[] _buffer;
    int _length;

    public ByteSink(int capacity = 4096) => _buffer = ArrayPool<byte>.Shared.Rent(capacity);

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public void Byte(byte value) => Take(1)[0] = value;

    public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void Single(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    /// <summary>A length-prefixed string: the byte length in 7-bit groups, then the UTF-8 bytes.</summary>
    public void String(ReadOnlySpan<byte> utf8)
    {
        // Low groups go first, with the top bit marking that more follow: 300 becomes 0xAC, 0x02.
        var length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            Byte((byte)(length | 0x80));
            length >>= 7;
        }
        Byte((byte)length);
        utf8.CopyTo(Take(utf8.Length));
    }

    /// <summary>
    /// Rented arrays keep old contents, so the bytes must be cleared explicitly.
    /// </summary>
    public void Zeros(int count) => Take(count).Clear();

    /// <summary>
    /// Reserves count bytes, at least doubling the array when full. The caller must fill the span
    /// before the next Take, which may replace the array.
    /// </summary>
    Span<byte> Take(int count)
    {
        if (_length + count > _buffer.Length)
        {
            var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(_buffer.Length * 2, _length + count));
            Written.CopyTo(bigger);
            ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = bigger;
        }
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = [];
        _length = 0;
    }
}
