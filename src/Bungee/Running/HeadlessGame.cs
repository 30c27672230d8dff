using Bungee.Engine.Input;
using Bungee.Engine.Scripting;
using Bungee.Engine.UI;
using Bungee.Game;

namespace Bungee.Running;

/// <summary>
/// The game without a window, at 60 frames per second of game-clock time and as fast as the
/// machine allows: for scripted play, checks and tools.
/// </summary>
public static class HeadlessGame
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs until the script is done and at least the given seconds have passed.</summary>
    public static void Run(RunSettings settings, TextWriter output)
    {
        var commands = settings.LoadScript();
        RunSettings.CheckLevels();
        var input = new ManualInput();
        var session = GameSession.Start(new GameOptions
        {
            Input = input,
            Seed = settings.Seed,
            StartScene = settings.StartScene,
            PlayLevel = settings.Level,
            AudioOutputs = settings.OpenAudioFile(),
        });
        var host = session.Host;
        var player = commands is null ? null : new ScriptPlayer(commands, input, name => UiQueries.FindButtonCentre(host, name), () => host.ScreenSize,
                (name, value) => UiQueries.FindSliderPoint(host, name, value));
        var seconds = settings.Seconds > 0 ? settings.Seconds : commands is null ? 10f : 0f;
        var frames = 0L;
        try
        {
            while (player is { IsDone: false } || frames * FrameTime < seconds - 1e-4f)
            {
                player?.BeforeFrame(FrameTime);
                session.Frame(FrameTime);
                frames++;
            }
        }
        catch (ScriptException e)
        {
            throw new RunException($"{settings.ShownScriptPath}: {e.Message}");
        }
        finally
        {
            session.Quit();
        }
        output.WriteLine($"simulated {frames} frames ({frames * FrameTime:0.00} s of game-clock time); active scene: {host.Scenes.ActiveScene.Name}");
    }
}
