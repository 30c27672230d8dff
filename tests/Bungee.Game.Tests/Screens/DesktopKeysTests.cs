/*
 * Plays whole rounds with the keyboard to check the main button of the end panels and the pause.
 * Start opens a session, HoldAndRelease makes the jump, and Tap sends a key through the simulated
 * input. The length of the hold decides the outcome: 1.8 seconds leads to the CONTINUE panel, 0.4
 * to a splat. Results are read from the account, the pause menu, the time scale and the save file.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Input;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Screens;
using Bungee.Game.Tests.Playing;
using static Bungee.Game.Tests.Screens.ScreenPlay;

namespace Bungee.Game.Tests.Screens;

/// <summary>The desktop's keys through the real scenes: Space or Enter for a panel's main button, Escape for the pause.</summary>
public class DesktopKeysTests
{
    /// <summary>
    /// A frame runs after the press and another after the release, so the game sees both changes;
    /// without the first, the key would go down and up between two frames.
    /// </summary>
    static void Tap(PlaySession play, Key key)
    {
        play.Input.PressKey(key);
        play.Frames(1);
        play.Input.ReleaseKey(key);
        play.Frames(1);
    }

    static PauseMenu Pause(PlaySession play) => play.Host.Scenes.FindObjectsOfType<PauseMenu>().Single();

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void The_key_presses_CONTINUE_then_NEXT_LEVEL_once_each_is_shown(Key key)
    {
        using var play = Start();
        play.HoldAndRelease(1.8f);
        play.UntilStage(Stage.End);
        var ui = play.Ui;
        Tap(play, key);
        Assert.Equal(1, Account.LevelCount); // the panel's buttons are not up yet: nothing happens

        play.Host.RunUntil(() => Shown(ui.ContinueButton), 60 * 10, PlaySession.Dt);
        Tap(play, key);
        Assert.Equal(2, Account.LevelCount);
        play.Host.RunUntil(() => Shown(ui.NextButton), 60 * 5, PlaySession.Dt);
        // The old round is kept so that the check below can tell a newly loaded Gym from the one
        // just played, which has the same world name.
        var round = play.Game;
        Tap(play, key);
        play.UntilWorld("Gym");
        Assert.NotSame(round, play.Game);
        Assert.Equal(1, Account.LevelData[LevelTypes.Gym]);
    }

    [Fact]
    public void Enter_tries_again_after_a_splat()
    {
        using var play = Start();
        play.HoldAndRelease(0.4f);
        play.UntilStage(Stage.End);
        var round = play.Game;
        // Unlike the test above, this one does not wait for a button: the tap comes as soon as the
        // end stage is reached.
        Tap(play, Key.Enter);
        play.UntilWorld("Gym");
        Assert.NotSame(round, play.Game);
    }

    [Fact]
    public void Escape_pauses_the_fall_and_resumes_it_at_the_same_speed()
    {
        using var play = Start();
        play.HoldAndRelease(1.8f);
        play.UntilStage(Stage.Dropping, 3);
        var pause = Pause(play);
        Tap(play, Key.Escape);

        Assert.True(pause.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        var y = play.Game.Jumper.Node.Position.Y;
        // These frames still run while game time stands still, so the height must match exactly
        // and not just closely.
        play.Seconds(1f);
        Assert.Equal(y, play.Game.Jumper.Node.Position.Y);
        Assert.False(play.Host.QuitRequested);

        Tap(play, Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        play.Seconds(0.2f);
        Assert.True(play.Game.Jumper.Node.Position.Y < y);
    }

    [Fact]
    public void The_pause_overlay_toggles_sound_and_vibration_and_quits()
    {
        using var play = Start();
        Tap(play, Key.Escape);
        var pause = Pause(play);
        // The starting values are noted first, so the test checks for a flip and does not depend
        // on the defaults.
        var (sound, vibrate) = (Account.Sound, Account.Vibrate);

        play.Click("PauseSoundButton");
        play.Click("PauseVibrateButton");
        Assert.Equal((!sound, !vibrate), (Account.Sound, Account.Vibrate));
        // The file is read while the overlay is still open, which shows that the toggles are saved
        // at once and not on resuming.
        var saved = SaveFileStore.Read(play.Folder.SaveFile);
        Assert.Equal((!sound, !vibrate), (saved.Sound, saved.Vibrate));
        Assert.True(pause.IsPaused);

        play.Click("ResumeButton");
        Assert.False(pause.IsPaused);
        Tap(play, Key.Escape);
        play.Click("QuitButton");
        Assert.True(play.Host.QuitRequested);
    }

    [Fact]
    public void While_paused_the_space_bar_neither_starts_nor_ends_a_hold()
    {
        using var play = Start();
        Tap(play, Key.Escape);
        // The key goes down during the pause and stays down: the stage must not change until the
        // game resumes, and after that the hold takes effect.
        play.Input.PressKey(Key.Space);
        play.Frames(10);
        Assert.Equal(Stage.Intro, play.Game.CurrentStage);

        Tap(play, Key.Escape);
        play.Seconds(1f);
        Assert.Equal(Stage.RopeLength, play.Game.CurrentStage);
        Tap(play, Key.Escape);
        // Letting go while paused must not end the hold, so the stage is still RopeLength two
        // frames later.
        play.Input.ReleaseKey(Key.Space);
        play.Frames(2);
        Assert.Equal(Stage.RopeLength, play.Game.CurrentStage);
        // Resumes before the session ends, so the static time scale is not left at 0.
        Tap(play, Key.Escape);
    }
}
