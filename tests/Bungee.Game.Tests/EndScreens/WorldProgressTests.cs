/*
 * Checks what the continue press does to the account and how the end panel then shows progress
 * towards the next world. Continued prepares a save, sets the outcome of a round without playing
 * it, opens the end panel, waits for its buttons and presses continue; most tests start from the
 * instant after that press. The booking and first save are done by then, while the bar, the metres
 * and the unlock need frames to run. The interstitial tests take the same steps by hand, because
 * they must set the ad pacing just before the press.
 */
using Bungee.Engine.Graphics;
using Bungee.Game.Frame;
using Bungee.Game.Screens;
using static Bungee.Game.Tests.EndScreens.EndScreenPlay;

namespace Bungee.Game.Tests.EndScreens;

/// <summary>The continue press: the round booked into the account, the bar's count-up and the next world's unlock.</summary>
public class WorldProgressTests
{
    /// <summary>A finished end panel whose continue button has just been pressed.</summary>
    static EndScreenPlay Continued(int totalBefore, float maxDist, float fallDist, int stars = 2, bool closeCall = false, int loops = 1)
    {
        // The save is written before the game starts, so these values are what the account holds
        // when the panel opens.
        var t = Start(a =>
        {
            a.TotalDistance = totalBefore;
            a.LevelCount = 3;
            a.Currency = 20;
            a.Loops = loops;
        });
        // The outcome has to be set before the panel is shown, since the panel's stars and reward
        // come from it.
        t.Ended(stars, closeCall, maxDist: maxDist, fallDist: fallDist).Ui.ShowEndPanel();
        t.UntilButtons();
        // Click reports whether the button took the press; without this check a press that was
        // ignored would surface later as a puzzling wrong total.
        Assert.True(t.Ui.ContinueButton.Click());
        return t;
    }

    [Fact]
    public void Continue_books_the_level_its_coins_and_its_fall_then_saves()
    {
        // The fall is 60 - 20.4 = 39.6 m, booked as 40, so the total goes from 50 to 90; the coins
        // go from 20 to 25.
        using var t = Continued(totalBefore: 50, maxDist: 60f, fallDist: 20.4f, stars: 2);
        // The reward paid is the one the end panel showed, counted before the level: 3 + 2.
        Assert.Equal("+5", t.Ui.CoinRewardText.Value);
        Assert.Equal(4, Account.LevelCount);
        Assert.Equal(25, Account.Currency);
        Assert.Equal(90, Account.TotalDistance);
        var saved = t.Saved();
        Assert.Equal((4, 25, 90), (saved.LevelCount, saved.Currency, saved.TotalDistance));
        Assert.Equal("25", t.Ui.TotalCoinAmount.Value);
        // The button stays visible but dead, which keeps a second press from booking the round
        // again.
        Assert.False(t.Ui.ContinueButton.IsInteractable());
        Assert.True(Shown(t.Ui.ContinueButton));
    }

    [Theory]
    [InlineData(50f, 20.5f, 30)] // 29.5 rounds to 30
    [InlineData(50f, 21.5f, 28)] // 28.5 rounds to 28
    [InlineData(100f, 20.5f, 80)] // 79.5 rounds to 80
    [InlineData(100f, 21.5f, 78)] // 78.5 rounds to 78
    public void The_fall_is_rounded_to_whole_metres_halves_to_even_before_it_is_booked(float maxDist, float fallDist, int fallen)
    {
        // Each height and distance here is exact as a float, so the differences are true halves
        // and the rounding rule alone decides the result.
        using var t = Continued(totalBefore: 0, maxDist, fallDist);
        Assert.Equal(fallen, Account.TotalDistance);
        Assert.Equal($"FALL DISTANCE: {fallen}m", t.Ui.EndDistanceText.Value);
    }

