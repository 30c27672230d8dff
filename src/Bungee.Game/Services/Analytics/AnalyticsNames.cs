/*
 * Holds the text that Analytics combines for each event: a name from the first class and, for
 * events with parameters, keys from the second.
 */
namespace Bungee.Game.Services;

/// <summary>The names of every analytics event the game logs.</summary>
public static class AnalyticsEventNames
{
    public const string JumpStarted = "Jump Started";
    public const string JumpComplete = "Jump Complete";
    public const string JumpFailed = "Jump Failed";
    public const string HitGround = "Hit Ground";
    public const string LevelRetry = "Level Retry";
    public const string LevelSkip = "Level Skip";
    public const string ClaimedBonusCoins = "Claimed Bonus Coins";
    public const string ClaimedCosmeticCoins = "Claimed Cosmetic Coins";
    public const string MaxAbTesting = "MAX AB Testing";
}

/// <summary>The parameter keys of the analytics events.</summary>
public static class AnalyticsKeys
{
    public const string Scene = "Scene";
    /// <summary>
    /// AnalyticsParams matches keys by exact text, so the mixed casing is part of each key:
    /// "fb_level" and "FB_Level" would make two entries instead of one replacing the other.
    /// </summary>
    public const string FbLevel = "fb_level";
    public const string Stars = "Stars";
    public const string CloseCall = "Close Call";
    public const string AdFreq = "ad_freq";
    public const string AdStart = "ad_start";
    public const string ExperimentGroup = "experiment_group";
}
