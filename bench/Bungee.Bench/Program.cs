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
    WarmRound.Run(Console.Out);
    return;
}
if (args is ["stages", ..])
{
    StageTimer.Run(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
