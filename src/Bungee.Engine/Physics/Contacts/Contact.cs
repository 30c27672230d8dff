using System.Numerics;

namespace Bungee.Engine.Physics;

/// <summary>
/// A solid contact as seen from one body: the body it touches, up to four contact points in world
/// space and the normal pointing from the other body towards this one.
/// </summary>
public readonly struct Contact
{
    public const int MaxPoints = 4;

    private readonly Vector3 _p0, _p1, _p2, _p3;

    internal Contact(PhysicsBody other, Vector3 normal, int pointCount, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        Other = other;
        Normal = normal;
        PointCount = pointCount;
        _p0 = p0;
        _p1 = p1;
        _p2 = p2;
        _p3 = p3;
    }

    public PhysicsBody Other { get; }

    /// <summary>Unit normal from <see cref="Other"/> towards the body receiving this contact.</summary>
    public Vector3 Normal { get; }

    public int PointCount { get; }

    /// <summary>The first contact point (every reported contact has at least one).</summary>
    public Vector3 FirstPoint => _p0;

    public Vector3 GetPoint(int index)
    {
        if ((uint)index >= (uint)PointCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The contact has {PointCount} point(s).");
        return index switch { 0 => _p0, 1 => _p1, 2 => _p2, _ => _p3 };
    }
}

/// <summary>Raised after a step on a body that started or stopped touching another.</summary>
public delegate void CollisionHandler(PhysicsBody body, in Contact contact);

/// <summary>Raised after a step on a body that started or stopped overlapping a trigger (or, on a trigger, another body).</summary>
public delegate void TriggerHandler(PhysicsBody body, PhysicsBody other);
