namespace Bungee.Game.Profile;

/// <summary>Arithmetic on the record's counters: they stop at the ends of their range instead of wrapping round.</summary>
public static class Counter
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static int Multiply(int value, int factor) => (int)Math.Clamp((long)value * factor, int.MinValue, int.MaxValue);
}
