namespace Bungee.Engine.Core;

/// <summary>The running host's clock, for game code that reads time the way an engine offers it.</summary>
public static class Time
{
    static GameClock Clock => EngineHost.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float GameTime => (float)Clock.Time;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
