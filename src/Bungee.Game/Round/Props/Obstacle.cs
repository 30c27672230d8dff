using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Game.Round.Props;

/// <summary>
/// A spinning obstacle along the fall: follows the jumper's depth and turns about its own x axis,
/// which points at the camera, so it sweeps the plane the jumper falls through.
/// </summary>
public sealed class Obstacle : MoveWithPlayer
{
    /// <summary>Degrees per second about the obstacle's own x axis.</summary>
    public float SpinSpeed;

    // The enabled obstacles of one host.
    sealed class Live
    {
        public readonly List<Obstacle> All = [];
    }

    /// <summary>The obstacles of this host that are active now; the round clears them on the rebound every frame.</summary>
    public static void ForEachActive(EngineHost host, List<Obstacle> into)
    {
        into.Clear();
        var live = host.Context.Get<Live>().All;
        live.RemoveAll(static o => o.IsDestroyed);
        foreach (var o in live)
            if (o.IsActiveAndEnabled) into.Add(o);
    }

    protected override void OnEnable() => Host.Context.Get<Live>().All.Add(this);

    protected override void OnDisable() => Host.Context.Get<Live>().All.Remove(this);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Node.LocalRotation *= EulerMath.FromEuler(SpinSpeed * Time.DeltaTime, 0f, 0f);
    }
}
