/*
 * Checks the projection from world points to screen points, with X and Y in pixels and Z as depth
 * in front of the camera. The host fixes the screen size, and the camera starts at the origin
 * looking down +z.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Graphics;

public class CameraTests
{
    readonly EngineHost _host = new() { ScreenSize = new Vector2(540, 960) };
    readonly Camera _camera;

    public CameraTests() => _camera = new SceneObject("cam").AddComponent<Camera>();

    [Fact]
    public void A_point_straight_ahead_lands_in_the_middle_at_its_distance()
    {
        var p = _camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        // Half of the 540 by 960 screen.
        Assert.Equal(270, p.X, 2);
        Assert.Equal(480, p.Y, 2);
        Assert.Equal(10, p.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, "up")]     // looking down +z: +y is up the screen
    [InlineData(0f, 1f, 0f, 0f, "right")]  // and +x is to the right
    [InlineData(-90f, 0f, 0f, 1f, "right")] // turned to look down -x, +z is to the right
    public void Axes_map_to_screen_directions_like_a_left_handed_engine(float yaw, float x, float y, float z, string expected)
    {
        _camera.Node.EulerAngles = new Vector3(0, yaw, 0);
        var ahead = _camera.Node.Forward * 10;
        // Subtracting the projection of the point ahead leaves only the movement caused by the
        // small step.
        var delta = _camera.WorldToScreenPoint(ahead + new Vector3(x, y, z)) - _camera.WorldToScreenPoint(ahead);
        // Screen Y grows downwards here, so moving up makes it smaller.
        if (expected == "up") Assert.True(delta.Y < -1, $"moved {delta}");
        else Assert.True(delta.X > 1, $"moved {delta}");
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        // The sign of Z is what tells such a point from one in front.
        Assert.True(_camera.WorldToScreenPoint(new Vector3(0, 0, -3)).Z < 0);
    }
}
