using System.Runtime.CompilerServices;
using Bungee.Engine.Audio;
using Bungee.Game.Sound.Synth;
using static Bungee.Game.Sound.Synth.Tones;

namespace Bungee.Game.Sound;

/// <summary>
/// The sounds of the round, made from oscillators and noise. They share one palette: bells tuned
/// to C major, soft noise for air, and warm low thumps for weight.
/// </summary>
static class RoundClips
{
    /// <summary>A ratchet tooth: a bright wooden tick over a tiny low knock.</summary>
    public static AudioClip WinchClick()
    {
        var b = new ClipBuffer(0.06f);
        NoiseBand(b, 0, 0.012f, 3200f, 2200f, 3f, 1f, p => 1f - p, 11);
        Tone(b, 0, 0.05f, 1750f, 0.45f, 0.0005f, 0.006f, Wave.Triangle);
        Tone(b, 0, 0.05f, 210f, 0.5f, 0.001f, 0.012f, toHz: 150f);
        return b.ToClip(nameof(Sfx.WinchClick), 0.55f);
    }

    /// <summary>The leap: air rushing past, a band of noise that rises and falls.</summary>
    public static AudioClip Whoosh()
    {
        var b = new ClipBuffer(0.7f);
        NoiseBand(b, 0, 0.7f, 350f, 1900f, 1.4f, 1f, p => p < 0.3f ? p / 0.3f : MathF.Pow(1f - (p - 0.3f) / 0.7f, 2f), 21);
        NoiseBand(b, 0.05, 0.6f, 180f, 500f, 0.9f, 0.5f, p => MathF.Sin(MathF.PI * p), 22);
        return b.ToClip(nameof(Sfx.Whoosh), 0.8f);
    }

