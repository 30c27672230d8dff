using Bungee.Game.Profile;
using K = Bungee.Game.Services.AnalyticsKeys;
using N = Bungee.Game.Services.AnalyticsEventNames;

namespace Bungee.Game.Services;

/// <summary>
/// The catalogue of analytics events: one call per event, with its parameters in their fixed order,
/// logged through <see cref="SdkMgr.LogEvent"/>. "Scene" is the level's world, "fb_level" the
/// player's level number in that world.
/// </summary>
public static class Analytics
{
    /// <summary>A round leaves its intro for the rope stage.</summary>
    public static void JumpStarted(LevelTypes scene, int fbLevel) =>
        Log(N.JumpStarted, new() { { K.Scene, scene }, { K.FbLevel, fbLevel } });

    /// <summary>A round ended with at least one star.</summary>
    public static void JumpComplete(LevelTypes scene, int fbLevel, int stars, bool closeCall) =>
        Log(N.JumpComplete, new() { { K.Scene, scene }, { K.FbLevel, fbLevel }, { K.Stars, stars }, { K.CloseCall, closeCall } });

    /// <summary>A round ended with no star; it carries no close call.</summary>
    public static void JumpFailed(LevelTypes scene, int fbLevel, int stars) =>
        Log(N.JumpFailed, new() { { K.Scene, scene }, { K.FbLevel, fbLevel }, { K.Stars, stars } });

    /// <summary>The jumper's first ground contact in a round.</summary>
    public static void HitGround(LevelTypes scene, int fbLevel) =>
        Log(N.HitGround, new() { { K.Scene, scene }, { K.FbLevel, fbLevel } });

    /// <summary>Retry, with the unchanged level number.</summary>
    public static void LevelRetry(LevelTypes scene, int fbLevel, int stars, bool closeCall) =>
        Log(N.LevelRetry, new() { { K.Scene, scene }, { K.FbLevel, fbLevel }, { K.Stars, stars }, { K.CloseCall, closeCall } });

    /// <summary>Skip, with the level number after the increase.</summary>
    public static void LevelSkip(LevelTypes scene, int fbLevel, int stars, bool closeCall) =>
        Log(N.LevelSkip, new() { { K.Scene, scene }, { K.FbLevel, fbLevel }, { K.Stars, stars }, { K.CloseCall, closeCall } });

    /// <summary>Right after the bonus-coins rewarded ad is asked for; no parameters at all.</summary>
    public static void ClaimedBonusCoins() => Log(N.ClaimedBonusCoins, null);

    /// <summary>Right after the extra-coins rewarded ad is asked for; no parameters at all.</summary>
    public static void ClaimedCosmeticCoins() => Log(N.ClaimedCosmeticCoins, null);

    /// <summary>The remote pacing values in force, once per run when the advertising SDK is ready.</summary>
    public static void MaxAbTesting(int adFrequency, int adStart, string experimentGroup) =>
        Log(N.MaxAbTesting, new() { { K.AdFreq, adFrequency }, { K.AdStart, adStart }, { K.ExperimentGroup, experimentGroup } });

    static void Log(string name, AnalyticsParams? par) => SdkMgr.Instance.LogEvent(name, par);
}
