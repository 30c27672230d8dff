using Bungee.Engine.Platform.Files;

namespace Bungee.Game.Tests.Profile;

/// <summary>
/// The real disk with failures put in where a test wants them, as a locked file, a folder without
/// permission or a full disk would cause them (root passes every permission check, so a test
/// can't rely on the disk refusing). Installed for the test's lifetime.
/// </summary>
public sealed class FaultyFiles : IFileAccess, IDisposable
{
    readonly IFileAccess _disk = new DiskFiles();
    readonly IFileAccess _previous = GameFiles.Access;

    public FaultyFiles() => GameFiles.Access = this;

    /// <summary>Thrown by reads of any file whose name ends so, as long as the count lasts (-1: always).</summary>
    public Func<Exception>? ReadFault { get; set; }
    public int ReadFaults { get; set; } = -1;
    public string ReadSuffix { get; set; } = "";

    public Func<Exception>? WriteFault { get; set; }
    public Func<Exception>? MoveFault { get; set; }
    public Func<Exception>? AppendFault { get; set; }

    public int Reads { get; private set; }
    public int Writes { get; private set; }

    public static Exception Denied() => new UnauthorizedAccessException("Access to the path is denied.");
    public static Exception Locked() => new IOException("The process cannot access the file because it is being used by another process.");

    public bool FileExists(string path) => _disk.FileExists(path);

    public byte[] ReadAllBytes(string path, long maxBytes)
    {
        Reads++;
        if (ReadFault is not null && ReadFaults != 0 && path.EndsWith(ReadSuffix, StringComparison.Ordinal))
        {
            if (ReadFaults > 0) ReadFaults--;
            throw ReadFault();
        }
        return _disk.ReadAllBytes(path, maxBytes);
    }

    public void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        Writes++;
        if (WriteFault is not null) throw WriteFault();
        _disk.WriteAtomically(path, bytes);
    }

    public void AppendAllText(string path, string text)
    {
        if (AppendFault is not null) throw AppendFault();
        _disk.AppendAllText(path, text);
    }

    public void Move(string from, string to)
    {
        if (MoveFault is not null) throw MoveFault();
        _disk.Move(from, to);
    }

    public Stream Create(string path) => WriteFault is not null ? throw WriteFault() : _disk.Create(path);

    public void Dispose() => GameFiles.Access = _previous;
}
