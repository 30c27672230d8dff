/*
 * Tests of the gift panel that start a headless session on a prepared save, press the shop's
 * buttons by name and compare three views of the result: the objects on screen, the live account
 * and the save file read back from disk. A purchase runs from UnlockButton through the gifts
 * popping in, a tap, the reveal and CollectRewardButton, and waits between steps are needed
 * because a gift can't be clicked before it has popped in. Ownership is checked as a set
 * difference against a snapshot, since the outfit drawn depends on the seed. The account is
 * reached through a static, so a session has to be disposed before another starts.
 */
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Customise;
using Bungee.Game.Profile;
using Bungee.Game.Sound;
using Bungee.Game.Tests.Sound;
using static Bungee.Game.Tests.Shop.ShopPlay;

namespace Bungee.Game.Tests.Shop;

/// <summary>Buying an outfit through the gift panel, played through the real world scene.</summary>
public class GiftPanelTests
{
    static Node Gift(ShopPlay t, int i) => t.Ui.GiftButtonsParent.Node.GetChild(i);

    /// <summary>
    /// The outfit picture is found by position, as the gift's second child, so reordering a gift's
    /// children breaks this lookup.
    /// </summary>
    static Image Picture(Node gift) => gift.GetChild(1).Owner.GetComponent<Image>()!;

    public static TheoryData<string, int> Purchases => new()
    {
        // the gift tapped, and the seed of the game's draws: the outfit falls to different jumpers
        { "Gift1", 1 },
        { "Gift2", 2 },
        { "Gift3", 3 },
        { "Gift1", 4 },
        { "Gift2", 5 },
        { "Gift3", 6 },
    };

    /// <summary>
    /// The steps follow the order a purchase must keep: charge and hand over at the tap, then
    /// reveal, then wear on collecting. The checks straight after the tap would fail if payment
    /// were put off until the collect button.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_tapped_gift_is_paid_and_handed_over_at_once_then_revealed_and_put_on_when_collected(string tapped, int seed)
    {
        // The first outfit costs 50, so 260 leaves 210, which still covers the next price of 200.
        using var t = Start(a => a.Currency = 260, seed: seed);
        var inPlay = t.Game.Ragdoll;
        // Noted before the purchase because the draw may fall to another jumper, and then the one
        // in play must still wear this.
        var wornInPlay = inPlay.CurrentOutfit;
        t.Click("CustomizeButton");

        t.Click("UnlockButton");
        Assert.True(Shown(t.Ui.RewardPanel));
        Assert.Equal(260, Account.Currency); // nothing is charged until a gift is tapped
        Assert.Equal("PICK A GIFT!", t.Ui.RewardHeading.Value);
        t.Until(() => t.Clickable(tapped), tapped + " to pop in");
        // Owned builds a new set on every call, so this stays as it was while the account changes,
        // and Except later yields just the new outfit.
        var before = Owned(Account);
        t.Click(tapped);

        // The coins and the outfit go in one save, before any of the reveal.
        var gained = Assert.Single(Owned(Account).Except(before));
        var atTap = t.Saved();
        Assert.Equal(210, atTap.Currency);
        Assert.Contains(gained, Owned(atTap));
        Assert.False(Shown(t.Ui.CollectRewardButton));

        t.Until(() => Shown(t.Ui.CollectRewardButton), "the collect button");
        Assert.Equal("Success", Haptics.LastCue);
        Assert.Equal(1, Heard.Count(t.Play, Sfx.Reveal));
        Assert.Equal("NEW OUTFIT!", t.Ui.RewardHeading.Value); // the ask goes once the gift is open
        // Single also proves that the two gifts not chosen have been switched off by now.
        var gift = t.Ui.GiftButtonsParent.Node.Children.Single(g => g.Owner.ActiveSelf);
        Assert.Equal(tapped, gift.Owner.Name);
        var (model, id) = gained;
        // The outfit's id is its index in that jumper's catalogue.
        var outfit = Customize.CatalogueOf(model)[id];
        Assert.Same(outfit.Sprite, Picture(gift).Sprite);
        Assert.True(Shown(Picture(gift)));
        Assert.False(Shown(t.Ui.ClaimRewardButton));
        Assert.False(Shown(t.Ui.RewardNoThanksButton));

        t.Click("CollectRewardButton");

        Assert.False(Shown(t.Ui.RewardPanel));
        Assert.Equal(model, Customize.CurrentJumper);
        Assert.True(Shown(Customize.Containers[(int)model].Owner));
        Assert.Equal(model, Customize.Preview!.Shown);
        Assert.Same(outfit, Customize.Preview.Bodies[(int)model].CurrentOutfit);
        // Collecting dresses the jumper in play if the outfit is its own; otherwise it keeps what
        // it wore before the shop was opened.
        Assert.Same(model == inPlay.JumpModel ? outfit : wornInPlay, inPlay.CurrentOutfit);
        // Four owned: the next one costs 200, and the extra-coins offer a quarter of that.
        Assert.Equal("200", Customize.CostText!.Value);
        Assert.Equal("50", t.Ui.ExtraAmount.Value);
        Assert.Equal("210", t.Ui.TotalCoinAmount.Value);
        var saved = t.Saved();
        Assert.Equal(210, saved.Currency);
        Assert.Equal(id, saved.SelectedJumpers[model]);
        Assert.Equal(Owned(Account), Owned(saved));

        t.Click("CloseButton");
        // Collecting moved the shop to the new outfit's jumper, and closing must bring the
        // selection back to the one in play.
        Assert.Equal(inPlay.JumpModel, Customize.CurrentJumper);
    }

