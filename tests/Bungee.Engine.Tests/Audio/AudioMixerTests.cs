/*
 * Checks the mixer by calling Mix on plain float buffers and reading the samples back, with no
 * host or sound device. Buffers are interleaved stereo: frame f has its left sample at 2f and its
 * right at 2f + 1, so buffer[^2] is the last left sample. Most tests play a steady clip, whose
 * output is its level times volume and pan. State such as voices, time scale and bed carries over
 * from one Mix to the next within a test, so the order of the calls matters.
 */
using Bungee.Engine.Audio;

namespace Bungee.Engine.Tests.Audio;

[Collection(MeasuredAlone.Name)]
public class AudioMixerTests
{
    /// <summary>
    /// The gain of each side at the centre, 1/√2: the squares of both sides add up to 1, which is
    /// what equal power means.
    /// </summary>
    const float Centre = 0.70710677f;

    /// <summary>A clip of a steady level: what a voice plays is easy to read back.</summary>
    static AudioClip Steady(int length, float level = 0.5f) => new("steady", Enumerable.Repeat(level, length).ToArray());

    static AudioMixer Mixer() => new() { MasterVolume = 1f };

    /// <summary>Mixes block after block until no voice sounds; returns the frames that carried sound.</summary>
    static int FramesHeard(AudioMixer mixer, int block = 256)
    {
        // One buffer serves every block, so the count relies on Mix overwriting old samples with
        // zeros once the voice ends. Only left samples are looked at, so a voice panned fully
        // right would count as silence.
        var buffer = new float[block * 2];
        var heard = 0;
        // The guard ends the loop for a voice that never finishes, so the test fails on its count
        // instead of hanging.
        for (var guard = 0; guard < 10_000 && mixer.ActiveVoices > 0; guard++)
        {
            mixer.Mix(buffer);
            for (var f = 0; f < block; f++) if (buffer[2 * f] != 0f) heard++;
        }
        return heard;
    }

    /// <summary>
    /// A clip of 1001 samples has 1000 steps between them, and a voice takes 1000 / (pitch × time
    /// scale) frames: 1000 / (2 × 0.35) is about 1429. With followsTimeScale off the scale drops
    /// out, so even a scale of 0 leaves 1000.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, 1000)]
    [InlineData(2f, 1f, true, 500)]
    [InlineData(0.5f, 1f, true, 2000)]
    [InlineData(1f, 0.5f, true, 2000)]
    [InlineData(1f, 0.5f, false, 1000)]
    [InlineData(1f, 0f, false, 1000)]
    [InlineData(2f, 0.35f, true, 1429)]
    public void Pitch_and_the_time_scale_set_how_long_a_voice_lasts(float pitch, float timeScale, bool followsTimeScale, int frames)
    {
        var mixer = Mixer();
        mixer.TimeScale = timeScale;
        mixer.Play(Steady(1001), pitch: pitch, followsTimeScale: followsTimeScale);
        Assert.InRange(FramesHeard(mixer), frames - 2, frames + 2);
    }

