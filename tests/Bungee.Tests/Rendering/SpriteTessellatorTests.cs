/*
 * Checks how sprite shapes, given in fractions of a box, become triangles in pixels. The first
 * class measures results by area, extent and triangle count, so it does not depend on how a shape
 * is cut up. The second covers growing a whole sprite for an outline: TessellateGrown either fills
 * the list with the enlarged shapes and returns true, or returns false with the list empty. Its
 * Grow helper hands back both the answer and the triangles, since the two must agree.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class SpriteTessellatorTests
{
    static readonly Vector2 Size = new(100, 100);

    /// <summary>
    /// Starts with a new list and tessellator per call, so counts and areas belong to this shape
    /// alone. Without a size, the box is 100 by 100 and a fraction of 0.01 is one pixel.
    /// </summary>
    static TriangleList Tessellate(SpriteShape shape, Vector2? size = null)
    {
        var list = new TriangleList();
        new SpriteTessellator().Tessellate(shape, size ?? Size, list);
        return list;
    }

    // A unit star is 2 sin 72 deg wide and 1 + cos 36 deg tall; in a square it is as wide as the box.
    const float StarWidth = 1.9021130f, StarHeight = 1.8090170f;

    // Area of a regular five-pointed star with outer radius R and inner radius r: 5 R r sin 36 deg.
    static float StarArea(float outer, float inner) => 5 * outer * inner * MathF.Sin(MathF.PI / 5);

    /// <summary>
    /// Each row gives the exact area and the allowed error, which is larger for curved shapes
    /// because straight-edged triangles only approximate them. The rounded rect is 100 by 50 with a
    /// radius of 0.4 * 50 = 20, so its corners lose (4 - pi) * 400, about 343, leaving 4657. The
    /// ring's 0.2 is taken of its radius of 50, leaving an inner radius of 40.
    /// </summary>
    public static TheoryData<string, SpriteShape, float, float> Areas => new()
    {
        { "square rect", SpriteShape.Rect(0, 0, 1, 1, Color.White), 10000f, 0.5f },
        { "rounded rect", SpriteShape.Rect(0, 0, 1, 0.5f, Color.White, 0.4f), 5000f - (4 - MathF.PI) * 20 * 20, 20f },
        { "corner radius capped at half", SpriteShape.Rect(0, 0, 1, 1, Color.White, 3f), MathF.PI * 50 * 50, 40f },
        { "ellipse", SpriteShape.Ellipse(0, 0, 1, 0.5f, Color.White), MathF.PI * 50 * 25, 25f },
        { "ring", SpriteShape.Ring(0, 0, 1, 1, Color.White, 0.2f), MathF.PI * (50 * 50 - 40 * 40), 20f },
        { "ring too thick is a disc", SpriteShape.Ring(0, 0, 1, 1, Color.White, 5f), MathF.PI * 50 * 50, 40f },
        { "line", SpriteShape.Line(0.1f, 0.5f, 0.9f, 0.5f, Color.White, 0.1f), 80f * 10f, 0.5f },
        { "triangle", SpriteShape.Polygon(Color.White, new(0, 0), new(1, 0), new(0, 1)), 5000f, 0.5f },
        { "star", SpriteShape.Star(0, 0, 1, 1, Color.White, 0.5f), StarArea(100 / StarWidth, 50 / StarWidth), 1f },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Shapes_cover_their_own_area(string name, SpriteShape shape, float expected, float tolerance)
    {
        Assert.True(MathF.Abs(Tessellate(shape).TotalArea() - expected) <= tolerance, $"{name}: {Tessellate(shape).TotalArea()} instead of {expected}");
    }

    [Theory]
    [InlineData(100, 100)] // as wide as a square box
    [InlineData(300, 100)] // as tall as a wide box
    [InlineData(100, 300)]
    public void A_star_stands_point_up_as_large_as_fits_and_centred_in_its_box(float width, float height)
    {
        var star = Tessellate(SpriteShape.Star(0, 0, 1, 1, Color.White), new Vector2(width, height));
        // Flattened to bare corner points, since the test needs the star's extent and not its
        // triangles.
        var points = star.Items.ToArray().SelectMany(t => new[] { t.A, t.B, t.C }).ToArray();
        // The tighter side decides the radius. In 100 by 100 the width allows 52.6 and the height
        // 55.3, so the width wins; in 300 by 100 the height does.
        float outer = MathF.Min(width / StarWidth, height / StarHeight);
        // Y grows downwards, so the smallest y is the top.
        float top = points.Min(p => p.Y), bottom = points.Max(p => p.Y);
        float left = points.Min(p => p.X), right = points.Max(p => p.X);

        Assert.Equal(outer * StarHeight, bottom - top, 2);
        Assert.Equal(outer * StarWidth, right - left, 2);
        Assert.Equal(height - bottom, top, 2);          // centred vertically
        Assert.Equal(width - right, left, 2);           // and sideways
        Assert.Equal(width / 2, points.MinBy(p => p.Y).X, 2); // the top point is in the middle
    }

    [Fact]
    public void A_circle_gets_more_segments_when_drawn_bigger()
    {
        // The same shape is used at both sizes, so the pixel size alone can change the count.
        var small = Tessellate(SpriteShape.Ellipse(0, 0, 1, 1, Color.White), new Vector2(16, 16)).Count;
        var big = Tessellate(SpriteShape.Ellipse(0, 0, 1, 1, Color.White), new Vector2(400, 400)).Count;
        Assert.True(big > small, $"{big} triangles at 400 px, {small} at 16 px");
    }

    [Theory]
    [InlineData(SpriteShapeKind.Rect)]
    [InlineData(SpriteShapeKind.Ellipse)]
    [InlineData(SpriteShapeKind.Ring)]
    [InlineData(SpriteShapeKind.Star)]
    [InlineData(SpriteShapeKind.Line)]
    public void Shapes_of_no_size_draw_nothing(SpriteShapeKind kind)
    {
        // Both corners are the same point, while the last argument stays at 0.3: a thickness or
        // radius alone must not produce triangles.
        var point = new SpriteShape(kind, new(0.5f, 0.5f), new(0.5f, 0.5f), Color.White, 0.3f);
        Assert.Equal(0, Tessellate(point).Count);
    }

    [Fact]
    public void A_polygon_with_fewer_than_three_points_draws_nothing()
    {
        Assert.Equal(0, Tessellate(SpriteShape.Polygon(Color.White, new(0, 0), new(1, 1))).Count);
        // Built without the factory and with no point list at all, which must count as too few
        // points.
        Assert.Equal(0, Tessellate(new SpriteShape(SpriteShapeKind.Polygon, Vector2.Zero, Vector2.One, Color.White)).Count);
    }
}

/// <summary>An outline drawn as one grown copy covers the sprite and a band of even width round it.</summary>
public class GrownSpriteTests
{
    static readonly Vector2 Size = new(100, 60);

    /// <summary>
    /// The grow amount is in pixels per side, given separately for x and y.
    /// </summary>
    static (bool Grown, TriangleList Triangles) Grow(Sprite sprite, Vector2 grow)
    {
        var list = new TriangleList();
        var grown = new SpriteTessellator().TessellateGrown(sprite, Size, grow, list);
        return (grown, list);
    }

    /// <summary>
    /// Starts from inverted extremes so that the first triangle replaces them. An empty list would
    /// return those extremes, so callers check first that something was drawn.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Bounds(TriangleList list)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var t in list.Items)
        {
            min = Vector2.Min(min, Vector2.Min(t.A, Vector2.Min(t.B, t.C)));
            max = Vector2.Max(max, Vector2.Max(t.A, Vector2.Max(t.B, t.C)));
        }
        return (min, max);
    }

    /// <summary>
    /// The area is worked out for the 100 by 60 box grown by 4 on each side, so the ellipse's half
    /// axes are 50 + 4 and 30 + 4.
    /// </summary>
    public static TheoryData<string, Sprite, float> Growable => new()
    {
        // A sharp rectangle grown by 4 gets corners of radius 4: (108 x 68) less four corners' (4 - pi) 4^2.
        { "sharp rect", new Sprite("r", SpriteShape.Rect(0, 0, 1, 1, Color.White)), 108f * 68f - (4 - MathF.PI) * 16f },
        // A pill stays a pill: radius 30 + 4.
        { "pill", new Sprite("p", SpriteShape.Rect(0, 0, 1, 1, Color.White, 0.5f)), 108f * 68f - (4 - MathF.PI) * 34f * 34f },
        { "ellipse", new Sprite("e", SpriteShape.Ellipse(0, 0, 1, 1, Color.White)), MathF.PI * 54f * 34f },
    };

    [Theory]
    [MemberData(nameof(Growable))]
    public void Rects_and_ellipses_grow_evenly(string name, Sprite sprite, float area)
    {
        var (grown, list) = Grow(sprite, new Vector2(4, 4));
        Assert.True(grown, name);
        var (min, max) = Bounds(list);
        // Growing moves the edges out past the box: 4 below zero at the top left, and 100 + 4 and
        // 60 + 4 at the bottom right.
        Assert.Equal(-4f, min.X, 0.01f);
        Assert.Equal(-4f, min.Y, 0.01f);
        Assert.Equal(104f, max.X, 0.01f);
        Assert.Equal(64f, max.Y, 0.01f);
        // More is allowed below the exact area than above it, because straight facets inside a
        // curve lose a little area.
        Assert.InRange(list.TotalArea(), area * 0.98f, area * 1.005f);
    }

    [Fact]
    public void Every_shape_of_a_sprite_grows_and_keeps_its_colour()
    {
        var red = Color.FromHex("#FF0000");
        var sprite = new Sprite("badge", SpriteShape.Ellipse(0, 0, 1, 1, Color.White), SpriteShape.Rect(0.25f, 0.25f, 0.75f, 0.75f, red));
        var (grown, list) = Grow(sprite, new Vector2(2, 2));
        Assert.True(grown);
        // The red rect starts at 0.25 * 100 = 25 and must reach 23 after growing by 2; the limit
        // of 23.1 leaves room for rounding. Filtering by colour keeps the larger white ellipse
        // from satisfying the check.
        Assert.Contains(list.Items.ToArray(), t => t.Color == red && MathF.Min(t.A.X, MathF.Min(t.B.X, t.C.X)) < 25f - 1.9f);
    }

    /// <summary>
    /// One shape that cannot grow rules out the whole sprite: in the last row the rect could grow,
    /// but the star on it cannot.
    /// </summary>
    public static TheoryData<string, Sprite> NotGrowable => new()
    {
        { "star", new Sprite("s", SpriteShape.Star(0, 0, 1, 1, Color.White)) },
        { "line", new Sprite("l", SpriteShape.Line(0, 0, 1, 1, Color.White, 0.1f)) },
        { "ring", new Sprite("o", SpriteShape.Ring(0, 0, 1, 1, Color.White, 0.2f)) },
        { "rect with a star on it", new Sprite("m", SpriteShape.Rect(0, 0, 1, 1, Color.White), SpriteShape.Star(0, 0, 1, 1, Color.White)) },
    };

    [Theory]
    [MemberData(nameof(NotGrowable))]
    public void Other_shapes_are_left_to_shifted_copies(string name, Sprite sprite)
    {
        var (grown, list) = Grow(sprite, new Vector2(3, 3));
        Assert.False(grown, name);
        // A refusal must leave no triangles behind, not even those of a growable shape that came
        // first.
        Assert.Equal(0, list.Count);
    }
}
