using Bungee.Engine.Tweening;
using Bungee.Engine.UI;
using Bungee.Game.Round;
using Bungee.Game.Services;

namespace Bungee.Game.Screens;

// The splat panel: a failed round, with a retry and a skip for a rewarded ad.
public sealed partial class UIMgr
{
    public const string SplatTitle = "SPLAT!";
    public const string ShortTitle = "NICE TRY";

    /// <summary>The round failed: a splat after a star, a near miss before any.</summary>
    public void ShowSplatPanel()
    {
        SplatText.Value = Round.EarnedStars > 0 ? SplatTitle : ShortTitle;
        CloseCall.SetActive(false);
        // A failed first jump ends the tutorial too: nothing of it stays behind the panel.
        TutorialPanel.SetActive(false);

        SplatPanel.SceneObject.SetActive(true);
        var node = SplatPanel.Node;
        node.LocalScale = new(2f);
        node.ScaleTo(1f, 0.15f);
        SplatPanel.Alpha = 0f;
        SplatPanel.FadeTo(1f, 0.1f);

        Fill.FillAmount = 1f;
        HideDepthGauge();
        LastSplatJumpText.Value = "hold time: " + ScreenText.HoldTime(Account.LastJump) + "s";
    }

    /// <summary>The skip button: arms the reward with skipping this level, then asks for the ad.</summary>
    public void SkipRewardedAd()
    {
        SdkMgr.Instance.RequestRewardedAd(() => GameMgr.Instance!.SkipLevel());
    }
}
