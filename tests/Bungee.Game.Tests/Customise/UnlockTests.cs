/*
 * Calls Unlock and checks what it leaves in the account, the save, the count and the buttons.
 * Unlock takes only an id, so the owner is whichever jumper GetJumper made current just before.
 * The body in play changes only if it belongs to that owner. Ids that are already owned or outside
 * the catalogue must leave both account and save as they were.
 */
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Customise;

/// <summary>Unlocking a given outfit: it is owned, worn and saved; nothing else changes.</summary>
public sealed class UnlockTests
{
    static AccountData Account => CatalogueScene.Account;

    [Theory]
    [InlineData(JumpModel.Lewis, JumpModel.Lewis)]
    [InlineData(JumpModel.Aisha, JumpModel.Aisha)]
    [InlineData(JumpModel.Lewis, JumpModel.Paul)] // another jumper's outfit
    [InlineData(JumpModel.Paul, JumpModel.Aisha)]
    public void An_unlocked_outfit_is_owned_selected_and_saved(JumpModel inPlay, JumpModel owner)
    {
        using var scene = new CatalogueScene(inPlay);
        var mgr = scene.Mgr;
        mgr.GetJumper(owner);
        // Kept for the rows where the outfit belongs to another jumper and the body must stay as
        // it is.
        var wornBefore = scene.InPlay.CurrentOutfit;

        mgr.Unlock(5);

        // The starting outfit 0 stays first and the new id is added after it.
        Assert.Equal([0, 5], Account.UnlockedJumpers[owner]);
        Assert.Equal(5, Account.SelectedJumpers[owner]);
        var saved = scene.SavedRecord();
        Assert.Equal([0, 5], saved.UnlockedJumpers[owner]);
        Assert.Equal(5, saved.SelectedJumpers[owner]);
        if (owner == inPlay)
            SlotView.AssertWears(scene.InPlay, mgr.CatalogueOf(owner)[5]);
        else
            Assert.Same(wornBefore, scene.InPlay.CurrentOutfit);
    }

    [Fact]
    public void After_an_unlock_the_price_is_the_next_one()
    {
        using var scene = new CatalogueScene();
        scene.Mgr.GetJumper(JumpModel.Paul);

        scene.Mgr.Unlock(2);

        // Three starting outfits plus this one make four. The test never calls UnlocksAvailable,
        // so Unlock has to retake the count for the price to move from 50 to 200.
        Assert.Equal(4, scene.Mgr.TotalUnlocked);
        Assert.Equal(200, scene.Mgr.GetCost());
    }

    [Fact]
    public void An_outfit_already_owned_changes_and_saves_nothing_but_the_count_is_taken()
    {
        using var scene = new CatalogueScene();
        scene.Mgr.GetJumper(JumpModel.Lewis);
        // Clears any earlier save, so a write by Unlock would show.
        scene.DeleteSave();

        scene.Mgr.Unlock(0);

        Assert.Equal([0], Account.UnlockedJumpers[JumpModel.Lewis]);
        Assert.False(scene.Saved);
        Assert.Equal(3, scene.Mgr.TotalUnlocked);
    }

    [Fact]
    public void The_last_unlock_hides_the_buy_button_and_the_badge()
    {
        using var scene = new CatalogueScene();
        scene.OwnAll(JumpModel.Aisha);
        scene.OwnAll(JumpModel.Lewis);
        // Leaves a single outfit locked, so the next unlock completes the catalogue.
        scene.OwnAll(JumpModel.Paul, except: 6);
        scene.Mgr.GetJumper(JumpModel.Paul);

        scene.Mgr.Unlock(6);

        Assert.False(scene.Mgr.UnlockButton!.SceneObject.ActiveSelf);
        Assert.False(scene.Mgr.NotifyIcon!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)] // one past Lewis's last outfit
    [InlineData(99, false)]
    public void An_id_outside_the_catalogue_is_refused(int id, bool pastTheEnd)
    {
        using var scene = new CatalogueScene();
        scene.Mgr.GetJumper(JumpModel.Lewis);
        // Ids run from 0 to Count - 1, so 0 + Count is the first one outside. The size is read
        // from the scene, which is why the row holds only an offset; left at 0 it would name an
        // owned outfit.
        if (pastTheEnd) id += scene.Mgr.LewisOutfits.Count;
        var worn = scene.InPlay.CurrentOutfit;

        scene.Mgr.Unlock(id);

        Assert.Equal([0], Account.UnlockedJumpers[JumpModel.Lewis]);
        Assert.Equal(0, Account.SelectedJumpers[JumpModel.Lewis]);
        Assert.Same(worn, scene.InPlay.CurrentOutfit);
        Assert.False(scene.Saved);
        Assert.Contains(scene.LogMessages, m => m.Contains($"Outfit {id} is not in Lewis's catalogue"));
    }
}
