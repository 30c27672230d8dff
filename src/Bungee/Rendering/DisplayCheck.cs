namespace Bungee.Rendering;

/// <summary>
/// Tells whether a window can be opened at all. On Linux raylib's window set-up takes the whole
/// process down when there is no display, so the program asks first and explains itself.
/// </summary>
public static class DisplayCheck
{
    public static bool TryFindDisplay(out string reason) =>
        TryFindDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), out reason);

    /// <summary>The same check against a given environment, for tests.</summary>
    public static bool TryFindDisplay(Func<string, string?> environment, bool needsDisplayServer, out string reason)
    {
        if (!needsDisplayServer) { reason = ""; return true; }
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
        {
            reason = "";
            return true;
        }
        reason = "no display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set (start a desktop session, or run under xvfb-run)";
        return false;
    }
}
