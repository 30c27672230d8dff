/*
 * Plays the real game through ScreenPlay to check two things about the main camera: the field of
 * view fitted to the window's shape and the shake after a splat or a world unlock. The fitting
 * tests change ScreenSize and run a frame before reading the camera. The shake tests read
 * CameraShake's flag and the camera's local position, which is zero at rest because a parent rig
 * does the following.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Extras;
using Bungee.Game.Frame;
using Bungee.Game.Round;
using Bungee.Game.Tests.Screens;

namespace Bungee.Game.Tests.Extras;

/// <summary>The world's camera, fitted to the window and shaken on a splat, through the real scenes.</summary>
public class WorldCameraTests
{
    // The world camera's design view is 60 degrees high on a 9:16 screen, about 35.98 degrees wide.
    [Theory]
    [InlineData(450f, 975f, 70.26f)]  // 9:19.5, narrower than the design: taller view, same width
    [InlineData(540f, 960f, 60f)]     // the design shape
    [InlineData(1280f, 720f, 60f)]    // wide: the design's height, more at the sides
    public void The_camera_keeps_the_sides_of_the_scene_in_view_on_any_window(float width, float height, float expected)
    {
        using var play = ScreenPlay.Start();
        play.Host.ScreenSize = new Vector2(width, height);
        play.Frames(1);
        var camera = play.Game.MainCamera;
        Assert.Equal(expected, camera.FieldOfView, 2);
        var horizontal = PerfectFOV.VerticalFOVtoHorizontalFOV(camera.FieldOfView, width / height);
        // At 450 by 975, half of 70.26 degrees has a tangent of 0.7036; times the aspect 0.4615
        // that is 0.3247, or about 35.98 degrees across. The limit sits just below this to leave
        // room for rounding.
        Assert.True(horizontal >= 35.97f, $"the view is only {horizontal} degrees wide");
    }

    [Fact]
    public void A_resized_window_is_fitted_again()
    {
        using var play = ScreenPlay.Start();
        var camera = play.Game.MainCamera;
        Assert.Equal(60f, camera.FieldOfView, 2);
        play.Host.ScreenSize = new Vector2(450f, 975f);
        play.Frames(1);
        Assert.Equal(70.26f, camera.FieldOfView, 2);
        // Going from narrow to wide must give 60 again, which fails if the fit builds on the last
        // view and not on the design's.
        play.Host.ScreenSize = new Vector2(1280f, 720f);
        play.Frames(1);
        Assert.Equal(60f, camera.FieldOfView, 2);
    }

    [Fact]
    public void A_splat_shakes_the_camera_on_its_rig_once_and_lets_it_come_back_to_rest()
    {
        using var play = ScreenPlay.Start();
        var camera = play.Game.MainCamera;
        var shake = camera.SceneObject.GetComponent<CameraShake>()!;
        // The camera needs a parent that carries CameraFollow, so that shaking its local position
        // doesn't disturb the following.
        Assert.NotSame(camera.Node, camera.Node.Parent);
        Assert.NotNull(camera.Node.Parent!.Owner.GetComponent<CameraFollow>());

        play.HoldAndRelease(5.5f);
        play.UntilStage(Stage.End);
        Assert.True(play.Game.HitGround);
        play.Frames(2);
        Assert.True(shake.shaketrue);
        play.Frames(5);
        Assert.NotEqual(Vector3.Zero, camera.Node.LocalPosition);

        play.Seconds(1);
        Assert.False(shake.shaketrue);
        Assert.Equal(Vector3.Zero, camera.Node.LocalPosition);
        // Waits a further second to show that the same splat doesn't set off a second shake.
        play.Seconds(1);
        Assert.False(shake.shaketrue);
    }

    [Fact]
    public void A_world_unlock_shakes_but_the_next_world_opening_with_its_pan_does_not()
    {
        // The flag is static: it is set before the scene starts to stand for an opening with a
        // pan, and the finally block resets it so that later tests don't inherit it.
        JumpSceneMgr.NewWorldUnlocked = true;
        try
        {
            using var play = ScreenPlay.Start();
            var shake = play.Game.MainCamera.SceneObject.GetComponent<CameraShake>()!;
            play.Frames(3);
            Assert.False(shake.shaketrue);

            play.Seconds(2.5f);
            // The game has cleared the flag itself by now, so setting it again counts as a new
            // unlock during play.
            Assert.False(JumpSceneMgr.NewWorldUnlocked);
            JumpSceneMgr.NewWorldUnlocked = true;
            play.Frames(1);
            Assert.True(shake.shaketrue);
        }
        finally
        {
            JumpSceneMgr.NewWorldUnlocked = false;
        }
    }
}
