/*
 * Plays real rounds and checks the account, the save file and the logged events after the buttons
 * are pressed. StartPlaying writes a save and runs to the world's intro, PlayRound holds and waits
 * for the end stage, and the buttons then lead through claim, continue, restart, reset or skip,
 * mostly into a newly loaded scene. Account is the live record while Saved() reads the file again,
 * so a test can tell a change in memory from one that was stored. A rewarded ad has to be loaded
 * before the button that shows it is pressed, hence the UntilRewardedReady calls.
 */
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Screens;
using Bungee.Game.Services;
using static Bungee.Game.Tests.EndScreens.EndScreenPlay;

namespace Bungee.Game.Tests.EndScreens;

/// <summary>
/// Whole rounds of the gym's first level through the real scenes, and on through the end
/// screens with the buttons a player would press, the stand-in's ads included.
/// </summary>
public class EndScreensPlayTests
{
    /// <summary>
    /// Seconds of hold, good only for the gym's first level with the medium jumper that
    /// StartPlaying forces; another level or jumper needs other values.
    /// </summary>
    const float TwoStarHold = 1.8f;
    const float ShortHold = 0.5f;

    [Fact]
    public void A_round_claimed_through_a_watched_ad_then_continued_goes_on_to_the_next_level_with_everything_saved()
    {
        // The balance starts above zero so that a payment which replaced it, instead of adding to
        // it, would show.
        using var t = StartPlaying(a => a.Currency = 5);
        t.PlayRound(TwoStarHold);
        var game = t.Game;
        Assert.Equal(2, game.EarnedStars);
        Assert.True(Shown(t.Ui.EndPanel));
        Assert.Equal(UIMgr.StarTitles[1], t.Ui.TitleText.Value);
        var collected = game.CollectedCoins;
        // Coins collected in the fall are in the account before any button is pressed; the claim
        // and CONTINUE pay on top of them.
        Assert.Equal(5 + collected, Account.Currency);

        t.UntilButtons();
        var multiplier = t.Ui.ClaimBonus;
        // Both factors are read before CONTINUE, because booking the round raises the level count
        // that the reward is worked out from.
        var reward = game.GetCoinReward();
        t.UntilRewardedReady();
        t.Play.Click("ClaimButton");
        Assert.True(t.AdShowing);
        // Pressing CLAIM only opens the ad; the balance must not move until the ad has played to
        // its end.
        Assert.Equal(5 + collected, Account.Currency);
        t.WatchShowingAdToTheEnd();
        t.Play.Click("AdCloseButton");
        Assert.False(t.AdShowing);
        // The claim pays only the extra part, and CONTINUE pays the base reward later. With a
        // reward of 3 and a multiplier of 3, the claim would add 6 and CONTINUE 3, which makes the
        // 9 shown on the panel.
        var claimed = reward * multiplier - reward;
        Assert.Equal(5 + collected + claimed, Account.Currency);
        Assert.False(Shown(t.Ui.ClaimButton));

        // What the claim counts up to is what the account gets, the base reward included.
        t.Play.Seconds(1f);
        Assert.Equal("+" + reward * multiplier, t.Ui.CoinRewardText.Value);
        // Uses the game's own rounding, so this is the same whole number of metres that the panel
        // prints and the save books.
        var fallen = GameMgr.RoundHalfEven(game.MaxDist - game.FallDist);
        var before = Account.Currency;
        t.Play.Click("ContinueButton");
        var booked = Account.Currency - before;
        Assert.Equal(reward, booked);
        Assert.Equal(reward * multiplier, claimed + booked);
        Assert.Equal(2, Account.LevelCount);

        // A second press on CONTINUE books the round no second time.
        Assert.False(t.Ui.ContinueButton.IsInteractable());
        // The press goes in as raw input at the button's place on screen, so the UI itself has to
        // turn it down.
        t.Play.Input.Press(t.Ui.ContinueButton.SceneObject.GetComponent<UiRect>()!.ScreenPosition);
        t.Frames(2);
        t.Play.Input.Release();
        t.Frames(1);
        Assert.Equal((before + booked, 2), (Account.Currency, Account.LevelCount));
        t.SecondsUntil(() => Shown(t.Ui.NextButton));
        Assert.Equal($"FALL DISTANCE: {fallen}m", t.Ui.EndDistanceText.Value);
        t.Play.Click("NextButton");
        t.Play.UntilWorld("Gym");

        // A different GameMgr proves that the scene was loaded again and not merely reset in
        // place.
        Assert.NotSame(game, t.Game);
        Assert.Equal("LEVEL 2", t.Ui.CurrentLevelText.Value);
        var saved = t.Saved();
        Assert.Equal(2, saved.LevelCount);
        Assert.Equal(1, saved.LevelData[LevelTypes.Gym]);
        Assert.Equal(5 + collected + claimed + booked, saved.Currency);
        Assert.Equal(fallen, saved.TotalDistance);
        // A round that was passed leaves no last jump behind, whereas a failed one keeps the
        // length of its hold.
        Assert.Equal(0f, saved.LastJump);
        Assert.Equal(LevelTypes.Gym, saved.CurrentLevelType);
        Assert.Equal(1, saved.Loops);
        Assert.Contains("Claimed Bonus Coins", t.Play.EventNames);
    }