    [Fact]
    public void The_last_locked_outfit_belongs_to_the_jumper_in_play_and_is_worn_at_once_and_then_there_is_nothing_left_to_buy()
    {
        using var t = Start(a =>
        {
            a.Currency = 2100; // 23 owned: 23 x 100 - 200
            // Ids 0 to 7 for Aisha and Paul and the same without 6 for Lewis make 8 + 7 + 8 = 23,
            // so the draw has one possible result whatever the seed or the gift tapped.
            foreach (var model in new[] { JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul })
                a.UnlockedJumpers[model] = [.. Enumerable.Range(0, 8).Where(id => model != JumpModel.Lewis || id != 6)];
        });
        Assert.True(Shown(Customize.NotifyIcon!.Owner));
        t.Click("CustomizeButton");
        Assert.Equal("2100", Customize.CostText!.Value);

        t.BuyAndTap("Gift3");
        t.Until(() => Shown(t.Ui.CollectRewardButton), "the collect button");
        t.Click("CollectRewardButton");

        Assert.Same(Customize.LewisOutfits[6], t.Game.Ragdoll.CurrentOutfit);
        // With 24 of 24 owned the buy button can no longer be clicked, which is how the shop shows
        // that it is sold out.
        Assert.False(t.Clickable("UnlockButton"));
        var saved = t.Saved();
        Assert.Equal(0, saved.Currency);
        Assert.Equal(6, saved.SelectedJumpers[JumpModel.Lewis]);
        Assert.Equal(24, Owned(saved).Count);
    }

    [Fact]
    public void The_gifts_pop_in_a_tenth_apart_and_the_reveal_takes_its_time()
    {
        using var t = Start(a => a.Currency = 60);
        t.Click("CustomizeButton");
        t.Click("UnlockButton");
        // The click's own frames: the panel opened two frames after the press.
        t.Seconds(0.75f - 2 * Dt);
        // Gift1 and Gift2 are in at 0.75 s and Gift3 is not; a tenth later it is. The two samples
        // pin the spacing without depending on the exact frame.
        Assert.True(t.Clickable("Gift1"));
        Assert.True(t.Clickable("Gift2"));
        Assert.False(t.Clickable("Gift3"));
        t.Seconds(0.1f);
        Assert.True(t.Clickable("Gift3"));

        t.Click("Gift3");
        // From the tap: 0.1 s for each other gift, 0.35 s to slide, 1 s of shaking, 1 s to look.
        t.Seconds(2.5f - 2 * Dt);
        // The steps add up to 2 x 0.1 + 0.35 + 1 + 1 = 2.55 s, so the button must still be hidden
        // at 2.5 s and shown at 2.6 s. The two frames taken off are those the click itself ran.
        Assert.False(Shown(t.Ui.CollectRewardButton));
        t.Seconds(0.1f);
        Assert.True(Shown(t.Ui.CollectRewardButton));
    }

