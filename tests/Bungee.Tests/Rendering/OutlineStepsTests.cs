/*
 * Checks how many copies UiPainter.OutlineSteps picks for an outline's width, both by the
 * geometric error they leave and by exact counts.
 */
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>Outlined text is drawn from as few copies as keep its rim round to within a quarter pixel.</summary>
public class OutlineStepsTests
{
    public static TheoryData<float> Widths => [0.1f, 1f, 1.5f, 2f, 3f, 3.3f, 4f, 6f, 8f, 12f];

    [Theory]
    [MemberData(nameof(Widths))]
    public void The_rim_between_two_copies_strays_under_a_quarter_pixel(float width)
    {
        var steps = UiPainter.OutlineSteps(width);

        Assert.Contains(steps, new[] { 8, 12, 16 });
        // Copies sit on a circle of radius width, and midway between two the rim falls short by
        // this much. At 3 px, 8 copies stray 0.23; at 4 px they would stray 0.30, so 12 are
        // needed.
        var stray = width * (1 - MathF.Cos(MathF.PI / steps));
        Assert.True(stray <= 0.25f + 1e-4f, $"{steps} copies round {width} px stray {stray} px");
    }

    [Theory]
    [InlineData(3f, 8)]
    [InlineData(4f, 12)]
    [InlineData(12f, 16)]
    public void Thin_outlines_take_fewer_copies_than_thick_ones(float width, int steps)
    {
        Assert.Equal(steps, UiPainter.OutlineSteps(width));
    }

    [Fact]
    public void A_very_wide_outline_takes_no_more_than_sixteen()
    {
        // The cap wins over the quarter pixel here: 16 copies at 40 px stray about 0.77.
        Assert.Equal(16, UiPainter.OutlineSteps(40f));
    }
}
