using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Round;

/// <summary>
/// Keeps the camera at an offset from its target, easing towards it each fixed step, looking at a
/// point beside the target (the target itself unless a look offset is set, e.g. below a falling
/// jumper, so the screen shows what it falls into).
/// </summary>
public sealed class CameraFollow : Component
{
    public Node? Target;

    /// <summary>Fraction of the remaining way covered per fixed step.</summary>
    public float SmoothSpeed = 0.125f;

    public Vector3 Offset;

    /// <summary>Where the camera looks, relative to the target.</summary>
    public Vector3 LookOffset;

    protected override void FixedUpdate()
    {
        if (Target is null || Target.Owner.IsDestroyed) return;
        var goal = Target.Position + Offset;
        Node.Position = Vector3.Lerp(Node.Position, goal, Math.Clamp(SmoothSpeed, 0f, 1f));
        Node.LookAt(Target.Position + LookOffset);
    }
}