    [Theory]
    [InlineData(80, false, 55)]
    [InlineData(90, true, 90)]
    [InlineData(100, true, 99)]
    [InlineData(10, false, 0)]
    public void The_share_beaten_is_the_fall_over_the_height_less_a_quarter_without_a_close_call(int fallen, bool closeCall, int percent)
    {
        // Without a close call 80 of 100 m gives 80 - 25 = 55, and 10 gives -15, which is held at
        // 0. With a close call 90 stays 90, and 100 is capped at 99.
        Assert.Equal(percent, UIMgr.BetterThanPercent(fallen, 100f, closeCall));
        using var t = Continued(totalBefore: 0, maxDist: 100f, fallDist: 100f - fallen, closeCall: closeCall);
        Assert.Equal($"you did better than {percent}% of jumpers", t.Ui.BetterThanText.Value);
    }

    [Fact]
    public void Without_an_unlock_the_bar_and_the_metres_count_from_the_old_total_to_the_new_one()
    {
        using var t = Continued(totalBefore: 150, maxDist: 50f, fallDist: 20f);
        var ui = t.Ui;
        // No frame has run since the press, so the bar still shows the old total: 150 / 200 =
        // 0.75. The 30 m fall takes it to 180 / 200 = 0.9.
        Assert.Equal(0.75f, ui.WorldProgressFill.FillAmount, 4);
        Assert.Equal("150m / 200m", ui.WorldProgressText.Value);
        Assert.False(Shown(ui.NextButton));

        // The counter runs for the whole session, so only the difference from here belongs to the
        // count-up.
        var pulses = t.HapticPulses;
        var at = t.SecondsUntil(() => Shown(ui.NextButton));
        Assert.InRange(at, 1.58f, 1.62f);
        Assert.Equal(0.9f, ui.WorldProgressFill.FillAmount, 4);
        Assert.Equal("180m / 200m", ui.WorldProgressText.Value);
        Assert.InRange(t.HapticPulses - pulses, 25, 32);
        Assert.False(Shown(ui.ChallengeContainer));
        Assert.True(Shown(ui.NextWorldContainer));
        Assert.Equal(1f, ui.NextWorldContainer.Node.LocalScale.X, 3);
        Assert.Equal(1f, ui.NextWorldContainer.Alpha);

        Assert.Equal("NEXT LEVEL", t.NextButtonLabel.Value);
        // The button's animation is kept for a new world; for an ordinary next level it stays off.
        Assert.False(ui.NextButton.SceneObject.GetComponent<Animator>()!.Enabled);
        Assert.False(JumpSceneMgr.NewWorldUnlocked);
        Assert.True(ui.RestartButton.IsInteractable());
        Assert.Equal(180, t.Saved().TotalDistance); // below the threshold the total stays booked
    }

    [Theory]
    [InlineData(180, 40f)] // 220 is counted only to the threshold
    [InlineData(170, 30f)] // exactly at the threshold
    public void At_the_threshold_the_next_world_opens_and_the_total_starts_again(int totalBefore, float fall)
    {
        using var t = Continued(totalBefore, maxDist: 60f, fallDist: 60f - fall);
        var ui = t.Ui;
        // There are two saves: the press books the full fall, for example 180 + 40 = 220, and the
        // unlock later stores 0. The 20 m beyond the threshold are not carried over.
        Assert.Equal(totalBefore + (int)fall, t.Saved().TotalDistance); // the first save books the whole fall

        var at = t.SecondsUntil(() => Shown(ui.NextButton));
        // The button comes about half a second later than in a round without an unlock, which
        // shows it at about 1.6 s.
        Assert.InRange(at, 2.08f, 2.12f);
        Assert.Equal(1f, ui.WorldProgressFill.FillAmount, 4);
        Assert.Equal(0, Account.TotalDistance);
        Assert.Equal(0, t.Saved().TotalDistance);
        Assert.True(JumpSceneMgr.NewWorldUnlocked);
        Assert.True(Shown(ui.NextWorldConfetti));
        Assert.False(Shown(ui.NextWorldQuestion));
        Assert.True(Shown(ui.NextWorldUnlockedImage));
        Assert.True(ui.NextButton.SceneObject.GetComponent<Animator>()!.Enabled);
        Assert.Equal("NEXT WORLD!", t.NextButtonLabel.Value);
        // A single handler, so one press on NEXT WORLD! cannot start two scene loads.
        Assert.Equal(1, ui.NextButton.OnClick.Count);
        Assert.False(ui.RestartButton.IsInteractable());

        // The unlock text is still animating when the button appears; after a second it must be
        // back at its normal scale.
        t.Seconds(1f);
        Assert.Equal("UNLOCKED!", ui.WorldProgressText.Value);
        Assert.Equal(1f, ui.WorldProgressText.Node.LocalScale.X, 3);
    }

