/*
 * Checks the built jumper bodies: their parts and outfits, their jump poses, and how they behave
 * once physics takes over. BodyScene supplies a body on a kinematic carrier above ground at y = 0,
 * and most tests call Activate first, since that switches the body on and runs its first frame.
 * From there a test plays an animation state or releases bones, lets time run, and compares bone
 * positions or directions. Limits are often scaled by the model's own measurements, so that the
 * same test fits all three jumpers.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Customise;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Body;

public sealed class JumperBodyTests
{
    public static TheoryData<JumpModel> Jumpers => new(JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul);

    [Theory]
    [MemberData(nameof(Jumpers))]
    public void A_body_is_built_inactive_under_the_jumper_wearing_its_own_default_outfit(JumpModel model)
    {
        // Not activated, so these checks see what the build alone leaves behind, before any frame
        // has run.
        var s = new BodyScene(model);
        var r = s.Ragdoll;

        Assert.Same(s.Jumper.Node, r.Node.Parent);
        Assert.False(r.SceneObject.ActiveSelf);
        Assert.Equal(model, r.JumpModel);
        Assert.Equal(model, r.CurrentOutfit.Type);
        Assert.Equal(0, r.CurrentOutfit.Id);
        Assert.NotNull(r.CurrentOutfit.Sprite);
        Assert.Same(s.Rig[Bone.Hips], r.RagdollParent);
        Assert.Equal(JumperAnimations.Idle, r.Animator.CurrentState);
        Assert.True(r.Animator.HasState(JumperAnimations.PreJump) && r.Animator.HasState(JumperAnimations.Jump));
        // The carrier's rigid body is in this group too.
        Assert.All(s.Parts, p => Assert.Equal(JumperBodies.CollisionGroup, p.Group));
    }

    [Theory]
    [MemberData(nameof(Jumpers))]
    public void Once_started_the_body_is_animated_and_every_slot_and_its_repeats_show_the_outfit(JumpModel model)
    {
        var s = new BodyScene(model).Activate();
        var outfit = s.Ragdoll.CurrentOutfit;
        var slots = s.Ragdoll.BodyMesh;

        // The part list is filled by the first frame, which Activate has run.
        Assert.Equal(Bones.Count, s.Ragdoll.RagdollParts.Length);
        Assert.All(s.Ragdoll.RagdollParts, p => Assert.True(p.IsKinematic && !p.UseGravity));
        Assert.Same(outfit.Torso, slots.Torso!.Mesh);
        Assert.Same(outfit.Hair, slots.Hair!.Mesh);
        Assert.Same(outfit.BackPack, slots.BackPack!.Mesh);
        Assert.Same(outfit.Outer, slots.Outer!.Mesh);
        // Just the slot is checked here, not what it wears.
        Assert.NotNull(slots.Mask);
        Assert.Equal(5, Drawing(s, outfit.Legs!));  // four leg bones and the seat
        Assert.Equal(2, Drawing(s, outfit.Feet!));
        Assert.Equal(2, Drawing(s, outfit.Hands!));
    }

    [Fact]
    public void A_new_trouser_leg_dresses_every_leg_bone_by_the_next_frame()
    {
        var s = new BodyScene(JumpModel.Lewis).Activate();
        var shorts = OutfitPieces.TrouserLeg("shorts", s.Look.Body, Color.FromHex("#00FF00"), Color.White);
        // The copy changes two pieces and keeps the rest, so one swap covers both replacing a
        // piece and taking one off.
        s.Ragdoll.CurrentOutfit = s.Ragdoll.CurrentOutfit with { Legs = shorts, BackPack = null };
        s.Ragdoll.SwapOutfit();
        // The slots that repeat a piece may follow a frame after the swap.
        s.Frames(1);

        Assert.Equal(5, Drawing(s, shorts));
        // The renderer stays in its slot; it is the mesh that goes.
        Assert.Null(s.Ragdoll.BodyMesh.BackPack!.Mesh);
    }

    /// <summary>
    /// Counts the renderers under the body that show this mesh, the main slot and its repeats
    /// alike.
    /// </summary>
    static int Drawing(BodyScene s, Mesh mesh) =>
        s.Ragdoll.SceneObject.GetComponentsInChildren<MeshRenderer>().Count(r => r.Mesh == mesh);

    [Fact]
    public void The_three_bodies_differ_in_size_weight_and_look()
    {
        var looks = new[] { JumperLook.Aisha, JumperLook.Lewis, JumperLook.Paul };

        Assert.True(looks[0].Body.Height < looks[1].Body.Height && looks[1].Body.Height < looks[2].Body.Height);
        Assert.True(looks[0].TotalMass < looks[1].TotalMass && looks[1].TotalMass < looks[2].TotalMass);
        // Three distinct values out of three means that no two jumpers share a skin.
        Assert.Equal(3, looks.Select(l => l.Skin).Distinct().Count());
        Assert.Equal(3, new[] { DefaultOutfits.Aisha, DefaultOutfits.Lewis, DefaultOutfits.Paul }.Select(o => o.Torso!.Parts[0].Color).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Jumpers))]
    public void The_launch_frees_the_arms_and_lower_legs_and_freezes_the_rest(JumpModel model)
    {
        var s = new BodyScene(model).Activate();
        s.Ragdoll.ActivateFallRagdoll();

        var free = new HashSet<Bone>(Bones.Flailing);
        // Guards the comparison below, which takes its expectation from this same set and would
        // also pass if the set were empty and nothing were freed.
        Assert.Contains(Bone.UpperArmL, free);
        Assert.Contains(Bone.LowerLegR, free);
        Assert.False(s.Ragdoll.Animator.Enabled);
        // Covers both directions: a flailing bone must be free, and any other bone must be
        // kinematic.
        Assert.All(Bones.All, b => Assert.Equal(!free.Contains(b), s.Rig.Body(b).IsKinematic));
    }

    [Theory]
    [MemberData(nameof(Jumpers))]
    public void The_crouch_lowers_the_hips_and_leans_forward_with_the_feet_planted(JumpModel model)
    {
        var s = new BodyScene(model).Activate();
        // Read before the crouch starts, as the standing pose to measure against.
        var hips = s.Rig[Bone.Hips].Position;
        var feet = s.Rig[Bone.FootL].Position;

        s.Ragdoll.Animator.Play(JumperAnimations.PreJump);
        s.Seconds(0.6f);

        var leg = s.Look.Body.LegSegment;
        // Measured against the leg segment, so tall and short bodies are held to the same depth of
        // crouch.
        Assert.InRange(hips.Y - s.Rig[Bone.Hips].Position.Y, 0.3f * leg, 0.7f * leg);
        Assert.True(Vector3.Distance(feet, s.Rig[Bone.FootL].Position) < 0.02f, "the feet should stay where they stood");
        // An upright chest has Up.Z = 0 and the unturned body faces +z, so 0.4 is a lean of about
        // 24 degrees.
        Assert.True(s.Rig[Bone.Torso].Up.Z > 0.4f, "the chest should lean forward");
        // A hanging arm gives Z = 0; -0.5 puts it 30 degrees or more to the back.
        Assert.True(LimbDirection(s, Bone.UpperArmL).Z < -0.5f, "the arms should swing back");
    }

    [Theory]
    [MemberData(nameof(Jumpers))]
    public void The_leap_stretches_the_body_and_ends_within_the_joints_limits(JumpModel model)
    {
        var s = new BodyScene(model).Activate();
        s.Ragdoll.Animator.Play(JumperAnimations.PreJump);
        s.Seconds(0.5f);
        // Local height, read at the end of the crouch, so the push-up is measured from the lowest
        // pose the leap starts with.
        var crouched = s.Rig[Bone.Hips].LocalPosition.Y;

        s.Ragdoll.Animator.Play(JumperAnimations.Jump);
        s.Seconds(0.2f);
        Assert.True(s.Rig[Bone.Hips].LocalPosition.Y > crouched + 0.1f, "the legs should have pushed the hips up by the hand-over");
        s.Seconds(0.75f);

        // The arms reach ahead of the chest but inside the shoulder's cone (so they go limp without a snap).
        foreach (var arm in new[] { Bone.UpperArmL, Bone.UpperArmR })
        {
            // 0 degrees is an arm hanging along the chest and 90 is square to it. Measuring
            // relative to the torso takes the body's own lean out of the result.
            var swing = AngleDegrees(LimbDirection(s, arm, relativeTo: Bone.Torso), -Vector3.UnitY);
            Assert.InRange(swing, 80f, 105f);
        }
        // -1 would be a fully straight knee; -0.95 allows a bend of about 18 degrees.
        Assert.True(LimbDirection(s, Bone.LowerLegL, relativeTo: Bone.UpperLegL).Y < -0.95f, "the legs should be almost straight");
    }

    [Fact]
    public void Turned_as_the_round_turns_it_the_body_faces_the_drop_and_dives_chest_down()
    {
        var s = new BodyScene(JumpModel.Lewis).Activate();
        // Turns the body's forward from +z to +x. The dive below is a turn of the parent, so the
        // two rotations add up.
        s.Ragdoll.Node.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(s.Ragdoll.Node.Forward, Vector3.UnitX) < 1e-3f, "at the press the body faces +x, over the platform's edge");

        s.Jumper.Node.EulerAngles = new Vector3(0, 0, -121);
        // Turning +x by -121 degrees about z gives a y of sin(-121°), about -0.86.
        Assert.True(s.Ragdoll.Node.Forward.Y < -0.8f, "in the dive the chest faces the ground");
    }

    [Theory]
    [MemberData(nameof(Jumpers))]
    public void Released_onto_the_ground_the_ragdoll_stays_in_one_piece_and_comes_to_rest(JumpModel model)
    {
        var s = new BodyScene(model, height: 1.5f).Activate();
        // Taken while the body is still posed, because the gaps below are measured from these rest
        // offsets.
        var joints = s.JointedParts();
        // Done by hand here, as ToggleRagdoll is called directly; on launch ActivateFallRagdoll
        // stops the animator.
        s.Ragdoll.Animator.Enabled = false;
        s.Ragdoll.ToggleRagdoll(false);

        var worstGap = 0f;
        var worstSpread = 0f;
        // 180 frames are 3 seconds. The worst values are kept over the whole fall, so a joint that
        // opens on impact and closes again still counts.
        for (var frame = 0; frame < 180; frame++)
        {
            s.Frames(1);
            worstGap = MathF.Max(worstGap, BodyScene.WorstJointGap(joints));
            worstSpread = MathF.Max(worstSpread, joints.Max(j => Vector3.Distance(j.Part.Position, j.Part.Parent!.Position)));
        }

        Assert.True(worstGap < 0.05f, $"a joint opened by {worstGap:F3} m");
        Assert.True(worstSpread < s.Look.Body.Height, $"parts {worstSpread:F2} m apart");
        Assert.True(s.FastestPart < 0.2f, $"still moving at {s.FastestPart:F2} m/s");
        // The ground's top is y = 0, so a lower bound of 0 also catches hips that sank through it.
        Assert.True(s.Rig[Bone.Hips].Position.Y is > 0f and < 0.5f, "lying on the ground");
    }

    /// <summary>
    /// Takes the bone's local down axis, along which the limb points, into world space, or into
    /// another bone's frame by undoing that bone's rotation. An arm hanging along a tilted chest
    /// still gives (0, -1, 0) relative to the torso.
    /// </summary>
    static Vector3 LimbDirection(BodyScene s, Bone bone, Bone? relativeTo = null)
    {
        var down = Vector3.Transform(-Vector3.UnitY, s.Rig[bone].Rotation);
        return relativeTo is { } parent ? Vector3.Transform(down, Quaternion.Inverse(s.Rig[parent].Rotation)) : down;
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN,
    /// hence the clamp. Example: (0, 0, 1) against (0, -1, 0) has a dot product of 0 and gives 90.
    /// </summary>
    static float AngleDegrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
