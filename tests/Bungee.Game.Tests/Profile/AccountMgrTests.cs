/*
 * Checks how the account manager loads and saves the player's record, including what it does when
 * the disk or the file fails. Each test works in its own TempDataFolder, which supplies the save
 * path and collects the log lines. The current record is static state on AccountMgr, so tests set
 * it before saving and blank it before loading to be sure that a value came from the file.
 * FaultyFiles makes reads or writes fail until it is disposed and counts the writes.
 */
using Bungee.Engine.Diagnostics;
using Bungee.Game.Profile;
using Bungee.Game.Profile.Nrbf;

namespace Bungee.Game.Tests.Profile;

public class AccountMgrTests
{
    [Fact]
    public void The_save_file_is_the_data_folder_followed_by_the_save_path()
    {
        using var folder = new TempDataFolder();
        // The save path brings its own leading slash, because the full path is the folder and this
        // text simply joined.
        Assert.Equal("/SaveData_Tovar.mrv", AccountMgr.SavePath);
        Assert.Equal(folder.Path + "/SaveData_Tovar.mrv", AccountMgr.FilePath);
    }

    [Fact]
    public void The_first_start_writes_the_new_game_file_and_says_so()
    {
        using var folder = new TempDataFolder();

        AccountMgr.Load();

        RecordAssert.Equal(AccountData.CreateNewGame(), AccountMgr.AccountData);
        // Reads the file itself, since the record in memory would look right even if nothing had
        // been written.
        RecordAssert.Equal(AccountData.CreateNewGame(), SaveFileStore.Read(folder.SaveFile));
        Assert.Equal(["<color=green>New Game Started</color>"], folder.LogLines.Messages);
    }

