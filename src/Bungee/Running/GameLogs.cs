using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Engine.Platform.Files;

namespace Bungee.Running;

/// <summary>
/// The game's log goes to standard error and to game.log in the data folder. A fault the game did
/// not expect is written to the file only, with its stack, so the terminal gets one line.
/// </summary>
public sealed class GameLogs : IDisposable
{
    public const string FileName = "game.log";

    readonly TextLogSink _console = new(Console.Error);
    readonly StreamWriter? _file;
    readonly TextLogSink? _fileSink;

    public GameLogs()
    {
        Log.AddSink(_console);
        try
        {
            var path = Path.Combine(DataFolder.Path, FileName);
            _file = new StreamWriter(GameFiles.Access.Create(path)) { AutoFlush = true };
            FilePath = path;
            _fileSink = new TextLogSink(_file);
            Log.AddSink(_fileSink);
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e))
        {
            Log.Warning($"The log file could not be opened in {DataFolder.Path}: {e.Message}");
        }
    }

    /// <summary>The log file's path, or null when it could not be opened.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Writes an unexpected fault with its stack to the log file; returns the file's path, or null.</summary>
    public string? RecordFault(Exception fault)
    {
        _fileSink?.Write(new LogEntry(LogLevel.Error, $"Unexpected fault: {fault}"));
        return _fileSink is null ? null : FilePath;
    }

    public void Dispose()
    {
        Log.RemoveSink(_console);
        if (_fileSink is not null) Log.RemoveSink(_fileSink);
        _file?.Dispose();
    }
}
