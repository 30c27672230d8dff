using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>A whole mesh baked into one coloured triangle list lands where its parts were drawn one by one.</summary>
public class MeshBakerTests
{
    // Stand-in unit models: one triangle each, its corners at the unit model's +x, +y and +z faces.
    static readonly PrimitiveGeometry Triangle = new(
        [new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), new Vector3(0, 0, 0.5f)],
        [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ]);

    static readonly List<PrimitiveShape> Asked = [];

    static PrimitiveGeometry Unit(PrimitiveShape shape)
    {
        Asked.Add(shape);
        return Triangle;
    }

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} instead of {expected}");

    [Fact]
    public void Each_part_is_placed_as_it_is_drawn_alone_and_keeps_its_colour()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var box = new MeshPart(PrimitiveShape.Box, new Vector3(1, 0, 0), new Vector3(2, 4, 6), Color.FromHex("#FF0000"), turn);
        var cone = new MeshPart(PrimitiveShape.Cone, new Vector3(0, 5, 0), Vector3.One, Color.FromHex("#00FF00"));

        var baked = MeshBaker.Bake(new Mesh("two", box, cone), Unit);

        Assert.Equal(6, baked.VertexCount);
        for (var i = 0; i < 3; i++)
        {
            Near(Vector3.Transform(Triangle.Positions[i], PartPlacement.Local(box)), baked.Positions[i]);
            Assert.Equal(box.Color, baked.Colors[i]);
            Assert.Equal(cone.Color, baked.Colors[3 + i]);
        }
        // The box's +y face turned onto -x; its normal turns with it and stays of unit length.
        Near(-Vector3.UnitX, baked.Normals[1]);
    }

    [Fact]
    public void A_squashed_part_keeps_its_normals_square_to_its_faces()
    {
        var flat = new MeshPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(4, 1, 1), Color.White);
        var slanted = new PrimitiveGeometry(
            [new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), new Vector3(0, 0, 0.5f)],
            [Vector3.Normalize(Vector3.One), Vector3.Normalize(Vector3.One), Vector3.Normalize(Vector3.One)]);

        var baked = MeshBaker.Bake(new Mesh("flat", flat), _ => slanted);

        var edge = baked.Positions[1] - baked.Positions[0];
        Assert.Equal(0f, Vector3.Dot(edge, baked.Normals[0]), 4);
        Assert.Equal(1f, baked.Normals[0].Length(), 4);
    }

    // Stand-ins for a capsule's pieces: a ball with a triangle above its middle, one below and one
    // across it, and a cylinder with a triangle of its side and one of its top disc.
    static readonly PrimitiveGeometry Ball = new(
        [new(0.5f, 0, 0), new(0, 0.5f, 0), new(0, 0, 0.5f),
         new(0.5f, 0, 0), new(0, 0, 0.5f), new(0, -0.5f, 0),
         new(0.5f, 0.2f, 0), new(0.5f, -0.2f, 0), new(0, 0, 0.5f)],
        [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ]);

    static readonly PrimitiveGeometry Tube = new(
        [new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(0, -0.5f, 0.5f), new(0, 0.5f, 0), new(0.5f, 0.5f, 0), new(0, 0.5f, 0.5f)],
        [Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);

    [Fact]
    public void A_capsule_is_baked_from_a_cylinder_and_two_spheres_and_hidden_parts_are_left_out()
    {
        Asked.Clear();
        var capsule = new MeshPart(PrimitiveShape.Capsule, Vector3.Zero, new Vector3(1, 3, 1), Color.White);
        var hidden = new MeshPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White.WithAlpha(0));

        var baked = MeshBaker.Bake(new Mesh("limb", capsule, hidden), shape =>
        {
            Asked.Add(shape);
            return shape == PrimitiveShape.Cylinder ? Tube : Ball;
        });

        Assert.Equal([PrimitiveShape.Cylinder, PrimitiveShape.Sphere, PrimitiveShape.Sphere], Asked);
        // The tube's side, and of each ball the triangle on the outer side and the one across the middle:
        // the disc and the balls' inner halves lie inside the other pieces.
        Assert.Equal(3 + 6 + 6, baked.VertexCount);
        Assert.Equal([Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ], baked.Normals[..3]);
        // The top ball's +y point is the capsule's top, the bottom ball's -y point its bottom.
        Near(new Vector3(0, 1.5f, 0), baked.Positions[3 + 1]);
        Near(new Vector3(0, -1.5f, 0), baked.Positions[9 + 2]);
        Assert.All(baked.Positions, p => Assert.InRange(p.Y, -1.5f - 1e-4f, 1.5f + 1e-4f));
    }

    [Fact]
    public void A_capsule_no_taller_than_wide_is_one_whole_ball()
    {
        var squat = new MeshPart(PrimitiveShape.Capsule, Vector3.Zero, new Vector3(1, 1, 1), Color.White);

        var baked = MeshBaker.Bake(new Mesh("knob", squat), _ => Ball);

        Assert.Equal(Ball.Positions.Length, baked.VertexCount);
    }

    [Fact]
    public void Each_piece_asks_for_its_model_by_its_own_size()
    {
        var sizes = new List<(PrimitiveShape, Vector3)>();
        var ball = new MeshPart(PrimitiveShape.Sphere, new Vector3(9, 0, 0), new Vector3(0.3f, 0.4f, 0.5f), Color.White);
        var limb = new MeshPart(PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.2f, 1f, 0.2f), Color.White);

        MeshBaker.Bake([ball, limb], (shape, size) => { sizes.Add((shape, size)); return Triangle; });

        // The capsule's straight part is its height less one width; each cap is one width round.
        Assert.Equal(
            [(PrimitiveShape.Sphere, ball.Size), (PrimitiveShape.Cylinder, new Vector3(0.2f, 0.8f, 0.2f)),
             (PrimitiveShape.Sphere, new Vector3(0.2f)), (PrimitiveShape.Sphere, new Vector3(0.2f))],
            sizes);
    }
}
