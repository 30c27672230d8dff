/*
 * Pins down the two ways an account record begins: the bare constructor leaves it empty, while
 * CreateNewGame fills in the levels, outfits and settings a player starts with. Map order is
 * checked along with the content, because the save file writes the maps in that order.
 */
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Profile;

public class AccountDataTests
{
    [Fact]
    public void A_constructed_record_is_empty_with_outfit_lists_for_Aisha_Paul_and_Lewis_in_that_order()
    {
        var record = new AccountData();

        // Tuples put six fields into one assertion; the new-game test below differs here only in
        // Loops, which is 1 instead of 0.
        Assert.Equal((0, 0, 0, 0, 0, 0f), (record.Currency, record.Keys, record.TotalDistance, record.LevelCount, record.Loops, record.LastJump));
        Assert.Equal(LevelTypes.Gym, record.CurrentLevelType);
        Assert.False(record.Vibrate);
        Assert.False(record.Sound);
        Assert.Empty(record.LevelData);
        // Comparing the keys as a sequence checks their order too, not just which jumpers are
        // there.
        Assert.Equal([JumpModel.Aisha, JumpModel.Paul, JumpModel.Lewis], record.UnlockedJumpers.Keys);
        Assert.All(record.UnlockedJumpers.Values, Assert.Empty);
        Assert.Empty(record.SelectedJumpers);
    }

    [Fact]
    public void A_new_game_owns_and_wears_outfit_0_starts_in_the_gym_on_loop_1_with_settings_on()
    {
        var record = AccountData.CreateNewGame();

        Assert.Equal((0, 0, 0, 0, 1, 0f), (record.Currency, record.Keys, record.TotalDistance, record.LevelCount, record.Loops, record.LastJump));
        Assert.Equal(LevelTypes.Gym, record.CurrentLevelType);
        Assert.Equal(
            [new(LevelTypes.Gym, 0), new(LevelTypes.Forest, 0), new(LevelTypes.City, 0)],
            record.LevelData.ToList());
        Assert.Equal([JumpModel.Aisha, JumpModel.Paul, JumpModel.Lewis], record.UnlockedJumpers.Keys);
        Assert.All(record.UnlockedJumpers.Values, list => Assert.Equal([0], list));
        // This order is Aisha, Lewis, Paul, unlike the Aisha, Paul, Lewis of the unlocked outfits.
        // Making the two alike would change the saved file.
        Assert.Equal(
            [new(JumpModel.Aisha, 0), new(JumpModel.Lewis, 0), new(JumpModel.Paul, 0)],
            record.SelectedJumpers.ToList());
        Assert.True(record.Vibrate);
        Assert.True(record.Sound);
        Assert.DoesNotContain(JumpModel.New1, record.UnlockedJumpers.Keys);
        Assert.DoesNotContain(JumpModel.New2, record.SelectedJumpers.Keys);
    }

    [Fact]
    public void Maps_keep_insertion_order_after_an_entry_is_removed_and_another_added()
    {
        // The save file keeps map order, so the maps must keep it too when entries come and go.
        var record = AccountData.CreateNewGame();
        // Aisha goes from the front and returns last. A plain Dictionary would reuse the freed
        // slot and list an added entry ahead of Lewis.
        record.SelectedJumpers.Remove(JumpModel.Aisha);
        record.SelectedJumpers.Add(JumpModel.New1, 2);
        record.SelectedJumpers.Add(JumpModel.Aisha, 4);

        Assert.Equal([JumpModel.Lewis, JumpModel.Paul, JumpModel.New1, JumpModel.Aisha], record.SelectedJumpers.Keys);
    }
}
