using System.Text;

namespace Bungee.Engine.Diagnostics;

/// <summary>
/// Writes lines as plain text ("[info] ...") to a writer: standard error or the game's log file.
/// Colour mark-up such as &lt;color=green&gt; is kept out of plain text. A writer that fails (a
/// full disk, a closed terminal) is given up on: the game never stops over its log.
/// </summary>
public sealed class TextLogSink(TextWriter writer) : ILogSink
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

    /// <summary>
    /// The message without its colour tags (&lt;color&gt;, &lt;color=...&gt; and their closing
    /// tags); any other '&lt;' stays. Scanned by hand: the first line the game logs has a tag, and a
    /// pattern matcher would be loaded and compiled for it at every start.
    /// </summary>
    public static string StripMarkup(string message)
    {
        var at = FindColourTag(message, 0, out var length);
        if (at < 0) return message;
        var text = new StringBuilder(message.Length);
        var from = 0;
        while (at >= 0)
        {
            text.Append(message, from, at - from);
            from = at + length;
            at = FindColourTag(message, from, out length);
        }
        return text.Append(message, from, message.Length - from).ToString();
    }

    /// <summary>Where the first colour tag at or after <paramref name="start"/> begins, or -1; and its length.</summary>
    static int FindColourTag(string text, int start, out int length)
    {
        for (var open = text.IndexOf('<', start); open >= 0; open = text.IndexOf('<', open + 1))
        {
            var at = open + 1;
            if (at < text.Length && text[at] == '/') at++;
            if (string.CompareOrdinal(text, at, "color", 0, 5) != 0) continue;
            at += 5;
            if (at < text.Length && text[at] == '=')
            {
                at = text.IndexOf('>', at);
                if (at < 0) continue;
            }
            if (at < text.Length && text[at] == '>')
            {
                length = at + 1 - open;
                return open;
            }
        }
        length = 0;
        return -1;
    }
}
