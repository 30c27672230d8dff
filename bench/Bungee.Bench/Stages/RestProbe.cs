/*
 * Plays each world on from the fall for 130 half-seconds (65 s) and prints the top linear and
 * angular speeds of its dynamic bodies, showing whether they settle.
 */
using Bungee.Engine.Physics;
using Bungee.Engine.Platform;
using Bungee.Game.Profile;
namespace Bungee.Bench.Stages;
public static class RestProbe
{
    public static void Run()
    {
        // Must be set before StagePlay.Start, which writes its save under this path.
        DataFolder.Path = Path.Combine(Path.GetTempPath(), "bungee-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder.Path);
        foreach (var world in Enum.GetValues<LevelTypes>())
        {
            using var play = StagePlay.Start(world, RoundStage.Fall);
            var w = PhysicsSystem.For(play.Host).World;
            for (var s = 0; s < 130; s++)
            {
                // Reset every half second, so a printed line shows one instant, not the peak since
                // the last line.
                float v = 0, a = 0;
                for (var f = 0; f < 30; f++) { play.Frame(); }
                foreach (var b in w.Bodies) if (b.MotionKind == MotionKind.Dynamic) { v = MathF.Max(v, b.Velocity.Length()); a = MathF.Max(a, b.AngularVelocity.Length()); }
                // First prints at s = 9: 9 * 0.5 + 0.5 = 5 s after Start returned.
                if (s % 10 == 9) Console.WriteLine($"{world} t={s * 0.5f + 0.5f}: v {v:0.00000} w {a:0.00000} bodies {w.Bodies.Count} dyn {w.Bodies.Count(b => b.MotionKind == MotionKind.Dynamic)} kin {w.Bodies.Count(b => b.MotionKind == MotionKind.Kinematic)} stage {Bungee.Game.Round.GameMgr.Instance!.CurrentStage}");
            }
        }
    }
}
