/*
 * Drives GetJumper and SelectOutfit, which work as a pair: the first makes a jumper's catalogue
 * current, the second takes an id within that catalogue. The tests therefore call GetJumper before
 * selecting. A choice is then looked for in the account, in the saved record and on the body in
 * play, which changes only when the choice is for its own jumper.
 */
using Bungee.Game.Content.Outfits;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Customise;

/// <summary>Wearing an outfit, and switching the catalogue from one jumper to another.</summary>
public sealed class SelectionTests
{
    static AccountData Account => CatalogueScene.Account;

    /// <summary>
    /// Row counts come from the catalogues, so an added outfit is tested without touching this
    /// method.
    /// </summary>
    public static TheoryData<JumpModel, int> EveryOutfit()
    {
        var data = new TheoryData<JumpModel, int>();
        foreach (var model in new[] { JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul })
            for (var id = 0; id < OutfitCatalogues.For(model).Count; id++)
                data.Add(model, id);
        return data;
    }

    /// <summary>Every outfit, put on over the one with the most accessories, leaves exactly its own pieces on the body.</summary>
    [Theory]
    [MemberData(nameof(EveryOutfit))]
    public void The_body_in_play_changes_into_the_outfit_and_the_choice_is_saved(JumpModel model, int id)
    {
        using var scene = new CatalogueScene(inPlay: model);
        var mgr = scene.Mgr;
        scene.OwnAll(model);
        mgr.GetJumper(model);
        // Skip(4) passes over torso, legs, feet and hands and counts hair, backpack, outer and
        // mask, so an outfit with only hair and a mask scores 2. Changing out of the fullest
        // outfit exposes pieces that are left behind. The tested id is excluded so that a real
        // change takes place.
        var busiest = mgr.CatalogueOf(model).Where(o => o.Id != id).MaxBy(o => SlotView.Pieces(o).Skip(4).Count(p => p is not null))!;
        mgr.SelectOutfit(busiest.Id);
        // The first selection may have saved; deleting that record means the one read below comes
        // from the second.
        scene.DeleteSave();

        mgr.SelectOutfit(id);

        SlotView.AssertWears(scene.InPlay, mgr.CatalogueOf(model)[id]);
        Assert.Equal(id, Account.SelectedJumpers[model]);
        Assert.Equal(id, scene.SavedRecord().SelectedJumpers[model]);
    }

    [Fact]
    public void Choosing_for_another_jumper_only_stores_the_choice()
    {
        using var scene = new CatalogueScene(inPlay: JumpModel.Aisha);
        scene.OwnAll(JumpModel.Paul);
        var worn = SlotView.Worn(scene.InPlay.BodyMesh);
        // Paul has a body in the scene as well, and it must not change either.
        var paulWears = scene.Body(JumpModel.Paul).CurrentOutfit;
        scene.Mgr.GetJumper(JumpModel.Paul);

        scene.Mgr.SelectOutfit(4);

        Assert.Equal(4, Account.SelectedJumpers[JumpModel.Paul]);
        Assert.Equal(4, scene.SavedRecord().SelectedJumpers[JumpModel.Paul]);
        Assert.Equal(worn, SlotView.Worn(scene.InPlay.BodyMesh));
        Assert.Same(paulWears, scene.Body(JumpModel.Paul).CurrentOutfit);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(40)]
    public void An_outfit_outside_the_catalogue_is_not_put_on(int id)
    {
        using var scene = new CatalogueScene(inPlay: JumpModel.Paul);
        scene.Mgr.GetJumper(JumpModel.Paul);
        var worn = scene.InPlay.CurrentOutfit;

        scene.Mgr.SelectOutfit(id);

        Assert.Same(worn, scene.InPlay.CurrentOutfit);
        Assert.Equal(0, Account.SelectedJumpers[JumpModel.Paul]);
        Assert.False(scene.Saved);
        // The message names Paul, the jumper whose catalogue is current.
        Assert.Contains(scene.LogMessages, m => m.Contains($"Outfit {id} is not in Paul's catalogue"));
    }

    [Theory]
    [InlineData(JumpModel.Aisha, JumpModel.Aisha)]
    [InlineData(JumpModel.Lewis, JumpModel.Lewis)]
    [InlineData(JumpModel.Paul, JumpModel.Paul)]
    [InlineData(JumpModel.New1, JumpModel.Lewis)] // no catalogue: the catalogue stays on Lewis
    [InlineData(JumpModel.New2, JumpModel.Lewis)]
    public void Getting_a_jumper_gives_its_fact_sheet_and_switches_to_its_catalogue(JumpModel model, JumpModel current)
    {
        using var scene = new CatalogueScene();
        var mgr = scene.Mgr;
        // Gives the rows without a catalogue a known one to stay on.
        mgr.GetJumper(JumpModel.Lewis);

        var sheet = mgr.GetJumper(model);

        // The enum value serves as the index into the fact sheets and the containers, so their
        // order has to match JumpModel.
        Assert.Same(JumperFactSheets.All[(int)model], sheet);
        Assert.Equal(current, mgr.CurrentJumper);
        Assert.Same(mgr.CatalogueOf(current), mgr.CurrentOutfits);
        Assert.Same(mgr.Containers[(int)current], mgr.CurrentContainer);
        // Exactly one of the three containers is active, the current jumper's.
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == (int)current, mgr.Containers[i].Owner.ActiveSelf);
    }
}
