using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on it and on its descendants (those without a
/// body of their own) form one body. Kinematic bodies follow their node; dynamic ones move their
/// node. Settings made before the first fixed step shape the body from the start.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    Vector3? _centerOfMass;
    bool _isKinematic;
    bool _useGravity = true;
    Vector3 _pendingVelocity;
    int _group;
    bool _sensesTriggers = true;
    float _linearDamping = PhysicsBody.DefaultLinearDamping;
    float _angularDamping = PhysicsBody.DefaultAngularDamping;

    internal PhysicsBody? Body;

    /// <summary>The solver body, once the physics system has made it.</summary>
    public PhysicsBody? PhysicsBody => Body;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            if (_mass == value) return;
            _mass = value;
            Rebuild();
        }
    }

    /// <summary>Centre of mass in the object's local frame; by default the middle of its shapes.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? Body?.CenterOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = value;
            Rebuild();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body is not null) Body.MotionKind = value ? MotionKind.Kinematic : MotionKind.Dynamic;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Bodies sharing a non-zero group never collide (a ragdoll and its carrier).</summary>
    public int Group
    {
        get => _group;
        set
        {
            _group = value;
            if (Body is not null) Body.Group = value;
        }
    }

    /// <summary>False: trigger volumes ignore this body (the parts of a ragdoll carried by another body).</summary>
    public bool SensesTriggers
    {
        get => _sensesTriggers;
        set
        {
            _sensesTriggers = value;
            if (Body is not null) Body.SensesTriggers = value;
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Body is not null) Body.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Body is not null) Body.AngularDamping = value;
        }
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _pendingVelocity;
        set
        {
            if (Body is not null) Body.Velocity = value;
            else _pendingVelocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Body is not null) Body.AngularVelocity = value;
        }
    }

    /// <summary>World position of the body's origin (its node). Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Body?.Position ?? Node.Position;
        set
        {
            Node.Position = value;
            if (Body is not null)
            {
                Body.Position = value;
                PhysicsSystem.For(Host).MarkSynced(this);
            }
        }
    }

    /// <summary>A sudden push through the centre of mass (only a dynamic body responds).</summary>
    public void AddImpulse(Vector3 impulse) => Body?.ApplyImpulse(impulse);

    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint) => Body?.ApplyImpulse(impulse, worldPoint);

    /// <summary>A steady push during the next fixed step.</summary>
    public void AddForce(Vector3 force) => Body?.AddForce(force);

    internal Vector3? RequestedCenterOfMass => _centerOfMass;

    internal Vector3 TakePendingVelocity()
    {
        var v = _pendingVelocity;
        _pendingVelocity = Vector3.Zero;
        return v;
    }

    void Rebuild()
    {
        if (Body is not null) PhysicsSystem.For(Host).Rebuild(this);
    }

    protected override void OnEnable() => PhysicsSystem.For(Host).Register(this);
    protected override void OnDisable() => PhysicsSystem.For(Host).Unregister(this);
    protected override void OnDestroy() => PhysicsSystem.For(Host).Unregister(this);
}
