using System.Numerics;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

public class CanvasScaleTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]      // half the portrait reference, whatever the match
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1080, 0f, 1f)]        // square window, fit the width
    [InlineData(1080, 1080, 1f, 0.5625f)]   // fit the height
    [InlineData(1080, 1080, 0.5f, 0.75f)]   // halfway in log space: the geometric mean
    [InlineData(1920, 1080, 0.5f, 1f)]      // landscape: the two ratios cancel
    [InlineData(720, 1280, 0.5f, 0.6666667f)]
    public void Scale_blends_width_and_height_ratios_in_log_space(float w, float h, float match, float expected)
    {
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(w, h), new Vector2(1080, 1920), match), 4);
    }

    [Fact]
    public void Canvas_size_is_the_window_in_canvas_units_and_follows_the_window()
    {
        var bed = new UiTestBed(540, 960);
        Assert.Equal(new Vector2(1080, 1920), bed.Canvas.Size);

        bed.Host.ScreenSize = new Vector2(1080, 1080);
        Assert.Equal(0.5625f, bed.Canvas.ScaleFactor, 4);
        Assert.Equal(1920f, bed.Canvas.Size.X, 2);
    }

    [Theory]
    [InlineData(1280, 200)]
    [InlineData(320, 320)]
    [InlineData(320, 1920)]
    [InlineData(3000, 320)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void Every_window_shape_shows_the_whole_reference(float w, float h)
    {
        var bed = new UiTestBed((int)w, (int)h);
        Assert.True(bed.Canvas.Size.X >= 1080f - 0.5f, $"only {bed.Canvas.Size.X} units across");
        Assert.True(bed.Canvas.Size.Y >= 1920f - 0.5f, $"only {bed.Canvas.Size.Y} units down");
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]           // the reference shape: the blend already fits
    [InlineData(720, 1600, 0.6666667f)]    // a taller phone: the width decides
    [InlineData(1920, 1080, 0.5625f)]      // landscape: the height decides
    [InlineData(1280, 200, 0.10416667f)]   // a strip: the height decides
    public void The_cap_changes_only_shapes_the_blend_would_cut(float w, float h, float expected)
    {
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(w, h), new Vector2(1080, 1920), 0.5f, new Vector2(1080, 1920)), 4);
    }

    [Fact]
    public void A_minimised_window_keeps_the_layout_finite()
    {
        var bed = new UiTestBed(0, 0);
        var box = bed.Box("box", 0, 0);
        Assert.True(float.IsFinite(bed.Canvas.ScaleFactor));
        Assert.True(float.IsFinite(box.Rect.ScreenRect.Width));
    }
}
