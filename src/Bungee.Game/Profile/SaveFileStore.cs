using Bungee.Engine.Platform.Files;
using Bungee.Game.Profile.Nrbf;

namespace Bungee.Game.Profile;

/// <summary>
/// The save file on disk. A write goes to a temporary file of its own in the same folder, is
/// flushed to the disk and then replaces the old file in one rename, so a crash or a full disk
/// mid-write leaves the previous save intact, and two writers never mix their bytes.
/// </summary>
public static class SaveFileStore
{
    /// <summary>Reads the record in the file at <paramref name="path"/>.</summary>
    /// <exception cref="SaveFileException">The file's bytes are not a readable save.</exception>
    /// <exception cref="IOException">The file can't be opened or read; its bytes are unknown.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static AccountData Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = GameFiles.Access.ReadAllBytes(path, SaveFileCodec.MaxFileSize);
        }
        catch (FileTooLargeException e)
        {
            throw new SaveFileException($"the file is {(e.Size >= 0 ? $"{e.Size} bytes" : "larger than that")}, more than a save file can be", SaveFileCodec.MaxFileSize);
        }
        return SaveFileCodec.Read(bytes);
    }

    /// <summary>Writes <paramref name="record"/> to <paramref name="path"/>, replacing any file there atomically.</summary>
    /// <exception cref="UnsavableRecordException">The record can't be saved in a form the game reads back; nothing was written.</exception>
    /// <exception cref="IOException">The file could not be written; the old one, if any, is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public static void Write(string path, AccountData record) => WriteBytes(path, Encode(record));

    /// <summary>The save file's bytes for <paramref name="record"/>, checked to read back as a save.</summary>
    /// <exception cref="UnsavableRecordException">The record can't be saved in a form the game reads back.</exception>
    public static byte[] Encode(AccountData record)
    {
        var bytes = SaveFileCodec.ToBytes(record);
        // What is written must be what the next start reads: never replace a good save with one it refuses.
        if (bytes.Length > SaveFileCodec.MaxFileSize)
            throw new UnsavableRecordException($"the record takes {bytes.Length} bytes as a save, more than the {SaveFileCodec.MaxFileSize} a save file can be");
        try
        {
            SaveFileCodec.Read(bytes);
        }
        catch (SaveFileException e)
        {
            throw new UnsavableRecordException($"the record's save would not read back: {e.Message}");
        }
        return bytes;
    }

    /// <summary>True when the file at <paramref name="path"/> can be read and holds exactly <paramref name="bytes"/>.</summary>
    public static bool Holds(string path, ReadOnlySpan<byte> bytes)
    {
        var files = GameFiles.Access;
        try
        {
            return files.FileExists(path) && files.ReadAllBytes(path, SaveFileCodec.MaxFileSize).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e) || e is FileTooLargeException)
        {
            return false;
        }
    }

    /// <summary>Writes bytes made by <see cref="Encode"/> to <paramref name="path"/>, replacing any file there atomically.</summary>
    /// <exception cref="IOException">The file could not be written; the old one, if any, is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public static void WriteBytes(string path, byte[] bytes) => GameFiles.Access.WriteAtomically(path, bytes);

    /// <summary>
    /// Moves a file that can't be read out of the way, beside it under a new name
    /// ("SaveData_Tovar.mrv.damaged", then ".damaged-2", ...), and returns that name.
    /// </summary>
    public static string MoveAside(string path)
    {
        var files = GameFiles.Access;
        var target = path + ".damaged";
        for (var n = 2; files.FileExists(target); n++) target = $"{path}.damaged-{n}";
        files.Move(path, target);
        return target;
    }
}
