using System.Buffers.Binary;
using Bungee.Engine.Audio;

namespace Bungee.Engine.Tests.Audio;

public sealed class WavFileOutputTests : IDisposable
{
    readonly string _path = Path.Combine(Path.GetTempPath(), "bungee-wav-" + Guid.NewGuid().ToString("N") + ".wav");

    public void Dispose() => File.Delete(_path);

    byte[] ReadWhileOpen()
    {
        using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    [Fact]
    public void The_file_is_a_whole_16_bit_stereo_wav_after_every_write_not_only_when_closed()
    {
        using var wav = new WavFileOutput(_path);
        wav.Write([1, -1, 300, -300]);
        wav.Write([short.MaxValue, short.MinValue]);

        var bytes = ReadWhileOpen();
        var h = bytes.AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), h[..4].ToArray());
        Assert.Equal("WAVE"u8.ToArray(), h[8..12].ToArray());
        Assert.Equal((uint)(bytes.Length - 8), BinaryPrimitives.ReadUInt32LittleEndian(h[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(h[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(h[22..]));
        Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(h[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(h[34..]));
        Assert.Equal(12u, BinaryPrimitives.ReadUInt32LittleEndian(h[40..]));
        short[] expected = [1, -1, 300, -300, short.MaxValue, short.MinValue];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(h[(44 + 2 * i)..]));
    }

    [Fact]
    public void An_empty_run_leaves_a_valid_empty_file()
    {
        new WavFileOutput(_path).Dispose();
        var bytes = File.ReadAllBytes(_path);
        Assert.Equal(44, bytes.Length);
        Assert.Equal(0u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
    }
}
