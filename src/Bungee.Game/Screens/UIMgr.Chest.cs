using System.Collections;
using Bungee.Engine.Routines;
using Bungee.Engine.Tweening;
using Bungee.Engine.UI;
using Bungee.Game.Customise;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Services;
using Bungee.Game.Sound;

namespace Bungee.Game.Screens;

// The key chest: three keys and a finished round offer a chest that a watched ad opens on a free outfit.
public sealed partial class UIMgr
{
    /// <summary>Where the chest panel is: offered, opening or opened, and then closed.</summary>
    enum ChestState { Closed, Offered, Opening }

    ChestState _chest;

    /// <summary>
    /// Offers the chest in place of the end panel. With nothing left to unlock the end panel comes
    /// straight away and the keys are kept for later.
    /// </summary>
    public void ShowChestUI()
    {
        if (!CustomizeMgr.Instance!.UnlocksAvailable())
        {
            ShowEndPanel();
            return;
        }
        GamePanel.SetActive(false);
        PopPanelIn(KeyUnlockPanel);
        ChestNoThanksButton.SceneObject.SetActive(false);
        _chest = ChestState.Offered;
        StartRoutine(AnimateChestUI());

        // Armed at the press, as every ad request is: only the ad the player asked for opens the chest.
        ClaimChestButton.OnClick.AddListener(() => SdkMgr.Instance.RequestRewardedAd(OpenChestReward));
        ChestNoThanksButton.OnClick.AddListener(ClosePanel);
        ChestCollectButton.OnClick.AddListener(ClosePanel);
    }

    void OpenChestReward() => StartRoutine(OpenChest());

    /// <summary>The way out without the prize appears after a moment, unless the chest is already opening.</summary>
    IEnumerator AnimateChestUI()
    {
        yield return Wait.Seconds(2.5f);
        if (_chest == ChestState.Offered) ChestNoThanksButton.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The ad granted its reward: one locked outfit is drawn and handed over, then the chest
    /// shakes and shows it. The keys are spent in the same save as the outfit, so a chest opens
    /// once for its keys even if the game stops before the panel is closed.
    /// </summary>
    public IEnumerator OpenChest()
    {
        // A reward that comes late, twice, or after the panel has gone opens nothing.
        if (_chest != ChestState.Offered) yield break;
        _chest = ChestState.Opening;
        ChestNoThanksButton.SceneObject.SetActive(false);
        ClaimChestButton.SceneObject.SetActive(false);

        var customize = CustomizeMgr.Instance!;
        var reward = customize.GetRandomOutfit();
        if (reward is not null)
        {
            Account.Keys = 0;
            customize.GetJumper(reward.Type);
            customize.Unlock(reward.Id);
        }

        Chest.Node.ShakePosition(1f, 5f, 25, 90f, snapping: true, fadeOut: false);
        yield return Wait.Seconds(1f);
        GameMgr.Vibrate(HapticKind.Success);
        SoundMgr.PlayReveal();
        Chest.Node.GetChild(0).Owner.SetActive(false);
        var picture = Chest.Node.GetChild(1);
        picture.Owner.SetActive(true);
        PopPicture(picture);
        picture.Owner.GetComponent<Image>()!.Sprite = reward?.Sprite;
        yield return Wait.Seconds(1f);
        ChestCollectButton.SceneObject.SetActive(true);
    }

    /// <summary>Closes the chest panel, opened or declined: the keys are used up either way and the end panel follows.</summary>
    public void ClosePanel()
    {
        if (_chest == ChestState.Closed) return;
        _chest = ChestState.Closed;
        KeyUnlockPanel.SceneObject.SetActive(false);
        ShowEndPanel();
        Account.Keys = 0;
        AccountMgr.Save();
    }

    /// <summary>A prize panel pops in: from nothing to a little too big, then settles.</summary>
    static void PopPanelIn(CanvasGroup panel)
    {
        var node = panel.Node;
        panel.SceneObject.SetActive(true);
        panel.Alpha = 0f;
        node.LocalScale = System.Numerics.Vector3.Zero;
        panel.FadeTo(1f, 0.05f);
        node.ScaleTo(1.5f, 0.25f).OnComplete(() => node.ScaleTo(1f, 0.1f));
    }

    /// <summary>A revealed prize bursts in big and settles at its size.</summary>
    static void PopPicture(Engine.Scene.Node picture)
    {
        picture.LocalScale = System.Numerics.Vector3.Zero;
        ScalePop.On(picture.Owner, 3f);
    }
}
