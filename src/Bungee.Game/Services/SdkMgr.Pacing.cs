using Bungee.Engine.Diagnostics;
using Bungee.Engine.Graphics;
using Bungee.Game.Profile;

namespace Bungee.Game.Services;

public sealed partial class SdkMgr
{
    public const int DefaultDuration = 30;
    public const int DefaultMinLevelShowAd = 3;
    public const string NoServerVarsWarning = "NO SERVER VARS FOR ADS - SETTING DEFAULTS";

    /// <summary>Shows the white banner at the bottom and starts loading both ad kinds.</summary>
    public void InitAds()
    {
        Ads.CreateBanner(BannerAdId, BannerPosition.BottomCenter);
        Ads.SetBannerBackgroundColor(BannerAdId, new Color(1f, 1f, 1f, 1f));
        Ads.ShowBanner(BannerAdId);

        Ads.InterstitialLoaded -= OnInterstitialLoadedEvent;
        Ads.InterstitialLoaded += OnInterstitialLoadedEvent;
        Ads.InterstitialLoadFailed -= OnInterstitialFailedEvent;
        Ads.InterstitialLoadFailed += OnInterstitialFailedEvent;
        Ads.InterstitialDisplayFailed -= InterstitialFailedToDisplayEvent;
        Ads.InterstitialDisplayFailed += InterstitialFailedToDisplayEvent;
        Ads.InterstitialHidden -= OnInterstitialDismissedEvent;
        Ads.InterstitialHidden += OnInterstitialDismissedEvent;
        LoadInterstitial();

        InitializeRewardedAds();
    }

    public void InitializeRewardedAds()
    {
        Ads.RewardedAdLoadFailed -= OnRewardedAdFailedEvent;
        Ads.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
        Ads.RewardedAdDisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        Ads.RewardedAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        Ads.RewardedAdDisplayed -= OnRewardedAdDisplayedEvent;
        Ads.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        Ads.RewardedAdClicked -= OnRewardedAdClickedEvent;
        Ads.RewardedAdClicked += OnRewardedAdClickedEvent;
        Ads.RewardedAdHidden -= OnRewardedAdDismissedEvent;
        Ads.RewardedAdHidden += OnRewardedAdDismissedEvent;
        Ads.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
        Ads.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    public void LoadInterstitial() => Ads.LoadInterstitial(InterAdId);

    public void LoadRewardedAd() => Ads.LoadRewardedAd(RewardAdId);

    /// <summary>
    /// Asks for an interstitial; the pacing rule decides. A rewarded request since the last decision
    /// uses this one up; otherwise enough game time and enough completed levels are needed.
    /// </summary>
    public void ShowInterAd()
    {
        if (ShowedRewarded)
        {
            ShowedRewarded = false;
            return;
        }
        if (DURATION == 0)
        {
            Log.Warning(NoServerVarsWarning);
            DURATION = DefaultDuration;
            MIN_LEVEL_SHOW_AD = DefaultMinLevelShowAd;
        }
        if (AD_TIMER < DURATION) return;
        if (AccountMgr.AccountData.LevelCount < MIN_LEVEL_SHOW_AD) return;

        Log.Info("Should Show Ad");
        AD_TIMER = 0f;
        // Not ready: this decision is used up all the same, with no second try.
        if (Ads.IsInterstitialReady(InterAdId)) Ads.ShowInterstitial(InterAdId);
    }

    /// <summary>
    /// The rewarded-ad request: <paramref name="reward"/> becomes the one action the ad's reward
    /// runs (whatever was armed before is dropped), then the ad is asked for.
    /// </summary>
    public void RequestRewardedAd(Action reward)
    {
        GiveReward.RemoveAllListeners();
        GiveReward.AddListener(reward);
        ShowRewardedAd();
    }

    /// <summary>Asks for a rewarded ad; the caller has put its one reward action on <see cref="GiveReward"/>.</summary>
    public void ShowRewardedAd()
    {
        Log.Info("Showing Rewarded Ad");
        ShowedRewarded = true;
        if (Ads.IsRewardedAdReady(RewardAdId)) Ads.ShowRewardedAd(RewardAdId);
    }
}
