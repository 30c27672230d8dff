using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Bungee.Engine.Audio;

/// <summary>
/// Writes the mix to a 16-bit stereo PCM WAV file as it is made.
/// </summary>
public sealed class WavFileOutput : IAudioOutput
{
    const int HeaderBytes = 44;
    readonly FileStream _file;
    long _dataBytes;
    bool _closed;

    public WavFileOutput(string path)
    {
        Path = path;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader(0);
    }

    public string Path { get; }

    public void Write(ReadOnlySpan<short> interleaved)
    {
        if (_closed || interleaved.IsEmpty) return;
        if (BitConverter.IsLittleEndian)
        {
            _file.Write(MemoryMarshal.AsBytes(interleaved));
        }
        else
        {
            Span<byte> two = stackalloc byte[2];
            foreach (var s in interleaved)
            {
                BinaryPrimitives.WriteInt16LittleEndian(two, s);
                _file.Write(two);
            }
        }
        _dataBytes += interleaved.Length * 2L;
        // The sizes are kept current, so a run that is stopped or fails still leaves a whole file.
        _file.Position = 0;
        WriteHeader(_dataBytes);
        _file.Seek(0, SeekOrigin.End);
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _file.Position = 0;
        WriteHeader(_dataBytes);
        _file.Dispose();
    }

    void WriteHeader(long dataBytes)
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        var data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        const int blockAlign = AudioFormat.Channels * 2;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], AudioFormat.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioFormat.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioFormat.SampleRate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _file.Write(h);
    }
}