    [Fact]
    public void An_ad_closed_before_its_end_pays_nothing_and_the_claim_stays_on_offer()
    {
        using var t = StartPlaying();
        t.PlayRound(TwoStarHold);
        t.UntilButtons();
        var coins = Account.Currency;
        t.UntilRewardedReady();
        t.Play.Click("ClaimButton");
        Assert.True(t.AdShowing);
        // One second is too short for the ad to complete, so closing it now is an early exit
        // without a reward.
        t.Seconds(1f);
        t.Play.Click("AdCloseButton");
        t.Seconds(1f);

        Assert.False(t.AdShowing);
        Assert.Equal(coins, Account.Currency);
        Assert.True(Shown(t.Ui.ClaimButton));
        // The event is logged although nothing was paid, so it records the press on CLAIM and not
        // a payment.
        Assert.Equal("Claimed Bonus Coins", t.Play.EventNames.Last());
    }

    [Fact]
    public void Near_the_threshold_the_next_world_opens_and_its_first_round_starts_with_the_camera_pan()
    {
        // The first world's threshold is 200 m, so a fall of 5 m or more in this round is enough
        // to open the next one.
        using var t = StartPlaying(a => a.TotalDistance = 195);
        t.PlayRound(TwoStarHold);
        t.UntilButtons();
        t.Play.Click("ContinueButton");
        t.SecondsUntil(() => Shown(t.Ui.NextButton));
        Assert.Equal("NEXT WORLD!", t.NextButtonLabel.Value);
        Assert.Equal(UIMgr.UnlockedText, t.Ui.WorldProgressText.Value);
        Assert.True(JumpSceneMgr.NewWorldUnlocked);
        Assert.Equal(0, t.Saved().TotalDistance);

        // The metres are spent on the new world: a replay of the level must not throw it away.
        var game = t.Game;
        var restart = t.Ui.RestartButton.SceneObject.GetComponent<UiRect>()!.ScreenPosition;
        t.Play.Input.Press(restart);
        t.Frames(2);
        t.Play.Input.Release();
        // Half a second gives a wrongly accepted restart time to log its event or swap the scene
        // before the checks below.
        t.Seconds(0.5f);
        Assert.Same(game, t.Game);
        Assert.DoesNotContain("Level Retry", t.Play.EventNames);

        t.Play.Click("NextButton");
        t.Play.UntilWorld("Forest");
        var saved = t.Saved();
        Assert.Equal((LevelTypes.Forest, 2, 0, 2), (saved.CurrentLevelType, saved.Loops, saved.TotalDistance, saved.LevelCount));

        // The pan is under way: the camera moves on its own and a press does not start the round.
        Assert.True(JumpSceneMgr.NewWorldUnlocked);
        // The camera is compared with itself over ten frames while the press is held, so one run
        // shows both that the pan moves and that the stage stays at Intro.
        var camera = t.Game.MainCamera.Node;
        var before = camera.Position;
        t.Play.Input.Press(t.Play.ScreenCentre);
        t.Frames(10);
        Assert.NotEqual(before, camera.Position);
        Assert.Equal(Stage.Intro, t.Game.CurrentStage);
        t.Play.Input.Release();

        // The flag survives the scene load and is cleared when the pan is over, which is the
        // moment the round accepts a press.
        t.SecondsUntil(() => !JumpSceneMgr.NewWorldUnlocked, 5f);
        t.Frames(2);
        t.Play.Input.Press(t.Play.ScreenCentre);
        t.Frames(3);
        Assert.Equal(Stage.RopeLength, t.Game.CurrentStage);
        t.Play.Input.Release();
    }

    [Fact]
    public void The_end_panels_restart_plays_the_same_level_again_without_booking_it()
    {
        using var t = StartPlaying();
        t.PlayRound(TwoStarHold);
        t.UntilButtons();
        var game = t.Game;
        t.Play.Click("RestartButton");
        t.Play.UntilWorld("Gym");

        Assert.NotSame(game, t.Game);
        Assert.Equal("Level Retry", t.Play.EventNames.Last());
        var saved = t.Saved();
        // The level count, the gym's own level and the metres all keep their starting values,
        // because only CONTINUE books a round.
        Assert.Equal((1, 0, 0), (saved.LevelCount, saved.LevelData[LevelTypes.Gym], saved.TotalDistance));
    }

    [Fact]
    public void After_a_failed_round_the_splat_panels_reset_plays_the_level_again()
    {
        using var t = StartPlaying();
        t.PlayRound(ShortHold);
        Assert.True(Shown(t.Ui.SplatPanel));
        Assert.False(Shown(t.Ui.EndPanel));
        var game = t.Game;

        t.Play.Click("SplatResetButton");
        t.Play.UntilWorld("Gym");
        Assert.NotSame(game, t.Game);
        Assert.False(Shown(t.Ui.SplatPanel));
        Assert.Equal(0, Account.LevelData[LevelTypes.Gym]);
        // Compared to one decimal, since the hold is played in frames and need not last exactly
        // 0.5 s; a value of 0.52 would pass.
        Assert.Equal(ShortHold, Account.LastJump, 1);
    }

    [Fact]
    public void After_a_failed_round_a_watched_skip_ad_moves_on_to_the_next_level()
    {
        using var t = StartPlaying();
        t.PlayRound(ShortHold);
        t.UntilRewardedReady();
        t.Play.Click("SkipButton");
        Assert.True(t.AdShowing);
        t.WatchShowingAdToTheEnd();
        t.Play.Click("AdCloseButton");
        // A skip needs no CONTINUE or NEXT press: closing the finished ad is enough to load the
        // gym again at its next level.
        t.Play.UntilWorld("Gym");

        Assert.Equal(1, t.Saved().LevelData[LevelTypes.Gym]);
        Assert.Equal(1, t.Saved().LevelCount); // a skip advances the world's level, not the level number
        var skip = t.Play.Events().Last(e => e.Name == "Level Skip");
        Assert.Equal("1", skip.Params!["fb_level"]);
        Assert.True(SdkMgr.Instance.ShowedRewarded);
    }
}