    [Fact]
    public void A_saved_record_is_loaded_at_the_next_start()
    {
        using var folder = new TempDataFolder();
        AccountMgr.AccountData = Records.Typical();
        AccountMgr.Save();
        // Blanked so that the typical record can only come back from the file.
        AccountMgr.AccountData = new AccountData();

        AccountMgr.Load();

        RecordAssert.Equal(Records.Typical(), AccountMgr.AccountData);
        Assert.Equal(["<color=green>Save File Loaded</color>"], folder.LogLines.Messages);
        // The save file stands alone in the folder: no temporary file and no copy kept aside.
        Assert.Equal(["SaveData_Tovar.mrv"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Saving_to_a_stream_and_loading_from_it_replace_the_record_wholesale()
    {
        using var folder = new TempDataFolder();
        AccountMgr.AccountData = Records.Unusual();
        var stream = new MemoryStream();
        AccountMgr.Save(stream);
        AccountMgr.AccountData = new AccountData();

        // Saving leaves the stream at its end, so loading must start again from the beginning.
        stream.Position = 0;
        AccountMgr.Load(stream);

        RecordAssert.Equal(Records.Unusual(), AccountMgr.AccountData);
    }

    /// <summary>
    /// Bytes that fail in different ways: cut off after 300 bytes, nothing at all, another format,
    /// and a well-formed stream whose root class has the wrong name. The changed name is as long as
    /// the real one, so the length written before it still fits.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "truncated", SaveFileCodec.ToBytes(Records.Typical())[..300] },
        { "empty", [] },
        { "not a save at all", "{\"Currency\": 5}"u8.ToArray() },
        { "root of another class", DamagedStreams.ReplaceText(SaveFileCodec.ToBytes(Records.Typical()), "AccountData", "AccountDatx") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_the_error_names_it_and_a_new_game_starts(string name, byte[] content)
    {
        using var folder = new TempDataFolder();
        File.WriteAllBytes(folder.SaveFile, content);

        AccountMgr.Load();

        var kept = folder.SaveFile + ".damaged";
        // The player's bytes must survive unchanged, because the new game is written under the
        // original name.
        Assert.Equal(content, File.ReadAllBytes(kept));
        RecordAssert.Equal(AccountData.CreateNewGame(), AccountMgr.AccountData);
        RecordAssert.Equal(AccountData.CreateNewGame(), SaveFileStore.Read(folder.SaveFile));
        // Exactly one error is logged, and it gives the path of the kept copy so that the player's
        // data can be found.
        var error = Assert.Single(folder.LogLines.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(kept, error.Message);
        Assert.Contains(folder.LogLines.Messages, m => m == "<color=green>New Game Started</color>");
        // The label only tells the cases apart in the test's name; this line gives the parameter a
        // use.
        Assert.NotEmpty(name);
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_kept_copy()
    {
        using var folder = new TempDataFolder();
        File.WriteAllBytes(folder.SaveFile, [1, 2, 3]);
        AccountMgr.Load();
        // The first load left a fresh new-game file here, which is now damaged in its turn.
        File.WriteAllBytes(folder.SaveFile, [4, 5, 6]);
        AccountMgr.Load();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder.SaveFile + ".damaged"));
        // With ".damaged" already taken, the next copy gets a number, starting at 2.
        Assert.Equal([4, 5, 6], File.ReadAllBytes(folder.SaveFile + ".damaged-2"));
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_the_old_file_and_the_next_save_succeeds()
    {
        using var folder = new TempDataFolder();
        AccountMgr.AccountData = AccountData.CreateNewGame();
        AccountMgr.Save();
        var before = File.ReadAllBytes(folder.SaveFile);

        // A full disk or a folder without permission makes the write fail before the old file is touched.
        var files = new FaultyFiles { WriteFault = () => new IOException("No space left on device") };
        // The record has to differ from the file: an unchanged one would need no write, and the
        // fault would never be met.
        AccountMgr.AccountData.Currency = 500;
        AccountMgr.Save();

        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
        var error = Assert.Single(folder.LogLines.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(folder.SaveFile, error.Message);
        // A failed save doesn't roll back the record in memory, so the next save can still store
        // the 500 coins.
        Assert.Equal(500, AccountMgr.AccountData.Currency);

        // Ends the write fault, as if space had been freed on the disk.
        files.Dispose();
        AccountMgr.Save();
        Assert.Equal(500, SaveFileStore.Read(folder.SaveFile).Currency);
    }

    // What happens to the file between a save and the next save of the same or a changed record.
    public static TheoryData<string, bool> SecondSaves => new()
    {
        { "nothing, record unchanged", false },
        { "nothing, record changed", true },
        { "file deleted", true },
        { "file replaced by another writer", true },
        { "file unreadable", true },
    };

    /// <summary>
    /// A save compares the record with what the file holds now, not with what was last saved. That
    /// is why an unchanged record is written again when the file was deleted, replaced or can't be
    /// read.
    /// </summary>
    [Theory]
    [MemberData(nameof(SecondSaves))]
    public void A_save_writes_the_file_unless_it_already_holds_exactly_the_record(string between, bool writes)
    {
        using var folder = new TempDataFolder();
        // Starts with no fault set and only counts writes.
        using var files = new FaultyFiles();
        AccountMgr.AccountData = Records.Typical();
        AccountMgr.Save();
        Assert.Equal(1, files.Writes);

        switch (between)
        {
            case "nothing, record changed": AccountMgr.AccountData.Currency += 1; break;
            case "file deleted": File.Delete(folder.SaveFile); break;
            case "file replaced by another writer": SaveFileStore.Write(folder.SaveFile, AccountData.CreateNewGame()); break;
            case "file unreadable": files.ReadFault = FaultyFiles.Locked; break;
        }
        // Taken after the switch, so a write made there by the "other writer" isn't counted as the
        // save's.
        var writesBefore = files.Writes;
        AccountMgr.Save();

        Assert.Equal(writes, files.Writes > writesBefore);
        // Lifted before reading back, or the test's own read would fail in the unreadable case.
        files.ReadFault = null;
        RecordAssert.Equal(AccountMgr.AccountData, SaveFileStore.Read(folder.SaveFile));
        Assert.Null(AccountMgr.SaveProblem);
    }

    [Fact]
    public void Saving_into_a_missing_data_folder_creates_it()
    {
        using var folder = new TempDataFolder();
        // Neither "new" nor "place" exists yet, so the save has two levels of folder to create.
        Bungee.Engine.Platform.DataFolder.Path = Path.Combine(folder.Path, "new", "place");
        AccountMgr.AccountData = Records.Typical();

        AccountMgr.Save();

        // Goes through FilePath, which follows the changed data folder.
        RecordAssert.Equal(Records.Typical(), SaveFileStore.Read(AccountMgr.FilePath));
        Assert.Empty(folder.LogLines.Entries);
    }

    [Fact]
    public void A_save_leaves_no_temporary_file_behind()
    {
        using var folder = new TempDataFolder();
        AccountMgr.AccountData = Records.Typical();
        AccountMgr.Save();
        // The second save finds the file already up to date, so both the writing and the skipping
        // path must leave the folder tidy.
        AccountMgr.Save();

        Assert.Equal(["SaveData_Tovar.mrv"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }
}
