using System.Numerics;

namespace Bungee.Rendering;

/// <summary>A rectangle in window pixels: X, Y is the top-left corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public static RectF FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>This rectangle shrunk by <paramref name="amount"/> on every side.</summary>
    public RectF Inset(float amount) => new(X + amount, Y + amount, Width - 2 * amount, Height - 2 * amount);
}
