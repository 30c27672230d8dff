/*
 * Plays a real round to its end with a chosen number of keys, then checks the chest panel against
 * three things: what is on screen, the account in memory and the saved account. AfterRound does
 * the shared part and returns with the end-of-round panel in view. From there a test opens the
 * chest through a rewarded ad, declines it, closes the ad early or finds the chest skipped. Owned
 * outfits are noted before the action and compared afterwards, which shows what the chest gave.
 */
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Profile;
using Bungee.Game.Sound;
using Bungee.Game.Tests.Sound;
using Bungee.Game.Round;
using Bungee.Game.Services;
using static Bungee.Game.Tests.Shop.ShopPlay;

namespace Bungee.Game.Tests.Shop;

/// <summary>The key chest after a real round: offered, opened through a watched ad or declined, or skipped.</summary>
public class ChestPanelTests
{
    /// <summary>
    /// The extra set-up runs after the keys are set, so it may also override them. The star check
    /// makes sure the round was really won before the panel is judged.
    /// </summary>
    static ShopPlay AfterRound(int keys, Action<AccountData>? more = null)
    {
        var t = Start(a =>
        {
            a.Keys = keys;
            more?.Invoke(a);
        });
        t.Play.HoldAndRelease(TwoStarHold);
        t.Play.UntilStage(Stage.End);
        Assert.True(t.Game.EarnedStars > 0);
        t.Seconds(0.4f); // the panel pops in
        return t;
    }

    /// <summary>
    /// Child 0 is the picture hidden once the chest is opened, and child 1 shows the outfit that
    /// came out.
    /// </summary>
    static Node ChestPicture(ShopPlay t, int child) => t.Ui.Chest.Node.GetChild(child);

    /// <summary>
    /// The rows with 4 and 5 keys show that the chest takes all keys and not just three: 5 keys end
    /// at 0, not at 2.
    /// </summary>
    public static TheoryData<int, bool> Openings => new()
    {
        // keys at the round's end, chest opened (else declined)
        { 3, true },
        { 5, true },
        { 3, false },
        { 4, false },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Three_keys_and_a_finished_round_bring_the_chest_and_either_way_the_keys_are_spent(int keys, bool opened)
    {
        using var t = AfterRound(keys);
        var ui = t.Ui;
        Assert.True(Shown(ui.KeyUnlockPanel));
        Assert.False(Shown(ui.EndPanel));
        Assert.False(Shown(ui.ChestNoThanksButton));
        var before = Owned(Account);

        if (opened)
        {
            // The ad loads over time, so the claim button is pressed only once there is an ad to
            // show.
            t.Until(() => t.Ads.IsRewardedAdReady(SdkMgr.Instance.RewardAdId), "a rewarded ad");
            t.Click("ClaimChestButton");
            t.WatchAd();
            // Leaves just the outfits that were not owned before, and Single demands exactly one,
            // so a chest giving none or two fails.
            var (model, id) = Assert.Single(Owned(Account).Except(before));
            // The outfit and the spent keys are saved together, before the reveal.
            var atOpening = t.Saved();
            Assert.Equal(0, atOpening.Keys);
            Assert.Equal(id, atOpening.SelectedJumpers[model]);
            Assert.False(Shown(ui.ClaimChestButton));

            t.Until(() => Shown(ui.ChestCollectButton), "the collect button");
            Assert.Equal("Success", Haptics.LastCue);
            Assert.Equal(1, Heard.Count(t.Play, Sfx.Reveal));
            Assert.False(ChestPicture(t, 0).Owner.ActiveSelf);
            Assert.Same(ShopPlay.Customize.CatalogueOf(model)[id].Sprite, ChestPicture(t, 1).Owner.GetComponent<Image>()!.Sprite);
            Assert.False(Shown(ui.ChestNoThanksButton));
            t.Click("ChestCollectButton");
        }
        else
        {
            // The decline button is held back: still hidden 2.0 seconds after the pop-in wait, and
            // there to be clicked at 2.2.
            t.Seconds(2.0f);
            Assert.False(Shown(ui.ChestNoThanksButton));
            t.Seconds(0.2f);
            t.Click("ChestNoThanksButton");
            Assert.Equal(before, Owned(Account));
        }

        Assert.False(Shown(ui.KeyUnlockPanel));
        Assert.True(Shown(ui.EndPanel));
        // Both ways meet here, and the saved account must match the one in memory.
        Assert.Equal(0, Account.Keys);
        var saved = t.Saved();
        Assert.Equal(0, saved.Keys);
        Assert.Equal(Owned(Account), Owned(saved));
    }

    [Fact]
    public void An_ad_closed_early_leaves_the_keys_and_the_chest_as_they_were()
    {
        using var t = AfterRound(3);
        var before = Owned(Account);
        t.Until(() => t.Ads.IsRewardedAdReady(SdkMgr.Instance.RewardAdId), "a rewarded ad");

        t.Click("ClaimChestButton");
        Assert.NotNull(t.Ads.Showing);
        t.Click("AdCloseButton");
        // Gives a reward that came late after the close time to show up before the account is
        // checked.
        t.Seconds(1f);

        Assert.Equal(before, Owned(Account));
        Assert.Equal(3, Account.Keys);
        Assert.Equal(3, t.Saved().Keys);
        Assert.True(Shown(t.Ui.KeyUnlockPanel));
        Assert.True(t.Clickable("ClaimChestButton"));
        Assert.True(ChestPicture(t, 0).Owner.ActiveSelf);

        // A reward granted once the panel is closed opens nothing.
        t.Seconds(2f);
        t.Click("ChestNoThanksButton");
        // Calls the reward listeners directly, as a late notification would. The panel must ignore
        // it itself, because the service does not clear its listener list. The saved keys are 0
        // because declining spent them.
        SdkMgr.Instance.GiveReward.Invoke();
        t.Seconds(2.5f);
        Assert.Equal(before, Owned(Account));
        Assert.Equal(0, t.Saved().Keys);
    }

    [Fact]
    public void With_every_outfit_owned_the_chest_is_skipped_and_the_keys_are_kept()
    {
        using var t = AfterRound(3, a =>
        {
            // Marks outfits 0 to 7 as owned for all three models, which leaves the chest nothing
            // to give. Three keys would otherwise bring it up.
            foreach (var model in new[] { JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul })
                a.UnlockedJumpers[model] = [.. Enumerable.Range(0, 8)];
        });

        Assert.False(Shown(t.Ui.KeyUnlockPanel));
        Assert.True(Shown(t.Ui.EndPanel));
        Assert.Equal(3, Account.Keys);
        Assert.Equal(3, t.Saved().Keys);
    }
}
