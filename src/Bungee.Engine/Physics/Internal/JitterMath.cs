using System.Numerics;
using Jitter2.LinearMath;

namespace Bungee.Engine.Physics.Internal;

/// <summary>Conversions between our System.Numerics types and Jitter's own.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>A default (all-zero) quaternion means "no rotation" in our descriptions.</summary>
    public static Quaternion OrIdentity(this Quaternion q) =>
        q == default ? Quaternion.Identity : Quaternion.Normalize(q);
}
