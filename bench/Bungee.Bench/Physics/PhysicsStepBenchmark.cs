using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bungee.Engine.Physics;

namespace Bungee.Bench.Physics;

/// <summary>
/// One fixed step (0.02 s) of the physics of a round, and of the rope with a single jumper
/// body alone. The worlds are warmed up first, so the rope is taut and every pool is filled.
/// A world whose bodies have come to rest stops stepping its solver, so a world found resting
/// gets a push that sets its jumper swinging again: the steps timed are steps of a moving world.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private PhysicsWorld _round = null!;
    private PhysicsWorld _ropeOnly = null!;
    private PhysicsBody _roundJumper = null!;
    private PhysicsBody _ropeJumper = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_round, _, _roundJumper) = JumpWorld.Build();
        (_ropeOnly, _, _ropeJumper) = JumpWorld.Build(withRagdoll: false, withProps: false);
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
    public void RoundStep() => StepMoving(_round, _roundJumper);

    [Benchmark(Description = "Rope + one jumper body")]
    public void RopeStep() => StepMoving(_ropeOnly, _ropeJumper);

    private static void StepMoving(PhysicsWorld world, PhysicsBody jumper)
    {
        if (world.IsResting) jumper.ApplyImpulse(new Vector3(5f * jumper.Mass, 0f, 0f));
        world.Step(PhysicsWorld.FixedStep);
    }
}
