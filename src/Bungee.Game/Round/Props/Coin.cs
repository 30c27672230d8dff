using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;

namespace Bungee.Game.Round.Props;

/// <summary>
/// A coin along the fall: follows the jumper's depth and spins about its own up axis. Its object
/// is a trigger tagged "Coin"; child 0 is the visible coin, child 1 the pick-up sparkle.
/// </summary>
public sealed class Coin : MoveWithPlayer
{
    /// <summary>Degrees per second about the coin's own up axis.</summary>
    public const float TurnSpeed = 100f;

    /// <summary>Seconds of game time the picked-up coin takes to shrink away.</summary>
    public const float VanishSeconds = 0.15f;

    float _vanishing = -1f;
    Vector3 _fullScale;

    /// <summary>Picked up: the sparkle bursts and the coin shrinks away, eased out, then hides.</summary>
    public void Collect()
    {
        if (_vanishing >= 0f) return;
        _fullScale = Node.GetChild(0).LocalScale;
        _vanishing = 0f;
        Node.GetChild(1).Owner.SetActive(true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Node.LocalRotation *= TurnFor(Time.DeltaTime);
        if (_vanishing >= 0f) Shrink();
    }

    float _turnStep = float.NaN;
    Quaternion _turn;

    /// <summary>The turn of one frame; frames mostly last the same, so it is worked out once for each length.</summary>
    Quaternion TurnFor(float dt)
    {
        if (dt != _turnStep)
        {
            _turnStep = dt;
            _turn = EulerMath.FromEuler(0f, TurnSpeed * dt, 0f);
        }
        return _turn;
    }

    // Done here rather than by a tween, so a pick-up makes no garbage.
    void Shrink()
    {
        _vanishing += Time.DeltaTime;
        var t = Math.Min(1f, _vanishing / VanishSeconds);
        var visible = Node.GetChild(0);
        visible.LocalScale = Vector3.Lerp(_fullScale, Vector3.Zero, Easing.Apply(Ease.OutQuad, t));
        if (t < 1f) return;
        visible.Owner.SetActive(false);
        _vanishing = -1f;
    }
}
