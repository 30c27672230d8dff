using Bungee.Engine.Graphics;

namespace Bungee.Game.Services;

/// <summary>
/// The advertising mediation SDK with its remote-variables service and mediation debugger.
/// Every notification is raised on the main thread; the unit id is the first argument.
/// </summary>
public interface IAdService
{
    /// <summary>The SDK is ready; the configuration object is the SDK's own.</summary>
    event Action<AdSdkConfiguration>? SdkInitialized;

    event Action<string>? InterstitialLoaded;
    event Action<string, int>? InterstitialLoadFailed;
    event Action<string, int>? InterstitialDisplayFailed;
    event Action<string>? InterstitialHidden;

    event Action<string>? RewardedAdLoaded;
    event Action<string, int>? RewardedAdLoadFailed;
    event Action<string, int>? RewardedAdDisplayFailed;
    event Action<string>? RewardedAdDisplayed;
    event Action<string>? RewardedAdClicked;
    event Action<string>? RewardedAdHidden;
    event Action<string, AdReward>? RewardedAdReceivedReward;

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> follows on a later frame.</summary>
    void InitializeSdk();

    /// <summary>Starts a refresh of the remote variables; reads right after see the values held now.</summary>
    void LoadRemoteVariables();

    /// <summary>The current value of a remote variable, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetRemoteVariable(string key, string defaultValue);

    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);

    /// <summary>Opens the SDK's own debugging screen over the game.</summary>
    void ShowMediationDebugger();
}

public enum BannerPosition { TopCenter, BottomCenter }

/// <summary>What the SDK hands over when it is ready; the game reads nothing of it.</summary>
public sealed record AdSdkConfiguration(bool IsStandIn);

/// <summary>The reward of a rewarded ad; the game ignores its label and amount.</summary>
public readonly record struct AdReward(string Label, int Amount);
