namespace Bungee.Game.Services;

/// <summary>The outside services the game talks to; the stand-ins by default, a real SDK or a test's fakes otherwise.</summary>
public sealed record SdkServices(IAdService Ads, ISocialService Social, IAttributionService Attribution, IHapticsService Haptics);
