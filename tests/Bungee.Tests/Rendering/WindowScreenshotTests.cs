/*
 * Opens a real window, draws the same 3D scene and UI for three frames, saves the last one as a
 * PNG, then checks the picture by reading its pixels back. The window is closed before the file is
 * loaded, so the checks see only what reached the disk. Sky, block and button are tested by
 * comparing colour channels with a margin, which leaves room for lighting to shift the exact
 * shades. The static meshes and the sprite are shared, read-only inputs to the drawing.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;
using Bungee.Rendering;
using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class WindowScreenshotTests
{
    const int Width = 360, Height = 640;

    static readonly Mesh Block = new("block", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(3, 3, 3), new Color(0.9f, 0.1f, 0.1f)));
    static readonly Mesh Ground = new("ground", new MeshPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(200, 1, 200), Color.FromHex("#7CCB5B")));
    static readonly Mesh Jumper = new("jumper",
        new MeshPart(PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.8f, 2, 0.8f), Color.FromHex("#FF3D7F")),
        new MeshPart(PrimitiveShape.Sphere, new Vector3(0, 1.4f, 0), new Vector3(0.7f, 0.7f, 0.7f), Color.FromHex("#FFCC99")));
    static readonly Sprite Star = new("star", SpriteShape.Star(0, 0, 1, 1, Color.FromHex("#FFD23F")));

    [SkippableFact]
    public unsafe void The_window_shows_lit_meshes_sprites_and_text_in_a_screenshot()
    {
        // Has to run before the window opens: a machine without a display then reports a skip with
        // its reason, not a failure.
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var path = Path.Combine(Path.GetTempPath(), "bungee-tests", Guid.NewGuid().ToString("N"), "shot.png");

        Window.Open(new WindowSettings { Width = Width, Height = Height, VSync = false, TargetFps = 0 });
        try
        {
            using var scene = new SceneRenderer();
            using var ui = new UiPainter();
            // A fallback font fails the test only when a bold system font can be found; without
            // one it is accepted.
            if (FontLocator.FindBoldSans() is not null) Assert.False(ui.Font.IsFallback, "a system font exists but was not loaded");

            // The camera aims at (0, 2, 0), exactly where the block is centred, so the block
            // covers the middle pixel tested below.
            var camera = CameraView.LookAt(new Vector3(12, 6, 0), new Vector3(0, 2, 0), 50, 0.3f, 300);
            Vector3[] rope = [new(0, 12, 0), new(0, 8, 2), new(0, 4, 3)];
            for (int frame = 0; frame < 3; frame++)
            {
                Window.BeginFrame(Color.Black);
                scene.Begin(camera, WorldLook.SunnyDay);
                scene.DrawMesh(Ground, Matrix4x4.Identity, Color.White);
                scene.DrawShadow(new Vector3(0, 0, 3), 1);
                scene.DrawMesh(Block, Matrix4x4.CreateTranslation(0, 2, 0), Color.White);
                scene.DrawMesh(Jumper, Matrix4x4.CreateTranslation(0, 3, 3), Color.White);
                scene.DrawCord(rope, 0.1f, Color.Black);
                scene.End();
                ui.DrawPanel(new RectF(40, 540, 280, 80), Color.FromHex("#2ECC40"), 24, Color.FromHex("#1E8C2B"));
                ui.DrawText("PLAY", new RectF(40, 540, 280, 74), 40, TextStyle.Bold(40));
                ui.DrawSprite(Star, new RectF(10, 10, 60, 60), Color.White, 0.5f, FillMethod.Radial360, rotationDegrees: 10);
                // Taken before EndFrame, while the third frame is complete but still open. Nothing
                // here creates the GUID folder, so the test relies on Save for that.
                if (frame == 2) Screenshot.Save(path);
                Window.EndFrame();
            }
        }
        finally
        {
            // The painter and the renderer are declared inside the try, so both are disposed
            // before the window closes, even when drawing throws.
            Window.Close();
        }

        Assert.True(File.Exists(path), "no screenshot was written");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(Width, image.Width);
            Assert.Equal(Height, image.Height);
            var colours = Raylib.LoadImageColors(image);
            try
            {
                var distinct = new HashSet<int>();
                for (int i = 0; i < Width * Height; i++)
                {
                    var c = colours[i];
                    // Packs red, green and blue into one int and ignores alpha: (255, 0, 0)
                    // becomes 16711680.
                    distinct.Add(c.R << 16 | c.G << 8 | c.B);
                }
                Assert.True(distinct.Count >= 50, $"only {distinct.Count} colours: the picture is blank or flat");

                // Pixels are stored row by row from the top, so (180, 2) is index 2 * 360 + 180 =
                // 900.
                var Pixel = (int x, int y) => colours[y * Width + x];
                var sky = Pixel(Width / 2, 2);
                Assert.True(sky.B > sky.R + 40, $"the sky at the top is {sky}, not blue");
                var block = Pixel(Width / 2, Height / 2);
                Assert.True(block.R > block.G + 60 && block.R > block.B + 60, $"the red block in the middle shows as {block}");
                // This point lies 20 pixels right of and 30 below the panel's top left corner at
                // (40, 540).
                var button = Pixel(60, 570);
                Assert.True(button.G > button.R + 60 && button.G > button.B + 60, $"the green button shows as {button}");
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            // Removes only this run's GUID folder and leaves the shared parent in place.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
