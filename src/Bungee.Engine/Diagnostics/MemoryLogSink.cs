namespace Bungee.Engine.Diagnostics;

/// <summary>Keeps every line in memory; tests read it, the debug overlay shows the tail.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
