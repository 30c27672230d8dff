using System.Numerics;
using Bungee.Engine.UI;

namespace Bungee.Rendering;

/// <summary>Where text goes: the alignment maths, kept apart from the font so it can be checked alone.</summary>
public static class TextLayout
{
    /// <summary>Distance between the tops of two lines, as a multiple of the text size.</summary>
    public const float LineAdvance = 1.15f;

    /// <summary>Height of a block of <paramref name="lineCount"/> lines at text size <paramref name="size"/>.</summary>
    public static float BlockHeight(int lineCount, float size) =>
        lineCount <= 0 ? 0f : size + (lineCount - 1) * size * LineAdvance;

    /// <summary>Top-left corner of a text block whose <paramref name="align"/> point is <paramref name="anchor"/>.</summary>
    public static Vector2 BlockTopLeft(Vector2 anchor, Vector2 blockSize, Alignment align) =>
        new(anchor.X - blockSize.X * align.Horizontal(), anchor.Y - blockSize.Y * align.Vertical());

    /// <summary>Top-left corner of a text block placed inside <paramref name="rect"/> as <paramref name="align"/> says.</summary>
    public static Vector2 BlockTopLeft(RectF rect, Vector2 blockSize, Alignment align)
    {
        var anchor = new Vector2(rect.X + rect.Width * align.Horizontal(), rect.Y + rect.Height * align.Vertical());
        return BlockTopLeft(anchor, blockSize, align);
    }

    /// <summary>Left edge of one line inside its block, so that each line is aligned on its own.</summary>
    public static float LineLeft(float blockLeft, float blockWidth, float lineWidth, Alignment align) =>
        blockLeft + (blockWidth - lineWidth) * align.Horizontal();

    /// <summary>Number of lines in <paramref name="text"/>, split at '\n'.</summary>
    public static int LineCount(ReadOnlySpan<char> text) => text.Count('\n') + 1;

    /// <summary>
    /// The next line of <paramref name="rest"/>; returns false when nothing is left. Call with the
    /// whole text first; it walks line by line without allocating.
    /// </summary>
    public static bool NextLine(ref ReadOnlySpan<char> rest, ref bool done, out ReadOnlySpan<char> line)
    {
        if (done) { line = default; return false; }
        int nl = rest.IndexOf('\n');
        if (nl < 0) { line = rest; rest = default; done = true; return true; }
        line = rest[..nl];
        rest = rest[(nl + 1)..];
        return true;
    }
}
