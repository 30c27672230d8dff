/*
 * Checks how FontLocator.Choose picks between fontconfig's answer and a list of candidate paths,
 * with a set of names standing for the disk so that no real font is needed.
 */
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class FontLocatorTests
{
    /// <summary>
    /// Only the second path is in the set below, so falling back must also skip a missing
    /// candidate.
    /// </summary>
    static readonly string[] Candidates = ["/fonts/a/Bold.ttf", "/fonts/b/Bold.otf"];

    [Theory]
    [InlineData("/usr/x/Sans-Bold.ttf\n", "/usr/x/Sans-Bold.ttf")]      // fontconfig's answer, trimmed
    [InlineData("/usr/x/Sans-Bold.ttc", "/fonts/b/Bold.otf")]           // a collection raylib cannot read
    [InlineData("/usr/x/missing.ttf", "/fonts/b/Bold.otf")]             // a file that is not there
    [InlineData(null, "/fonts/b/Bold.otf")]                              // no fontconfig at all
    public void Fontconfigs_answer_is_used_only_when_raylib_can_load_it(string? answer, string expected)
    {
        // The .ttc is present on purpose: it is refused for its kind, not for being absent.
        var present = new HashSet<string> { "/usr/x/Sans-Bold.ttf", "/usr/x/Sans-Bold.ttc", "/fonts/b/Bold.otf" };
        Assert.Equal(expected, FontLocator.Choose(answer, Candidates, present.Contains));
    }

    [Fact]
    public void No_font_anywhere_means_the_built_in_one()
    {
        Assert.Null(FontLocator.Choose("", Candidates, _ => false));
    }
}
