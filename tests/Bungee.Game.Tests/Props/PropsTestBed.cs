using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Round.Body;

namespace Bungee.Game.Tests.Props;

/// <summary>
/// A fresh engine with a memory log and a round controller that only knows its jumper: it is
/// switched off, so it wakes (picking its one level) but plays no round, and the props can read
/// <c>GameMgr.Instance.Jumper</c> as they do in a world scene.
/// </summary>
sealed class PropsTestBed : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly EngineHost Host = new(seed: 3);
    public readonly MemoryLogSink Log = new();
    public readonly Rigidbody Jumper;

    public PropsTestBed()
    {
        Engine.Diagnostics.Log.AddSink(Log);
        AccountMgr.AccountData = AccountData.CreateNewGame();

        var jumper = new SceneObject("Jumper");
        jumper.Node.Position = new Vector3(7, 4, 0);
        Jumper = jumper.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var bodies = new Ragdoll[3];
        for (var i = 0; i < bodies.Length; i++)
        {
            var body = new SceneObject("Body " + i, jumper.Node);
            body.SetActive(false);
            bodies[i] = body.AddComponent<Ragdoll>(r => r.Enabled = false); // the body itself takes no part
        }
        var group = new SceneObject("Props");
        group.SetActive(false);
        new SceneObject("GameMgr").AddComponent<GameMgr>(g =>
        {
            g.Enabled = false;
            g.Jumper = Jumper;
            g.Jumpers = bodies;
            g.Level = new Level
            {
                Type = LevelTypes.Gym,
                BaseDistance = 30,
                DistanceIncrease = 1f,
                BufferDecrease = 1f,
                Levels = [new LevelSettings { Jumper = JumperWeight.Medium, Objects = group }],
            };
        });
    }

    public void Frames(int count) => Host.Run(count, Dt);

    /// <summary>Steps whole seconds of frames (60 a second).</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    public void Dispose() => Engine.Diagnostics.Log.RemoveSink(Log);
}
