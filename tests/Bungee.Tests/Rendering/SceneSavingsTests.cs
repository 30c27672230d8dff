/*
 * Compares pictures of one scene drawn in different ways, to show that the renderer's shortcuts do
 * not change what is seen. Each test hands a set of draw actions to Frames, which runs them in one
 * window with one scene renderer and the same camera and light, then returns the pixels of each
 * frame. Differing counts the pixels that do not match. Both tests need a display and are skipped
 * without one.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;
using RlColor = Raylib_cs.Color;

namespace Bungee.Tests.Rendering;

/// <summary>What the renderer leaves out or bakes leaner shows the same picture.</summary>
[Collection(WindowCollection.Name)]
public class SceneSavingsTests
{
    const int Width = 270, Height = 480;

    /// <summary>
    /// The box spans y from -2 to 0. Wall piece 3 is centred at 8 - 3 * 4 = -4 and its top is at
    /// -2, so from there down the wall lies wholly below the floor, while the camera looks from y =
    /// 9.
    /// </summary>
    static readonly Mesh Floor = new("floor", new MeshPart(PrimitiveShape.Box, new Vector3(0, -1, 0), new Vector3(120, 2, 120), Color.FromHex("#7CCB5B")));

    // A wall of coloured holds from above the floor down far below it, as down the drop.
    static readonly Mesh Wall = new("wall", [.. Enumerable.Range(0, 60).SelectMany(i => new[]
    {
        new MeshPart(PrimitiveShape.Box, new Vector3(-6, 8 - i * 4f, 0), new Vector3(1, 4, 16), Color.FromHex("#B9A88F")),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(-5.4f, 8 - i * 4f, i % 5 - 2f), new Vector3(0.4f), Color.FromHex("#F25C54")),
    })]);

    /// <summary>
    /// One capsule is upright with a round section; the other is tilted and has an oval one (0.6 by
    /// 0.9), so baking is tried with uneven scale and rotation too.
    /// </summary>
    static readonly Mesh Limbs = new("limbs",
        new MeshPart(PrimitiveShape.Capsule, new Vector3(0, 3, -1), new Vector3(0.8f, 3, 0.8f), Color.FromHex("#FF3D7F")),
        new MeshPart(PrimitiveShape.Capsule, new Vector3(0, 3, 1.2f), new Vector3(0.6f, 2.4f, 0.9f), Color.FromHex("#2EC4F1"),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f)));

    static readonly CameraView Camera = CameraView.LookAt(new Vector3(10, 9, 0), new Vector3(0, 1, 0), 50, 0.3f, 300);

    /// <summary>Draws one frame per entry, screenshots each and returns their pixels.</summary>
    static RlColor[][] Frames(params Action<SceneRenderer>[] draws)
    {
        // NewPath gives each picture a folder of its own, which matters because ReadAndDelete
        // removes the whole folder after reading one file.
        var paths = draws.Select((_, i) => SavedPicture.NewPath($"frame{i}.png")).ToArray();
        Window.Open(new WindowSettings { Width = Width, Height = Height, VSync = false, TargetFps = 0 });
        try
        {
            // Declared inside the try so that it is disposed before the finally block closes the
            // window.
            using var scene = new SceneRenderer();
            for (var i = 0; i < draws.Length; i++)
            {
                Window.BeginFrame(Color.Black);
                scene.Begin(Camera, WorldLook.SunnyDay);
                draws[i](scene);
                scene.End();
                // Taken after the scene has ended and before the frame does, so the file holds
                // this frame's finished drawing.
                Screenshot.Save(paths[i]);
                Window.EndFrame();
            }
        }
        finally
        {
            Window.Close();
        }
        return [.. paths.Select(p => SavedPicture.ReadAndDelete(p, Width, Height))];
    }

    /// <summary>
    /// Compares red, green and blue but not alpha. Both arrays must be of equal length, which holds
    /// for frames of one size.
    /// </summary>
    static int Differing(RlColor[] a, RlColor[] b) =>
        Enumerable.Range(0, a.Length).Count(i => a[i].R != b[i].R || a[i].G != b[i].G || a[i].B != b[i].B);

    [SkippableFact]
    public void Scenery_left_out_under_the_floor_changes_no_pixel()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);

        void Draw(SceneRenderer scene, bool hide)
        {
            // What hides must be named before the meshes it may hide are drawn.
            if (hide) scene.HideUnder(Floor, Matrix4x4.Identity, Color.White);
            scene.DrawMesh(Floor, Matrix4x4.Identity, Color.White);
            scene.DrawMesh(Wall, Matrix4x4.Identity, Color.White);
            scene.DrawMesh(Limbs, Matrix4x4.Identity, Color.White);
        }
        var frames = Frames(s => Draw(s, hide: false), s => Draw(s, hide: true));

        Assert.Equal(0, Differing(frames[0], frames[1]));
        // The wall shows above the floor: the test looks at something.
        Assert.Contains(frames[1], c => c.R > 200 && c.G < 120 && c.B < 120);
    }

    [SkippableFact]
    public void A_baked_capsule_shows_as_its_pieces_drawn_whole_one_by_one()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);

        var frames = Frames(
            s => s.DrawMesh(Limbs, Matrix4x4.Identity, Color.White),
            s => { foreach (var part in Limbs.Parts) s.DrawPart(part, Matrix4x4.Identity, part.Color); },
            _ => { });

        // The third frame draws no mesh, so its difference from the second counts the pixels the
        // limbs cover.
        var covered = Differing(frames[1], frames[2]);
        Assert.True(covered > 2000, $"the limbs cover only {covered} pixels");
        // The pieces' facets meet a little differently where the tube joins the balls: a few pixels
        // along the seams, never a hole or a missing end.
        Assert.InRange(Differing(frames[0], frames[1]), 0, covered / 25);
    }
}
