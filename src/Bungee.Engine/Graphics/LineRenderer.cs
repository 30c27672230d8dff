using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Graphics;

/// <summary>Draws a cord through world points (the bungee rope). The owner rewrites the points each frame.</summary>
public sealed class LineRenderer : Component
{
    Vector3[] _points = new Vector3[2];

    public float Width = 0.08f;
    public Color Color = Color.Black;
    public int PointCount { get; private set; }

    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, PointCount);

    /// <summary>Copies the points in; grows its buffer only when the count grows.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        if (_points.Length < points.Length) _points = new Vector3[points.Length];
        points.CopyTo(_points);
        PointCount = points.Length;
    }
}
