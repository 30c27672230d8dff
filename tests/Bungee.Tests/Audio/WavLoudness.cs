/*
 * Loads a WAV into memory as interleaved left and right samples and measures its level over a span
 * of seconds. Read is the way in: it asserts the header layout first, so the index arithmetic in
 * Seconds and Rms can rely on stereo at 44100 Hz.
 */
using System.Buffers.Binary;

namespace Bungee.Tests.Audio;

/// <summary>Reads a 16-bit stereo WAV the game wrote and tells how loud each stretch of it is.</summary>
sealed class WavLoudness
{
    const int Rate = 44100;
    readonly short[] _samples;

    WavLoudness(short[] samples) => _samples = samples;

    public static WavLoudness Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 44, "the WAV has no header");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal((uint)Rate, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
        var data = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        // The data must start at byte 44 and run to the end of the file, so a WAV with extra
        // chunks fails here.
        Assert.Equal(bytes.Length - 44, data);
        var samples = new short[data / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        return new WavLoudness(samples);
    }

    public double Seconds => _samples.Length / 2.0 / Rate;

    /// <summary>Root-mean-square level (0..1) of both channels from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public double Rms(double from, double to)
    {
        // Truncating to a whole frame before doubling keeps the index on a left sample: 0.5 s is
        // frame 22050, index 44100.
        var a = Math.Clamp((int)(from * Rate) * 2, 0, _samples.Length);
        var b = Math.Clamp((int)(to * Rate) * 2, a, _samples.Length);
        // An empty stretch, or one past the end, counts as silence instead of dividing by zero.
        if (b == a) return 0;
        double sum = 0;
        for (var i = a; i < b; i++) sum += (_samples[i] / 32768.0) * (_samples[i] / 32768.0);
        return Math.Sqrt(sum / (b - a));
    }
}
