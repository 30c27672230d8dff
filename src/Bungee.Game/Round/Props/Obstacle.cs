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

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Node.LocalRotation *= EulerMath.FromEuler(SpinSpeed * Time.DeltaTime, 0f, 0f);
    }
}
