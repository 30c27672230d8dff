/*
 * Makes access to the save file go wrong and checks that the file already on disk survives.
 * FaultyFiles injects the faults, TempDataFolder supplies the folder and the log lines, and the
 * static AccountMgr is driven through Load and Save. The starting file has to be written before
 * the faults are put in place. xUnit builds a new instance for each test, so the constructor sets
 * the retry pause to zero and Dispose restores it around each one.
 */
using Bungee.Engine.Diagnostics;
using Bungee.Game.Profile;
using Bungee.Game.Profile.Json;

namespace Bungee.Game.Tests.Profile;

/// <summary>A save that can't be opened right now is never mistaken for a damaged one, and is never saved over.</summary>
public class SaveFileFaultTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the pause from before it
    /// was set to zero.
    /// </summary>
    readonly TimeSpan _pause = AccountMgr.RetryPause;

    public SaveFileFaultTests() => AccountMgr.RetryPause = TimeSpan.Zero;

    public void Dispose() => AccountMgr.RetryPause = _pause;

    public static TheoryData<string, Func<Exception>> OpenFaults => new()
    {
        { "no read permission", FaultyFiles.Denied },
        { "locked by another program", FaultyFiles.Locked },
    };

    [Theory]
    [MemberData(nameof(OpenFaults))]
    public void A_save_that_cannot_be_opened_stays_where_it_is_and_the_session_never_saves_over_it(string name, Func<Exception> fault)
    {
        using var folder = new TempDataFolder();
        SaveFileStore.Write(folder.SaveFile, Records.Typical());
        var good = File.ReadAllBytes(folder.SaveFile);
        using var files = new FaultyFiles { ReadFault = fault, ReadSuffix = AccountMgr.SavePath };

        AccountMgr.Load();
        // Changing the record gives Save something that differs from the disk, so the unchanged
        // file and the zero writes show a refusal and not a lack of changes.
        AccountMgr.AccountData.Currency = 99;
        AccountMgr.Save();

        _ = name;
        Assert.Equal(AccountMgr.ReadAttempts, files.Reads);
        Assert.Equal(good, File.ReadAllBytes(folder.SaveFile));
        Assert.False(File.Exists(folder.SaveFile + ".damaged"));
        Assert.Equal(0, files.Writes);
        RecordAssert.Equal(WithCurrency(AccountData.CreateNewGame(), 99), AccountMgr.AccountData);
        var said = folder.LogLines.Entries.First(e => e.Level == LogLevel.Error);
        Assert.Contains("could not be opened", said.Message);
        Assert.Contains("not saved", said.Message);
    }

    [Fact]
    public void A_save_locked_for_a_moment_is_read_on_a_later_try()
    {
        using var folder = new TempDataFolder();
        SaveFileStore.Write(folder.SaveFile, Records.Typical());
        // Fails all tries but the last: with three attempts, two would be refused and the third
        // would read the file.
        using var files = new FaultyFiles { ReadFault = FaultyFiles.Locked, ReadFaults = AccountMgr.ReadAttempts - 1, ReadSuffix = AccountMgr.SavePath };

        AccountMgr.Load();

        RecordAssert.Equal(Records.Typical(), AccountMgr.AccountData);
        Assert.Contains("<color=green>Save File Loaded</color>", folder.LogLines.Messages);
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_aside_is_not_saved_over()
    {
        using var folder = new TempDataFolder();
        File.WriteAllBytes(folder.SaveFile, [1, 2, 3]);
        // The three bytes cannot be a save, and the denied move leaves them as the sole copy, so a
        // later Save must not replace them.
        using var files = new FaultyFiles { MoveFault = FaultyFiles.Denied };

        AccountMgr.Load();
        AccountMgr.Save();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder.SaveFile));
    }

    [Fact]
    public void Two_writers_on_one_folder_never_fail_and_always_leave_a_readable_save()
    {
        using var folder = new TempDataFolder();
        var failures = 0;
        var records = new[] { Records.Typical(), AccountData.CreateNewGame() };
        Parallel.For(0, 2, writer =>
        {
            for (var i = 0; i < 150; i++)
            {
                try
                {
                    SaveFileStore.Write(folder.SaveFile, records[writer]);
                    // The record read may be either writer's, so only the absence of an exception
                    // counts here.
                    SaveFileStore.Read(folder.SaveFile);
                }
                catch (Exception)
                {
                    Interlocked.Increment(ref failures);
                }
            }
        });

        Assert.Equal(0, failures);
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_record_too_large_for_the_reader_is_never_written()
    {
        using var folder = new TempDataFolder();
        SaveFileStore.Write(folder.SaveFile, Records.Typical());
        // A successful Load comes first, so that the later refusal stems from the record's size
        // and not from a save that could not be opened.
        AccountMgr.Load();
        var good = File.ReadAllBytes(folder.SaveFile);
        var huge = Records.Typical();
        huge.UnlockedJumpers[JumpModel.Aisha].AddRange(Enumerable.Range(100, 4_300_000));

        Assert.Throws<UnsavableRecordException>(() => SaveFileStore.Write(folder.SaveFile, huge));
        AccountMgr.AccountData = huge;
        // The store throws for this record, but Save is expected to turn that into an error in the
        // log.
        AccountMgr.Save();

        Assert.Equal(good, File.ReadAllBytes(folder.SaveFile));
        Assert.Contains(folder.LogLines.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("more than"));
    }

    [Fact]
    public void The_json_reader_refuses_more_outfit_ids_than_a_save_can_hold()
    {
        // One id above the limit is enough. If the text to replace were not found, the JSON would
        // stay valid and the expected exception would be missing.
        var json = AccountJson.Format(Records.Typical())
            .Replace("\"Aisha\": [0, 3, 7, 2]", "\"Aisha\": [" + string.Join(", ", Enumerable.Range(0, AccountJson.MaxOutfitIds + 1)) + "]");

        var e = Assert.Throws<AccountJsonException>(() => AccountJson.Parse(json));

        Assert.Equal("UnlockedJumpers", e.Field);
        Assert.Contains("more than", e.Message);
    }

    static AccountData WithCurrency(AccountData record, int currency)
    {
        record.Currency = currency;
        return record;
    }
}
