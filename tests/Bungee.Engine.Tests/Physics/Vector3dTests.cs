/*
 * Compares Vector3d with the same sums written out on plain doubles. Each case supplies two
 * vectors and a scalar, and the results pass through Same, which compares them part by part as raw
 * bits, with no tolerance.
 */
using Bungee.Engine.Physics.Internal;

namespace Bungee.Engine.Tests.Physics;

/// <summary>
/// The rope's vector works X and Y side by side in one register: every result must be the very
/// double that plain arithmetic on each part gives, so the rope moves to the last bit alike.
/// </summary>
public class Vector3dTests
{
    /// <summary>
    /// The rows cover ordinary values, near-equal vectors whose difference cancels most digits,
    /// squares that overflow to infinity, negative zero, division by zero, and NaN with infinities.
    /// </summary>
    public static TheoryData<double, double, double, double, double, double, double> Cases => new()
    {
        { 1.0, 2.0, 3.0, -4.0, 5.5, 6.25, 0.1 },
        { 0.1, 0.2, 0.3, 1e-12, -1e-12, 7e-9, 3.0 },
        { 98.765432101, -0.000123, 12345.678, 98.765432102, -0.000124, 12345.679, 1.0 / 3.0 },
        { 1e300, -1e300, 1e-300, 1e300, 1e-300, -1e300, 1e10 },
        { double.MaxValue, 1.0, -0.0, 2.0, double.Epsilon, 0.0, 0.0 },
        { double.NaN, double.PositiveInfinity, 1.0, 1.0, double.NegativeInfinity, 2.0, -0.5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_operation_matches_plain_doubles_bit_for_bit(double ax, double ay, double az, double bx, double by, double bz, double s)
    {
        var a = new Vector3d(ax, ay, az);
        var b = new Vector3d(bx, by, bz);
        Same((ax + bx, ay + by, az + bz), a + b);
        Same((ax - bx, ay - by, az - bz), a - b);
        Same((-ax, -ay, -az), -a);
        Same((ax * s, ay * s, az * s), a * s);
        Same((ax * s, ay * s, az * s), s * a);
        Same((ax / s, ay / s, az / s), a / s);
        // The formula's shape matters: a * (1 - s) + b * s is equal on paper but rounds
        // differently.
        Same((ax + (bx - ax) * s, ay + (by - ay) * s, az + (bz - az) * s), Vector3d.Lerp(a, b, s));
        // The products are added from X to Z; another order could change the last bit.
        Assert.Equal(Bits(ax * bx + ay * by + az * bz), Bits(Vector3d.Dot(a, b)));
        Assert.Equal(Bits(Math.Sqrt(ax * ax + ay * ay + az * az)), Bits(a.Length()));
        Same((ay * bz - az * by, az * bx - ax * bz, ax * by - ay * bx), Vector3d.Cross(a, b));
    }

    [Fact]
    public void A_part_set_alone_leaves_the_others()
    {
        var v = new Vector3d(1.5, -2.5, 3.5);
        Same((9.0, -2.5, 3.5), v with { X = 9.0 });
        Same((1.5, 9.0, 3.5), v with { Y = 9.0 });
        Same((1.5, -2.5, 9.0), v with { Z = 9.0 });
    }

    /// <summary>
    /// Comparing bits tells -0.0 from 0.0, which comparing the doubles would treat as equal.
    /// </summary>
    static long Bits(double d) => BitConverter.DoubleToInt64Bits(d);

    static void Same((double X, double Y, double Z) expected, Vector3d actual)
    {
        Assert.Equal(Bits(expected.X), Bits(actual.X));
        Assert.Equal(Bits(expected.Y), Bits(actual.Y));
        Assert.Equal(Bits(expected.Z), Bits(actual.Z));
    }
}
