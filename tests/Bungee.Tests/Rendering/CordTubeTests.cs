/*
 * These tests check the mesh that CordTube builds round a line of points. Its vertices come in
 * blocks of CordTube.Sides: the first cap, then one ring for each distinct point, with the other
 * cap making up the count. Built makes a fresh tube from points that hang straight or bend in a
 * quarter circle, and the tests read its counts, positions, normals and indices. The last test
 * builds twice on one tube, where stale data could show.
 */
using System.Numerics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>The rope's tube: one shared ring per point, faces turned out, widened far off, untwisted.</summary>
public class CordTubeTests
{
    static readonly Vector3 FarEye = new(0, 0, 1000);

    static Vector3[] Hanging(int points) => [.. Enumerable.Range(0, points).Select(i => new Vector3(2, 10 - i, 0))];

    // A quarter circle of radius 5 in the x-y plane.
    static Vector3[] Bent(int points) =>
        [.. Enumerable.Range(0, points).Select(i => i * MathF.PI / 2 / (points - 1)).Select(a => new Vector3(5 * MathF.Cos(a), 5 * MathF.Sin(a), 0))];

    /// <summary>
    /// With the default widthPerDistance of 0 the eye's distance adds no width, so the tube keeps
    /// the given thickness unless a test asks for more.
    /// </summary>
    static CordTube Built(Vector3[] points, float thickness = 0.1f, float widthPerDistance = 0f)
    {
        var tube = new CordTube();
        tube.Build(points, thickness, FarEye, widthPerDistance);
        return tube;
    }

    [Fact]
    public void Each_point_has_one_ring_on_the_rope_s_width_and_each_end_a_cap()
    {
        var tube = Built(Hanging(5));

        // Five rings and two caps with corners of their own make 7 blocks. The 4 gaps between
        // rings take two triangles a side, and each cap is a polygon cut into Sides - 2 triangles.
        Assert.Equal((5 + 2) * CordTube.Sides, tube.VertexCount);
        Assert.Equal(4 * CordTube.Sides * 2 + 2 * (CordTube.Sides - 2), tube.TriangleCount);
        foreach (var p in tube.Positions)
            Assert.Equal(0.05f, new Vector2(p.X - 2, p.Z).Length(), 4);
    }

    // The winding of the unit cylinder's faces against their corners' normals: the renderer culls by it.
    static float Facing(ReadOnlySpan<Vector3> p, ReadOnlySpan<Vector3> n, int a, int b, int c) =>
        MathF.Sign(Vector3.Dot(Vector3.Cross(p[b] - p[a], p[c] - p[a]), n[a] + n[b] + n[c]));

    public static TheoryData<string, Vector3[]> Ropes => new()
    {
        { "hanging straight", Hanging(6) },
        { "bent in a quarter circle", Bent(12) },
    };

    [Theory]
    [MemberData(nameof(Ropes))]
    public void Every_face_is_wound_as_the_unit_cylinder_s_so_none_is_culled_from_outside(string rope, Vector3[] points)
    {
        var cylinder = UnitShapes.Cylinder(6);
        // The expected sign is taken from the unit cylinder rather than written down, so the test
        // follows if the winding is turned round for both shapes together.
        var expected = Facing(cylinder.Positions, cylinder.Normals, 0, 1, 2);
        var tube = Built(points);
        var i = tube.Indices;

        // A sign of 0 would mean a flat reference triangle, and flat tube triangles would then
        // pass as matching.
        Assert.NotEqual(0, expected);
        for (var t = 0; t < tube.TriangleCount; t++)
            Assert.True(expected == Facing(tube.Positions, tube.Normals, i[3 * t], i[3 * t + 1], i[3 * t + 2]), $"{rope}: triangle {t}");
    }

    [Fact]
    public void A_bent_rope_s_rings_turn_with_it_and_do_not_twist()
    {
        var points = Bent(12);
        var tube = Built(points);
        // Twelve points have 11 gaps, so the rope turns by 90 / 11, about 8.2 degrees, from one
        // point to the next.
        var bend = MathF.PI / 2 / 11;

        for (var r = 1; r + 1 < points.Length; r++)
        {
            // Ring r's first corner sits at (r + 1) * Sides, the cap's corners coming first.
            var here = Vector3.Normalize(tube.Positions[(r + 1) * CordTube.Sides] - points[r]);
            var next = Vector3.Normalize(tube.Positions[(r + 2) * CordTube.Sides] - points[r + 1]);
            // A ring that only follows the bend moves its first corner's direction by no more than
            // the bend angle; any twist would add to that. The clamp is needed because rounding
            // can push the dot product past 1, where Acos gives NaN.
            Assert.True(MathF.Acos(Math.Clamp(Vector3.Dot(here, next), -1, 1)) <= bend + 1e-3f, $"ring {r}");
        }
    }

    [Fact]
    public void Far_from_the_eye_it_is_widened_to_its_least_width_on_screen()
    {
        var points = new[] { new Vector3(0, 0, 900), new Vector3(0, 0, 0) };
        // 100 m from the eye at the near end, 1000 m at the far one.
        var tube = Built(points, thickness: 0.1f, widthPerDistance: 0.002f);

        // The least width is distance times 0.002: 0.2 at 100 m and 2 at 1000 m, both above the
        // thickness of 0.1. The distances measured here are radii, hence 0.1 and 1.
        Assert.Equal(0.1f, new Vector2(tube.Positions[CordTube.Sides].X, tube.Positions[CordTube.Sides].Y).Length(), 4);
        Assert.Equal(1f, new Vector2(tube.Positions[2 * CordTube.Sides].X, tube.Positions[2 * CordTube.Sides].Y).Length(), 4);
    }

    /// <summary>
    /// The number is how many rings should remain, and 0 means that no triangle is built at all.
    /// </summary>
    public static TheoryData<string, Vector3[], int> Repeats => new()
    {
        { "a point given twice", [new(0, 3, 0), new(0, 2, 0), new(0, 2, 0), new(0, 1, 0)], 3 },
        { "every point the same", [new(0, 3, 0), new(0, 3, 0), new(0, 3, 0)], 0 },
        { "a single point", [new(0, 3, 0)], 0 },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void Repeated_points_add_no_ring_and_fewer_than_two_distinct_build_nothing(string what, Vector3[] points, int rings)
    {
        var tube = Built(points);

        Assert.True(rings == 0 ? tube.TriangleCount == 0 : tube.VertexCount == (rings + 2) * CordTube.Sides, what);
        // Two equal points give a step of no length, and normalising that would leave NaN in the
        // normals.
        foreach (var n in tube.Normals) Assert.Equal(1f, n.Length(), 4);
    }

    [Fact]
    public void Built_again_shorter_it_counts_only_the_new_rope()
    {
        var tube = Built(Hanging(20));
        tube.Build(Hanging(4), 0.1f, FarEye, 0f);

        // Four points and two caps make 6 blocks. An index beyond them would reach into what the
        // 20-point rope left behind, while the capacity shows that the room for 20 points is kept.
        Assert.Equal(6 * CordTube.Sides, tube.VertexCount);
        Assert.True(tube.Indices.ToArray().All(i => i < tube.VertexCount));
        Assert.True(tube.Capacity >= 20);
    }
}