    [Fact]
    public void A_tap_before_every_gift_is_in_and_further_taps_pay_once_and_leave_only_the_chosen_gift()
    {
        using var t = Start(a => a.Currency = 1000);
        t.Click("CustomizeButton");
        var before = Owned(Account);
        t.BuyAndTap("Gift1"); // Gift2 and Gift3 are still popping in
        // A second tap while the first is being played out must not charge again: 1000 - 50 = 950,
        // whereas a second purchase at 200 would leave 750.
        t.Click("Gift1");
        t.Until(() => Shown(t.Ui.CollectRewardButton), "the collect button");

        Assert.Single(Owned(Account).Except(before));
        Assert.Equal(950, Account.Currency);
        Assert.Equal(["Gift1"], t.Ui.GiftButtonsParent.Node.Children.Where(g => g.Owner.ActiveSelf).Select(g => g.Owner.Name));

        // The next purchase lays the gifts out again in their grid and draws afresh.
        t.Click("CollectRewardButton");
        t.BuyAndTap("Gift2");
        // The second purchase is at the four-owned price: 950 - 200 = 750.
        Assert.Equal(750, Account.Currency);
        Assert.Equal(2, Owned(Account).Except(before).Count());
    }

    [Fact]
    public void Quitting_before_a_gift_is_tapped_costs_nothing_and_after_keeps_the_paid_outfit()
    {
        // The braces end the first session before the second begins on a fresh save.
        using (var t = Start(a => a.Currency = 60))
        {
            t.Click("CustomizeButton");
            t.Click("UnlockButton");
            // One second is enough for all three gifts to be in, so the player quits with a free
            // choice in front of them and nothing paid.
            t.Seconds(1f);
            t.Play.Session.Quit();
            var saved = t.Saved();
            Assert.Equal(60, saved.Currency);
            Assert.Equal(3, Owned(saved).Count);
        }

        using (var t = Start(a => a.Currency = 60))
        {
            t.Click("CustomizeButton");
            t.BuyAndTap();
            // Half a second after the tap the reveal is still running, so the outfit can't have
            // been collected; the file must already hold 60 - 50 = 10 coins and the fourth outfit.
            t.Seconds(0.5f);
            t.Play.Session.Quit();
            var saved = t.Saved();
            Assert.Equal(10, saved.Currency);
            Assert.Equal(4, Owned(saved).Count);
        }
    }

    /// <summary>
    /// The free path reverses the paid one: tapping a gift grants nothing, and the outfit depends
    /// on how the player leaves the panel. Starting with no coins shows that neither ending charges
    /// for it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_gift_ends_with_claim_and_no_thanks_and_only_a_watched_ad_hands_it_over(bool watched)
    {
        using var t = Start(a => a.Currency = 0);
        t.Click("CustomizeButton");
        var before = Owned(Account);
        // The free panel is opened directly, since UnlockButton leads to the paid one.
        t.Ui.ShowRewardUI(true);
        t.Until(() => t.Clickable("Gift2"), "Gift2 to pop in");
        t.Click("Gift2");
        t.Until(() => Shown(t.Ui.ClaimRewardButton), "the claim button");
        Assert.True(Shown(t.Ui.RewardNoThanksButton));
        Assert.False(Shown(t.Ui.CollectRewardButton));
        Assert.Equal(before, Owned(Account));

        if (watched)
        {
            // The claim needs a loaded ad, so the test waits for one before pressing the button.
            t.Until(() => t.Ads.IsRewardedAdReady(Game.Services.SdkMgr.Instance.RewardAdId), "a rewarded ad");
            t.Click("ClaimRewardButton");
            t.WatchAd();
            // Read from the save file, so the reward must have been written as well as granted.
            Assert.Single(Owned(t.Saved()).Except(before));
        }
        else
        {
            t.Click("RewardNoThanksButton");
            Assert.Equal(before, Owned(Account));
        }
        Assert.False(Shown(t.Ui.RewardPanel));
        Assert.Equal(0, Account.Currency);
    }
}
