using System.Numerics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Round.Body;

/// <summary>
/// Keeps limp limbs on a frozen body that rides a falling carrier. The frozen parts follow their
/// nodes one physics step late, and the limbs hang from them, so a fast fall would draw the limbs
/// a step's worth of fall behind the body (half a metre at 25 m/s). After every step the limbs
/// are drawn moved along with the carrier's last step; before the next step they are put back
/// where physics has them, so the simulation itself is left alone.
/// </summary>
public sealed class CarriedLimbs : Component, IPhysicsStepListener
{
    /// <summary>A frozen part the limbs hang from (the root bone): its node is where the body is now.</summary>
    public Rigidbody? Carrier;
    /// <summary>Limbs that may go limp, parents before children.</summary>
    public Rigidbody[] Limbs = [];

    bool _moved;

    protected override void OnEnable() => PhysicsSystem.For(Host).AddListener(this);

    protected override void OnDisable()
    {
        PutBack();
        PhysicsSystem.For(Host).RemoveListener(this);
    }

    public void BeforePhysicsStep(float dt) => PutBack();

    public void AfterPhysicsStep(float dt)
    {
        if (Carrier is not { IsKinematic: true, PhysicsBody: { } carried }) return;
        var node = Carrier.Node;
        var turn = Quaternion.Normalize(node.Rotation * Quaternion.Inverse(carried.Rotation));
        var from = carried.Position;
        var to = node.Position;
        if (Unseen(turn, to - from)) return;
        foreach (var limb in Limbs)
        {
            if (limb.IsKinematic || limb.PhysicsBody is not { } body) continue;
            limb.Node.Position = to + Vector3.Transform(body.Position - from, turn);
            limb.Node.Rotation = turn * body.Rotation;
            _moved = true;
        }
    }

    /// <summary>
    /// A carrier at rest still differs from its node by the rounding of its centre of mass: moving
    /// the limbs by that much would only make them, and the physics syncing them, busy for nothing.
    /// </summary>
    static bool Unseen(Quaternion turn, Vector3 move) =>
        move.LengthSquared() < UnseenMove * UnseenMove && MathF.Abs(turn.X) + MathF.Abs(turn.Y) + MathF.Abs(turn.Z) < UnseenTurn;

    /// <summary>A hundredth of a millimetre, and about a ten-thousandth of a degree.</summary>
    const float UnseenMove = 1e-5f;
    const float UnseenTurn = 1e-6f;

    void PutBack()
    {
        if (!_moved) return;
        _moved = false;
        foreach (var limb in Limbs)
        {
            if (limb.IsKinematic || limb.PhysicsBody is not { } body) continue;
            limb.Node.Position = body.Position;
            limb.Node.Rotation = body.Rotation;
        }
    }
}
