using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>
/// A one-shape sprite over a see-through outline goes out as one layer in place of the copy that
/// deepens the outline and the sprite on top of it: over any background it must come out as the
/// two layers did.
/// </summary>
public class OutlineLayersTests
{
    /// <summary>A layer of straight colour <paramref name="c"/> and alpha a laid over <paramref name="under"/>.</summary>
    static (float R, float G, float B) Over((float R, float G, float B) under, Color c, float a) =>
        (c.R * a + under.R * (1 - a), c.G * a + under.G * (1 - a), c.B * a + under.B * (1 - a));

    public static TheoryData<string, float, Color, Color> Cases => new()
    {
        { "the end panel's board", 1f, new Color(0.16f, 0.12f, 0.25f, 0.45f), new Color(0.2f, 0.15f, 0.3f, 0.9f) },
        { "a faint sprite over a strong outline", 1f, new Color(0f, 0f, 0f, 0.8f), new Color(1f, 1f, 1f, 0.2f) },
        { "a solid sprite", 1f, new Color(0.5f, 0f, 0f, 0.3f), new Color(0f, 0.6f, 1f, 1f) },
        { "a see-through shape", 0.5f, new Color(0.1f, 0.9f, 0.1f, 0.5f), new Color(0.9f, 0.3f, 0.2f, 0.7f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_layer_shows_as_the_two(string what, float shapeAlpha, Color outline, Color tint)
    {
        var deepening = 1f - MathF.Pow(1f - outline.A, 3);
        var merged = UiPainter.OverDeepening(shapeAlpha, outline, tint);
        foreach (var background in new[] { (0f, 0f, 0f), (1f, 1f, 1f), (0.3f, 0.7f, 0.2f) })
        {
            // The shape is white, so its colour is the tint's.
            var twoLayers = Over(Over(background, outline, shapeAlpha * deepening), tint, shapeAlpha * tint.A);
            var oneLayer = Over(background, merged, shapeAlpha * merged.A);
            Assert.True(MathF.Abs(twoLayers.R - oneLayer.R) < 1e-5f && MathF.Abs(twoLayers.G - oneLayer.G) < 1e-5f && MathF.Abs(twoLayers.B - oneLayer.B) < 1e-5f,
                $"{what} over {background}: {twoLayers} as two layers, {oneLayer} as one");
        }
    }
}
