/*
 * Checks the clips SoundBank synthesises, one for each Sfx value. Most tests read the shared Bank,
 * and the last one compares it with a freshly made bank. The Lengths table feeds the length and
 * loudness theory, so a new sound needs a row there too.
 */
using Bungee.Game.Sound;

namespace Bungee.Game.Tests.Sound;

/// <summary>The synthesiser's clips: each as long as intended, audible, never clipping, and the same at every start.</summary>
public class SoundBankTests
{
    static readonly SoundBank Bank = SoundBank.Instance;

    /// <summary>Each sound with the length it was designed to have, in seconds.</summary>
    public static TheoryData<Sfx, float> Lengths => new()
    {
        { Sfx.WinchClick, 0.06f }, { Sfx.Whoosh, 0.7f }, { Sfx.Wind, 3.0f }, { Sfx.Coin, 0.45f },
        { Sfx.Key, 0.6f }, { Sfx.StarPop, 0.9f }, { Sfx.RopeTwang, 1.1f }, { Sfx.Splat, 0.8f },
        { Sfx.CloseCall, 1.6f }, { Sfx.Click, 0.08f }, { Sfx.StarStamp, 0.5f }, { Sfx.CoinTick, 0.04f },
        { Sfx.Check, 0.35f }, { Sfx.Fanfare, 1.9f }, { Sfx.Reveal, 1.5f }, { Sfx.AdJingle, 1.3f },
    };

    [Fact]
    public void Every_sound_has_a_clip_named_after_it()
    {
        // Equal counts make a sound without a row in Lengths fail here, instead of slipping past
        // the theory below unmeasured.
        Assert.Equal(Enum.GetValues<Sfx>().Length, Lengths.Count);
        foreach (var sfx in Enum.GetValues<Sfx>()) Assert.Equal(sfx.ToString(), Bank[sfx].Name);
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_clip_has_its_length_is_audible_and_does_not_clip(Sfx sfx, float seconds)
    {
        var s = Bank[sfx].Samples;
        // The tolerance is 2 ms either way, so the 0.04 s CoinTick passes from 0.038 to 0.042 s.
        Assert.InRange(Bank[sfx].Seconds, seconds - 0.002f, seconds + 0.002f);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));

        var peak = s.Max(MathF.Abs);
        var rms = MathF.Sqrt(s.Average(x => x * x));
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.03f, $"{sfx} is nearly silent (RMS {rms:0.000})");
        // Loud for a whole quarter of its length at least, so it is not one stray spike.
        Assert.True(s.Count(x => MathF.Abs(x) > 0.02f) > s.Length / 4, $"{sfx} is mostly silence");
    }

    [Theory]
    [InlineData(Sfx.WinchClick)]
    [InlineData(Sfx.Coin)]
    [InlineData(Sfx.Fanfare)]
    public void A_one_shot_starts_and_ends_at_silence_so_it_never_clicks(Sfx sfx)
    {
        var s = Bank[sfx].Samples;
        // Both ends are compared after rounding to three decimals, so a sample below about 0.0005
        // counts as silence.
        Assert.Equal(0f, s[0], 3);
        Assert.Equal(0f, s[^1], 3);
    }

    [Fact]
    public void The_wind_loops_without_a_seam()
    {
        var s = Bank[Sfx.Wind].Samples;
        // The clip's own roughest step sets the limit for the wrap from last sample to first, so
        // no fixed threshold has to be kept in tune with the wind.
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, "the jump from the last sample back to the first is larger than any step inside");
        Assert.True(MathF.Abs(s[0]) > 1e-3f, "a loop keeps its ends instead of fading them");
    }

    [Fact]
    public void Every_start_makes_the_same_sounds()
    {
        // Samples are compared exactly, so synthesis drawing on unseeded randomness would fail
        // here.
        var again = SoundBank.Make();
        foreach (var sfx in Enum.GetValues<Sfx>()) Assert.Equal(Bank[sfx].Samples, again[sfx].Samples);
    }
}
