/*
 * Checks when the SDK manager asks for a new ad after the fake ad service reports trouble or a
 * closed ad. A test initialises the manager, raises the fake's notification by hand and compares
 * the shared call record with the expected load call. A failed load waits three seconds of game
 * time, while a display failure or a hidden ad reloads at once.
 */
using Bungee.Engine.Core;
using Bungee.Game.Services;
using Bungee.Game.Tests.Services.Fakes;

namespace Bungee.Game.Tests.Services;

public sealed class AdReloadTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string, float> Failures => new()
    {
        { "interstitial", 1f },
        { "interstitial", 0.35f },
        { "rewarded", 1f },
        { "rewarded", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_load_is_tried_again_after_three_seconds_of_game_time(string kind, float timeScale)
    {
        var sdk = _t.CreateWithFakes();
        sdk.Init();
        _t.FakeAds!.RaiseInitialized();
        _t.Frames(1);
        // Initialisation itself loads both ad kinds, so without this the count would not start at
        // zero.
        _t.Calls.Clear();
        Time.TimeScale = timeScale;
        var load = kind == "interstitial" ? "ads.LoadInterstitial " + TestSettings.Second.Interstitial : "ads.LoadRewardedAd " + TestSettings.Second.Rewarded;
        // The fake raises these with the id "x", yet the expected call names the configured unit:
        // the reload must not take its id from the notification.
        Action fail = kind == "interstitial" ? () => _t.FakeAds.RaiseInterstitialLoadFailed() : () => _t.FakeAds.RaiseRewardedLoadFailed();

        fail();
        _t.GameSeconds(2.9f);
        Assert.Equal(0, _t.Calls.Count(load));
        // 2.9 + 0.15 = 3.05 game seconds, just past the delay.
        _t.GameSeconds(0.15f);
        Assert.Equal(1, _t.Calls.Count(load));

        // Every failure is retried again, with the same delay.
        fail();
        _t.GameSeconds(3.05f);
        Assert.Equal(2, _t.Calls.Count(load));
    }

    [Fact]
    public void The_retry_waits_while_game_time_stands_still()
    {
        var sdk = _t.CreateWithFakes();
        sdk.Init();
        _t.FakeAds!.RaiseInitialized();
        _t.Calls.Clear();
        Time.TimeScale = 0f;
        _t.FakeAds.RaiseInterstitialLoadFailed();
        // With a time scale of 0 the frames add no game time, so the three seconds never run out.
        _t.Frames(600);
        Assert.Empty(_t.Calls.All);
    }

    public static TheoryData<string, string> ImmediateReloads => new()
    {
        { "interstitial failed to display", "ads.LoadInterstitial " + TestSettings.Second.Interstitial },
        { "interstitial hidden", "ads.LoadInterstitial " + TestSettings.Second.Interstitial },
        { "rewarded failed to display", "ads.LoadRewardedAd " + TestSettings.Second.Rewarded },
        { "rewarded hidden", "ads.LoadRewardedAd " + TestSettings.Second.Rewarded },
    };

    [Theory]
    [MemberData(nameof(ImmediateReloads))]
    public void A_display_failure_or_a_closed_ad_loads_again_at_once(string notification, string load)
    {
        var sdk = _t.CreateWithFakes();
        sdk.Init();
        var ads = _t.FakeAds!;
        ads.RaiseInitialized();
        _t.Calls.Clear();
        Action raise = notification switch
        {
            "interstitial failed to display" => () => ads.RaiseInterstitialDisplayFailed(),
            "interstitial hidden" => () => ads.RaiseInterstitialHidden(),
            "rewarded failed to display" => () => ads.RaiseRewardedDisplayFailed(),
            _ => () => ads.RaiseRewardedHidden(),
        };
        raise();
        // No frame runs after the notification, and the whole record must be this one call.
        Assert.Equal([load], _t.Calls.All);
    }

    [Fact]
    public void Loaded_displayed_and_clicked_notifications_ask_for_nothing()
    {
        var sdk = _t.CreateWithFakes();
        sdk.Init();
        var ads = _t.FakeAds!;
        ads.RaiseInitialized();
        _t.Calls.Clear();
        ads.RaiseInterstitialLoaded();
        ads.RaiseRewardedDisplayed();
        ads.RaiseRewardedClicked();
        // Four seconds outlast the three-second retry delay, so a wrongly scheduled reload would
        // show up here.
        _t.GameSeconds(4f);
        Assert.Empty(_t.Calls.All);
    }
}
