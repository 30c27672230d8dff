/*
 * Writes a level as nested calls: each helper returns a sequence of spots, so single props and
 * trails mix freely, and Level joins them into one plan.
 */
using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>The short words the level tables are written in.</summary>
public static class LevelTable
{
    /// <summary>
    /// Flattens the groups in argument order; ToArray runs the lazy Coins sequences here, once.
    /// </summary>
    public static LevelPlan Level(JumperWeight jumper, params IEnumerable<PropSpot>[] groups) =>
        new(jumper, groups.SelectMany(g => g).ToArray());

    public static IEnumerable<PropSpot> Coin(float depth, float z) => [new(PropKind.Coin, depth, z)];

    /// <summary>A trail of <paramref name="count"/> coins, evenly spaced from one point to another.</summary>
    public static IEnumerable<PropSpot> Coins(float depth0, float z0, float depth1, float z1, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Dividing by count - 1 puts coins on both ends: 3 coins get t = 0, 0.5 and 1. A lone
            // coin takes the start, avoiding 0/0.
            var t = count == 1 ? 0f : i / (float)(count - 1);
            yield return new PropSpot(PropKind.Coin, depth0 + (depth1 - depth0) * t, z0 + (z1 - z0) * t);
        }
    }

    public static IEnumerable<PropSpot> Key(float depth, float z) => [new(PropKind.Key, depth, z)];
    public static IEnumerable<PropSpot> Bar(float depth, float z, float spin) => [new(PropKind.Bar, depth, z, spin)];
    public static IEnumerable<PropSpot> Cross(float depth, float z, float spin) => [new(PropKind.Cross, depth, z, spin)];
    public static IEnumerable<PropSpot> Beam(float depth, float z, float spin) => [new(PropKind.Beam, depth, z, spin)];
}
