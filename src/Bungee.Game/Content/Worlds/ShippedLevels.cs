using System.Collections.Concurrent;
using Bungee.Game.Content.Levels;

namespace Bungee.Game.Content.Worlds;

/// <summary>
/// The level files that ship beside the program, each read and checked once and then kept: they
/// don't change while the game runs. A file that can't be played is refused every time it is asked for.
/// </summary>
public static class ShippedLevels
{
    public const string FolderName = "levels";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, FolderName);

    static readonly ConcurrentDictionary<string, Lazy<WorldPlan>> Plans = new();

    public static WorldPlan Of(WorldInfo world) =>
        Plans.GetOrAdd(world.LevelsFile, _ => new Lazy<WorldPlan>(() => LevelFile.Read(PathOf(world), world.Type), LazyThreadSafetyMode.PublicationOnly)).Value;

    public static string PathOf(WorldInfo world, string? folder = null) => Path.Combine(folder ?? Folder, world.LevelsFile);
}
