using Bungee.Engine.Scene;
using Bungee.Game.Profile;

namespace Bungee.Game.Round;

/// <summary>One level of a world: who jumps, and the group of props along the fall.</summary>
public sealed class LevelSettings
{
    public JumperWeight Jumper;

    /// <summary>The level's coins, keys and obstacles; inactive until the level is chosen.</summary>
    public SceneObject? Objects;
}

/// <summary>One world's configuration: its depths and its levels in play order.</summary>
public sealed class Level
{
    public LevelTypes Type;

    /// <summary>Carried with the world's data; the threshold itself is worked out from the worlds entered.</summary>
    public int NextWorldAmount;

    /// <summary>Base depth in world units (shown as metres).</summary>
    public int BaseDistance;

    /// <summary>Growth factor of the goal depth per level.</summary>
    public float DistanceIncrease;

    /// <summary>Factor of the buffer between goal depth and ground per level.</summary>
    public float BufferDecrease;

    public LevelSettings[] Levels = [];

    /// <summary>
    /// Refuses a world that cannot be played: no levels, or a level without its prop group.
    /// </summary>
    public void Validate()
    {
        if (Levels.Length == 0)
            throw new InvalidLevelDataException($"World '{Type}' has no levels");
        for (var i = 0; i < Levels.Length; i++)
            if (Levels[i].Objects is null)
                throw new InvalidLevelDataException($"World '{Type}', level {i}: the level has no prop group");
    }
}

/// <summary>A world's authored data is not playable; each problem is one line naming where it is.</summary>
public sealed class InvalidLevelDataException(IReadOnlyList<string> problems) : Exception(string.Join("\n", problems))
{
    public InvalidLevelDataException(string problem) : this([problem]) { }

    public IReadOnlyList<string> Problems { get; } = problems;
}
