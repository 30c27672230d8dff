using Bungee.Game.Profile;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// Every world's depth numbers, in one place for tuning. Goals start near 26, 29 and 33 m and
/// grow a few per cent a level; the buffer starts wide (a forgiving first jump: a good hold
/// reaches the goal, only a long one meets the ground) and narrows level by level.
///
/// At level index 0 / 9 / 19 the goal and buffer are: Gym 26 / 35 / 50 m with 22 / 9 / 3 m;
/// Forest 29 / 41 / 61 m with 25 / 10 / 3 m; City 33 / 50 / 77 m with 28 / 9 / 2 m.
/// </summary>
public static class WorldDepths
{
    public static readonly WorldDepth Gym = new(BaseDistance: 25, DistanceIncrease: 1.035f, BufferDecrease: 0.9f, NextWorldAmount: 300);
    public static readonly WorldDepth Forest = new(BaseDistance: 28, DistanceIncrease: 1.04f, BufferDecrease: 0.9f, NextWorldAmount: 450);
    public static readonly WorldDepth City = new(BaseDistance: 32, DistanceIncrease: 1.045f, BufferDecrease: 0.88f, NextWorldAmount: 600);

    public static WorldDepth For(LevelTypes world) => world switch
    {
        LevelTypes.Gym => Gym,
        LevelTypes.Forest => Forest,
        LevelTypes.City => City,
        _ => throw new ArgumentOutOfRangeException(nameof(world), world, null),
    };
}
