using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// The one typeface of the UI, loaded large and filtered down with mipmaps so it stays smooth from
/// small labels to big numbers. Falls back to raylib's own font when no system font is found.
/// Its texture holds premultiplied colour (white glyphs: every channel the coverage), as the rest of
/// the UI's drawing does, so glyphs, line pictures and shapes share one blend.
/// </summary>
public sealed class UiFont : IDisposable
{
    /// <summary>Glyph size in the atlas; text is drawn scaled from this.</summary>
    public const int AtlasSize = 72;

    public Font Font { get; }
    /// <summary>The file it came from, or null for raylib's built-in font.</summary>
    public string? Path { get; }
    public bool IsFallback => Path is null;

    private UiFont(Font font, string? path) { Font = font; Path = path; }

    /// <summary>Latin letters with accents, digits and the symbols the screens use (x, %, /, :, stars, arrows, ticks).</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715]);
        return list.ToArray();
    }

    /// <summary>Space around each glyph in the atlas, so filtering never reads a neighbour (raylib's own figure).</summary>
    private const int GlyphPadding = 4;

    private static Task<Glyphs?>? _pending;

    /// <summary>
    /// Starts finding the system's font and rasterising its glyphs on another thread, so they are
    /// ready by the time the window is open; the next <see cref="Load"/> without a path takes them.
    /// </summary>
    public static void BeginLoading()
    {
        if (Volatile.Read(ref _pending) is not null) return;
        var task = new Task<Glyphs?>(() => Rasterise(FontLocator.FindBoldSans()));
        if (Interlocked.CompareExchange(ref _pending, task, null) is null) task.Start();
    }

    /// <summary>Loads the given font file, or finds a bold sans one; needs an open window.</summary>
    public static UiFont Load(string? path = null)
    {
        var glyphs = path is null && Interlocked.Exchange(ref _pending, null) is { } pending
            ? pending.Result
            : Rasterise(path ?? FontLocator.FindBoldSans());
        if (glyphs is not null && glyphs.ToFont() is { } font) return new UiFont(font, glyphs.Path);
        return new UiFont(Fallback(), null);
    }

    /// <summary>raylib's built-in font with a premultiplied copy of its texture (the glyph tables stay raylib's).</summary>
    private static Font Fallback()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Premultiply(ref image);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return font;
    }

    /// <summary>Turns <paramref name="image"/> into 8-bit RGBA with its colour multiplied by its alpha.</summary>
    private static unsafe void Premultiply(ref Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = (byte*)image.Data;
        long count = (long)image.Width * image.Height;
        for (long i = 0; i < count; i++)
        {
            var p = pixels + i * 4;
            int a = p[3];
            p[0] = (byte)((p[0] * a + 127) / 255);
            p[1] = (byte)((p[1] * a + 127) / 255);
            p[2] = (byte)((p[2] * a + 127) / 255);
        }
    }

    /// <summary>
    /// A font's glyphs and atlas picture, made without the window (raylib's file, glyph and image
    /// calls need no GL); only the texture upload waits for it.
    /// </summary>
    private sealed unsafe class Glyphs(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public string Path => path;

        /// <summary>Uploads the atlas and hands the glyphs to the font, which frees them when unloaded.</summary>
        public Font? ToFont()
        {
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            var font = new Font { BaseSize = AtlasSize, GlyphCount = count, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs, Texture = texture };
            if (texture.Id == 0 || !Raylib.IsFontValid(font))
            {
                Raylib.UnloadFont(font);
                return null;
            }
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            return font;
        }
    }

    private static unsafe Glyphs? Rasterise(string? path)
    {
        if (path is null) return null;
        var size = 0;
        var data = Raylib.LoadFileData(path, ref size);
        if (data == null) return null;
        try
        {
            var codepoints = Codepoints();
            GlyphInfo* glyphs;
            fixed (int* wanted = codepoints)
                glyphs = Raylib.LoadFontData(data, size, AtlasSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
            // Each glyph keeps its own picture cut from the atlas, as raylib's loader leaves it.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            Premultiply(ref atlas);
            return new Glyphs(path, glyphs, recs, codepoints.Length, atlas);
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (IsFallback) Raylib.UnloadTexture(Font.Texture);
        else Raylib.UnloadFont(Font);
    }
}
