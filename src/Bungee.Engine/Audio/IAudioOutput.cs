namespace Bungee.Engine.Audio;

/// <summary>Where the mix goes: a sound device, a WAV file. Samples are 16-bit, stereo interleaved.</summary>
public interface IAudioOutput : IDisposable
{
    void Write(ReadOnlySpan<short> interleaved);
}
