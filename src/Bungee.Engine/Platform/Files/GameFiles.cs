namespace Bungee.Engine.Platform.Files;

/// <summary>The file access in force: the real disk, or a test's stand-in.</summary>
public static class GameFiles
{
    public static IFileAccess Access { get; set; } = new DiskFiles();

    /// <summary>True for the failures a file operation can meet on a real disk; anything else is a bug.</summary>
    public static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException;
}
