/*
 * Picks a tool by the first argument and returns after running it; anything that matches no
 * pattern goes to BenchmarkDotNet's switcher with its arguments untouched.
 */
using BenchmarkDotNet.Running;
using Bungee.Bench.Round;
using Bungee.Bench.Stages;

if (args is ["allocs", ..])
{
    AllocProbe.Run(Console.Out);
    return;
}
if (args is ["warm", ..])
{
    WarmRound.Run(Console.Out, args.Length > 1 ? int.Parse(args[1]) : 12);
    return;
}
// Needs exactly two arguments, so "trace" without a file falls through to the switcher.
if (args is ["trace", var tracePath])
{
    RoundTrace.Run(tracePath);
    return;
}
if (args is ["stages", ..])
{
    StageTimer.Run(Console.Out);
    return;
}
if (args is ["spin", var world, var stage, ..])
{
    StageSpin.Run(Console.Out, Enum.Parse<Bungee.Game.Profile.LevelTypes>(world), Enum.Parse<RoundStage>(stage),
        args.Length > 3 ? double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 10);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
