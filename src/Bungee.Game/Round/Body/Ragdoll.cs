using Bungee.Engine.Diagnostics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Customise;
using Bungee.Game.Profile;

namespace Bungee.Game.Round.Body;

/// <summary>
/// A jumper's body: animated on the platform, limbs flailing in the fall, a full ragdoll after a
/// splat; it wears the outfit chosen for its character.
/// </summary>
public sealed class Ragdoll : Component
{
    public Animator Animator = null!;
    /// <summary>The root bone (the hips); carries a rigid body of its own.</summary>
    public Node RagdollParent = null!;
    /// <summary>The parts that go limp at the launch.</summary>
    public Rigidbody[] FallRagdoll = [];
    /// <summary>Every rigid body of the root bone and its active descendants, collected on start.</summary>
    public Rigidbody[] RagdollParts = [];
    public JumpModel JumpModel;
    /// <summary>The outfit shown: the body's default until the player picks another.</summary>
    public Outfit CurrentOutfit = null!;
    public BodyMesh BodyMesh = new();

    protected override void Start()
    {
        RagdollParts = RagdollParent.Owner.GetComponentsInChildren<Rigidbody>().ToArray();
        ToggleRagdoll(true);
        SwapOutfit();
    }

    /// <summary>True: every part follows the animation. False: every part is free physics.</summary>
    public void ToggleRagdoll(bool toggle)
    {
        foreach (var part in RagdollParts)
        {
            // An animated part has no momentum of its own: it goes limp from rest, with the
            // carrier it rode on (the round stops the falling body before the body collapses).
            if (!toggle && part.IsKinematic)
            {
                part.Velocity = default;
                part.AngularVelocity = default;
            }
            part.IsKinematic = toggle;
            part.UseGravity = !toggle;
        }
    }

    /// <summary>The launch: the animation stops in its last pose and the flailing parts go limp.</summary>
    public void ActivateFallRagdoll()
    {
        Animator.Enabled = false;
        foreach (var part in FallRagdoll)
        {
            part.IsKinematic = false;
            part.UseGravity = true;
        }
    }

    /// <summary>Share of its speed and spin the body loses per second once the round is over.</summary>
    public const float SettleDamping = 0.95f;

    /// <summary>
    /// Once the round is over the body calms down where it hangs or lies, instead of swinging on the
    /// rope for minutes behind the end screens; then the physics can rest.
    /// </summary>
    public void Settle(Rigidbody carrier)
    {
        foreach (var part in RagdollParts) Damp(part);
        Damp(carrier);
    }

    static void Damp(Rigidbody body)
    {
        body.LinearDamping = MathF.Max(body.LinearDamping, SettleDamping);
        body.AngularDamping = MathF.Max(body.AngularDamping, SettleDamping);
    }

    /// <summary>
    /// Puts the current outfit's pieces on. A base piece the outfit lacks leaves the slot as it
    /// was; an accessory the outfit lacks empties the slot.
    /// </summary>
    public void SwapOutfit()
    {
        var outfit = CurrentOutfit;
        if (outfit is null)
        {
            Log.Warning($"Jumper body '{Name}' has no outfit to wear");
            return;
        }
        WearBase(BodyMesh.Torso, outfit.Torso);
        WearBase(BodyMesh.Legs, outfit.Legs);
        WearBase(BodyMesh.Feet, outfit.Feet);
        WearBase(BodyMesh.Hands, outfit.Hands);
        WearAccessory(BodyMesh.Hair, outfit.Hair);
        WearAccessory(BodyMesh.BackPack, outfit.BackPack);
        WearAccessory(BodyMesh.Outer, outfit.Outer);
        WearAccessory(BodyMesh.Mask, outfit.Mask);
    }

    static void WearBase(MeshRenderer? slot, Mesh? piece)
    {
        if (slot is not null && piece is not null) slot.Mesh = piece;
    }

    static void WearAccessory(MeshRenderer? slot, Mesh? piece)
    {
        if (slot is not null) slot.Mesh = piece;
    }
}
