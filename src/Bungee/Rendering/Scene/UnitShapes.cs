using System.Numerics;

namespace Bungee.Rendering;

/// <summary>
/// The unit cylinder and cone (radius 0.5, from y = 0 up to y = 1) as plain triangle lists, each
/// triangle wound anticlockwise seen from outside. The side is one band from bottom to top: its
/// light does not change with height, so cutting it into stacks would only add triangles for
/// software GL to shade (raylib's own generator makes eight).
/// </summary>
public static class UnitShapes
{
    private const float Radius = 0.5f;

    public static PrimitiveGeometry Cylinder(int slices)
    {
        var list = new Builder(slices * 12);
        for (var i = 0; i < slices; i++)
        {
            var (d0, d1) = (Around(i, slices), Around(i + 1, slices));
            Vector3 b0 = Rim(d0, 0), b1 = Rim(d1, 0), t0 = Rim(d0, 1), t1 = Rim(d1, 1);
            list.Add(b0, d0, t0, d0, b1, d1);
            list.Add(b1, d1, t0, d0, t1, d1);
            list.Add(new Vector3(0, 1, 0), Vector3.UnitY, t1, Vector3.UnitY, t0, Vector3.UnitY);
            list.Add(Vector3.Zero, -Vector3.UnitY, b0, -Vector3.UnitY, b1, -Vector3.UnitY);
        }
        return list.Geometry();
    }

    public static PrimitiveGeometry Cone(int slices)
    {
        var list = new Builder(slices * 6);
        var apex = new Vector3(0, 1, 0);
        for (var i = 0; i < slices; i++)
        {
            var (d0, d1) = (Around(i, slices), Around(i + 1, slices));
            // The side leans in by the radius over the height; the apex takes the slice's middle.
            var mid = Around(i * 2 + 1, slices * 2);
            list.Add(Rim(d0, 0), Slope(d0), apex, Slope(mid), Rim(d1, 0), Slope(d1));
            list.Add(Vector3.Zero, -Vector3.UnitY, Rim(d0, 0), -Vector3.UnitY, Rim(d1, 0), -Vector3.UnitY);
        }
        return list.Geometry();
    }

    /// <summary>The outward direction in the ground plane at step <paramref name="i"/> of <paramref name="of"/>.</summary>
    private static Vector3 Around(int i, int of)
    {
        var a = i % of * MathF.Tau / of;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static Vector3 Rim(Vector3 outward, float y) => outward * Radius + new Vector3(0, y, 0);

    private static Vector3 Slope(Vector3 outward) => Vector3.Normalize(outward + new Vector3(0, Radius, 0));

    private sealed class Builder(int vertices)
    {
        private readonly List<Vector3> _positions = new(vertices);
        private readonly List<Vector3> _normals = new(vertices);

        public void Add(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc)
        {
            _positions.Add(a); _positions.Add(b); _positions.Add(c);
            _normals.Add(na); _normals.Add(nb); _normals.Add(nc);
        }

        public PrimitiveGeometry Geometry() => new([.. _positions], [.. _normals]);
    }
}
