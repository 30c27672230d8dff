using Bungee.Rendering;
using Raylib_cs;

namespace Bungee.Tests.Rendering;

/// <summary>
/// Shown late, each frame reaches the screen as the next one is drawn; the first frame, the one a
/// screenshot takes and the first after a size change go up at once, and are shown once more.
/// </summary>
[Collection(WindowCollection.Name)]
public class FramesShownLateTests
{
    const int Width = 200, Height = 200;

    static readonly Raylib_cs.Color[] Colours =
    [
        new(200, 0, 0, 255), new(0, 200, 0, 255), new(0, 0, 200, 255), new(200, 200, 0, 255),
        new(0, 200, 200, 255), new(200, 0, 200, 255), new(100, 100, 100, 255),
    ];

    public record Frame(int Size, bool Screenshot, int ShowsFrame);

    public static TheoryData<string, Frame[]> Runs => new()
    {
        { "one late from the second frame", [new(Width, false, 0), new(Width, false, 0), new(Width, false, 1), new(Width, false, 2), new(Width, false, 3)] },
        { "a screenshot shows its own frame", [new(Width, false, 0), new(Width, false, 0), new(Width, true, 2), new(Width, false, 2), new(Width, false, 3)] },
        { "a frame of another size goes up at once", [new(Width, false, 0), new(Width, false, 0), new(Width / 2, false, 2), new(Width / 2, false, 2), new(Width / 2, false, 3)] },
    };

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void The_screen_shows_the_frame_before_the_one_being_drawn(string run, Frame[] frames)
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var shown = new Raylib_cs.Color[frames.Length];
        Window.Open(new WindowSettings { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialias = false });
        try
        {
            using var smoothing = new EdgeSmoothing();
            for (var i = 0; i < frames.Length; i++)
            {
                Raylib.BeginDrawing();
                smoothing.Begin(frames[i].Size, frames[i].Size);
                Raylib.ClearBackground(Colours[i]);
                if (frames[i].Screenshot) smoothing.Finish();
                smoothing.FinishLater();
                shown[i] = ScreenPixel(10, 10);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Window.Close();
        }
        for (var i = 0; i < frames.Length; i++)
            Assert.True(shown[i].Equals(Colours[frames[i].ShowsFrame]), $"{run}: frame {i} showed {shown[i]}, not frame {frames[i].ShowsFrame}'s {Colours[frames[i].ShowsFrame]}");
    }

    /// <summary>The pixel at (x, y) from the top of what the window is about to show.</summary>
    static Raylib_cs.Color ScreenPixel(int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
