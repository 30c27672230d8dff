using System.Text.RegularExpressions;

namespace Bungee.Engine.Diagnostics;

/// <summary>
/// Writes lines as plain text ("[info] ...") to a writer: standard error or the game's log file.
/// Colour mark-up such as &lt;color=green&gt; is kept out of plain text. A writer that fails (a
/// full disk, a closed terminal) is given up on: the game never stops over its log.
/// </summary>
public sealed partial class TextLogSink(TextWriter writer) : ILogSink
{
    bool _broken;

    public void Write(in LogEntry entry)
    {
        if (_broken) return;
        var level = entry.Level switch
        {
            LogLevel.Warning => "warn",
            LogLevel.Error => "error",
            _ => "info",
        };
        string? failure = null;
        lock (writer)
        {
            try
            {
                // Written in pieces, so a plain line (the hold logs one a frame) makes no garbage.
                writer.Write('[');
                writer.Write(level);
                writer.Write("] ");
                writer.WriteLine(entry.Message.Contains('<') ? StripMarkup(entry.Message) : entry.Message);
                writer.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                _broken = true;
                failure = e.Message;
            }
        }
        // Said once, through the other sinks (this one is quiet from now on).
        if (failure is not null) Log.Warning($"A log stopped taking lines ({failure}); the game goes on without it");
    }

    public static string StripMarkup(string message) => Markup().Replace(message, "");

    [GeneratedRegex("</?color(=[^>]*)?>")]
    private static partial Regex Markup();
}
