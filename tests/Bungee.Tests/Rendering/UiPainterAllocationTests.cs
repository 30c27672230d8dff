/*
 * Draws the same mix of sprites, outlines and text over and over in a real window, and compares
 * the thread's count of allocated bytes before and after a run of warm frames. A first run lets
 * caches fill and code compile, so only what a frame costs each time is counted. Whatever the
 * frame needs from the heap has to exist beforehand, which is why sprites and colours are static
 * and the label texts are built up front.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;
using Bungee.Rendering;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Tests.Rendering;

/// <summary>A frame of panels, outlines, kept labels and a number counting allocates nothing once warm.</summary>
[Collection(MeasuredAlone.Name)]
public class UiPainterAllocationTests
{
    static readonly Sprite Pill = new("pill", SpriteShape.Rect(0, 0, 1, 1, Color.White, 0.5f));
    static readonly Sprite Star = new("star", SpriteShape.Star(0, 0, 1, 1, Color.FromHex("#FFD23F")));
    static readonly Color Ink = Color.FromHex("#1E2A44");
    static readonly Color Sky = Color.FromHex("#CDEBFF");
    static readonly Color Gold = Color.FromHex("#FFE08A");

    [SkippableFact]
    public void A_warm_ui_frame_allocates_nothing()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        // The depth label counts every frame, as in the fall; its texts exist before the count starts.
        var depths = Enumerable.Range(0, 40).Select(m => $"{m} m").ToArray();
        Window.Open(new WindowSettings { Width = 360, Height = 640, VSync = false, TargetFps = 0 });
        try
        {
            using var ui = new UiPainter();
            // Called directly and never turned into a delegate, so capturing the painter and the
            // texts costs no heap object per call.
            void Frame(int i)
            {
                Window.BeginFrame(Sky);
                ui.BeginBatch();
                ui.DrawSprite(Pill, new RectF(0, 0, 360, 640), Ink.WithAlpha(0.4f));
                var place = Matrix3x2.CreateTranslation(30, 100);
                ui.DrawSpriteOutline(Pill, new Vector2(300, 80), place, new Vector2(4, 4), Gold.WithAlpha(0.5f), FillMethod.None);
                ui.DrawSprite(Pill, new Vector2(300, 80), place, Ink.WithAlpha(0.9f));
                ui.DrawText("CONTINUE", new Vector2(300, 80), place, 40, TextStyle.Bold(40));
                ui.DrawSprite(Star, new RectF(20, 300, 60, 60), Color.White, 0.5f, FillMethod.Radial360, rotationDegrees: 10);
                ui.DrawText(depths[i % depths.Length], new RectF(100, 300, 200, 60), 30, TextStyle.Bold(30));
                // The turn comes first, about the text's own origin, and then the move to (80,
                // 450); swapped, the move itself would be turned too.
                ui.DrawText("turned", new Vector2(200, 60), Matrix3x2.CreateRotation(0.2f) * Matrix3x2.CreateTranslation(80, 450), 30, TextStyle.Bold(30));
                ui.EndBatch();
                Window.EndFrame();
            }

            // Fifty frames go through all 40 depth texts and wrap round to "9 m", so the measured
            // frames, "0 m" to "19 m", show only texts drawn before.
            for (var i = 0; i < 50; i++) Frame(i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++) Frame(i);
            // The subtraction runs before Assert is entered, so the assertion's own allocations
            // stay out. One 24-byte object per frame would already show as 480.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Window.Close();
        }
    }
}
