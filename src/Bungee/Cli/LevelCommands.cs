using System.CommandLine;
using Bungee.Engine.Diagnostics;
using Bungee.Game.Content.Levels;
using Bungee.Game.Content.Worlds;

namespace Bungee.Cli;

/// <summary>
/// "levels check": reads every world's level file and flies each level on the safe-route planner,
/// as the game's own checks do, so an edited level is known good before it is played. One line
/// per problem on standard error and exit code 1; a summary and exit code 0 when all is well.
/// </summary>
public static class LevelCommands
{
    public static Command Build()
    {
        var levels = new Command("levels", "Look at the level files the worlds are read from.");
        levels.Subcommands.Add(Check());
        return levels;
    }

    static Command Check()
    {
        var dir = new Option<string?>("--dir")
        {
            Description = $"Folder of the level files to check (default: the ones the game plays, in {ShippedLevels.FolderName}/ beside the program).",
            HelpName = "DIR",
        };
        var check = new Command("check", "Check every world's level file: fields, ranges, and a safe way down to each coin and key.");
        check.Options.Add(dir);
        check.SetAction(result => CommandGuard.Run(result.InvocationConfiguration.Error, () =>
        {
            var folder = result.GetValue(dir);
            var report = LevelsCheck.Run(folder);
            var error = result.InvocationConfiguration.Error;
            foreach (var problem in report.Problems) error.WriteLine(SafeText.Quote(problem, 400));
            if (report.Problems.Count > 0) return 1;
            var where = SafeText.Quote(folder ?? ShippedLevels.Folder, 200);
            result.InvocationConfiguration.Output.WriteLine($"{report.Levels} levels in {report.Worlds} worlds are playable ({where})");
            return 0;
        }));
        return check;
    }
}
