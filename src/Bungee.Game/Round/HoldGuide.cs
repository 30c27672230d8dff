namespace Bungee.Game.Round;

/// <summary>
/// How deep a hold takes the jumper: the rope pays out 8.5 m a second and stretches under the
/// falling body, the more the heavier it is. Measured on this rope, the body's centre comes to
/// rest at its lowest about this many metres below the platform per second of holding. The
/// gauge's hold marker shows it while the player holds, so the mapping is learnt by looking.
/// </summary>
public static class HoldGuide
{
    public static float MetresPerSecond(JumperWeight weight) => weight switch
    {
        JumperWeight.Small => 9.7f,
        JumperWeight.Medium => 10.6f,
        _ => 11.1f,
    };

    /// <summary>The lowest depth below the platform that a hold of <paramref name="seconds"/> reaches.</summary>
    public static float DepthFor(JumperWeight weight, float seconds) => seconds * MetresPerSecond(weight);

    /// <summary>The hold that reaches <paramref name="depth"/> below the platform.</summary>
    public static float HoldFor(JumperWeight weight, float depth) => depth / MetresPerSecond(weight);
}
