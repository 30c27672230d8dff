using Bungee.Engine.Diagnostics;

namespace Bungee.Engine.Audio;

/// <summary>One sound the game asked for: when (host seconds), which clip, and how.</summary>
public readonly record struct PlayedSound(double Time, string Name, float Volume, float Pitch, float Pan, bool FollowsTimeScale);

/// <summary>
/// The stand-in for a sound device: notes and logs every sound the game plays, with its time, and
/// passes it on to a mixer when there is one (a WAV file being written, or a device), so headless
/// runs and tests can tell what was heard and when.
/// </summary>
public sealed class SoundRecorder(Func<double> clock, IAudioPlayer? inner = null) : IAudioPlayer
{
    readonly List<PlayedSound> _played = [];

    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The bed now looping, or null.</summary>
    public string? BedName { get; private set; }
    public float BedVolume { get; private set; }
    public float BedPitch { get; private set; } = 1f;

    /// <summary>The loudest the bed was asked to be since the last <see cref="Clear"/>.</summary>
    public float PeakBedVolume { get; private set; }

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f, float pan = 0f, bool followsTimeScale = true)
    {
        var time = clock();
        _played.Add(new PlayedSound(time, clip.Name, volume, pitch, pan, followsTimeScale));
        Log.Info($"Sound: {clip.Name} at {time:0.00} s");
        inner?.Play(clip, volume, pitch, pan, followsTimeScale);
    }

    public void SetBed(AudioClip? clip, float volume, float pitch)
    {
        var name = clip?.Name;
        if (name != BedName) Log.Info(name is null ? "Sound bed off" : $"Sound bed: {name}");
        BedName = name;
        BedVolume = clip is null ? 0f : volume;
        BedPitch = pitch;
        PeakBedVolume = MathF.Max(PeakBedVolume, BedVolume);
        inner?.SetBed(clip, volume, pitch);
    }

    public void StopAll()
    {
        if (BedName is not null) Log.Info("Sound bed off");
        BedName = null;
        BedVolume = 0f;
        inner?.StopAll();
    }

    public void Clear()
    {
        _played.Clear();
        PeakBedVolume = 0f;
    }
}
