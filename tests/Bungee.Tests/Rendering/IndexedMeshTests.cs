/*
 * Checks IndexedMesh.Weld, which turns a plain list of triangle corners into distinct vertices
 * plus 16-bit indices. A small quad shows which corners may be shared, and follows each index back
 * to the corner it came from. Two long runs of distinct corners test both sides of the vertex
 * limit: at the limit welding works, above it Weld returns null.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>Welding a baked mesh shares only corners that are the same in place, normal and colour.</summary>
public class IndexedMeshTests
{
    /// <summary>
    /// Only corners 4 and 5, the second triangle's c and d, take the given colour and normal. Its a
    /// always matches the first triangle's, so a difference splits c alone: a, b, c, c again and d
    /// make 5 vertices instead of 4.
    /// </summary>
    static BakedMesh Quad(Color second, Vector3 secondNormal)
    {
        // Two triangles over one square, sharing the diagonal's two corners.
        Vector3 a = new(0, 0, 0), b = new(1, 0, 0), c = new(1, 1, 0), d = new(0, 1, 0);
        var n = Vector3.UnitZ;
        return new BakedMesh([a, b, c, a, c, d], [n, n, n, n, secondNormal, secondNormal],
            [Color.White, Color.White, Color.White, Color.White, second, second]);
    }

    public static TheoryData<string, Color, Vector3, int> Cases => new()
    {
        { "same colour and normal: the diagonal is shared", Color.White, Vector3.UnitZ, 4 },
        { "another colour: the corners stay apart", Color.FromHex("#FF0000"), Vector3.UnitZ, 5 },
        { "another normal: a hard edge stays hard", Color.White, Vector3.UnitY, 5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shares_only_corners_that_match_and_every_triangle_keeps_its_corners(string because, Color second, Vector3 normal, int corners)
    {
        var baked = Quad(second, normal);

        var welded = IndexedMesh.Weld(baked);

        Assert.NotNull(welded);
        Assert.True(corners == welded.VertexCount, because);
        // One index per baked corner, in the same order, is what keeps the triangles and their
        // winding.
        Assert.Equal(baked.VertexCount, welded.Indices.Length);
        for (var i = 0; i < baked.VertexCount; i++)
        {
            var k = welded.Indices[i];
            Assert.Equal(baked.Positions[i], welded.Positions[k]);
            Assert.Equal(baked.Normals[i], welded.Normals[k]);
            Assert.Equal(baked.Colors[i], welded.Colors[k]);
        }
    }

    [Fact]
    public void A_mesh_with_more_distinct_corners_than_16_bit_indices_reach_is_left_as_a_list()
    {
        // Each x differs, so no two corners can be shared and the distinct count equals the list's
        // length, over the limit.
        var count = IndexedMesh.MaxVertices + 3;
        var positions = new Vector3[count];
        for (var i = 0; i < count; i++) positions[i] = new Vector3(i, 0, 0);
        var baked = new BakedMesh(positions, new Vector3[count], new Color[count]);

        Assert.Null(IndexedMesh.Weld(baked));
    }

    [Fact]
    public void A_mesh_of_exactly_as_many_corners_as_16_bit_indices_reach_is_welded()
    {
        var count = IndexedMesh.MaxVertices;
        var positions = new Vector3[count];
        for (var i = 0; i < count; i++) positions[i] = new Vector3(i, 0, 0);

        var welded = IndexedMesh.Weld(new BakedMesh(positions, new Vector3[count], new Color[count]));

        Assert.NotNull(welded);
        // With nothing shared, the last corner is expected to hold the highest index, 65535, the
        // largest a ushort can carry.
        Assert.Equal(ushort.MaxValue, welded.Indices[^1]);
    }
}
