using System.Numerics;

namespace Bungee.Engine.Physics;

/// <summary>Everything needed to create a body; read once by <see cref="PhysicsWorld.CreateBody"/>.</summary>
public sealed class BodyDescription
{
    public IReadOnlyList<ColliderShape> Shapes { get; init; } = [];

    /// <summary>Total mass in kilograms (ignored while static).</summary>
    public float Mass { get; init; } = 1f;

    /// <summary>
    /// Centre of mass relative to the body's origin. Null puts it at the volume centre of the shapes.
    /// </summary>
    public Vector3? CenterOfMass { get; init; }

    public MotionKind Motion { get; init; } = MotionKind.Dynamic;

    public bool AffectedByGravity { get; init; } = true;

    /// <summary>A trigger reports overlaps but never pushes or is pushed.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>Bodies sharing the same non-zero group never collide with each other (a ragdoll's parts).</summary>
    public int Group { get; init; }

    /// <summary>Whatever the caller wants to find again from a contact (the scene object).</summary>
    public object? Owner { get; init; }

    /// <summary>World position of the body's origin.</summary>
    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>Fraction of linear velocity lost per second.</summary>
    public float LinearDamping { get; init; } = PhysicsBody.DefaultLinearDamping;

    /// <summary>Fraction of angular velocity lost per second.</summary>
    public float AngularDamping { get; init; } = PhysicsBody.DefaultAngularDamping;

    /// <summary>
    /// Sweeps fast moves so a quick body (the falling jumper) neither tunnels through thin
    /// geometry nor skips a thin trigger between two steps; without it a body faster than about
    /// (its height + the trigger's) / 0.01 s per second can cross a trigger unseen. Off by
    /// default: a swept body resting on the ground can report its contact ending and starting again.
    /// </summary>
    public bool ContinuousCollision { get; init; }

    public float Friction { get; init; } = 0.5f;

    public float Restitution { get; init; }
}
