/*
 * Builds the two ways to play from the command line: the root command opens the window, and
 * "simulate" runs without one. Their actions turn the parse result into run settings and pass them
 * to WindowGame or HeadlessGame. Both go through Guarded, which takes the data folder's lock, then
 * opens the logs, and gives both back when the run ends. The settings are read inside that guard,
 * so a bad level pick surfaces as a RunException there, after the lock is taken.
 */
using System.CommandLine;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Frame;
using Bungee.Game.Services;
using Bungee.Running;

namespace Bungee.Cli;

/// <summary>Playing: the window (the root command) and the headless "simulate".</summary>
public static class PlayCommands
{
    /// <summary>
    /// A value is looked up by its option object, so the root command must register this very pair
    /// and its action must read it back.
    /// </summary>
    static readonly Option<string?> World = WorldOption();
    static readonly Option<int?> Level = LevelOption();

    /// <summary>
    /// Makes a new option on every call, so the root command and "simulate" each hold their own
    /// with the same name and help.
    /// </summary>
    static Option<string?> WorldOption() => new("--world")
    {
        Description = "Play this world (Gym, Forest or City) without reading or writing the save; its first level unless --level says.",
        HelpName = "NAME",
    };

    static Option<int?> LevelOption() => new("--level")
    {
        Description = "With --world: play the world's level of this index (0 is the first, as 'levels check' counts; past the authored ones a random one).",
        HelpName = "N",
    };

    /// <summary>The level --world and --level pick, or none; a bad pick is a one-line message.</summary>
    internal static ChosenLevel? ChosenLevelOf(ParseResult result, Option<string?> world, Option<int?> level)
    {
        var name = result.GetValue(world);
        var index = result.GetValue(level);
        // Neither option gives null, which leaves the level unchosen; an index without a world is
        // refused rather than ignored.
        if (name is null)
            return index is null ? null : throw new RunException("--level needs --world NAME: the level is counted within a world");
        var info = WorldRegistry.Named(name)
            ?? throw new RunException($"--world {SafeText.Quote(name)} is not a world: use {string.Join(", ", WorldRegistry.All.Select(w => w.Type))}");
        // A missing index matches neither bound and becomes 0 below, so "--world Gym" alone picks
        // level 0. An index of -1 is refused, and MaxIndex itself is still accepted.
        if (index is < 0 or > ChosenLevel.MaxIndex)
            throw new RunException($"--level {index} must be from 0 to {ChosenLevel.MaxIndex}");
        return new ChosenLevel(info.Type, index ?? 0);
    }

    internal static Option<string?> AudioOut() => new("--audio-out") { Description = "Write what the game mixed to a WAV file (16-bit stereo, 44.1 kHz).", HelpName = "FILE.wav" };

    /// <summary>The window: the root command's own options and action.</summary>
    public static void AddWindowPlay(RootCommand root)
    {
        var window = new WindowRunOptions();
        window.AddTo(root);
        root.Options.Add(World);
        root.Options.Add(Level);
        // The level is laid over the window's settings here because WindowRunOptions is shared
        // with the dressing room and knows nothing of levels.
        root.SetAction(result => Guarded(result, logs => WindowGame.Run(
            window.Settings(result) with { Level = ChosenLevelOf(result, World, Level) },
            result.InvocationConfiguration.Output)));
    }

    public static Command Simulate()
    {
        // Without a default factory, leaving this out gives 0 seconds.
        var seconds = new Option<float>("--seconds") { Description = "Seconds of game-clock time to run (at least until the script ends).", HelpName = "S" };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random draws.", HelpName = "N", DefaultValueFactory = _ => 0 };
        var script = new Option<string?>("--script") { Description = "Input script to play.", HelpName = "FILE" };
        var simulate = new Command("simulate", "Run the game headless at 60 frames per second of game-clock time, as fast as the machine allows.");
        simulate.Options.Add(script);
        simulate.Options.Add(seconds);
        simulate.Options.Add(seed);
        var audioOut = AudioOut();
        simulate.Options.Add(audioOut);
        var world = WorldOption();
        var level = LevelOption();
        simulate.Options.Add(world);
        simulate.Options.Add(level);
        simulate.SetAction(result => Guarded(result, logs => HeadlessGame.Run(new RunSettings
        {
            Level = ChosenLevelOf(result, world, level),
            Seed = result.GetValue(seed),
            ScriptPath = result.GetValue(script),
            Seconds = result.GetValue(seconds),
            AudioOutPath = result.GetValue(audioOut),
        }, result.InvocationConfiguration.Output)));
        return simulate;
    }

    /// <summary>
    /// Runs with the game's logs on and the data folder to itself: a second copy on the same
    /// folder is refused in one line. A fault the game did not expect goes to the log file with
    /// its stack, and the player gets one line.
    /// </summary>
    internal static int Guarded(ParseResult result, Action<GameLogs> run)
    {
        // Declared outside the try so that the fault callback and the finally block see whatever
        // was acquired; each stays null until its step succeeds.
        DataFolderLock? folderLock = null;
        GameLogs? logs = null;
        try
        {
            return CommandGuard.Run(result.InvocationConfiguration.Error, () =>
            {
                var folder = DataFolder.Path;
                // TakeForGame retries for about two seconds, so a save command's brief look
                // doesn't pass for a running game. Null means refusal, thrown before this copy
                // opens any logs.
                folderLock = FolderLocks.TakeForGame(folder, out var lockProblem)
                    ?? throw new RunException($"another copy of the game is running on the data folder {SafeText.Quote(folder, 200)}; close it first");
                logs = new GameLogs();
                // A lock can come back together with a problem; play then goes on with only this
                // warning, written once the logs are open.
                if (lockProblem is not null) Log.Warning($"The data folder can't be locked ({lockProblem}); another copy of the game could share it");
                run(logs);
                return 0;
            }, e => logs?.RecordFault(e));
        }
        finally
        {
            // The logs close before the lock is released, so another copy waiting for the folder
            // starts only after this one has finished with them.
            logs?.Dispose();
            folderLock?.Dispose();
        }
    }
}
