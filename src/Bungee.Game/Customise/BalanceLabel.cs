using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Profile;
using Bungee.Game.Screens;

namespace Bungee.Game.Customise;

/// <summary>Shows the player's coin balance, rewritten only when it changes.</summary>
public sealed class BalanceLabel : Component
{
    public Text Label = null!;
    int _shown = int.MinValue;

    protected override void LateUpdate()
    {
        var coins = AccountMgr.AccountData.Currency;
        if (coins == _shown) return;
        _shown = coins;
        Label.Value = ScreenText.Number(coins);
    }
}
