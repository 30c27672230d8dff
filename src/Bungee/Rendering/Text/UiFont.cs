using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// The one typeface of the UI, loaded large and filtered down with mipmaps so it stays smooth from
/// small labels to big numbers. Falls back to raylib's own font when no system font is found.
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

    /// <summary>Loads the given font file, or finds a bold sans one; needs an open window.</summary>
    public static UiFont Load(string? path = null)
    {
        path ??= FontLocator.FindBoldSans();
        if (path is not null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new UiFont(font, path);
            }
        }
        return new UiFont(Raylib.GetFontDefault(), null);
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsFallback) Raylib.UnloadFont(Font);
    }
}
