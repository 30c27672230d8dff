namespace Bungee.Audio;

/// <summary>
/// Tells whether a sound device is likely there before raylib is asked to open one. On Linux a
/// machine with no sound card and no sound server (CI, Xvfb, a container) makes the audio
/// libraries print screens of errors, so the program looks for a device itself and says so once.
/// </summary>
public static class SoundDeviceCheck
{
    public static bool TryFindDevice(out string reason) =>
        TryFindDevice(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), HasEntries, File.Exists, out reason);

    /// <summary>The same check against a given environment and file system, for tests.</summary>
    public static bool TryFindDevice(Func<string, string?> environment, bool isUnixDesktop, Func<string, string, bool> folderHas,
        Func<string, bool> fileExists, out string reason)
    {
        reason = "";
        if (!isUnixDesktop) return true;
        if (!string.IsNullOrWhiteSpace(environment("PULSE_SERVER"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime &&
            (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        if (folderHas("/dev/snd", "pcm*")) return true;
        reason = "no sound card (/dev/snd) and no sound server (PulseAudio or PipeWire) found";
        return false;
    }

    static bool HasEntries(string folder, string pattern)
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, pattern).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
