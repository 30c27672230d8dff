using Bungee.Engine.Graphics;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>
/// The skin tones and hair colours the pickers offer, painted by code: skin with a soft mottle,
/// hair in strands of lighter and darker shades.
/// </summary>
public static class PreviewTextures
{
    public static readonly (string Name, string Hex)[] SkinTones =
    [
        ("Porcelain", "#F6D7C3"), ("Peach", "#EDB98A"), ("Tan", "#C68642"), ("Brown", "#8D5524"), ("Deep", "#5A3A22"),
    ];

    public static readonly (string Name, string Hex)[] HairColours =
    [
        ("Black", "#2A2320"), ("Chestnut", "#6B4226"), ("Auburn", "#9A3E1F"), ("Blonde", "#E2C06E"), ("Blue", "#3D6FD6"),
    ];

    const int Size = 16;

    public static Texture Skin(string name, Color tone) =>
        new("Skin " + name, Size, Size, (x, y) => Shade(tone, 1f + 0.05f * (Noise(x, y) - 0.5f)));

    public static Texture Hair(string name, Color colour) =>
        new("Hair " + name, Size, Size, (x, y) =>
        {
            // Strands run down the texture: every other column a shade lighter, with a little grain.
            var strand = x % 2 == 0 ? 1.12f : 0.9f;
            return Shade(colour, strand + 0.08f * (Noise(x, y) - 0.5f));
        });

    public static Texture[] SkinTextures() => [.. SkinTones.Select(s => Skin(s.Name, Color.FromHex(s.Hex)))];
    public static Texture[] HairTextures() => [.. HairColours.Select(h => Hair(h.Name, Color.FromHex(h.Hex)))];

    static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0f, 1f), Math.Clamp(c.G * f, 0f, 1f), Math.Clamp(c.B * f, 0f, 1f), c.A);

    /// <summary>A fixed hash of the pixel's place in 0..1, so every run paints the same texture.</summary>
    static float Noise(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) % 1000 / 999f;
    }
}
