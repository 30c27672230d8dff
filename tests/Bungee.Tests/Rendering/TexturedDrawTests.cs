/*
 * Draws two meshes through SceneRenderer in a real window, saves the second frame as a PNG and
 * judges it by three pixels. The window is open only while drawing; the picture is decoded in
 * memory afterwards. The sample points follow from the camera, the box places and the window size,
 * so changing one of those means working the points out again.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;
using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;
using Material = Bungee.Engine.Graphics.Material;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class TexturedDrawTests
{
    const int Width = 320, Height = 240;

    // Two white boxes side by side: the left in material slot 0 (a blue texture), the right in a slot the list lacks.
    static readonly Mesh Pair = new("pair",
        new MeshPart(PrimitiveShape.Box, new Vector3(0, 0, 2), new Vector3(3, 3, 3), Color.White) { MaterialSlot = 0 },
        new MeshPart(PrimitiveShape.Box, new Vector3(0, 0, -2), new Vector3(3, 3, 3), Color.White) { MaterialSlot = 5 });

    // A red box drawn after the textured one: it must not pick up the texture.
    static readonly Mesh Plain = new("plain", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f), new Color(0.9f, 0.1f, 0.1f)));

    [SkippableFact]
    public unsafe void A_materials_texture_covers_its_parts_and_leaves_the_rest_in_their_own_colours()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var path = Path.Combine(Path.GetTempPath(), "bungee-tests", Guid.NewGuid().ToString("N"), "textured.png");
        var blue = new Material("Blue") { MainTexture = new Texture("blue", 4, 4, (_, _) => Color.FromHex("#1E5BFF")) };

        Window.Open(new WindowSettings { Width = Width, Height = Height, VSync = false, TargetFps = 0 });
        try
        {
            // Disposed as the try block ends, before the finally closes the window.
            using var scene = new SceneRenderer();
            // From +x looking back, +z is on the right of the screen.
            var camera = CameraView.LookAt(new Vector3(12, 0, 0), Vector3.Zero, 50, 0.3f, 100);
            for (int frame = 0; frame < 2; frame++)
            {
                Window.BeginFrame(Color.Black);
                scene.Begin(camera, WorldLook.SunnyDay);
                scene.DrawMesh(Pair, Matrix4x4.Identity, Color.White, [blue], default);
                scene.DrawMesh(Plain, Matrix4x4.CreateTranslation(0, 3, 0), Color.White);
                scene.End();
                if (frame == 1) Screenshot.Save(path);
                Window.EndFrame();
            }
        }
        finally
        {
            Window.Close();
        }

        var image = Raylib.LoadImage(path);
        // A raw pointer to unmanaged memory: indexing it has no bounds check, and it must be
        // unloaded as well as the image.
        var colours = Raylib.LoadImageColors(image);
        try
        {
            var Pixel = (int x, int y) => colours[y * Width + x];
            // The pair's front faces are 10.5 units from the camera, where a unit covers about 120
            // / (10.5 * tan 25°) = 24.5 pixels. The box at z = 2 therefore spans some 12 to 86
            // pixels right of centre, and 60 falls inside it.
            var textured = Pixel(Width / 2 + 60, Height / 2);
            var own = Pixel(Width / 2 - 60, Height / 2);
            // The red box's face is 11.25 units away, about 22.9 pixels a unit, so its centre at y
            // = 3 shows 69 pixels up, clear of the pair, which ends near 37.
            var red = Pixel(Width / 2, Height / 2 - 68);
            Assert.True(textured.B > textured.R + 60 && textured.B > textured.G + 30, $"the textured box shows as {textured}");
            Assert.True(own.R > 120 && Math.Abs(own.R - own.B) < 40, $"the box without a material shows as {own}");
            Assert.True(red.R > red.B + 60, $"the box drawn after the texture shows as {red}");
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
