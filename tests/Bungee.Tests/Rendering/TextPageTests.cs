using Bungee.Engine.Graphics;
using Bungee.Rendering;
using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Tests.Rendering;

/// <summary>
/// Kept lines of text share one page: however lines come and go, take freed places, overflow the
/// page or outgrow it, and however the window changes size, a line shown from the page looks as
/// it did drawn straight the first time it showed.
/// </summary>
[Collection(WindowCollection.Name)]
public class TextPageTests
{
    const int Width = 320, Height = 240, Size = 30;
    static readonly Color Sky = Color.FromHex("#CDEBFF");
    static readonly Color Panel = Color.FromHex("#2ECC40");
    static readonly TextStyle Label = TextStyle.Bold(Size);

    /// <summary>Where a case draws its lines each frame, and which two frames show the same lines straight and from the page.</summary>
    sealed record Case(int PageSize, int Frames, int Straight, int Pictured, Func<int, string[]> Lines, (int W, int H)? ResizeAfterStraight = null);

    static readonly int Pictured = TextLineCache.UsesBeforePicture + 3;

    static readonly Dictionary<string, Case> Cases = new()
    {
        // Four lines fill the page; four others then take their places, which must be cleared first.
        ["places taken again"] = new(256, 2 * Pictured, Pictured, 2 * Pictured - 1,
            f => f < Pictured ? ["Alpha 1", "Bravo 2", "Charlie 3", "Delta 4"] : ["Echo 5", "Fox 6", "Golf 7", "Hotel 8"]),
        // Wider than the page: never pictured, drawn straight every frame.
        ["a line wider than the page"] = new(128, Pictured, 0, Pictured - 1, _ => ["Far wider than the page", "Go"]),
        // More lines than the page holds at once: they take each other's places, and still show right.
        ["the page full"] = new(256, Pictured + 2, 0, Pictured + 1, _ => ["One 1", "Two 22", "Three 333", "Four 4", "Five 55", "Six 6", "Seven"]),
        // The window grows once the lines are pictured: they are drawn from the page on the new frame.
        ["a window resize"] = new(2048, Pictured + 3, 0, Pictured + 2, _ => ["Go 12 m", "Best 40 m"], (400, 300)),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    static Raylib_cs.Color[] Shot(string folder, int frame, int width, int height)
    {
        var path = Path.Combine(folder, $"{frame}.png");
        return SavedPicture.Read(path, width, height);
    }

    [SkippableTheory]
    [MemberData(nameof(CaseNames))]
    public void A_line_from_the_page_looks_as_drawn_straight(string name)
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var c = Cases[name];
        var folder = Path.Combine(Path.GetTempPath(), "bungee-tests", Guid.NewGuid().ToString("N"));
        Window.Open(new WindowSettings { Width = Width, Height = Height, VSync = false, TargetFps = 0, Resizable = c.ResizeAfterStraight is not null });
        try
        {
            using var ui = new UiPainter(textPageSize: c.PageSize);
            for (int frame = 0; frame < c.Frames; frame++)
            {
                if (c.ResizeAfterStraight is { } size && frame == c.Straight + 1) Raylib.SetWindowSize(size.W, size.H);
                Window.BeginFrame(Sky);
                ui.BeginBatch();
                var lines = c.Lines(frame);
                for (int i = 0; i < lines.Length; i++)
                {
                    var row = new RectF(8, 4 + i * 33, Width - 16, 33);
                    ui.DrawRect(row with { Width = 60 }, Panel, 6);
                    ui.DrawText(lines[i], row, Size, Label, Bungee.Engine.UI.Alignment.Left);
                }
                ui.EndBatch();
                if (frame == c.Straight || frame == c.Pictured) Screenshot.Save(Path.Combine(folder, $"{frame}.png"));
                Window.EndFrame();
            }
            if (c.ResizeAfterStraight is { } grown)
                Assert.Equal(grown, (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
        finally
        {
            Window.Close();
        }
        try
        {
            var straight = Shot(folder, c.Straight, Width, Height);
            var (w, h) = c.ResizeAfterStraight ?? (Width, Height);
            var pictured = Shot(folder, c.Pictured, w, h);
            // The lines are there: white letters with dark outlines.
            Assert.Contains(straight, p => p.R > 240 && p.G > 240 && p.B > 240);
            Assert.Contains(straight, p => p.R < 60 && p.G < 70 && p.B < 90);
            // Each way rounds the dozen blended copies of a letter to 8 bits at different steps: a few
            // levels apart on soft rims, far more where a place was not cleared or was read wrong.
            var worst = (Difference: 0, X: 0, Y: 0);
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    var a = straight[y * Width + x];
                    var b = pictured[y * w + x];
                    var difference = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                    if (difference > worst.Difference) worst = (difference, x, y);
                }
            Assert.True(worst.Difference <= 4, $"the pixel at ({worst.X}, {worst.Y}) is {worst.Difference} levels off drawn straight");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A half-clear blue square raylib draws after a label, over black, in the frame the label's
    /// picture is made: the UI leaves the usual blend behind, so it comes out half blue.
    /// </summary>
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Drawing_after_the_ui_blends_as_usual(bool smoothing)
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var path = SavedPicture.NewPath("after.png");
        Window.Open(new WindowSettings { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialias = smoothing });
        try
        {
            using var ui = new UiPainter();
            for (int frame = 0; frame < TextLineCache.UsesBeforePicture; frame++)
            {
                Window.BeginFrame(Color.Black);
                ui.DrawText("Go 12 m", new RectF(0, 0, Width, 60), Size, Label);
                Raylib.DrawRectangle(100, 150, 60, 60, new Raylib_cs.Color(0, 0, 255, 128));
                if (frame == TextLineCache.UsesBeforePicture - 1) Screenshot.Save(path);
                Window.EndFrame();
            }
        }
        finally
        {
            Window.Close();
        }
        var square = SavedPicture.ReadAndDelete(path, Width, Height)[180 * Width + 130];
        Assert.True(square.B is > 120 and < 136 && square.R < 8 && square.G < 8, $"the square shows as {square}");
    }
}
