using Bungee.Engine.Diagnostics;

namespace Bungee.Game.Services;

/// <summary>
/// The haptics library as the game's own stand-in: each pulse is written to the log with its kind
/// and shown as a brief cue on screen (the cue view reads <see cref="LastCue"/>).
/// </summary>
public sealed class LocalHapticsService : IHapticsService, IStandIn
{
    /// <summary>Host seconds a cue stays on screen while it fades.</summary>
    public const float CueSeconds = 0.4f;

    public int Pulses { get; private set; }
    public int Vibrations { get; private set; }

    /// <summary>The text of the latest cue ("Selection", "Vibrate"), or null before the first.</summary>
    public string? LastCue { get; private set; }

    /// <summary>1 right after a pulse, fading to 0 over <see cref="CueSeconds"/>.</summary>
    public float CueStrength { get; private set; }

    // The hold fires a pulse every frame: its texts are made once per kind.
    static readonly string[] KindNames = Enum.GetNames<HapticKind>();
    static readonly string[] PulseLines = [.. KindNames.Select(name => "Haptic pulse: " + name)];

    public void Haptic(HapticKind kind, bool fallbackToVibrate)
    {
        Pulses++;
        var known = (uint)kind < (uint)KindNames.Length;
        Log.Info(known ? PulseLines[(int)kind] : $"Haptic pulse: {kind}");
        Cue(known ? KindNames[(int)kind] : kind.ToString());
    }

    public void Vibrate()
    {
        Vibrations++;
        Log.Info("Device vibration");
        Cue("Vibrate");
    }

    public void Tick(float unscaledDelta) =>
        CueStrength = MathF.Max(0f, CueStrength - MathF.Max(0f, unscaledDelta) / CueSeconds);

    void Cue(string text)
    {
        LastCue = text;
        CueStrength = 1f;
    }
}
