using System.Numerics;
using Bungee.Engine.Physics.Internal;

namespace Bungee.Engine.Physics;

/// <summary>The shape of a rope collider.</summary>
public enum RopeColliderKind
{
    /// <summary>Everything below <see cref="RopeCollider.Position"/>'s height (the ground).</summary>
    Ground,
    Box,
    Sphere,
}

/// <summary>
/// Simple geometry the rope's particles rest on (the platform, the stand, the ground). Bodies
/// don't collide with the rope; only these do. Disabled colliders let the rope pass through.
/// </summary>
public sealed class RopeCollider
{
    private Quaternion _rotation = Quaternion.Identity;

    internal RopeCollider(RopeColliderKind kind, Vector3 position, Vector3 size, float radius, Quaternion rotation)
    {
        Kind = kind;
        Position = position;
        Size = size;
        Radius = radius;
        Rotation = rotation;
    }

    public RopeColliderKind Kind { get; }

    private bool _enabled = true;
    private Vector3 _position;
    private Vector3 _size;
    private float _radius;

    /// <summary>Counts the changes, so a rope that hangs still wakes when what it rests on moves.</summary>
    internal int Version { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set => Set(ref _enabled, value);
    }

    /// <summary>Centre of a box or sphere; for the ground, a point on its surface.</summary>
    public Vector3 Position
    {
        get => _position;
        set => Set(ref _position, value);
    }

    public Quaternion Rotation
    {
        get => _rotation;
        set => Set(ref _rotation, value.OrIdentity());
    }

    /// <summary>Full extents of a box.</summary>
    public Vector3 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public float Radius
    {
        get => _radius;
        set => Set(ref _radius, value);
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Version++;
    }

    public bool IsRemoved { get; internal set; }

    /// <summary>
    /// The box outside which no particle of the given radius is pushed, a little larger than the
    /// shape, so a particle outside it need not be tried: the cord is mostly far from the platform
    /// and rails it left. False for the ground, whose own test is as cheap.
    /// </summary>
    internal bool Reach(double particleRadius, out Vector3d low, out Vector3d high)
    {
        if (Kind == RopeColliderKind.Ground)
        {
            low = high = default;
            return false;
        }
        if (_reachVersion != Version || !_hasReach) MeasureReach();
        var reach = _reach + new Vector3d(particleRadius, particleRadius, particleRadius);
        var centre = new Vector3d(Position);
        low = centre - reach;
        high = centre + reach;
        return true;
    }

    // How far from its centre, along each axis, the shape reaches, with room for rounding.
    private Vector3d _reach;
    private int _reachVersion;
    private bool _hasReach;

    private const double ReachMargin = 1e-3;

    private void MeasureReach()
    {
        Vector3d reach;
        if (Kind == RopeColliderKind.Sphere)
        {
            reach = new Vector3d(Radius, Radius, Radius);
        }
        else
        {
            // The rotated box's extent along each world axis.
            var m = Matrix4x4.CreateFromQuaternion(_rotation);
            double hx = Size.X * 0.5, hy = Size.Y * 0.5, hz = Size.Z * 0.5;
            reach = new Vector3d(
                Math.Abs(m.M11) * hx + Math.Abs(m.M21) * hy + Math.Abs(m.M31) * hz,
                Math.Abs(m.M12) * hx + Math.Abs(m.M22) * hy + Math.Abs(m.M32) * hz,
                Math.Abs(m.M13) * hx + Math.Abs(m.M23) * hy + Math.Abs(m.M33) * hz);
        }
        _reach = reach * (1 + 1e-5) + new Vector3d(ReachMargin, ReachMargin, ReachMargin);
        _reachVersion = Version;
        _hasReach = true;
    }

    /// <summary>Pushes a particle of the given radius out of this collider; true when it had to.</summary>
    internal bool PushOut(ref Vector3d p, double particleRadius)
    {
        switch (Kind)
        {
            case RopeColliderKind.Ground:
            {
                var floor = Position.Y + particleRadius;
                if (p.Y >= floor) return false;
                p = p with { Y = floor };
                return true;
            }
            case RopeColliderKind.Sphere:
            {
                var centre = new Vector3d(Position);
                var offset = p - centre;
                var distance = offset.Length();
                var reach = Radius + particleRadius;
                if (distance >= reach) return false;
                var direction = distance > 1e-9 ? offset / distance : new Vector3d(0, 1, 0);
                p = centre + direction * reach;
                return true;
            }
            default:
                return PushOutOfBox(ref p, particleRadius);
        }
    }

    private bool PushOutOfBox(ref Vector3d p, double particleRadius)
    {
        var centre = new Vector3d(Position);
        var inverse = Quaternion.Conjugate(_rotation);
        var local = Rotate(inverse, p - centre);
        var hx = Size.X * 0.5 + particleRadius;
        var hy = Size.Y * 0.5 + particleRadius;
        var hz = Size.Z * 0.5 + particleRadius;
        var dx = hx - Math.Abs(local.X);
        var dy = hy - Math.Abs(local.Y);
        var dz = hz - Math.Abs(local.Z);
        if (dx <= 0 || dy <= 0 || dz <= 0) return false;

        // Out through the nearest face.
        if (dx <= dy && dx <= dz) local = local with { X = local.X >= 0 ? hx : -hx };
        else if (dy <= dz) local = local with { Y = local.Y >= 0 ? hy : -hy };
        else local = local with { Z = local.Z >= 0 ? hz : -hz };
        p = centre + Rotate(_rotation, local);
        return true;
    }

    private static Vector3d Rotate(Quaternion q, Vector3d v)
    {
        var u = new Vector3d(q.X, q.Y, q.Z);
        var t = 2.0 * Vector3d.Cross(u, v);
        return v + q.W * t + Vector3d.Cross(u, t);
    }
}
