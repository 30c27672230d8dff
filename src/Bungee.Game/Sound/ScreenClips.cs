using System.Runtime.CompilerServices;
using Bungee.Engine.Audio;
using Bungee.Game.Sound.Synth;
using static Bungee.Game.Sound.Synth.Tones;

namespace Bungee.Game.Sound;

/// <summary>The sounds of the screens, in the same C-major bells as the round.</summary>
static class ScreenClips
{
    /// <summary>A button: a soft, rounded tock.</summary>
    public static AudioClip Click()
    {
        var b = new ClipBuffer(0.08f);
        Tone(b, 0, 0.08f, 900f, 0.8f, 0.001f, 0.012f, toHz: 700f);
        Tone(b, 0, 0.05f, 1800f, 0.2f, 0.0005f, 0.006f);
        return b.ToClip(nameof(Sfx.Click), 0.5f);
    }

    /// <summary>An end-panel star landing: a thump and a bell (played higher for each star).</summary>
    public static AudioClip StarStamp()
    {
        var b = new ClipBuffer(0.5f);
        Tone(b, 0, 0.15f, 160f, 0.9f, 0.001f, 0.04f, toHz: 70f);
        NoiseBand(b, 0, 0.04f, 1800f, 600f, 1f, 0.4f, p => 1f - p, 91);
        Bell(b, 0.01, Note(79), 0.6f, 0.13f, 0.48f);
        Bell(b, 0.01, Note(84), 0.3f, 0.1f, 0.4f);
        return b.ToClip(nameof(Sfx.StarStamp), 0.75f);
    }

    /// <summary>One step of a counter: a tiny high tick.</summary>
    public static AudioClip CoinTick()
    {
        var b = new ClipBuffer(0.04f);
        Tone(b, 0, 0.04f, Note(100), 0.7f, 0.0005f, 0.006f);
        Tone(b, 0, 0.03f, Note(88), 0.4f, 0.0005f, 0.008f);
        return b.ToClip(nameof(Sfx.CoinTick), 0.35f);
    }

    /// <summary>A challenge ticked off: a quick rising two-note ding.</summary>
    public static AudioClip Check()
    {
        var b = new ClipBuffer(0.35f);
        Bell(b, 0, Note(84), 0.5f, 0.05f, 0.07f);
        Bell(b, 0.06, Note(91), 0.7f, 0.1f, 0.29f);
        return b.ToClip(nameof(Sfx.Check), 0.6f);
    }

    /// <summary>A world opens: a brassy rising arpeggio that lands on a held major chord.</summary>
    public static AudioClip Fanfare()
    {
        var b = new ClipBuffer(1.9f);
        ReadOnlySpan<int> run = [60, 64, 67];
        for (var k = 0; k < run.Length; k++) Brass(b, k * 0.12, 0.16f, Note(run[k]), 0.6f);
        ReadOnlySpan<int> chord = [60, 64, 67, 72];
        foreach (var note in chord) Brass(b, 0.38, 1.45f, Note(note), 0.42f);
        Bell(b, 0.38, Note(96), 0.25f, 0.25f, 1.2f);
        NoiseBand(b, 0.38, 0.8f, 6000f, 9000f, 1f, 0.06f, p => MathF.Pow(1f - p, 2f), 101);
        return b.ToClip(nameof(Sfx.Fanfare), 0.85f);
    }

    /// <summary>A gift or the chest opens: a fast rising shimmer of bells up the pentatonic scale, then a sparkling chord.</summary>
    public static AudioClip Reveal()
    {
        var b = new ClipBuffer(1.5f);
        ReadOnlySpan<int> rise = [72, 74, 76, 79, 81, 84, 86, 88, 91];
        for (var k = 0; k < rise.Length; k++) Bell(b, k * 0.045, Note(rise[k]), 0.3f + 0.03f * k, 0.09f, 0.3f);
        NoiseBand(b, 0, 0.5f, 2000f, 8000f, 1.5f, 0.12f, p => p * (1f - MathF.Pow(p, 6f)), 111);
        ReadOnlySpan<int> chord = [84, 88, 91, 96];
        foreach (var note in chord) Bell(b, 0.45, Note(note), 0.4f, 0.3f, 1.0f);
        return b.ToClip(nameof(Sfx.Reveal), 0.8f);
    }

    /// <summary>The ad's little jingle: a bouncy marimba tune.</summary>
    public static AudioClip AdJingle()
    {
        var b = new ClipBuffer(1.3f);
        ReadOnlySpan<int> tune = [67, 72, 76, 79, 76, 84];
        ReadOnlySpan<float> at = [0f, 0.14f, 0.28f, 0.42f, 0.56f, 0.7f];
        for (var k = 0; k < tune.Length; k++)
        {
            var hz = Note(tune[k]);
            var last = k == tune.Length - 1;
            Tone(b, at[k], last ? 0.6f : 0.25f, hz, 0.7f, 0.002f, last ? 0.18f : 0.07f);
            Tone(b, at[k], 0.1f, hz * 4f, 0.15f, 0.001f, 0.015f);
        }
        return b.ToClip(nameof(Sfx.AdJingle), 0.7f);
    }

    /// <summary>A brass-like note: two slightly detuned saws through a low-pass that opens as the note starts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Brass(ClipBuffer b, double start, float seconds, float hz, float level)
    {
        var layer = new ClipBuffer(seconds);
        Tone(layer, 0, seconds, hz, level, 0.03f, seconds * 1.5f, Wave.Saw);
        Tone(layer, 0, seconds, hz * 1.004f, level * 0.7f, 0.03f, seconds * 1.5f, Wave.Saw);
        var filter = new Biquad();
        var s = layer.Samples;
        var first = ClipBuffer.At(start);
        for (var i = 0; i < s.Length && first + i < b.Length; i++)
        {
            var t = i / (float)ClipBuffer.Rate;
            if ((i & 31) == 0) filter.SetLowPass(600f + 2600f * MathF.Exp(-t / 0.25f) + 600f, 0.9f);
            b.Samples[first + i] += filter.Process(s[i]);
        }
    }
}
