namespace Bungee.Engine.Graphics;

/// <summary>
/// A small picture painted by code (skin tones, hair strands), so the game ships no image files.
/// Pixels are stored row by row from the top; a texture never changes once made, so the renderer
/// uploads each one once.
/// </summary>
public sealed class Texture
{
    readonly Color[] _pixels;

    /// <summary>Paints every pixel with <paramref name="paint"/>(x, y), x to the right and y down from the top-left.</summary>
    public Texture(string name, int width, int height, Func<int, int, Color> paint)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' needs at least one pixel, not {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                _pixels[y * width + x] = paint(x, y);
        Average = AverageOf(_pixels);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<Color> Pixels => _pixels;

    /// <summary>The mean colour, what the texture looks like from afar (a swatch shows it).</summary>
    public Color Average { get; }

    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    static Color AverageOf(Color[] pixels)
    {
        float r = 0, g = 0, b = 0, a = 0;
        foreach (var p in pixels) { r += p.R; g += p.G; b += p.B; a += p.A; }
        var n = pixels.Length;
        return new Color(r / n, g / n, b / n, a / n);
    }

    public override string ToString() => Name;
}
