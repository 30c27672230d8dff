using Bungee.Game.Profile;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// Every world's depth numbers, in one place for tuning. Goals start near 21, 29 and 33 m and
/// grow a few per cent a level; the buffer between goal and ground starts wide (a forgiving first
/// jump) and narrows level by level to about 5 m at the tenth level, where three stars leave about
/// half a second of holds. The gym's first goal is shallow enough that the tutorial's 2.25 s hold
/// earns three stars. The level tuning tests play every level over a range of holds.
/// </summary>
public static class WorldDepths
{
    public static readonly WorldDepth Gym = new(BaseDistance: 20, DistanceIncrease: 1.06f, BufferDecrease: 0.87f, NextWorldAmount: 300);
    public static readonly WorldDepth Forest = new(BaseDistance: 28, DistanceIncrease: 1.04f, BufferDecrease: 0.85f, NextWorldAmount: 450);
    public static readonly WorldDepth City = new(BaseDistance: 32, DistanceIncrease: 1.045f, BufferDecrease: 0.84f, NextWorldAmount: 600);

    public static WorldDepth For(LevelTypes world) => world switch
    {
        LevelTypes.Gym => Gym,
        LevelTypes.Forest => Forest,
        LevelTypes.City => City,
        _ => throw new ArgumentOutOfRangeException(nameof(world), world, null),
    };
}
