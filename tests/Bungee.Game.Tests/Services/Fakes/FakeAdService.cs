/*
 * Stands in for the advertising SDK in tests, with no timing or state of its own. Commands from
 * the code under test become text lines in a call record, while queries answer from fields the
 * test sets. Nothing is notified by itself: the test calls a Raise method, which runs the
 * subscribed handlers before it returns.
 */
using Bungee.Engine.Graphics;
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services.Fakes;

/// <summary>An advertising SDK the test drives by hand: it records every call and raises notifications on demand.</summary>
sealed class FakeAdService(CallRecord? record = null) : IAdService
{
    /// <summary>
    /// Passing a record shares it with the other fakes, which keeps the order of calls across
    /// services; without one the fake keeps its own.
    /// </summary>
    public readonly CallRecord Calls = record ?? new CallRecord();
    public readonly Dictionary<string, string> Remote = new();
    /// <summary>
    /// One flag answers for every unit id, and showing an ad neither checks nor clears it.
    /// </summary>
    public bool InterstitialReady;
    public bool RewardedReady;

    public event Action<AdSdkConfiguration>? SdkInitialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, AdReward>? RewardedAdReceivedReward;

    public void SetSdkKey(string sdkKey) => Calls.Add("ads.SetSdkKey");
    public void InitializeSdk() => Calls.Add("ads.InitializeSdk");
    public void LoadRemoteVariables() => Calls.Add("ads.LoadRemoteVariables");
    /// <summary>
    /// Reads leave no entry in the record, so a test that expects an empty record still allows
    /// them. A key missing from Remote gives the caller's default.
    /// </summary>
    public string GetRemoteVariable(string key, string defaultValue) => Remote.GetValueOrDefault(key, defaultValue);
    public void CreateBanner(string adUnitId, BannerPosition position) => Calls.Add($"ads.CreateBanner {adUnitId} {position}");
    /// <summary>
    /// The colour is recorded in its own text form, so an expected line must format an equal Color
    /// the same way.
    /// </summary>
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add($"ads.SetBannerBackgroundColor {adUnitId} {color}");
    public void ShowBanner(string adUnitId) => Calls.Add($"ads.ShowBanner {adUnitId}");
    public void LoadInterstitial(string adUnitId) => Calls.Add($"ads.LoadInterstitial {adUnitId}");
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;
    public void ShowInterstitial(string adUnitId) => Calls.Add($"ads.ShowInterstitial {adUnitId}");
    public void LoadRewardedAd(string adUnitId) => Calls.Add($"ads.LoadRewardedAd {adUnitId}");
    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;
    public void ShowRewardedAd(string adUnitId) => Calls.Add($"ads.ShowRewardedAd {adUnitId}");
    public void ShowMediationDebugger() => Calls.Add("ads.ShowMediationDebugger");

    /// <summary>
    /// Counts the SdkInitialized handlers only; an event with no handler is null and counts as 0.
    /// </summary>
    public int HandlerCount => (SdkInitialized?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// Like the other Raise methods, does nothing when there is no subscriber.
    /// </summary>
    public void RaiseInitialized() => SdkInitialized?.Invoke(new AdSdkConfiguration(IsStandIn: false));
    /// <summary>
    /// The id defaults to "x"; pass a real unit id when the handler's use of it matters.
    /// </summary>
    public void RaiseInterstitialLoadFailed(string id = "x") => InterstitialLoadFailed?.Invoke(id, 204);
    public void RaiseInterstitialDisplayFailed(string id = "x") => InterstitialDisplayFailed?.Invoke(id, -23);
    public void RaiseInterstitialHidden(string id = "x") => InterstitialHidden?.Invoke(id);
    public void RaiseInterstitialLoaded(string id = "x") => InterstitialLoaded?.Invoke(id);
    public void RaiseRewardedLoadFailed(string id = "x") => RewardedAdLoadFailed?.Invoke(id, 204);
    public void RaiseRewardedDisplayFailed(string id = "x") => RewardedAdDisplayFailed?.Invoke(id, -23);
    public void RaiseRewardedDisplayed(string id = "x") => RewardedAdDisplayed?.Invoke(id);
    public void RaiseRewardedClicked(string id = "x") => RewardedAdClicked?.Invoke(id);
    public void RaiseRewardedHidden(string id = "x") => RewardedAdHidden?.Invoke(id);
    public void RaiseReward(string id = "x") => RewardedAdReceivedReward?.Invoke(id, new AdReward("coins", 5));
    public void RaiseRewardedLoaded(string id = "x") => RewardedAdLoaded?.Invoke(id);
}
