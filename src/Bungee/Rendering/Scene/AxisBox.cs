using System.Numerics;

namespace Bungee.Rendering;

/// <summary>A box along the axes, from its lowest corner to its highest.</summary>
public readonly record struct AxisBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => (Min + Max) * 0.5f;
    public Vector3 HalfSize => (Max - Min) * 0.5f;

    /// <summary>The smallest box holding every point (a point at the origin when there are none).</summary>
    public static AxisBox Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new AxisBox(min, max);
    }

    /// <summary>The box along the world's axes round this one placed by <paramref name="world"/> (row-vector).</summary>
    public AxisBox Placed(in Matrix4x4 world)
    {
        var centre = Vector3.Transform(Centre, world);
        var h = HalfSize;
        // Each row of a row-vector matrix is one placed local axis.
        var half = new Vector3(
            MathF.Abs(world.M11) * h.X + MathF.Abs(world.M21) * h.Y + MathF.Abs(world.M31) * h.Z,
            MathF.Abs(world.M12) * h.X + MathF.Abs(world.M22) * h.Y + MathF.Abs(world.M32) * h.Z,
            MathF.Abs(world.M13) * h.X + MathF.Abs(world.M23) * h.Y + MathF.Abs(world.M33) * h.Z);
        return new AxisBox(centre - half, centre + half);
    }
}
