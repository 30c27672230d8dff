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
}
