using System.CommandLine;
using Bungee.Game.Content.DressingRoom;
using Bungee.Running;

namespace Bungee.Cli;

/// <summary>"preview": the dressing room in the window, with the same script, frame and screenshot options as play.</summary>
public static class PreviewCommand
{
    public static Command Build()
    {
        var preview = new Command("preview", "Open the dressing room: dress a modular character, recolour skin and hair, drag to turn it, try the blend shapes.");
        var window = new WindowRunOptions();
        window.AddTo(preview);
        preview.SetAction(result => PlayCommands.Guarded(result, logs => WindowGame.Run(
            window.Settings(result) with { StartScene = DressingRoomScene.Name },
            result.InvocationConfiguration.Output)));
        return preview;
    }
}