    [Fact]
    public void The_count_stops_at_the_threshold_and_the_unlock_text_is_never_overwritten()
    {
        using var t = Continued(totalBefore: 180, maxDist: 60f, fallDist: 20f);
        var texts = new List<string>();
        for (var i = 0; i < 3 * 60; i++)
        {
            t.Frames(1);
            // Only changes are recorded, so the list holds the successive texts in order and its
            // last two entries are the end of the count and the unlock text.
            if (texts.Count == 0 || texts[^1] != t.Ui.WorldProgressText.Value) texts.Add(t.Ui.WorldProgressText.Value);
        }
        Assert.Equal("UNLOCKED!", texts[^1]);
        Assert.Equal("200m / 200m", texts[^2]);
        // The booked total is 220, so a count that ran past the threshold would show texts
        // beginning with 21 or 22.
        Assert.DoesNotContain(texts, s => s.StartsWith("21") || s.StartsWith("22"));
    }

    [Theory]
    [InlineData(2, 650)]
    [InlineData(4, 1250)]
    public void Later_worlds_need_more_metres(int loops, int threshold)
    {
        using var t = Continued(totalBefore: 100, maxDist: 50f, fallDist: 10f, loops: loops);
        // Read straight after the press, so the text still has the old 100 m and not the 140 m
        // already booked.
        Assert.Equal($"100m / {threshold}m", t.Ui.WorldProgressText.Value);
    }

    [Theory]
    [InlineData(2, false)] // the count before this level is booked is still below the start level
    [InlineData(3, true)]
    public void The_interstitial_is_asked_for_before_the_level_is_counted(int levelCount, bool decided)
    {
        using var t = Start(a => a.LevelCount = levelCount);
        t.Ended(1).Ui.ShowEndPanel();
        t.UntilButtons();
        // Set after the panel's sequence and right before the press, so that a timer near zero can
        // only come from that press.
        var sdk = InterstitialDue(t);
        t.Ui.ContinueButton.Click();
        // At 2 the level is below the minimum of 3 and no ad is shown, although the same press
        // raises the count to 3.
        Assert.Equal(decided, sdk.AD_TIMER < 1f);
        Assert.Equal(levelCount + 1, Account.LevelCount);
    }

    [Fact]
    public void A_round_that_opens_the_next_world_asks_for_the_interstitial_only_at_NEXT_WORLD()
    {
        // Level 5 is past the minimum and 190 + 40 m passes the threshold, so an ad would be due
        // at CONTINUE if the unlock did not hold it back.
        using var t = Start(a => { a.LevelCount = 5; a.TotalDistance = 190; });
        t.Ended(2, maxDist: 50f, fallDist: 10f).Ui.ShowEndPanel();
        t.UntilButtons();
        var sdk = InterstitialDue(t);
        t.Ui.ContinueButton.Click();
        t.SecondsUntil(() => Shown(t.Ui.NextButton));
        Assert.Equal(UIMgr.UnlockedText, t.Ui.WorldProgressText.Value);
        // The timer started at 100 and has only grown, so no interstitial was shown during the
        // whole unlock sequence.
        Assert.True(sdk.AD_TIMER > 100f, "the interstitial was asked for over the unlock");

        t.Ui.NextButton.Click();
        Assert.True(sdk.AD_TIMER < 1f, "NEXT WORLD asks for the paced interstitial");
    }

    /// <summary>Pacing that shows an interstitial at the next request from the third level on; showing one resets the timer.</summary>
    static Bungee.Game.Services.SdkMgr InterstitialDue(EndScreenPlay t)
    {
        var sdk = t.Sdk;
        // With 100 s on the timer against a pacing of 30 s, the time condition is met and only the
        // level or the unlock can hold the ad back.
        sdk.DURATION = 30;
        sdk.MIN_LEVEL_SHOW_AD = 3;
        sdk.AD_TIMER = 100f;
        return sdk;
    }
}
