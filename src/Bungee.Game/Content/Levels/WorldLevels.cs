using Bungee.Engine.Scene;
using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>A world's built levels: the configuration for the round and the prop groups it points at.</summary>
public sealed class WorldLevels
{
    public required Level Level { get; init; }

    /// <summary>The object holding every level's group.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>One inactive group per level, in play order (the same objects as the levels' <c>Objects</c>).</summary>
    public required IReadOnlyList<SceneObject> Groups { get; init; }
}
