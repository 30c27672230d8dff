using Bungee.Game.Screens;

namespace Bungee.Game.Customise;

// Calls to the screens controller.
public sealed partial class CustomizeMgr
{
    /// <summary>The extra-coin offer is a quarter of the price; after an unlock it shows the new one.</summary>
    void RefreshExtraCurrencyAmount() => UIMgr.Instance!.UpdateExtraCurrencyAmount();
}
