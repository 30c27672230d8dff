using System.Numerics;
using Bungee.Engine.Physics.Internal;

namespace Bungee.Engine.Physics;

/// <summary>The kind of a collider shape.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
}

/// <summary>
/// One collider of a body, placed relative to the body's origin. Capsules and cylinders run along
/// their local y axis.
/// </summary>
public readonly record struct ColliderShape
{
    private readonly Quaternion _rotation;

    private ColliderShape(ShapeKind kind, Vector3 size, float radius, float height, Vector3 offset, Quaternion rotation)
    {
        Kind = kind;
        Size = size;
        Radius = radius;
        Height = height;
        Offset = offset;
        _rotation = rotation;
    }

    public ShapeKind Kind { get; }

    /// <summary>Full extents of a box.</summary>
    public Vector3 Size { get; }

    /// <summary>Radius of a sphere, capsule or cylinder.</summary>
    public float Radius { get; }

    /// <summary>Height of a cylinder; for a capsule the length of its straight part between the cap centres.</summary>
    public float Height { get; }

    /// <summary>Centre of the shape relative to the body's origin.</summary>
    public Vector3 Offset { get; }

    /// <summary>Rotation of the shape relative to the body.</summary>
    public Quaternion Rotation => _rotation.OrIdentity();

    public static ColliderShape Box(Vector3 size, Vector3 offset = default, Quaternion rotation = default)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        return new(ShapeKind.Box, size, 0f, 0f, offset, rotation);
    }

    public static ColliderShape Sphere(float radius, Vector3 offset = default)
    {
        RequirePositive(radius, nameof(radius));
        return new(ShapeKind.Sphere, default, radius, 0f, offset, default);
    }

    public static ColliderShape Capsule(float radius, float length, Vector3 offset = default, Quaternion rotation = default)
    {
        RequirePositive(radius, nameof(radius));
        if (!(length >= 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A capsule's straight length must be zero or more.");
        return new(ShapeKind.Capsule, default, radius, length, offset, rotation);
    }

    public static ColliderShape Cylinder(float height, float radius, Vector3 offset = default, Quaternion rotation = default)
    {
        RequirePositive(height, nameof(height));
        RequirePositive(radius, nameof(radius));
        return new(ShapeKind.Cylinder, default, radius, height, offset, rotation);
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, "Shape sizes must be positive and finite.");
    }
}
