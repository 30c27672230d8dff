/*
 * Runs the audio system inside an engine host and looks at what comes out at the far end. Install
 * ties it to the host, each host frame then mixes that frame's share of sound into the outputs,
 * and Quit closes them. CountingOutput stands at the end of that path and keeps totals instead of
 * sound.
 */
using Bungee.Engine.Audio;
using Bungee.Engine.Core;

namespace Bungee.Engine.Tests.Audio;

public class AudioSystemTests
{
    sealed class CountingOutput : IAudioOutput
    {
        /// <summary>
        /// Counts single samples, not frames: a stereo frame adds two.
        /// </summary>
        public long Samples;
        public float Loudest;
        public bool Disposed;

        public void Write(ReadOnlySpan<short> interleaved)
        {
            Samples += interleaved.Length;
            // Dividing first makes the value a float, so -32768 gives 1; Math.Abs on that short
            // itself would overflow.
            foreach (var s in interleaved) Loudest = MathF.Max(Loudest, Math.Abs(s / 32768f));
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// 4410 samples last 0.1 s at 44,100 Hz, with a peak of 0.5.
    /// </summary>
    static AudioClip Tone() => new("tone", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray());

    [Fact]
    public void A_second_of_frames_mixes_exactly_a_second_of_sound_into_every_output()
    {
        var host = new EngineHost();
        var a = new CountingOutput();
        var b = new CountingOutput();
        AudioSystem.Install(host, [a, b], record: false);
        host.Run(60, 1f / 60f);
        // The total is exact, so rounding 1/60 s to whole samples may not lose or add any over the
        // 60 frames.
        Assert.Equal(AudioFormat.SampleRate * 2L, a.Samples);
        Assert.Equal(a.Samples, b.Samples);
    }

    [Fact]
    public void What_is_played_reaches_the_outputs_and_the_recorder_notes_when()
    {
        var host = new EngineHost();
        var output = new CountingOutput();
        var audio = AudioSystem.Install(host, [output], record: true);
        host.Run(30);
        audio.Player.Play(Tone(), followsTimeScale: false);
        host.Run(5);

        var played = Assert.Single(audio.Recorder!.Played);
        Assert.Equal("tone", played.Name);
        // 30 frames at the default step of 1/60 s put the sound at 0.5 s.
        Assert.Equal(0.5, played.Time, 2);
        Assert.True(output.Loudest > 0.2f);
    }

    [Fact]
    public void Without_outputs_nothing_is_mixed_but_the_sounds_are_still_noted()
    {
        var host = new EngineHost();
        var audio = AudioSystem.Install(host, [], record: true);
        audio.Player.Play(Tone());
        host.Run(10);
        Assert.Single(audio.Recorder!.Played);
        Assert.False(audio.HasOutputs);
        // With nothing mixed a voice would never advance or end, so none may be started.
        Assert.Equal(0, audio.Mixer.ActiveVoices);
    }

    [Fact]
    public void The_outputs_are_closed_when_the_game_quits()
    {
        var host = new EngineHost();
        var output = new CountingOutput();
        AudioSystem.Install(host, [output], record: false);
        host.Quit();
        Assert.True(output.Disposed);
    }

    [Fact]
    public void Slow_motion_slows_what_follows_the_time_scale()
    {
        var host = new EngineHost();
        var output = new CountingOutput();
        var audio = AudioSystem.Install(host, [output], record: false);
        host.Clock.TimeScale = 0.5f;
        audio.Player.Play(Tone());
        host.Run(9);   // 0.15 s of real time: a 0.1 s clip at half speed still sounds
        Assert.Equal(1, audio.Mixer.ActiveVoices);
        // At half speed the clip needs 0.2 s, or 12 frames; these six bring the total to 15.
        host.Run(6);
        Assert.Equal(0, audio.Mixer.ActiveVoices);
    }
}
