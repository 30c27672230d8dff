using Bungee.Engine.Core;

namespace Bungee.Engine.Platform;

/// <summary>
/// The application's persistent data folder. The program sets it once at start (from
/// --data-dir or the per-user default); everything the game keeps lives below it. Each host has
/// its own, taken over from where it was made.
/// </summary>
public static class DataFolder
{
    public const string AppName = "Bungee";

    sealed class Setting : IHostSetting
    {
        public string? Path;
        public IHostSetting CopyForNewHost() => new Setting { Path = Path };
    }

    static Setting InForce => HostContext.Current.Get<Setting>();

    /// <summary>The folder in force; the per-user default until the program sets another.</summary>
    public static string Path
    {
        get => InForce.Path ??= Default();
        set => InForce.Path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>
    /// The per-user default: XDG data home on Linux, Application Support on macOS, LocalAppData on
    /// Windows. Always absolute: a save found relative to wherever the game was started from would
    /// look like lost progress the next time it starts elsewhere.
    /// </summary>
    /// <exception cref="DataFolderUnknownException">No absolute home folder is known.</exception>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "%LOCALAPPDATA%", AppName);
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!IsAbsolute(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Under(home, "HOME", "Library", "Application Support", AppName);
        return ForLinux(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The XDG rule: $XDG_DATA_HOME/bungee when it is absolute (a relative one is ignored), else ~/.local/share/bungee.</summary>
    public static string ForLinux(string? xdgDataHome, string? home) =>
        IsAbsolute(xdgDataHome)
            ? System.IO.Path.Combine(xdgDataHome!, AppName.ToLowerInvariant())
            : Under(home, "HOME", ".local", "share", AppName.ToLowerInvariant());

    static string Under(string? root, string what, params string[] parts)
    {
        if (!IsAbsolute(root)) throw new DataFolderUnknownException($"no absolute home folder is known ({what} is not set to one); give the data folder with --data-dir DIR");
        return System.IO.Path.Combine([root!, .. parts]);
    }

    static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && System.IO.Path.IsPathRooted(path) && System.IO.Path.IsPathFullyQualified(path);

    /// <summary>Makes sure the folder exists and returns it.</summary>
    public static string Ensure()
    {
        Directory.CreateDirectory(Path);
        return Path;
    }
}

/// <summary>The game can't tell where its data belongs; the message says what to do.</summary>
public sealed class DataFolderUnknownException(string message) : Exception(message);
