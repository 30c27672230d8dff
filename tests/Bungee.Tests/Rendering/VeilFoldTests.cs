using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Tests.Rendering;

/// <summary>
/// A dim layer folded into the world and the UI under it must show as the layer laid over the
/// finished picture does: sky, solid and see-through things, a fogged far wall, shapes and
/// outlined text alike, within the rounding of a few levels: outlined text is a dozen glyph
/// copies stacked, each blend rounded to a whole level.
/// </summary>
[Collection(WindowCollection.Name)]
public class VeilFoldTests
{
    const int Width = 240, Height = 240;

    static readonly Color Dim = new(0.12f, 0.05f, 0.22f, 0.69f);
    static readonly Mesh Box = new("box", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1, 1, 1), new Color(0.9f, 0.6f, 0.1f)));
    static readonly Mesh Wall = new("wall", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(30, 3, 1), new Color(0.2f, 0.8f, 0.4f)));
    static readonly Sprite Pill = new("pill", SpriteShape.Rect(0, 0, 1, 1, Color.White, 0.5f));

    sealed class WorldAndUi : IDisposable
    {
        public readonly SceneRenderer Scene = new();
        public readonly UiPainter Ui = new();

        public void Dispose()
        {
            Ui.Dispose();
            Scene.Dispose();
        }
    }

    static Raylib_cs.Color[] Picture(bool folded)
    {
        var camera = CameraView.LookAt(new Vector3(0, 0, 10), Vector3.Zero, 50, 0.3f, 200);
        var look = WorldLook.SunnyDay with { FogStart = 20f, FogEnd = 60f };
        var veil = new Veil(Dim);
        return SavedPicture.OfSecondFrame(Width, Height, () => new WorldAndUi(), d =>
        {
            d.Scene.Begin(camera, look, folded ? veil : default);
            d.Scene.DrawMesh(Box, Matrix4x4.CreateTranslation(-1.5f, 0, 0), Color.White);
            d.Scene.DrawMesh(Box, Matrix4x4.CreateTranslation(1.5f, 0, 0), Color.White.WithAlpha(0.5f));
            d.Scene.DrawMesh(Wall, Matrix4x4.CreateTranslation(0, -3, -40), Color.White);
            d.Scene.End();
            d.Ui.BeginBatch();
            d.Ui.Veil = folded ? veil : default;
            d.Ui.DrawSprite(Pill, new RectF(20, 150, 200, 60), Color.FromHex("#3A6EA5").WithAlpha(0.8f));
            d.Ui.DrawText("NICE 42", new RectF(20, 150, 200, 60), 36, TextStyle.Bold(36));
            d.Ui.Veil = default;
            if (!folded) d.Ui.DrawRect(new RectF(0, 0, Width, Height), Dim);
            d.Ui.EndBatch();
        });
    }

    [SkippableFact]
    public void Folded_shows_as_laid_over()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var laid = Picture(folded: false);
        var folded = Picture(folded: true);
        for (var i = 0; i < laid.Length; i++)
        {
            var d = Math.Max(Math.Abs(laid[i].R - folded[i].R), Math.Max(Math.Abs(laid[i].G - folded[i].G), Math.Abs(laid[i].B - folded[i].B)));
            Assert.True(d <= 3, $"at ({i % Width}, {i / Width}) the laid-over dim layer shows {laid[i]}, folded {folded[i]}");
        }
        // The dim layer did show: the sky's top is far darker than a bright afternoon's.
        Assert.True(laid[Width / 2].B < 140, $"the dimmed sky is {laid[Width / 2]}");
    }
}
