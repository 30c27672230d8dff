using BenchmarkDotNet.Attributes;
using Bungee.Engine.Platform;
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
    string _folder = null!;

    [Params(LevelTypes.Gym, LevelTypes.Forest, LevelTypes.City)]
    public LevelTypes World { get; set; }

    [Params(RoundStage.Intro, RoundStage.Hold, RoundStage.Fall, RoundStage.EndPanel)]
    public RoundStage Stage { get; set; }

    [GlobalSetup]
    public void CreateFolder()
    {
        _folder = Path.Combine(Path.GetTempPath(), "bungee-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        DataFolder.Path = _folder;
    }

    [GlobalCleanup]
    public void RemoveFolder()
    {
        _play?.Dispose();
        Directory.Delete(_folder, recursive: true);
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
