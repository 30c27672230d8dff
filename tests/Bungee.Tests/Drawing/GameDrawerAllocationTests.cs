/*
 * Builds a small scene with a camera, ground, a shadow-casting cube, a half-transparent sphere and
 * a UI, then draws it in a real window and counts the bytes allocated on the drawing thread.
 * Warm-up frames come first, so that one-time work such as filling caches is not counted. The test
 * is skipped where there is no display.
 */
using System.Numerics;
using Bungee.Drawing;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Rendering;
using Color = Bungee.Engine.Graphics.Color;
using EngineCamera = Bungee.Engine.Graphics.Camera;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Tests.Drawing;

/// <summary>
/// A whole warm window frame of the drawer, a lit world with its look, a shadow, a see-through
/// thing and a UI over it, allocates nothing: the frame loop runs sixty times a second.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class GameDrawerAllocationTests
{
    [SkippableFact]
    public void A_warm_frame_of_world_and_ui_allocates_nothing()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        // Same size as the window opened below, so the UI is laid out for the area it is drawn on.
        var host = new EngineHost { ScreenSize = new Vector2(360, 640) };
        var camera = new SceneObject("cam").AddComponent<EngineCamera>();
        camera.Node.Position = new Vector3(0, 2, -10);
        var ground = new SceneObject("ground").AddComponent<MeshRenderer>();
        ground.Mesh = new Mesh("ground", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(40, 1, 40), Color.FromHex("#5C8A4A")));
        ground.Node.Position = new Vector3(0, -1, 0);
        var look = new SceneObject("look").AddComponent<SceneLook>();
        look.ShadowGround = ground.Node;
        var cube = new SceneObject("cube").AddComponent<MeshRenderer>();
        cube.Mesh = new Mesh("cube", new MeshPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.FromHex("#D04040")));
        cube.CastsShadow = true;
        cube.Node.Position = new Vector3(0, 1, 0);
        var glass = new SceneObject("glass").AddComponent<MeshRenderer>();
        glass.Mesh = new Mesh("glass", new MeshPart(PrimitiveShape.Sphere, Vector3.Zero, Vector3.One, Color.FromHex("#4060D0")));
        // Half opacity brings the drawing of see-through things into the measured frame.
        glass.Tint = Color.White.WithAlpha(0.5f);
        var canvas = UiBuilder.Canvas("ui");
        UiBuilder.Panel(canvas.Node, "banner", UiAnchor.Bottom, new Vector2(360, 80), color: Color.White);
        UiBuilder.Label(canvas.Node, "title", "NICE!", 48f, UiAnchor.Top, new Vector2(300, 80));

        Window.Open(new WindowSettings { Width = 360, Height = 640, VSync = false, TargetFps = 0 });
        try
        {
            // Declared inside the try so that the drawer is disposed before the finally block
            // closes the window it draws to.
            using var drawer = new GameDrawer();
            void Frame(int i)
            {
                // Turning the cube gives each frame a new transform, so the drawer can't pass by
                // reusing an unchanged one.
                cube.Node.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.05f, 0, 0);
                Window.BeginFrame(GameDrawer.ClearColor);
                drawer.Draw(host);
                Window.EndFrame();
            }

            for (var i = 0; i < 40; i++) Frame(i);
            // The counter covers this thread only, so work on other threads doesn't disturb the
            // result, nor would allocations there be seen.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++) Frame(i);
            // The total over 20 frames must be exactly zero, so even one small allocation in a
            // single frame fails the test.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Window.Close();
        }
    }
}
