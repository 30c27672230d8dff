/*
 * These tests hold the renderer's projection to fixed conventions and to the engine's own camera.
 * CameraView gives position and direction, and CameraMath.WorldToScreen turns a world point into
 * pixels in X and Y with the depth in Z. The first tests check directions, depth and the look-at
 * rotation by themselves; the last one projects the same points through both cameras and compares
 * the results.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Rendering;
using EngineCamera = Bungee.Engine.Graphics.Camera;

namespace Bungee.Tests.Rendering;

public class CameraMathTests
{
    static readonly Vector2 Screen = new(540, 960);

    [Fact]
    public void From_the_plus_x_side_looking_back_plus_z_is_to_the_right_and_plus_y_up()
    {
        // The game's camera watches the fall from the +x side; steering along +z must move the
        // jumper to the right of the screen.
        var camera = CameraView.LookAt(new Vector3(10, 0, 0), Vector3.Zero, 40);
        var centre = CameraMath.WorldToScreen(camera, Vector3.Zero, Screen);
        var right = CameraMath.WorldToScreen(camera, new Vector3(0, 0, 1), Screen);
        var up = CameraMath.WorldToScreen(camera, new Vector3(0, 1, 0), Screen);

        // A point on the view axis lands in the middle, 540 / 2 and 960 / 2, and its Z is the
        // distance of 10 along the axis. Y grows downwards on screen, so a higher point gets a
        // smaller Y.
        Assert.Equal(270, centre.X, 2);
        Assert.Equal(480, centre.Y, 2);
        Assert.Equal(10, centre.Z, 3);
        Assert.True(right.X > centre.X + 1, $"+z went to {right}");
        Assert.True(up.Y < centre.Y - 1, $"+y went to {up}");
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        var camera = CameraView.LookAt(Vector3.Zero, new Vector3(0, 0, 5), 60);
        // The sign of Z is what tells such a point from one in front, since X and Y alone do not.
        Assert.True(CameraMath.WorldToScreen(camera, new Vector3(0, 0, -3), Screen).Z < 0);
    }

    /// <summary>
    /// The second row looks down with only 0.1 sideways for 30 of height, close to the direction
    /// where forward and world up line up and no longer fix a right-hand side.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 3, 0, 2, 0)]
    [InlineData(0, 30, 0.1f, 0, 0, 0)]   // almost straight down
    [InlineData(-4, -2, 8, 1, 1, 1)]
    public void Look_at_turns_the_forward_axis_onto_the_target(float px, float py, float pz, float tx, float ty, float tz)
    {
        var position = new Vector3(px, py, pz);
        var target = new Vector3(tx, ty, tz);
        var camera = CameraView.LookAt(position, target, 45);
        var expected = Vector3.Normalize(target - position);
        Assert.True(Vector3.Distance(expected, camera.Forward) < 1e-4f, $"forward {camera.Forward}, wanted {expected}");
        // A level right axis alone would also fit a camera hanging upside down, so up is checked
        // as well.
        Assert.True(camera.Up.Y > 0, "the camera stays upright");
        Assert.Equal(0, Vector3.Dot(camera.Right, Vector3.UnitY), 4); // no roll
    }

    [Theory]
    [InlineData(6.71f, 5.5f, 1.25f, 65f, -116f, 0f, 45f)]
    [InlineData(17f, 2f, 0f, 0f, -90f, 0f, 30f)]
    [InlineData(0f, 0f, -10f, 10f, 20f, 5f, 60f)]
    public void The_drawn_picture_agrees_with_the_engine_cameras_projection(float x, float y, float z, float pitch, float yaw, float roll, float fov)
    {
        // The screens place icons over world objects with the engine's camera; they must land
        // where the renderer draws those objects.
        _ = new EngineHost { ScreenSize = Screen };
        var engineCamera = new SceneObject("cam").AddComponent<EngineCamera>();
        engineCamera.Node.Position = new Vector3(x, y, z);
        engineCamera.Node.EulerAngles = new Vector3(pitch, yaw, roll);
        engineCamera.FieldOfView = fov;
        // The view takes over the engine camera's position, rotation and clip planes, so a
        // difference can come only from the projection itself.
        var view = new CameraView(engineCamera.Node.Position, engineCamera.Node.Rotation, fov, engineCamera.NearClip, engineCamera.FarClip);

        // The furthest offset is about 3.7 long, so from 12 ahead each point stays in front of the
        // camera whichever way it is turned.
        var ahead = engineCamera.Node.Position + engineCamera.Node.Forward * 12;
        foreach (var offset in new[] { Vector3.Zero, new Vector3(2, 1, -1), new Vector3(-1, -3, 2) })
        {
            var expected = engineCamera.WorldToScreenPoint(ahead + offset, Screen);
            var actual = CameraMath.WorldToScreen(view, ahead + offset, Screen);
            // The distance takes in depth as well as pixels, so the two must agree in Z too.
            Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"renderer {actual}, engine {expected}");
        }
    }
}
