using Bungee.Game.Profile;
using static Bungee.Game.Content.Levels.LevelTable;
using static Bungee.Game.Round.JumperWeight;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// The gym's levels: short bars to learn on. Depths are fractions of each level's goal depth; z
/// is across the fall (the camera shows about three units either side of the jumper).
/// </summary>
public static class GymLevels
{
    public static readonly WorldPlan Plan = new(LevelTypes.Gym, WorldDepths.Gym,
    [
        // 1: a trail to the right and back; a bar well out of the way on the left.
        Level(Medium, Coins(0.06f, 0.5f, 0.3f, 2.5f, 5), Bar(0.6f, -4.2f, 90), Coins(0.45f, 2.5f, 0.85f, 0.5f, 5)),
        // 2: left early, the bar sits where the jumper starts.
        Level(Small, Coins(0.06f, -0.5f, 0.25f, -2.5f, 4), Bar(0.45f, 1.6f, 120), Coins(0.35f, -2.5f, 0.7f, -1.5f, 5), Coin(0.88f, -1f)),
        // 3: the first key, out on the right.
        Level(Large, Coins(0.06f, 0.5f, 0.22f, 2.5f, 4), Key(0.3f, 3f), Bar(0.52f, -1.2f, 140), Coins(0.42f, 3f, 0.75f, 2.2f, 5), Coins(0.82f, 1.8f, 0.92f, 1.4f, 2)),
        // 4: two bars, one each side: weave.
        Level(Medium, Coins(0.06f, -0.5f, 0.28f, -2f, 4), Bar(0.25f, 2.6f, 120), Bar(0.72f, -2.6f, -120), Coins(0.45f, -1f, 0.62f, 1.2f, 3), Coins(0.78f, 1.6f, 0.92f, 1.6f, 2)),
        // 5: a bar in the middle; coins on both sides reward a choice.
        Level(Small, Coins(0.05f, 0f, 0.14f, 0.8f, 2), Bar(0.5f, 0f, 150), Coins(0.3f, 2.9f, 0.6f, 3.2f, 3), Coins(0.3f, -2.9f, 0.6f, -3.2f, 3), Coins(0.75f, 1.2f, 0.92f, 0.4f, 3)),
        // 6: a long diagonal down to the left under a bar on the right.
        Level(Large, Coins(0.05f, 0.5f, 0.6f, -3f, 8), Bar(0.35f, 2.2f, -150), Key(0.75f, -3f), Coin(0.9f, -2.5f)),
        // 7: bars stacked on one side; stay left, then cut back.
        Level(Medium, Bar(0.22f, 2.8f, 160), Bar(0.48f, 2.4f, -160), Coins(0.06f, -0.5f, 0.5f, -1.5f, 6), Coins(0.62f, -1f, 0.9f, 1f, 4)),
        // 8: three bars in a zigzag.
        Level(Small, Bar(0.15f, -2.6f, 150), Bar(0.5f, 2.8f, 150), Bar(0.86f, -2.6f, -150), Coins(0.05f, 0.5f, 0.25f, 1.2f, 3), Coins(0.4f, -0.8f, 0.6f, -1f, 3), Coins(0.76f, 0.8f, 0.92f, 1.2f, 3)),
        // 9: a key between two bars.
        Level(Large, Coins(0.05f, 0f, 0.2f, 1.5f, 3), Bar(0.32f, -1.5f, 170), Key(0.45f, 2.2f), Bar(0.62f, 3.6f, -170), Coins(0.55f, 1.5f, 0.9f, 0.5f, 5)),
        // 10: the gym's finale: a cross guards the middle, bars the sides.
        Level(Medium, Coins(0.05f, 0f, 0.18f, -2f, 3), Cross(0.36f, 1.2f, 120), Bar(0.6f, -3.4f, -160), Coins(0.28f, -2.4f, 0.42f, -1.3f, 3), Coins(0.62f, 0f, 0.9f, 1f, 4), Key(0.8f, 1.5f)),
    ]);
}
