using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Engine.Platform.Files;
using Bungee.Game.Profile.Nrbf;

namespace Bungee.Game.Profile;

/// <summary>
/// Keeps the one current <see cref="AccountData"/> record and moves it between memory and the save
/// file in the data folder. Saving never stops the game: a failed write is logged, the record stays
/// in memory, and the next save point tries again. A save file whose bytes are not a save is kept
/// aside under a new name and the player starts a new game; one that can't be opened right now
/// (locked, no permission) is left alone, and the session plays a new game that is never saved
/// over it. The record and what is known about its file belong to the running host.
/// </summary>
public static class AccountMgr
{
    sealed class Held
    {
        public AccountData Record = new();
        public string? ProtectedFile;
        public string? SaveProblem;
        public bool UsesSaveFile = true;
        // The bytes this session last wrote to the save file.
        public byte[]? Written;
    }

    sealed class Pause : IHostSetting
    {
        public TimeSpan Between = TimeSpan.FromMilliseconds(150);
        public IHostSetting CopyForNewHost() => new Pause { Between = Between };
    }

    static Held State => HostContext.Current.Get<Held>();

    /// <summary>The current record; every part of the game reads and changes it in place.</summary>
    public static AccountData AccountData
    {
        get => State.Record;
        set => State.Record = value;
    }

    /// <summary>The save file's name with a leading separator, appended to the data folder.</summary>
    public static readonly string SavePath = "/SaveData_Tovar.mrv";

    /// <summary>How often a save that can't be opened is tried before the session goes on without it.</summary>
    public const int ReadAttempts = 3;

    /// <summary>The pause between those tries; a test makes it instant.</summary>
    public static TimeSpan RetryPause
    {
        get => HostContext.Current.Get<Pause>().Between;
        set => HostContext.Current.Get<Pause>().Between = value;
    }

    /// <summary>Set when a save file exists that could not be read or moved aside: saving over it would lose it.</summary>
    static string? ProtectedFile
    {
        get => State.ProtectedFile;
        set => State.ProtectedFile = value;
    }

    /// <summary>
    /// What the player should know about the save right now, in a few words for the screen, or
    /// null while saving works. Set when this session can't save; cleared by the next good save.
    /// </summary>
    public static string? SaveProblem
    {
        get => State.SaveProblem;
        private set => State.SaveProblem = value;
    }

    public const string CannotOpenNotice = "Your save can't be opened right now,\nso this game won't be saved.\nClose other programs using it and restart.";
    public const string CannotWriteNotice = "The game can't be saved:\nthe data folder is full\nor may not be written.";

    /// <summary>
    /// False while a level chosen at start is played: the save file is neither read into that
    /// progress nor written from it, so the player's own progress stays as it was.
    /// </summary>
    public static bool UsesSaveFile
    {
        get => State.UsesSaveFile;
        private set => State.UsesSaveFile = value;
    }

    /// <summary>Plays on <paramref name="progress"/> in memory only, until <see cref="UseSaveFile"/>.</summary>
    public static void PlayWithoutSaveFile(AccountData progress)
    {
        UsesSaveFile = false;
        AccountData = progress;
    }

    public static void UseSaveFile() => UsesSaveFile = true;

    /// <summary>The save file's full path: the data folder followed by <see cref="SavePath"/>.</summary>
    public static string FilePath => DataFolder.Path + SavePath;

    /// <summary>Writes the current record to the save file. Never throws; a failure is logged.</summary>
    public static void Save()
    {
        if (!UsesSaveFile) return;
        var path = FilePath;
        if (ProtectedFile == path)
        {
            Log.Error($"Not saving: the save file {path} could not be read or moved aside, and saving would replace it.");
            return;
        }
        try
        {
            var bytes = SaveFileStore.Encode(AccountData);
            var state = State;
            // Saving a record that has not changed since the last save (a screen putting the worn
            // outfit on again) leaves the file as it is, once it is seen to hold those very bytes,
            // rather than writing and flushing them again.
            var unchanged = state.Written.AsSpan().SequenceEqual(bytes) && SaveFileStore.Holds(path, bytes);
            if (!unchanged)
            {
                state.Written = null;
                SaveFileStore.WriteBytes(path, bytes);
                state.Written = bytes;
            }
            SaveProblem = null;
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e) || e is UnsavableRecordException)
        {
            Log.Error($"Could not save the game to {path}: {e.Message}");
            SaveProblem = CannotWriteNotice;
        }
    }

    /// <summary>
    /// Reads the save file into <see cref="AccountData"/>, or starts a new game when there is none.
    /// Called once at start-up. Never throws.
    /// </summary>
    public static void Load()
    {
        if (!UsesSaveFile)
        {
            Log.Info("Playing a chosen level: the save file is not read or written");
            return;
        }
        var path = FilePath;
        ProtectedFile = null;
        SaveProblem = null;
        if (GameFiles.Access.FileExists(path))
        {
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    AccountData = SaveFileStore.Read(path);
                    foreach (var change in AccountRange.BringIntoRange(AccountData)) Log.Warning($"Save file: {change}");
                    Log.Info("<color=green>Save File Loaded</color>");
                    return;
                }
                catch (SaveFileException e)
                {
                    KeepUnreadableFile(path, e);
                    break;
                }
                catch (Exception e) when (GameFiles.IsFileProblem(e))
                {
                    if (attempt < ReadAttempts)
                    {
                        Thread.Sleep(RetryPause);
                        continue;
                    }
                    // The bytes may be a perfectly good save: leave them be and play without saving.
                    ProtectedFile = path;
                    SaveProblem = CannotOpenNotice;
                    Log.Error($"The save file {path} could not be opened ({e.Message}); it was left as it is, " +
                              "and this session plays a new game that is not saved.");
                    AccountData = AccountData.CreateNewGame();
                    return;
                }
            }
        }
        StartNewGame();
    }

    /// <summary>Writes the current record to a stream, as a save file holds it.</summary>
    public static void Save(Stream destination) => SaveFileCodec.Write(destination, AccountData);

    /// <summary>Replaces the current record with the one read from a stream.</summary>
    /// <exception cref="SaveFileException">The stream is not a readable save.</exception>
    public static void Load(Stream source) => AccountData = SaveFileCodec.Read(source);

    static void StartNewGame()
    {
        AccountData = new AccountData();
        AccountData.ApplyNewGameDefaults();
        Save();
        Log.Info("<color=green>New Game Started</color>");
    }

    static void KeepUnreadableFile(string path, Exception problem)
    {
        try
        {
            var kept = SaveFileStore.MoveAside(path);
            Log.Error($"The save file {path} could not be read ({problem.Message}); it was kept as {kept} and a new game was started.");
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e))
        {
            ProtectedFile = path;
            SaveProblem = CannotOpenNotice;
            Log.Error($"The save file {path} could not be read ({problem.Message}) nor moved aside ({e.Message}); " +
                      "playing a new game that will not be saved over it.");
        }
    }
}
