using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;

namespace Bungee.Running;

/// <summary>The game's log goes to standard error and to game.log in the data folder.</summary>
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
            var path = Path.Combine(DataFolder.Ensure(), FileName);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
            _fileSink = new TextLogSink(_file);
            Log.AddSink(_fileSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file could not be opened in {DataFolder.Path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_console);
        if (_fileSink is not null) Log.RemoveSink(_fileSink);
        _file?.Dispose();
    }
}
