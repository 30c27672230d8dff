using Bungee.Engine.Core;
using Bungee.Engine.Physics.Sync;

namespace Bungee.Engine.Physics;

/// <summary>
/// Joins the scene to the physics world. Each fixed step it brings the bodies up to date with
/// the scene, moves them to their nodes, steps the world, writes dynamic poses back, tests the
/// lone trigger volumes and then tells the objects' components about the contacts.
/// </summary>
public sealed class PhysicsSystem : IFixedStepSystem, IDisposable
{
    readonly ContactDispatch _dispatch = new();
    readonly TriggerVolumes _triggers;
    readonly BodySync _bodies;
    readonly List<IPhysicsStepListener> _listeners = [];
    bool _disposed;

    PhysicsSystem(EngineHost host)
    {
        World = new PhysicsWorld();
        _triggers = new TriggerVolumes(_dispatch);
        _bodies = new BodySync(World, _dispatch, _triggers);
        host.Scenes.SceneLoaded += (_, _) => _bodies.OrderChanged();
    }

    public PhysicsWorld World { get; }

    /// <summary>Frees the world's solver memory; the host does it when the game quits.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Dispose();
    }

    /// <summary>The host's physics system, made on first use.</summary>
    public static PhysicsSystem For(EngineHost host)
    {
        if (host.GetSystem<PhysicsSystem>() is { } existing) return existing;
        var system = new PhysicsSystem(host);
        host.AddFixedStepSystem(system);
        return system;
    }

    public static PhysicsSystem Current => For(EngineHost.Current);

    /// <summary>Ropes and joints hook in here to act just before and after each world step.</summary>
    public void AddListener(IPhysicsStepListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IPhysicsStepListener listener) => _listeners.Remove(listener);

    internal void Register(Rigidbody rb) => _bodies.Register(rb);

    internal void Unregister(Rigidbody rb) => _bodies.Unregister(rb);

    internal void Rebuild(Rigidbody rb) => _bodies.Rebuild(rb);

    internal void ColliderChanged(Collider c) => _bodies.ColliderChanged(c);

    internal void MarkSynced(Rigidbody rb) => _bodies.MarkSynced(rb);

    /// <summary>The solver body a collider belongs to, once made.</summary>
    public PhysicsBody? BodyOf(Collider c) => _bodies.BodyOf(c);

    public PhysicsBody? BodyOf(Rigidbody rb) => _bodies.BodyOf(rb);

    /// <summary>Makes sure every body exists and matches its scene; then one world step and its events.</summary>
    public void FixedStep(float dt)
    {
        if (_disposed) return;
        _bodies.Refresh();
        for (var i = 0; i < _listeners.Count; i++) _listeners[i].BeforePhysicsStep(dt);
        _bodies.PushPoses(dt);
        World.Step(dt);
        _bodies.PullPoses();
        for (var i = 0; i < _listeners.Count; i++) _listeners[i].AfterPhysicsStep(dt);
        _triggers.Detect(_bodies.Links);
        _dispatch.Dispatch();
    }

    /// <summary>Brings bodies up to date with changed colliders and rigid bodies; also usable between steps.</summary>
    public void Refresh() => _bodies.Refresh();
}

/// <summary>Something that acts just before and after each step of the physics world.</summary>
public interface IPhysicsStepListener
{
    void BeforePhysicsStep(float dt);
    void AfterPhysicsStep(float dt);
}
