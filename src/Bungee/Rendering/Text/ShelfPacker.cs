namespace Bungee.Rendering;

/// <summary>A place on the text page: its top-left and size in pixels, rows counted down from the top.</summary>
public readonly record struct PageRegion(int X, int Y, int Width, int Height);

/// <summary>
/// Shares one square page among pictures of many sizes: pictures of about the same height sit side
/// by side on a shelf, shelves stack downwards. A freed place is taken again by a picture that fits
/// it, and shelves left empty at the bottom give their height back. Knows nothing of textures, so
/// its choices can be checked without a window. Allocates only when a shelf is first opened or
/// split further than before.
/// </summary>
public sealed class ShelfPacker
{
    /// <summary>Shelf heights go up in these steps, so lines of nearby sizes share shelves.</summary>
    public const int HeightStep = 8;

    private sealed class Shelf
    {
        public int Y, Height;
        /// <summary>Free stretches along the shelf as (start, length), left to right, never touching.</summary>
        public readonly List<(int Start, int Length)> Free = [];
        public bool IsEmpty(int width) => Free.Count == 1 && Free[0].Start == 0 && Free[0].Length == width;
    }

    private readonly List<Shelf> _shelves = [];

    public ShelfPacker(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        Size = size;
    }

    /// <summary>Width and height of the page.</summary>
    public int Size { get; }

    /// <summary>Rows taken by shelves, from the top.</summary>
    public int UsedHeight => _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;

    /// <summary>A free place of <paramref name="width"/> by <paramref name="height"/>; false when none is left or the picture is bigger than the page.</summary>
    public bool TryTake(int width, int height, out PageRegion region)
    {
        region = default;
        if (width < 1 || height < 1 || width > Size || height > Size) return false;
        int shelfHeight = Math.Min(Size, (height + HeightStep - 1) / HeightStep * HeightStep);
        // A shelf of this very height first, then an empty one that is tall enough, then a new one.
        foreach (var shelf in _shelves)
            if (shelf.Height == shelfHeight && TakeFrom(shelf, width, height, out region)) return true;
        foreach (var shelf in _shelves)
            if (shelf.Height > shelfHeight && shelf.IsEmpty(Size) && TakeFrom(shelf, width, height, out region)) return true;
        int top = UsedHeight;
        if (top + shelfHeight > Size) shelfHeight = Size - top;
        if (shelfHeight < height) return false;
        var opened = new Shelf { Y = top, Height = shelfHeight };
        opened.Free.Add((0, Size));
        _shelves.Add(opened);
        return TakeFrom(opened, width, height, out region);
    }

    /// <summary>Gives a place taken by <see cref="TryTake"/> back.</summary>
    public void Release(PageRegion region)
    {
        var index = 0;
        while (index < _shelves.Count && _shelves[index].Y != region.Y) index++;
        if (index == _shelves.Count) throw new ArgumentException("the place is not on a shelf of this page", nameof(region));
        var free = _shelves[index].Free;
        int start = region.X, end = region.X + region.Width;
        int at = 0;
        while (at < free.Count && free[at].Start < start) at++;
        // Joined with the free stretches it touches on either side.
        if (at > 0 && free[at - 1].Start + free[at - 1].Length == start)
        {
            start = free[at - 1].Start;
            free.RemoveAt(--at);
        }
        if (at < free.Count && free[at].Start == end)
        {
            end = free[at].Start + free[at].Length;
            free.RemoveAt(at);
        }
        free.Insert(at, (start, end - start));
        while (_shelves.Count > 0 && _shelves[^1].IsEmpty(Size)) _shelves.RemoveAt(_shelves.Count - 1);
    }

    /// <summary>Forgets every place (the page was cleared).</summary>
    public void Clear() => _shelves.Clear();

    private static bool TakeFrom(Shelf shelf, int width, int height, out PageRegion region)
    {
        var free = shelf.Free;
        for (var i = 0; i < free.Count; i++)
        {
            var (start, length) = free[i];
            if (length < width) continue;
            if (length == width) free.RemoveAt(i);
            else free[i] = (start + width, length - width);
            region = new PageRegion(start, shelf.Y, width, height);
            return true;
        }
        region = default;
        return false;
    }
}
