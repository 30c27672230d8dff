/*
 * Checks the two ways MeshChunks divides a mesh's parts: Split cuts along y only, and Cells cuts
 * along x and z only. Both take a greatest length and are judged by the parts' offsets, not by
 * their sizes. When the offsets fit within that length, the result is a single piece with the
 * parts in their given order, and an empty mesh also gives one, empty, piece.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>Meshes reaching far down the drop are cut by height, those spread out sideways into cells; others stay whole; no part is lost or doubled.</summary>
public class MeshChunksTests
{
    static MeshPart Ball(float x, float y, float z) => new(PrimitiveShape.Sphere, new Vector3(x, y, z), Vector3.One, Color.White);

    [Fact]
    public void A_wall_of_holds_down_a_long_drop_is_cut_by_height_into_stretches()
    {
        // Two holds every 2 m from 7 m down to -170 m, scattered a few metres sideways.
        var holds = new List<MeshPart>();
        // The heights run from 7 to -169, a span of 176; 176 / 12 is 14.7, which rounds up to the
        // 15 stretches expected below.
        for (var y = 7f; y > -170f; y -= 2f)
        {
            holds.Add(Ball(0, y, -3));
            holds.Add(Ball(0, y, 3));
        }

        var chunks = MeshChunks.Split(holds, 12f);

        Assert.Equal(15, chunks.Count);
        // The equal count and the equal set work together: the set shows that no part is lost, the
        // count that none is doubled.
        Assert.Equal(holds.Count, chunks.Sum(c => c.Count));
        Assert.Equal(holds.ToHashSet(), chunks.SelectMany(c => c).ToHashSet());
        foreach (var chunk in chunks)
            Assert.True(chunk.Max(p => p.Offset.Y) - chunk.Min(p => p.Offset.Y) <= 12f, "a stretch spans more than its length");
        // Lowest first, in order.
        for (var i = 1; i < chunks.Count; i++)
            Assert.True(chunks[i].Min(p => p.Offset.Y) > chunks[i - 1].Max(p => p.Offset.Y));
    }

    /// <summary>
    /// A span of exactly 12 still counts as within the length. The valley reaches 190 m sideways
    /// but only 2 m in height, so Split leaves it alone.
    /// </summary>
    public static TheoryData<string, MeshPart[]> Whole => new()
    {
        { "no parts", [] },
        { "one part", [Ball(0, 0, 0)] },
        { "parts within the length", [Ball(0, 0, 0), Ball(0, 12, 0), Ball(5, 6, -5)] },
        { "a valley spread out sideways", [.. Enumerable.Range(0, 20).Select(i => Ball(i * 10f, i % 3, -i * 10f))] },
    };

    [Theory]
    [MemberData(nameof(Whole))]
    public void A_short_mesh_stays_one_piece(string what, MeshPart[] parts)
    {
        var chunks = MeshChunks.Split(parts, 12f);

        Assert.True(1 == chunks.Count, what);
        Assert.Equal(parts, chunks[0]);
    }

    [Fact]
    public void A_valley_spread_out_sideways_is_cut_into_cells_across_the_ground()
    {
        // Trees every 5 m over 60 by 40 m, on gently rolling ground.
        var trees = new List<MeshPart>();
        // The offsets run from -30 to 25 in x and from -20 to 15 in z. Spans of 55 and 35 over a
        // length of 12 round up to 5 and 3 cells.
        for (var x = -30f; x < 30f; x += 5f)
            for (var z = -20f; z < 20f; z += 5f)
                trees.Add(Ball(x, (x + z) % 3, z));

        var cells = MeshChunks.Cells(trees, 12f);

        Assert.Equal(5 * 3, cells.Count);
        Assert.Equal(trees.ToHashSet(), cells.SelectMany(c => c).ToHashSet());
        Assert.Equal(trees.Count, cells.Sum(c => c.Count));
        foreach (var cell in cells)
        {
            Assert.True(cell.Max(p => p.Offset.X) - cell.Min(p => p.Offset.X) <= 12f, "a cell is wider than its length");
            Assert.True(cell.Max(p => p.Offset.Z) - cell.Min(p => p.Offset.Z) <= 12f, "a cell is deeper than its length");
        }
    }

    /// <summary>
    /// The last row spans exactly 12 in both x and z, which still fits, and its 100 m of height
    /// must not matter.
    /// </summary>
    public static TheoryData<string, MeshPart[]> Narrow => new()
    {
        { "no parts", [] },
        { "one part", [Ball(0, 0, 0)] },
        { "parts within the length each way", [Ball(-6, 0, 0), Ball(6, 50, 0), Ball(0, -50, 12)] },
    };

    [Theory]
    [MemberData(nameof(Narrow))]
    public void A_mesh_no_wider_than_a_cell_stays_one_piece(string what, MeshPart[] parts)
    {
        var cells = MeshChunks.Cells(parts, 12f);

        Assert.True(1 == cells.Count, what);
        Assert.Equal(parts, cells[0]);
    }
}
