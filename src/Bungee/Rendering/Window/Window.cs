using System.Numerics;
using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Rendering;

/// <summary>The game's single window: opening, frames and closing.</summary>
public static class Window
{
    public static bool IsOpen { get; private set; }

    private static EdgeSmoothing? _smoothing;
    private static bool _showLate;

    /// <summary>
    /// Opens the window. Throws instead of letting raylib take the process down when there is no
    /// display; check <see cref="DisplayCheck.TryFindDisplay"/> first to report it nicely.
    /// </summary>
    public static void Open(WindowSettings settings)
    {
        if (IsOpen) throw new InvalidOperationException("the window is already open");
        if (!DisplayCheck.TryFindDisplay(out var reason)) throw new InvalidOperationException(reason);
        if (settings.Width <= 0 || settings.Height <= 0) throw new ArgumentOutOfRangeException(nameof(settings), "the window needs a positive size");

        Raylib.SetTraceLogLevel(settings.VerboseLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (settings.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no usable OpenGL 3.3 display)");
        IsOpen = true;
        Raylib.SetTargetFPS(Math.Max(0, settings.TargetFps));
        Raylib.SetExitKey(settings.EscapeCloses ? KeyboardKey.Escape : KeyboardKey.Null);
        WindowIcon.Apply();
        if (settings.Antialias) _smoothing = new EdgeSmoothing();
        _showLate = settings.ShowFramesLate;
    }

    /// <summary>Between a window and the whole screen (F11).</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public static void Close()
    {
        if (!IsOpen) return;
        _smoothing?.Dispose();
        _smoothing = null;
        Raylib.CloseWindow();
        IsOpen = false;
    }

    /// <summary>True once the player closed the window (or pressed Escape, when that closes it).</summary>
    public static bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>The drawable size in window pixels.</summary>
    public static Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Seconds the last frame took.</summary>
    public static float FrameTime => Raylib.GetFrameTime();

    /// <summary>raylib's running frames-per-second figure.</summary>
    public static int Fps => Raylib.GetFPS();

    /// <summary>0 removes the cap.</summary>
    public static void SetTargetFps(int fps) => Raylib.SetTargetFPS(Math.Max(0, fps));

    public static void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Starts a frame cleared to <paramref name="clear"/>.</summary>
    public static void BeginFrame(Color clear)
    {
        Raylib.BeginDrawing();
        _smoothing?.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ClearBackground(clear.ToRaylib());
    }

    /// <summary>
    /// Puts the frame drawn so far on the screen, its edges smoothed, so it can be read back (a
    /// screenshot); drawing after this goes straight to the screen, unsmoothed.
    /// </summary>
    public static void FinishDrawing() => _smoothing?.Finish();

    /// <summary>
    /// Drawing from here to <see cref="EndKeptSharp"/> is left out of the edge smoothing: text,
    /// whose glyphs are smooth already and would only blur.
    /// </summary>
    public static void BeginKeptSharp() => _smoothing?.BeginKeptSharp();

    public static void EndKeptSharp() => _smoothing?.EndKeptSharp();

    /// <summary>
    /// Shows the frame (or, showing frames late, the one before it) and collects input for the next one.
    /// </summary>
    public static void EndFrame()
    {
        if (_showLate) _smoothing?.FinishLater();
        else FinishDrawing();
        Raylib.EndDrawing();
    }
}
