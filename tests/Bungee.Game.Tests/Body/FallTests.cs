using System.Numerics;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Body;

/// <summary>The body riding the falling jumper: limbs flailing on the way down, and the splat.</summary>
public sealed class FallTests
{
    static readonly Vector3 SplatBounce = new(0, 100, 0);

    /// <summary>
    /// Stands the body on a carrier high up, plays the leap with the carrier turned into the dive
    /// (the round tweens it there), then lets physics take the carrier, as the launch does.
    /// </summary>
    static BodyScene Launched(JumpModel model, float height)
    {
        var s = new BodyScene(model, height).Activate();
        s.Ragdoll.Node.EulerAngles = new Vector3(0, 90, 0);
        s.Ragdoll.Animator.Play(JumperAnimations.PreJump);
        s.Seconds(0.5f);
        s.Ragdoll.Animator.Play(JumperAnimations.Jump);
        s.Seconds(0.93f);
        s.Jumper.Node.EulerAngles = new Vector3(0, 0, -121);
        s.Carrier.UseGravity = true;
        s.Carrier.IsKinematic = false;
        s.Ragdoll.ActivateFallRagdoll();
        return s;
    }

    [Theory]
    [InlineData(JumpModel.Aisha)]
    [InlineData(JumpModel.Paul)]
    public void In_a_fast_fall_the_flailing_limbs_stay_on_their_sockets(JumpModel model)
    {
        var s = Launched(model, height: 80f);
        var joints = s.JointedParts().Where(j => Bones.Flailing.Any(b => s.Rig[b] == j.Part)).ToArray();

        var worst = 0f;
        s.Host.RunUntil(() =>
        {
            if (s.Carrier.Velocity.Y < -20f) worst = MathF.Max(worst, BodyScene.WorstJointGap(joints));
            return s.Carrier.Velocity.Y < -30f;
        }, maxFrames: 600, BodyScene.Dt);

        Assert.True(s.Carrier.Velocity.Y < -30f, "the carrier should have reached 30 m/s");
        Assert.True(worst < 0.03f, $"a limb trailed {worst:F3} m off its socket");
    }

    [Theory]
    [InlineData(JumpModel.Aisha)]
    [InlineData(JumpModel.Lewis)]
    [InlineData(JumpModel.Paul)]
    public void A_splat_after_a_fast_fall_bounces_the_limp_body_up(JumpModel model)
    {
        var s = Launched(model, height: 30f);
        var hit = s.Host.RunUntil(() => s.Carrier.Node.Position.Y < 0.5f && s.Carrier.Velocity.Y > -2f, maxFrames: 600, BodyScene.Dt);
        Assert.True(hit, "the carrier should have hit the ground");

        // What the round does on a splat.
        s.Carrier.Velocity = Vector3.Zero;
        s.Ragdoll.ToggleRagdoll(false);
        s.Rig.Body(Bone.Hips).AddImpulse(SplatBounce);

        var start = s.Rig[Bone.Hips].Position.Y;
        var top = start;
        for (var i = 0; i < 90; i++)
        {
            s.Frames(1);
            top = MathF.Max(top, s.Rig[Bone.Hips].Position.Y);
        }
        Assert.True(top - start > 2f, $"the hips rose only {top - start:F2} m");
    }
}
