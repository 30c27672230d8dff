/*
 * Feeds the static Log a sink whose writer throws on every write, next to a healthy memory sink,
 * and checks that logging carries on.
 */
using Bungee.Engine.Diagnostics;

namespace Bungee.Engine.Tests.Platform;

public class LogFaultTests
{
    sealed class FullDisk : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        /// <summary>Attempts to write, whole lines or pieces of one.</summary>
        public int Writes;
        public override void Write(char value) => Fail();
        public override void Write(string? value) => Fail();
        public override void WriteLine(string? value) => Fail();

        void Fail()
        {
            // Counted before the throw, so failed attempts are included.
            Writes++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_log_file_that_fails_is_given_up_with_one_line_elsewhere_and_the_game_goes_on()
    {
        var disk = new FullDisk();
        var failing = new TextLogSink(disk);
        var memory = new MemoryLogSink();
        Log.AddSink(failing);
        Log.AddSink(memory);
        try
        {
            Log.Info("first");
            Log.Info("second");
            Log.Info("third");
        }
        finally
        {
            // Log is shared by the whole process, so the sinks must come off even when a call
            // above throws.
            Log.RemoveSink(failing);
            Log.RemoveSink(memory);
        }

        // Three messages but one attempt: after the first failure the sink does not touch its
        // writer again.
        Assert.Equal(1, disk.Writes);
        Assert.Single(memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("No space left"));
        Assert.Contains("third", memory.Messages);
    }
}
