namespace Bungee.Game.Services;

/// <summary>How the stand-in advertising SDK behaves: its delays (host seconds) and how often a load fails.</summary>
public sealed record AdStandInOptions
{
    public float InitDelaySeconds { get; init; } = 1f;
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Share of loads that fail, 0 to 1.</summary>
    public float LoadFailureRate { get; init; } = 0.1f;

    public float InterstitialSeconds { get; init; } = 5f;
    public float RewardedSeconds { get; init; } = 8f;
}
