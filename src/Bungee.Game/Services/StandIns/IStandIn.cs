namespace Bungee.Game.Services;

/// <summary>A stand-in service that does its work from the frame loop, on host (unscaled) seconds.</summary>
public interface IStandIn
{
    void Tick(float unscaledDelta);
}
