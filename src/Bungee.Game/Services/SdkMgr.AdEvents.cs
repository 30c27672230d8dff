namespace Bungee.Game.Services;

// The advertising SDK's notifications. Unit ids and error codes are not used; only ad loads are retried.
public sealed partial class SdkMgr
{
    /// <summary>Seconds of game time before a failed load is tried again.</summary>
    public const float ReloadDelaySeconds = 3f;

    public void OnInterstitialLoadedEvent(string adUnitId) { }

    public void OnInterstitialFailedEvent(string adUnitId, int errorCode) => CallAfter(ReloadDelaySeconds, LoadInterstitial);

    public void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode) => LoadInterstitial();

    public void OnInterstitialDismissedEvent(string adUnitId) => LoadInterstitial();

    public void OnRewardedAdFailedEvent(string adUnitId, int errorCode) => CallAfter(ReloadDelaySeconds, LoadRewardedAd);

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode) => LoadRewardedAd();

    public void OnRewardedAdDisplayedEvent(string adUnitId) { }

    public void OnRewardedAdClickedEvent(string adUnitId) { }

    public void OnRewardedAdDismissedEvent(string adUnitId) => LoadRewardedAd();

    /// <summary>The viewer earned the reward: run the action the last requester installed.</summary>
    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward) => GiveReward.Invoke();
}
