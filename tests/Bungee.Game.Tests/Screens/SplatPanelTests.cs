/*
 * Covers the panel shown after a failed jump: its title, its entrance, and its two ways out,
 * skipping the level or trying again. The tests call ShowSplatPanel directly after setting the
 * stars or the last jump, without playing a failed fall. Both ways out load the world anew and
 * replace the UIMgr, so play.Ui has to be read again after UntilWorld.
 */
using System.Numerics;
using Bungee.Game.Profile;
using Bungee.Game.Services;
using static Bungee.Game.Tests.Screens.ScreenPlay;

namespace Bungee.Game.Tests.Screens;

public class SplatPanelTests
{
    [Theory]
    [InlineData(0, "NICE TRY")]
    [InlineData(1, "SPLAT!")]
    [InlineData(3, "SPLAT!")]
    public void The_title_says_whether_the_jumper_got_a_star_before_failing(int stars, string title)
    {
        using var play = Start();
        play.Game.EarnedStars = stars;
        play.Ui.ShowSplatPanel();
        Assert.Equal(title, play.Ui.SplatText.Value);
    }

    [Fact]
    public void The_panel_pops_in_over_a_full_bar_with_the_hold_time_and_no_close_call_banner()
    {
        using var play = Start();
        var ui = play.Ui;
        Account.LastJump = 0.996f;
        // The banner is switched on and the bar set to 0.4 first, so the checks show that the
        // panel itself clears the one and fills the other.
        ui.ToggleCloseCallText(true);
        ui.Fill.FillAmount = 0.4f;

        ui.ShowSplatPanel();
        Assert.False(ui.CloseCall.ActiveInHierarchy);
        Assert.True(Shown(ui.SplatPanel));
        Assert.Equal(1f, ui.Fill.FillAmount);
        Assert.Equal("hold time: 1.00s", ui.LastSplatJumpText.Value);
        // The entrance starts at double size and fully transparent, and must settle at normal size
        // and full opacity within 0.2 seconds.
        Assert.Equal(new Vector3(2f), ui.SplatPanel.Node.LocalScale);
        Assert.Equal(0f, ui.SplatPanel.Alpha);

        play.Seconds(0.2f);
        Assert.Equal(Vector3.One, ui.SplatPanel.Node.LocalScale);
        Assert.Equal(1f, ui.SplatPanel.Alpha);
    }

    [Fact]
    public void Skipping_arms_the_reward_with_the_skip_alone_and_the_reward_moves_to_the_next_level()
    {
        using var play = Start(a => a.LastJump = 1.2f);
        play.Game.EarnedStars = 0;
        play.Ui.ShowSplatPanel();
        play.Seconds(0.3f);
        var sdk = SdkMgr.Instance;
        // This listener stands for an offer left over from before. If skipping only added its own
        // reward, the count would be 2 and the later Invoke would throw.
        sdk.GiveReward.AddListener(() => throw new InvalidOperationException("an earlier offer must not be paid"));

        play.Click("SkipButton");
        Assert.Equal(1, sdk.GiveReward.Count);
        Assert.Contains("Showing Rewarded Ad", play.Folder.LogLines.Messages);
        // The click only arms the reward; the level moves on when GiveReward is invoked.
        Assert.Equal(0, Account.LevelData[LevelTypes.Gym]);

        var before = play.Ui;
        sdk.GiveReward.Invoke();
        play.UntilWorld("Gym");
        Assert.NotSame(before, play.Ui);
        Assert.Equal(1, Account.LevelData[LevelTypes.Gym]);
        // The last jump is cleared with the skip, so the new level does not show a hint from the
        // old one.
        Assert.Equal(0f, Account.LastJump);
        Assert.Contains("Level Skip", play.EventNames);
    }

    [Fact]
    public void Trying_again_reloads_the_same_level_and_the_next_press_shows_the_last_jump()
    {
        using var play = Start();
        play.HoldAndRelease(1.25f);
        // The hold time is kept here to compare with the hint after the reload, which must not
        // clear it as a skip does.
        var held = Account.LastJump;
        play.Game.EarnedStars = 0;
        play.Ui.ShowSplatPanel();
        play.Seconds(0.3f);

        var before = play.Ui;
        play.Click("SplatResetButton");
        play.UntilWorld("Gym");
        Assert.NotSame(before, play.Ui);
        Assert.Equal(0, Account.LevelData[LevelTypes.Gym]);

        play.Input.Press(play.ScreenCentre);
        play.Frames(2);
        Assert.True(Shown(play.Ui.LastJumpText));
        Assert.Equal("last jump\n" + Game.Screens.ScreenText.HoldTime(held) + "s", play.Ui.LastJumpText.Value);
        play.Input.Release();
    }
}
