using Bungee.Game.Profile.Nrbf;

namespace Bungee.Game.Profile;

/// <summary>
/// The save file on disk. A write goes to a temporary file in the same folder, is flushed to the
/// disk and then replaces the old file in one rename, so a crash or a full disk mid-write leaves
/// the previous save intact.
/// </summary>
public static class SaveFileStore
{
    /// <summary>Reads the record in the file at <paramref name="path"/>.</summary>
    /// <exception cref="SaveFileException">The file is not a readable save.</exception>
    /// <exception cref="IOException">The file can't be opened or read.</exception>
    public static AccountData Read(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        return SaveFileCodec.Read(file);
    }

    /// <summary>Writes <paramref name="record"/> to <paramref name="path"/>, replacing any file there atomically.</summary>
    /// <exception cref="IOException">The file could not be written; the old one, if any, is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public static void Write(string path, AccountData record)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                SaveFileCodec.Write(file, record);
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

    /// <summary>
    /// Moves a file that can't be read out of the way, beside it under a new name
    /// ("SaveData_Tovar.mrv.damaged", then ".damaged-2", ...), and returns that name.
    /// </summary>
    public static string MoveAside(string path)
    {
        var target = path + ".damaged";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.damaged-{n}";
        File.Move(path, target);
        return target;
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
