/*
 * Checks the matrices PartPlacement builds for single parts, capsules and rope rods. Each test
 * sends known points of a unit model, which reaches 0.5 from its centre, through a matrix and
 * compares where they land.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class PartPlacementTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} instead of {expected}");

    [Fact]
    public void A_part_is_scaled_then_turned_then_moved_then_placed_by_its_object()
    {
        var part = new MeshPart(PrimitiveShape.Box, new Vector3(1, 0, 0), new Vector3(2, 4, 6), Color.White,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        // System.Numerics transforms row vectors, so in Local(part) * world the part's own
        // placement applies first.
        var world = Matrix4x4.CreateTranslation(0, 10, 0);
        // The unit box's top (+y half-extent) becomes 2 long, then turns onto -x.
        Near(new Vector3(-1, 10, 0), Vector3.Transform(new Vector3(0, 0.5f, 0), PartPlacement.Local(part) * world));
    }

    [Fact]
    public void A_capsule_is_a_cylinder_between_two_spheres_and_keeps_its_total_height()
    {
        var pieces = new Matrix4x4[3];
        // CapsulePieces fills the caller's array and returns how many entries it used: cylinder,
        // top cap, bottom cap. Height 3 less one width leaves a straight part of 2, ending at 1
        // and -1, and the caps' half width of 0.5 brings the total to 1.5 each way.
        Assert.Equal(3, PartPlacement.CapsulePieces(new Vector3(1, 3, 1), pieces));
        Near(new Vector3(0, 1, 0), Vector3.Transform(new Vector3(0, 0.5f, 0), pieces[0])); // straight part ends
        Near(new Vector3(0, 1.5f, 0), Vector3.Transform(new Vector3(0, 0.5f, 0), pieces[1])); // top of the top cap
        Near(new Vector3(0, -1.5f, 0), Vector3.Transform(new Vector3(0, -0.5f, 0), pieces[2]));
        Near(new Vector3(0.5f, 1, 0), Vector3.Transform(new Vector3(0.5f, 0, 0), pieces[1])); // caps as wide as the body
    }

    [Fact]
    public void A_capsule_no_taller_than_wide_is_one_ellipsoid()
    {
        var pieces = new Matrix4x4[3];
        // Only the first entry is filled to be read here; it is scaled by the full size, so height
        // 1.5 gives 0.75.
        Assert.Equal(1, PartPlacement.CapsulePieces(new Vector3(2, 1.5f, 2), pieces));
        Near(new Vector3(1, 0.75f, 1), Vector3.Transform(new Vector3(0.5f, 0.5f, 0.5f), pieces[0]));
    }

    /// <summary>
    /// Straight down is the delicate case: turning +y onto -y has no single axis, so a cross
    /// product of the two gives zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 5, 0)]
    [InlineData(1, 2, 3, 4, -2, 7)]
    [InlineData(0, 5, 0, 0, 0, 0)]   // pointing straight down
    [InlineData(0, 0, 0, 3, 0, 0)]
    public void A_rope_rod_joins_its_two_points(float ax, float ay, float az, float bx, float by, float bz)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        var rod = PartPlacement.Rod(a, b, 0.1f);
        Near(a, Vector3.Transform(new Vector3(0, -0.5f, 0), rod));
        Near(b, Vector3.Transform(new Vector3(0, 0.5f, 0), rod));
        // Only the distance from the rod's middle is checked, as its spin about its own axis is
        // free; 0.05 shows that 0.1 is the full thickness.
        var side = Vector3.Transform(new Vector3(0.5f, 0, 0), rod) - (a + b) / 2;
        Assert.Equal(0.05f, side.Length(), 4);
    }
}
