namespace Bungee.Game.Customise;

// The customisation screen's side of the catalogue: the rules call these to redraw it. The
// screen itself (tabs, outfit buttons, price text, badge, opening and closing) is still to be
// built; until then these entries leave the screen as it is.
public sealed partial class CustomizeMgr
{
    /// <summary>Start of the screen at the start of a level: button wiring, badge, tab clicks, the extra-coin amount.</summary>
    void StartScreen() { }

    /// <summary>Highlights tab <paramref name="id"/> and dims the others.</summary>
    public void ActivateTab(int id) { }

    /// <summary>Redraws the current jumper's outfit buttons: locked, owned or worn.</summary>
    public void SetupContainer() { }

    /// <summary>Shows the price of the next purchase.</summary>
    public void UpdateCost() { }
}
