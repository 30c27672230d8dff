/*
 * Puts account records into a save file in a temporary folder, loads them through AccountMgr and
 * checks both the loaded values and the log. The table-driven test spoils a new-game record in one
 * way per case, while its counterpart shows that a sound record passes unchanged and silently. The
 * last two tests start a whole play session on a broken save to show that the mended values can be
 * played with. The loaded record is static state, so a test sets up its folder or session before
 * it loads or reads anything.
 */
using Bungee.Engine.Diagnostics;
using Bungee.Game.Profile;
using Bungee.Game.Tests.Playing;

namespace Bungee.Game.Tests.Profile;

/// <summary>Saves the reader accepts but the rounds can't play with are brought into range at load.</summary>
public class AccountRangeTests
{
    /// <summary>
    /// A row holds a label, the damage, the text that all warnings must contain, a reader for the
    /// mended value and the value expected. Damage to an existing map entry is reported as map and
    /// key, such as LevelData.Forest, but a missing key only under the map's name. For Lewis, 2, 8,
    /// 4,300,000 and int.MaxValue are appended and only 2 survives beside outfit 0; for Aisha, -1
    /// is dropped and the repeated 3 is kept once.
    /// </summary>
    public static TheoryData<string, Action<AccountData>, string, Func<AccountData, object>, object> BadRecords => new()
    {
        { "a flipped bit in a level index", r => r.LevelData[LevelTypes.Forest] = -2147483632, "LevelData.Forest", r => r.LevelData[LevelTypes.Forest], 0 },
        { "a world missing from the levels", r => r.LevelData.Remove(LevelTypes.City), "LevelData", r => r.LevelData[LevelTypes.City], 0 },
        { "no levels at all", r => r.LevelData.Clear(), "LevelData", r => r.LevelData.Count, 3 },
        { "a world out of the enum", r => r.CurrentLevelType = (LevelTypes)7, "CurrentLevelType", r => r.CurrentLevelType, LevelTypes.Gym },
        { "negative coins", r => r.Currency = -5, "Currency", r => r.Currency, 0 },
        { "negative keys", r => r.Keys = -1, "Keys", r => r.Keys, 0 },
        { "a distance that never reaches the next world", r => r.TotalDistance = int.MinValue, "TotalDistance", r => r.TotalDistance, 0 },
        { "a negative level count", r => r.LevelCount = -3, "LevelCount", r => r.LevelCount, 0 },
        { "no world entered", r => r.Loops = 0, "Loops", r => r.Loops, 1 },
        { "a hold time of NaN", r => r.LastJump = float.NaN, "LastJump", r => r.LastJump, 0f },
        { "a jumper without outfits", r => r.UnlockedJumpers.Remove(JumpModel.Paul), "UnlockedJumpers", r => string.Join(",", r.UnlockedJumpers[JumpModel.Paul]), "0" },
        { "negative and repeated outfit ids", r => r.UnlockedJumpers[JumpModel.Aisha].AddRange([-1, 3, 3]), "UnlockedJumpers.Aisha", r => string.Join(",", r.UnlockedJumpers[JumpModel.Aisha]), "0,3" },
        { "outfit ids past the catalogue, which would raise the price", r => r.UnlockedJumpers[JumpModel.Lewis].AddRange([2, 8, 4_300_000, int.MaxValue]), "UnlockedJumpers.Lewis", r => string.Join(",", r.UnlockedJumpers[JumpModel.Lewis]), "0,2" },
        { "a jumper wearing nothing", r => r.SelectedJumpers.Remove(JumpModel.Lewis), "SelectedJumpers", r => r.SelectedJumpers[JumpModel.Lewis], 0 },
        { "a negative worn outfit", r => r.SelectedJumpers[JumpModel.Lewis] = -12, "SelectedJumpers.Lewis", r => r.SelectedJumpers[JumpModel.Lewis], 0 },
        { "a worn outfit past the catalogue", r => r.SelectedJumpers[JumpModel.Paul] = 8, "SelectedJumpers.Paul", r => r.SelectedJumpers[JumpModel.Paul], 0 },
        { "a worn outfit never bought, which would dress the jumper for free", r => r.SelectedJumpers[JumpModel.Aisha] = 5, "SelectedJumpers.Aisha", r => r.SelectedJumpers[JumpModel.Aisha], 0 },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_value_out_of_range_is_mended_at_load_with_a_warning_naming_the_field_and_the_file_waits_for_the_next_save(
        string name, Action<AccountData> spoil, string field, Func<AccountData, object> read, object expected)
    {
        using var folder = new TempDataFolder();
        var record = AccountData.CreateNewGame();
        spoil(record);
        SaveFileStore.Write(folder.SaveFile, record);
        // Taken before the load, so that the comparison at the end proves that mending changes
        // only the record in memory.
        var written = File.ReadAllBytes(folder.SaveFile);

        AccountMgr.Load();

        Assert.Equal(expected, read(AccountMgr.AccountData));
        var warnings = folder.LogLines.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // Needed because Assert.All passes on an empty list, which would hide a silent repair.
        Assert.NotEmpty(warnings);
        Assert.All(warnings, w => Assert.Contains(field, w));
        // The loaded message must come last, so the repair warnings have to be logged before it.
        Assert.Contains("Save File Loaded", folder.LogLines.Messages.Last());
        Assert.Equal(written, File.ReadAllBytes(folder.SaveFile));
        // The name only labels the case in the test output; the discard keeps the analyzer from
        // reporting an unused parameter.
        _ = name;
    }

    [Fact]
    public void A_sound_record_loads_without_a_warning()
    {
        using var folder = new TempDataFolder();
        SaveFileStore.Write(folder.SaveFile, Records.Typical());

        AccountMgr.Load();

        RecordAssert.Equal(Records.Typical(), AccountMgr.AccountData);
        // Stricter than looking for warnings, since an entry at any level other than Info fails
        // the test.
        Assert.DoesNotContain(folder.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(LevelTypes.Forest, -2147483632)]
    [InlineData(LevelTypes.Gym, -1)]
    public void The_game_starts_and_plays_on_a_save_with_a_broken_level_index(LevelTypes world, int index)
    {
        using var play = new PlaySession(prepare: folder =>
        {
            var record = AccountData.CreateNewGame();
            record.LevelCount = 4;
            record.CurrentLevelType = world;
            // Written under the same world that is made current, so the session has to use the
            // broken index to build its first level.
            record.LevelData[world] = index;
            SaveFileStore.Write(folder.SaveFile, record);
        });
        play.UntilWorld(world.ToString());

        // Checked before any input, so the 0 comes from loading and not from play.
        Assert.Equal(0, AccountMgr.AccountData.LevelData[world]);
        play.HoldAndRelease(2f);
        play.Seconds(6);
        Assert.NotEqual(Round.Stage.Intro, play.Game.CurrentStage);
    }

    [Fact]
    public void The_next_level_counts_on_from_a_world_the_save_lacked()
    {
        using var play = new PlaySession(prepare: folder =>
        {
            var record = AccountData.CreateNewGame();
            record.LevelCount = 4;
            record.LevelData.Remove(LevelTypes.Gym);
            SaveFileStore.Write(folder.SaveFile, record);
        });
        play.UntilWorld("Gym");

        play.Game.NextLevel();

        // Read back from the file, not from memory, so NextLevel must also have saved. The missing
        // Gym entry counts as 0, and one level on gives 1.
        Assert.Equal(1, SaveFileStore.Read(play.Folder.SaveFile).LevelData[LevelTypes.Gym]);
    }
}
