namespace Bungee.Rendering;

/// <summary>How the game's window opens. The default is a phone-shaped portrait window.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Bungee";
    public bool Resizable { get; init; } = true;
    /// <summary>Wait for the screen's refresh; off for measuring speed.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>Frame cap; 0 draws as fast as possible.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Smooths the edges of sprites, text panels and solids (a pass over each finished frame).</summary>
    public bool Antialias { get; init; } = true;
    /// <summary>
    /// Each frame goes on the screen as the next is drawn, so the edge pass over one runs while the
    /// next frame is worked out: more frames a second under software GL, one frame later on the screen.
    /// A screenshot still shows the frame just drawn.
    /// </summary>
    public bool ShowFramesLate { get; init; }
    /// <summary>Whether Escape closes the window.</summary>
    public bool EscapeCloses { get; init; } = true;
    /// <summary>raylib's own console messages; warnings and worse by default.</summary>
    public bool VerboseLog { get; init; }

    /// <summary>Flat out: no vsync, no frame cap.</summary>
    public static WindowSettings Uncapped => new() { VSync = false, TargetFps = 0 };
}
