/*
 * Shows, writes or renews the save file at AccountMgr.FilePath, as three subcommands of "save".
 * Their actions run under CommandGuard and return its exit code, with expected failures turned
 * into one line by Fail. "write" and "new" both end in WriteFile, which refuses while a game holds
 * the data folder, whereas "show" only reads and looks at no lock. In "write" the JSON is read and
 * parsed completely before the save is touched, so bad input leaves the old file as it was.
 */
using System.CommandLine;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Engine.Platform.Files;
using Bungee.Game.Profile;
using Bungee.Game.Profile.Json;
using Bungee.Game.Profile.Nrbf;

namespace Bungee.Cli;

/// <summary>
/// "save show", "save write" and "save new": look at the save file as JSON, write one from JSON
/// (backups, fixes, mods), or start over. Failures are one line on standard error and exit code 1.
/// </summary>
public static class SaveCommands
{
    /// <summary>A record as JSON is a few hundred bytes; even a million outfit ids stay well below this.</summary>
    public const int MaxJsonSize = 32 * 1024 * 1024;

    public static Command Build()
    {
        var save = new Command("save", "Look at or change the save file in the data folder.");
        save.Subcommands.Add(Show());
        save.Subcommands.Add(Write());
        save.Subcommands.Add(New());
        return save;
    }

    static Command Show()
    {
        var show = new Command("show", "Print the save file as JSON.");
        show.SetAction(result => Guarded(result, () =>
        {
            var path = AccountMgr.FilePath;
            if (!File.Exists(path)) return Fail(result, $"no save file at {SafeText.Quote(path, 200)}");
            // Declared outside the try so that only the read is covered by the catch; a failure
            // while formatting or printing goes to CommandGuard instead.
            AccountData record;
            try
            {
                record = SaveFileStore.Read(path);
            }
            catch (SaveFileException e)
            {
                return Fail(result, $"the save file {SafeText.Quote(path, 200)} can't be read: {e.Message}");
            }
            // The JSON goes to standard output with nothing added, and failures go to standard
            // error, so redirected output can be given back to "save write".
            result.InvocationConfiguration.Output.Write(AccountJson.Format(record));
            return 0;
        }));
        return show;
    }

    static Command Write()
    {
        // Being required, it stops the parse when it is missing, which is why the action can take
        // its value as non-null.
        var json = new Option<string>("--json")
        {
            Description = "JSON file with the record, as 'save show' prints it ('-' reads standard input).",
            HelpName = "FILE",
            Required = true,
        };
        var write = new Command("write", "Write the save file from JSON.");
        write.Options.Add(json);
        write.SetAction(result => Guarded(result, () =>
        {
            var source = result.GetValue(json)!;
            var shown = SafeText.Quote(source, 200);
            string text;
            try
            {
                // An oversized source is caught first and answered with its own message. Other
                // file problems are named as unreadable, and anything the filter rejects passes on
                // to CommandGuard.
                text = ReadJson(source);
            }
            catch (FileTooLargeException e)
            {
                return Fail(result, $"{e.Message}; nothing was written");
            }
            catch (Exception e) when (GameFiles.IsFileProblem(e))
            {
                return Fail(result, $"can't read {shown}: {e.Message}");
            }
            AccountData record;
            try
            {
                // Parsing comes before WriteFile, so a malformed record ends here without the lock
                // being looked at or the save replaced.
                record = AccountJson.Parse(text);
            }
            catch (AccountJsonException e)
            {
                return Fail(result, $"{shown} is not a valid record: {e.Message}; nothing was written");
            }
            return WriteFile(result, record);
        }));
        return write;
    }

    static Command New()
    {
        var force = new Option<bool>("--force") { Description = "Replace an existing save file." };
        var command = new Command("new", "Write a new-game save file.");
        command.Options.Add(force);
        command.SetAction(result => Guarded(result, () =>
        {
            var path = AccountMgr.FilePath;
            // The flag matters only when a file is there. It doesn't override the running-game
            // check, which WriteFile still makes.
            if (File.Exists(path) && !result.GetValue(force))
                return Fail(result, $"a save file already exists at {SafeText.Quote(path, 200)}; use --force to replace it");
            return WriteFile(result, AccountData.CreateNewGame());
        }));
        return command;
    }

    /// <summary>
    /// Both sources are held to MaxJsonSize. Only the exact text "-" means standard input, so a
    /// file of that name has to be given as "./-".
    /// </summary>
    static string ReadJson(string source)
    {
        if (source != "-") return GameFiles.ReadAllText(source, MaxJsonSize);
        // Takes the raw bytes and decodes them with GameFiles, since Console.In would decode them
        // by the console's own encoding.
        using var input = Console.OpenStandardInput();
        return GameFiles.DecodeText(DiskFiles.ReadCapped(input, MaxJsonSize, "standard input"));
    }

    /// <summary>Writes the save, unless a game is running on the folder: its next save would undo this one.</summary>
    static int WriteFile(ParseResult result, AccountData record)
    {
        var path = AccountMgr.FilePath;
        // The look gives the lock back at once when it gets it. When a game holds the folder, the
        // answer takes about two seconds, because a shorter hold could be another save command's
        // look.
        if (FolderLocks.GameIsRunning(DataFolder.Path))
            return Fail(result, $"the game is running on the data folder {SafeText.Quote(DataFolder.Path, 200)}; close it before changing the save; nothing was written");
        SaveFileStore.Write(path, record);
        result.InvocationConfiguration.Output.WriteLine($"Saved {path}");
        return 0;
    }

    /// <summary>
    /// Unlike the guard in PlayCommands, this takes no folder lock and opens no logs, so "save
    /// show" also works while a game is running.
    /// </summary>
    static int Guarded(ParseResult result, Func<int> body) => CommandGuard.Run(result.InvocationConfiguration.Error, body);

    static int Fail(ParseResult result, string message) => CommandGuard.Fail(result.InvocationConfiguration.Error, message);
}
