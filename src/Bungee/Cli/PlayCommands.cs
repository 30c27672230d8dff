using System.CommandLine;
using Bungee.Game.Services;
using Bungee.Running;

namespace Bungee.Cli;

/// <summary>Playing: the window (the root command) and the headless "simulate".</summary>
public static class PlayCommands
{
    static readonly Option<int> Seed = new("--seed") { Description = "Seed of the game's random draws (levels beyond the list, outfits).", HelpName = "N", DefaultValueFactory = _ => 0 };
    static readonly Option<string?> Script = new("--script") { Description = "Play from an input script instead of the mouse (see README).", HelpName = "FILE" };

    /// <summary>The window: the root command's own options and action.</summary>
    public static void AddWindowPlay(RootCommand root)
    {
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames.", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame before quitting.", HelpName = "FILE" };
        root.Options.Add(Seed);
        root.Options.Add(Script);
        root.Options.Add(frames);
        root.Options.Add(screenshot);
        root.SetAction(result => Guarded(result, logs => WindowGame.Run(new RunSettings
        {
            Seed = result.GetValue(Seed),
            ScriptPath = result.GetValue(Script),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
        }, result.InvocationConfiguration.Output)));
    }

    public static Command Simulate()
    {
        var seconds = new Option<float>("--seconds") { Description = "Seconds of game-clock time to run (at least until the script ends).", HelpName = "S" };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random draws.", HelpName = "N", DefaultValueFactory = _ => 0 };
        var script = new Option<string?>("--script") { Description = "Input script to play.", HelpName = "FILE" };
        var simulate = new Command("simulate", "Run the game headless at 60 frames per second of game-clock time, as fast as the machine allows.");
        simulate.Options.Add(script);
        simulate.Options.Add(seconds);
        simulate.Options.Add(seed);
        simulate.SetAction(result => Guarded(result, logs => HeadlessGame.Run(new RunSettings
        {
            Seed = result.GetValue(seed),
            ScriptPath = result.GetValue(script),
            Seconds = result.GetValue(seconds),
        }, result.InvocationConfiguration.Output)));
        return simulate;
    }

    /// <summary>Runs with the game's logs on; a known failure is one line on standard error.</summary>
    internal static int Guarded(ParseResult result, Action<GameLogs> run)
    {
        using var logs = new GameLogs();
        try
        {
            run(logs);
            return 0;
        }
        catch (RunException e)
        {
            result.InvocationConfiguration.Error.WriteLine(e.Message);
            return e.ExitCode;
        }
        catch (SdkSettingsException e)
        {
            result.InvocationConfiguration.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
