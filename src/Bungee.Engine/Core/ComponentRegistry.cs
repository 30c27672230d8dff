using Bungee.Engine.Scene;

namespace Bungee.Engine.Core;

/// <summary>
/// Every live component in the order it was added, and the passes the host runs over them.
/// Components added during a pass join from the next pass; destroyed ones leave at the frame's end.
/// A component waits for its start only once it is enabled on an active object, so the many that
/// sit on hidden panels cost nothing per frame.
/// </summary>
public sealed class ComponentRegistry
{
    readonly List<Component> _all = [];
    // Only components that do something in a pass, and are switched on, are visited by it.
    readonly PassList _fixed = new();
    readonly PassList _update = new();
    readonly PassList _late = new();
    long _nextOrder;
    readonly List<Component> _unstarted = [];
    readonly List<Component> _deferred = [];
    readonly List<SceneObject> _objectsToDestroy = [];
    readonly List<Component> _componentsToDestroy = [];
    int _deferDepth;

    public int Count => _all.Count;

    internal void Register(Component c)
    {
        _all.Add(c);
        c.Order = _nextOrder++;
        c.Hooks = HookSet.Of(c.GetType());
        if (c.Hooks.Pointer) Input.ColliderPointerEvents.Install(c.Host);
        if (_deferDepth > 0) _deferred.Add(c);
        else c.Activate();
    }

    /// <summary>A component was switched on (its enable ran): its passes visit it from now on.</summary>
    internal void SwitchedOn(Component c)
    {
        if (c.Hooks.FixedUpdate) _fixed.Add(c);
        if (c.Hooks.Update) _update.Add(c);
        if (c.Hooks.LateUpdate) _late.Add(c);
    }

    internal void SwitchedOff(Component c)
    {
        if (c.Hooks.FixedUpdate) _fixed.Remove(c);
        if (c.Hooks.Update) _update.Remove(c);
        if (c.Hooks.LateUpdate) _late.Remove(c);
    }

    internal bool IsDeferring(Component c) => _deferDepth > 0 && _deferred.Contains(c);

    /// <summary>
    /// Holds back creation hooks while a scene or template is being built, so every field is filled
    /// before any component wakes; on dispose the held components wake in the order they were added.
    /// </summary>
    public IDisposable DeferActivation()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    sealed class DeferScope(ComponentRegistry registry) : IDisposable
    {
        bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--registry._deferDepth > 0) return;
            var batch = registry._deferred.ToArray();
            registry._deferred.Clear();
            foreach (var c in batch) c.Activate();
        }
    }

    /// <summary>Called when a component is enabled on an active object and has not started yet.</summary>
    internal void QueueStart(Component c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        _unstarted.Add(c);
    }

    internal void RunStarts()
    {
        // Start may enable components whose Start must also run before their first frame, so the
        // list may grow while it is walked. One switched off again before its start leaves the
        // queue; enabling it later queues it anew.
        for (var i = 0; i < _unstarted.Count; i++)
        {
            var c = _unstarted[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started) continue;
            if (c.IsActiveAndEnabled) c.RunStart();
        }
        _unstarted.Clear();
    }


    // A component added during a pass has not started yet, so it joins from the next pass.
    internal void FixedUpdate()
    {
        _fixed.Begin();
        while (_fixed.Next() is { } c)
            if (c.Started && c.IsActiveAndEnabled) c.InvokeFixedUpdate();
    }

    internal void Update()
    {
        _update.Begin();
        while (_update.Next() is { } c)
            if (c.Started && c.IsActiveAndEnabled) c.InvokeUpdate();
    }

    internal void LateUpdate()
    {
        _late.Begin();
        while (_late.Next() is { } c)
            if (c.Started && c.IsActiveAndEnabled) c.InvokeLateUpdate();
    }

    internal void ApplicationQuit()
    {
        foreach (var c in _all.ToArray())
            if (!c.IsDestroyed) c.InvokeApplicationQuit();
    }

    internal void RequestDestroy(SceneObject o) => _objectsToDestroy.Add(o);

    internal void RequestDestroy(Component c) => _componentsToDestroy.Add(c);

    // Set when a component is destroyed, so the lists are swept only after removals.
    bool _hasDestroyed;

    internal void NoteDestroyed() => _hasDestroyed = true;

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal void FlushDestroys()
    {
        if (_objectsToDestroy.Count == 0 && _componentsToDestroy.Count == 0 && !_hasDestroyed) return;
        while (_objectsToDestroy.Count > 0 || _componentsToDestroy.Count > 0)
        {
            using var objects = new ListSnapshot<SceneObject>(_objectsToDestroy);
            using var comps = new ListSnapshot<Component>(_componentsToDestroy);
            _objectsToDestroy.Clear();
            _componentsToDestroy.Clear();
            foreach (var c in comps.Items) c.DestroyNow();
            foreach (var o in objects.Items) o.DestroyNow();
        }
        Compact();
    }

    internal void Compact()
    {
        _hasDestroyed = false;
        _all.RemoveAll(static c => c.IsDestroyed);
    }
}
