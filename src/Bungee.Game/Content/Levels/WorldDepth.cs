using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// A world's depth tuning, from its level file: the goal depth grows by <see cref="DistanceIncrease"/>
/// per level and the buffer between goal and ground by <see cref="BufferDecrease"/>, both from
/// <see cref="BaseDistance"/>. Goals start near 21, 29 and 33 m and grow a few per cent a level;
/// the buffer starts wide (a forgiving first jump) and narrows to about 5 m at the tenth level,
/// where three stars leave about half a second of holds. The level tuning tests play every level
/// over a range of holds.
/// </summary>
public readonly record struct WorldDepth(int BaseDistance, float DistanceIncrease, float BufferDecrease, int NextWorldAmount)
{
    /// <summary>The goal depth below the origin at level index <paramref name="n"/>, as the round places it.</summary>
    public int GoalDepth(int n) => GameMgr.DepthAt(DistanceIncrease, BaseDistance, n);

    /// <summary>The room between goal and ground at level index <paramref name="n"/>.</summary>
    public int Buffer(int n) => GameMgr.DepthAt(BufferDecrease, BaseDistance, n);
}
