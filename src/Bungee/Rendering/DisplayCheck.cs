using System.Globalization;
using System.Net.Sockets;

namespace Bungee.Rendering;

/// <summary>
/// Tells whether a window can be opened at all. On Linux raylib's window set-up takes the whole
/// process down when it finds no X display, so the program asks first and explains itself.
/// raylib's bundled GLFW speaks X11 only: a Wayland desktop needs XWayland (which sets DISPLAY).
/// </summary>
public static class DisplayCheck
{
    public static bool TryFindDisplay(out string reason) =>
        TryFindDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), XServerAnswers, out reason);

    /// <summary>The same check against a given environment and X server probe, for tests.</summary>
    public static bool TryFindDisplay(Func<string, string?> environment, bool needsDisplayServer, Func<string, bool> xServerAnswers, out string reason)
    {
        reason = "";
        if (!needsDisplayServer) return true;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "no display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set (start a desktop session, or run under xvfb-run)"
                : "no X display to open a window on: only WAYLAND_DISPLAY is set, and the window needs X11 (turn on XWayland so DISPLAY is set, or run under xvfb-run)";
            return false;
        }
        if (!xServerAnswers(display.Trim()))
        {
            reason = $"no display to open a window on: the X display {display.Trim()} does not answer (is its X server, or xvfb-run, still running?)";
            return false;
        }
        return true;
    }

    /// <summary>
    /// The display number of a display on this machine (":0", ":99.0", "unix:1"), or null for a
    /// remote or unusual one, which is left to raylib to try.
    /// </summary>
    public static int? LocalDisplayNumber(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        if (host is not ("" or "unix")) return null;
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>Knocks on the local X server's socket (the abstract one, then the file); remote displays are assumed to answer.</summary>
    private static bool XServerAnswers(string display)
    {
        if (LocalDisplayNumber(display) is not { } number) return true;
        var path = $"/tmp/.X11-unix/X{number}";
        return CanConnect("\0" + path) || CanConnect(path);
    }

    private static bool CanConnect(string socketPath)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
