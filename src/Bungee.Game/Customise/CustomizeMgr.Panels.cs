using Bungee.Game.Screens;

namespace Bungee.Game.Customise;

// Calls to game-screen panels that the screens controller does not offer yet.
public sealed partial class CustomizeMgr
{
    /// <summary>
    /// The extra-coin offer is a quarter of the price; after an unlock it shows the new one.
    /// </summary>
    void RefreshExtraCurrencyAmount() => UIMgr.Instance!.UpdateExtraCurrencyAmount();

    /// <summary>
    /// A paid purchase opens the gift panel, whose gifts reveal a drawn outfit and hand it over on
    /// collect. Becomes <c>UIMgr.Instance!.ShowRewardUI(false)</c> once the gift panel has it; until
    /// then the drawn outfit is handed over at once, the way the panel's collect does, so a paid
    /// purchase is never lost.
    /// </summary>
    void OpenGiftPanel()
    {
        var gift = GetRandomOutfit();
        if (gift is null) return;
        GetJumper(gift.Type);
        Unlock(gift.Id);
    }
}
