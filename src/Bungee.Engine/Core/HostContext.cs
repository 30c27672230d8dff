using System.Runtime.CompilerServices;

namespace Bungee.Engine.Core;

/// <summary>
/// A setting that a new host takes over from the context it was made in (the data folder, the
/// file access, the log's sinks), where everything else a run keeps starts afresh.
/// </summary>
public interface IHostSetting
{
    /// <summary>A copy for a new host: it may change its own without touching the first.</summary>
    IHostSetting CopyForNewHost();
}

/// <summary>
/// Everything the game keeps for one run: which host runs it, its settings, and one object of each
/// kind of state (the singletons, the account record, the shared listeners). Static facades reach
/// it through <see cref="Current"/>, which follows the code's flow of control (an
/// <see cref="AsyncLocal{T}"/>): each host's frames, and each test, see their own, so several
/// hosts run side by side in one process, each on its own thread.
/// </summary>
public sealed class HostContext
{
    static readonly AsyncLocal<HostContext?> Ambient = new();
    static int _kinds;

    // The context of the host stepping a frame on this thread right now: the code of a frame reads
    // the context many times, and a thread-static read is much cheaper than the flow's.
    [ThreadStatic] static HostContext? _stepping;

    readonly Lock _gate = new();
    int _thread = Environment.CurrentManagedThreadId;
    object?[] _slots;
    EngineHost? _host;

    HostContext(object?[] slots) => _slots = slots;

    /// <summary>
    /// The context in force here: the current host's, or, before any host runs in this flow (the
    /// command line, a test setting up), one of its own that the first host made here takes over.
    /// A context belongs to one thread: the one that made it, or the one that last stepped its
    /// host. A thread started from there starts from a copy of its settings (so its log lines
    /// still reach the same sinks), and threads setting up games side by side never share one.
    /// </summary>
    public static HostContext Current
    {
        get
        {
            if (_stepping is { } stepping) return stepping;
            var context = Ambient.Value;
            if (context is null || !context.Usable)
            {
                context = context?.CopySettings() ?? new HostContext(new object?[Math.Max(8, Volatile.Read(ref _kinds))]);
                Ambient.Value = context;
            }
            return context;
        }
    }

    bool Usable => Volatile.Read(ref _thread) == Environment.CurrentManagedThreadId;

    /// <summary>The host that owns this context, or null before one does.</summary>
    public EngineHost? Host => Volatile.Read(ref _host);

    /// <summary>Makes this context the one in force for the code that follows.</summary>
    internal void Enter()
    {
        Volatile.Write(ref _thread, Environment.CurrentManagedThreadId);
        if (!ReferenceEquals(Ambient.Value, this)) Ambient.Value = this;
    }

    /// <summary>Marks this context as the stepping one on this thread until the returned value is put back.</summary>
    internal HostContext? BeginStep()
    {
        var outer = _stepping;
        _stepping = this;
        return outer;
    }

    internal static void EndStep(HostContext? outer) => _stepping = outer;

    /// <summary>
    /// The context for a new host: the one in force, if no host owns it yet, so what was set up
    /// before the host keeps; else a new one with copies of the settings and fresh state.
    /// </summary>
    internal static HostContext ClaimFor(EngineHost host)
    {
        var here = Current;
        if (Interlocked.CompareExchange(ref here._host, host, null) is null) return here;
        var fresh = here.CopySettings();
        fresh._host = host;
        return fresh;
    }

    HostContext CopySettings()
    {
        lock (_gate)
        {
            var slots = new object?[_slots.Length];
            for (var i = 0; i < slots.Length; i++)
                if (_slots[i] is IHostSetting setting) slots[i] = setting.CopyForNewHost();
            return new HostContext(slots);
        }
    }

    /// <summary>This context's one object of a kind, made on first ask.</summary>
    public T Get<T>() where T : class, new()
    {
        var index = Kind<T>.Index;
        var slots = Volatile.Read(ref _slots);
        // Asked many times a frame (every singleton's lookup): a slot holds its own kind, so the
        // exact type is compared instead of a general cast; anything else takes the slow way.
        if (index < slots.Length && slots[index] is { } held && held.GetType() == typeof(T)) return Unsafe.As<T>(held);
        if (index < slots.Length && slots[index] is T known) return known;
        lock (_gate)
        {
            if (index >= _slots.Length) Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
            if (_slots[index] is not T made)
            {
                made = new T();
                _slots[index] = made;
            }
            return made;
        }
    }

    // Each kind of state gets a fixed slot the first time any context asks for it.
    static class Kind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _kinds) - 1;
    }
}
