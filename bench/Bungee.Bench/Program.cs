using BenchmarkDotNet.Running;
using Bungee.Bench.Stages;

if (args is ["stages", ..])
{
    StageTimer.Run(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
