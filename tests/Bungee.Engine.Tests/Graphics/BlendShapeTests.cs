/*
 * Checks how blend shapes deform the parts of a mesh. A shape holds morphs, each naming a part by
 * index with a change of offset and of size; weights run from 0 to 100 and follow the order of the
 * shapes. The mesh blends from weights passed in, while the skinned renderer stores weights for
 * its current mesh and uses them for the same calculation.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Graphics;

public class BlendShapeTests
{
    /// <summary>
    /// Part 0 is the head and part 1 the mouth. Both shapes change the mouth, so their effects can
    /// be added up, and only Shrink also changes the head.
    /// </summary>
    static readonly Mesh Face = new("face",
        new MeshPart(PrimitiveShape.Sphere, new Vector3(0, 1, 0), new Vector3(1, 1, 1), Color.White),
        new MeshPart(PrimitiveShape.Box, new Vector3(0, 0.8f, 0.5f), new Vector3(0.2f, 0.05f, 0.05f), Color.Black))
    {
        BlendShapes =
        [
            new BlendShape("Smile", new PartMorph(1, new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0, 0))),
            new BlendShape("Shrink", new PartMorph(1, Vector3.Zero, new Vector3(-0.4f, -0.1f, 0)), new PartMorph(0, Vector3.Zero, new Vector3(0.5f, 0, 0))),
        ],
    };

    public static TheoryData<float, float, Vector3, Vector3> Weights => new()
    {
        // smile, shrink -> the mouth's offset and size
        { 0f, 0f, new Vector3(0, 0.8f, 0.5f), new Vector3(0.2f, 0.05f, 0.05f) },
        { 50f, 0f, new Vector3(0, 0.85f, 0.5f), new Vector3(0.3f, 0.05f, 0.05f) },
        { 100f, 0f, new Vector3(0, 0.9f, 0.5f), new Vector3(0.4f, 0.05f, 0.05f) },
        { 100f, 25f, new Vector3(0, 0.9f, 0.5f), new Vector3(0.3f, 0.025f, 0.05f) },
        // Fully shrunk the mouth would be smaller than nothing: it stops at zero.
        { 0f, 100f, new Vector3(0, 0.8f, 0.5f), new Vector3(0, 0, 0.05f) },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void Weights_blend_each_shape_in_and_add_up(float smile, float shrink, Vector3 offset, Vector3 size)
    {
        var part = Face.DeformedPart(1, [smile, shrink]);
        AssertClose(offset, part.Offset);
        AssertClose(size, part.Size);
        Assert.Equal(PrimitiveShape.Box, part.Shape);
    }

    [Fact]
    public void A_shape_touches_only_its_own_parts_and_missing_weights_count_as_zero()
    {
        // Smile has no morph for part 0 and Shrink, which has one, gets no weight, so the part
        // must come back exactly as authored.
        Assert.Equal(Face.Parts[0], Face.DeformedPart(0, [100f]));
        Assert.Equal(Face.Parts[1], Face.DeformedPart(1, []));
        Assert.Equal(1, Face.GetBlendShapeIndex("Shrink"));
        Assert.Equal(-1, Face.GetBlendShapeIndex("Frown"));
    }

    [Fact]
    public void A_shape_that_moves_a_part_the_mesh_lacks_is_refused()
    {
        // The mesh has one part, so 0 is the only valid index; the bad index is refused while the
        // mesh is being built, not when it is first deformed.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("dot", new MeshPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White))
        {
            BlendShapes = [new BlendShape("Grow", new PartMorph(3, Vector3.Zero, Vector3.One))],
        });
        Assert.Contains("moves part 3", e.Message);
    }

    [Fact]
    public void A_skinned_renderer_keeps_weights_within_0_to_100_and_starts_a_new_mesh_at_rest()
    {
        // The host need not be kept in a variable: creating it makes it current, which the scene
        // object relies on.
        _ = new EngineHost();
        var skin = new SceneObject("face").AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = Face);
        skin.SetBlendShapeWeight(0, 140f);
        skin.SetBlendShapeWeight(1, -5f);
        skin.SetBlendShapeWeight(7, 50f);
        // 140 is cut to 100 and -5 raised to 0. Index 7 names no shape, so it is ignored without
        // an error and the list stays at two entries.
        Assert.Equal([100f, 0f], skin.BlendShapeWeights.ToArray());
        AssertClose(new Vector3(0, 0.9f, 0.5f), skin.DeformedPart(1).Offset);

        // Same parts and shapes in a new mesh object, so zeros show that assigning another mesh
        // resets the weights, even if the shapes match.
        skin.SharedMesh = new Mesh("plain", Face.Parts) { BlendShapes = Face.BlendShapes };
        Assert.Equal([0f, 0f], skin.BlendShapeWeights.ToArray());
        skin.SharedMesh = null;
        Assert.True(skin.BlendShapeWeights.IsEmpty);
    }

    /// <summary>
    /// Blended values carry float rounding, so vectors are compared by distance instead of exactly.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
