using System.Diagnostics;
using System.Runtime;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Input;
using Bungee.Engine.Scripting;
using Bungee.Engine.UI;
using Bungee.Engine.Physics;
using Bungee.Game;
using Bungee.Game.Round;

namespace Bungee.Bench.Round;

/// <summary>
/// The headless round of `simulate` once the process is warm: the same script (a round plus a
/// minute on the end panel) played again and again in one process, each time on a new data folder
/// with the log written to a file, as `simulate` plays it. Prints each run and the median speed
/// against real time of the runs after the warm-up. Run it with the argument "warm".
/// Warm means the runtime has finished recompiling the hot code: the warm-up lasts at least the
/// given rounds and goes on while a round still has the compiler busy, so a round timed at a
/// half-compiled stage does not count as warm.
/// </summary>
public static class WarmRound
{
    /// <summary>The round `bench/coldstart/simulate.sh` times in fresh processes.</summary>
    public const string Script = "wait 1\nhold 2\nrelease\nwait 8\nwait 60\n";

    const float FrameTime = 1f / 60f;

    /// <summary>A round that compiles fewer methods than this has the compiler's work behind it.</summary>
    const long SettledCompiles = 50;

    public static void Run(TextWriter output, int runs = 12, int warmUp = 4)
    {
        var commands = InputScript.Parse(Script);
        var ratios = new List<double>();
        var cpuRatios = new List<double>();
        output.WriteLine("| run | game s | real s | x real time | CPU s | x by CPU | methods compiled |");
        output.WriteLine("|---:|---:|---:|---:|---:|---:|---:|");
        var warming = true;
        var warmedUp = 0;
        for (var r = 0; r < runs; r++)
        {
            var compiledBefore = JitInfo.GetCompiledMethodCount();
            var cpuBefore = ThreadCpu();
            var (frames, elapsed) = PlayOnce(commands);
            var cpu = ThreadCpu() - cpuBefore;
            var compiled = JitInfo.GetCompiledMethodCount() - compiledBefore;
            var gameSeconds = frames * FrameTime;
            var ratio = gameSeconds / elapsed.TotalSeconds;
            var cpuRatio = gameSeconds / Math.Max(cpu.TotalSeconds, 1e-6);
            output.WriteLine($"| {r + 1}{(warming ? " (warm-up)" : "")} | {gameSeconds:0.00} | {elapsed.TotalSeconds:0.000} | {ratio:0} | {cpu.TotalSeconds:0.000} | {cpuRatio:0} | {compiled} |");
            if (warming)
            {
                warmedUp++;
                var settled = warmedUp >= warmUp && compiled < SettledCompiles;
                if (settled || warmedUp >= runs / 2) warming = false;
                Array.Clear(PhaseTicks);
                Array.Clear(PhaseFrames);
                continue;
            }
            ratios.Add(ratio);
            cpuRatios.Add(cpuRatio);
        }
        if (ratios.Count == 0)
        {
            output.WriteLine("warm: too few runs to time any after the warm-up");
            return;
        }
        var measured = ratios.Count;
        output.WriteLine("| phase | frames a round | ms a round | us a frame |");
        output.WriteLine("|---|---:|---:|---:|");
        for (var p = 0; p < Phases.Length; p++)
        {
            var ms = PhaseTicks[p] * 1000.0 / Stopwatch.Frequency / measured;
            var frames = PhaseFrames[p] / (double)measured;
            output.WriteLine($"| {Phases[p]} | {frames:0} | {ms:0.0} | {(frames > 0 ? ms * 1000 / frames : 0):0.0} |");
        }
        ratios.Sort();
        cpuRatios.Sort();
        output.WriteLine($"warm: {ratios[ratios.Count / 2]:0}x real time (median of {ratios.Count} runs after {warmedUp} to warm up; "
            + $"middle half {ratios[ratios.Count / 4]:0}-{ratios[ratios.Count * 3 / 4]:0}, all {ratios[0]:0}-{ratios[^1]:0}); "
            + $"{cpuRatios[cpuRatios.Count / 2]:0}x by this thread's CPU time");
    }

    /// <summary>The CPU time this thread has run (Linux), which the machine's other work does not add to.</summary>
    static TimeSpan ThreadCpu()
    {
        const string path = "/proc/thread-self/schedstat";
        if (!File.Exists(path)) return Process.GetCurrentProcess().TotalProcessorTime;
        var text = File.ReadAllText(path);
        return TimeSpan.FromTicks(long.Parse(text[..text.IndexOf(' ')]) / 100);
    }

    static readonly string[] Phases = ["start-up", "intro", "rope length", "jump", "drop", "end panel, moving", "end panel, at rest", "quit"];
    static readonly long[] PhaseTicks = new long[Phases.Length];
    static readonly long[] PhaseFrames = new long[Phases.Length];

    static int PhaseOf(PhysicsWorld physics)
    {
        if (!GameMgr.HasInstance) return 0;
        var stage = GameMgr.Instance!.CurrentStage;
        if (stage == Stage.End) return physics.IsResting ? 6 : 5;
        return 1 + (int)stage;
    }

    /// <summary>One `simulate` of the script, timed from the session's start to its quit.</summary>
    static (long Frames, TimeSpan Elapsed) PlayOnce(IReadOnlyList<ScriptCommand> commands)
    {
        using var folder = new BenchDataFolder();
        using var logFile = new StreamWriter(Path.Combine(folder.Path, "game.log")) { AutoFlush = true };
        var sink = new TextLogSink(logFile);
        Log.AddSink(sink);
        try
        {
            var clock = Stopwatch.StartNew();
            var input = new ManualInput();
            var session = GameSession.Start(new GameOptions { Input = input });
            var host = session.Host;
            var player = new ScriptPlayer(commands, input, name => UiQueries.FindButtonCentre(host, name), () => host.ScreenSize,
                (name, value) => UiQueries.FindSliderPoint(host, name, value));
            var frames = 0L;
            var physics = PhysicsSystem.For(host).World;
            while (!player.IsDone)
            {
                var phase = PhaseOf(physics);
                var before = Stopwatch.GetTimestamp();
                player.BeforeFrame(FrameTime);
                session.Frame(FrameTime);
                frames++;
                PhaseTicks[phase] += Stopwatch.GetTimestamp() - before;
                PhaseFrames[phase]++;
            }
            var quitting = Stopwatch.GetTimestamp();
            session.Quit();
            PhaseTicks[Phases.Length - 1] += Stopwatch.GetTimestamp() - quitting;
            return (frames, clock.Elapsed);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
