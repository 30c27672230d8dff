using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Physics;

/// <summary>
/// Joins the scene to the physics world. Each fixed step it makes or remakes the bodies of
/// changed rigid bodies and colliders, moves kinematic bodies to their nodes (and teleports
/// dynamic ones whose node the game moved), steps the world, writes dynamic poses back to their
/// nodes, and then tells the objects' components about the contacts.
/// </summary>
public sealed class PhysicsSystem : IFixedStepSystem, IDisposable
{
    /// <summary>Who owns a solver body: a rigid body, or a collider standing alone.</summary>
    sealed class BodyLink(SceneObject owner, Rigidbody? rigidbody, Collider? lone)
    {
        public readonly SceneObject Owner = owner;
        public readonly Rigidbody? Rigidbody = rigidbody;
        public readonly Collider? Lone = lone;
        public PhysicsBody? Body;
        public Collider? FirstCollider;
        // The pose last agreed between body and node: world pose for static bodies, local pose
        // for moving ones (a parent that moves does not teleport its dynamic children).
        public Vector3 SyncedPosition;
        public Quaternion SyncedRotation;
        public int Depth;
        public bool Dirty = true;
        public bool MovedLastStep;
        // A lone trigger volume is tested here, not by the solver (see TriggerVolumes).
        public bool SoftTrigger;
        public Collider[] Colliders = [];
        public Aabb Bounds;
        public Aabb LastBounds;
        public bool HasLastBounds;
    }

    enum EventKind : byte { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

    struct PendingEvent
    {
        public EventKind Kind;
        public BodyLink Self;
        public BodyLink Other;
        public Contact Contact;
    }

    readonly EngineHost _host;
    readonly List<BodyLink> _links = [];
    readonly Dictionary<Rigidbody, BodyLink> _byRigidbody = [];
    readonly Dictionary<Collider, BodyLink> _byLoneCollider = [];
    readonly List<PendingEvent> _events = [];
    readonly List<Collider> _colliderScratch = [];
    readonly List<ColliderShape> _shapeScratch = [];
    readonly HashSet<Collider> _changedColliders = [];
    readonly List<IPhysicsStepListener> _listeners = [];
    bool _orderDirty;

    PhysicsSystem(EngineHost host)
    {
        _host = host;
        World = new PhysicsWorld();
        host.Scenes.SceneLoaded += (_, _) => _orderDirty = true;
    }

    public PhysicsWorld World { get; }

    bool _disposed;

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

