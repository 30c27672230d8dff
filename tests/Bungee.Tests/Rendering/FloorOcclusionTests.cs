/*
 * Checks FloorOcclusion by setting one floor from a mesh, its world matrix, a tint and an eye
 * position, then asking whether given boxes are hidden by it. Floor() does the setting, with
 * defaults that make a floor which does hide, so a case can change one input and blame the outcome
 * on it. The two tables cover the boxes asked about and the floors that must hide nothing; the
 * last tests cover the choice among several boxes of a mesh, the world scale, and clearing.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Tests.Rendering;

/// <summary>Only what lies wholly under a solid floor, seen from above it, is left out.</summary>
public class FloorOcclusionTests
{
    // A level's ground: a 2 m thick slab 100 m across whose top is at y = -40.
    static readonly Mesh Ground = new("ground", [new MeshPart(PrimitiveShape.Box, new Vector3(0, -1, 0), new Vector3(100, 2, 100), Color.White)]);
    /// <summary>
    /// The slab's own top is at y = 0 (centre -1, half height 1), so this shift alone puts it at
    /// -40; its edges stay at 50 either way in x and z.
    /// </summary>
    static readonly Matrix4x4 AtLevel = Matrix4x4.CreateTranslation(0, -40, 0);
    static readonly Vector3 Eye = new(7, -20, 0);

    static FloorOcclusion Floor(Mesh? mesh = null, Matrix4x4? world = null, Color? tint = null, Vector3? eye = null)
    {
        var floor = new FloorOcclusion();
        floor.Set(mesh ?? Ground, world ?? AtLevel, tint ?? Color.White, eye ?? Eye, near: 0.1f);
        return floor;
    }

    /// <summary>
    /// Takes the centre and the full edge length, so the top of a box lies at y + size / 2.
    /// </summary>
    static AxisBox Box(float x, float y, float z, float size = 1f) =>
        new(new Vector3(x, y, z) - new Vector3(size / 2), new Vector3(x, y, z) + new Vector3(size / 2));

    /// <summary>
    /// The height cases turn on the box's top, not its centre: at -40.6 the top is -40.1, just
    /// under the floor, while at -40.2 it is -39.7 and pokes through. The edge case spans x from
    /// 49.3 to 50.3, past the edge at 50, where a sight line could pass the slab.
    /// </summary>
    public static TheoryData<string, AxisBox, bool> Boxes => new()
    {
        { "a stretch of wall far below", Box(-8, -120, 0, 12), true },
        { "just under the top", Box(0, -40.6f, 0), true },
        { "below the slab itself, still inside its edges", Box(0, -300, 0, 20), true },
        { "reaching up through the top", Box(0, -40.2f, 0), false },
        { "on the ground", Box(0, -39.5f, 0), false },
        { "under the ground but past its edge", Box(49.8f, -60, 0), false },
        { "above, between the eye and the ground", Box(5, -30, 0), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_hidden_only_when_wholly_under_the_top_and_within_the_edges(string what, AxisBox box, bool hidden)
    {
        Assert.True(hidden == Floor().Hides(box), what);
    }

    /// <summary>
    /// Each row departs in one respect from a setup that hides the box. At y = -39.95 the eye is
    /// only 0.05 above the top, less than the near distance of 0.1.
    /// </summary>
    public static TheoryData<string, Mesh, Matrix4x4, Color, Vector3> FloorsThatHideNothing => new()
    {
        { "the eye under the top", Ground, AtLevel, Color.White, new Vector3(7, -40.5f, 0) },
        { "the eye above but within the near distance", Ground, AtLevel, Color.White, new Vector3(7, -39.95f, 0) },
        { "the eye beyond the edge, looking in from the side", Ground, AtLevel, Color.White, new Vector3(70, -20, 0) },
        { "a see-through ground", Ground, AtLevel, new Color(1, 1, 1, 0.5f), Eye },
        { "a tilted ground", Ground, Matrix4x4.CreateRotationZ(0.1f) * AtLevel, Color.White, Eye },
        { "a ground of no box", new Mesh("mound", [new MeshPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(100, 2, 100), Color.White)]), AtLevel, Color.White, Eye },
        { "a see-through box", new Mesh("glass", [new MeshPart(PrimitiveShape.Box, new Vector3(0, -1, 0), new Vector3(100, 2, 100), new Color(1, 1, 1, 0.3f))]), AtLevel, Color.White, Eye },
    };

    [Theory]
    [MemberData(nameof(FloorsThatHideNothing))]
    public void Nothing_is_hidden_unless_a_solid_level_floor_lies_between_the_eye_and_it(string what, Mesh mesh, Matrix4x4 world, Color tint, Vector3 eye)
    {
        Assert.False(Floor(mesh, world, tint, eye).Hides(Box(0, -120, 0, 12)), what);
    }

    [Fact]
    public void The_widest_box_of_the_ground_is_the_floor_and_its_scale_counts()
    {
        // A small crate on a wide slab: the slab hides, the crate's footprint does not limit it.
        var withCrate = new Mesh("ground", [
            new MeshPart(PrimitiveShape.Box, new Vector3(3, 0.5f, 3), Vector3.One, Color.White),
            new MeshPart(PrimitiveShape.Box, new Vector3(0, -1, 0), new Vector3(10, 2, 10), Color.White)]);
        // Doubling x and z makes the slab reach 10 either way instead of 5. The box at (8, -8) is
        // hidden only if that scale counts, and the one at x = 11 starts at 10.5, past the edge.
        var doubled = Matrix4x4.CreateScale(2, 1, 2) * AtLevel;

        Assert.True(Floor(withCrate, doubled).Hides(Box(8, -80, -8)));
        Assert.False(Floor(withCrate, doubled).Hides(Box(11, -80, 0)));
    }

    [Fact]
    public void Cleared_it_hides_nothing()
    {
        // This floor would hide the box below, so the result rests on Clear alone.
        var floor = Floor();
        floor.Clear();

        Assert.False(floor.Hides(Box(0, -120, 0)));
    }
}
