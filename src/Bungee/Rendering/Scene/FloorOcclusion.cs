using System.Numerics;
using Bungee.Engine.Graphics;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Rendering;

/// <summary>
/// A solid floor the camera looks down on hides everything wholly under it: the walls, cliffs and
/// towers along the drop reach far below the ground of the level being played, and software GL
/// would shade every one of those vertices only for the floor to cover them. The floor is the
/// widest plain box of its mesh; the test holds while the eye is above that box and over it, so
/// every line of sight to a point beneath passes through its top face.
/// </summary>
public sealed class FloorOcclusion
{
    /// <summary>Matrices whose turning parts stay within this of zero count as unturned.</summary>
    private const float Unturned = 1e-5f;

    private AxisBox _floor;
    private bool _hiding;

    /// <summary>Nothing is hidden until the next <see cref="Set"/>.</summary>
    public void Clear() => _hiding = false;

    /// <summary>
    /// Takes <paramref name="mesh"/>, placed by <paramref name="world"/> and drawn in
    /// <paramref name="tint"/>, as the floor seen from <paramref name="eye"/>, whose nearest drawn
    /// distance is <paramref name="near"/>. A see-through, turned or box-less floor hides nothing.
    /// </summary>
    public void Set(Mesh mesh, in Matrix4x4 world, Color tint, Vector3 eye, float near)
    {
        _hiding = false;
        if (tint.A < 1 || !IsUnturned(world)) return;
        var widest = 0f;
        // Indexed, not enumerated: the list's enumerator would be a new object every frame.
        var parts = mesh.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.Shape != PrimitiveShape.Box || part.Color.A < 1 || !part.Rotation.IsIdentity) continue;
            var box = new AxisBox(part.Offset - part.Size * 0.5f, part.Offset + part.Size * 0.5f).Placed(world);
            var footprint = (box.Max.X - box.Min.X) * (box.Max.Z - box.Min.Z);
            if (footprint <= widest) continue;
            widest = footprint;
            _floor = box;
        }
        // The near plane cuts off what is closer than it: the floor has to lie beyond.
        _hiding = widest > 0 && eye.Y > _floor.Max.Y + near && Over(eye.X, eye.Z);
    }

    /// <summary>True when <paramref name="box"/> (in world space) lies wholly under the floor's top, within its edges.</summary>
    public bool Hides(in AxisBox box) =>
        _hiding && box.Max.Y < _floor.Max.Y
        && box.Min.X >= _floor.Min.X && box.Max.X <= _floor.Max.X
        && box.Min.Z >= _floor.Min.Z && box.Max.Z <= _floor.Max.Z;

    private bool Over(float x, float z) => x >= _floor.Min.X && x <= _floor.Max.X && z >= _floor.Min.Z && z <= _floor.Max.Z;

    private static bool IsUnturned(in Matrix4x4 m) =>
        MathF.Abs(m.M12) < Unturned && MathF.Abs(m.M13) < Unturned && MathF.Abs(m.M21) < Unturned
        && MathF.Abs(m.M23) < Unturned && MathF.Abs(m.M31) < Unturned && MathF.Abs(m.M32) < Unturned;
}
