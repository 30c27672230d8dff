/*
 * Follows a rewarded ad from the request to the payout, and checks that the caller's listener runs
 * on the reward notification and not on display, click or close. With the fakes, the ad
 * notifications are raised by hand and the outcome is read from the call record and the log. The
 * last test runs the same flow on LocalAdService, where frames must pass before an ad loads or
 * pays out. Init comes before any request, because it puts in place the second ad unit set, which
 * the expected calls name.
 */
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

public sealed class RewardedProtocolTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>The service started on fakes, its ad SDK ready; a rewarded ad is ready to show when asked.</summary>
    SdkMgr Started(bool rewardedReady)
    {
        var sdk = _t.CreateWithFakes();
        sdk.Init();
        _t.FakeAds!.RaiseInitialized();
        _t.FakeAds.RewardedReady = rewardedReady;
        return sdk;
    }

    [Fact]
    public void The_reward_runs_only_on_the_reward_notification()
    {
        var sdk = Started(rewardedReady: true);
        var rewards = 0;

        sdk.RequestRewardedAd(() => rewards++);
        Assert.Contains("Showing Rewarded Ad", _t.Messages);
        Assert.Equal(1, _t.Calls.Count("ads.ShowRewardedAd " + TestSettings.Second.Rewarded));
        _t.FakeAds!.RaiseRewardedDisplayed();
        _t.FakeAds!.RaiseRewardedClicked();
        Assert.Equal(0, rewards);

        _t.FakeAds!.RaiseReward();
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Closing_early_gives_nothing_and_loads_the_next_ad()
    {
        var sdk = Started(rewardedReady: true);
        var rewards = 0;
        sdk.RequestRewardedAd(() => rewards++);
        // Drops the start-up and show calls, so that the exact list below holds only what closing
        // the ad causes.
        _t.Calls.Clear();

        _t.FakeAds!.RaiseRewardedHidden();

        Assert.Equal(0, rewards);
        Assert.Equal(["ads.LoadRewardedAd " + TestSettings.Second.Rewarded], _t.Calls.All);
    }

    [Fact]
    public void A_late_reward_runs_the_listener_of_the_latest_requester_only()
    {
        var sdk = Started(rewardedReady: false);
        var ran = new List<string>();

        sdk.RequestRewardedAd(() => ran.Add("claim"));
        sdk.RequestRewardedAd(() => ran.Add("skip"));
        // The reward is raised although no ad was ready. Two requests leave one listener, so the
        // second replaced the first and "claim" never runs.
        _t.FakeAds!.RaiseReward();

        Assert.Equal(["skip"], ran);
        Assert.Equal(1, sdk.GiveReward.Count); // the service itself never clears the list
    }

    [Fact]
    public void Not_ready_shows_nothing_gives_nothing_and_keeps_the_flag()
    {
        var sdk = Started(rewardedReady: false);
        _t.Calls.Clear();

        sdk.RequestRewardedAd(() => Assert.Fail("no reward without an ad"));

        // The flag is true while the call record stays empty, so it cannot be read as proof that
        // an ad was shown.
        Assert.True(sdk.ShowedRewarded);
        Assert.Empty(_t.Calls.All);
    }

    [Fact]
    public void With_the_stand_in_a_watched_ad_rewards_and_an_ad_closed_early_does_not()
    {
        var sdk = _t.CreateWithStandIns(new AdStandInOptions { LoadFailureRate = 0f, RewardedSeconds = 2f });
        var ads = (LocalAdService)sdk.Ads;
        sdk.Init();
        _t.Host.RunUntil(() => ads.IsRewardedAdReady(sdk.RewardAdId), 600, ServiceTestHost.Dt);
        var rewards = 0;

        sdk.RequestRewardedAd(() => rewards++);
        Assert.NotNull(ads.Showing);
        _t.Frames(60);                 // one of two seconds watched
        ads.CloseShowingAd();
        _t.Frames(2);
        Assert.Equal(0, rewards);
        Assert.Null(ads.Showing);

        // The closed ad is used up, so the unit has to load again before the second request. The
        // wait gives up after 600 frames, which is 10 seconds.
        _t.Host.RunUntil(() => ads.IsRewardedAdReady(sdk.RewardAdId), 600, ServiceTestHost.Dt);
        sdk.RequestRewardedAd(() => rewards++);
        // 125 frames are about 2.08 seconds, just past the 2 second ad. Closing it afterwards must
        // not pay a second time.
        _t.Frames(125);                // watched to the end
        Assert.Equal(1, rewards);
        ads.CloseShowingAd();
        _t.Frames(2);
        Assert.Equal(1, rewards);
        Assert.Equal(AdUnitState.Loading, ads.Unit(sdk.RewardAdId)!.State);
    }
}
