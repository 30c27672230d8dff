using Bungee.Engine.Tweening;
using Bungee.Game.Customise;
using Bungee.Game.Round;
using Bungee.Game.Services;

namespace Bungee.Game.Screens;

// The two rewarded-ad offers of the screens: the end panel's multiplied claim and the extra coins
// worth a quarter of the next outfit. Each arms the reward with its own action, then asks for the
// ad; the action runs only if the ad grants its reward.
public sealed partial class UIMgr
{
    /// <summary>The claim button: the reward, if granted, pays the round's coins times the multiplier.</summary>
    public void ClaimRewardedAd()
    {
        SdkMgr.Instance.RequestRewardedAd(() => GameMgr.Instance!.ClaimBonusCurrency());
        Analytics.ClaimedBonusCoins();
    }

    /// <summary>
    /// The claim was paid <paramref name="amount"/> extra coins: the claim button goes and the
    /// shown reward counts up from the base reward to the multiplied one.
    /// </summary>
    public void ClaimUpdateUI(int amount)
    {
        ClaimButton.SceneObject.SetActive(false);
        var reward = CoinRewardPanel.Node;
        reward.ScaleTo(1.5f, 0.15f);
        var from = Round.GetCoinReward();
        CountReward(from, from + amount, 0.5f).OnComplete(() => reward.ScaleTo(1f, 0.15f));
        // The coins are in the account already; the counter in the corner says so too.
        UpdateTotalCoinText();
    }

    /// <summary>The extra-coins offer shows a quarter of the next outfit's price.</summary>
    public void UpdateExtraCurrencyAmount() => ExtraAmount.Value = ScreenText.Number(ExtraCurrencyAmount());

    /// <summary>The extra-coins button: the amount is fixed now, at the press, and paid if the ad grants its reward.</summary>
    public void ExtraCurrencyRewardedAd()
    {
        var amount = ExtraCurrencyAmount();
        SdkMgr.Instance.RequestRewardedAd(() => GameMgr.Instance!.GiveExtraCurrency(amount));
        Analytics.ClaimedCosmeticCoins();
    }

    static int ExtraCurrencyAmount() => GameMgr.RoundHalfEven(CustomizeMgr.Instance!.GetCost() * 0.25f);
}
