/*
 * Checks how pointer presses on a virtual screen reach scene objects through their colliders, and
 * that the camera's pixel-to-ray and world-to-pixel conversions agree. The constructor builds a
 * host and a tagged camera, and xUnit makes a new instance for each test, so input and scene start
 * fresh. Tests place targets in front of the camera, drive the shared input with Click, and read
 * what each ClickRecorder wrote down.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Input;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Input;

/// <summary>Writes down the pointer hooks it gets.</summary>
sealed class ClickRecorder : Component
{
    public readonly List<string> Log = [];
    protected override void OnMouseDown() => Log.Add("down");
    protected override void OnMouseUp() => Log.Add("up");
}

public class ColliderPointerTests
{
    /// <summary>
    /// Half of the 540 x 960 screen, so the ray runs straight along +Z, where the targets at x = y
    /// = 0 lie.
    /// </summary>
    static readonly Vector2 Middle = new(270, 480);
    readonly ManualInput _input = new();
    readonly EngineHost _host;
    readonly Camera _camera;

    public ColliderPointerTests()
    {
        _host = new EngineHost(_input) { ScreenSize = new Vector2(540, 960) };
        _camera = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
    }

    ClickRecorder Target(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Node.Position = position;
        o.AddComponent<SphereCollider>();
        return o.AddComponent<ClickRecorder>();
    }

    /// <summary>
    /// Press, move and release each get a frame of their own, because the host reads the input as
    /// it runs a frame.
    /// </summary>
    void Click(Vector2 at, Vector2? releaseAt = null)
    {
        _input.Press(at);
        _host.Frame(1f / 60f);
        _input.Move(releaseAt ?? at);
        _host.Frame(1f / 60f);
        _input.Release();
        _host.Frame(1f / 60f);
    }

    [Fact]
    public void A_ray_through_a_pixel_comes_back_to_that_pixel()
    {
        _camera.Node.Position = new Vector3(1, 2, -3);
        _camera.Node.EulerAngles = new Vector3(10, 30, 0);
        var pixel = new Vector2(100, 700);
        var ray = _camera.ScreenPointToRay(pixel);
        // The 7 is arbitrary: a point at any positive distance along the ray projects to the same
        // pixel.
        var back = _camera.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(pixel.X, back.X, 2);
        Assert.Equal(pixel.Y, back.Y, 2);
    }

    [Fact]
    public void Down_and_up_reach_the_nearest_object_under_the_pointer_even_when_released_elsewhere()
    {
        var near = Target("near", new Vector3(0, 0, 5));
        var behind = Target("behind", new Vector3(0, 0, 9));

        // The release point is off both spheres, so the "up" must follow the object that took the
        // press.
        Click(Middle, releaseAt: new Vector2(10, 10));

        Assert.Equal(["down", "up"], near.Log);
        Assert.Empty(behind.Log);
    }

    [Fact]
    public void A_press_beside_every_collider_or_on_an_inactive_one_reaches_nobody()
    {
        var target = Target("ball", new Vector3(0, 0, 5));
        Click(new Vector2(20, 20));
        target.SceneObject.SetActive(false);
        // This click would hit the ball if it were active.
        Click(Middle);
        Assert.Empty(target.Log);
    }

    [Fact]
    public void Only_the_object_with_the_collider_hears_it_not_its_parent()
    {
        var parent = new SceneObject("parent").AddComponent<ClickRecorder>();
        var child = new SceneObject("child", parent.Node);
        child.Node.LocalPosition = new Vector3(0, 0, 5);
        child.AddComponent<BoxCollider>();
        var own = child.AddComponent<ClickRecorder>();

        Click(Middle);

        Assert.Equal(["down", "up"], own.Log);
        Assert.Empty(parent.Log);
    }
}
