namespace Bungee.Engine.Platform.Files;

/// <summary>The real disk.</summary>
public sealed class DiskFiles : IFileAccess
{
    static long _temporaries;

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        if (file.CanSeek && file.Length > maxBytes) throw new FileTooLargeException(path, file.Length, maxBytes);
        return ReadCapped(file, maxBytes, path);
    }

    /// <summary>
    /// The rest of a stream, in pieces, refused as soon as it passes <paramref name="maxBytes"/>:
    /// devices, pipes and standard input report no length, and some never end.
    /// </summary>
    public static byte[] ReadCapped(Stream source, long maxBytes, string name)
    {
        var buffer = new MemoryStream();
        var piece = new byte[64 * 1024];
        while (true)
        {
            var read = source.Read(piece, 0, (int)Math.Min(piece.Length, maxBytes + 1 - buffer.Length));
            if (read == 0) break;
            buffer.Write(piece, 0, read);
            if (buffer.Length > maxBytes) throw new FileTooLargeException(name, -1, maxBytes);
        }
        return buffer.ToArray();
    }

    public void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        EnsureFolderOf(path);
        // A name of this writer's own: two copies of the game, or a tool writing while the game
        // plays, never write into each other's temporary file.
        var temporary = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _temporaries)}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public void AppendAllText(string path, string text)
    {
        EnsureFolderOf(path);
        File.AppendAllText(path, text);
    }

    public void Move(string from, string to) => File.Move(from, to);

    public Stream Create(string path)
    {
        EnsureFolderOf(path);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    static void EnsureFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e))
        {
        }
    }
}
