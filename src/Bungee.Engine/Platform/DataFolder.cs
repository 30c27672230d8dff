namespace Bungee.Engine.Platform;

/// <summary>
/// The application's persistent data folder. The program sets it once at start (from
/// --data-dir or the per-user default); everything the game keeps lives below it.
/// </summary>
public static class DataFolder
{
    public const string AppName = "Bungee";

    static string? _path;

    /// <summary>The folder in force; the per-user default until the program sets another.</summary>
    public static string Path
    {
        get => _path ??= Default();
        set => _path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>The per-user default: XDG data home on Linux, Application Support on macOS, LocalAppData on Windows.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", AppName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? System.IO.Path.Combine(home, ".local", "share") : xdg;
        return System.IO.Path.Combine(root, AppName.ToLowerInvariant());
    }

    /// <summary>Makes sure the folder exists and returns it.</summary>
    public static string Ensure()
    {
        Directory.CreateDirectory(Path);
        return Path;
    }
}
