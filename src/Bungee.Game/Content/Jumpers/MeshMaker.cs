using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Game.Content.Jumpers;

/// <summary>Collects coloured primitives into a mesh; offsets are the primitives' centres.</summary>
public sealed class MeshMaker(string name)
{
    readonly List<MeshPart> _parts = [];
    int _slot;

    /// <summary>How many parts so far: the index the next part gets (blend shapes name parts by index).</summary>
    public int Count => _parts.Count;

    /// <summary>The parts added from now on are covered by the renderer's material in this slot.</summary>
    public MeshMaker Covered(int materialSlot)
    {
        _slot = materialSlot;
        return this;
    }

    public MeshMaker Box(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) => Add(PrimitiveShape.Box, at, size, color, rotation);
    public MeshMaker Sphere(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) => Add(PrimitiveShape.Sphere, at, size, color, rotation);
    public MeshMaker Capsule(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) => Add(PrimitiveShape.Capsule, at, size, color, rotation);
    public MeshMaker Cylinder(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) => Add(PrimitiveShape.Cylinder, at, size, color, rotation);
    public MeshMaker Cone(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null) => Add(PrimitiveShape.Cone, at, size, color, rotation);

    /// <summary>The same primitive on both sides of the body's middle (x and -x).</summary>
    public MeshMaker Mirrored(PrimitiveShape shape, Vector3 at, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        Add(shape, at, size, color, r);
        // Mirroring across x flips a turn's y and z components.
        return Add(shape, at with { X = -at.X }, size, color, new Quaternion(r.X, -r.Y, -r.Z, r.W));
    }

    MeshMaker Add(PrimitiveShape shape, Vector3 at, Vector3 size, Color color, Quaternion? rotation)
    {
        _parts.Add(new MeshPart(shape, at, size, color, rotation ?? Quaternion.Identity) { MaterialSlot = _slot });
        return this;
    }

    public Mesh Build() => new(name, _parts.ToArray());

    public Mesh Build(params BlendShape[] blendShapes) => new(name, _parts.ToArray()) { BlendShapes = blendShapes };

    /// <summary>A turn about x by degrees (tips +y towards +z).</summary>
    public static Quaternion TurnX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    public static Quaternion TurnZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
