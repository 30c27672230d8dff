using Bungee.Game.Profile;

namespace Bungee.Game.Customise;

// Prices, what is left to unlock, the random draw and switching to one jumper.
public sealed partial class CustomizeMgr
{
    /// <summary>The jumpers that have catalogues.</summary>
    static readonly JumpModel[] Dressable = [JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul];

    /// <summary>
    /// The price of the next purchase from the owned count last taken: 50 while fewer than four
    /// outfits are owned, then 100 a piece above two (so 50, 200, 300, 400... from a new game).
    /// </summary>
    public int GetCost() => TotalUnlocked < 4 ? 50 : TotalUnlocked * 100 - 200;

    /// <summary>Counts the owned outfits again into <see cref="TotalUnlocked"/>; true while fewer are owned than the catalogues hold.</summary>
    public bool UnlocksAvailable()
    {
        var catalogueSize = AishaOutfits.Count + LewisOutfits.Count + PaulOutfits.Count;
        TotalUnlocked = Dressable.Sum(model => Account.UnlockedJumpers.TryGetValue(model, out var ids) ? ids.Count : 0);
        return TotalUnlocked < catalogueSize;
    }

    /// <summary>Once everything is owned, the buy button and the badge go away for the rest of the scene.</summary>
    public void MaxUnlocksCheck()
    {
        if (UnlocksAvailable()) return;
        UnlockButton?.SceneObject.SetActive(false);
        NotifyIcon?.Owner.SetActive(false);
    }

    /// <summary>
    /// A locked outfit of any of the three jumpers, each equally likely; nothing is unlocked by
    /// the draw. Null when every outfit is owned: there is nothing to draw.
    /// </summary>
    public Outfit? GetRandomOutfit()
    {
        var locked = LockedOutfits();
        if (locked.Count == 0) return null;
        return locked[Host.Random.Range(0, locked.Count)];
    }

    /// <summary>Every outfit not yet owned, Aisha's first, then Lewis's, then Paul's, each in catalogue order.</summary>
    List<Outfit> LockedOutfits()
    {
        var locked = new List<Outfit>();
        foreach (var model in Dressable)
            locked.AddRange(CatalogueOf(model).Where(outfit => !IsUnlocked(model, outfit.Id)));
        return locked;
    }

    /// <summary>
    /// Switches the catalogue (and its screen) to <paramref name="model"/> and returns that
    /// jumper's fact sheet. New1 and New2 have sheets but no catalogue: the catalogue stays where
    /// it was.
    /// </summary>
    public FactSheet GetJumper(JumpModel model)
    {
        foreach (var container in Containers) container.Owner.SetActive(false);
        var sheet = Jumpers[0];
        switch (model)
        {
            case JumpModel.Aisha:
            case JumpModel.Lewis:
            case JumpModel.Paul:
                var index = (int)model;
                CurrentJumper = model;
                CurrentOutfits = CatalogueOf(model);
                CurrentContainer = index < Containers.Count ? Containers[index] : null;
                ActivateTab(index);
                sheet = Jumpers[index];
                break;
            case JumpModel.New1:
                sheet = Jumpers[3];
                break;
            case JumpModel.New2:
                sheet = Jumpers[4];
                break;
        }
        CurrentContainer?.Owner.SetActive(true);
        SetupContainer();
        return sheet;
    }

    /// <summary>The catalogue of a jumper; empty for a jumper that has none.</summary>
    public List<Outfit> CatalogueOf(JumpModel model) => model switch
    {
        JumpModel.Aisha => AishaOutfits,
        JumpModel.Lewis => LewisOutfits,
        JumpModel.Paul => PaulOutfits,
        _ => [],
    };

    /// <summary>Whether the player owns outfit <paramref name="id"/> of <paramref name="model"/>.</summary>
    public static bool IsUnlocked(JumpModel model, int id) =>
        Account.UnlockedJumpers.TryGetValue(model, out var ids) && ids.Contains(id);
}
