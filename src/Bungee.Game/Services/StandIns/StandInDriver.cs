using Bungee.Engine.Scene;

namespace Bungee.Game.Services;

/// <summary>Runs the stand-in services from the frame loop, on host seconds, so the time scale never stalls an ad.</summary>
public sealed class StandInDriver : Component
{
    public readonly List<IStandIn> StandIns = [];

    protected override void Update()
    {
        var dt = Host.Clock.UnscaledDeltaTime;
        foreach (var s in StandIns) s.Tick(dt);
    }
}
