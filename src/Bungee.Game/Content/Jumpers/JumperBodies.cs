using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Profile;
using Bungee.Game.Round.Body;

namespace Bungee.Game.Content.Jumpers;

/// <summary>
/// Builds the jumper bodies: Aisha (small), Lewis (medium) and Paul (large). Each body stands
/// with its soles at its object's origin, faces +z, starts in "Idle", wears its default outfit
/// and is made inactive: the round activates the one it picks.
/// </summary>
public static class JumperBodies
{
    /// <summary>The collision group of every body part; give the carrier the same so the two never touch.</summary>
    public const int CollisionGroup = 7;

    /// <summary>The body of <paramref name="model"/> as an inactive child of <paramref name="jumperRoot"/>.</summary>
    public static Ragdoll Build(Node jumperRoot, JumpModel model, int group = CollisionGroup) =>
        Build(jumperRoot, JumperLook.For(model), group).Ragdoll;

    /// <summary>The body and its rig, for tools and tests that pose or inspect bones.</summary>
    public static (Ragdoll Ragdoll, BodyRig Rig) Build(Node jumperRoot, JumperLook look, int group = CollisionGroup)
    {
        var root = new SceneObject(look.Model.ToString(), jumperRoot);
        root.SetActive(false);

        var rig = BodySkeleton.Build(root.Node, look, group);
        var slots = DressBones(rig, look);

        var animator = root.AddComponent<Animator>();
        JumperAnimations.AddTo(animator, rig);
        animator.Play(JumperAnimations.Idle);

        var flailing = Bones.Flailing.Select(rig.Body).ToArray();
        root.AddComponent<CarriedLimbs>(c =>
        {
            c.Carrier = rig.Body(Bone.Hips);
            c.Limbs = flailing;
        });

        var ragdoll = root.AddComponent<Ragdoll>(r =>
        {
            r.Animator = animator;
            r.RagdollParent = rig[Bone.Hips];
            r.FallRagdoll = flailing;
            r.RagdollParts = rig.Bodies.ToArray();
            r.JumpModel = look.Model;
            r.CurrentOutfit = DefaultOutfits.For(look.Model);
            r.BodyMesh = slots;
        });
        return (ragdoll, rig);
    }

    /// <summary>Bare skin on the head and arms, and the eight outfit slots with their repeats.</summary>
    static BodyMesh DressBones(BodyRig rig, JumperLook look)
    {
        var p = look.Body;
        Skin(rig[Bone.Head], SkinMeshes.Head(look));
        var upperArm = SkinMeshes.Arm(look, p.UpperArm, p.ArmRadius);
        var lowerArm = SkinMeshes.Arm(look, p.LowerArm, p.ArmRadius * 0.9f);
        Skin(rig[Bone.UpperArmL], upperArm);
        Skin(rig[Bone.UpperArmR], upperArm);
        Skin(rig[Bone.LowerArmL], lowerArm);
        Skin(rig[Bone.LowerArmR], lowerArm);

        var slots = new BodyMesh
        {
            Torso = Slot(rig[Bone.Torso], "Torso"),
            Legs = Slot(rig[Bone.UpperLegL], "Legs"),
            Feet = Slot(rig[Bone.FootL], "Feet"),
            Hands = Slot(rig[Bone.HandL], "Hands"),
            Hair = Slot(rig[Bone.Head], "Hair"),
            BackPack = Slot(rig[Bone.Torso], "BackPack"),
            Outer = Slot(rig[Bone.Torso], "Outer"),
            Mask = Slot(rig[Bone.Head], "Mask"),
        };
        slots.Torso!.CastsShadow = true;

        Repeat(slots.Legs!, rig[Bone.UpperLegR]);
        Repeat(slots.Legs!, rig[Bone.LowerLegL]);
        Repeat(slots.Legs!, rig[Bone.LowerLegR]);
        Repeat(slots.Feet!, rig[Bone.FootR]);
        Repeat(slots.Hands!, rig[Bone.HandR]);

        // The pelvis wears the trouser leg squashed wide and short: the seat of the trousers.
        var seat = Repeat(slots.Legs!, rig[Bone.Hips]);
        var legWidth = 2.2f * p.LegRadius;
        seat.LocalPosition = new Vector3(0, p.PelvisHeight + 0.2f * p.LegRadius, 0);
        seat.LocalScale = new Vector3(
            2 * (p.HipHalfWidth + p.LegRadius) / legWidth,
            (p.PelvisHeight + 1.2f * p.LegRadius) / p.LegSegment,
            Math.Max(p.ChestDepth * 0.95f, 2 * p.WaistHalfWidth * 0.7f) / legWidth);
        return slots;
    }

    static void Skin(Node bone, Mesh mesh) => bone.Owner.AddComponent<MeshRenderer>(m => m.Mesh = mesh);

    static MeshRenderer Slot(Node bone, string name) =>
        new SceneObject(name, bone).AddComponent<MeshRenderer>();

    static Node Repeat(MeshRenderer source, Node bone)
    {
        var copy = new SceneObject(source.Name + " copy", bone);
        copy.AddComponent<MeshRenderer>();
        copy.AddComponent<MeshSlotCopy>(c => c.Source = source);
        return copy.Node;
    }
}
