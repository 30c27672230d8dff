/*
 * These tests check how FillClipper.Clip cuts a triangle list down to the filled part of an image.
 * Shapes turns sprite shapes into triangles at Size, Filled clips them into a new list, and
 * Corners lists the points that remain. Some tests compare areas to see how much is kept, and the
 * others look at corners or colours to see which part it is.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class FillClipperTests
{
    /// <summary>
    /// Width and height differ, so a mix-up of the axes shows in the results.
    /// </summary>
    static readonly Vector2 Size = new(200, 100);
    static readonly SpriteTessellator Tessellator = new();

    static TriangleList Shapes(params SpriteShape[] shapes)
    {
        var list = new TriangleList();
        Tessellator.Tessellate(new Sprite("test", shapes), Size, list);
        return list;
    }

    /// <summary>
    /// The output list is new for each call, so the input stays whole and can still be measured
    /// against the result.
    /// </summary>
    static TriangleList Filled(TriangleList input, FillMethod method, float amount, Vector2? size = null)
    {
        var output = new TriangleList();
        FillClipper.Clip(input, size ?? Size, method, amount, output);
        return output;
    }

    static IEnumerable<Vector2> Corners(TriangleList list)
    {
        foreach (var t in list.Items.ToArray()) { yield return t.A; yield return t.B; yield return t.C; }
    }

    /// <summary>
    /// For a rectangle the radial share equals the amount only at quarter turns: 0.25 keeps the 100
    /// by 50 quarter, 5000 of 20000. At other angles the area differs from the amount, which is why
    /// the disc has a test of its own. NaN counts as nothing filled.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0.1f, 0.1f)]
    [InlineData(FillMethod.Vertical, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.9f, 0.9f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f)] // a quarter turn of a rectangle is a quarter of it
    [InlineData(FillMethod.Radial360, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.75f, 0.75f)] // more than half: the kept part is not convex
    [InlineData(FillMethod.None, 0.3f, 1f)]          // no fill method ignores the amount
    [InlineData(FillMethod.Horizontal, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 7f, 1f)]      // amounts are clamped
    [InlineData(FillMethod.Radial360, 0f, 0f)]
    [InlineData(FillMethod.Vertical, -2f, 0f)]
    [InlineData(FillMethod.Horizontal, float.NaN, 0f)]
    public void A_filled_rectangle_keeps_the_filled_share_of_its_area(FillMethod method, float amount, float share)
    {
        var full = Shapes(SpriteShape.Rect(0, 0, 1, 1, Color.White));
        Assert.Equal(Size.X * Size.Y * share, Filled(full, method, amount).TotalArea(), 1);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.62f)]
    [InlineData(0.95f)]
    public void A_radial_fill_of_a_disc_is_proportional_to_the_amount(float amount)
    {
        // The box is square so that the ellipse is a circle, where equal angles cut equal areas.
        // The disc is made of flat triangles, hence the 1% of leeway.
        var square = new Vector2(120, 120);
        var disc = new TriangleList();
        Tessellator.AddEllipse(Vector2.Zero, square, Color.White, disc);
        var kept = Filled(disc, FillMethod.Radial360, amount, square);
        Assert.Equal(disc.TotalArea() * amount, kept.TotalArea(), disc.TotalArea() * 0.01f);
    }

    [Fact]
    public void A_horizontal_fill_grows_from_the_left_edge()
    {
        var kept = Filled(Shapes(SpriteShape.Ellipse(0, 0, 1, 1, Color.White)), FillMethod.Horizontal, 0.3f);
        // The edge lies at 0.3 * 200 = 60. The check over all corners would also pass on an empty
        // result, so the next one asks for a corner near the left edge.
        Assert.All(Corners(kept), p => Assert.True(p.X <= 60.001f, $"{p} lies right of the fill"));
        Assert.Contains(Corners(kept), p => p.X < 1f);
    }

    [Fact]
    public void A_vertical_fill_grows_from_the_bottom_edge()
    {
        var kept = Filled(Shapes(SpriteShape.Rect(0, 0, 1, 1, Color.White)), FillMethod.Vertical, 0.2f);
        // A fifth of the height of 100 is kept at the bottom, so with Y growing downwards it
        // begins at 80.
        Assert.All(Corners(kept), p => Assert.True(p.Y >= 79.999f, $"{p} lies above the fill"));
    }

    [Fact]
    public void A_radial_fill_starts_at_twelve_o_clock_and_turns_clockwise()
    {
        // A quarter turn covers the top-right quarter only (y grows downwards).
        var kept = Filled(Shapes(SpriteShape.Rect(0, 0, 1, 1, Color.White)), FillMethod.Radial360, 0.25f);
        // The centre is at (100, 50); a turn starting elsewhere or going the other way would leave
        // corners in another quarter.
        Assert.All(Corners(kept), p => Assert.True(p.X >= 99.999f && p.Y <= 50.001f, $"{p} is outside the top-right quarter"));
    }

    [Fact]
    public void Clipped_triangles_keep_their_shape_colours()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var kept = Filled(Shapes(SpriteShape.Rect(0, 0, 0.5f, 1, red), SpriteShape.Rect(0.5f, 0, 1, 1, blue)), FillMethod.Horizontal, 0.75f);
        var colours = kept.Items.ToArray().Select(t => t.Color).Distinct().ToArray();
        // Red must also come first: Distinct keeps the order of first appearance, so this checks
        // that clipping keeps the order of the shapes.
        Assert.Equal([red, blue], colours);
        // The fill ends at 150, so red keeps its full 100 and blue 50 of its 100, an area of 5000.
        Assert.Equal(Size.X * 0.25f * Size.Y, kept.Items.ToArray().Where(t => t.Color == blue).Sum(t => t.Area), 1);
    }
}
