using System.Runtime.CompilerServices;
using Bungee.Engine.Audio;

namespace Bungee.Game.Sound.Synth;

/// <summary>A clip being made: mono samples that the recipes add layers into, then level and seal.</summary>
public sealed class ClipBuffer(float seconds)
{
    public const int Rate = AudioFormat.SampleRate;

    public float[] Samples { get; } = new float[Math.Max(1, (int)(seconds * Rate))];

    public int Length => Samples.Length;

    public static int At(double seconds) => (int)(seconds * Rate);

    /// <summary>
    /// Scales the clip so its loudest sample sits at <paramref name="peak"/>, with short fades at
    /// both ends; a loop keeps its ends, which run into each other.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float peak, bool loops = false)
    {
        var s = Samples;
        var fade = loops ? 0 : Math.Min(At(0.003), s.Length / 4);
        for (var i = 0; i < fade; i++)
        {
            var g = i / (float)fade;
            s[i] *= g;
            s[^(i + 1)] *= g;
        }
        var max = 0f;
        foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < s.Length; i++) s[i] *= k;
        }
        return new AudioClip(name, s);
    }

    /// <summary>
    /// Makes the clip loop without a seam: its last <paramref name="overlap"/> seconds are faded
    /// into its start, and the clip is cut to end where the start continues.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ClipBuffer Looped(float overlap)
    {
        var n = At(overlap);
        var loop = new ClipBuffer((Length - n) / (float)Rate);
        Array.Copy(Samples, loop.Samples, loop.Length);
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            // Equal-power crossfade from the tail into the head.
            loop.Samples[i] = Samples[i] * MathF.Sin(g * MathF.PI / 2) + Samples[loop.Length + i] * MathF.Cos(g * MathF.PI / 2);
        }
        return loop;
    }
}
