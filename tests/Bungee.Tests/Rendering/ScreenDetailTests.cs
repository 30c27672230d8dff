/*
 * Checks how the level of detail of a mesh follows from its bounding box, its world matrix, the
 * eye position and the size of a pixel at unit distance. The table tries single views, the walk
 * towards the mesh tries the order of levels between them, and the last test covers a missing
 * pixel size.
 */
using System.Numerics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>A compact mesh is drawn coarser the fewer pixels it covers, by its placed size and distance.</summary>
public class ScreenDetailTests
{
    // A unit box round the origin: about 1.73 across its bounding ball.
    static readonly AxisBox Unit = new(new Vector3(-0.5f), new Vector3(0.5f));

    // A 60-degree view 960 pixels high: one pixel spans about 0.0012 at unit distance.
    static readonly float Pixel = 2f * MathF.Tan(MathF.PI / 6f) / 960f;

    /// <summary>
    /// The unit box's ball covers about 1.73 / (30 * 0.0012) = 48 pixels at distance 30 and 18 at
    /// distance 80. Scaled tenfold it covers 180 at 80, so distance alone does not decide.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Vector3, DetailLevel> Views => new()
    {
        { "right in front of the camera", Matrix4x4.Identity, new Vector3(0, 0, 3), DetailLevel.Fine },
        { "the camera inside the mesh", Matrix4x4.Identity, new Vector3(0.2f, 0, 0), DetailLevel.Fine },
        { "a few metres off", Matrix4x4.Identity, new Vector3(0, 0, 30), DetailLevel.Medium },
        { "far down the drop", Matrix4x4.Identity, new Vector3(0, 80, 0), DetailLevel.Coarse },
        { "far off but scaled up tenfold", Matrix4x4.CreateScale(10), new Vector3(0, 80, 0), DetailLevel.Fine },
        { "stretched along one axis only", Matrix4x4.CreateScale(1, 1, 10), new Vector3(0, 80, 0), DetailLevel.Fine },
        { "placed away from the camera", Matrix4x4.CreateTranslation(0, 0, -80), new Vector3(0, 0, 3), DetailLevel.Coarse },
        { "placed next to the camera", Matrix4x4.CreateTranslation(0, 0, 80), new Vector3(0, 0, 83), DetailLevel.Fine },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_view_takes_the_level_its_size_on_screen_needs(string what, Matrix4x4 world, Vector3 eye, DetailLevel expected)
    {
        Assert.True(expected == ScreenDetail.For(Unit, world, eye, Pixel), $"{what}: {ScreenDetail.For(Unit, world, eye, Pixel)}");
    }

    [Fact]
    public void Getting_nearer_never_makes_a_mesh_coarser()
    {
        // Starting from Coarse lets the first step take any level; the comparison below relies on
        // finer levels having smaller enum values.
        var previous = DetailLevel.Coarse;
        for (var distance = 200f; distance > 0.5f; distance *= 0.9f)
        {
            var level = ScreenDetail.For(Unit, Matrix4x4.Identity, new Vector3(0, 0, distance), Pixel);
            Assert.True(level <= previous, $"at {distance:0.0} m: {level} after {previous}");
            previous = level;
        }
        // Guards against a walk that passes by staying at one coarse level.
        Assert.Equal(DetailLevel.Fine, previous);
    }

    [Fact]
    public void Without_a_pixel_size_everything_is_fine()
    {
        // Zero stands for no known pixel size and gives Fine even at distance 1000, although the
        // unit box is already Coarse at 80 with a real one.
        Assert.Equal(DetailLevel.Fine, ScreenDetail.For(Unit, Matrix4x4.Identity, new Vector3(0, 0, 1000), 0f));
    }
}
