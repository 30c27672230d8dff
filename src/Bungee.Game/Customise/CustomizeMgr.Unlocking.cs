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
        RefreshAfterUnlock();
    }

    /// <summary>The price, the buy button, the extra-coins offer and the outfit buttons after the owned count changed.</summary>
    void RefreshAfterUnlock()
    {
        MaxUnlocksCheck();
        RefreshExtraCurrencyAmount();
        UpdateCost();
        SetupContainer();
    }

    /// <summary>
    /// The buy button: with the price of the next outfit in hand, opens the gift panel. Nothing is
    /// charged yet: the gift the player taps is paid for and handed over together
    /// (<see cref="BuyGift"/>), so coins are never spent on a gift that is not opened. Short of
    /// coins, or with nothing left to draw, nothing happens.
    /// </summary>
    public void UnlockRandom()
    {
        // The buy button is hidden once everything is owned, but a player must never be offered
        // a gift that can hold nothing.
        if (LockedOutfits().Count == 0) return;
        if (Account.Currency < GetCost()) return;
        UIMgr.Instance!.ShowRewardUI(false);
    }

    /// <summary>
    /// Pays the price of the next outfit for <paramref name="gift"/>, drawn for a tapped gift, and
    /// makes it the player's, in one save: whenever the game stops, the coins and the outfit have
    /// gone together or not at all. The gift is put on when it is collected. False, and nothing
    /// changes, when the outfit is owned already or the coins no longer reach the price.
    /// </summary>
    public bool BuyGift(Outfit gift)
    {
        if (IsUnlocked(gift.Type, gift.Id) || !CatalogueOf(gift.Type).Contains(gift)) return false;
        UnlocksAvailable();
        var cost = GetCost();
        if (Account.Currency < cost) return false;
        Account.Currency -= cost;
        OwnedList(gift.Type).Add(gift.Id);
        AccountMgr.Save();
        UIMgr.Instance!.UpdateTotalCoinText();
        RefreshAfterUnlock();
        return true;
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
