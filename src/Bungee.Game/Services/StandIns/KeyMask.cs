namespace Bungee.Game.Services;

/// <summary>Shows a key in logs without giving it away: its first and last two characters and its length.</summary>
public static class KeyMask
{
    public static string Mask(string key)
    {
        if (key.Length < 8) return new string('*', key.Length);
        return key[..2] + new string('*', key.Length - 4) + key[^2..];
    }
}
