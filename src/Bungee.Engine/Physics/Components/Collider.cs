using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. With a <see cref="Rigidbody"/> on the object or above it,
/// the shape belongs to that body; otherwise it is a static body (or a trigger volume) of its own.
/// Disabling the collider takes the shape out of the world.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger;

    /// <summary>
    /// For a collider without a rigid body that the game moves all the time (a spinning obstacle):
    /// it moves as a kinematic body and pushes with its real speed. Unset, such a collider is
    /// static, and moving it (placing the ground for a level) makes it jump to its new place.
    /// Set it before the collider first takes part in a step.
    /// </summary>
    public bool IsKinematic;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center;

    internal abstract ColliderShape ShapeAt(Vector3 offset, Quaternion rotation, Vector3 scale);

    /// <summary>The rigid body this collider belongs to, if any.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    protected override void OnEnable() => PhysicsSystem.For(Host).ColliderChanged(this);
    protected override void OnDisable() => PhysicsSystem.For(Host).ColliderChanged(this);
    protected override void OnDestroy() => PhysicsSystem.For(Host).ColliderChanged(this);
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override ColliderShape ShapeAt(Vector3 offset, Quaternion rotation, Vector3 scale) =>
        ColliderShape.Box(Vector3.Max(Size * Vector3.Abs(scale), new Vector3(1e-3f)), offset, rotation);
}

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override ColliderShape ShapeAt(Vector3 offset, Quaternion rotation, Vector3 scale) =>
        ColliderShape.Sphere(Math.Max(1e-3f, Radius * MaxAbs(scale)), offset);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

/// <summary>A capsule along the local y axis; <see cref="Height"/> is the full height, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;

    internal override ColliderShape ShapeAt(Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var (radius, halfSegment) = Scaled(scale);
        return ColliderShape.Capsule(radius, 2f * halfSegment, offset, rotation);
    }

    /// <summary>
    /// The radius and half the straight part between the cap centres under a scale: the radius
    /// follows the wider of the sideways scales, the height the scale along y.
    /// </summary>
    internal (float Radius, float HalfSegment) Scaled(Vector3 scale)
    {
        var radius = MathF.Max(1e-3f, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        return (radius, MathF.Max(0f, Height * MathF.Abs(scale.Y) * 0.5f - radius));
    }
}
