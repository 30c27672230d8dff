/*
 * Checks SafeText.Quote, which makes text fit to show on one line: control characters, backslashes
 * and bidi marks become escapes, other letters stay, and long text is cut.
 */
using Bungee.Engine.Diagnostics;

namespace Bungee.Engine.Tests.Platform;

public class SafeTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\nb\tc\rd", "a\\nb\\tc\\rd")]
    [InlineData("\u001b[2J", "\\u001b[2J")]
    [InlineData("nul\0", "nul\\u0000")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("bidi\u202e", "bidi\\u202e")]
    [InlineData("äöü 日本", "äöü 日本")]
    public void Control_characters_are_escaped_and_the_rest_kept(string text, string shown)
    {
        Assert.Equal(shown, SafeText.Quote(text));
    }

    [Fact]
    public void Long_text_is_cut_with_an_ellipsis_without_splitting_a_pair()
    {
        Assert.Equal(new string('a', 10) + "…", SafeText.Quote(new string('a', 50), 10));
        // An emoji takes two chars, so a cut at 10 would keep half of the first one; the text is
        // cut at 9 instead.
        Assert.Equal(new string('a', 9) + "…", SafeText.Quote(new string('a', 9) + "😀😀", 10));
    }
}
