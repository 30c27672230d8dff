/*
 * Checks UiPainter.Over, which folds two see-through colours into one, by blending both ways over
 * the same backgrounds and comparing the results.
 */
using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>One colour standing for two see-through layers blends over any background as the two do.</summary>
public class OverTests
{
    /// <summary>
    /// Colours are straight, not premultiplied, so each layer is weighted by its own alpha here;
    /// the background is taken as opaque.
    /// </summary>
    static Color Blend(Color layer, Color background) =>
        new(layer.R * layer.A + background.R * (1 - layer.A), layer.G * layer.A + background.G * (1 - layer.A),
            layer.B * layer.A + background.B * (1 - layer.A), 1f);

    public static TheoryData<string, Color, Color> Layers => new()
    {
        { "dark board over a gold rim", new Color(0.1f, 0.1f, 0.2f, 0.9f), new Color(1f, 0.9f, 0.5f, 0.875f) },
        { "opaque top hides what is under", new Color(0.2f, 0.8f, 0.4f, 1f), new Color(1f, 0f, 0f, 0.5f) },
        { "clear top leaves what is under", new Color(0.2f, 0.8f, 0.4f, 0f), new Color(1f, 0f, 0f, 0.5f) },
        { "faint over faint", new Color(0f, 0f, 1f, 0.2f), new Color(1f, 1f, 0f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Blends_as_the_two_layers_do(string name, Color top, Color under)
    {
        // Black and white together pin down the alpha, since their results differ by 1 - A. For
        // faint over faint the background keeps 0.8 * 0.7 = 0.56, so the one colour needs alpha
        // 0.44.
        foreach (var background in new[] { new Color(0f, 0f, 0f), new Color(1f, 1f, 1f), new Color(0.3f, 0.6f, 0.9f) })
        {
            var twice = Blend(top, Blend(under, background));
            var once = Blend(UiPainter.Over(top, under), background);
            Assert.True(MathF.Abs(twice.R - once.R) < 1e-5f && MathF.Abs(twice.G - once.G) < 1e-5f && MathF.Abs(twice.B - once.B) < 1e-5f, $"{name}: {once} instead of {twice}");
        }
    }

    /// <summary>
    /// With no alpha in either layer there is no weight to divide the colour by, so the result must
    /// be plain Clear and not NaN.
    /// </summary>
    [Fact]
    public void Nothing_over_nothing_is_clear() => Assert.Equal(Color.Clear, UiPainter.Over(Color.Clear, Color.Clear));
}
