using Bungee.Engine.Core;

namespace Bungee.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The game's log. Lines go to every registered sink in order; with no sink a line is dropped.
/// Sinks are registered by the program (console, file) or by a test (memory), for the running
/// host: a host made later takes over the sinks in force where it is made.
/// </summary>
public static class Log
{
    sealed class Sinks : IHostSetting
    {
        public readonly Lock Gate = new();
        public ILogSink[] All = [];
        public IHostSetting CopyForNewHost() => new Sinks { All = All };
    }

    static Sinks InForce => HostContext.Current.Get<Sinks>();

    public static void AddSink(ILogSink sink)
    {
        var sinks = InForce;
        lock (sinks.Gate) sinks.All = [.. sinks.All, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        var sinks = InForce;
        lock (sinks.Gate) sinks.All = sinks.All.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in Volatile.Read(ref InForce.All)) sink.Write(entry);
    }
}
