using Bungee.Engine.Audio;

namespace Bungee.Bench.Stages;

/// <summary>A sound device that hears nothing: the game mixes its sound as it does for a player's speakers.</summary>
public sealed class DiscardedSound : IAudioOutput
{
    public void Write(ReadOnlySpan<short> interleaved) { }

    public void Dispose() { }
}
