using System.Collections;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Routines;
using Bungee.Engine.UI;

namespace Bungee.Game.Screens;

// The screens after a round with stars. For now each entry does the least that lets a round end
// and the player go on; the rating sequence, the coin claim, the world progress count-up, the gift
// and chest reveals and the fact card fill these entries in.
public sealed partial class UIMgr
{
    /// <summary>
    /// Entry of the end panel: it fades in with the rating title and the stars, then offers its
    /// buttons. The coin reward, the close-call count-up and the challenge checks are still to come.
    /// </summary>
    public void ShowEndPanel()
    {
        ButtonPanel.SetActive(false);
        EndPanel.Alpha = 0f;
        var stars = Round.EarnedStars;
        CloseCallCoinReward.SetActive(false);
        EndPanel.SceneObject.SetActive(true);
        EndPanel.FadeTo(1f, 0.25f).SetDelay(1f);
        GamePanel.SetActive(false);
        if (Round.CloseCall) TitleText.Value = "PERFECT!";
        else if (stars == 1) TitleText.Value = "GOOD!";
        else if (stars == 2) TitleText.Value = "NICE!";
        else if (stars == 3) TitleText.Value = "GREAT JOB!";
        StarsController.ea = stars;
        StartRoutine(AnimateEndPanel());
    }

    /// <summary>The end panel's sequence, so far only its timing: stars at 0.75 s, the buttons once they have played.</summary>
    IEnumerator AnimateEndPanel()
    {
        yield return Wait.Seconds(0.75f);
        StarsController.SceneObject.SetActive(true);
        yield return Wait.Seconds(1.25f);
        ButtonPanel.SetActive(true);
    }

    /// <summary>Entry of the chest panel. Until the chest can hand out an outfit, the round goes straight to the end panel and the keys stay.</summary>
    public void ShowChestUI() => ShowEndPanel();

    /// <summary>A claimed bonus: the coin total shows the new amount.</summary>
    public void ClaimUpdateUI(int amount) => UpdateTotalCoinText();

    /// <summary>Entry of the jumper fact card on the start panel; until the fact sheets are in, the card stays hidden.</summary>
    public void ShowJumperFacts() { }

    /// <summary>Entry of the coin claim; the multiplied reward is not paid out yet, so no ad is asked for.</summary>
    public void ClaimRewardedAd() => Log.Info("Coin claim is not open yet");

    /// <summary>Entry of the extra-coins offer; the outfit prices it is based on are not in yet, so no ad is asked for.</summary>
    public void ExtraCurrencyRewardedAd() => Log.Info("Extra coins are not open yet");

    /// <summary>
    /// Entry of the world progress panel: for now the continue button counts the level done,
    /// saves, and brings up the next button. The coin reward, the fall distance towards the next
    /// world and the bar's count-up are still to come.
    /// </summary>
    public void ShowWorldProgressPanel()
    {
        Account.LevelCount += 1;
        Profile.AccountMgr.Save();
        UpdateTotalCoinText();
        ContinueButton.Interactable = false;
        NextButton.SceneObject.SetActive(true);
    }

    /// <summary>The gift panel's no-thanks button: the panel closes and nothing is unlocked.</summary>
    public void CloseRewardPanel() => RewardPanel.SceneObject.SetActive(false);
}
