using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;
using Bungee.Rendering;
using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Tests.Rendering;

/// <summary>
/// The pass over each finished frame blends the stair steps of hard edges into in-between shades,
/// leaves flat areas as they are, and leaves text exactly as drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public class EdgeSmoothingTests
{
    const int Width = 200, Height = 200;

    /// <summary>A white triangle with a shallow slanted edge on black, and a word beside it, drawn with smoothing on or off.</summary>
    static Raylib_cs.Color[] Draw(bool smoothing)
    {
        var path = SavedPicture.NewPath("edge.png");
        Window.Open(new WindowSettings { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialias = smoothing });
        try
        {
            using var ui = new UiPainter();
            for (int frame = 0; frame < 2; frame++)
            {
                Window.BeginFrame(Color.Black);
                Raylib.DrawTriangle(new Vector2(10, 20), new Vector2(10, 100), new Vector2(190, 60), Raylib_cs.Color.White);
                ui.DrawText("Hi", new RectF(20, 130, 160, 60), 40, new TextStyle(Color.White, Color.Black, 2));
                if (frame == 1) Screenshot.Save(path);
                Window.EndFrame();
            }
        }
        finally
        {
            Window.Close();
        }
        return SavedPicture.ReadAndDelete(path, Width, Height);
    }

    static int InBetweenShades(Raylib_cs.Color[] pixels, int top, int bottom)
    {
        var count = 0;
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < Width; x++)
                if (pixels[y * Width + x].R is > 20 and < 235) count++;
        return count;
    }

    [SkippableFact]
    public void Hard_edges_get_in_between_shades_and_text_stays_as_drawn()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);

        var plain = Draw(smoothing: false);
        var smoothed = Draw(smoothing: true);

        // Plain, the triangle is pure white on pure black; smoothed, its slanted edges are blended.
        Assert.Equal(0, InBetweenShades(plain, 0, 120));
        Assert.True(InBetweenShades(smoothed, 0, 120) > 100, $"only {InBetweenShades(smoothed, 0, 120)} blended pixels along the edges");
        // Inside and outside the triangle nothing changes.
        Assert.Equal(plain[60 * Width + 40], smoothed[60 * Width + 40]);
        Assert.Equal(plain[5 * Width + 100], smoothed[5 * Width + 100]);
        // The word is the same pixel for pixel.
        for (int y = 125; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Assert.True(plain[y * Width + x].Equals(smoothed[y * Width + x]), $"the text's pixel at ({x}, {y}) changed");
    }
}
