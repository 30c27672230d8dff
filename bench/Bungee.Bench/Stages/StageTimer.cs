using System.Diagnostics;
using Bungee.Game.Profile;

namespace Bungee.Bench.Stages;

/// <summary>
/// A quick table of the warm frame by world and stage, without BenchmarkDotNet's ceremony:
/// microseconds per frame (median of several rounds) and bytes allocated per frame (the most any
/// round saw). Every world and stage is played through first, so no stage is timed while the
/// runtime is still compiling the code it needs. Run it with the argument "stages".
/// </summary>
public static class StageTimer
{
    public static void Run(TextWriter output, int rounds = 7, int warmUp = 3)
    {
        using var folder = new BenchDataFolder();
        for (var r = 0; r < warmUp; r++)
            foreach (var world in Enum.GetValues<LevelTypes>())
                foreach (var stage in Enum.GetValues<RoundStage>())
                {
                    using var play = StagePlay.Start(world, stage);
                    for (var i = 0; i < play.FramesLeft(stage); i++) play.Frame();
                }
        // The tiered compiler finishes its work in the background: give it a moment.
        Thread.Sleep(500);
        output.WriteLine("| world | stage | us per frame (median) | bytes per frame (most) |");
        output.WriteLine("|---|---|---:|---:|");
        foreach (var world in Enum.GetValues<LevelTypes>())
            foreach (var stage in Enum.GetValues<RoundStage>())
            {
                var times = new List<double>();
                var bytes = 0.0;
                for (var r = 0; r < rounds; r++)
                {
                    using var play = StagePlay.Start(world, stage);
                    var frames = play.FramesLeft(stage);
                    var allocated = GC.GetAllocatedBytesForCurrentThread();
                    var clock = Stopwatch.StartNew();
                    for (var i = 0; i < frames; i++) play.Frame();
                    clock.Stop();
                    var perFrameBytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
                    times.Add(clock.Elapsed.TotalMicroseconds / frames);
                    bytes = Math.Max(bytes, perFrameBytes);
                }
                times.Sort();
                output.WriteLine($"| {world} | {stage} | {times[times.Count / 2]:0.0} | {bytes:0} |");
            }
    }
}
