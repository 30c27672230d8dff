using Bungee.Engine.Core;

namespace Bungee.Engine.Audio;

/// <summary>
/// The host's sound: once a frame it mixes the real time that passed into the outputs (a device,
/// a WAV file), so a file holds exactly what the device was given. With no output at all nothing
/// is mixed and the recorder alone notes what played.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    /// <summary>Frames mixed in one go; a long frame is mixed in several blocks.</summary>
    public const int BlockFrames = 2048;

    readonly EngineHost _host;
    readonly IAudioOutput[] _outputs;
    readonly float[] _mix = new float[BlockFrames * AudioFormat.Channels];
    readonly short[] _pcm = new short[BlockFrames * AudioFormat.Channels];
    double _owedFrames;

    AudioSystem(EngineHost host, IAudioOutput[] outputs, bool record)
    {
        _host = host;
        _outputs = outputs;
        var inner = outputs.Length > 0 ? Mixer : null;
        if (record) Recorder = new SoundRecorder(() => host.Clock.UnscaledTime, inner);
        Player = Recorder ?? (IAudioPlayer?)inner ?? new SoundRecorder(() => host.Clock.UnscaledTime);
    }

    /// <summary>Adds the host's sound with these outputs; <paramref name="record"/> keeps a list (and log) of what played.</summary>
    public static AudioSystem Install(EngineHost host, IReadOnlyList<IAudioOutput> outputs, bool record)
    {
        var system = new AudioSystem(host, [.. outputs], record);
        host.AddFrameSystem(system);
        return system;
    }

    public AudioMixer Mixer { get; } = new();

    /// <summary>What the game plays through.</summary>
    public IAudioPlayer Player { get; }

    /// <summary>The list of what played, when the system was asked to keep one.</summary>
    public SoundRecorder? Recorder { get; }

    public bool HasOutputs => _outputs.Length > 0;

    public void FrameStep(float scaledDelta, float unscaledDelta)
    {
        if (_outputs.Length == 0) return;
        Mixer.TimeScale = _host.Clock.TimeScale;
        _owedFrames += Math.Max(0f, unscaledDelta) * AudioFormat.SampleRate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        MixFrames(frames);
    }

    /// <summary>Mixes <paramref name="frames"/> sample frames into every output.</summary>
    public void MixFrames(int frames)
    {
        while (frames > 0)
        {
            var n = Math.Min(frames, BlockFrames);
            var mix = _mix.AsSpan(0, n * AudioFormat.Channels);
            var pcm = _pcm.AsSpan(0, mix.Length);
            Mixer.Mix(mix);
            for (var i = 0; i < mix.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(mix[i] * short.MaxValue), short.MinValue, short.MaxValue);
            foreach (var output in _outputs) output.Write(pcm);
            frames -= n;
        }
    }

    public void Dispose()
    {
        foreach (var output in _outputs) output.Dispose();
    }
}
