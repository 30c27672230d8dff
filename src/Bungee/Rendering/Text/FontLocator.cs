using System.Diagnostics;

namespace Bungee.Rendering;

/// <summary>
/// Finds a bold sans-serif font already on the machine: the game ships no font files. Asks
/// fontconfig first, then looks in the usual places of each desktop system.
/// </summary>
public static class FontLocator
{
    /// <summary>Well-known bold sans fonts, most likely first.</summary>
    public static readonly string[] WellKnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>The path of a bold sans font raylib can load, or null when there is none.</summary>
    public static string? FindBoldSans() => Choose(AskFontconfig(), WellKnownPaths, File.Exists);

    /// <summary>
    /// Picks fontconfig's answer when it is a loadable file, else the first well-known path that
    /// exists. raylib reads only TrueType and OpenType files (not collections).
    /// </summary>
    public static string? Choose(string? fontconfigAnswer, IEnumerable<string> candidates, Func<string, bool> exists)
    {
        var answer = fontconfigAnswer?.Trim();
        if (!string.IsNullOrEmpty(answer) && IsLoadable(answer) && exists(answer)) return answer;
        foreach (var path in candidates)
            if (IsLoadable(path) && exists(path)) return path;
        return null;
    }

    public static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }
}
