using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Bench.Stages;

/// <summary>
/// Lists every frame of the hold, the fall and the end panel that allocates, by world, with the
/// round's stage and pick-ups around it, so garbage can be tied to the moment that makes it. Each
/// world and stage is played once first, so compiling and first-time set-up are not listed. Run
/// it with the argument "allocs".
/// </summary>
public static class AllocProbe
{
    static readonly RoundStage[] Stages = [RoundStage.Hold, RoundStage.Fall, RoundStage.EndPanel];

    public static void Run(TextWriter output)
    {
        using var folder = new BenchDataFolder();
        var quiet = true;
        foreach (var world in Enum.GetValues<LevelTypes>())
            foreach (var stage in Stages)
                for (var pass = 0; pass < 2; pass++)
                    quiet &= Probe(world, stage, pass == 1 ? output : TextWriter.Null);
        if (quiet) output.WriteLine("No frame allocated.");
    }

    static bool Probe(LevelTypes world, RoundStage stage, TextWriter output)
    {
        using var play = StagePlay.Start(world, stage);
        var game = GameMgr.Instance!;
        var quiet = true;
        for (var i = 0; i < 600 && (stage != RoundStage.Fall || game.CurrentStage == Stage.Dropping); i++)
        {
            var (coins, stars) = (game.CollectedCoins, game.EarnedStars);
            var before = GC.GetAllocatedBytesForCurrentThread();
            play.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            quiet = false;
            output.WriteLine($"{world} {stage} frame {i}: {bytes} B, now {game.CurrentStage}, coins {coins}->{game.CollectedCoins}, stars {stars}->{game.EarnedStars}");
        }
        return quiet || output == TextWriter.Null;
    }
}
