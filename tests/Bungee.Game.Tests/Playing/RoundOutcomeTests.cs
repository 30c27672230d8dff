/*
 * Plays whole rounds of the gym and checks how they end: the last analytics event, stars, panel
 * shown, coins and the save. The length of the hold decides the outcome, since it sets how much
 * rope is paid out before the leap. Tests hold and release through the session's input, run frames
 * until a stage is reached, and then compare the round's controller with the account record or the
 * file on disk.
 */
using Bungee.Engine.Core;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Round.Props;
using Bungee.Game.Tests.Screens;

namespace Bungee.Game.Tests.Playing;

/// <summary>Whole rounds of the gym's first level, played through the real scenes with a hold of each length.</summary>
public class RoundOutcomeTests
{
    [Theory]
    [InlineData(0.5f, "Jump Failed", 0, false, false)]
    [InlineData(1.8f, "Jump Complete", 2, false, false)]
    [InlineData(2.3f, "Jump Complete", 3, false, false)]
    [InlineData(5.5f, "Hit Ground", 0, true, false)]
    [InlineData(2.0f, "Jump Complete", 2, false, true)] // a new game's first round, under the tutorial
    public void Each_hold_ends_the_round_its_own_way(float hold, string lastEvent, int stars, bool splat, bool newGame)
    {
        // The new-game row starts a bare PlaySession, whose world has to be waited for before a
        // press can count.
        using var play = newGame ? new PlaySession() : ScreenPlay.Start();
        if (newGame) play.UntilWorld();
        // Read before the round, because the coins picked up are added to this same balance by its
        // end.
        var coinsBefore = AccountMgr.AccountData.Currency;
        play.HoldAndRelease(hold);
        play.UntilStage(Stage.End);
        // Whatever slowed or stopped the round (the close call, the tutorial's pause) is over with it.
        Assert.Equal(1f, Time.TimeScale);
        play.Seconds(1);

        var game = play.Game;
        Assert.Equal(lastEvent, play.EventNames.Last());
        Assert.Equal(splat, game.HitGround);
        // The splat row's 0 stars is not checked, as stars may be earned on the way down to the
        // ground.
        if (!splat) Assert.Equal(stars, game.EarnedStars);
        var ui = play.Ui;
        // The two panels exclude each other: a 0.5 s hold (0 stars, no splat) still gets the splat
        // panel, while 1.8 s (2 stars) gets the end panel.
        Assert.Equal(stars == 0 || splat, ui.SplatPanel.SceneObject.ActiveInHierarchy);
        Assert.Equal(stars > 0 && !splat, ui.EndPanel.SceneObject.ActiveInHierarchy);
        Assert.Equal(coinsBefore + game.CollectedCoins, AccountMgr.AccountData.Currency);
    }

    [Fact]
    public void Coins_are_counted_once_even_when_the_rebound_passes_them_again()
    {
        using var play = ScreenPlay.Start();
        play.HoldAndRelease(2.3f);
        play.UntilStage(Stage.End);
        play.Seconds(4); // the rope pulls the jumper back up through the coins

        var game = play.Game;
        // Counts the coins in the scene whose second child is switched on, inactive coins
        // included, to have a number independent of the game's own counter.
        var picked = play.Host.Scenes.FindObjectsOfType<Coin>(includeInactive: true)
            .Count(c => c.Node.GetChild(1).Owner.ActiveSelf);
        Assert.True(game.CollectedCoins > 0, "the fall line of the first level passes coins");
        Assert.Equal(picked, game.CollectedCoins);
        Assert.Equal(game.CollectedCoins, AccountMgr.AccountData.Currency);
    }

    [Fact]
    public void The_space_bar_holds_like_a_finger_and_the_arrow_keys_steer()
    {
        using var play = ScreenPlay.Start();
        play.Input.PressKey(Bungee.Engine.Input.Key.Space);
        play.Seconds(1f);
        Assert.Equal(Stage.RopeLength, play.Game.CurrentStage);
        // One second is 60 frames, so the range allows three frames of difference either way.
        Assert.InRange(play.Game.Holdtime, 0.95f, 1.05f);
        play.Input.ReleaseKey(Bungee.Engine.Input.Key.Space);
        play.UntilStage(Stage.Dropping, 3);

        var z = play.Game.Jumper.Node.Position.Z;
        play.Input.PressKey(Bungee.Engine.Input.Key.Right);
        play.Seconds(0.3f);
        Assert.True(play.Game.Jumper.Node.Position.Z > z + 1f, "right arrow steers towards +z, the right of the screen");
    }

    [Fact]
    public void A_completed_round_saves_at_its_end_with_the_coins_of_the_round()
    {
        using var play = ScreenPlay.Start();
        play.HoldAndRelease(2.3f);
        play.UntilStage(Stage.End);
        var saved = SaveFileStore.Read(play.Folder.SaveFile);
        Assert.Equal(play.Game.CollectedCoins, saved.Currency);
        // Compared after rounding to one decimal, since the hold is measured in whole frames.
        Assert.Equal(2.3f, saved.LastJump, 1);
    }
}
