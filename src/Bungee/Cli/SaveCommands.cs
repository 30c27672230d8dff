using System.CommandLine;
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
            if (!File.Exists(path)) return Fail(result, $"no save file at {path}");
            AccountData record;
            try
            {
                record = SaveFileStore.Read(path);
            }
            catch (SaveFileException e)
            {
                return Fail(result, $"the save file {path} can't be read: {e.Message}");
            }
            result.InvocationConfiguration.Output.Write(AccountJson.Format(record));
            return 0;
        }));
        return show;
    }

    static Command Write()
    {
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
            string text;
            try
            {
                text = source == "-" ? Console.In.ReadToEnd() : File.ReadAllText(source);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Fail(result, $"can't read {source}: {e.Message}");
            }
            AccountData record;
            try
            {
                record = AccountJson.Parse(text);
            }
            catch (AccountJsonException e)
            {
                return Fail(result, $"{source} is not a valid record: {e.Message}; nothing was written");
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
            if (File.Exists(path) && !result.GetValue(force))
                return Fail(result, $"a save file already exists at {path}; use --force to replace it");
            return WriteFile(result, AccountData.CreateNewGame());
        }));
        return command;
    }

    static int WriteFile(ParseResult result, AccountData record)
    {
        var path = AccountMgr.FilePath;
        SaveFileStore.Write(path, record);
        result.InvocationConfiguration.Output.WriteLine($"Saved {path}");
        return 0;
    }

    /// <summary>Runs a command body, turning file-system failures into a one-line message.</summary>
    static int Guarded(ParseResult result, Func<int> body)
    {
        try
        {
            return body();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(result, e.Message);
        }
    }

    static int Fail(ParseResult result, string message)
    {
        result.InvocationConfiguration.Error.WriteLine($"error: {message}");
        return 1;
    }
}
