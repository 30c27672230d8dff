using System.Diagnostics;
using Bungee.Game.Profile;

namespace Bungee.Bench.Stages;

/// <summary>
/// One stage of one world played over and over for a while, for a profiler to watch: the stage is
/// reached afresh whenever its frames run out (the fall ends), and the frames alone are timed.
/// Run it with the arguments "spin WORLD STAGE [SECONDS]".
/// </summary>
public static class StageSpin
{
    public static void Run(TextWriter output, LevelTypes world, RoundStage stage, double seconds = 10)
    {
        using var folder = new BenchDataFolder();
        var clock = Stopwatch.StartNew();
        var framing = new Stopwatch();
        var frames = 0L;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            using var play = StagePlay.Start(world, stage);
            // The stages that last are played ten times as long as their timed stretch: reaching them costs more.
            var count = play.FramesLeft(stage) * (stage == RoundStage.Fall ? 1 : 10);
            framing.Start();
            for (var i = 0; i < count; i++) play.Frame();
            framing.Stop();
            frames += count;
        }
        output.WriteLine($"{world} {stage}: {frames} frames, {framing.Elapsed.TotalMicroseconds / frames:0.0} us a frame");
    }
}
