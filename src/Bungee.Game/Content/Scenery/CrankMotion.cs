using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Content.Scenery;

/// <summary>
/// The crank's two animator states. The round plays "Crank" again every frame it pays out rope,
/// which restarts the state's clock, so the crank keeps its own angle and adds only the time
/// that passed: it turns smoothly however often the state is restarted. "Idle" lets it coast to
/// a stop.
/// </summary>
public sealed class CrankMotion
{
    public const string CrankState = "Crank";
    public const string IdleState = "Idle";

    /// <summary>Turning speed while paying out, in degrees per second.</summary>
    public const float TurnSpeed = 420f;
    const float CoastSeconds = 0.4f;

    float _angle;
    float _last;

    public float Angle => _angle;

    public void Crank(SceneObject target, float time) => Advance(target, time, _ => TurnSpeed);

    public void Idle(SceneObject target, float time) => Advance(target, time, t => TurnSpeed * MathF.Max(0f, 1f - t / CoastSeconds));

    void Advance(SceneObject target, float time, Func<float, float> speedAt)
    {
        // A clock that went back is a restarted state: nothing has passed yet.
        if (time > _last) _angle = (_angle + (time - _last) * speedAt(time)) % 360f;
        _last = time;
        target.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_angle * MathF.PI / 180f);
    }
}
