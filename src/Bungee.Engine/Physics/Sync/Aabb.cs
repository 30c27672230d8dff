using System.Numerics;

namespace Bungee.Engine.Physics;

/// <summary>An axis-aligned box in world space, for the cheap trigger and wake tests.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds nothing: the union with any box is that box.</summary>
    public static readonly Aabb Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public static Aabb Around(Vector3 centre, Vector3 half) => new(centre - half, centre + half);

    public Aabb Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public float DistanceSquaredTo(Vector3 p) => Vector3.DistanceSquared(p, Vector3.Clamp(p, Min, Max));

    /// <summary>The box around every collider's shape at its node's pose now.</summary>
    public static Aabb Of(Collider[] colliders)
    {
        var box = Empty;
        foreach (var c in colliders) box = Union(box, Of(c));
        return box;
    }

    static Aabb Of(Collider c)
    {
        var node = c.Node;
        var centre = node.TransformPoint(c.Center);
        var scale = Vector3.Abs(node.LossyScale);
        var rotation = node.Rotation;
        Vector3 half;
        switch (c)
        {
            case BoxCollider box:
                half = TurnedExtent(box.Size * scale * 0.5f, rotation);
                break;
            case SphereCollider sphere:
                half = new Vector3(sphere.Radius * SphereCollider.MaxAbs(scale));
                break;
            case CapsuleCollider capsule:
                var (radius, halfSegment) = capsule.Scaled(scale);
                half = TurnedExtent(halfSegment, radius, rotation);
                break;
            default:
                half = Vector3.Zero;
                break;
        }
        return Around(centre, half);
    }

    /// <summary>Half-extents, along the world axes, of a capsule or cylinder turned from its local y axis.</summary>
    public static Vector3 TurnedExtent(float halfLength, float radius, Quaternion rotation) =>
        Vector3.Abs(Vector3.Transform(new Vector3(0, halfLength, 0), rotation)) + new Vector3(radius);

    /// <summary>Half-extents of a turned box, along the world axes.</summary>
    public static Vector3 TurnedExtent(Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }
}
