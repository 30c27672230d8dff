using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>
/// A line of text gets a kept picture once it has shown unchanged a few times, keeps it while its
/// letters, size and style stay the same, and loses its slot to new lines only when it is the
/// one used longest ago.
/// </summary>
public class TextLineCacheTests
{
    static readonly TextStyle Label = TextStyle.Bold(40);

    static LineState StateOf(TextLineCache cache, string line, float size = 40, TextStyle? style = null)
    {
        cache.Find(line, size, style ?? Label, out var state);
        return state;
    }

    /// <summary>Shows the line until it has its picture.</summary>
    static void Picture(TextLineCache cache, string line)
    {
        for (var i = 0; i < TextLineCache.UsesBeforePicture; i++) cache.Find(line, 40, Label, out _);
    }

    [Fact]
    public void A_line_is_drawn_straight_first_then_pictured_then_kept()
    {
        var cache = new TextLineCache(4);
        for (var i = 1; i < TextLineCache.UsesBeforePicture; i++) Assert.Equal(LineState.New, StateOf(cache, "CONTINUE"));
        Assert.Equal(LineState.Repeated, StateOf(cache, "CONTINUE"));
        Assert.Equal(LineState.Pictured, StateOf(cache, "CONTINUE"));
        Assert.Equal(LineState.Pictured, StateOf(cache, "CONTINUE"));
    }

    [Fact]
    public void The_same_letters_from_another_string_find_the_same_picture()
    {
        var cache = new TextLineCache(4);
        var first = cache.Find("12 m", 40, Label, out _);
        var built = string.Concat("12", " m");
        Assert.Equal(first, cache.Find(built.AsSpan(), 40, Label, out _));
        // A line cut out of a longer text matches too.
        Assert.Equal(first, cache.Find("depth 12 m".AsSpan(6), 40, Label, out _));
    }

    public static TheoryData<string, string, float, TextStyle> Changes => new()
    {
        { "other letters", "13 m", 40f, Label },
        { "a letter more", "12 mm", 40f, Label },
        { "a letter fewer", "12 ", 40f, Label },
        { "another size", "12 m", 40.5f, Label },
        { "another fill", "12 m", 40f, Label with { Color = Color.FromHex("#FFD23F") } },
        { "another outline width", "12 m", 40f, Label with { OutlineWidth = Label.OutlineWidth + 1 } },
        { "no outline", "12 m", 40f, Label with { Outline = null } },
        { "another shadow offset", "12 m", 40f, Label with { ShadowOffset = new Vector2(0, 9) } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_makes_a_new_line(string change, string line, float size, TextStyle style)
    {
        var cache = new TextLineCache(4);
        Picture(cache, "12 m");
        Assert.True(LineState.New == StateOf(cache, line, size, style), change);
        // The first line keeps its picture beside the new one.
        Assert.Equal(LineState.Pictured, StateOf(cache, "12 m"));
    }

    [Fact]
    public void A_full_cache_gives_away_the_slot_used_longest_ago()
    {
        var cache = new TextLineCache(3);
        var a = cache.Find("A", 40, Label, out _);
        var b = cache.Find("B", 40, Label, out _);
        var c = cache.Find("C", 40, Label, out _);
        Assert.Equal(3, new HashSet<int> { a, b, c }.Count);
        Picture(cache, "A");
        Picture(cache, "C");

        // B was used longest ago: D takes its slot, and A and C keep theirs.
        Assert.Equal(b, cache.Find("D", 40, Label, out var state));
        Assert.Equal(LineState.New, state);
        Assert.Equal(LineState.Pictured, StateOf(cache, "A"));
        Assert.Equal(LineState.Pictured, StateOf(cache, "C"));
        Assert.Equal(LineState.New, StateOf(cache, "B"));
    }

    [Fact]
    public void A_long_line_fits_a_slot_that_held_short_ones()
    {
        var cache = new TextLineCache(1);
        cache.Find("x", 40, Label, out _);
        var longLine = new string('w', 300);
        Picture(cache, longLine);
        Assert.Equal(LineState.Pictured, StateOf(cache, longLine));
        Assert.Equal(LineState.New, StateOf(cache, longLine[..299]));
    }

    [Fact]
    public void Forgetting_starts_every_line_over()
    {
        var cache = new TextLineCache(2);
        Picture(cache, "A");
        cache.Clear();
        Assert.Equal(LineState.New, StateOf(cache, "A"));
    }
}
