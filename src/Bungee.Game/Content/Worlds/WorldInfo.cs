using Bungee.Game.Content.Levels;
using Bungee.Game.Content.Scenery;
using Bungee.Game.Profile;

namespace Bungee.Game.Content.Worlds;

/// <summary>Everything that sets one world apart: its scene, its look, and the file of its levels and depths.</summary>
public sealed class WorldInfo
{
    public required LevelTypes Type { get; init; }

    /// <summary>The name its scene is registered and loaded by.</summary>
    public required string SceneName { get; init; }

    public required WorldTheme Theme { get; init; }

    /// <summary>The world's level file in the shipped levels folder.</summary>
    public required string LevelsFile { get; init; }

    /// <summary>The world's levels and depth tuning, read from the shipped file the first time they are asked for.</summary>
    public WorldPlan Levels => ShippedLevels.Of(this);
}
