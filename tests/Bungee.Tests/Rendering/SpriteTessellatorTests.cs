using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class SpriteTessellatorTests
{
    static readonly Vector2 Size = new(100, 100);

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
        var points = star.Items.ToArray().SelectMany(t => new[] { t.A, t.B, t.C }).ToArray();
        float outer = MathF.Min(width / StarWidth, height / StarHeight);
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
        var point = new SpriteShape(kind, new(0.5f, 0.5f), new(0.5f, 0.5f), Color.White, 0.3f);
        Assert.Equal(0, Tessellate(point).Count);
    }

    [Fact]
    public void A_polygon_with_fewer_than_three_points_draws_nothing()
    {
        Assert.Equal(0, Tessellate(SpriteShape.Polygon(Color.White, new(0, 0), new(1, 1))).Count);
        Assert.Equal(0, Tessellate(new SpriteShape(SpriteShapeKind.Polygon, Vector2.Zero, Vector2.One, Color.White)).Count);
    }
}
