using System.Numerics;
using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// Lines of outlined text kept as pictures: each is drawn once, shadow, outline copies and fill,
/// into a place of its own on one shared page, and then put on screen as one quad for as long as
/// its letters, size and style stay the same. Software GL then blends one quad a line instead of a
/// dozen copies of every glyph, and all the lines of a screen come from one texture, so they go
/// out with the shapes round them in one draw. The pictures hold premultiplied colour, so a
/// letter's soft rim blends over the frame exactly as the glyphs drawn straight onto it would.
/// When the page is full, the pictures shown longest ago give up their places.
/// </summary>
internal sealed unsafe class TextLinePictures : IDisposable
{
    /// <summary>More lines than any screen shows at once, with room for a changing number or two.</summary>
    public const int Capacity = 64;

    /// <summary>Side of the page in pixels: a screenful of lines at the biggest sizes fits with room to spare.</summary>
    public const int DefaultPageSize = 2048;

    private readonly TextLineCache _cache = new(Capacity);
    private readonly ShelfPacker _packer;
    private readonly PageRegion[] _regions = new PageRegion[Capacity];
    private readonly bool[] _placed = new bool[Capacity];
    private readonly long[] _lastShown = new long[Capacity];
    private long _shows;
    private RenderTexture2D _page;
    private uint _screen;

    public TextLinePictures(int pageSize = DefaultPageSize) => _packer = new ShelfPacker(pageSize);

    /// <summary>
    /// The page's texture, which every picture is drawn from; until the first picture, raylib's
    /// plain white one.
    /// </summary>
    public uint PageTexture => _page.Id != 0 ? _page.Texture.Id : Rlgl.GetTextureIdDefault();

    /// <summary>
    /// The slot of the line; when <see cref="LineState.Repeated"/>, or pictured but without a place
    /// (given up to a newer line), its picture is to be drawn between <see cref="BeginPicture"/> and
    /// <see cref="EndPicture"/>.
    /// </summary>
    public int Find(ReadOnlySpan<char> line, float size, in TextStyle style, out LineState state)
    {
        var slot = _cache.Find(line, size, style, out state);
        // A slot taken for another line gives its place back.
        if (state == LineState.New && _placed[slot]) Release(slot);
        return slot;
    }

    /// <summary>True when the slot's picture is on the page, ready to draw.</summary>
    public bool HasPicture(int slot) => _placed[slot];

    /// <summary>
    /// Finds the slot a place of <paramref name="size"/> pixels on the page, cleared, and sends
    /// drawing there, with blending that keeps its colour premultiplied. False, with nothing
    /// changed, when the picture is bigger than the page.
    /// </summary>
    public bool BeginPicture(int slot, Vector2 size)
    {
        int width = (int)MathF.Ceiling(size.X), height = (int)MathF.Ceiling(size.Y);
        if (width > _packer.Size || height > _packer.Size) return false;
        if (_placed[slot]) Release(slot);
        PageRegion region;
        while (!_packer.TryTake(width, height, out region))
        {
            var oldest = OldestPlaced();
            if (oldest < 0) return false;
            Release(oldest);
        }
        _regions[slot] = region;
        _placed[slot] = true;

        Rlgl.DrawRenderBatchActive();
        // The frame may be going to an offscreen image (edge smoothing): come back to it after.
        // Asked first, as making the page leaves no framebuffer bound.
        _screen = Rlgl.GetActiveFramebuffer();
        MakePage();
        Raylib.BeginTextureMode(_page);
        // Stored bottom row first: the place's rows counted up from the texture's first.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(region.X, _packer.Size - region.Y - region.Height, region.Width, region.Height);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        return true;
    }

    /// <summary>Where drawing between <see cref="BeginPicture"/> and <see cref="EndPicture"/> puts a picture's top-left.</summary>
    public Vector2 Origin(int slot) => new(_regions[slot].X, _regions[slot].Y);

    /// <summary>Back to drawing the frame; the blend mode is left for the caller to set.</summary>
    public void EndPicture()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        if (_screen != 0) Rlgl.EnableFramebuffer(_screen);
    }

    /// <summary>Puts the slot's picture with its top-left at <paramref name="topLeft"/> (whole pixels keep it sharp).</summary>
    public void Draw(int slot, Vector2 topLeft, UiStream stream)
    {
        var r = _regions[slot];
        _lastShown[slot] = ++_shows;
        float page = _packer.Size;
        var size = new Vector2(r.Width, r.Height);
        var uvTopLeft = new Vector2(r.X / page, (page - r.Y) / page);
        var uvBottomRight = new Vector2((r.X + r.Width) / page, (page - r.Y - r.Height) / page);
        stream.Picture(_page.Texture.Id, topLeft, topLeft + size with { Y = 0 }, topLeft + size, topLeft + size with { X = 0 },
            uvTopLeft, uvBottomRight, Raylib_cs.Color.White);
    }

    /// <summary>
    /// The page, made when the first line is pictured, not with the window: its few dozen
    /// megabytes stay out of the first frame. It has colour alone; pictures need no depth.
    /// </summary>
    private void MakePage()
    {
        if (_page.Id != 0) return;
        int size = _packer.Size;
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        _page = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private int OldestPlaced()
    {
        var oldest = -1;
        for (var i = 0; i < Capacity; i++)
            if (_placed[i] && (oldest < 0 || _lastShown[i] < _lastShown[oldest])) oldest = i;
        return oldest;
    }

    private void Release(int slot)
    {
        _packer.Release(_regions[slot]);
        _placed[slot] = false;
    }

    public void Dispose()
    {
        if (_page.Id != 0) Raylib.UnloadRenderTexture(_page);
        _page = default;
        _cache.Clear();
        _packer.Clear();
        Array.Clear(_placed);
    }
}
