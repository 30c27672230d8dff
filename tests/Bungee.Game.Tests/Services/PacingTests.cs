/*
 * Checks the decision SdkMgr.ShowInterAd makes on whether an interstitial is due. It compares
 * AD_TIMER with DURATION and the account's level count with MIN_LEVEL_SHOW_AD; when both pass, the
 * timer returns to 0, whether or not an ad was ready. A rewarded request made beforehand cancels
 * one decision. Tests set these values directly and count the show calls in the fake's record.
 */
using Bungee.Game.Profile;
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

public sealed class PacingTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Sets the pacing values after Init and never raises the SDK's initialised notification, so no
    /// remote or cached value replaces them.
    /// </summary>
    SdkMgr Ready(int duration, int minLevel, float timer, int levelCount, bool interstitialReady = true)
    {
        var sdk = _t.CreateWithFakes();
        sdk.Init();
        sdk.DURATION = duration;
        sdk.MIN_LEVEL_SHOW_AD = minLevel;
        sdk.AD_TIMER = timer;
        AccountMgr.AccountData.LevelCount = levelCount;
        _t.FakeAds!.InterstitialReady = interstitialReady;
        return sdk;
    }

    int Shown => _t.Calls.Count("ads.ShowInterstitial " + TestSettings.Second.Interstitial);

    [Theory]
    // duration, min level, timer, level count -> shown, timer after
    [InlineData(30, 3, 29.9f, 10, false, 29.9f)]   // too soon
    [InlineData(30, 3, 30f, 10, true, 0f)]         // exactly the duration passes
    [InlineData(30, 3, 45f, 2, false, 45f)]        // too few levels
    [InlineData(30, 3, 45f, 3, true, 0f)]          // exactly the minimum level passes
    [InlineData(-5, 0, 0f, 0, true, 0f)]           // a negative remote frequency passes every time test
    [InlineData(60, 0, 59f, 0, false, 59f)]
    [InlineData(60, 0, 61f, 0, true, 0f)]
    public void Shows_only_when_time_and_level_count_allow(int duration, int minLevel, float timer, int levelCount, bool shown, float timerAfter)
    {
        var sdk = Ready(duration, minLevel, timer, levelCount);
        sdk.ShowInterAd();

        Assert.Equal(shown ? 1 : 0, Shown);
        // Exact float comparison works here: no frame runs, so the timer is either untouched or
        // set to 0.
        Assert.Equal(timerAfter, sdk.AD_TIMER);
        Assert.Equal(shown, _t.Messages.Contains("Should Show Ad"));
    }

    /// <summary>
    /// A duration of 0 counts as never set, and both values are replaced together. In the second
    /// case the minimum of 5 becomes 3, so 3 levels are enough; in the third 0 becomes 3, so 2
    /// levels are too few.
    /// </summary>
    [Theory]
    // remote ad_start is replaced by the defaults whenever the duration was never set
    [InlineData(0, 5, 29f, 3, false)]
    [InlineData(0, 5, 30f, 3, true)]
    [InlineData(0, 0, 30f, 2, false)]
    public void No_remote_values_install_the_defaults_30_and_3_with_a_warning(int duration, int minLevel, float timer, int levelCount, bool shown)
    {
        var sdk = Ready(duration, minLevel, timer, levelCount);
        sdk.ShowInterAd();

        Assert.Equal(30, sdk.DURATION);
        Assert.Equal(3, sdk.MIN_LEVEL_SHOW_AD);
        Assert.Contains(_t.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message == "NO SERVER VARS FOR ADS - SETTING DEFAULTS");
        Assert.Equal(shown ? 1 : 0, Shown);
    }

    [Fact]
    public void A_rewarded_request_uses_up_the_next_decision_without_resetting_the_timer()
    {
        var sdk = Ready(30, 0, 100f, 10);
        sdk.ShowRewardedAd();

        // Time and level count would allow an ad here; only the ShowedRewarded flag stops it, and
        // this call clears the flag.
        sdk.ShowInterAd();
        Assert.Equal(0, Shown);
        Assert.False(sdk.ShowedRewarded);
        Assert.Equal(100f, sdk.AD_TIMER);

        sdk.ShowInterAd();
        Assert.Equal(1, Shown);
    }

    [Fact]
    public void An_interstitial_not_ready_still_uses_up_the_decision_and_asks_for_no_load()
    {
        var sdk = Ready(30, 0, 31f, 10, interstitialReady: false);
        // Drops the calls made during Init, so the empty record below speaks for ShowInterAd
        // alone.
        _t.Calls.Clear();
        sdk.ShowInterAd();

        Assert.Equal(0f, sdk.AD_TIMER);
        Assert.Empty(_t.Calls.All);
    }

    [Fact]
    public void Before_the_sdk_is_ready_the_checks_still_run_and_nothing_shows()
    {
        var sdk = _t.CreateWithStandIns();
        sdk.Init();
        sdk.AD_TIMER = 40f;
        AccountMgr.AccountData.LevelCount = 5;
        sdk.ShowInterAd();

        Assert.Equal(0f, sdk.AD_TIMER);
        Assert.Null(((LocalAdService)sdk.Ads).Showing);
    }
}
