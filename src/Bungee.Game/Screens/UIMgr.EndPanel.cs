using System.Collections;
using Bungee.Engine.Routines;
using Bungee.Engine.Tweening;
using Bungee.Engine.UI;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Services;
using Bungee.Game.Sound;

namespace Bungee.Game.Screens;

// The end panel: the rating, the star effects, the close-call count-up and the four challenges
// that raise the claim multiplier, then the buttons that leave the panel.
public sealed partial class UIMgr
{
    public const string CloseCallTitle = "PERFECT!";
    public static readonly string[] StarTitles = ["GOOD!", "NICE!", "GREAT JOB!"];

    /// <summary>How many challenge rows the panel ticks off: three stars, close call, coins, new outfit.</summary>
    public const int ChallengeCount = 4;

    /// <summary>A round with stars ended: the panel fades in over the round and starts its sequence.</summary>
    public void ShowEndPanel()
    {
        ButtonPanel.SetActive(false);
        EndPanel.Alpha = 0f;
        var stars = Round.EarnedStars;
        CoinRewardText.Value = "+" + ScreenText.Number(Round.GetCoinReward());
        CloseCallCoinReward.SetActive(false);
        EndPanel.SceneObject.SetActive(true);
        EndPanel.FadeTo(1f, 0.25f).SetDelay(1f);
        GamePanel.SetActive(false);
        HideDepthGauge();

        if (Round.CloseCall)
        {
            TitleText.Value = CloseCallTitle;
            // The close-call bonus is counted up in front of the player later on.
            CoinRewardText.Value = "+" + ScreenText.Number(HalfReward());
        }
        else if (stars is >= 1 and <= 3)
        {
            TitleText.Value = StarTitles[stars - 1];
        }

        StarsController.ea = stars;
        StartRoutine(AnimateEndPanel());
    }

    /// <summary>
    /// The panel's sequence. Times from its start: stars at 0.75 s, the close-call count at 2 s,
    /// then one challenge every 0.5 s, the multiplier pop, and the buttons 2.7 s after the last check.
    /// </summary>
    IEnumerator AnimateEndPanel()
    {
        var neededCoins = GameMgr.RoundHalfEven(Round.TotalCoins * 0.5f);
        ChallengeLabel(2).Value = "Collect " + ScreenText.Number(neededCoins) + " coins";
        yield return Wait.Seconds(0.75f);

        StarsController.SceneObject.SetActive(true);
        yield return Wait.Seconds(1.25f);

        if (Round.CloseCall)
        {
            CloseCallCoinReward.SetActive(true);
            var reward = CoinRewardPanel.Node;
            reward.ScaleTo(1.5f, 0.15f);
            CountReward(HalfReward(), Round.GetCoinReward(), 0.5f).OnComplete(() => reward.ScaleTo(1f, 0.15f));
            yield return Wait.Seconds(1f);
        }

        ClaimBonus = 2;
        for (var row = 0; row < ChallengeCount; row++)
        {
            if (!ChallengeMet(row, neededCoins)) continue;
            ChallengeUI[row].ActivateCheck();
            ClaimBonus++;
            // The ding climbs with the multiplier.
            SoundMgr.Play(Sfx.Check, 0.8f, MathF.Pow(2f, 2 * (ClaimBonus - 3) / 12f));
            UpdateClaimText(ClaimBonus);
            GameMgr.Vibrate(HapticKind.Selection);
            yield return Wait.Seconds(0.5f);
        }
        yield return Wait.Seconds(0.2f);

        var claim = ClaimText.Node;
        claim.ScaleTo(2f, 0.5f).OnComplete(() => claim.ScaleTo(1f, 0.15f));
        yield return Wait.Seconds(2.5f);

        ButtonPanel.SetActive(true);
    }

    /// <summary>Whether challenge row <paramref name="row"/> was met in this round.</summary>
    bool ChallengeMet(int row, int neededCoins) => row switch
    {
        0 => Round.EarnedStars > 2,
        1 => Round.CloseCall,
        2 => Round.CollectedCoins >= neededCoins,
        3 => WearsNewOutfit(),
        _ => false,
    };

    /// <summary>The jumper of this round wears an outfit other than its starting one.</summary>
    bool WearsNewOutfit()
    {
        var model = Round.JumperWeight switch
        {
            JumperWeight.Small => JumpModel.Aisha,
            JumperWeight.Large => JumpModel.Paul,
            _ => JumpModel.Lewis,
        };
        return Account.SelectedJumpers.TryGetValue(model, out var id) && id > 0;
    }

    public void UpdateClaimText(int amount) => ClaimText.Value = "x" + ScreenText.Number(amount);

    /// <summary>
    /// Counts the shown reward from <paramref name="from"/> to <paramref name="to"/>, with a
    /// selection pulse on every step of the count (one a frame while it runs).
    /// </summary>
    Tween CountReward(int from, int to, float duration)
    {
        var value = from;
        return Host.Tweens.To(() => value, v =>
        {
            value = v;
            CoinRewardText.Value = "+" + ScreenText.Number(v);
            GameMgr.Vibrate(HapticKind.Selection);
            SoundMgr.PlayTick();
        }, to, duration, CoinRewardText.SceneObject);
    }

    int HalfReward() => GameMgr.RoundHalfEven(Round.GetCoinReward() * 0.5f);

    Text ChallengeLabel(int row) => ChallengeUI[row].Node.GetChild(1).Owner.GetComponent<Text>()!;
}
