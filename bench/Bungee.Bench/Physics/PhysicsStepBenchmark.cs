using BenchmarkDotNet.Attributes;
using Bungee.Engine.Physics;

namespace Bungee.Bench.Physics;

/// <summary>
/// One fixed step (0.02 s) of the physics of a round, and of the rope with a single jumper
/// body alone. The worlds are warmed up first, so the rope is taut and every pool is filled.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private PhysicsWorld _round = null!;
    private PhysicsWorld _ropeOnly = null!;

    [GlobalSetup]
    public void Setup()
    {
        _round = JumpWorld.Build().World;
        _ropeOnly = JumpWorld.Build(withRagdoll: false, withProps: false).World;
        for (var i = 0; i < 200; i++)
        {
            _round.Step(PhysicsWorld.FixedStep);
            _ropeOnly.Step(PhysicsWorld.FixedStep);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _round.Dispose();
        _ropeOnly.Dispose();
    }

    [Benchmark(Description = "Round: rope + 11-part ragdoll + 21 props")]
    public void RoundStep() => _round.Step(PhysicsWorld.FixedStep);

    [Benchmark(Description = "Rope + one jumper body")]
    public void RopeStep() => _ropeOnly.Step(PhysicsWorld.FixedStep);
}
