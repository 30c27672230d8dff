using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform.Files;

namespace Bungee.Engine.Audio;

/// <summary>
/// Writes the mix to a 16-bit stereo PCM WAV file as it is made, through the game's file layer. A
/// file that can't be made throws at once; one that fails later (a full disk) costs one logged
/// line, the recording stops there and the game plays on, leaving a whole file of what was written.
/// </summary>
public sealed class WavFileOutput : IAudioOutput
{
    const int HeaderBytes = 44;
    readonly Stream _file;
    long _dataBytes;
    bool _closed;

    public WavFileOutput(string path)
    {
        Path = path;
        _file = GameFiles.Access.Create(path);
        try
        {
            WriteHeader(0);
        }
        catch
        {
            _file.Dispose();
            throw;
        }
    }

    public string Path { get; }

    public void Write(ReadOnlySpan<short> interleaved)
    {
        if (_closed || interleaved.IsEmpty) return;
        try
        {
            Append(interleaved);
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e))
        {
            Stop(e);
        }
    }

    void Append(ReadOnlySpan<short> interleaved)
    {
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
        try
        {
            _file.Position = 0;
            WriteHeader(_dataBytes);
            _closed = true;
            _file.Dispose();
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e))
        {
            Stop(e);
        }
    }

    void Stop(Exception e)
    {
        _closed = true;
        Log.Error($"Could not write the audio file {Path}: {e.Message}; the sound from here on is not recorded");
        try
        {
            _file.Dispose();
        }
        catch (Exception again) when (GameFiles.IsFileProblem(again))
        {
            // Flushing the last of it failed the same way; the line above says so.
        }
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
