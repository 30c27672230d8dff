using System.Collections;
using System.Numerics;
using Bungee.Engine.Routines;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;
using Bungee.Engine.UI;
using Bungee.Game.Customise;
using Bungee.Game.Round;
using Bungee.Game.Services;
using Bungee.Game.Sound;

namespace Bungee.Game.Screens;

// The gift panel: a purchase pops in a row of gifts, the player taps one and it reveals the outfit.
public sealed partial class UIMgr
{
    Routine? _animateGifts;
    /// <summary>The tapped gift of this opening; further taps are ignored until the panel opens again.</summary>
    Node? _chosenGift;
    /// <summary>The outfit the tapped gift holds, until it is collected or claimed.</summary>
    Outfit? _giftReward;

    /// <summary>The gift panel's heading: it asks for a pick, then names what the opened gift held.</summary>
    public Text RewardHeading = null!;

    public const string PickGiftHeading = "PICK A GIFT!";
    public const string RevealedGiftHeading = "NEW OUTFIT!";

    GridLayout GiftGrid => GiftButtonsParent.SceneObject.GetComponent<GridLayout>()!;

    /// <summary>
    /// Opens the gift panel. Bought gifts (<paramref name="ad"/> false) end with the collect
    /// button; free ones (<paramref name="ad"/> true) with a claim through a rewarded ad, or no thanks.
    /// </summary>
    public void ShowRewardUI(bool ad)
    {
        StopRoutine(_animateGifts);
        _chosenGift = null;
        _giftReward = null;
        RewardHeading.Value = PickGiftHeading;
        GiftGrid.Enabled = true;
        PopPanelIn(RewardPanel);
        CollectRewardButton.SceneObject.SetActive(false);
        ClaimRewardButton.SceneObject.SetActive(false);
        RewardNoThanksButton.SceneObject.SetActive(false);
        _animateGifts = StartRoutine(AnimateGifts(ad));
    }

    /// <summary>The gifts pop in one after another, each tappable a moment after it appears.</summary>
    public IEnumerator AnimateGifts(bool ad)
    {
        var parent = GiftButtonsParent.Node;
        foreach (var gift in parent.Children)
        {
            gift.Owner.SetActive(true);
            gift.LocalScale = Vector3.Zero;
            // Not tappable until it has popped in.
            gift.Owner.GetComponent<Button>()!.Interactable = false;
        }
        // Every gift back in its grid place now, not at the next drawing.
        GiftGrid.Apply();
        yield return Wait.Seconds(0.5f);
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var gift = parent.GetChild(i);
            gift.ScaleTo(1f, 0.1f);
            gift.GetChild(1).Owner.SetActive(false);
            var button = gift.Owner.GetComponent<Button>()!;
            button.Interactable = false;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => StartRoutine(SelectGift(gift, ad)));
            yield return Wait.Seconds(0.1f);
            button.Interactable = true;
        }
    }

    /// <summary>
    /// The tapped gift: the outfit is drawn now and, for a bought gift, paid for and handed over
    /// in one save; the other gifts vanish and the chosen one slides to the middle, shakes and
    /// shows the outfit.
    /// </summary>
    public IEnumerator SelectGift(Node gift, bool ad)
    {
        if (_chosenGift is not null) yield break;
        var customize = CustomizeMgr.Instance!;
        var reward = customize.GetRandomOutfit();
        // Nothing left to draw, or the price can no longer be paid: nothing is charged.
        if (reward is null || (!ad && !customize.BuyGift(reward)))
        {
            CloseRewardPanel();
            yield break;
        }
        var sprite = reward.Sprite;
        _chosenGift = gift;
        _giftReward = reward;
        // The later gifts may not have popped in yet; from here on this routine places every gift.
        StopRoutine(_animateGifts);
        GiftGrid.Enabled = false;

        var parent = GiftButtonsParent.Node;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i);
            if (other == gift) continue;
            other.Owner.GetComponent<Button>()!.Interactable = false;
            other.ScaleTo(0f, 0.1f).OnComplete(() => other.Owner.SetActive(false));
            yield return Wait.Seconds(0.1f);
        }

        // The grid anchors its gifts at its top-left corner: the middle is half its size away.
        var size = GiftButtonsParent.Size;
        var rect = gift.Owner.GetComponent<UiRect>()!;
        gift.LocalScale = Vector3.One;
        rect.MoveAnchoredTo(new Vector2(size.X * 0.5f, -size.Y * 0.5f), 0.25f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.35f);
        gift.ShakePosition(1f, 5f, 25, 90f, snapping: true, fadeOut: false);
        yield return Wait.Seconds(1f);

        GameMgr.Vibrate(HapticKind.Success);
        SoundMgr.PlayReveal();
        RewardHeading.Value = RevealedGiftHeading;
        var picture = gift.GetChild(1);
        picture.Owner.SetActive(true);
        PopPicture(picture);
        picture.Owner.GetComponent<Image>()!.Sprite = sprite;
        yield return Wait.Seconds(1f);

        CollectRewardButton.SceneObject.SetActive(!ad);
        ClaimRewardButton.SceneObject.SetActive(ad);
        RewardNoThanksButton.SceneObject.SetActive(ad);
        if (ad)
        {
            ClaimRewardButton.OnClick.RemoveAllListeners();
            ClaimRewardButton.OnClick.AddListener(ClaimGiftRewardedAd);
        }
        else
        {
            CollectRewardButton.OnClick.RemoveAllListeners();
            CollectRewardButton.OnClick.AddListener(() => CollectReward(reward));
        }
    }

    /// <summary>
    /// Collects a revealed outfit: the customisation screen turns to its jumper, who puts it on;
    /// the price, the buy button and the outfit buttons catch up.
    /// </summary>
    public void CollectReward(Outfit gift)
    {
        var customize = CustomizeMgr.Instance!;
        customize.GetJumper(gift.Type);
        // A bought gift became the player's when it was paid for at the tap; here it is put on.
        if (CustomizeMgr.IsUnlocked(gift.Type, gift.Id)) customize.SelectOutfit(gift.Id);
        else customize.Unlock(gift.Id);
        RewardPanel.SceneObject.SetActive(false);
    }

    /// <summary>The gift panel's no-thanks button: the panel closes and nothing is unlocked.</summary>
    public void CloseRewardPanel() => RewardPanel.SceneObject.SetActive(false);

    /// <summary>A free gift is claimed by watching an ad to the end; closed early, it stays on offer.</summary>
    void ClaimGiftRewardedAd()
    {
        SdkMgr.Instance.RequestRewardedAd(() =>
        {
            if (_giftReward is { } reward && RewardPanel.SceneObject.ActiveSelf) CollectReward(reward);
        });
    }
}
