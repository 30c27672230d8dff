using BenchmarkDotNet.Attributes;
using Bungee.Game.Profile;

namespace Bungee.Bench.Stages;

/// <summary>
/// One warm frame of each stage of a round in each world, with its allocations: the intro, the
/// hold, the fall and the end panel. The hold, the fall and the end panel allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmark
{
    StagePlay? _play;
    BenchDataFolder _folder = null!;

    [Params(LevelTypes.Gym, LevelTypes.Forest, LevelTypes.City)]
    public LevelTypes World { get; set; }

    [Params(RoundStage.Intro, RoundStage.Hold, RoundStage.Fall, RoundStage.EndPanel)]
    public RoundStage Stage { get; set; }

    [GlobalSetup]
    public void CreateFolder() => _folder = new BenchDataFolder();

    [GlobalCleanup]
    public void RemoveFolder()
    {
        _play?.Dispose();
        _folder.Dispose();
    }

    [IterationSetup]
    public void ReachStage()
    {
        _play?.Dispose();
        _play = StagePlay.Start(World, Stage);
    }

    [Benchmark]
    [InvocationCount(60)]
    public void Frame() => _play!.Frame();
}
