using System.Numerics;

namespace Bungee.Engine.Scene;

/// <summary>A touch between two solid bodies, as the receiving object sees it.</summary>
public readonly struct Collision
{
    readonly Vector3 _p0, _p1, _p2, _p3;

    public Collision(SceneObject other, Vector3 normal, ReadOnlySpan<Vector3> points)
    {
        Other = other;
        Normal = normal;
        ContactCount = Math.Min(points.Length, 4);
        _p0 = ContactCount > 0 ? points[0] : default;
        _p1 = ContactCount > 1 ? points[1] : default;
        _p2 = ContactCount > 2 ? points[2] : default;
        _p3 = ContactCount > 3 ? points[3] : default;
    }

    /// <summary>The object this one touched; its tag tells what it is.</summary>
    public SceneObject Other { get; }

    /// <summary>The contact normal, pointing from the other body towards this one.</summary>
    public Vector3 Normal { get; }

    public int ContactCount { get; }

    public Vector3 GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => _p0,
        1 when ContactCount > 1 => _p1,
        2 when ContactCount > 2 => _p2,
        3 when ContactCount > 3 => _p3,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}
