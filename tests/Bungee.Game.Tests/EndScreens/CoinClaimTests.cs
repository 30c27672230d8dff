using Bungee.Game.Tests.Profile;
using Bungee.Game.Customise;
using Bungee.Game.Profile;
using static Bungee.Game.Tests.EndScreens.EndScreenPlay;

namespace Bungee.Game.Tests.EndScreens;

/// <summary>The claim and the extra coins: paid through a rewarded ad, only when its reward arrives.</summary>
public class CoinClaimTests
{
    /// <summary>The advertising SDK's reward notification, as it arrives at the end of a watched ad.</summary>
    static void RewardArrives(EndScreenPlay t) => t.Sdk.GiveReward.Invoke();

    [Fact]
    public void A_claim_with_all_four_challenges_pays_five_times_the_reward_on_top_and_saves()
    {
        using var t = Start(a =>
        {
            a.LevelCount = 5;
            a.Currency = 100;
            Records.Wear(a, JumpModel.Lewis, 1);
        });
        t.Ended(3, closeCall: true, totalCoins: 4, collectedCoins: 2).Ui.ShowEndPanel();
        t.UntilButtons();
        Assert.Equal(6, t.Ui.ClaimBonus);

        t.Ui.ClaimButton.Click();
        Assert.Equal(100, Account.Currency);
        RewardArrives(t);

        var r = t.Game.GetCoinReward(); // (5 + 3) x 2 = 16
        Assert.Equal(16, r);
        Assert.Equal(100 + r * 6 - r, Account.Currency);
        Assert.Equal(Account.Currency, t.Saved().Currency);
        Assert.False(Shown(t.Ui.ClaimButton));
        Assert.Equal("180", t.Ui.TotalCoinAmount.Value);

        // The shown reward counts from R up to R x 6.
        t.Seconds(0.55f);
        Assert.Equal("+96", t.Ui.CoinRewardText.Value);
        Assert.Contains("Claimed Bonus Coins", t.Play.EventNames);
    }

    [Fact]
    public void Without_the_reward_notification_nothing_is_paid_but_the_press_is_logged()
    {
        using var t = Start(a => a.Currency = 30);
        t.Ended(2).Ui.ShowEndPanel();
        t.UntilButtons();
        t.Ui.ClaimButton.Click();
        t.Seconds(1f);

        Assert.Equal(30, Account.Currency);
        Assert.True(Shown(t.Ui.ClaimButton));
        Assert.Equal(1, t.Sdk.GiveReward.Count);
        Assert.True(t.Sdk.ShowedRewarded);
        Assert.Equal("Claimed Bonus Coins", t.Play.EventNames.Last());
    }

    [Fact]
    public void A_claim_granted_before_the_challenges_are_counted_pays_the_reward_once_over_never_less()
    {
        using var t = Start(a => { a.LevelCount = 3; a.Currency = 10; });
        t.Ended(2).Ui.ShowEndPanel();
        t.Ui.ClaimButton.Click();
        RewardArrives(t);
        // The multiplier is x2 until the rows are counted: R x 2 - R = R.
        Assert.Equal(10 + t.Game.GetCoinReward(), Account.Currency);
    }

    [Fact]
    public void Only_the_offer_set_up_last_is_paid()
    {
        using var t = Start(a => { a.LevelCount = 4; a.Currency = 0; });
        t.Ended(1).Ui.ShowEndPanel();
        t.UntilButtons();
        t.Ui.ClaimButton.Click();
        t.Ui.ExtraCurrencyRewardedAd();
        RewardArrives(t);

        Assert.Equal(12, Account.Currency); // the extra coins for a price of 50, not the claim
        Assert.True(Shown(t.Ui.ClaimButton));
        Assert.Equal(["Claimed Bonus Coins", "Claimed Cosmetic Coins"], t.Play.EventNames.TakeLast(2));
    }

    /// <summary>A save whose players own <paramref name="owned"/> outfits in all, which sets the price of the next one.</summary>
    static Action<AccountData> Owning(int owned) => a =>
    {
        var aisha = Enumerable.Range(0, Math.Min(owned - 2, 8)).ToList();
        var paul = Enumerable.Range(0, owned - 1 - aisha.Count).ToList();
        a.UnlockedJumpers[JumpModel.Aisha] = aisha;
        a.UnlockedJumpers[JumpModel.Lewis] = [0];
        a.UnlockedJumpers[JumpModel.Paul] = paul;
        a.Currency = 0;
    };

    [Theory]
    [InlineData(3, 50, 12)]
    [InlineData(4, 200, 50)]
    [InlineData(5, 300, 75)]
    public void The_extra_coins_are_a_quarter_of_the_next_outfit_rounded_to_even(int owned, int price, int amount)
    {
        using var t = Start(Owning(owned));
        Assert.Equal(price, CustomizeMgr.Instance!.GetCost());
        t.Ui.UpdateExtraCurrencyAmount();
        Assert.Equal(amount.ToString(), t.Ui.ExtraAmount.Value);

        t.Ui.ExtraButton.Click();
        Assert.Equal(0, Account.Currency);
        RewardArrives(t);
        Assert.Equal(amount, Account.Currency);
        Assert.Equal(amount, t.Saved().Currency);
        Assert.Equal(amount.ToString(), t.Ui.TotalCoinAmount.Value);
        Assert.Equal("Claimed Cosmetic Coins", t.Play.EventNames.Last());
    }

    [Fact]
    public void The_extra_amount_is_fixed_at_the_press_and_the_label_follows_every_unlock()
    {
        using var t = Start(Owning(3));
        t.Ui.ExtraButton.Click();

        // An outfit bought while the ad runs raises the price; the press keeps its amount.
        CustomizeMgr.Instance!.Unlock(1);
        Assert.Equal(200, CustomizeMgr.Instance.GetCost());
        Assert.Equal("50", t.Ui.ExtraAmount.Value);

        RewardArrives(t);
        Assert.Equal(12, Account.Currency);
    }
}
