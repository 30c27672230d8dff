using Bungee.Engine.Scripting;

namespace Bungee.Running;

/// <summary>How one run goes: the random seed, an input script, and when to stop.</summary>
public sealed record RunSettings
{
    public int Seed { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>Quit after this many frames (the window), or null to play on.</summary>
    public int? Frames { get; init; }
    /// <summary>Write a PNG of the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>The scene to open instead of the game's start (the dressing room).</summary>
    public string? StartScene { get; init; }
    /// <summary>Headless: seconds of game-clock time to run at least.</summary>
    public float Seconds { get; init; }

    /// <summary>Reads and checks the script; a problem is a one-line message naming the file and line.</summary>
    public IReadOnlyList<ScriptCommand>? LoadScript()
    {
        if (ScriptPath is null) return null;
        if (!File.Exists(ScriptPath)) throw new RunException($"no script file at {ScriptPath}");
        try
        {
            return InputScript.Parse(File.ReadAllText(ScriptPath));
        }
        catch (ScriptException e)
        {
            throw new RunException($"{ScriptPath}: {e.Message}");
        }
    }
}

/// <summary>A run could not go on; the message is what the player is told.</summary>
public sealed class RunException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
