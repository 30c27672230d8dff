/*
 * Plays the real game headless to check three things: a key pressed while an ad covers the game
 * stays out of the round, the debug panel opens and refreshes by taps, and the splat panel's
 * buttons fit odd window shapes. Each test starts its own ScreenPlay session, drives it with input
 * and frames, then reads the controllers or the buttons' rectangles. Input works through the
 * frames run after it, so the order of input, frames and assertion matters.
 */
using System.Numerics;
using Bungee.Engine.Input;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Round;
using Bungee.Game.Screens;
using Bungee.Game.Services;
using Bungee.Game.Tests.Screens;

namespace Bungee.Game.Tests.Playing;

/// <summary>What reaches the game while something covers it, and the parts of the screen at odd window shapes.</summary>
public class CoveredGameTests
{
    [Fact]
    public void The_space_bar_does_nothing_under_an_ad_and_works_again_once_let_go_after_it()
    {
        using var play = ScreenPlay.Start();
        var sdk = SdkMgr.Instance;
        var ads = (LocalAdService)sdk.Ads;
        // 900 frames of 1/60 s give the ad up to 15 s to become ready.
        Assert.True(play.Host.RunUntil(() => ads.IsRewardedAdReady(sdk.RewardAdId), 900, PlaySession.Dt));

        sdk.ShowRewardedAd();
        play.Input.PressKey(Key.Space);
        play.Seconds(1.5f);
        ads.CloseShowingAd();
        play.Frames(2);
        // The key is still down from under the ad, yet the round waits in the intro: only a fresh
        // press, made after letting go, may start a hold.
        Assert.Equal(Stage.Intro, play.Game.CurrentStage);

        play.Input.ReleaseKey(Key.Space);
        play.Frames(2);
        play.Input.PressKey(Key.Space);
        play.Frames(3);
        Assert.Equal(Stage.RopeLength, play.Game.CurrentStage);
    }

    [Fact]
    public void The_debug_panel_opens_after_ten_taps_and_a_tap_while_open_refreshes_it_with_the_program_version()
    {
        using var play = ScreenPlay.Start();
        var debug = play.Host.Scenes.FindObjectOfType<DebugUI>()!;
        for (var i = 0; i < DebugUI.TapsToOpen; i++) play.Click("DebugTapButton");
        Assert.True(debug.DebugPanel!.ActiveInHierarchy);

        // Emptied first, so the version found below can only have been written by the extra tap.
        debug.VersionText!.Value = "";
        play.Click("DebugTapButton");

        Assert.Equal("v." + GameSession.ProgramVersion(), debug.VersionText.Value);
        Assert.Equal(DebugUI.TapsToOpen + 1, debug.TapCount);
    }

    public static TheoryData<int, int> WindowShapes => new()
    {
        { 1280, 200 }, { 320, 320 }, { 320, 1920 }, { 3000, 400 }, { 540, 960 }, { 1280, 720 }, { 1080, 1080 },
    };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Every_button_of_the_splat_panel_stays_on_screen(int width, int height)
    {
        using var play = ScreenPlay.Start();
        play.Host.ScreenSize = new Vector2(width, height);
        // A 9 s hold pays out enough rope to hit the ground, which is what brings up the splat
        // panel.
        play.HoldAndRelease(9f);
        Assert.True(play.Host.RunUntil(() => UiQueries.FindButton(play.Host, nameof(UIMgr.SkipButton)) is not null, 900, PlaySession.Dt), "no splat panel");
        play.Seconds(2);

        foreach (var name in new[] { nameof(UIMgr.SkipButton), nameof(UIMgr.SplatResetButton) })
        {
            var rect = UiQueries.FindButton(play.Host, name)!.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            // Half a unit of slack on each side lets rounding in the layout pass.
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.Right <= width + 0.5f && rect.Bottom <= height + 0.5f,
                $"{name} lies at {rect} in a {width}x{height} window");
        }
    }
}
