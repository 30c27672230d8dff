using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Physics;

public class ColliderRaycastTests
{
    readonly EngineHost _host = new();

    public static TheoryData<string, Vector3, Vector3, float?> Cases => new()
    {
        // shape, ray origin, ray direction, expected distance (null: a miss)
        { "box", new Vector3(0, 0, -10), Vector3.UnitZ, 9.5f },
        { "box", new Vector3(0, 2, -10), Vector3.UnitZ, null },
        { "box", new Vector3(0, 0, 10), Vector3.UnitZ, null },          // the box is behind the ray
        { "box", Vector3.Zero, Vector3.UnitX, 0f },                     // starting inside
        { "sphere", new Vector3(0, 0, -10), Vector3.UnitZ, 9.5f },
        { "sphere", new Vector3(0.6f, 0, -10), Vector3.UnitZ, null },
        { "capsule", new Vector3(-10, 0, 0), Vector3.UnitX, 9.5f },     // the side
        { "capsule", new Vector3(0, 10, 0), -Vector3.UnitY, 9f },       // the top cap, full height 2
        { "capsule", new Vector3(-10, 1.1f, 0), Vector3.UnitX, null },  // over the top
        { "capsule", new Vector3(-10, 0.6f, 0), Vector3.UnitX, 10f - MathF.Sqrt(0.24f) }, // on the top cap's curve
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rays_hit_each_shape_where_its_surface_is(string shape, Vector3 origin, Vector3 direction, float? expected)
    {
        var collider = Make(shape, new SceneObject(shape));
        var hit = ColliderRaycast.Raycast(collider, new Ray(origin, direction), out var distance);
        Assert.Equal(expected.HasValue, hit);
        if (expected is { } d) Assert.Equal(d, distance, 3);
    }

    [Fact]
    public void Pose_and_scale_of_the_node_move_and_stretch_the_shape()
    {
        var o = new SceneObject("box");
        o.Node.Position = new Vector3(5, 0, 0);
        o.Node.LocalScale = new Vector3(4, 1, 1);   // 4 wide
        o.Node.EulerAngles = new Vector3(0, 90, 0); // turned so the width lies along z
        var box = o.AddComponent<BoxCollider>();

        Assert.True(ColliderRaycast.Raycast(box, new Ray(new Vector3(5, 0, -10), Vector3.UnitZ), out var along));
        Assert.Equal(8f, along, 3);
        Assert.True(ColliderRaycast.Raycast(box, new Ray(new Vector3(0, 0, 0), Vector3.UnitX), out var across));
        Assert.Equal(4.5f, across, 3);
    }

    [Theory]
    // ray origin, ray direction, expected distance: radius 0.5 x 2 (the wider sideways scale), height 2 x 3
    [InlineData(-10f, 0f, 1f, 0f, 9f)]    // the side, as wide as the wider sideways scale
    [InlineData(0f, 10f, 0f, -1f, 7f)]    // the top cap, the height stretched by y alone
    [InlineData(-10f, 1.9f, 1f, 0f, 9f)]  // still the side: the straight part runs 2 up and down from the centre
    [InlineData(-10f, 2.5f, 1f, 0f, 9.134f)] // on the top cap's curve
    public void A_stretched_capsule_keeps_round_caps_on_the_wider_radius(float ox, float oy, float dx, float dy, float expected)
    {
        var o = new SceneObject("capsule");
        o.Node.LocalScale = new Vector3(2, 3, 0.5f);
        var capsule = o.AddComponent<CapsuleCollider>();

        Assert.True(ColliderRaycast.Raycast(capsule, new Ray(new Vector3(ox, oy, 0), new Vector3(dx, dy, 0)), out var distance));
        Assert.Equal(expected, distance, 3);
    }

    [Fact]
    public void Nearest_is_the_first_shape_along_the_ray()
    {
        var far = Make("box", new SceneObject("far"));
        far.Node.Position = new Vector3(0, 0, 8);
        var near = Make("sphere", new SceneObject("near"));
        near.Node.Position = new Vector3(0, 0, 3);

        Assert.Same(near, ColliderRaycast.Nearest([far, near], new Ray(Vector3.Zero, Vector3.UnitZ), out var d));
        Assert.Equal(2.5f, d, 3);
    }

    static Collider Make(string shape, SceneObject o) => shape switch
    {
        "box" => o.AddComponent<BoxCollider>(),
        "sphere" => o.AddComponent<SphereCollider>(),
        _ => o.AddComponent<CapsuleCollider>(),
    };
}
