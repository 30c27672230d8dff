namespace Bungee.Game.Screens;

// The gift panel's way out without a prize.
public sealed partial class UIMgr
{
    /// <summary>The gift panel's no-thanks button: the panel closes and nothing is unlocked.</summary>
    public void CloseRewardPanel() => RewardPanel.SceneObject.SetActive(false);
}
