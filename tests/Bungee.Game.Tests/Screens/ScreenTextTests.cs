/*
 * Fixes the exact strings that ScreenText makes for hold times, whole numbers and wrapped
 * sentences. The methods are called directly with plain values, so no play session is needed.
 * HoldTimeLabel is checked against HoldTime, which makes the hold time cases the base for both.
 */
using Bungee.Game.Screens;

namespace Bungee.Game.Tests.Screens;

public class ScreenTextTests
{
    /// <summary>
    /// Rounding carries into the whole seconds, so 1.996 becomes 2.00. The value 0.125 is exact in
    /// binary and therefore a true half.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.50")]
    [InlineData(0f, "0.00")]
    [InlineData(1.996f, "2.00")]
    [InlineData(61.5f, "61.50")]
    [InlineData(0.25f, "0.25")]
    [InlineData(0.996f, "1.00")]
    [InlineData(0.125f, "0.13")] // a half of a hundredth goes up
    [InlineData(2.004f, "2.00")]
    [InlineData(3599.999f, "3600.00")] // whole seconds are not wrapped at a minute or an hour
    public void Hold_times_are_written_to_the_hundredth_with_halves_up(float seconds, string text) =>
        Assert.Equal(text, ScreenText.HoldTime(seconds));

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.NegativeInfinity)]
    public void A_broken_hold_time_shows_zero_instead_of_garbage(float seconds) =>
        Assert.Equal("0.00", ScreenText.HoldTime(seconds));

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.125f)]
    [InlineData(1.996f)]
    [InlineData(99.995f)]
    [InlineData(3599.999f)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void The_hold_timer_text_is_the_hold_time_with_seconds_and_is_written_once(float seconds)
    {
        var label = ScreenText.HoldTimeLabel(seconds);
        Assert.Equal(ScreenText.HoldTime(seconds) + "s", label);
        // Below 99 seconds a repeated call must return the very same string object, so the label
        // is reused and not built again. From 99 up only the text is checked, and NaN skips this
        // line because comparing it gives false.
        if (seconds < 99f) Assert.Same(label, ScreenText.HoldTimeLabel(seconds));
    }

    /// <summary>
    /// Positive infinity is not turned into zero as the negative one is; the value is left open and
    /// only the form of digits with two decimals is required.
    /// </summary>
    [Fact]
    public void An_endless_hold_still_writes_a_number() =>
        Assert.Matches(@"^\d+\.\d\d$", ScreenText.HoldTime(float.PositiveInfinity));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(-7, "-7")]
    [InlineData(1234567, "1234567")]
    public void Numbers_are_plain_decimal_without_separators(int value, string text) =>
        Assert.Equal(text, ScreenText.Number(value));

    /// <summary>
    /// The width counts characters. The first sentence is 36 long and the next word would make it
    /// 42, over the 38 allowed, so the line breaks there. Runs of spaces shrink to one.
    /// </summary>
    [Theory]
    [InlineData("Packs his backpack the night before. Every night.", 38, "Packs his backpack the night before.\nEvery night.")]
    [InlineData("short fact", 38, "short fact")]
    [InlineData("one two three", 7, "one two\nthree")] // a line may be exactly full
    [InlineData("a  spaced   out fact", 10, "a spaced\nout fact")]
    [InlineData("Supercalifragilistic is long", 10, "Supercalifragilistic\nis long")] // a long word keeps its own line
    [InlineData("", 10, "")]
    public void Sentences_break_at_spaces_into_lines_that_fit(string text, int width, string wrapped) =>
        Assert.Equal(wrapped, ScreenText.Wrap(text, width));
}