    internal void Register(Rigidbody rb)
    {
        if (_byRigidbody.ContainsKey(rb)) return;
        var link = new BodyLink(rb.SceneObject, rb, null);
        _byRigidbody[rb] = link;
        _links.Add(link);
        _orderDirty = true;
        // Colliders below it that stood alone now belong to it.
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (_byLoneCollider.TryGetValue(c, out var lone)) RemoveLink(lone);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!_byRigidbody.TryGetValue(rb, out var link)) return;
        RemoveLink(link);
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.IsActiveAndEnabled) _changedColliders.Add(c);
    }

    internal void Rebuild(Rigidbody rb)
    {
        if (_byRigidbody.TryGetValue(rb, out var link)) link.Dirty = true;
    }

    internal void ColliderChanged(Collider c) => _changedColliders.Add(c);

    internal void MarkSynced(Rigidbody rb)
    {
        if (_byRigidbody.TryGetValue(rb, out var link) && link.Body is not null) RecordSynced(link);
    }

    /// <summary>The solver body a collider belongs to, once made.</summary>
    public PhysicsBody? BodyOf(Collider c)
    {
        if (_byLoneCollider.TryGetValue(c, out var lone)) return lone.Body;
        return c.AttachedRigidbody is { } rb && _byRigidbody.TryGetValue(rb, out var link) ? link.Body : null;
    }

    public PhysicsBody? BodyOf(Rigidbody rb) => _byRigidbody.TryGetValue(rb, out var link) ? EnsureBody(link) : null;

    void RemoveLink(BodyLink link)
    {
        _overlaps.RemoveWhere(p => p.Sensor == link || p.Volume == link);
        if (link.Body is { } body) World.Remove(body);
        link.Body = null;
        if (link.Rigidbody is { } rb)
        {
            _byRigidbody.Remove(rb);
            rb.Body = null;
        }
        if (link.Lone is { } c) _byLoneCollider.Remove(c);
        _links.Remove(link);
    }

    /// <summary>Makes sure every body exists and matches its scene; then one world step and its events.</summary>
    public void FixedStep(float dt)
    {
        if (_disposed) return;
        Refresh();
        foreach (var l in _listeners) l.BeforePhysicsStep(dt);
        foreach (var link in _links) PushPose(link, dt);
        World.Step(dt);
        foreach (var link in _links) PullPose(link);
        foreach (var l in _listeners) l.AfterPhysicsStep(dt);
        DetectTriggers();
        DispatchEvents();
    }

    /// <summary>Brings bodies up to date with changed colliders and rigid bodies; also usable between steps.</summary>
    public void Refresh()
    {
        if (_changedColliders.Count > 0)
        {
            foreach (var c in _changedColliders) OnColliderChanged(c);
            _changedColliders.Clear();
        }
        if (_orderDirty)
        {
            foreach (var link in _links) link.Depth = Depth(link.Owner.Node);
            // Parents before children, so a child's world pose is written after its parent's.
            _links.Sort((a, b) => a.Depth.CompareTo(b.Depth));
            _orderDirty = false;
        }
        for (var i = 0; i < _links.Count; i++) EnsureBody(_links[i]);
    }

    static int Depth(Node n)
    {
        var d = 0;
        for (var p = n.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    void OnColliderChanged(Collider c)
    {
        var rb = c.IsDestroyed ? null : c.AttachedRigidbody;
        if (rb is not null && _byRigidbody.TryGetValue(rb, out var owner))
        {
            owner.Dirty = true;
            return;
        }
        var alive = !c.IsDestroyed && c.IsActiveAndEnabled;
        if (_byLoneCollider.TryGetValue(c, out var lone))
        {
            if (alive) lone.Dirty = true;
            else RemoveLink(lone);
            return;
        }
        if (!alive || rb is not null) return;
        var link = new BodyLink(c.SceneObject, null, c);
        _byLoneCollider[c] = link;
        _links.Add(link);
        _orderDirty = true;
    }

    PhysicsBody? EnsureBody(BodyLink link)
    {
        if (!link.Dirty) return link.Body;
        link.Dirty = false;

        var velocity = link.Body?.Velocity ?? link.Rigidbody?.TakePendingVelocity() ?? Vector3.Zero;
        var angular = link.Body?.AngularVelocity ?? Vector3.Zero;
        if (link.Body is { } old) World.Remove(old);
        link.Body = null;
        if (link.Rigidbody is { } r) r.Body = null;

        _colliderScratch.Clear();
        _shapeScratch.Clear();
        var node = link.Owner.Node;
        if (link.Lone is { } lone) _colliderScratch.Add(lone);
        else CollectColliders(link.Owner, link.Rigidbody!, _colliderScratch);

        link.FirstCollider = _colliderScratch.Count > 0 ? _colliderScratch[0] : null;
        link.Colliders = _colliderScratch.ToArray();
        link.HasLastBounds = false;
        var isTrigger = _colliderScratch.Count > 0 && _colliderScratch.TrueForAll(static c => c.IsTrigger);
        if (link.Rigidbody is null && isTrigger)
        {
            link.SoftTrigger = true;
            return null;
        }

        var ownerScale = node.LossyScale;
        var ownerInverse = Quaternion.Inverse(node.Rotation);
        foreach (var c in _colliderScratch)
        {
            // Shapes sit in the owner's frame: a child collider's pose relative to the owner.
            var cn = c.Node;
            var scale = cn.LossyScale;
            var centreWorld = cn.TransformPoint(c.Center);
            var offset = Vector3.Transform(centreWorld - node.Position, ownerInverse);
            var rotation = ownerInverse * cn.Rotation;
            _shapeScratch.Add(c.ShapeAt(offset, rotation, link.Lone is null && c.SceneObject == link.Owner ? ownerScale : scale));
        }

        if (_shapeScratch.Count == 0)
        {
            // A rigid body without colliders still moves: give it a tiny sphere that touches nothing.
            if (link.Rigidbody is null) return null;
            _shapeScratch.Add(ColliderShape.Sphere(0.01f));
        }

        var rb = link.Rigidbody;
        var body = World.CreateBody(new BodyDescription
        {
            Shapes = _shapeScratch.ToArray(),
            Mass = rb?.Mass ?? 1f,
            CenterOfMass = rb?.RequestedCenterOfMass,
            Motion = rb is null ? (isTrigger ? MotionKind.Kinematic : MotionKind.Static) : rb.IsKinematic ? MotionKind.Kinematic : MotionKind.Dynamic,
            AffectedByGravity = rb?.UseGravity ?? false,
            IsTrigger = isTrigger,
            Group = rb?.Group ?? 0,
            Owner = link,
            Position = node.Position,
            Rotation = node.Rotation,
            LinearDamping = rb?.LinearDamping ?? PhysicsBody.DefaultLinearDamping,
            AngularDamping = rb?.AngularDamping ?? PhysicsBody.DefaultAngularDamping,
        });
        if (_shapeScratch.Count == 1 && link.FirstCollider is null) body.CollisionEnabled = false;
        if (rb is not null) body.SensesTriggers = rb.SensesTriggers;
        if (body.MotionKind == MotionKind.Dynamic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angular;
        }
        body.CollisionEntered += OnCollisionEntered;
        body.CollisionExited += OnCollisionExited;
        body.TriggerEntered += OnTriggerEntered;
        body.TriggerExited += OnTriggerExited;
        link.Body = body;
        if (rb is not null) rb.Body = body;
        RecordSynced(link);
        return body;
    }

    /// <summary>Active colliders on the body's object and below it, stopping at other rigid bodies.</summary>
    static void CollectColliders(SceneObject o, Rigidbody owner, List<Collider> into)
    {
        if (!o.ActiveInHierarchy) return;
        var other = o.GetComponent<Rigidbody>();
        if (other is not null && other != owner) return;
        foreach (var c in o.GetComponents<Collider>())
            if (c.Enabled) into.Add(c);
        foreach (var child in o.Node.Children) CollectColliders(child.Owner, owner, into);
    }

    void PushPose(BodyLink link, float dt)
    {
        if (link.Body is not { } body) return;
        var node = link.Owner.Node;
        var pos = node.Position;
        var rot = node.Rotation;
        switch (body.MotionKind)
        {
            case MotionKind.Kinematic:
                body.MoveKinematic(pos, rot, dt);
                break;
            case MotionKind.Static:
                if (pos != link.SyncedPosition || rot != link.SyncedRotation)
                {
                    // Moved twice running: it is a moving thing (a spinning obstacle), so it moves as one
                    // and pushes with its real speed; moved once (the ground placed for a level), it jumps.
                    if (link.MovedLastStep)
                    {
                        body.MotionKind = MotionKind.Kinematic;
                        body.MoveKinematic(pos, rot, dt);
                    }
                    else
                    {
                        body.Position = pos;
                        body.Rotation = rot;
                    }
                    link.SyncedPosition = pos;
                    link.SyncedRotation = rot;
                    link.MovedLastStep = true;
                }
                else link.MovedLastStep = false;
                break;
            default:
                // The game moved a dynamic body's node (a tween, a teleport): the body follows.
                if (node.LocalPosition != link.SyncedPosition) body.Position = pos;
                if (node.LocalRotation != link.SyncedRotation) body.Rotation = rot;
                break;
        }
    }

    void PullPose(BodyLink link)
    {
        if (link.Body is not { } body || body.MotionKind == MotionKind.Static) return;
        if (body.MotionKind == MotionKind.Dynamic)
        {
            var node = link.Owner.Node;
            node.Position = body.Position;
            node.Rotation = body.Rotation;
            RecordSynced(link);
        }
    }

    readonly HashSet<(BodyLink Sensor, BodyLink Volume)> _overlaps = [];
    readonly List<(BodyLink Sensor, BodyLink Volume)> _ended = [];
    readonly List<BodyLink> _sensors = [];
    readonly List<BodyLink> _volumes = [];

    /// <summary>
    /// Trigger volumes standing alone (coins, keys, star lines) against the bodies that sense them:
    /// the space a body swept through this step, so a fast fall cannot skip a thin line. Enter and
    /// exit go to both sides, like the solver's contacts.
    /// </summary>
    void DetectTriggers()
    {
        _sensors.Clear();
        _volumes.Clear();
        foreach (var link in _links)
        {
            if (link.SoftTrigger)
            {
                link.Bounds = Aabb.Of(link.Colliders);
                _volumes.Add(link);
            }
            else if (link.Rigidbody is { SensesTriggers: true } && link.Body is { MotionKind: MotionKind.Dynamic })
            {
                var now = Aabb.Of(link.Colliders);
                link.Bounds = link.HasLastBounds ? Aabb.Union(now, link.LastBounds) : now;
                link.LastBounds = now;
                link.HasLastBounds = true;
                _sensors.Add(link);
            }
            else link.HasLastBounds = false;
        }

        _ended.Clear();
        foreach (var pair in _overlaps)
            if (!Touching(pair.Sensor, pair.Volume)) _ended.Add(pair);
        foreach (var pair in _ended)
        {
            _overlaps.Remove(pair);
            QueueTrigger(EventKind.TriggerExit, pair.Sensor, pair.Volume);
        }
        foreach (var sensor in _sensors)
            foreach (var volume in _volumes)
                if (!_overlaps.Contains((sensor, volume)) && Touching(sensor, volume))
                {
                    _overlaps.Add((sensor, volume));
                    QueueTrigger(EventKind.TriggerEnter, sensor, volume);
                }
    }

    static bool Touching(BodyLink sensor, BodyLink volume)
    {
        if (volume.Colliders.Length == 1 && volume.Colliders[0] is SphereCollider sphere)
        {
            var centre = sphere.Node.TransformPoint(sphere.Center);
            var radius = sphere.Radius * SphereCollider.MaxAbs(sphere.Node.LossyScale);
            return sensor.Bounds.DistanceSquaredTo(centre) <= radius * radius;
        }
        return sensor.Bounds.Overlaps(volume.Bounds);
    }

    void QueueTrigger(EventKind kind, BodyLink sensor, BodyLink volume)
    {
        _events.Add(new PendingEvent { Kind = kind, Self = sensor, Other = volume });
        _events.Add(new PendingEvent { Kind = kind, Self = volume, Other = sensor });
    }

    static void RecordSynced(BodyLink link)
    {
        var node = link.Owner.Node;
        var world = link.Body!.MotionKind == MotionKind.Static;
        link.SyncedPosition = world ? node.Position : node.LocalPosition;
        link.SyncedRotation = world ? node.Rotation : node.LocalRotation;
    }

    void OnTriggerEntered(PhysicsBody body, PhysicsBody other) => Queue(EventKind.TriggerEnter, body, other, default);
    void OnTriggerExited(PhysicsBody body, PhysicsBody other) => Queue(EventKind.TriggerExit, body, other, default);
    void OnCollisionEntered(PhysicsBody body, in Contact contact) => Queue(EventKind.CollisionEnter, body, contact.Other, contact);
    void OnCollisionExited(PhysicsBody body, in Contact contact) => Queue(EventKind.CollisionExit, body, contact.Other, contact);

    void Queue(EventKind kind, PhysicsBody body, PhysicsBody other, in Contact contact)
    {
        if (body.Owner is BodyLink self && other.Owner is BodyLink them)
            _events.Add(new PendingEvent { Kind = kind, Self = self, Other = them, Contact = contact });
    }

    readonly Vector3[] _points = new Vector3[Contact.MaxPoints];

    void DispatchEvents()
    {
        // Handlers may add more contacts' worth of changes; they take effect from the next step.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Self.Owner.IsDestroyed || e.Other.Owner.IsDestroyed) continue;
            switch (e.Kind)
            {
                case EventKind.TriggerEnter:
                case EventKind.TriggerExit:
                    var otherCollider = e.Other.FirstCollider;
                    if (otherCollider is null) continue;
                    foreach (var c in e.Self.Owner.Components.ToArray())
                    {
                        if (!c.IsActiveAndEnabled) continue;
                        if (e.Kind == EventKind.TriggerEnter) c.InvokeTriggerEnter(otherCollider);
                        else c.InvokeTriggerExit(otherCollider);
                    }
                    break;
                default:
                    var n = e.Contact.PointCount;
                    for (var k = 0; k < n; k++) _points[k] = e.Contact.GetPoint(k);
                    var collision = new Collision(e.Other.FirstCollider?.SceneObject ?? e.Other.Owner, e.Contact.Normal, _points.AsSpan(0, n));
                    foreach (var c in e.Self.Owner.Components.ToArray())
                    {
                        if (!c.IsActiveAndEnabled) continue;
                        if (e.Kind == EventKind.CollisionEnter) c.InvokeCollisionEnter(collision);
                        else c.InvokeCollisionExit(collision);
                    }
                    break;
            }
        }
        _events.Clear();
    }
}

/// <summary>Something that acts just before and after each step of the physics world.</summary>
public interface IPhysicsStepListener
{
    void BeforePhysicsStep(float dt);
    void AfterPhysicsStep(float dt);
}
