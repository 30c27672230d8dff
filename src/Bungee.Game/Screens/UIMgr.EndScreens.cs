namespace Bungee.Game.Screens;

// The prize panels around the end panel. For now each entry does the least that lets a round end
// and the player go on; the gift and chest reveals and the fact card fill these entries in.
public sealed partial class UIMgr
{
    /// <summary>Entry of the chest panel. Until the chest can hand out an outfit, the round goes straight to the end panel and the keys stay.</summary>
    public void ShowChestUI() => ShowEndPanel();

    /// <summary>Entry of the jumper fact card on the start panel; until the fact sheets are in, the card stays hidden.</summary>
    public void ShowJumperFacts() { }

    /// <summary>The gift panel's no-thanks button: the panel closes and nothing is unlocked.</summary>
    public void CloseRewardPanel() => RewardPanel.SceneObject.SetActive(false);
}
