using System.Runtime.CompilerServices;

namespace Bungee.Game.Sound.Synth;

/// <summary>The shapes a tone's oscillator can take.</summary>
public enum Wave { Sine, Triangle, Saw, Square }

/// <summary>
/// The layers the recipes are made of: enveloped tones with an optional glide, bells of a few
/// partials, noise bursts through a sweeping band, and plucked strings.
/// </summary>
public static class Tones
{
    /// <summary>The frequency of a MIDI note (60 is middle C, 69 the A at 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> s: a linear attack, then an exponential decay with
    /// time constant <paramref name="decay"/> s, its frequency gliding from <paramref name="hz"/>
    /// to <paramref name="toHz"/> over its length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(ClipBuffer b, double start, float seconds, float hz, float level, float attack, float decay,
        Wave wave = Wave.Sine, float? toHz = null, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var s = b.Samples;
        var first = ClipBuffer.At(start);
        // Past seven time constants a tone is below a thousandth of its level: stop there.
        var audible = attack + decay * 7f;
        var n = Math.Min(ClipBuffer.At(Math.Min(seconds, audible)), s.Length - first);
        if (n <= 0) return;
        var end = toHz ?? hz;
        var glide = end == hz ? 1.0 : Math.Pow(end / hz, 1.0 / n);
        var attackSamples = Math.Max(1, ClipBuffer.At(attack));
        var fall = MathF.Exp(-1f / (decay * ClipBuffer.Rate));
        var release = Math.Min(ClipBuffer.At(0.01), n / 2);
        var vibrato = 2f * MathF.PI * vibratoHz / ClipBuffer.Rate;
        double f = hz;
        var phase = 0.0;
        var env = 1f;
        for (var i = 0; i < n; i++)
        {
            var step = vibratoDepth > 0f ? f * (1f + vibratoDepth * MathF.Sin(vibrato * i)) : f;
            phase += step / ClipBuffer.Rate;
            if (phase >= 1.0) phase -= 1.0;
            f *= glide;
            float gain;
            if (i < attackSamples) gain = i / (float)attackSamples;
            else gain = env *= fall;
            if (i > n - release) gain *= (n - i) / (float)release;
            s[first + i] += Shape(wave, (float)phase) * gain * level;
        }
    }

    /// <summary>A bell: the note and its bright inharmonic partials, the high ones dying first.</summary>
    public static void Bell(ClipBuffer b, double start, float hz, float level, float decay, float seconds = 0f)
    {
        var length = seconds > 0f ? seconds : decay * 5f;
        // A few milliseconds of attack: a struck bell, not a click.
        Tone(b, start, length, hz, level, 0.003f, decay);
        Tone(b, start, length, hz * 2.0f, level * 0.35f, 0.003f, decay * 0.55f);
        Tone(b, start, length, hz * 3.01f, level * 0.16f, 0.003f, decay * 0.3f);
        Tone(b, start, length, hz * 5.43f, level * 0.07f, 0.003f, decay * 0.16f);
    }

    /// <summary>
    /// Adds noise through a band-pass whose centre glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, shaped by <paramref name="envelope"/> (progress 0..1 to gain).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseBand(ClipBuffer b, double start, float seconds, float fromHz, float toHz, float q, float level,
        Func<float, float> envelope, uint seed)
    {
        var s = b.Samples;
        var first = ClipBuffer.At(start);
        var n = Math.Min(ClipBuffer.At(seconds), s.Length - first);
        var noise = new Noise(seed);
        var band = new Biquad();
        for (var i = 0; i < n; i++)
        {
            var p = i / (float)n;
            if ((i & 31) == 0) band.SetBandPass(fromHz * MathF.Pow(toHz / fromHz, p), q);
            s[first + i] += band.Process(noise.Next()) * envelope(p) * level;
        }
    }

    /// <summary>
    /// A plucked string (Karplus-Strong): a burst of noise ringing in a delay line one period long,
    /// heard through a low-pass at <paramref name="toneHz"/> so a thick rope sounds dark.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(ClipBuffer b, double start, float seconds, float hz, float level, float damping, uint seed, float toneHz = 20000f)
    {
        var s = b.Samples;
        var first = ClipBuffer.At(start);
        var n = Math.Min(ClipBuffer.At(seconds), s.Length - first);
        var period = Math.Max(2, (int)(ClipBuffer.Rate / hz));
        var line = new float[period];
        var noise = new Noise(seed);
        var soft = new OnePole();
        soft.SetCutoff(hz * 6f);
        for (var i = 0; i < period; i++) line[i] = soft.LowPass(noise.Next());
        var release = Math.Min(ClipBuffer.At(0.02), n / 2);
        var tone = new OnePole();
        tone.SetCutoff(toneHz);
        for (var i = 0; i < n; i++)
        {
            var k = i % period;
            var next = line[(k + 1) % period];
            var y = line[k];
            line[k] = (y + next) * 0.5f * damping;
            var env = i > n - release ? (n - i) / (float)release : 1f;
            s[first + i] += tone.LowPass(y) * level * env;
        }
    }

    static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Wave.Saw => 2f * phase - 1f,
        Wave.Square => phase < 0.5f ? 1f : -1f,
        _ => SineAt(phase),
    };

    const int SineSize = 4096;
    static readonly float[] SineTable = MakeSineTable();

    static float[] MakeSineTable()
    {
        var table = new float[SineSize + 1];
        for (var i = 0; i <= SineSize; i++) table[i] = MathF.Sin(2f * MathF.PI * i / SineSize);
        return table;
    }

    /// <summary>Sine of a phase in 0..1 from a table, interpolated: as good as the real one to a millionth, several times faster.</summary>
    static float SineAt(float phase)
    {
        var x = phase * SineSize;
        var i = (int)x;
        if ((uint)i >= SineSize) i = 0;
        var frac = x - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }
}
