namespace Bungee.Rendering;

/// <summary>How far a line of text is on its way to a kept picture.</summary>
public enum LineState
{
    /// <summary>Not drawn unchanged for long: draw it straight; it may be a number that counts.</summary>
    New,
    /// <summary>Drawn unchanged long enough: its picture is to be made now.</summary>
    Repeated,
    /// <summary>Its picture is ready.</summary>
    Pictured,
}

/// <summary>
/// Which picture of a line of text is kept in which slot: a line is known by its letters, size and
/// style, and a new line takes a free slot or the one used longest ago. A line gets a picture only
/// once it has shown unchanged <see cref="UsesBeforePicture"/> times, so a number that counts
/// every frame or every few never costs one: making a picture switches the framebuffer, which
/// software GL pays for by finishing the frame's drawing so far. Holds no pictures itself (the painter keeps one texture a slot), so the choice can be
/// checked without a window. Finding and replacing lines allocates nothing once each slot has
/// held its longest line.
/// </summary>
public sealed class TextLineCache
{
    private struct Slot
    {
        public char[] Letters;
        public int Length;
        public float Size;
        public TextStyle Style;
        public long LastUse;
        public int Uses;
        public bool Filled;
    }

    /// <summary>Uses of an unchanged line before it gets a picture: a few frames, too short to see.</summary>
    public const int UsesBeforePicture = 8;

    private readonly Slot[] _slots;
    private long _uses;

    public TextLineCache(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _slots = new Slot[capacity];
        for (var i = 0; i < capacity; i++) _slots[i].Letters = new char[32];
    }

    public int Capacity => _slots.Length;

    /// <summary>The slot holding <paramref name="line"/> at <paramref name="size"/> in <paramref name="style"/>, taken for it when new.</summary>
    public int Find(ReadOnlySpan<char> line, float size, in TextStyle style, out LineState state)
    {
        _uses++;
        var victim = 0;
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var s = ref _slots[i];
            if (s.Filled && s.Length == line.Length && s.Size == size && s.Style == style && line.SequenceEqual(s.Letters.AsSpan(0, s.Length)))
            {
                s.LastUse = _uses;
                if (s.Uses <= UsesBeforePicture) s.Uses++;
                state = s.Uses < UsesBeforePicture ? LineState.New : s.Uses == UsesBeforePicture ? LineState.Repeated : LineState.Pictured;
                return i;
            }
            ref readonly var v = ref _slots[victim];
            if (v.Filled && (!s.Filled || s.LastUse < v.LastUse)) victim = i;
        }

        ref var taken = ref _slots[victim];
        if (taken.Letters.Length < line.Length) taken.Letters = new char[Math.Max(line.Length, taken.Letters.Length * 2)];
        line.CopyTo(taken.Letters);
        taken.Length = line.Length;
        taken.Size = size;
        taken.Style = style;
        taken.LastUse = _uses;
        taken.Uses = 1;
        taken.Filled = true;
        state = LineState.New;
        return victim;
    }

    /// <summary>Forgets every line (their pictures are gone, e.g. with the window).</summary>
    public void Clear()
    {
        for (var i = 0; i < _slots.Length; i++) _slots[i].Filled = false;
    }
}
