using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Events;
using Bungee.Engine.Scene;

using Bungee.Game.Frame;

namespace Bungee.Game.Services;

/// <summary>
/// The game's one service object: starts the attribution, social/analytics and advertising SDKs,
/// logs analytics events, shows the banner, paces interstitials and runs the rewarded-ad protocol.
/// It sits in the start-up scene, registers itself as <see cref="Instance"/> and survives every scene load.
/// </summary>
public sealed partial class SdkMgr : Component
{
    /// <summary>Raised when a rewarded ad grants its reward. Requesters clear it and add their one action.</summary>
    public readonly ListenerList GiveReward = new();

    public string BannerAdId = "";
    public string InterAdId = "";
    public string RewardAdId = "";

    /// <summary>Least seconds of game time between two interstitials (remote "ad_frequency").</summary>
    public int DURATION;

    /// <summary>Lowest level count at which an interstitial may show (remote "ad_start").</summary>
    public int MIN_LEVEL_SHOW_AD;

    /// <summary>Game time since the last positive pacing decision; the round controller advances it every frame.</summary>
    public float AD_TIMER;

    /// <summary>Where each remote value came from, one line each; the debug panel shows it.</summary>
    public string DebugLogString = "";

    /// <summary>A rewarded ad was asked for since the last pacing decision.</summary>
    public bool ShowedRewarded;

    /// <summary>Set before creation to use other settings than the shipped file.</summary>
    public SdkSettings? Settings;

    /// <summary>Set before creation to use real SDKs or fakes instead of the stand-ins.</summary>
    public SdkServices? Services;

    SdkServices? _services;
    SdkSettings? _settings;

    /// <summary>The registered service object. The start-up scene creates it before anything asks.</summary>
    public static SdkMgr Instance =>
        Live ?? throw new InvalidOperationException("SdkMgr has not registered yet: the start-up scene must create it first");

    public static bool HasInstance => Live is not null;

    static SdkMgr? Live => Registered<SdkMgr>.Current;

    public IAdService Ads => Ready.Ads;
    public ISocialService Social => Ready.Social;
    public IAttributionService Attribution => Ready.Attribution;
    public IHapticsService Haptics => Ready.Haptics;

    SdkServices Ready => _services ?? throw new InvalidOperationException("This SdkMgr is not the registered one");
    SdkSettings ActiveSettings => _settings ?? throw new InvalidOperationException("This SdkMgr is not the registered one");

    protected override void Awake()
    {
        if (Live is not null)
        {
            SceneObject.Destroy();
            return;
        }
        SceneObject.SurviveSceneLoads();
        Registered<SdkMgr>.Register(this);

        _settings = Settings ??= SdkSettings.LoadShipped();
        // Built with the first set of ad units; Init puts the second set in place before any ad is asked for.
        BannerAdId = _settings.InitialAdUnits.Banner;
        InterAdId = _settings.InitialAdUnits.Interstitial;
        RewardAdId = _settings.InitialAdUnits.Rewarded;
        _services = Services ??= StandInServices.Create(_settings, Host);
    }

    /// <summary>Starts the three SDKs in their fixed order and returns at once; they report back later.</summary>
    public void Init()
    {
        var s = ActiveSettings;
        Attribution.SetDeveloperKey(s.AttributionDevKey);

        BannerAdId = s.AdUnits.Banner;
        InterAdId = s.AdUnits.Interstitial;
        RewardAdId = s.AdUnits.Rewarded;

        Attribution.SetAppId(s.AppId);
        Attribution.InitSdk(s.AttributionDevKey, s.AttributionCallbackObject);

        if (Social.IsInitialized) Social.ActivateApp();
        else Social.Init(SocialInitCallback, OnHideGame);

        // Removing first keeps one registration even if Init were ever called again.
        Ads.SdkInitialized -= OnAdSdkInitialized;
        Ads.SdkInitialized += OnAdSdkInitialized;
        Ads.SetSdkKey(s.AdSdkKey);
        Ads.InitializeSdk();
    }

    /// <summary>The social SDK finished its initialisation, successfully or not; nothing is retried.</summary>
    public void SocialInitCallback()
    {
        if (Social.IsInitialized)
        {
            Social.ActivateApp();
            Log.Info("Social SDK initialised");
        }
        else
        {
            Log.Warning("Failed to initialise the social SDK");
        }
    }

    /// <summary>The social SDK hides (false) or shows (true) the game: game time stops while hidden.</summary>
    public void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    /// <summary>Passes one event to the social SDK, values in their text form; absent parameters stay absent.</summary>
    public void LogEvent(string eventName, AnalyticsParams? par = null) =>
        Social.LogAppEvent(eventName, null, par?.ToList());
}
