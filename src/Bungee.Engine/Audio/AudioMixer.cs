namespace Bungee.Engine.Audio;

/// <summary>
/// Mixes the voices and the bed into stereo float blocks. A fixed pool of voices, resampled by
/// linear interpolation for pitch, panned at equal power; a soft knee keeps a crowded moment from
/// clipping. Mixing allocates nothing.
/// </summary>
public sealed class AudioMixer : IAudioPlayer
{
    public const int MaxVoices = 32;

    /// <summary>Seconds the bed takes to glide most of the way to a new volume or pitch.</summary>
    const float BedGlide = 0.08f;
    const float Knee = 0.8f;

    struct Voice
    {
        public float[]? Samples;
        public double Position;
        public float Step;
        public float Left;
        public float Right;
        public bool FollowsTimeScale;
        public long Order;
    }

    readonly Voice[] _voices = new Voice[MaxVoices];
    long _order;

    AudioClip? _bed;
    double _bedPosition;
    float _bedVolume;
    float _bedPitch = 1f;
    float _bedTargetVolume;
    float _bedTargetPitch = 1f;

    /// <summary>The game's time scale: voices that follow it, and the bed, play this much slower.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Overall level of the mix before the soft knee.</summary>
    public float MasterVolume { get; set; } = 1f;

    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (ref readonly var v in _voices.AsSpan()) if (v.Samples is not null) n++;
            return n;
        }
    }

    public AudioClip? Bed => _bed;

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f, float pan = 0f, bool followsTimeScale = true)
    {
        if (volume <= 0f || pitch <= 0f || !float.IsFinite(volume) || !float.IsFinite(pitch)) return;
        ref var voice = ref _voices[FreeSlot()];
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        voice.Samples = clip.Samples;
        voice.Position = 0;
        voice.Step = pitch;
        voice.Left = volume * MathF.Cos(angle);
        voice.Right = volume * MathF.Sin(angle);
        voice.FollowsTimeScale = followsTimeScale;
        voice.Order = ++_order;
    }

    public void SetBed(AudioClip? clip, float volume, float pitch)
    {
        if (clip is not null && !ReferenceEquals(clip, _bed))
        {
            // A new bed fades in from silence; the old one is simply dropped.
            _bed = clip;
            _bedPosition = 0;
            _bedVolume = 0f;
            _bedPitch = pitch;
        }
        _bedTargetVolume = clip is null ? 0f : Math.Max(0f, volume);
        if (pitch > 0f && float.IsFinite(pitch)) _bedTargetPitch = pitch;
    }

    public void StopAll()
    {
        for (var i = 0; i < _voices.Length; i++) _voices[i].Samples = null;
        _bed = null;
        _bedVolume = _bedTargetVolume = 0f;
    }

    /// <summary>Replaces <paramref name="stereo"/> (left, right, left, ...) with the next block of the mix.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0) return;
        var scale = Math.Max(0f, TimeScale);
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Samples is null) continue;
            MixVoice(ref v, stereo, frames, v.FollowsTimeScale ? v.Step * scale : v.Step);
        }
        MixBed(stereo, frames, scale);
        ApplyMaster(stereo);
    }

    static void MixVoice(ref Voice v, Span<float> stereo, int frames, float step)
    {
        // A paused voice holds its place in silence rather than holding one sample as a hum.
        if (step <= 0f) return;
        var samples = v.Samples!;
        var last = samples.Length - 1;
        var position = v.Position;
        for (var f = 0; f < frames; f++)
        {
            var index = (int)position;
            if (index >= last)
            {
                v.Samples = null;
                return;
            }
            var frac = (float)(position - index);
            var s = samples[index] + (samples[index + 1] - samples[index]) * frac;
            stereo[2 * f] += s * v.Left;
            stereo[2 * f + 1] += s * v.Right;
            position += step;
        }
        v.Position = position;
    }

    void MixBed(Span<float> stereo, int frames, float scale)
    {
        if (_bed is null) return;
        var blockSeconds = frames / (float)AudioFormat.SampleRate;
        var glide = 1f - MathF.Exp(-blockSeconds / BedGlide);
        var fromVolume = _bedVolume;
        var toVolume = _bedVolume + (_bedTargetVolume - _bedVolume) * glide;
        _bedPitch += (_bedTargetPitch - _bedPitch) * glide;
        _bedVolume = toVolume;

        var step = _bedPitch * scale;
        var samples = _bed.Samples;
        var length = samples.Length;
        var position = _bedPosition;
        if (step > 0f && (fromVolume > 0f || toVolume > 0f))
        {
            for (var f = 0; f < frames; f++)
            {
                var index = (int)position;
                var next = index + 1 < length ? index + 1 : 0;
                var frac = (float)(position - index);
                var s = samples[index] + (samples[next] - samples[index]) * frac;
                var gain = fromVolume + (toVolume - fromVolume) * (f / (float)frames);
                stereo[2 * f] += s * gain;
                stereo[2 * f + 1] += s * gain;
                position += step;
                if (position >= length) position -= length;
            }
        }
        _bedPosition = position;
        if (_bedTargetVolume <= 0f && _bedVolume < 1e-4f) _bed = null;
    }

    void ApplyMaster(Span<float> stereo)
    {
        var master = MasterVolume;
        for (var i = 0; i < stereo.Length; i++)
        {
            var x = stereo[i] * master;
            var a = MathF.Abs(x);
            // Above the knee the level bends smoothly towards full scale instead of clipping.
            if (a > Knee) x = MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee)), x);
            stereo[i] = x;
        }
    }

    int FreeSlot()
    {
        var oldest = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Samples is null) return i;
            if (_voices[i].Order < _voices[oldest].Order) oldest = i;
        }
        return oldest;
    }
}
