using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>
/// Where each primitive of a mesh lands in the world. All matrices are row-vector (p * M), so a
/// part's own scale, then its rotation, then its offset apply before the object's world matrix.
/// </summary>
public static class PartPlacement
{
    /// <summary>The part's placement inside its mesh, for a model of unit size centred on the origin.</summary>
    public static Matrix4x4 Local(in MeshPart part) =>
        Matrix4x4.CreateScale(part.Size) * Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Offset);

    /// <summary>
    /// A capsule as a unit cylinder and two unit spheres, each given by its local matrix inside the
    /// capsule's frame (before the part's rotation and offset). A capsule no taller than it is wide
    /// is drawn as a single ellipsoid.
    /// </summary>
    public static int CapsulePieces(Vector3 size, Span<Matrix4x4> pieces)
    {
        float diameter = size.X;
        float depth = size.Z > 0 ? size.Z : size.X;
        float straight = size.Y - diameter;
        if (straight <= 0)
        {
            pieces[0] = Matrix4x4.CreateScale(size.X, size.Y, depth);
            return 1;
        }
        var cap = Matrix4x4.CreateScale(diameter, diameter, depth);
        pieces[0] = Matrix4x4.CreateScale(diameter, straight, depth);
        pieces[1] = cap * Matrix4x4.CreateTranslation(0, straight * 0.5f, 0);
        pieces[2] = cap * Matrix4x4.CreateTranslation(0, -straight * 0.5f, 0);
        return 3;
    }

    /// <summary>The matrix that stretches a unit cylinder along local y into a rod of <paramref name="thickness"/> from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Matrix4x4 Rod(Vector3 a, Vector3 b, float thickness)
    {
        var along = b - a;
        float length = along.Length();
        if (length < 1e-6f) return Matrix4x4.CreateScale(0);
        var dir = along / length;
        var rotation = FromToRotation(Vector3.UnitY, dir);
        return Matrix4x4.CreateScale(thickness, length, thickness) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
    }

    /// <summary>The shortest rotation turning unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c, 1 + d));
    }
}
