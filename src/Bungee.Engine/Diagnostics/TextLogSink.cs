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
    char[] _line = new char[160];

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
                // Put together in a kept buffer and written at once: a plain line (the hold logs one
                // a frame) makes no garbage, and a writer that flushes every write (the console, a
                // file written through) reaches the system once a line, not four times.
                var message = entry.Message.Contains('<') ? StripMarkup(entry.Message) : entry.Message;
                var newLine = writer.NewLine;
                var length = 1 + level.Length + 2 + message.Length + newLine.Length;
                if (_line.Length < length) _line = new char[Math.Max(length, 2 * _line.Length)];
                var line = _line.AsSpan();
                line[0] = '[';
                level.CopyTo(line[1..]);
                var at = 1 + level.Length;
                "] ".CopyTo(line[at..]);
                message.CopyTo(line[(at + 2)..]);
                newLine.CopyTo(line[(at + 2 + message.Length)..]);
                writer.Write(line[..length]);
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