    [Fact]
    public void At_pitch_one_a_voice_plays_its_clip_sample_for_sample_panned_to_the_centre()
    {
        // On a ramp each sample differs from its neighbour, so a voice that started one sample off
        // would fail here, where a steady clip would hide it.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 100).Select(i => i / 200f).ToArray());
        var mixer = Mixer();
        mixer.Play(ramp, volume: 0.8f);
        var buffer = new float[2 * 50];
        mixer.Mix(buffer);
        for (var f = 0; f < 50; f++)
        {
            Assert.Equal(ramp.Samples[f] * 0.8f * Centre, buffer[2 * f], 5);
            Assert.Equal(buffer[2 * f], buffer[2 * f + 1], 6);
        }
    }

    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, Centre, Centre)]
    public void Pan_shares_the_voice_between_the_sides_at_equal_power(float pan, float left, float right)
    {
        var mixer = Mixer();
        mixer.Play(Steady(100, 0.5f), pan: pan);
        var buffer = new float[2 * 10];
        mixer.Mix(buffer);
        Assert.Equal(0.5f * left, buffer[0], 5);
        Assert.Equal(0.5f * right, buffer[1], 5);
    }

    /// <summary>
    /// After 100 of 300 samples about 200 are left. The paused voice must keep its slot:
    /// FramesHeard stops as soon as no voice is active, and would return 0 if the pause had ended
    /// it.
    /// </summary>
    [Fact]
    public void A_paused_voice_is_silent_and_goes_on_where_it_was_when_time_runs_again()
    {
        var mixer = Mixer();
        mixer.Play(Steady(300));
        var buffer = new float[2 * 100];
        mixer.Mix(buffer);
        mixer.TimeScale = 0f;
        mixer.Mix(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
        Assert.Equal(1, mixer.ActiveVoices);
        mixer.TimeScale = 1f;
        Assert.InRange(FramesHeard(mixer, 100), 198, 200);
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_gives_way()
    {
        var mixer = Mixer();
        // No Mix runs and the clips are long, so no voice can end by itself: the count stays at
        // MaxVoices only because the extra five plays add none.
        for (var i = 0; i < AudioMixer.MaxVoices + 5; i++) mixer.Play(Steady(10_000));
        Assert.Equal(AudioMixer.MaxVoices, mixer.ActiveVoices);
    }

    /// <summary>
    /// Twenty voices at 0.9, each times 0.707 for the pan, would add up to about 12.7 a side; the
    /// mixer has to bring that under 1 while staying loud.
    /// </summary>
    [Fact]
    public void A_crowded_moment_bends_below_full_scale_instead_of_clipping()
    {
        var mixer = Mixer();
        for (var i = 0; i < 20; i++) mixer.Play(Steady(1000, 0.9f));
        var buffer = new float[2 * 100];
        mixer.Mix(buffer);
        Assert.All(buffer, x => Assert.InRange(x, 0.9f, 1f));
    }

    [Fact]
    public void The_bed_loops_glides_to_its_volume_and_fades_away_when_let_go()
    {
        var mixer = Mixer();
        mixer.SetBed(Steady(100, 1f), volume: 0.5f, pitch: 1f);
        // 441 frames are 10 ms at 44,100 Hz, short enough to catch the glide under way; the 50
        // mixes that follow last half a second, by when it has settled.
        var buffer = new float[2 * 441];
        mixer.Mix(buffer);
        Assert.True(buffer[0] < buffer[^2], "the bed fades in rather than starting with a click");
        for (var i = 0; i < 50; i++) mixer.Mix(buffer);
        // The level is 1 × 0.5 with no centre gain: the bed, unlike a voice, is not panned.
        Assert.Equal(0.5f, buffer[^2], 2);  // well past the end of its 100 samples: it loops

        mixer.SetBed(null, 0f, 1f);
        mixer.Mix(buffer);
        Assert.True(buffer[^2] is > 0f and < 0.5f, "the bed fades out rather than stopping with a click");
        for (var i = 0; i < 100; i++) mixer.Mix(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x, 3));
        Assert.Null(mixer.Bed);
    }

    [Fact]
    public void Stop_all_silences_voices_and_bed_at_once()
    {
        var mixer = Mixer();
        mixer.Play(Steady(10_000));
        mixer.SetBed(Steady(100), 1f, 1f);
        // Unlike letting the bed go with SetBed(null, ...), this leaves no fade: the very next
        // block must be exactly zero.
        mixer.StopAll();
        var buffer = new float[2 * 64];
        mixer.Mix(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
    }

    /// <summary>
    /// Play has to turn these down before taking a slot: at pitch 0 a voice would never reach its
    /// end, and a NaN volume would turn the whole sum into NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.PositiveInfinity)]
    public void A_voice_that_could_not_be_heard_is_not_started(float volume, float pitch)
    {
        var mixer = Mixer();
        mixer.Play(Steady(100), volume, pitch);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var mixer = Mixer();
        var buffer = new float[2 * 735];
        var clip = Steady(2000);
        mixer.SetBed(Steady(5000), 0.5f, 1.2f);
        // The clips, the buffer and a first mix come before the counter is read, so only the
        // steady work in the loop is measured. The counter covers this thread alone.
        mixer.Mix(buffer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // At pitch 1.3 the 2000 samples last about 1540 frames, a little over two blocks of
            // 735, so voices both start and finish inside the measured loop.
            if (i % 10 == 0) mixer.Play(clip, pitch: 1.3f, pan: 0.4f);
            mixer.Mix(buffer);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
