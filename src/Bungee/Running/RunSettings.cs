using Bungee.Engine.Audio;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform.Files;
using Bungee.Engine.Scripting;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Frame;
using Bungee.Game.Round;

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
    /// <summary>Write what the game mixed to this WAV file.</summary>
    public string? AudioOutPath { get; init; }
    /// <summary>The window's size when it opens.</summary>
    public WindowSize WindowSize { get; init; } = WindowSize.Default;
    /// <summary>Play this level without touching the saved progress.</summary>
    public ChosenLevel? Level { get; init; }

    /// <summary>
    /// Reads every world's level file before the first frame, so a level file that can't be played
    /// is one line naming the first problem, not a fault in the middle of a round.
    /// </summary>
    public static void CheckLevels()
    {
        foreach (var world in WorldRegistry.All)
        {
            try
            {
                _ = world.Levels;
            }
            catch (InvalidLevelDataException e)
            {
                var more = e.Problems.Count > 1 ? $" (and {e.Problems.Count - 1} more)" : "";
                throw new RunException($"the levels can't be played: {SafeText.Quote(e.Problems[0], 300)}{more}; 'levels check' lists every problem");
            }
        }
    }

    /// <summary>The WAV file the run writes its mix to, or none; a file that can't be made is a one-line message.</summary>
    public IAudioOutput[] OpenAudioFile()
    {
        if (AudioOutPath is null) return [];
        try
        {
            return [new WavFileOutput(AudioOutPath)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RunException($"can't write the audio file {AudioOutPath}: {e.Message}");
        }
    }

    /// <summary>Reads and checks the script; a problem is a one-line message naming the file and line.</summary>
    public IReadOnlyList<ScriptCommand>? LoadScript()
    {
        if (ScriptPath is null) return null;
        if (!File.Exists(ScriptPath)) throw new RunException($"no script file at {ShownScriptPath}");
        try
        {
            return InputScript.Parse(GameFiles.ReadAllText(ScriptPath, InputScript.MaxFileSize));
        }
        catch (ScriptException e)
        {
            throw new RunException($"{ShownScriptPath}: {e.Message}");
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e))
        {
            throw new RunException(e is FileTooLargeException ? e.Message : $"can't read the script {ShownScriptPath}: {e.Message}");
        }
    }

    /// <summary>The script's path as messages show it.</summary>
    public string ShownScriptPath => SafeText.Quote(ScriptPath ?? "", 200);

    /// <summary>Refuses a screenshot path that can't take a PNG, before any frame is played.</summary>
    public void CheckScreenshotPath()
    {
        if (ScreenshotPath is not { } path) return;
        var shown = SafeText.Quote(path, 200);
        if (Directory.Exists(path) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
            throw new RunException($"--screenshot {shown} is a folder; give a file name ending in .png");
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            throw new RunException($"--screenshot {shown}: screenshots are PNG files; give a name ending in .png");
    }
}

/// <summary>A run could not go on; the message is what the player is told.</summary>
public sealed class RunException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
