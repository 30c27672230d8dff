namespace Bungee.Engine.Platform;

/// <summary>
/// Keeps one running game per data folder: the first copy holds an exclusive lock on a file in the
/// folder for as long as it runs, and the system drops it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    // What the system reports when another process holds the lock: EWOULDBLOCK on Linux and
    // macOS, a sharing violation on Windows.
    const int WouldBlockLinux = 11;
    const int WouldBlockMac = 35;
    const int SharingViolation = unchecked((int)0x80070020);

    readonly FileStream? _file;

    DataFolderLock(FileStream? file) => _file = file;

    /// <summary>True when the lock is held; false when the folder could not hold a lock file at all.</summary>
    public bool Held => _file is not null;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it. A folder that can't take a
    /// lock file (read-only, no permission) gives a lock that holds nothing: the game still runs.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
