using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>One flat-coloured triangle in window (or sprite-local) pixels.</summary>
public readonly record struct ColoredTriangle(Vector2 A, Vector2 B, Vector2 C, Color Color)
{
    public float Area => MathF.Abs((B.X - A.X) * (C.Y - A.Y) - (C.X - A.X) * (B.Y - A.Y)) * 0.5f;
}

/// <summary>
/// A growable list of triangles that keeps its storage between frames, so drawing sprites every
/// frame allocates nothing once the lists have grown to the largest sprite.
/// </summary>
public sealed class TriangleList
{
    private ColoredTriangle[] _items = new ColoredTriangle[64];

    public int Count { get; private set; }

    public ReadOnlySpan<ColoredTriangle> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = new ColoredTriangle(a, b, c, color);
    }

    public float TotalArea()
    {
        float sum = 0;
        foreach (ref readonly var t in Items) sum += t.Area;
        return sum;
    }
}
