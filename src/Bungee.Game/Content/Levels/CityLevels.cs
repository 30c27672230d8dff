using Bungee.Game.Profile;
using static Bungee.Game.Content.Levels.LevelTable;
using static Bungee.Game.Round.JumperWeight;

namespace Bungee.Game.Content.Levels;

/// <summary>The city's levels: long slow beams close most of the width; everything else is back too.</summary>
public static class CityLevels
{
    public static readonly WorldPlan Plan = new(LevelTypes.City, WorldDepths.City,
    [
        // 1: one beam on the right; the coins lead left round it.
        Level(Medium, Coins(0.05f, 0f, 0.25f, -2f, 4), Beam(0.5f, 2.6f, 60), Coins(0.35f, -2.2f, 0.65f, -2.4f, 3), Coins(0.78f, -1.5f, 0.92f, -0.5f, 3)),
        // 2: a beam on the left, a bar on the right below it.
        Level(Small, Coins(0.05f, 0.5f, 0.25f, 2.4f, 4), Beam(0.35f, -2.4f, -60), Bar(0.75f, 3.2f, 140), Coins(0.4f, 2.4f, 0.6f, 1.5f, 3), Coins(0.7f, 0.2f, 0.92f, -0.5f, 3)),
        // 3: a key beside a beam.
        Level(Large, Coins(0.05f, -0.5f, 0.22f, -2.6f, 4), Beam(0.45f, 2.2f, 70), Key(0.45f, -3.2f), Coins(0.6f, -2.4f, 0.92f, -0.4f, 5)),
        // 4: beam right then beam left: cross over in the gap.
        Level(Medium, Beam(0.22f, 3.2f, 70), Beam(0.75f, -3.2f, -70), Coins(0.05f, -0.5f, 0.3f, -2f, 4), Coins(0.42f, -1f, 0.6f, 1f, 3), Coins(0.7f, 1.5f, 0.92f, 2f, 3)),
        // 5: a cross in the middle, a beam below on the right.
        Level(Small, Coins(0.05f, 0f, 0.16f, 1.4f, 3), Cross(0.32f, -1f, 140), Coins(0.25f, 2.2f, 0.4f, 2f, 3), Beam(0.78f, 3.4f, -70), Coins(0.55f, 0.2f, 0.92f, -2.2f, 4)),
        // 6: a long diagonal from right to left under two bars.
        Level(Large, Bar(0.2f, -2.8f, 150), Bar(0.55f, 3.4f, -150), Coins(0.05f, 0.5f, 0.3f, 1.5f, 4), Coins(0.4f, 0.5f, 0.9f, -2f, 6), Key(0.9f, -2.5f)),
        // 7: two beams at one height leave a slot in the middle.
        Level(Medium, Coins(0.05f, 0f, 0.3f, 0f, 4), Beam(0.55f, -4.4f, 60), Beam(0.55f, 4.4f, -60), Coins(0.4f, 0f, 0.7f, 0f, 4), Coins(0.8f, 0.5f, 0.92f, 1f, 2)),
        // 8: beam, cross, bar zigzag.
        Level(Small, Beam(0.16f, -2.6f, 80), Cross(0.5f, 2.4f, 160), Bar(0.85f, -2.6f, -160), Coins(0.05f, 0.6f, 0.28f, 1.4f, 3), Coins(0.4f, -0.6f, 0.62f, -0.9f, 3), Coins(0.76f, 0.6f, 0.92f, 1.2f, 3)),
        // 9: a key in the slot between a beam and a cross.
        Level(Large, Coins(0.05f, 0f, 0.18f, 1.5f, 3), Beam(0.36f, -2.6f, -80), Key(0.45f, 2f), Cross(0.68f, 3.8f, 160), Coins(0.55f, 1.2f, 0.92f, 0f, 5)),
        // 10: a bar, then a beam and a cross either side of a narrow gap.
        Level(Medium, Coins(0.05f, 0f, 0.16f, 1.8f, 3), Bar(0.3f, -1.6f, 170), Beam(0.62f, 4.4f, -90), Cross(0.84f, -3.2f, 160), Coins(0.3f, 2.4f, 0.42f, 0.6f, 3), Coins(0.6f, -0.6f, 0.76f, 0.2f, 3), Coin(0.92f, 1f)),
        // 11: the city's finale: beams either side, a cross in the middle below.
        Level(Large, Coins(0.05f, 0f, 0.25f, 0f, 4), Beam(0.42f, -4.6f, 70), Beam(0.42f, 4.6f, -70), Cross(0.8f, 2.4f, 170), Coins(0.35f, 0f, 0.62f, -0.8f, 4), Key(0.72f, -1.5f), Coin(0.92f, -1f)),
    ]);
}
