using Bungee.Engine.UI;
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

/// <summary>What a player sees of the stand-ins: the banner, an ad with its countdown and close button, the debugger, the haptic cue.</summary>
public sealed class StandInScreenTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    public void Dispose() => _t.Dispose();

    (SdkMgr Sdk, LocalAdService Ads) StartedAndReady()
    {
        // A failure rate of 0 makes loading certain, and 2 second ads keep the frame counts below
        // small.
        var sdk = _t.CreateWithStandIns(new AdStandInOptions { LoadFailureRate = 0f, InterstitialSeconds = 2f, RewardedSeconds = 2f });
        sdk.Init();
        var ads = (LocalAdService)sdk.Ads;
        // The result is asserted so that an ad not loaded within 600 frames fails here, and not
        // later as a missing overlay.
        Assert.True(_t.Host.RunUntil(() => ads.IsInterstitialReady(sdk.InterAdId) && ads.IsRewardedAdReady(sdk.RewardAdId), 600, ServiceTestHost.Dt));
        return (sdk, ads);
    }

    /// <summary>
    /// Goes by whether an object of that name is found in the scenes, not by its colour, size or
    /// place.
    /// </summary>
    bool Visible(string name) => _t.Host.Scenes.FindObjectByName(name) is not null;

    [Fact]
    public void The_stand_ins_draw_on_their_own_canvas_above_the_game()
    {
        _t.CreateWithStandIns();
        var canvas = _t.Host.Scenes.FindObjectOfType<Canvas>();
        Assert.NotNull(canvas);
        Assert.Equal(StandInCanvas.Name, canvas.SceneObject.Name);
        Assert.True(canvas.SortOrder >= 1000);
    }

    [Fact]
    public void Once_ready_a_white_banner_sits_at_the_bottom_and_outlives_scene_loads()
    {
        _t.Host.Scenes.Register("Gym", _ => { });
        var (_, _) = StartedAndReady();
        _t.Frames(1);
        var banner = _t.Host.Scenes.FindObjectByName("AdBanner")!.GetComponent<Image>()!;
        Assert.Equal(new Engine.Graphics.Color(1, 1, 1, 1), banner.Color);
        Assert.Equal(UiAnchor.StretchBottom.Min, banner.Rect.AnchorMin);
        Assert.Equal(UiAnchor.StretchBottom.Max, banner.Rect.AnchorMax);

        _t.Host.Scenes.LoadSceneAsync("Gym");
        _t.Frames(2);
        Assert.True(Visible("AdBanner"));
    }

    [Fact]
    public void An_interstitial_covers_the_window_with_a_countdown_and_its_close_button_ends_it()
    {
        var (sdk, ads) = StartedAndReady();
        // ShowInterAd takes no arguments and can only go by stored state, so the timer, level
        // count and DURATION are set before the call.
        sdk.AD_TIMER = 100f;
        Bungee.Game.Profile.AccountMgr.AccountData.LevelCount = 10;
        sdk.DURATION = 30;
        sdk.ShowInterAd();
        _t.Frames(1);

        Assert.True(Visible("AdOverlay"));
        var countdown = _t.Host.Scenes.FindObjectByName("AdCountdown")!.GetComponent<Text>()!;
        // One frame in, about 1.98 of the 2 seconds are left, and the player sees that as a whole
        // 2.
        Assert.Equal("2", countdown.Value);

        // The close button already works while the countdown runs, so an interstitial need not be
        // watched to its end.
        Assert.True(_t.Host.Scenes.FindObjectByName(AdOverlayView.CloseButtonName)!.GetComponent<Button>()!.Click());
        _t.Frames(2);
        Assert.False(Visible("AdOverlay"));
        Assert.Equal(AdUnitState.Loading, ads.Unit(sdk.InterAdId)!.State); // the hidden notification loads the next one
    }

    [Fact]
    public void A_rewarded_ad_counts_down_to_its_reward()
    {
        var (sdk, _) = StartedAndReady();
        var rewards = 0;
        sdk.RequestRewardedAd(() => rewards++);
        _t.Frames(1);
        var countdown = _t.Host.Scenes.FindObjectByName("AdCountdown")!.GetComponent<Text>()!;
        Assert.Equal("Reward in 2 s", countdown.Value);

        // Runs about 2.08 seconds, past the end of the countdown. The reward arrives while the ad
        // is still open, and closing it must leave the count at 1.
        _t.Frames(125);
        Assert.Equal("Reward granted - close the ad", countdown.Value);
        Assert.Equal(1, rewards);
        _t.Host.Scenes.FindObjectByName(AdOverlayView.CloseButtonName)!.GetComponent<Button>()!.Click();
        _t.Frames(2);
        Assert.Equal(1, rewards);
        Assert.False(Visible("AdOverlay"));
    }

    [Fact]
    public void The_mediation_debugger_opens_over_the_game_and_closes_with_its_button()
    {
        var (sdk, _) = StartedAndReady();
        sdk.Ads.ShowMediationDebugger();
        _t.Frames(1);
        var text = _t.Host.Scenes.FindObjectByName("MediationDebuggerText")!.GetComponent<Text>()!;
        // The unit reads as Ready because StartedAndReady waited for it; before loading ends the
        // state would differ.
        Assert.Contains($"rewarded ad {sdk.RewardAdId}: Ready", text.Value);

        _t.Host.Scenes.FindObjectByName(MediationDebuggerView.CloseButtonName)!.GetComponent<Button>()!.Click();
        _t.Frames(1);
        Assert.False(Visible("MediationDebugger"));
    }

    [Fact]
    public void A_haptic_pulse_shows_a_quiet_icon_that_fades()
    {
        var sdk = _t.CreateWithStandIns();
        _t.Frames(1);
        sdk.Haptics.Haptic(HapticKind.Success, false);
        _t.Frames(1);
        var cue = _t.Host.Scenes.FindObjectByName("HapticCue")!.GetComponent<CanvasGroup>()!;
        // The cue must be clearly visible one frame after the pulse but never stronger than its
        // maximum.
        Assert.InRange(cue.Alpha, 0.3f, HapticCueView.MaxAlpha);
        Assert.Empty(_t.Host.Scenes.FindObjectByName("HapticCue")!.GetComponentsInChildren<Text>());
        // 40 frames are about 0.67 seconds, by which time the fade must have reached exactly 0.
        // The object stays in place, so the same CanvasGroup can be read again.
        _t.Frames(40);
        Assert.Equal(0f, cue.Alpha);
    }
}
