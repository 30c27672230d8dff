using System.Numerics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>A draw is left out only when its box lies wholly outside the camera's view.</summary>
public class ViewFrustumTests
{
    // From the +x side looking back at the origin, 40 degrees high, a tall window, as in the fall.
    static readonly CameraView Camera = CameraView.LookAt(new Vector3(20, 0, 0), Vector3.Zero, 40, near: 0.1f, far: 100f);
    static readonly AxisBox Unit = new(new Vector3(-0.5f), new Vector3(0.5f));

    static ViewFrustum Frustum()
    {
        var frustum = new ViewFrustum();
        frustum.Set(CameraMath.View(Camera) * CameraMath.Projection(Camera.FieldOfViewY, 540f / 960f, Camera.Near, Camera.Far));
        return frustum;
    }

    public static TheoryData<string, Vector3, bool> Places => new()
    {
        { "in the middle", Vector3.Zero, true },
        { "just above the top edge, its bottom still showing", new Vector3(0, 7.6f, 0), true },
        { "far above the view", new Vector3(0, 40, 0), false },
        { "far below the view", new Vector3(0, -40, 0), false },
        { "off to the right", new Vector3(0, 0, 30), false },
        { "behind the camera", new Vector3(30, 0, 0), false },
        { "beyond the far plane", new Vector3(-90, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_unit_box_is_seen_only_where_some_of_it_is_in_view(string where, Vector3 at, bool seen)
    {
        Assert.True(seen == Frustum().Sees(Unit, Matrix4x4.CreateTranslation(at)), where);
    }

    [Fact]
    public void The_box_is_placed_by_the_world_matrix_scale_and_turn_included()
    {
        var frustum = Frustum();
        var far = Matrix4x4.CreateTranslation(0, 40, 0);

        // Stretched 100 times along its length, a box far above reaches down into the view...
        Assert.True(frustum.Sees(Unit, Matrix4x4.CreateScale(1, 100, 1) * far));
        // ...and lying along z instead, it stays out.
        var lying = Matrix4x4.CreateScale(1, 100, 1) * Matrix4x4.CreateRotationX(MathF.PI / 2) * far;
        Assert.False(frustum.Sees(Unit, lying));
    }

    [Fact]
    public void A_box_offset_inside_its_mesh_is_tested_where_it_is()
    {
        var high = new AxisBox(new Vector3(-0.5f, 39.5f, -0.5f), new Vector3(0.5f, 40.5f, 0.5f));

        Assert.False(Frustum().Sees(high, Matrix4x4.Identity));
        Assert.True(Frustum().Sees(high, Matrix4x4.CreateTranslation(0, -40, 0)));
    }
}
