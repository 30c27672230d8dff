namespace Bungee.Engine.Platform.Files;

/// <summary>
/// The few file operations the game's data needs. Everything the game keeps on disk goes through
/// <see cref="GameFiles.Access"/>, so a test can make any of them fail as a full disk, a locked
/// file or a folder without permission would.
/// </summary>
public interface IFileAccess
{
    bool FileExists(string path);

    /// <summary>The whole file, refused with <see cref="FileTooLargeException"/> past <paramref name="maxBytes"/> before it is read whole.</summary>
    byte[] ReadAllBytes(string path, long maxBytes);

    /// <summary>Writes the file whole through a temporary file of its own, so a reader never sees half of it.</summary>
    void WriteAtomically(string path, ReadOnlySpan<byte> bytes);

    void AppendAllText(string path, string text);

    void Move(string from, string to);

    /// <summary>A new file for writing, replacing any file there (logs).</summary>
    Stream Create(string path);
}
