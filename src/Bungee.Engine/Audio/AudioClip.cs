namespace Bungee.Engine.Audio;

/// <summary>
/// A short sound held in memory: mono samples in -1..1 at <see cref="AudioFormat.SampleRate"/>.
/// Clips never change once made, so any number of voices can play one at the same time.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples)
    {
        if (samples.Length == 0) throw new ArgumentException("a clip needs at least one sample", nameof(samples));
        Name = name;
        Samples = samples;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)AudioFormat.SampleRate;

    public override string ToString() => $"{Name} ({Seconds:0.000} s)";
}

/// <summary>The one format the mixer works in and hands to its outputs.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
}
