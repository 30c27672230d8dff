using System.Diagnostics;
using Bungee.Audio;
using Bungee.Drawing;
using Bungee.Engine.Audio;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Input;
using Bungee.Engine.Scripting;
using Bungee.Engine.UI;
using Bungee.Game;
using Bungee.Game.Screens;
using Bungee.Platform;
using Bungee.Rendering;

namespace Bungee.Running;

/// <summary>The game in its window: real input (or a script), the real clock, drawn every frame.</summary>
public static class WindowGame
{
    /// <summary>A stall longer than this (a breakpoint, a dragged window) counts as this long.</summary>
    const float MaxFrameTime = 0.1f;

    public static void Run(RunSettings settings, TextWriter output)
    {
        var started = Stopwatch.StartNew();
        // The font's glyphs are made while the rest starts up and the window opens.
        UiFont.BeginLoading();
        settings.CheckScreenshotPath();
        if (!DisplayCheck.TryFindDisplay(out var reason)) throw new RunException(reason, exitCode: 2);
        var commands = settings.LoadScript();
        RunSettings.CheckLevels();

        // Escape opens a world's pause overlay (its quit, or the window's close, ends the run); where
        // there is no overlay to open, as in the dressing room, Escape closes the window.
        Window.Open(new WindowSettings
        {
            Width = settings.WindowSize.Width,
            Height = settings.WindowSize.Height,
            VSync = settings.Frames is null,
            TargetFps = settings.Frames is null ? 60 : 0,
            // The player's window and the uncapped runs that measure it draw alike: under software GL
            // the edge pass over one frame overlaps the next one's drawing, for one frame (17 ms at 60)
            // more between a press and the screen; the game itself reads input as before.
            ShowFramesLate = true,
            EscapeCloses = false,
        });
        try
        {
            using var drawer = new GameDrawer();
            var manual = commands is null ? null : new ManualInput();
            IInput input = manual is null ? new RaylibInput() : manual;
            var file = settings.OpenAudioFile();
            var device = RaylibAudioOutput.TryOpen();
            IAudioOutput[] speakers = device is null ? [] : [device];
            var session = GameSession.Start(new GameOptions
            {
                Input = input,
                Seed = settings.Seed,
                StartScene = settings.StartScene,
                PlayLevel = settings.Level,
                ScreenSize = Window.Size,
                AudioOutputs = [.. speakers, .. file],
                // Without a device the sounds are noted in the log instead.
                RecordSounds = device is null,
            });
            var host = session.Host;
            var player = manual is null ? null : new ScriptPlayer(commands!, manual, name => UiQueries.FindButtonCentre(host, name), () => host.ScreenSize,
                (name, value) => UiQueries.FindSliderPoint(host, name, value));

            // Scripted or counted runs step a fixed 1/60 s a frame, so they play the same on any machine.
            var fixedStep = manual is not null || settings.Frames is not null;
            var frame = 0;
            var firstFrameLogged = false;
            var rate = new FrameRateMeter();
            while (!Window.ShouldClose)
            {
                var dt = fixedStep || frame == 0 ? 1f / 60f : Math.Clamp(Window.FrameTime, 0f, MaxFrameTime);
                host.ScreenSize = Window.Size;
                try
                {
                    player?.BeforeFrame(dt);
                }
                catch (ScriptException e)
                {
                    throw new RunException($"{settings.ShownScriptPath}: {e.Message}");
                }
                session.Frame(dt);
                frame++;
                if (host.QuitRequested) break;
                if (input.WasKeyPressed(Key.Escape) && !host.Scenes.FindObjectsOfType<PauseMenu>().Any()) break;
                if (input.WasKeyPressed(Key.F11)) Window.ToggleFullscreen();

                var last = settings.Frames is { } n && frame >= n;
                Window.BeginFrame(GameDrawer.ClearColor);
                drawer.Draw(host);
                if (last && settings.ScreenshotPath is { } shot) Screenshot.Save(shot);
                Window.EndFrame();
                rate.FrameShown(started.Elapsed.TotalSeconds);
                if (!firstFrameLogged)
                {
                    Log.Info($"First frame drawn {started.ElapsedMilliseconds} ms after start");
                    firstFrameLogged = true;
                }
                if (last) break;
            }
            Log.Info($"Frames drawn: {frame}; {rate.Describe()}");
            session.Quit();
        }
        finally
        {
            Window.Close();
        }
    }
}
