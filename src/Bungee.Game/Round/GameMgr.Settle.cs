using System.Collections;
using Bungee.Engine.Physics;
using Bungee.Engine.Routines;

namespace Bungee.Game.Round;

// After the round: the jumper calms down behind the end screens, so the physics can come to rest.
public sealed partial class GameMgr
{
    /// <summary>Seconds of game time the rebound or the splat plays out untouched.</summary>
    public const float SettleDelay = 3f;

    /// <summary>The body is calmed only once it is this slow (m/s): one still in the air falls at its own pace.</summary>
    public const float SettleSpeed = 2f;

    /// <summary>Air drag of the calmed rope (share of its sway lost per second, as a rate): its last swing dies out too.</summary>
    public const float SettledRopeDrag = 5f;

    IEnumerator SettleAfterRound()
    {
        yield return Wait.Seconds(SettleDelay);
        var hips = Ragdoll.RagdollParent.Owner.GetComponent<Rigidbody>();
        while (Jumper.Velocity.Length() > SettleSpeed || (hips is not null && hips.Velocity.Length() > SettleSpeed))
            yield return null;
        Ragdoll.Settle(Jumper);
        foreach (var rope in RopeController.SceneObject.GetComponentsInChildren<RopeBehaviour>())
            rope.Rope.AirDrag = MathF.Max(rope.Rope.AirDrag, SettledRopeDrag);
    }
}
