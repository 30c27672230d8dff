using System.CommandLine;
using System.CommandLine.Invocation;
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
        return root;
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
            var folder = parseResult.GetValue(option);
            if (!string.IsNullOrWhiteSpace(folder)) DataFolder.Path = folder;
            return 0;
        }
    }
}
