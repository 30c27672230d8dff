using System.Numerics;

namespace Bungee.Rendering;

/// <summary>
/// The rope as one smooth tube through its points: a ring of corners round each point, shared by
/// the stretch before and after it, and a flat cap at each end. Software GL shades every corner
/// it is sent, and a rod per stretch sends each joint's corners twice and its hidden caps too.
/// The buffers are kept and grown, so building it again every frame allocates nothing.
/// </summary>
public sealed class CordTube
{
    /// <summary>Corners round each ring.</summary>
    public const int Sides = 6;

    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private ushort[] _indices = [];
    private int _rings;

    /// <summary>Most points one tube takes: its corners must fit 16-bit indices.</summary>
    public const int MaxPoints = (ushort.MaxValue + 1) / Sides - 2;

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, TriangleCount * 3);

    /// <summary>The corners the last build used: one ring per point and one per cap.</summary>
    public int VertexCount => _rings == 0 ? 0 : (_rings + 2) * Sides;
    public int TriangleCount => _rings == 0 ? 0 : (_rings - 1) * Sides * 2 + 2 * (Sides - 2);

    /// <summary>
    /// The corners and triangles can hold a tube of this many points without growing; buffers
    /// of a larger capacity are laid out for it (the triangles only depend on the count).
    /// </summary>
    public int Capacity => _positions.Length / Sides - 2;

    /// <summary>
    /// Builds the tube through <paramref name="points"/> (at most <see cref="MaxPoints"/>; points
    /// closer than a hair to the one before are skipped), <paramref name="thickness"/> across, or
    /// wider where it is far from <paramref name="eye"/>: never thinner than
    /// <paramref name="widthPerDistance"/> times its distance. Fewer than two distinct points build nothing.
    /// </summary>
    public void Build(ReadOnlySpan<Vector3> points, float thickness, Vector3 eye, float widthPerDistance)
    {
        _rings = 0;
        if (points.Length > MaxPoints) points = points[..MaxPoints];
        if (points.Length > Capacity) Grow(points.Length);

        var last = default(Vector3);
        var frame = Vector3.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (_rings > 0 && Vector3.DistanceSquared(p, last) < 1e-10f) continue;
            var along = Along(points, i);
            if (along == Vector3.Zero) continue;
            frame = Across(frame, along);
            Ring(_rings + 1, p, along, frame, MathF.Max(thickness, Vector3.Distance(eye, p) * widthPerDistance) * 0.5f);
            last = p;
            _rings++;
        }
        if (_rings < 2)
        {
            _rings = 0;
            return;
        }
        // Each cap copies its end ring with the normal out of the rope's end, so its face is lit flat.
        Cap(0, 1, 2);
        Cap(_rings + 1, _rings, _rings - 1);
        WriteIndices();
    }

    /// <summary>The rope's direction at point <paramref name="i"/>: from the point before to the one after.</summary>
    private static Vector3 Along(ReadOnlySpan<Vector3> points, int i)
    {
        var from = points[Math.Max(i - 1, 0)];
        var to = points[Math.Min(i + 1, points.Length - 1)];
        var d = to - from;
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>
    /// A direction across the rope, carried on from the last ring's so the tube does not twist
    /// between points.
    /// </summary>
    private static Vector3 Across(Vector3 previous, Vector3 along)
    {
        var u = previous - Vector3.Dot(previous, along) * along;
        // The first ring turns the unit cylinder's x the shortest way, as a lone rod would be.
        if (u.LengthSquared() < 1e-6f) u = Vector3.Transform(Vector3.UnitX, PartPlacement.FromToRotation(Vector3.UnitY, along));
        return Vector3.Normalize(u);
    }

    private void Ring(int ring, Vector3 centre, Vector3 along, Vector3 across, float radius)
    {
        // As the unit cylinder's corners: across is its x, along its y, so the other way round is its z.
        var other = Vector3.Cross(across, along);
        for (var k = 0; k < Sides; k++)
        {
            var a = k * MathF.Tau / Sides;
            var outward = across * MathF.Cos(a) + other * MathF.Sin(a);
            _positions[ring * Sides + k] = centre + outward * radius;
            _normals[ring * Sides + k] = outward;
        }
    }

    private void Cap(int cap, int ring, int inner)
    {
        var outward = _positions[ring * Sides] - _positions[inner * Sides];
        outward = outward.LengthSquared() > 0 ? Vector3.Normalize(outward) : Vector3.UnitY;
        for (var k = 0; k < Sides; k++)
        {
            _positions[cap * Sides + k] = _positions[ring * Sides + k];
            _normals[cap * Sides + k] = outward;
        }
    }

    private void WriteIndices()
    {
        var n = 0;
        for (var r = 1; r < _rings; r++)
            for (var k = 0; k < Sides; k++)
            {
                var k1 = (k + 1) % Sides;
                ushort b0 = Corner(r, k), b1 = Corner(r, k1), t0 = Corner(r + 1, k), t1 = Corner(r + 1, k1);
                (_indices[n], _indices[n + 1], _indices[n + 2]) = (b0, t0, b1);
                (_indices[n + 3], _indices[n + 4], _indices[n + 5]) = (b1, t0, t1);
                n += 6;
            }
        var end = _rings + 1;
        for (var k = 1; k + 1 < Sides; k++)
        {
            (_indices[n], _indices[n + 1], _indices[n + 2]) = (Corner(0, 0), Corner(0, k), Corner(0, k + 1));
            (_indices[n + 3], _indices[n + 4], _indices[n + 5]) = (Corner(end, 0), Corner(end, k + 1), Corner(end, k));
            n += 6;
        }
    }

    private static ushort Corner(int ring, int k) => (ushort)(ring * Sides + k);

    private void Grow(int points)
    {
        var corners = (points + 2) * Sides;
        _positions = new Vector3[corners];
        _normals = new Vector3[corners];
        _indices = new ushort[((points - 1) * Sides * 2 + 2 * (Sides - 2)) * 3];
    }
}
