using Bungee.Game.Content.Outfits;
using Bungee.Game.Customise;
using Bungee.Game.Profile;
using Bungee.Game.Tests.Profile;
using Bungee.Game.Tests.Screens;

namespace Bungee.Game.Tests.Customise;

/// <summary>The catalogue in a world scene of the whole game: at the start of a level the jumper in play wears what the save says.</summary>
public sealed class WorldCatalogueTests
{
    static void Wear(AccountData record, int id)
    {
        foreach (var model in new[] { JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul }) Records.Wear(record, model, id);
    }

    [Fact]
    public void The_jumper_in_play_starts_the_level_in_its_saved_outfit()
    {
        using var play = ScreenPlay.Start(record => Wear(record, 3));
        var body = play.Game.Ragdoll;
        var mgr = CustomizeMgr.Instance!;

        SlotView.AssertWears(body, OutfitCatalogues.For(body.JumpModel)[3]);
        Assert.Equal(body.JumpModel, mgr.CurrentJumper);
        Assert.Equal(JumperFactSheets.All.Count, mgr.Jumpers.Count);
    }

    [Fact]
    public void A_save_naming_an_outfit_the_catalogue_lacks_starts_in_the_starting_outfit()
    {
        using var play = ScreenPlay.Start(record =>
        {
            foreach (var model in new[] { JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul }) record.SelectedJumpers[model] = 42;
        });
        var body = play.Game.Ragdoll;

        SlotView.AssertWears(body, OutfitCatalogues.For(body.JumpModel)[0]);
        Assert.Equal(0, ScreenPlay.Account.SelectedJumpers[body.JumpModel]);
        // Mended as the save is read, with a warning naming the field.
        Assert.Contains(play.Folder.LogLines.Messages, m => m.Contains($"SelectedJumpers.{body.JumpModel} 42 is 8 or more; set to 0"));
    }
}
