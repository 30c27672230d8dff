using Bungee.Engine.Diagnostics;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Screens;

namespace Bungee.Game.Customise;

// Buying, unlocking and wearing. Every change of ownership or of the worn outfit is saved at once.
public sealed partial class CustomizeMgr
{
    /// <summary>
    /// The current jumper gets outfit <paramref name="id"/> and puts it on. An outfit already
    /// owned changes nothing; either way the price, the buy button and the outfit buttons are
    /// brought up to date.
    /// </summary>
    public void Unlock(int id)
    {
        if (!InCurrentCatalogue(id))
        {
            Log.Warning($"Outfit {id} is not in {CurrentJumper}'s catalogue; nothing unlocked");
            return;
        }
        var owned = OwnedList(CurrentJumper);
        if (!owned.Contains(id))
        {
            owned.Add(id);
            Account.SelectedJumpers[CurrentJumper] = id;
            SelectOutfit(id);
            AccountMgr.Save();
        }
        MaxUnlocksCheck();
        RefreshExtraCurrencyAmount();
        UpdateCost();
        SetupContainer();
    }

    /// <summary>
    /// The buy button: pays the price of the next outfit and opens the gift panel, which draws a
    /// locked outfit and hands it over. Short of coins, nothing happens. With nothing left to
    /// draw, nothing is charged either.
    /// </summary>
    public void UnlockRandom()
    {
        // The buy button is hidden once everything is owned, but a player must never pay for
        // a gift that can hold nothing.
        if (LockedOutfits().Count == 0) return;
        var cost = GetCost();
        if (Account.Currency < cost) return;
        Account.Currency -= cost;
        AccountMgr.Save();
        UIMgr.Instance!.UpdateTotalCoinText();
        OpenGiftPanel();
    }

    /// <summary>
    /// The current jumper wears outfit <paramref name="id"/>. The body in play changes at once
    /// when it is that jumper; any other jumper wears it when next in play.
    /// </summary>
    public void SelectOutfit(int id)
    {
        if (!InCurrentCatalogue(id))
        {
            Log.Warning($"Outfit {id} is not in {CurrentJumper}'s catalogue; nothing changed");
            return;
        }
        var body = GameMgr.Instance!.Ragdoll;
        if (CurrentJumper == body.JumpModel)
        {
            body.CurrentOutfit = CurrentOutfits[id];
            body.SwapOutfit();
        }
        Account.SelectedJumpers[CurrentJumper] = id;
        SetupContainer();
        AccountMgr.Save();
    }

    bool InCurrentCatalogue(int id) => id >= 0 && id < CurrentOutfits.Count;

    /// <summary>The jumper's list of owned outfits; a save that lacks it gets an empty one.</summary>
    static List<int> OwnedList(JumpModel model)
    {
        if (!Account.UnlockedJumpers.TryGetValue(model, out var ids))
        {
            ids = [];
            Account.UnlockedJumpers[model] = ids;
        }
        return ids;
    }
}
