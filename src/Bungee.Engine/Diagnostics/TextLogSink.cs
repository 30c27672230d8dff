using System.Text.RegularExpressions;

namespace Bungee.Engine.Diagnostics;

/// <summary>
/// Writes lines as plain text ("[info] ...") to a writer: standard error or the game's log file.
/// Colour mark-up such as &lt;color=green&gt; is kept out of plain text.
/// </summary>
public sealed partial class TextLogSink(TextWriter writer) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Warning => "warn",
            LogLevel.Error => "error",
            _ => "info",
        };
        lock (writer)
        {
            writer.WriteLine($"[{level}] {StripMarkup(entry.Message)}");
            writer.Flush();
        }
    }

    public static string StripMarkup(string message) => Markup().Replace(message, "");

    [GeneratedRegex("</?color(=[^>]*)?>")]
    private static partial Regex Markup();
}
