using BenchmarkDotNet.Attributes;
using Bungee.Engine.Audio;
using Bungee.Engine.Core;
using Bungee.Game.Sound;

namespace Bungee.Bench.Audio;

/// <summary>
/// The sound's share of a frame: one 60 Hz frame of mixing (735 sample frames) with a busy
/// moment of the round playing, the wind bed and twelve voices (winch clicks, coins, a star pop,
/// the splat), written to an output as the device would take it. A frame at 60 FPS lasts
/// 16.7 ms; the goal is under 5% of that (0.83 ms) and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class AudioFrameBenchmark
{
    sealed class NullOutput : IAudioOutput
    {
        public long Samples;
        public void Write(ReadOnlySpan<short> interleaved) => Samples += interleaved.Length;
        public void Dispose() { }
    }

    static readonly Sfx[] Busy = [Sfx.WinchClick, Sfx.Coin, Sfx.Coin, Sfx.Key, Sfx.StarPop, Sfx.Splat, Sfx.RopeTwang, Sfx.CloseCall];

    EngineHost _host = null!;
    AudioSystem _audio = null!;
    SoundBank _bank = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bank = SoundBank.Make();
        _host = new EngineHost(seed: 1);
        _audio = AudioSystem.Install(_host, [new NullOutput()], record: false);
        _audio.Player.SetBed(_bank[Sfx.Wind], 0.6f, 1.1f);
        _host.Clock.TimeScale = 0.35f;
        for (var i = 0; i < 12; i++) Keep();
        _host.Run(10);
    }

    /// <summary>Keeps about twelve voices going: a new one every few frames as the old ones end.</summary>
    void Keep()
    {
        var sfx = Busy[_frame % Busy.Length];
        _audio.Player.Play(_bank[sfx], 0.8f, 1f + 0.05f * (_frame % 5), (_frame % 3) - 1f);
    }

    [Benchmark(Description = "mix one 60 Hz frame of a busy round")]
    public void MixOneFrame()
    {
        if (++_frame % 4 == 0 && _audio.Mixer.ActiveVoices < 12) Keep();
        _audio.MixFrames(735);
    }
}

/// <summary>Making every clip of the game at start-up (the goal: under 50 ms).</summary>
[MemoryDiagnoser]
public class SoundBankBenchmark
{
    [Benchmark(Description = "make all clips")]
    public SoundBank MakeAll() => SoundBank.Make();
}
