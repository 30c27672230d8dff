using System.Numerics;

namespace Bungee.Engine.UI;

/// <summary>An axis-aligned rectangle in window pixels: X, Y is the top-left corner, y grows downwards.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>The smallest rectangle holding all four corners.</summary>
    public static PixelRect Bounding(in Quad q)
    {
        var min = Vector2.Min(Vector2.Min(q.TopLeft, q.TopRight), Vector2.Min(q.BottomRight, q.BottomLeft));
        var max = Vector2.Max(Vector2.Max(q.TopLeft, q.TopRight), Vector2.Max(q.BottomRight, q.BottomLeft));
        return new PixelRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

/// <summary>
/// The four corners of an element on screen, in window pixels. "Top" is the element's own top edge,
/// which is not the screen's top once the element is turned.
/// </summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft);
