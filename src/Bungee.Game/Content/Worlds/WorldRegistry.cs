using Bungee.Game.Content.Scenery;
using Bungee.Game.Profile;

namespace Bungee.Game.Content.Worlds;

/// <summary>The game's worlds, in the order of <see cref="LevelTypes"/>: what the scenes, the levels and the progression read.</summary>
public static class WorldRegistry
{
    public static readonly IReadOnlyList<WorldInfo> All =
    [
        new() { Type = LevelTypes.Gym, SceneName = "Gym", Theme = new GymScenery(), LevelsFile = "gym.json" },
        new() { Type = LevelTypes.Forest, SceneName = "Forest", Theme = new ForestScenery(), LevelsFile = "forest.json" },
        new() { Type = LevelTypes.City, SceneName = "City", Theme = new CityScenery(), LevelsFile = "city.json" },
    ];

    public static WorldInfo Of(LevelTypes world) =>
        All.FirstOrDefault(w => w.Type == world) ?? throw new ArgumentOutOfRangeException(nameof(world), world, "not a world of the game");

    /// <summary>The world of this name, in any letter case, or none.</summary>
    public static WorldInfo? Named(string name) =>
        All.FirstOrDefault(w => string.Equals(w.Type.ToString(), name, StringComparison.OrdinalIgnoreCase));
}