    /// <summary>The fall's air: low, slowly breathing noise, made to loop without a seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Wind()
    {
        var b = new ClipBuffer(3.3f);
        var s = b.Samples;
        var noise = new Noise(31);
        var band = new Biquad();
        var body = new OnePole();
        body.SetCutoff(420f);
        // Air has no hiss: the band's far skirts are rolled off above the gusts.
        var soft = new Biquad();
        soft.SetLowPass(1600f, 0.7f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)ClipBuffer.Rate;
            // Two slow gusts of different periods, so the loop does not pulse.
            var gust = 0.5f + 0.3f * MathF.Sin(2f * MathF.PI * t / 1.65f) + 0.2f * MathF.Sin(2f * MathF.PI * t / 1.1f + 1f);
            if ((i & 31) == 0) band.SetBandPass(500f + 500f * gust, 2.2f);
            var n = noise.Next();
            s[i] = soft.Process(body.LowPass(n) * 1.6f + band.Process(n) * (0.4f + 0.6f * gust));
        }
        return b.Looped(0.3f).ToClip(nameof(Sfx.Wind), 0.7f, loops: true);
    }

    /// <summary>A coin: two bright bell notes a fourth apart (B5 then E6).</summary>
    public static AudioClip Coin()
    {
        var b = new ClipBuffer(0.45f);
        Bell(b, 0, Note(83), 0.55f, 0.05f, 0.08f);
        Bell(b, 0.07, Note(88), 0.8f, 0.12f, 0.38f);
        return b.ToClip(nameof(Sfx.Coin), 0.7f);
    }

    /// <summary>A key: a quick jingle of small bells, like keys on a ring.</summary>
    public static AudioClip Key()
    {
        var b = new ClipBuffer(0.6f);
        ReadOnlySpan<int> notes = [91, 95, 98, 96];
        for (var k = 0; k < notes.Length; k++)
            Bell(b, k * 0.055, Note(notes[k]) * (1f + 0.004f * k), 0.6f - 0.08f * k, 0.09f, 0.4f);
        NoiseBand(b, 0, 0.25f, 7000f, 5000f, 2f, 0.12f, p => MathF.Pow(1f - p, 3f), 41);
        return b.ToClip(nameof(Sfx.Key), 0.7f);
    }

    /// <summary>A star line: the firework's pop, a sparkle of high bells, and crackle.</summary>
    public static AudioClip StarPop()
    {
        var b = new ClipBuffer(0.9f);
        Tone(b, 0, 0.12f, 700f, 0.9f, 0.001f, 0.03f, toHz: 140f);
        NoiseBand(b, 0, 0.05f, 2500f, 900f, 1f, 0.7f, p => 1f - p, 51);
        ReadOnlySpan<int> sparkle = [84, 88, 91, 96];
        for (var k = 0; k < sparkle.Length; k++) Bell(b, 0.06 + k * 0.05, Note(sparkle[k]), 0.35f, 0.1f, 0.45f);
        Crackle(b, 0.15, 0.7f, 0.25f, 52);
        return b.ToClip(nameof(Sfx.StarPop), 0.75f);
    }

    /// <summary>The rope catching the fall: a deep plucked string that bends down a touch and wobbles.</summary>
    public static AudioClip RopeTwang()
    {
        var b = new ClipBuffer(1.1f);
        Pluck(b, 0, 1.1f, 98f, 0.9f, 0.99f, 61, toneHz: 900f);
        Tone(b, 0, 1.0f, 98f, 0.5f, 0.004f, 0.3f, Wave.Triangle, toHz: 88f, vibratoHz: 7f, vibratoDepth: 0.02f);
        NoiseBand(b, 0, 0.06f, 900f, 300f, 1.2f, 0.4f, p => 1f - p, 62);
        return b.ToClip(nameof(Sfx.RopeTwang), 0.85f);
    }

    /// <summary>The splat: a heavy low thud with a wet slap on top.</summary>
    public static AudioClip Splat()
    {
        var b = new ClipBuffer(0.8f);
        Tone(b, 0, 0.5f, 95f, 1f, 0.002f, 0.12f, toHz: 38f);
        NoiseBand(b, 0, 0.35f, 1400f, 180f, 0.8f, 0.9f, p => MathF.Pow(1f - p, 2.5f), 71);
        NoiseBand(b, 0.02, 0.2f, 3000f, 1200f, 2f, 0.25f, p => MathF.Pow(1f - p, 4f), 72);
        Tone(b, 0.08, 0.35f, 180f, 0.25f, 0.005f, 0.06f, toHz: 70f);
        return b.ToClip(nameof(Sfx.Splat), 0.9f);
    }

    /// <summary>The close call: a swell of air rising to a slow, deep boom as time slows.</summary>
    public static AudioClip CloseCall()
    {
        var b = new ClipBuffer(1.6f);
        // The air swells, then drops away fast as the boom lands, never cut off.
        NoiseBand(b, 0, 1.0f, 300f, 3200f, 1.1f, 0.9f, p => p < 0.88f ? MathF.Pow(p / 0.88f, 2f) : (1f - p) / 0.12f, 81);
        Tone(b, 0.85, 0.75f, 110f, 0.9f, 0.02f, 0.25f, toHz: 52f);
        Tone(b, 0.85, 0.75f, 220f, 0.3f, 0.02f, 0.15f, toHz: 104f);
        Tone(b, 0, 1.0f, Note(72), 0.12f, 0.9f, 0.3f, Wave.Triangle, vibratoHz: 5f, vibratoDepth: 0.01f);
        return b.ToClip(nameof(Sfx.CloseCall), 0.85f);
    }

    /// <summary>Sparse little crackles that die away: the tail of a firework.</summary>
    static void Crackle(ClipBuffer b, double start, float seconds, float level, uint seed)
    {
        var noise = new Noise(seed);
        var t = 0f;
        while (t < seconds)
        {
            var fade = 1f - t / seconds;
            NoiseBand(b, start + t, 0.008f, 4000f + 3000f * noise.Unit(), 3000f, 2f, level * fade * (0.4f + 0.6f * noise.Unit()), p => 1f - p, seed++);
            t += 0.015f + 0.05f * noise.Unit();
        }
    }
}
