/*
 * Tests DragToRotate with a scripted pointer on a capsule model straight ahead of the main camera.
 * The constructor sets the window size, places camera and model and runs one frame; Drag then
 * presses and moves over separate frames, and the tests read the turn back as a signed yaw. Drag
 * leaves the pointer down, so a test can still see IsRotating as true and must release the pointer
 * itself.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Input;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Extras;

namespace Bungee.Game.Tests.Extras;

public class DragToRotateTests
{
    /// <summary>
    /// The centre of the 540 by 960 window, where a press meets the model on the camera's axis.
    /// </summary>
    static readonly Vector2 OnModel = new(270, 480);
    readonly ManualInput _input = new();
    readonly EngineHost _host;
    readonly DragToRotate _turner;

    public DragToRotateTests()
    {
        _host = new EngineHost(_input) { ScreenSize = new Vector2(540, 960) };
        new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        var model = new SceneObject("model");
        model.Node.Position = new Vector3(0, 0, 5);
        model.AddComponent<CapsuleCollider>();
        _turner = model.AddComponent<DragToRotate>();
        _host.Frame(1f / 60f);
    }

    float Yaw => Signed(_turner.Node.LocalEulerAngles.Y);

    /// <summary>
    /// Maps angles above 180 to negative ones, so a turn of -4 degrees that reads as 356 compares
    /// as -4.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    void Drag(Vector2 from, Vector2 by)
    {
        _input.Press(from);
        // The press gets a frame of its own, so the movement is measured from the point where the
        // drag began.
        _host.Frame(1f / 60f);
        _input.Move(from + by);
        _host.Frame(1f / 60f);
    }

    /// <summary>
    /// The turn is -0.4 times the sum of right and up, so 10 right and 10 down cancel out to 0.
    /// </summary>
    public static TheoryData<float, float, float> Drags => new()
    {
        // pixels right, pixels up the screen, degrees about the vertical axis
        { 10, 0, -4 },
        { 0, 10, -4 },
        { 10, 10, -8 },
        { -25, 0, 10 },
        { 10, -10, 0 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_from_the_model_turns_it_point_four_degrees_a_pixel_about_its_own_vertical_axis(float right, float up, float degrees)
    {
        // Window pixels grow downwards: up the screen is a smaller y.
        Drag(OnModel, new Vector2(right, -up));
        Assert.True(_turner.IsRotating);
        Assert.Equal(degrees, Yaw, 3);
        Assert.Equal(0f, Signed(_turner.Node.LocalEulerAngles.X), 3);
        Assert.Equal(0f, Signed(_turner.Node.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void Turning_follows_the_pointer_frame_by_frame_and_stops_when_it_comes_up()
    {
        Drag(OnModel, new Vector2(10, 0));
        _input.Move(OnModel + new Vector2(30, 0));
        _host.Frame(1f / 60f);
        _host.Frame(1f / 60f); // held still: no more turning
        // 30 pixels in all, 10 and then 20 more, times -0.4 gives -12; the second, still frame
        // adds nothing.
        Assert.Equal(-12f, Yaw, 3);

        _input.Release();
        _host.Frame(1f / 60f);
        _input.Move(OnModel + new Vector2(200, 0));
        _host.Frame(1f / 60f);

        Assert.False(_turner.IsRotating);
        Assert.Equal(-12f, Yaw, 3);
    }

    [Fact]
    public void A_drag_that_starts_off_the_model_leaves_it_alone()
    {
        Drag(new Vector2(20, 900), new Vector2(100, 0));
        Assert.False(_turner.IsRotating);
        Assert.Equal(0f, Yaw, 3);
    }
}
