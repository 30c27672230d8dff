using System.Collections;
using Bungee.Engine.Graphics;
using Bungee.Engine.Routines;
using Bungee.Engine.Tweening;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Services;
using Bungee.Game.Sound;

namespace Bungee.Game.Screens;

// The world progress panel: the continue button books the round into the account, and the end
// panel's challenge rows make way for the bar towards the next world, which may open.
public sealed partial class UIMgr
{
    public const string UnlockedText = "UNLOCKED!";
    public const string NextWorldLabel = "NEXT WORLD!";

    /// <summary>The continue button: a paced interstitial, the round booked and saved, then the count-up.</summary>
    public void ShowWorldProgressPanel()
    {
        // The pacing looks at the level count from before this round is booked. A round that opens
        // the next world keeps its celebration clear: the interstitial waits for NEXT WORLD.
        if (!OpensNextWorld()) SdkMgr.Instance.ShowInterAd();
        // The reward is taken before the level is counted: the coins paid are the coins the end
        // panel showed (and that a claim multiplied), not one more.
        var reward = Round.GetCoinReward();
        Account.LevelCount = Counter.Add(Account.LevelCount, 1);
        Account.Currency = Counter.Add(Account.Currency, reward);
        Account.TotalDistance = Counter.Add(Account.TotalDistance, FallDistance());
        AccountMgr.Save();
        UpdateTotalCoinText();
        StartRoutine(AnimateWorldProgressPanel());
    }

    /// <summary>
    /// The count-up: the challenge rows fade out, the progress block pops in, the bar and the
    /// metres count from the old total to the new one, capped at the next world's threshold, and
    /// at the threshold the next world opens. The next button comes last, 1.6 s after the press
    /// (2.1 s with an unlock).
    /// </summary>
    IEnumerator AnimateWorldProgressPanel()
    {
        NextButton.SceneObject.SetActive(false);
        var unlocked = false;
        var fallen = FallDistance();
        var from = Account.TotalDistance - fallen;
        var to = Account.TotalDistance;
        var nextWorldAmount = Round.GetNextWorldAmount();
        if (to >= nextWorldAmount)
        {
            unlocked = true;
            to = nextWorldAmount;
        }

        EndDistanceText.Value = "FALL DISTANCE: " + ScreenText.Number(fallen) + "m";
        BetterThanText.Value = "you did better than " + ScreenText.Number(BetterThanPercent(fallen, Round.MaxDist, Round.CloseCall)) + "% of jumpers";
        WorldProgressFill.FillAmount = (float)(Account.TotalDistance - fallen) / nextWorldAmount;
        WorldProgressText.Value = ProgressText(from, nextWorldAmount);
        ContinueButton.Interactable = false;
        var rows = ChallengeContainer;
        rows.FadeTo(0f, 0.25f).OnComplete(() => rows.SceneObject.SetActive(false));
        yield return Wait.Seconds(0.25f);

        var block = NextWorldContainer;
        block.SceneObject.SetActive(true);
        block.Node.LocalScale = new(2f);
        block.Node.ScaleTo(1f, 0.35f);
        block.Alpha = 0f;
        block.FadeTo(1f, 0.25f);
        yield return Wait.Seconds(0.35f);

        WorldProgressFill.FillTo((float)to / nextWorldAmount, 0.5f);
        var reward = CoinRewardPanel.Node;
        var count = Host.Tweens.To(() => from, v =>
        {
            from = v;
            WorldProgressText.Value = ProgressText(from, nextWorldAmount);
            GameMgr.Vibrate(HapticKind.Selection);
            SoundMgr.PlayTick();
        }, to, 0.5f, WorldProgressText.SceneObject).OnComplete(() => reward.ScaleTo(1f, 0.15f));

        if (!unlocked)
        {
            yield return Wait.Seconds(1f);
        }
        else
        {
            yield return Wait.Seconds(0.5f);
            // The count and this wait are the same length; finish the count now so its last
            // step can never land after the unlock text and overwrite it.
            count.Kill(complete: true);
            UnlockNextWorld();
            yield return Wait.Seconds(1f);
        }

        NextButton.SceneObject.SetActive(true);
    }

    /// <summary>The threshold is reached: the total starts again from 0 and the next button leads to the next world.</summary>
    void UnlockNextWorld()
    {
        Account.TotalDistance = 0;
        AccountMgr.Save();

        var label = WorldProgressText.Node;
        label.LocalScale = new(0f);
        label.ScaleTo(2f, 0.3f).OnComplete(() => label.ScaleTo(1f, 0.25f));

        NextButton.OnClick.RemoveAllListeners();
        NextButton.OnClick.AddListener(() =>
        {
            SdkMgr.Instance.ShowInterAd();
            GameMgr.Instance!.NextWorld();
        });
        // The total is already spent on this unlock: replaying the level now would lose the new world.
        RestartButton.Interactable = false;
        NextWorldConfetti.SetActive(true);
        SoundMgr.Play(Sfx.Fanfare);
        NextButton.SceneObject.GetComponent<Animator>()!.Enabled = true;
        WorldProgressText.Value = UnlockedText;
        NextButton.Node.GetChild(0).Owner.GetComponent<Text>()!.Value = NextWorldLabel;
        JumpSceneMgr.NewWorldUnlocked = true;
        NextWorldQuestion.SetActive(false);
        NextWorldUnlockedImage.SetActive(true);
    }

    /// <summary>Whether booking this round's fall reaches the next world's threshold.</summary>
    bool OpensNextWorld() => Counter.Add(Account.TotalDistance, FallDistance()) >= Round.GetNextWorldAmount();

    /// <summary>The round's fall in whole metres: from the jump start down to the lowest point reached.</summary>
    int FallDistance() => GameMgr.RoundHalfEven(Round.MaxDist - Round.FallDist);

    /// <summary>
    /// The share of jumpers this fall beats: the fall's share of the height in percent, less 25
    /// without a close call, kept within 0..99.
    /// </summary>
    public static int BetterThanPercent(int fallen, float maxDist, bool closeCall)
    {
        // A level without height has no share to show.
        var percent = maxDist > 0f ? GameMgr.RoundHalfEven((float)fallen / maxDist * 100f) : 0;
        if (!closeCall) percent -= 25;
        return Math.Clamp(percent, 0, 99);
    }

    static string ProgressText(int metres, int threshold) => ScreenText.Number(metres) + "m / " + ScreenText.Number(threshold) + "m";
}
