using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Bungee.Engine.Platform;

namespace Bungee.Cli;

/// <summary>
/// The program's command line. Each command group lives in its own file and is added here; the
/// root option <c>--data-dir</c> applies to every command and sets the data folder before any
/// command runs.
/// </summary>
public static class CommandLineApp
{
    public static RootCommand Build()
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for the save file and the game's other data (default: the per-user data folder).",
            HelpName = "DIR",
            Recursive = true,
        };
        dataDir.Action = new SetDataFolder(dataDir);

        var root = new RootCommand("Bungee: hold to pay out rope, let go to jump, steer past the obstacles.");
        root.Options.Add(dataDir);
        root.Subcommands.Add(SaveCommands.Build());
        root.Subcommands.Add(LevelCommands.Build());
        root.Subcommands.Add(PlayCommands.Simulate());
        root.Subcommands.Add(PreviewCommand.Build());
        PlayCommands.AddWindowPlay(root);
        foreach (var command in Descendants(root)) command.Validators.Add(WindowOptionsBeforeACommand);
        return root;
    }

    /// <summary>
    /// The window's options belong to the window: written before a command (`--world City
    /// simulate`) they would be read and then silently ignored, and the run would not be the
    /// one asked for.
    /// </summary>
    static void WindowOptionsBeforeACommand(CommandResult chosen)
    {
        // Checked once, by the command that runs.
        if (chosen.Children.OfType<CommandResult>().Any()) return;
        var root = chosen;
        while (root.Parent is CommandResult parent) root = parent;
        var first = root.Children.OfType<CommandResult>().First().Command.Name;
        foreach (var option in root.Children.OfType<OptionResult>())
        {
            if (option.Option.Recursive || option.Implicit) continue;
            chosen.AddError($"{option.Option.Name} is an option of the game's window, not of '{first}'; write a command's options after it (Bungee {first} ... {option.Option.Name} ...)");
            return;
        }
    }

    static IEnumerable<Command> Descendants(Command command)
    {
        foreach (var sub in command.Subcommands)
        {
            yield return sub;
            foreach (var deeper in Descendants(sub)) yield return deeper;
        }
    }

    /// <summary>Parses and runs a command line; returns the exit code.</summary>
    public static int Run(string[] args, InvocationConfiguration? configuration = null) =>
        Build().Parse(args).Invoke(configuration ?? new InvocationConfiguration());

    /// <summary>Runs before the chosen command whenever --data-dir is given.</summary>
    sealed class SetDataFolder(Option<string> option) : SynchronousCommandLineAction
    {
        public override bool Terminating => false;

        public override int Invoke(ParseResult parseResult)
        {
            // A line that doesn't parse (the folder given twice, say) is reported by the parser.
            if (parseResult.Errors.Count > 0) return 0;
            var folder = parseResult.GetValue(option);
            if (!string.IsNullOrWhiteSpace(folder)) DataFolder.Path = folder;
            return 0;
        }
    }
}
