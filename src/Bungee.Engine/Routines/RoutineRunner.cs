using System.Collections;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Routines;

/// <summary>Advances every running routine once a frame, after the components' frame step.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> _routines = [];
    readonly GameClock _clock;

    internal RoutineRunner(GameClock clock) => _clock = clock;

    public int Count => _routines.Count;

    /// <summary>Starts a routine: its first steps run at once, up to its first wait.</summary>
    internal Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        if (r.Advance(_clock.Time, _clock.UnscaledTime)) _routines.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Tick()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed) { r.Stop(); continue; }
            if (r.Ready(_clock.Time, _clock.UnscaledTime)) r.Advance(_clock.Time, _clock.UnscaledTime);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }
}
