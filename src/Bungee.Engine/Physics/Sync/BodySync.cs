using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Physics.Sync;

/// <summary>
/// Keeps one solver body per rigid body and per collider standing alone, made or remade when they
/// change. Before a step it moves kinematic bodies to their nodes (and teleports static bodies and
/// dynamic ones whose node the game moved); after it, it writes dynamic poses back to their nodes.
/// </summary>
internal sealed class BodySync(PhysicsWorld world, ContactDispatch dispatch, TriggerVolumes triggers)
{
    readonly List<BodyLink> _links = [];
    readonly Dictionary<Rigidbody, BodyLink> _byRigidbody = [];
    readonly Dictionary<Collider, BodyLink> _byLoneCollider = [];
    readonly List<Collider> _colliderScratch = [];
    readonly List<ColliderShape> _shapeScratch = [];
    readonly HashSet<Collider> _changedColliders = [];
    bool _orderDirty;

    /// <summary>Every link, parents before children once <see cref="Refresh"/> has run.</summary>
    public List<BodyLink> Links => _links;

    public void OrderChanged() => _orderDirty = true;

    public void Register(Rigidbody rb)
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

    public void Unregister(Rigidbody rb)
    {
        if (!_byRigidbody.TryGetValue(rb, out var link)) return;
        RemoveLink(link);
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.IsActiveAndEnabled) _changedColliders.Add(c);
    }

    public void Rebuild(Rigidbody rb)
    {
        if (_byRigidbody.TryGetValue(rb, out var link)) link.Dirty = true;
    }

    public void ColliderChanged(Collider c) => _changedColliders.Add(c);

    public void MarkSynced(Rigidbody rb)
    {
        if (_byRigidbody.TryGetValue(rb, out var link) && link.Body is not null) RecordSynced(link);
    }

    public PhysicsBody? BodyOf(Collider c)
    {
        if (_byLoneCollider.TryGetValue(c, out var lone)) return lone.Body;
        return c.AttachedRigidbody is { } rb && _byRigidbody.TryGetValue(rb, out var link) ? link.Body : null;
    }

    public PhysicsBody? BodyOf(Rigidbody rb) => _byRigidbody.TryGetValue(rb, out var link) ? EnsureBody(link) : null;

    void RemoveLink(BodyLink link)
    {
        triggers.Forget(link);
        if (link.Body is { } body) world.Remove(body);
        link.Body = null;
        if (link.Rigidbody is { } rb)
        {
            _byRigidbody.Remove(rb);
            rb.Body = null;
        }
        if (link.Lone is { } c) _byLoneCollider.Remove(c);
        _links.Remove(link);
    }

    /// <summary>Brings bodies up to date with changed colliders and rigid bodies.</summary>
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
            _links.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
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
        if (link.Body is { } old) world.Remove(old);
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
        link.HasRestPose = false;
        var isTrigger = _colliderScratch.Count > 0 && _colliderScratch.TrueForAll(static c => c.IsTrigger);
        if (link.Rigidbody is null && isTrigger)
        {
            link.SoftTrigger = true;
            return null;
        }
        link.SoftTrigger = false;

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
        var body = world.CreateBody(new BodyDescription
        {
            Shapes = _shapeScratch.ToArray(),
            Mass = rb?.Mass ?? 1f,
            CenterOfMass = rb?.RequestedCenterOfMass,
            Motion = MotionOf(link),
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
        dispatch.Watch(body);
        link.Body = body;
        if (rb is not null) rb.Body = body;
        RecordSynced(link);
        return body;
    }

    /// <summary>A lone collider is static unless the game says it moves; a rigid body is kinematic or dynamic.</summary>
    static MotionKind MotionOf(BodyLink link) => link.Rigidbody switch
    {
        null => link.Lone!.IsKinematic ? MotionKind.Kinematic : MotionKind.Static,
        { IsKinematic: true } => MotionKind.Kinematic,
        _ => MotionKind.Dynamic,
    };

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

    public void PushPoses(float dt)
    {
        foreach (var link in _links) PushPose(link, dt);
    }

    public void PullPoses()
    {
        var moved = world.SolverStepped;
        foreach (var link in _links) PullPose(link, moved);
    }

    static void PushPose(BodyLink link, float dt)
    {
        if (link.Body is not { } body) return;
        var node = link.Owner.Node;
        switch (body.MotionKind)
        {
            case MotionKind.Kinematic:
                body.MoveKinematic(node.Position, node.Rotation, dt);
                break;
            case MotionKind.Static:
                // Level set-up moves a static collider now and then (the ground placed for a level): it jumps there.
                var pos = node.Position;
                var rot = node.Rotation;
                if (pos == link.SyncedPosition && rot == link.SyncedRotation) break;
                body.Position = pos;
                body.Rotation = rot;
                link.SyncedPosition = pos;
                link.SyncedRotation = rot;
                break;
            default:
                // The game moved a dynamic body's node (a tween, a teleport): the body follows.
                if (node.LocalPosition != link.SyncedPosition) body.Position = node.Position;
                if (node.LocalRotation != link.SyncedRotation) body.Rotation = node.Rotation;
                break;
        }
    }

    static void PullPose(BodyLink link, bool bodiesMoved)
    {
        if (link.Body is not { MotionKind: MotionKind.Dynamic } body) return;
        var node = link.Owner.Node;
        // A resting world moved no body: a node still where the last resting step put it shows its body already.
        if (!bodiesMoved && link.HasRestPose && node.Position == link.RestPosition && node.Rotation == link.RestRotation) return;
        node.Position = body.Position;
        node.Rotation = body.Rotation;
        RecordSynced(link);
        link.HasRestPose = !bodiesMoved;
        if (bodiesMoved) return;
        link.RestPosition = node.Position;
        link.RestRotation = node.Rotation;
    }

    static void RecordSynced(BodyLink link)
    {
        var node = link.Owner.Node;
        var worldPose = link.Body!.MotionKind == MotionKind.Static;
        link.SyncedPosition = worldPose ? node.Position : node.LocalPosition;
        link.SyncedRotation = worldPose ? node.Rotation : node.LocalRotation;
    }
}
