using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Profile;

/// <summary>
/// A fresh data folder and a memory log for one test; puts back the folder, the current record
/// and the log when disposed.
/// </summary>
public sealed class TempDataFolder : IDisposable
{
    readonly string _previousFolder = DataFolder.Path;
    readonly AccountData _previousRecord = AccountMgr.AccountData;

    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bungee-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder.Path = Path;
        Log.AddSink(LogLines);
    }

    public string Path { get; }

    public string SaveFile => Path + AccountMgr.SavePath;

    public MemoryLogSink LogLines { get; } = new();

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        DataFolder.Path = _previousFolder;
        AccountMgr.AccountData = _previousRecord;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
