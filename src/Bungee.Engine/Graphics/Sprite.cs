using System.Numerics;

namespace Bungee.Engine.Graphics;

public enum SpriteShapeKind
{
    /// <summary>An axis-aligned rectangle from Min to Max with corner Radius (fraction of the shorter side).</summary>
    Rect,
    /// <summary>An ellipse filling Min..Max.</summary>
    Ellipse,
    /// <summary>An elliptic ring filling Min..Max; Radius is the ring's thickness as a fraction of the half-size.</summary>
    Ring,
    /// <summary>A filled convex polygon through Points.</summary>
    Polygon,
    /// <summary>A five-pointed star filling Min..Max; Radius is the inner to outer radius ratio.</summary>
    Star,
    /// <summary>A thick line from Min to Max; Radius is the thickness as a fraction of the sprite's width.</summary>
    Line,
}

/// <summary>
/// One shape of a sprite, in the sprite's unit square: (0,0) is the top-left corner, (1,1) the bottom-right.
/// </summary>
public sealed record SpriteShape(SpriteShapeKind Kind, Vector2 Min, Vector2 Max, Color Color, float Radius = 0f, Vector2[]? Points = null)
{
    public static SpriteShape Rect(float x0, float y0, float x1, float y1, Color c, float radius = 0f) => new(SpriteShapeKind.Rect, new(x0, y0), new(x1, y1), c, radius);
    public static SpriteShape Ellipse(float x0, float y0, float x1, float y1, Color c) => new(SpriteShapeKind.Ellipse, new(x0, y0), new(x1, y1), c);
    public static SpriteShape Ring(float x0, float y0, float x1, float y1, Color c, float thickness) => new(SpriteShapeKind.Ring, new(x0, y0), new(x1, y1), c, thickness);
    public static SpriteShape Star(float x0, float y0, float x1, float y1, Color c, float innerRatio = 0.45f) => new(SpriteShapeKind.Star, new(x0, y0), new(x1, y1), c, innerRatio);
    public static SpriteShape Line(float x0, float y0, float x1, float y1, Color c, float thickness) => new(SpriteShapeKind.Line, new(x0, y0), new(x1, y1), c, thickness);
    public static SpriteShape Polygon(Color c, params Vector2[] points) => new(SpriteShapeKind.Polygon, Vector2.Zero, Vector2.One, c, 0f, points);
}

/// <summary>
/// A picture for the screen, described as vector shapes so it scales to any window and the game
/// ships no image files. An image draws it tinted and, for bars and timers, partly filled.
/// </summary>
public sealed class Sprite(string name, IReadOnlyList<SpriteShape> shapes)
{
    public string Name { get; } = name;
    public IReadOnlyList<SpriteShape> Shapes { get; } = shapes;

    public Sprite(string name, params SpriteShape[] shapes) : this(name, (IReadOnlyList<SpriteShape>)shapes) { }

    public override string ToString() => Name;
}
