using System.CommandLine;
using Bungee.Game.Content.DressingRoom;
using Bungee.Running;

namespace Bungee.Cli;

/// <summary>"preview": the dressing room in the window, with the same script, frame and screenshot options as play.</summary>
public static class PreviewCommand
{
    public static Command Build()
    {
        var seed = new Option<int>("--seed") { Description = "Seed of the random draws.", HelpName = "N", DefaultValueFactory = _ => 0 };
        var script = new Option<string?>("--script") { Description = "Play from an input script instead of the mouse (see README).", HelpName = "FILE" };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames.", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame before quitting.", HelpName = "FILE" };
        var preview = new Command("preview", "Open the dressing room: dress a modular character, recolour skin and hair, drag to turn it, try the blend shapes.");
        preview.Options.Add(seed);
        preview.Options.Add(script);
        preview.Options.Add(frames);
        preview.Options.Add(screenshot);
        var audioOut = PlayCommands.AudioOut();
        preview.Options.Add(audioOut);
        preview.SetAction(result => PlayCommands.Guarded(result, logs => WindowGame.Run(new RunSettings
        {
            Seed = result.GetValue(seed),
            ScriptPath = result.GetValue(script),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            StartScene = DressingRoomScene.Name,
            AudioOutPath = result.GetValue(audioOut),
        }, result.InvocationConfiguration.Output)));
        return preview;
    }
}
