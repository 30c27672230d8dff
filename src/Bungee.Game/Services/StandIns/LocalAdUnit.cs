namespace Bungee.Game.Services;

/// <summary>One full-screen ad unit of the stand-in SDK: its state, load timer and, while shown, its countdown.</summary>
public sealed class LocalAdUnit(string id, AdKind kind)
{
    public string Id { get; } = id;
    public AdKind Kind { get; } = kind;
    public AdUnitState State { get; internal set; } = AdUnitState.NotLoaded;

    /// <summary>Host seconds left of the load under way.</summary>
    public float LoadRemaining { get; internal set; }

    /// <summary>Host seconds the ad has been on screen.</summary>
    public float ShownSeconds { get; internal set; }

    /// <summary>How long the ad runs before it counts as watched.</summary>
    public float Duration { get; internal set; }

    /// <summary>The watched-to-the-end point has been reached while on screen.</summary>
    public bool Completed { get; internal set; }

    public int Loads { get; internal set; }
    public int LoadFailures { get; internal set; }
    public int Shows { get; internal set; }
    public int? LastErrorCode { get; internal set; }

    /// <summary>Whole seconds still to watch, for the overlay's countdown.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Duration - ShownSeconds) - 1e-4f);
}
