using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Profile;

namespace Bungee.Game.Round.Body;

/// <summary>A jumper's body: animated on the platform, partly limp in the fall, a ragdoll after a splat.</summary>
public sealed class Ragdoll : Component
{
    public Animator Animator = null!;
    public Node RagdollParent = null!;
    public Rigidbody[] FallRagdoll = [];
    public Rigidbody[] RagdollParts = [];
    public JumpModel JumpModel;

    public void ToggleRagdoll(bool toggle)
    {
        foreach (var part in RagdollParts)
        {
            part.IsKinematic = toggle;
            part.UseGravity = !toggle;
        }
    }

    public void ActivateFallRagdoll()
    {
        Animator.Enabled = false;
        foreach (var part in FallRagdoll)
        {
            part.IsKinematic = false;
            part.UseGravity = true;
        }
    }
}
