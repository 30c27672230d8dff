using Bungee.Game.Profile;
using static Bungee.Game.Content.Levels.LevelTable;
using static Bungee.Game.Round.JumperWeight;

namespace Bungee.Game.Content.Levels;

/// <summary>The forest's levels: crosses join the bars, and keys hide behind them.</summary>
public static class ForestLevels
{
    public static readonly WorldPlan Plan = new(LevelTypes.Forest, WorldDepths.Forest,
    [
        // 1: a gentle S of coins past a bar on the left.
        Level(Small, Coins(0.05f, 0.5f, 0.3f, 2f, 5), Bar(0.45f, -2.8f, 110), Coins(0.4f, 1.6f, 0.9f, -0.5f, 6)),
        // 2: the first cross, in the middle; go round either side.
        Level(Medium, Coins(0.05f, 0f, 0.18f, -1.5f, 3), Cross(0.42f, 0.8f, 100), Coins(0.3f, -2f, 0.55f, -2.2f, 3), Coins(0.68f, -1f, 0.9f, 0.5f, 4)),
        // 3: a key past a cross on the right.
        Level(Large, Coins(0.05f, 0.5f, 0.2f, 2.5f, 4), Cross(0.45f, -1f, -120), Key(0.35f, 3.2f), Coins(0.5f, 2.6f, 0.9f, 1f, 5)),
        // 4: bar, then cross, on alternate sides.
        Level(Small, Bar(0.2f, 2.8f, 140), Cross(0.62f, -2f, 120), Coins(0.05f, -0.5f, 0.3f, -1.2f, 4), Coins(0.45f, 0.5f, 0.9f, 1.5f, 6)),
        // 5: two crosses make a gate in the middle.
        Level(Medium, Coins(0.05f, 0f, 0.25f, 0f, 4), Cross(0.5f, -3.4f, 130), Cross(0.5f, 3.4f, -130), Coins(0.35f, 0f, 0.65f, 0f, 4), Key(0.8f, 0.5f), Coin(0.92f, 0.8f)),
        // 6: a diagonal run from left to right past a bar.
        Level(Large, Coins(0.05f, -0.5f, 0.25f, -2.5f, 4), Bar(0.42f, 1.5f, -150), Coins(0.35f, -2.5f, 0.85f, 1.5f, 7)),
        // 7: crosses in a column on the left; the coins stay right of them.
        Level(Small, Cross(0.25f, -2.6f, 140), Cross(0.6f, -2.2f, -140), Coins(0.05f, 0.5f, 0.9f, 1.8f, 9), Key(0.5f, 2.6f)),
        // 8: bar, cross, bar in a zigzag.
        Level(Medium, Bar(0.15f, -2.6f, 160), Cross(0.5f, 2.4f, 150), Bar(0.86f, -2.6f, -160), Coins(0.05f, 0.5f, 0.25f, 1.3f, 3), Coins(0.4f, -0.6f, 0.62f, -0.9f, 3), Coins(0.76f, 0.6f, 0.92f, 1.2f, 3)),
        // 9: a key in the open between two crosses.
        Level(Large, Coins(0.05f, 0f, 0.2f, 1.6f, 3), Cross(0.34f, -1.4f, 160), Key(0.44f, 2.4f), Cross(0.66f, 3.8f, -160), Coins(0.55f, 1.4f, 0.92f, 0.2f, 5)),
        // 10: the forest's finale: a bar, then two crosses either side of a narrow gap.
        Level(Medium, Coins(0.05f, 0f, 0.16f, 1.8f, 3), Bar(0.28f, -1.8f, 170), Cross(0.58f, 2.8f, -150), Cross(0.82f, -3.2f, 150), Coins(0.3f, 2.4f, 0.42f, 1f, 3), Coins(0.6f, -0.6f, 0.74f, 0.4f, 3), Coin(0.92f, 1f)),
        // 11: coins on both sides of a long bar column; pick a side.
        Level(Small, Bar(0.3f, 0f, 120), Bar(0.7f, 0f, -120), Coins(0.04f, 0f, 0.12f, 0.8f, 2), Coins(0.3f, 3f, 0.7f, 3f, 4), Coins(0.3f, -3f, 0.7f, -3f, 4), Coin(0.9f, 1.5f)),
    ]);
}
