namespace Bungee.Game.Content.Scenery;

/// <summary>Fixed pseudo-random numbers for placing decor: the same scenery every time, with no random source.</summary>
public static class Scatter
{
    /// <summary>A number in [0, 1) that depends only on <paramref name="i"/> and <paramref name="salt"/>.</summary>
    public static float Unit(int i, int salt = 0)
    {
        var h = (uint)(i * 73856093) ^ (uint)(salt * 19349663) ^ 0x9E3779B9u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    public static float Range(int i, int salt, float min, float max) => min + (max - min) * Unit(i, salt);
}
