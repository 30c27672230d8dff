using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Game.Content.Jumpers;

/// <summary>
/// The body's procedural states: "Idle" (calm breathing on the platform), "PreJump" (crouch and
/// lean forward, arms back, while the player holds) and "Jump" (the leap: legs push, arms swing
/// up, the body stretches into a dive). The dive's last pose stays inside the joints' limits, so
/// the limbs go limp from it without snapping.
/// </summary>
public static class JumperAnimations
{
    public const string Idle = "Idle", PreJump = "PreJump", Jump = "Jump";

    /// <summary>How long the crouch takes to settle once the player presses.</summary>
    public const float CrouchTime = 0.35f;

    const float Crouch = 40f;
    const float Tau = MathF.PI * 2f;

    public static void AddTo(Animator animator, BodyRig rig)
    {
        var leg = rig.Look.Body.LegSegment;
        var scratch = new Pose();
        var idleStart = IdlePose(new Pose(), 0f);
        var crouch = CrouchPose(leg);
        var keys = LeapKeys(leg, crouch);

        animator.AddState(Idle, (_, t) => rig.Apply(IdlePose(scratch, t)));
        animator.AddState(PreJump, (_, t) =>
        {
            scratch.Blend(idleStart, crouch, EaseOutCubic(Math.Clamp(t / CrouchTime, 0f, 1f)));
            // Bouncing on the knees a little while the rope pays out.
            var bob = MathF.Sin(Tau * t / 1.6f) * Math.Clamp(t / CrouchTime - 1f, 0f, 1f);
            scratch[Bone.Torso] += new Vector3(2.5f * bob, 0, 0);
            scratch.SetPair(Bone.UpperArmL, Bone.UpperArmR, 55f + 6f * bob, 0, 12f);
            rig.Apply(scratch);
        });
        animator.AddState(Jump, (_, t) => rig.Apply(LeapPose(scratch, keys, t)));
    }

    /// <summary>Standing, breathing, glancing about.</summary>
    public static Pose IdlePose(Pose pose, float t)
    {
        var breath = MathF.Sin(Tau * t / 3.2f);
        var sway = MathF.Sin(Tau * t / 4.6f);
        var look = MathF.Sin(Tau * t / 7f);
        pose.HipsOffset = Vector3.Zero;
        pose.Legs(0, 0, 0);
        pose.Set(Bone.Hips, 0);
        pose.Set(Bone.Torso, 1.5f * breath, 2f * look, 1.2f * sway);
        pose.Set(Bone.Head, -1.2f * breath, 7f * look, -0.8f * sway);
        pose.Arms(3f * MathF.Sin(Tau * t / 3.2f + 0.8f), 6f + 1.5f * breath, -10f - 3f * breath);
        return pose;
    }

    /// <summary>Knees bent with the feet still under the hips, chest forward, arms swung back.</summary>
    static Pose CrouchPose(float leg)
    {
        var pose = new Pose { HipsOffset = new Vector3(0, -HipDrop(leg, Crouch), 0) };
        pose.Legs(-Crouch, 2 * Crouch, -Crouch);
        pose.Set(Bone.Torso, 32f);
        pose.Set(Bone.Head, -28f);
        return pose.Arms(55f, 12f, -20f, 10f);
    }

    /// <summary>How far the hips sink when the thighs swing forward by <paramref name="degrees"/> and the shins back as much.</summary>
    static float HipDrop(float leg, float degrees) => 2 * leg * (1 - MathF.Cos(degrees * MathF.PI / 180f));

    static (float Time, Pose Pose)[] LeapKeys(float leg, Pose crouch)
    {
        var push = new Pose { HipsOffset = new Vector3(0, -HipDrop(leg, 18f), 0) };
        push.Legs(-18f, 36f, 5f).Set(Bone.Torso, 22f).Set(Bone.Head, -15f);
        push.Arms(-40f, 10f, -15f);

        var stretch = new Pose();
        stretch.Legs(0f, 2f, 30f).Set(Bone.Torso, 8f).Set(Bone.Head, -12f);
        stretch.Arms(-100f, 18f, -6f);

        var dive = new Pose();
        dive.Legs(6f, 8f, 40f, 3f).Set(Bone.Torso, 4f).Set(Bone.Head, -25f);
        dive.Arms(-105f, 22f, -5f);

        return [(0f, crouch), (0.1f, push), (0.2f, stretch), (0.45f, dive)];
    }

    /// <summary>The leap: push off by 0.18 s, stretched by 0.2 s, then the dive with a little flutter.</summary>
    static Pose LeapPose(Pose pose, (float Time, Pose Pose)[] keys, float t)
    {
        var last = keys[^1];
        if (t >= last.Time)
        {
            pose.CopyFrom(last.Pose);
            var flutter = Math.Clamp((t - last.Time) / 0.3f, 0f, 1f);
            var arms = 3f * MathF.Sin(Tau * t * 2.5f) * flutter;
            var kick = 4f * MathF.Sin(Tau * t * 3f) * flutter;
            pose.SetPair(Bone.UpperArmL, Bone.UpperArmR, -105f, 0, 22f + arms);
            pose[Bone.UpperLegL] += new Vector3(kick, 0, 0);
            pose[Bone.UpperLegR] -= new Vector3(kick, 0, 0);
            return pose;
        }
        var i = 1;
        while (keys[i].Time < t) i++;
        var (t0, a) = keys[i - 1];
        var (t1, b) = keys[i];
        pose.Blend(a, b, SmoothStep((t - t0) / (t1 - t0)));
        return pose;
    }

    static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    static float EaseOutCubic(float x) => 1 - MathF.Pow(1 - x, 3);
}
