using Bungee.Game.Frame;

namespace Bungee.Game.Screens;

/// <summary>The screens controller of a world scene.</summary>
public sealed class UIMgr : Singleton<UIMgr>
{
    public bool IsPointerOverUIObject() => false;
    public void UpdateHoldTimer(float time) { }
    public void UpdateMaxHeight() { }
    public void HideStartPanel() { }
    public void PreJumpUI() { }
    public void HideTimer(float time) { }
    public void ShowGamePanel() { }
    public void UpdateJumpHeightText(float distance) { }
    public void UpdateFillStar() { }
    public void ToggleCloseCallText(bool toggle) { }
    public void DeathProgressBar() { }
    public void AddCoin() { }
    public void AddKey() { }
    public void ShowEndPanel() { }
    public void ShowSplatPanel() { }
    public void ShowChestUI() { }
}
