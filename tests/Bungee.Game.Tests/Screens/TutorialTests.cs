/*
 * Follows the first level's tutorial from the tapping hand through the hold, the freeze and the
 * release to the end of the round. A level count of 0 in the record turns it on, and 1 serves as
 * the contrast. Holding long enough sets the static Time.TimeScale to 0, and the release sets it
 * back to 1 and starts the jump. The hand and its text must be gone once the fall begins, and the
 * whole panel once the round ends.
 */
using Bungee.Engine.Core;
using Bungee.Game.Round;
using Bungee.Game.Screens;
using static Bungee.Game.Tests.Screens.ScreenPlay;

namespace Bungee.Game.Tests.Screens;

public class TutorialTests
{
    [Fact]
    public void A_first_time_player_sees_the_hand_tap_instead_of_the_start_panel()
    {
        using var play = Start(a => a.LevelCount = 0);
        var ui = play.Ui;
        Assert.True(ui.TutorialPanel.ActiveInHierarchy);
        Assert.True(Shown(ui.TapTutorial));
        Assert.Equal(UIMgr.TapState, ui.TapTutorial.CurrentState);
        Assert.False(ui.StartPanel.ActiveInHierarchy);
        Assert.False(ui.KeyParent.SceneObject.ActiveInHierarchy);
        Assert.Equal("LEVEL 0", ui.CurrentLevelText.Value);
    }

    [Fact]
    public void A_release_before_the_pause_keeps_the_game_running_and_the_hold_text()
    {
        using var play = Start(a => a.LevelCount = 0);
        var ui = play.Ui;
        play.Input.Press(play.ScreenCentre);
        // The freeze comes between 2.2 and 2.3 seconds of holding, so 1.5 seconds is a release
        // well before it.
        play.Seconds(1.5f);
        Assert.Equal(Stage.RopeLength, play.Game.CurrentStage);
        Assert.Equal(UIMgr.HoldText, ui.TapTutText.Value);
        Assert.Equal(UIMgr.HoldState, ui.TapTutorial.CurrentState);
        Assert.Equal(1f, Time.TimeScale);

        play.Input.Release();
        play.Frames(1);
        Assert.Equal(Stage.Jump, play.Game.CurrentStage);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(UIMgr.HoldText, ui.TapTutText.Value);
        Assert.False(Shown(ui.TapTutorial));
        Assert.True(Shown(ui.MoveTutorial));
        Assert.True(ui.GamePanel.ActiveInHierarchy);
        // The release leaves no pending pause behind in HoldTutorial.
        Assert.Null(ui.HoldTutorial);

        // The pause never comes once the jump is under way.
        play.Seconds(1.5f);
        // Three seconds have now passed since the press, beyond the moment of the freeze, so a
        // pause that had survived the release would have struck. Only a scale of zero is ruled
        // out.
        Assert.NotEqual(0f, Time.TimeScale);
        Assert.Equal(UIMgr.HoldText, ui.TapTutText.Value);
    }

    [Fact]
    public void A_long_hold_freezes_the_game_until_the_release()
    {
        using var play = Start(a => a.LevelCount = 0);
        var ui = play.Ui;
        play.Input.Press(play.ScreenCentre);
        play.Seconds(2.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(UIMgr.ReleaseText, ui.TapTutText.Value);
        Assert.Equal(UIMgr.ReleaseState, ui.TapTutorial.CurrentState);
        Assert.True(Shown(ui.TapTutorial));
        // The hand's animations leave its instruction readable.
        play.Frames(1);
        Assert.True(Shown(ui.TapTutText) && ui.TapTutText.Color.A > 0.9f, $"the instruction's opacity is {ui.TapTutText.Color.A}");
        // The input was held for 2.5 seconds, but the hold time stopped growing at the freeze.
        var frozen = play.Game.Holdtime;
        Assert.InRange(frozen, 2.2f, 2.3f);

        // The session's own clock goes on while the game is frozen, so a player who is slow to let
        // go gains no extra rope.
        play.Seconds(1f);
        Assert.Equal(frozen, play.Game.Holdtime);

        play.Input.Release();
        play.Frames(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Stage.Jump, play.Game.CurrentStage);
        Assert.True(Shown(ui.MoveTutorial));
        // The saved last jump is the frozen value, without the second spent waiting.
        Assert.Equal(frozen, Game.Profile.AccountMgr.AccountData.LastJump);
    }

    [Fact]
    public void A_player_past_the_first_level_gets_no_tutorial()
    {
        using var play = Start(a => a.LevelCount = 1);
        var ui = play.Ui;
        Assert.False(ui.TutorialPanel.ActiveInHierarchy);
        Assert.True(ui.StartPanel.ActiveInHierarchy);

        play.Input.Press(play.ScreenCentre);
        // This hold is as long as the one that freezes the game for a first-time player, so an
        // unwanted pause would show here.
        play.Seconds(2.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ui.TutorialPanel.ActiveInHierarchy);
        play.Input.Release();
    }

    [Fact]
    public void The_end_of_the_round_takes_the_tutorial_away()
    {
        using var play = Start(a => a.LevelCount = 0);
        play.HoldAndRelease(1f);
        // The end event is raised directly, which tests the clean-up without waiting for a
        // landing.
        play.Game.OnEnd.Invoke();
        Assert.False(play.Ui.TutorialPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_tutorial_s_frozen_hold_is_a_three_star_jump_and_nothing_of_the_hand_stays_for_the_fall()
    {
        using var play = Start(a => a.LevelCount = 0);
        var ui = play.Ui;
        play.Input.Press(play.ScreenCentre);
        play.Seconds(3f); // the game freezes at the pause; the player lets go when asked
        play.Input.Release();
        play.Frames(1);

        var game = play.Game;
        var fallFrames = 0;
        // The condition is evaluated as the game runs, so the checks inside it cover the whole
        // fall and not only its end. The run is limited to 1800 steps in case the round does not
        // finish.
        play.Host.RunUntil(() =>
        {
            if (game.CurrentStage is Stage.Jump or Stage.Dropping)
            {
                fallFrames++;
                Assert.False(Shown(ui.TapTutorial), "the hand shows during the fall");
                Assert.False(Shown(ui.TapTutText), $"\"{ui.TapTutText.Value}\" shows during the fall");
            }
            return game.CurrentStage == Stage.End;
        }, 60 * 30, Bungee.Game.Tests.Playing.PlaySession.Dt);

        // Without a minimum number of fall frames the checks above could pass by never having run.
        Assert.True(fallFrames > 60);
        Assert.Equal((3, false), (game.EarnedStars, game.HitGround));
        Assert.False(ui.TutorialPanel.ActiveInHierarchy);
    }

    [Fact]
    public void A_failed_first_jump_leaves_nothing_of_the_tutorial_behind_the_splat_panel()
    {
        using var play = Start(a => a.LevelCount = 0);
        // A hold of 0.4 seconds ends in a failed round, so the splat panel comes up by itself
        // after real play.
        play.HoldAndRelease(0.4f);
        play.UntilStage(Stage.End);
        var ui = play.Ui;
        Assert.True(Shown(ui.SplatPanel));
        Assert.False(Shown(ui.DeathSkull));
        Assert.False(Shown(VirtualJoystick.Instance!));
        Assert.False(Shown(ui.MoveTutorial));
        Assert.False(Shown(ui.TapTutorial));
        Assert.False(ui.TutorialPanel.ActiveInHierarchy);
    }
}
