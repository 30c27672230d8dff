/*
 * Checks that TextLogSink turns an entry into one complete line, with its level in front and
 * colour tags removed, and passes it on in a single write. CountingWriter stands in for the
 * output, collecting the text and counting the calls that bring it.
 */
using System.Text;
using Bungee.Engine.Diagnostics;

namespace Bungee.Engine.Tests.Platform;

public class TextLogSinkTests
{
    /// <summary>A writer that flushes every write, as the console and a file written through do: it counts what reaches it.</summary>
    sealed class CountingWriter : TextWriter
    {
        public readonly StringBuilder Text = new();
        public int Writes;
        public override Encoding Encoding => Encoding.UTF8;
        /// <summary>
        /// Each overload counts as one write, so a line sent in pieces would raise the count
        /// whichever overloads were used.
        /// </summary>
        public override void Write(char value) { Writes++; Text.Append(value); }
        public override void Write(string? value) { Writes++; Text.Append(value); }
        public override void Write(ReadOnlySpan<char> buffer) { Writes++; Text.Append(buffer); }
        public override void WriteLine(string? value) { Writes++; Text.Append(value).Append(NewLine); }
    }

    /// <summary>
    /// An empty message still yields its level and the space after it.
    /// </summary>
    public static TheoryData<LogLevel, string, string> Lines => new()
    {
        { LogLevel.Info, "Round started", "[info] Round started" },
        { LogLevel.Warning, "Coins <color=#FFD700>12</color> kept", "[warn] Coins 12 kept" },
        { LogLevel.Error, "", "[error] " },
        { LogLevel.Info, new string('x', 500), "[info] " + new string('x', 500) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_reaches_the_writer_whole_in_one_write(LogLevel level, string message, string expected)
    {
        // A fixed line ending keeps the expected text the same on every platform.
        var writer = new CountingWriter { NewLine = "\n" };
        var sink = new TextLogSink(writer);

        sink.Write(new LogEntry(level, message));
        sink.Write(new LogEntry(LogLevel.Info, "after"));

        Assert.Equal(expected + "\n[info] after\n", writer.Text.ToString());
        Assert.Equal(2, writer.Writes);
    }
}
