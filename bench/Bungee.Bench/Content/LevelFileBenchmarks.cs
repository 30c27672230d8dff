using BenchmarkDotNet.Attributes;
using Bungee.Game.Content.Levels;
using Bungee.Game.Content.Worlds;

namespace Bungee.Bench.Content;

/// <summary>
/// What the level files cost: reading and checking one world's file, as every start does for all
/// three, and flying every level of a world on the route planner, as "levels check" does.
/// </summary>
[MemoryDiagnoser]
public class LevelFileBenchmarks
{
    string _forest = "";
    WorldPlan _plan = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = WorldRegistry.Of(Game.Profile.LevelTypes.Forest);
        _forest = File.ReadAllText(ShippedLevels.PathOf(world));
        _plan = world.Levels;
    }

    [Benchmark]
    public int ReadAndCheckOneWorld() => LevelFile.Parse(_forest, "forest.json", Game.Profile.LevelTypes.Forest).Levels.Count;

    [Benchmark]
    public int RoutesOfOneWorld() => LevelsCheck.RouteProblems(_plan).Count();
}
