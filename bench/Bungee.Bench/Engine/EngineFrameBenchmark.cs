/*
 * Builds one scene in Setup, warms it up with 120 frames, then times single frames of 1/60 s on
 * the same host, so each measured frame carries on from the one before. Spinner gives all objects
 * work in both the frame and the fixed update, while routines and tweens run on the first 200
 * only. None of them may finish during the run, or later frames would have less to do.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bungee.Engine.Core;
using Bungee.Engine.Routines;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;

namespace Bungee.Bench.Engine;

/// <summary>
/// One frame of the engine loop over a busy scene: 1,000 objects with a per-frame component each,
/// 200 running routines and 200 running tweens. Steady state allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    sealed class Spinner : Component
    {
        protected override void Update() => Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
        protected override void FixedUpdate() => Node.LocalPosition += new Vector3(0, 0, 0.001f);
    }

    sealed class Ticker : Component
    {
        public int Ticks;

        public IEnumerator Forever()
        {
            var wait = Wait.Seconds(0.05f);
            while (true)
            {
                Ticks++;
                // Odd ticks yield the one wait made above and even ticks yield null, so both ways
                // of resuming are timed without a new object per yield.
                yield return (Ticks & 1) == 0 ? null : wait;
            }
        }
    }

    EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(seed: 1);
        var root = new SceneObject("root");
        for (var i = 0; i < 1000; i++)
        {
            var o = new SceneObject("thing " + i, i % 10 == 0 ? null : root.Node);
            o.AddComponent<Spinner>();
            if (i < 200)
            {
                var ticker = o.AddComponent<Ticker>();
                ticker.StartRoutine(ticker.Forever());
                // The duration of 1e6 outlasts the benchmark, which keeps the tween count at 200.
                o.Node.MoveTo(new Vector3(i, 100, 0), 1e6f).SetEase(Ease.Linear);
            }
        }
        _host.Run(120);
    }

    [Benchmark]
    public void OneFrame() => _host.Frame(1f / 60f);
}
