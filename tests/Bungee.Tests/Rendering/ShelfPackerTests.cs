/*
 * Exercises a packer that places rectangles in rows, called shelves, on a square page. TryTake
 * reports whether there is room and gives the region; Release hands a region back for later use. A
 * long random run checks that regions stay apart and on the page, and small fixed pages then check
 * reuse, joining of neighbours, refusals and the return of empty shelves. UsedHeight tells how far
 * down the page the shelves reach.
 */
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>
/// The text page hands out places that never overlap and stay on the page, takes freed places
/// again, and says plainly when a picture does not fit.
/// </summary>
public class ShelfPackerTests
{
    /// <summary>
    /// The comparisons are strict, so regions that merely share an edge do not overlap: one ending
    /// at x = 100 and one starting there are apart.
    /// </summary>
    static bool Overlap(PageRegion a, PageRegion b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static void AssertApart(ShelfPacker page, IReadOnlyList<PageRegion> taken)
    {
        for (var i = 0; i < taken.Count; i++)
        {
            var r = taken[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= page.Size && r.Y + r.Height <= page.Size, $"{r} leaves the page");
            for (var j = i + 1; j < taken.Count; j++) Assert.False(Overlap(r, taken[j]), $"{r} overlaps {taken[j]}");
        }
    }

    [Fact]
    public void Places_of_many_sizes_never_overlap_while_lines_come_and_go()
    {
        var page = new ShelfPacker(512);
        // The fixed seed repeats the same run each time, so a failure can be reproduced.
        var random = new Random(7);
        var taken = new List<PageRegion>();
        for (var step = 0; step < 2000; step++)
        {
            // About one step in three frees a region. More are asked for than freed, which fills
            // the page and makes refusals part of the run.
            if (taken.Count > 0 && random.Next(3) == 0)
            {
                var i = random.Next(taken.Count);
                page.Release(taken[i]);
                taken.RemoveAt(i);
                continue;
            }
            if (page.TryTake(random.Next(20, 300), random.Next(20, 90), out var region)) taken.Add(region);
        }
        // Without enough regions left, the check below would pass with little or nothing to
        // compare.
        Assert.True(taken.Count > 5);
        AssertApart(page, taken);
    }

    [Fact]
    public void A_freed_place_is_taken_again_by_a_line_of_the_same_height()
    {
        var page = new ShelfPacker(256);
        Assert.True(page.TryTake(200, 50, out var first));
        Assert.True(page.TryTake(200, 50, out var second));
        page.Release(first);
        // A slightly smaller line, 180 by 45, must go into the freed 200 by 50 place rather than
        // open a new shelf.
        Assert.True(page.TryTake(180, 45, out var again));
        Assert.Equal(first.X, again.X);
        Assert.Equal(first.Y, again.Y);
        AssertApart(page, [second, again]);
    }

    [Fact]
    public void Neighbouring_freed_places_join_into_room_for_a_longer_line()
    {
        var page = new ShelfPacker(256);
        Assert.True(page.TryTake(100, 40, out var a));
        Assert.True(page.TryTake(100, 40, out var b));
        Assert.True(page.TryTake(56, 40, out var c));
        Assert.Equal(a.Y, c.Y);
        // The shelf is full; a line of 180 fits only where a and b were.
        page.Release(b);
        // Freed right to left, so a must join the free place that follows it: 100 + 100 leaves
        // room for 180, which neither has alone.
        page.Release(a);
        Assert.True(page.TryTake(180, 40, out var longer));
        Assert.Equal((a.X, a.Y), (longer.X, longer.Y));
        AssertApart(page, [c, longer]);
    }

    [Theory]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void A_picture_that_cannot_be_on_the_page_gets_no_place(int width, int height)
    {
        var page = new ShelfPacker(256);
        Assert.False(page.TryTake(width, height, out _));
        // A refused request must not leave an empty shelf behind.
        Assert.Equal(0, page.UsedHeight);
    }

    [Fact]
    public void A_full_page_says_so_and_has_room_again_once_a_place_is_freed()
    {
        var page = new ShelfPacker(256);
        var taken = new List<PageRegion>();
        while (page.TryTake(120, 60, out var region)) taken.Add(region);
        // Two widths of 120 fit side by side in 256 and four heights of 60 below one another,
        // which makes 8.
        Assert.Equal(8, taken.Count);
        Assert.False(page.TryTake(120, 60, out _));
        page.Release(taken[5]);
        Assert.True(page.TryTake(120, 60, out var again));
        Assert.Equal(taken[5], again);
    }

    [Fact]
    public void Shelves_left_empty_at_the_bottom_give_their_height_back()
    {
        var page = new ShelfPacker(256);
        Assert.True(page.TryTake(250, 100, out var top));
        Assert.True(page.TryTake(250, 100, out var middle));
        // Two shelves use 200 rows, and the 56 left are too few for 100.
        Assert.False(page.TryTake(250, 100, out _));
        page.Release(middle);
        // The used height falls back to 100, which leaves 156 rows for the line of 150 below.
        Assert.Equal(middle.Y, page.UsedHeight);
        // The freed rows take a taller line than the shelf that stood there.
        Assert.True(page.TryTake(250, 150, out var tall));
        Assert.Equal(middle.Y, tall.Y);
        page.Release(tall);
        page.Release(top);
        Assert.Equal(0, page.UsedHeight);
        Assert.True(page.TryTake(256, 256, out _));
    }

    [Fact]
    public void An_empty_shelf_in_the_middle_takes_a_shorter_line()
    {
        var page = new ShelfPacker(256);
        Assert.True(page.TryTake(250, 120, out var tall));
        Assert.True(page.TryTake(250, 120, out var below));
        page.Release(tall);
        // The shelves use 240 rows and leave 16, so a line of 30 fits only in the emptied shelf
        // above.
        Assert.True(page.TryTake(250, 30, out var short_));
        Assert.Equal(tall.Y, short_.Y);
        AssertApart(page, [below, short_]);
    }
}
