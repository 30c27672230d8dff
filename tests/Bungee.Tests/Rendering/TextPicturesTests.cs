using Bungee.Engine.Graphics;
using Bungee.Rendering;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Tests.Rendering;

/// <summary>
/// A label drawn from its kept picture looks as it did drawn glyph by glyph, and what is drawn
/// after the frame that made the picture still reaches the screen.
/// </summary>
[Collection(WindowCollection.Name)]
public class TextPicturesTests
{
    const int Width = 240, Height = 160;

    /// <summary>
    /// The same outlined label over a panel, with a bar drawn after it, until its picture is kept;
    /// the screenshots of three frames: the first (drawn straight), the one that made the picture, and the next.
    /// </summary>
    static Raylib_cs.Color[][] DrawThreeFrames(bool smoothing)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bungee-tests", Guid.NewGuid().ToString("N"));
        Window.Open(new WindowSettings { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialias = smoothing });
        try
        {
            using var ui = new UiPainter();
            int made = TextLineCache.UsesBeforePicture - 1;
            for (int frame = 0; frame <= made + 1; frame++)
            {
                Window.BeginFrame(Color.FromHex("#CDEBFF"));
                ui.DrawPanel(new RectF(10, 10, 220, 90), Color.FromHex("#2ECC40"), 20, Color.FromHex("#1E8C2B"));
                ui.DrawText("Go 12 m", new RectF(10, 10, 220, 90), 40, TextStyle.Bold(40));
                ui.DrawRect(new RectF(0, 120, Width, 40), Color.FromHex("#FF3D7F"));
                if (frame == 0 || frame >= made) Screenshot.Save(Path.Combine(folder, $"{Math.Max(0, frame - made + 1)}.png"));
                Window.EndFrame();
            }
        }
        finally
        {
            Window.Close();
        }
        try
        {
            return [.. Enumerable.Range(0, 3).Select(frame => SavedPicture.Read(Path.Combine(folder, $"{frame}.png"), Width, Height))];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static int Difference(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pictured_label_looks_as_drawn_straight(bool smoothing)
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var frames = DrawThreeFrames(smoothing);
        var straight = frames[0];

        // The label is there: its white fill and dark outline on the green panel.
        Assert.Contains(straight.Take(100 * Width), c => c.R > 240 && c.G > 240 && c.B > 240);
        Assert.Contains(straight.Take(100 * Width), c => c.R < 60 && c.G < 70 && c.B < 90);
        for (int frame = 1; frame < 3; frame++)
        {
            var pictured = frames[frame];
            for (int i = 0; i < Width * Height; i++)
                Assert.True(Difference(straight[i], pictured[i]) <= 3,
                    $"frame {frame}: the pixel at ({i % Width}, {i / Width}) is {pictured[i]}, drawn straight {straight[i]}");
        }
        // The bar drawn after the label, in the frame its picture was made, is on screen.
        var bar = frames[1][140 * Width + 120];
        Assert.True(bar.R > 200 && bar.G < 100, $"the bar after the label shows as {bar}");
    }
}
