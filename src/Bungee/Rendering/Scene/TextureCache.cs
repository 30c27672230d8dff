/*
 * Turns textures with float channels into raylib textures. Get returns the stored copy or, on a
 * miss, packs the pixels into RGBA bytes, uploads them and stores the handle. Dispose unloads
 * those handles, so call it while the GL context still exists.
 */
using Raylib_cs;
using EngineTexture = Bungee.Engine.Graphics.Texture;

namespace Bungee.Rendering;

/// <summary>
/// The GPU copies of the game's painted textures, uploaded on first use. Textures never change
/// once made, so each is uploaded once and kept until the window closes.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Keys match by reference, so two textures with equal pixels get separate uploads.
    /// </summary>
    private readonly Dictionary<EngineTexture, Texture2D> _uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture, out var known)) return known;
        var pixels = texture.Pixels;
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            bytes[i * 4] = ToByte(pixels[i].R);
            bytes[i * 4 + 1] = ToByte(pixels[i].G);
            bytes[i * 4 + 2] = ToByte(pixels[i].B);
            bytes[i * 4 + 3] = ToByte(pixels[i].A);
        }
        Texture2D uploaded;
        fixed (byte* data = bytes)
        {
            // The image only borrows the pinned array; passing it to UnloadImage would free
            // managed memory.
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Repeat);
        _uploaded[texture] = uploaded;
        return uploaded;
    }

    /// <summary>
    /// Clamping keeps out-of-range channels from wrapping: 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    public void Dispose()
    {
        foreach (var t in _uploaded.Values) Raylib.UnloadTexture(t);
        // Emptied so a second Dispose unloads nothing twice.
        _uploaded.Clear();
    }
}
