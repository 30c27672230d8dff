/*
 * Builds each shape as a plain list of triangles, three positions in a row with a normal for each,
 * and checks it by geometry alone, with no window. One test compares each triangle's winding with
 * its normals; the other checks the extents and then matches up edges to prove the surface has no
 * holes.
 */
using System.Numerics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>The unit cylinder and cone are closed, wound outwards, and fill the unit model's place.</summary>
public class UnitShapesTests
{
    public static TheoryData<string, int> Shapes => new() { { "cylinder", 14 }, { "cylinder", 6 }, { "cone", 14 } };

    static PrimitiveGeometry Make(string shape, int slices) => shape == "cylinder" ? UnitShapes.Cylinder(slices) : UnitShapes.Cone(slices);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string shape, int slices)
    {
        var g = Make(shape, slices);

        Assert.Equal(0, g.Positions.Length % 3);
        for (var i = 0; i < g.Positions.Length; i += 3)
        {
            // The cross product points to the side from which the corners run counter-clockwise,
            // and its length is twice the triangle's area, so a near-zero length means the corners
            // lie on a line.
            var face = Vector3.Cross(g.Positions[i + 1] - g.Positions[i], g.Positions[i + 2] - g.Positions[i]);
            Assert.True(face.LengthSquared() > 1e-8f, $"triangle {i / 3} is degenerate");
            for (var k = 0; k < 3; k++)
            {
                // Only the same side is asked for, not the same direction, so normals smoothed
                // round a curved side pass too.
                Assert.True(Vector3.Dot(face, g.Normals[i + k]) > 0, $"triangle {i / 3} of the {shape} is wound inwards");
                Assert.Equal(1f, g.Normals[i + k].Length(), 4);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void It_stands_from_0_to_1_with_a_radius_of_a_half_and_is_closed(string shape, int slices)
    {
        var g = Make(shape, slices);

        // Aggregate throws on an empty list, so a shape without points fails here instead of
        // slipping through the loops.
        var min = g.Positions.Aggregate(Vector3.Min);
        var max = g.Positions.Aggregate(Vector3.Max);
        Assert.Equal(0f, min.Y, 5);
        Assert.Equal(1f, max.Y, 5);
        Assert.Equal(0.5f, max.X, 5);
        foreach (var p in g.Positions) Assert.True(new Vector2(p.X, p.Z).Length() <= 0.5f + 1e-5f);
        // Closed: every edge is shared by exactly two triangles, running opposite ways.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < g.Positions.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: corners 0-1, 1-2, then 2-0. Direction is part of
                // the key, so a neighbour wound the same way adds (b, a), while a flipped one
                // repeats (a, b) and makes the count 2.
                var edge = (Round(g.Positions[i + k]), Round(g.Positions[i + (k + 1) % 3]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        foreach (var ((a, b), n) in edges)
        {
            Assert.Equal(1, n);
            Assert.True(edges.ContainsKey((b, a)), $"the edge {a}-{b} of the {shape} is open");
        }
    }

    /// <summary>
    /// Lets a corner reached by different sums, differing in the last bits, count as one point when
    /// edges are matched by exact equality.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
