using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Game.Round.Props;

/// <summary>
/// A coin along the fall: follows the jumper's depth and spins about its own up axis. Its object
/// is a trigger tagged "Coin"; child 0 is the visible coin, child 1 the pick-up sparkle.
/// </summary>
public sealed class Coin : MoveWithPlayer
{
    /// <summary>Degrees per second about the coin's own up axis.</summary>
    public const float TurnSpeed = 100f;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Node.LocalRotation *= EulerMath.FromEuler(0f, TurnSpeed * Time.DeltaTime, 0f);
    }
}
