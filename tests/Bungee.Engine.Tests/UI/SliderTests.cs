/*
 * Checks that a slider's value, fill, handle and change event agree, whether the value is set by
 * pointer or by code. xUnit makes a new instance for each test case, so the slider starts at 0 and
 * the change list empty. The constructor builds the slider, subscribes the list and runs one frame
 * before the test acts.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

public class SliderTests
{
    // A 400-pixel track from x = 70 to 470 at y = 500, on the 540x960 window (1080x1920 canvas).
    readonly UiTestBed _bed = new();
    readonly Slider _slider;
    readonly List<float> _changes = [];

    public SliderTests()
    {
        // Canvas units are half a window pixel: 800 wide is 400 pixels, 140 is x = 70, and 980
        // down is y = 490, which with a height of 20 pixels centres the track on 500.
        _slider = UiBuilder.Slider(_bed.Root, "Smile", UiAnchor.TopLeft, new Vector2(800, 40), new Vector2(140, -980), Color.White, Color.White, Color.White);
        _slider.OnValueChanged.AddListener(_changes.Add);
        _bed.Frame();
    }

    [Theory]
    [InlineData(70f, 0f)]
    [InlineData(170f, 0.25f)]
    [InlineData(270f, 0.5f)]
    [InlineData(470f, 1f)]
    public void A_press_on_the_track_sets_the_value_where_it_lands(float x, float expected)
    {
        // The value is (x - 70) / 400, so 170 gives 0.25.
        _bed.Press(x, 500);
        Assert.Equal(expected, _slider.Value, 3);
        Assert.Equal(expected, _slider.Fill!.FillAmount, 3);
        Assert.Equal(expected, _slider.Handle!.AnchorMin.X, 3);
    }

    [Fact]
    public void A_press_beside_the_track_leaves_the_value()
    {
        // 50 pixels past the right end; the next tap is as far below the track's centre line.
        _bed.Tap(520, 500);
        _bed.Tap(270, 560);
        Assert.Equal(0f, _slider.Value);
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_drag_follows_the_pointer_and_stays_within_the_range_beyond_the_ends()
    {
        _bed.Press(270, 500);
        _bed.MoveTo(370, 510);
        Assert.Equal(0.75f, _slider.Value, 3);
        _bed.MoveTo(900, 500);
        Assert.Equal(1f, _slider.Value);
        _bed.MoveTo(-50, 500);
        Assert.Equal(0f, _slider.Value);
        _bed.Release();
        // The press logs 0.5 itself, and the release adds nothing.
        Assert.Equal([0.5f, 0.75f, 1f, 0f], _changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Listeners_hear_changes_only_and_values_are_clamped()
    {
        _slider.Value = 0.3f;
        _slider.Value = 0.3f;
        _slider.Value = 7f;
        _slider.Value = float.NaN;
        // The repeated 0.3 is not reported, 7 is clamped to 1, and NaN becomes 0.
        Assert.Equal([0.3f, 1f, 0f], _changes);
    }

    [Fact]
    public void The_point_for_a_value_is_where_a_press_gives_it()
    {
        var point = _slider.ScreenPointFor(0.6f);
        // 70 + 0.6 * 400 = 310, on the track's centre line.
        Assert.Equal(new Vector2(310, 500), point);
        _bed.Press(point.X, point.Y);
        Assert.Equal(0.6f, _slider.Value, 3);
        Assert.Equal(point, UiQueries.FindSliderPoint(_bed.Host, "Smile", 0.6f));
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer_and_cannot_be_found()
    {
        _slider.Interactable = false;
        // On the track, where an interactable slider would go to 0.825.
        _bed.Press(400, 500);
        Assert.Equal(0f, _slider.Value);
        Assert.Null(UiQueries.FindSlider(_bed.Host, "Smile"));
    }
}
