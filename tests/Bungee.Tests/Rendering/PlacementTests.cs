/*
 * Checks the matrix that places a sprite on screen: it takes points measured in pixels from the
 * sprite's own top-left corner and turns them about a pivot given as a fraction of the size. The
 * tests push known corners through the matrix and compare them within a thousandth of a pixel, as
 * rotation leaves rounding errors.
 */
using System.Numerics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class PlacementTests
{
    static readonly RectF Rect = new(100, 200, 40, 20);

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{actual} instead of {expected}");

    [Fact]
    public void Unturned_sprites_sit_on_their_rectangle()
    {
        var m = UiPainter.Placement(Rect, 0, new Vector2(0.5f, 0.5f));
        Near(new Vector2(100, 200), Vector2.Transform(Vector2.Zero, m));
        Near(new Vector2(140, 220), Vector2.Transform(Rect.Size, m));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 120, 210)]
    [InlineData(0f, 0f, 100, 200)]
    [InlineData(1f, 1f, 140, 220)]
    public void Turning_keeps_the_pivot_in_place(float px, float py, float x, float y)
    {
        // The pivot (1, 1) is local point (40, 20), which must land on (140, 220) whatever the
        // angle.
        var m = UiPainter.Placement(Rect, 37, new Vector2(px, py));
        Near(new Vector2(x, y), Vector2.Transform(new Vector2(px, py) * Rect.Size, m));
    }

    [Fact]
    public void A_positive_turn_is_clockwise_on_screen()
    {
        // A quarter turn about the top-left corner swings the top edge (pointing right) to point down.
        var m = UiPainter.Placement(Rect, 90, Vector2.Zero);
        // With y growing downwards, the corner 40 to the right ends 40 below: (100, 200 + 40).
        Near(new Vector2(100, 240), Vector2.Transform(new Vector2(40, 0), m));
    }
}
