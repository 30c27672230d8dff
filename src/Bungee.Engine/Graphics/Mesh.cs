using System.Numerics;

namespace Bungee.Engine.Graphics;

/// <summary>The primitive solids every mesh is built from; the renderer keeps one low-poly model of each.</summary>
public enum PrimitiveShape
{
    /// <summary>A box with full extents Size.</summary>
    Box,
    /// <summary>An ellipsoid: a sphere of diameter 1 scaled by Size.</summary>
    Sphere,
    /// <summary>A cylinder along local y: diameter Size.X (and Z), height Size.Y.</summary>
    Cylinder,
    /// <summary>A capsule along local y: diameter Size.X, total height Size.Y (caps included).</summary>
    Capsule,
    /// <summary>A cone along local y, base at -Size.Y/2, tip at +Size.Y/2, base diameter Size.X.</summary>
    Cone,
    /// <summary>A flat quad in the local xz plane with extents Size.X by Size.Z, facing +y.</summary>
    Plane,
}

/// <summary>One solid of a mesh, placed relative to the mesh's origin.</summary>
public readonly record struct MeshPart(PrimitiveShape Shape, Vector3 Offset, Vector3 Size, Color Color, Quaternion Rotation)
{
    public MeshPart(PrimitiveShape shape, Vector3 offset, Vector3 size, Color color)
        : this(shape, offset, size, color, Quaternion.Identity) { }
}

/// <summary>
/// A low-poly mesh described as a few coloured primitives. Meshes are authored in code, so the
/// game ships no model files, and the renderer draws any mesh with the same handful of models.
/// </summary>
public sealed class Mesh(string name, IReadOnlyList<MeshPart> parts)
{
    public string Name { get; } = name;
    public IReadOnlyList<MeshPart> Parts { get; } = parts;

    public Mesh(string name, params MeshPart[] parts) : this(name, (IReadOnlyList<MeshPart>)parts) { }

    public override string ToString() => Name;
}
