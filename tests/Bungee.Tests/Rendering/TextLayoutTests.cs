/*
 * Checks the arithmetic that places text: where a block goes against an anchor point or inside a
 * rectangle, where each line starts within the block, how a string splits into lines and how tall
 * the lines are together. The tests use plain numbers and need no font or window.
 */
using System.Numerics;
using Bungee.Engine.UI;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class TextLayoutTests
{
    [Theory]
    [InlineData(Alignment.TopLeft, 100, 50)]
    [InlineData(Alignment.Top, 80, 50)]
    [InlineData(Alignment.TopRight, 60, 50)]
    [InlineData(Alignment.Left, 100, 40)]
    [InlineData(Alignment.Center, 80, 40)]
    [InlineData(Alignment.Right, 60, 40)]
    [InlineData(Alignment.BottomLeft, 100, 30)]
    [InlineData(Alignment.Bottom, 80, 30)]
    [InlineData(Alignment.BottomRight, 60, 30)]
    public void The_aligned_point_of_the_block_sits_on_the_anchor(Alignment align, float left, float top)
    {
        // Center takes half the block off the anchor: 100 - 40 / 2 = 80 and 50 - 20 / 2 = 40.
        Assert.Equal(new Vector2(left, top), TextLayout.BlockTopLeft(new Vector2(100, 50), new Vector2(40, 20), align));
    }

    [Theory]
    [InlineData(Alignment.TopLeft, 10, 10)]
    [InlineData(Alignment.Center, 40, 30)]
    [InlineData(Alignment.BottomRight, 70, 50)]
    [InlineData(Alignment.Right, 70, 30)]
    public void Inside_a_rectangle_the_block_hugs_the_named_side(Alignment align, float left, float top)
    {
        var rect = new RectF(10, 10, 100, 60);
        // Here the spare room is shared out instead: Center gives 10 + (100 - 40) / 2 = 40 and 10
        // + (60 - 20) / 2 = 30.
        Assert.Equal(new Vector2(left, top), TextLayout.BlockTopLeft(rect, new Vector2(40, 20), align));
    }

    [Theory]
    [InlineData(Alignment.Left, 10)]
    [InlineData(Alignment.Center, 35)]
    [InlineData(Alignment.BottomRight, 60)]
    public void Each_line_is_aligned_within_the_widest_one(Alignment align, float expected)
    {
        // Only the sideways part of the alignment counts, so BottomRight acts as right: 10 + 100 -
        // 50 = 60.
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
        // NextLine carries its state in both variables. An empty rest is not enough to stop on,
        // since a text ending in a newline still has one empty line to give.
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
        // Three lines take one size of 20 plus two advances; no lines take no height.
        Assert.Equal(height, TextLayout.BlockHeight(lines, 20), 3);
    }
}
