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

/// <summary>
/// One solid of a mesh, placed relative to the mesh's origin. <see cref="MaterialSlot"/> picks the
/// renderer's material that covers it, as a sub-mesh does; renderers without materials ignore it.
/// </summary>
public readonly record struct MeshPart(PrimitiveShape Shape, Vector3 Offset, Vector3 Size, Color Color, Quaternion Rotation)
{
    public MeshPart(PrimitiveShape shape, Vector3 offset, Vector3 size, Color color)
        : this(shape, offset, size, color, Quaternion.Identity) { }

    public int MaterialSlot { get; init; }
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

    /// <summary>The deformations a skinned renderer can blend in, by index.</summary>
    public IReadOnlyList<BlendShape> BlendShapes
    {
        get => _blendShapes;
        init
        {
            foreach (var shape in value)
                foreach (var m in shape.Morphs)
                    if (m.Part < 0 || m.Part >= Parts.Count)
                        throw new ArgumentException($"blend shape '{shape.Name}' of mesh '{Name}' moves part {m.Part}, but the mesh has {Parts.Count} parts");
            _blendShapes = value;
        }
    }

    readonly IReadOnlyList<BlendShape> _blendShapes = [];

    public int BlendShapeCount => BlendShapes.Count;

    /// <summary>The index of the blend shape with this name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < BlendShapes.Count; i++)
            if (BlendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Part <paramref name="index"/> with every blend shape added in by its weight (0-100, one per
    /// blend shape, missing ones 0). Sizes never go below zero.
    /// </summary>
    public MeshPart DeformedPart(int index, ReadOnlySpan<float> weights)
    {
        var part = Parts[index];
        var offset = part.Offset;
        var size = part.Size;
        for (var k = 0; k < BlendShapes.Count && k < weights.Length; k++)
        {
            var w = weights[k] / 100f;
            if (w == 0f) continue;
            foreach (var m in BlendShapes[k].Morphs)
            {
                if (m.Part != index) continue;
                offset += m.Offset * w;
                size += m.Size * w;
            }
        }
        return part with { Offset = offset, Size = Vector3.Max(size, Vector3.Zero) };
    }

    public override string ToString() => Name;
}
