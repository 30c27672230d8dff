namespace Bungee.Engine.Core;

/// <summary>
/// The game's time, advanced only by the host: frame delta, game time that the time scale slows or
/// stops, unscaled time, and the fixed physics step run from an accumulator.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    float _accumulator;
    float _timeScale = 1f;

    /// <summary>Seconds of game time per fixed step.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The most fixed steps one frame may run, so a long stall does not spiral.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Multiplies game time: 1 normal, 0.35 slow motion, 0 paused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "time scale must be zero or more") : value;
    }

    public float UnscaledDeltaTime { get; private set; }
    public float ScaledDeltaTime { get; private set; }

    /// <summary>Frame delta as a component sees it: the fixed step inside a fixed step, else the scaled frame delta.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledDeltaTime;

    /// <summary>Seconds of game time since the host started (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since the host started (unscaled).</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Milliseconds of unscaled time: a stopwatch that tests drive like everything else.</summary>
    public long StopwatchMilliseconds => (long)(UnscaledTime * 1000.0);

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        ScaledDeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += ScaledDeltaTime;
        _accumulator += ScaledDeltaTime;
    }

    /// <summary>How many fixed steps this frame runs; the rest stays in the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (_accumulator >= FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _accumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _accumulator > FixedDeltaTime) _accumulator = 0;
        if (_accumulator < 0) _accumulator = 0;
        return steps;
    }

    internal void EndFrame() => FrameCount++;
}
