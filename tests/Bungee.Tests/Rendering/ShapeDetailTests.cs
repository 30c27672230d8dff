/*
 * Checks which level of detail a primitive part gets from its shape and size alone, without a
 * camera, and that the levels really differ in the number of cuts. The first test runs a table of
 * sizes; the second compares neighbouring levels for spheres and for other round parts.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>Round parts are cut more coarsely the smaller they are; a large one keeps the fine model.</summary>
public class ShapeDetailTests
{
    /// <summary>
    /// A sphere goes by its widest axis, so (0.2, 2, 0.2) is Fine. A cylinder goes by its thickness
    /// across and not its length along y, so a rope of 0.14 by 200 is Coarse. A negative size
    /// counts by its magnitude.
    /// </summary>
    public static TheoryData<string, PrimitiveShape, Vector3, DetailLevel> Parts => new()
    {
        { "a ball as big as the jumper's head", PrimitiveShape.Sphere, new Vector3(1.2f), DetailLevel.Fine },
        { "a long flat sphere, wide one way only", PrimitiveShape.Sphere, new Vector3(0.2f, 2f, 0.2f), DetailLevel.Fine },
        { "a climbing hold", PrimitiveShape.Sphere, new Vector3(0.3f, 0.35f, 0.42f), DetailLevel.Medium },
        { "a pebble", PrimitiveShape.Sphere, new Vector3(0.1f), DetailLevel.Coarse },
        { "a thick column", PrimitiveShape.Cylinder, new Vector3(1.5f, 10f, 1.5f), DetailLevel.Fine },
        { "a wall bar's rung, long but thin", PrimitiveShape.Cylinder, new Vector3(0.08f, 2f, 0.08f), DetailLevel.Coarse },
        { "a climbing rope", PrimitiveShape.Cylinder, new Vector3(0.14f, 200f, 0.14f), DetailLevel.Coarse },
        { "a small cone", PrimitiveShape.Cone, new Vector3(0.5f, 0.5f, 0.5f), DetailLevel.Medium },
        { "a mirrored part", PrimitiveShape.Sphere, new Vector3(-1.5f, 1.5f, 1.5f), DetailLevel.Fine },
        { "a tiny box (boxes have one model)", PrimitiveShape.Box, new Vector3(0.01f), DetailLevel.Fine },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_takes_the_level_its_size_needs(string what, PrimitiveShape shape, Vector3 size, DetailLevel expected)
    {
        Assert.True(expected == ShapeDetail.For(shape, size), what);
    }

    [Fact]
    public void Coarser_levels_have_fewer_cuts()
    {
        // Listed from finest to coarsest, as the loop compares each level with the one before it.
        var levels = new[] { DetailLevel.Fine, DetailLevel.Medium, DetailLevel.Coarse };
        for (var i = 1; i < levels.Length; i++)
        {
            var (rings, slices) = ShapeDetail.SphereCuts(levels[i]);
            var (finerRings, finerSlices) = ShapeDetail.SphereCuts(levels[i - 1]);
            // Rings times slices stands for the number of facets, so one of the two may stay equal
            // between levels if the other falls enough.
            Assert.True(rings * slices < finerRings * finerSlices);
            Assert.True(ShapeDetail.RoundSlices(levels[i]) < ShapeDetail.RoundSlices(levels[i - 1]));
            Assert.True(ShapeDetail.RoundSlices(levels[i]) >= 6, "a round part needs six sides at least to still look round");
        }
    }
}
