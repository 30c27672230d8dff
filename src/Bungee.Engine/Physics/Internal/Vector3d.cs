using System.Numerics;
using System.Runtime.Intrinsics;

namespace Bungee.Engine.Physics.Internal;

/// <summary>
/// A double-precision vector for the rope: in single precision the small moves of a stiff rope
/// near a height of 100 get lost.
/// </summary>
internal readonly record struct Vector3d(double X, double Y, double Z)
{
    public static readonly Vector3d Zero = new(0, 0, 0);

    public Vector3d(Vector3 v) : this(v.X, v.Y, v.Z) { }

    public static Vector3d operator +(Vector3d a, Vector3d b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3d operator -(Vector3d a, Vector3d b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3d operator -(Vector3d a) => new(-a.X, -a.Y, -a.Z);

    public static Vector3d operator *(Vector3d a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    public static Vector3d operator *(double s, Vector3d a) => new(a.X * s, a.Y * s, a.Z * s);

    // Division is the slow step of the rope's solve: X and Y share one instruction (the same quotients).
    public static Vector3d operator /(Vector3d a, double s)
    {
        var xy = Vector128.Create(a.X, a.Y) / Vector128.Create(s);
        return new(xy.GetElement(0), xy.GetElement(1), a.Z / s);
    }

    public static double Dot(Vector3d a, Vector3d b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static Vector3d Cross(Vector3d a, Vector3d b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static Vector3d Lerp(Vector3d a, Vector3d b, double t) => a + (b - a) * t;

    public double Length() => Math.Sqrt(X * X + Y * Y + Z * Z);

    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);
}
