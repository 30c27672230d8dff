namespace Bungee.Rendering;

/// <summary>Engine colours (floats 0..1) to raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this Bungee.Engine.Graphics.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>The colour with its alpha multiplied in, as the UI's blend takes it.</summary>
    public static Raylib_cs.Color ToPremultiplied(this Bungee.Engine.Graphics.Color c)
    {
        float a = float.IsNaN(c.A) ? 0f : Math.Clamp(c.A, 0f, 1f);
        return new(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
