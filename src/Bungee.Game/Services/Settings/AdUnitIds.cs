namespace Bungee.Game.Services;

/// <summary>One set of the three ad-unit identifiers.</summary>
public sealed record AdUnitIds(string Banner, string Interstitial, string Rewarded);
