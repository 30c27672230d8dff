/*
 * This test draws a red wall that fills the view after marking one rectangle as covered, then
 * reads the picture back pixel by pixel. CoveredDepth.Mark has to come before the scene is begun,
 * since it can hold back only what is drawn after it.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Tests.Rendering;

/// <summary>Where the UI's opaque areas are marked, the world drawn afterwards leaves the frame as it was.</summary>
[Collection(WindowCollection.Name)]
public class CoveredDepthTests
{
    const int Width = 200, Height = 200;

    /// <summary>
    /// Seen from 9.5 in front of its face at 60 degrees, the view is about 11 across, so 50 reaches
    /// well past each edge.
    /// </summary>
    static readonly Mesh Wall = new("wall", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(50, 50, 1), new Color(0.9f, 0.1f, 0.1f)));

    [SkippableFact]
    public void The_world_is_not_drawn_in_a_marked_area()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var camera = CameraView.LookAt(new Vector3(0, 0, 10), Vector3.Zero, 60, 0.3f, 100);
        RectF[] covered = [new(20, 30, 60, 40)];
        var pixels = SavedPicture.OfSecondFrame(Width, Height, scene =>
        {
            CoveredDepth.Mark(covered);
            scene.Begin(camera, WorldLook.SunnyDay);
            scene.DrawMesh(Wall, Matrix4x4.Identity, Color.White);
            scene.End();
        });
        var Pixel = (int x, int y) => pixels[y * Width + x];
        // The rectangle is 60 by 40 from (20, 30), so its last pixel is (79, 69). The samples
        // further down lie just outside each side and would catch a mark one pixel too large.
        for (var y = 30; y < 70; y++)
            for (var x = 20; x < 80; x++)
                Assert.True(Pixel(x, y) is { R: 0, G: 0, B: 0 }, $"the world shows at ({x}, {y}) in the marked area: {Pixel(x, y)}");
        // Round it, and elsewhere, the wall fills the view.
        foreach (var (x, y) in new[] { (19, 50), (80, 50), (50, 29), (50, 70), (150, 150) })
            Assert.True(Pixel(x, y).R > 100, $"no wall at ({x}, {y}): {Pixel(x, y)}");
    }
}
