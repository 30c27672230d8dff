/*
 * Checks two camera components, the fit of the field of view to the screen's shape and the camera
 * shake, on small scenes built in each test class's constructor. Nothing happens until EngineHost
 * runs a frame, so the helpers FitAt and Shake both step one frame before a test reads any result.
 * Each test case gets a new instance of its class, and with it a new host and camera.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Game.Extras;

namespace Bungee.Game.Tests.Extras;

public class PerfectFovTests
{
    readonly EngineHost _host = new();
    readonly Camera _camera;
    readonly PerfectFOV _fit;

    public PerfectFovTests()
    {
        var o = new SceneObject("MainCamera") { Tag = "MainCamera" };
        // Starts at 60, a value none of the cases expects, so a fit that never ran cannot pass.
        _camera = o.AddComponent<Camera>(c => c.FieldOfView = 60f);
        _fit = o.AddComponent<PerfectFOV>();
    }

    /// <summary>
    /// Resizes the screen, runs one frame and returns the camera's vertical view in degrees. Calls
    /// within a test act on the same camera, so an earlier fit still counts.
    /// </summary>
    float FitAt(float width, float height)
    {
        _host.ScreenSize = new Vector2(width, height);
        _host.Frame(1f / 60f);
        return _camera.FieldOfView;
    }

    [Theory]
    [InlineData(900f, 1950f, 36.17f)] // 9:19.5
    [InlineData(900f, 1800f, 33.55f)] // 9:18
    [InlineData(1080f, 1920f, 30f)]   // the design shape
    [InlineData(1920f, 1080f, 30f)]   // wider keeps the design's vertical view
    [InlineData(100f, 0f, 30f)]       // a minimised window counts as square
    public void The_vertical_view_widens_on_narrow_screens_only(float width, float height, float expected)
    {
        // The horizontal view is fixed, so tan(v/2) = tan(15°) × 0.5625 / aspect. For 900 × 1950
        // that is 0.1507 / 0.4615 = 0.3266, and v = 36.17°.
        Assert.Equal(expected, FitAt(width, height), 2);
    }

    [Fact]
    public void The_horizontal_view_stays_that_of_the_design_shape()
    {
        FitAt(900f, 1950f);
        // The design's 30° at 1080 / 1920 = 0.5625 gives 2 × atan(tan(15°) × 0.5625) = 17.14°;
        // converting back must return the vertical view.
        Assert.Equal(17.14f, _fit.targetHorizontalFieldOfView, 2);
        Assert.Equal(_fit.targetVerticalFieldOfView, PerfectFOV.HorizontalFOVtoVerticalFOV(_fit.targetHorizontalFieldOfView, 0.5625f), 3);
    }

    [Fact]
    public void The_fit_is_made_once_unless_it_follows_the_screen()
    {
        FitAt(900f, 1950f);
        // The screen now has the design shape, yet the first fit of 36.17° stays, because
        // followScreenShape is still off.
        Assert.Equal(36.17f, FitAt(1080f, 1920f), 2);
        _fit.followScreenShape = true;
        Assert.Equal(30f, FitAt(1080f, 1920f), 2);
        Assert.Equal(33.55f, FitAt(900f, 1800f), 2);
    }
}

public class CameraShakeTests
{
    readonly EngineHost _host = new();
    readonly Node _camera;

    public CameraShakeTests()
    {
        var rig = new SceneObject("Rig");
        // The parent is moved aside so that local and world positions differ; a shake that mixed
        // them up would leave the camera in the wrong place.
        rig.Node.Position = new Vector3(10, 0, 0);
        var cam = new SceneObject("Camera", rig.Node);
        cam.Node.LocalPosition = new Vector3(0, 1, 0);
        _camera = cam.Node;
    }

    CameraShake Shake(Action<CameraShake>? setup = null)
    {
        var shake = _camera.Owner.AddComponent<CameraShake>(setup);
        _host.Frame(1f / 60f);
        return shake;
    }

    [Fact]
    public void Defaults_and_the_resting_place_are_taken_when_enabled()
    {
        var shake = Shake();
        Assert.Same(_camera, shake.camTransform);
        Assert.Equal((0f, 0.7f, 1f, false), (shake.shakeDuration, shake.shakeAmount, shake.decreaseFactor, shake.shaketrue));
        Assert.Equal(new Vector3(0, 1, 0), shake.originalPos);
    }

    [Fact]
    public void A_shake_marked_from_the_start_with_no_duration_ends_in_its_first_frame_and_moves_nothing()
    {
        // The duration is still its default of 0, so the shake is already over when its first
        // frame runs.
        var shake = Shake(s => s.shaketrue = true);
        Assert.False(shake.shaketrue);
        Assert.Equal(new Vector3(0, 1, 0), _camera.LocalPosition);
    }

    [Fact]
    public void A_shake_moves_the_camera_about_its_rest_for_its_duration_then_puts_it_back()
    {
        var shake = Shake(s => s.shakeDuration = 0.2f);
        shake.ShakeCamera(0.5f, 2f);
        var furthest = 0f;
        var frames = 0;
        // The limit of 100 frames keeps a shake that never ends from hanging the test run.
        while (shake.shaketrue && frames < 100)
        {
            _host.Frame(1f / 60f);
            frames++;
            furthest = MathF.Max(furthest, Vector3.Distance(_camera.LocalPosition, new Vector3(0, 1, 0)));
        }
        // 0.5 s at 60 frames a second, and one more frame to come to rest.
        Assert.InRange(frames, 30, 32);
        Assert.InRange(furthest, 0.01f, 2f);
        Assert.Equal(new Vector3(0, 1, 0), _camera.LocalPosition);
        Assert.Equal(new Vector3(10, 1, 0), _camera.Position);
        // ShakeCamera overwrites the duration with 0.5; when the shake ends, the configured 0.2 is
        // back.
        Assert.Equal(0.2f, shake.shakeDuration);
    }

    [Fact]
    public void A_second_shake_replaces_the_first_and_rest_stays_where_it_was_when_enabled()
    {
        var shake = Shake();
        shake.ShakeCamera(1f, 1f);
        _host.Run(10);
        shake.ShakeCamera(0.1f, 0.3f);
        Assert.Equal((0.1f, 0.3f), (shake.shakeDuration, shake.shakeAmount));
        // The second shake starts while the camera may be off its rest; taking that position as
        // the new rest would leave the camera displaced for good.
        Assert.Equal(new Vector3(0, 1, 0), shake.originalPos);
        _host.Run(10);
        Assert.False(shake.shaketrue);
        Assert.Equal(new Vector3(0, 1, 0), _camera.LocalPosition);
    }
}
