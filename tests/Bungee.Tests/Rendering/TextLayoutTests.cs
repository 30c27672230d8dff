using System.Numerics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class TextLayoutTests
{
    [Theory]
    [InlineData(TextAlign.TopLeft, 100, 50)]
    [InlineData(TextAlign.Top, 80, 50)]
    [InlineData(TextAlign.TopRight, 60, 50)]
    [InlineData(TextAlign.Left, 100, 40)]
    [InlineData(TextAlign.Center, 80, 40)]
    [InlineData(TextAlign.Right, 60, 40)]
    [InlineData(TextAlign.BottomLeft, 100, 30)]
    [InlineData(TextAlign.Bottom, 80, 30)]
    [InlineData(TextAlign.BottomRight, 60, 30)]
    public void The_aligned_point_of_the_block_sits_on_the_anchor(TextAlign align, float left, float top)
    {
        Assert.Equal(new Vector2(left, top), TextLayout.BlockTopLeft(new Vector2(100, 50), new Vector2(40, 20), align));
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 10, 10)]
    [InlineData(TextAlign.Center, 40, 30)]
    [InlineData(TextAlign.BottomRight, 70, 50)]
    [InlineData(TextAlign.Right, 70, 30)]
    public void Inside_a_rectangle_the_block_hugs_the_named_side(TextAlign align, float left, float top)
    {
        var rect = new RectF(10, 10, 100, 60);
        Assert.Equal(new Vector2(left, top), TextLayout.BlockTopLeft(rect, new Vector2(40, 20), align));
    }

    [Theory]
    [InlineData(TextAlign.Left, 10)]
    [InlineData(TextAlign.Center, 35)]
    [InlineData(TextAlign.BottomRight, 60)]
    public void Each_line_is_aligned_within_the_widest_one(TextAlign align, float expected)
    {
        Assert.Equal(expected, TextLayout.LineLeft(10, 100, 50, align));
    }

    [Theory]
    [InlineData("one", new[] { "one" })]
    [InlineData("Close call!\nx3", new[] { "Close call!", "x3" })]
    [InlineData("a\n\nb\n", new[] { "a", "", "b", "" })]
    [InlineData("", new[] { "" })]
    public void Text_splits_into_lines_at_newlines(string text, string[] expected)
    {
        var lines = new List<string>();
        ReadOnlySpan<char> rest = text;
        bool done = false;
        while (TextLayout.NextLine(ref rest, ref done, out var line)) lines.Add(line.ToString());
        Assert.Equal(expected, lines);
        Assert.Equal(expected.Length, TextLayout.LineCount(text));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 20f)]
    [InlineData(3, 20f + 2 * 20f * TextLayout.LineAdvance)]
    public void A_block_is_one_text_size_tall_plus_a_line_advance_per_extra_line(int lines, float height)
    {
        Assert.Equal(height, TextLayout.BlockHeight(lines, 20), 3);
    }
}
