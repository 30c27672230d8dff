using System.Numerics;
using System.Runtime.Intrinsics;

namespace Bungee.Engine.Physics.Internal;

/// <summary>
/// A double-precision vector for the rope: in single precision the small moves of a stiff rope
/// near a height of 100 get lost.
/// </summary>
/// <remarks>
/// X and Y share one 128-bit register, so a sum, a scaling or a division takes two instructions
/// instead of three (every processor the game runs on has them, so code compiled ahead of time
/// keeps it). Each lane is worked exactly as the single part would be, and dot products add their
/// terms in the order x, y, z, so the rope moves to the last bit as with plain doubles.
/// </remarks>
internal readonly struct Vector3d
{
    public static readonly Vector3d Zero = new(0, 0, 0);

    private readonly Vector128<double> _xy;
    private readonly double _z;

    private Vector3d(Vector128<double> xy, double z)
    {
        _xy = xy;
        _z = z;
    }

    public Vector3d(double x, double y, double z) : this(Vector128.Create(x, y), z) { }

    public Vector3d(Vector3 v) : this(v.X, v.Y, v.Z) { }

    public double X { get => _xy.GetElement(0); init => _xy = _xy.WithElement(0, value); }

    public double Y { get => _xy.GetElement(1); init => _xy = _xy.WithElement(1, value); }

    public double Z { get => _z; init => _z = value; }

    public static Vector3d operator +(Vector3d a, Vector3d b) => new(a._xy + b._xy, a._z + b._z);

    public static Vector3d operator -(Vector3d a, Vector3d b) => new(a._xy - b._xy, a._z - b._z);

    public static Vector3d operator -(Vector3d a) => new(-a._xy, -a._z);

    public static Vector3d operator *(Vector3d a, double s) => new(a._xy * Vector128.Create(s), a._z * s);

    public static Vector3d operator *(double s, Vector3d a) => a * s;

    public static Vector3d operator /(Vector3d a, double s) => new(a._xy / Vector128.Create(s), a._z / s);

    public static double Dot(Vector3d a, Vector3d b)
    {
        var p = a._xy * b._xy;
        return p.GetElement(0) + p.GetElement(1) + a._z * b._z;
    }

    public static Vector3d Cross(Vector3d a, Vector3d b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static Vector3d Lerp(Vector3d a, Vector3d b, double t) => a + (b - a) * t;

    public double Length() => Math.Sqrt(Dot(this, this));

    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);

    public override string ToString() => $"<{X}, {Y}, {Z}>";
}
