using System.Numerics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Content.Jumpers;

/// <summary>
/// Builds a jumper's bones under its body object: a child object per part with a kinematic rigid
/// body, a collider and a joint to its parent part.
/// </summary>
public static class BodySkeleton
{
    // Each part's share of the body's mass. The hips carry the most, so the splat's push on them
    // lifts the whole body rather than tearing it.
    static readonly float[] MassShare = new float[Bones.Count];

    static BodySkeleton()
    {
        Share(0.36f, Bone.Hips);
        Share(0.22f, Bone.Torso);
        Share(0.08f, Bone.Head);
        Share(0.03f, Bone.UpperArmL, Bone.UpperArmR);
        Share(0.02f, Bone.LowerArmL, Bone.LowerArmR);
        Share(0.01f, Bone.HandL, Bone.HandR);
        Share(0.06f, Bone.UpperLegL, Bone.UpperLegR);
        Share(0.035f, Bone.LowerLegL, Bone.LowerLegR);
        Share(0.015f, Bone.FootL, Bone.FootR);
    }

    static void Share(float share, params Bone[] bones)
    {
        foreach (var b in bones) MassShare[(int)b] = share;
    }

    /// <summary>Mass of one part of a body weighing <paramref name="total"/> kilograms.</summary>
    public static float MassOf(Bone bone, float total) => MassShare[(int)bone] * total;

    /// <summary>Part damping that keeps a limp body from jittering, per second.</summary>
    public const float LinearDamping = 0.11f, AngularDamping = 0.9f;

    public static BodyRig Build(Node bodyRoot, JumperLook look, int group)
    {
        var p = look.Body;
        var rig = new BodyRig(look);

        var hips = Part(rig, Bone.Hips, bodyRoot, new Vector3(0, p.HipHeight, 0), group);
        Box(hips, new Vector3(2 * (p.HipHalfWidth + p.LegRadius), p.PelvisHeight + p.LegRadius, p.ChestDepth * 0.85f),
            new Vector3(0, (p.PelvisHeight - p.LegRadius) * 0.5f, 0));

        var torso = Part(rig, Bone.Torso, hips.Node, new Vector3(0, p.PelvisHeight, 0), group);
        Box(torso, new Vector3(2 * p.WaistHalfWidth, p.TorsoLength, p.ChestDepth), new Vector3(0, p.TorsoLength * 0.5f, 0));
        Ball(torso, Vector3.UnitY, cone: 30, twist: 25);

        var head = Part(rig, Bone.Head, torso.Node, new Vector3(0, p.TorsoLength, 0), group);
        head.AddComponent<SphereCollider>(c => { c.Radius = p.HeadRadius; c.Center = new Vector3(0, p.NeckLength + p.HeadRadius, 0); });
        Ball(head, Vector3.UnitY, cone: 40, twist: 45);

        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0;
            var shoulder = new Vector3(side * (p.ShoulderHalfWidth + p.ArmRadius * 0.6f), p.TorsoLength - p.ShoulderDrop, 0);
            var upperArm = Part(rig, left ? Bone.UpperArmL : Bone.UpperArmR, torso.Node, shoulder, group);
            Limb(upperArm, p.ArmRadius, p.UpperArm);
            Ball(upperArm, -Vector3.UnitY, cone: 110, twist: 60);

            var lowerArm = Part(rig, left ? Bone.LowerArmL : Bone.LowerArmR, upperArm.Node, new Vector3(0, -p.UpperArm, 0), group);
            Limb(lowerArm, p.ArmRadius * 0.9f, p.LowerArm);
            Hinge(lowerArm, Elbow.Min, Elbow.Max);

            var hand = Part(rig, left ? Bone.HandL : Bone.HandR, lowerArm.Node, new Vector3(0, -p.LowerArm, 0), group);
            hand.AddComponent<SphereCollider>(c => { c.Radius = p.HandSize * 0.5f; c.Center = new Vector3(0, -p.HandSize * 0.5f, 0); });
            Ball(hand, -Vector3.UnitY, cone: 35, twist: 25);

            var upperLeg = Part(rig, left ? Bone.UpperLegL : Bone.UpperLegR, hips.Node, new Vector3(side * p.HipHalfWidth, 0, 0), group);
            Limb(upperLeg, p.LegRadius, p.LegSegment);
            Ball(upperLeg, -Vector3.UnitY, cone: 80, twist: 30);

            var lowerLeg = Part(rig, left ? Bone.LowerLegL : Bone.LowerLegR, upperLeg.Node, new Vector3(0, -p.LegSegment, 0), group);
            Limb(lowerLeg, p.LegRadius * 0.85f, p.LegSegment);
            Hinge(lowerLeg, Knee.Min, Knee.Max);

            var foot = Part(rig, left ? Bone.FootL : Bone.FootR, lowerLeg.Node, new Vector3(0, -p.LegSegment, 0), group);
            Box(foot, new Vector3(2 * p.LegRadius, p.FootHeight, p.FootLength), new Vector3(0, -p.FootHeight * 0.5f, p.FootLength * 0.25f));
            Hinge(foot, Ankle.Min, Ankle.Max);
        }
        return rig;
    }

    /// <summary>Hinge ranges about each part's local x, in degrees: negative swings forward (+z) for a bone hanging down.</summary>
    public static readonly (float Min, float Max) Elbow = (-140f, 3f), Knee = (-3f, 140f), Ankle = (-30f, 45f);

    static SceneObject Part(BodyRig rig, Bone bone, Node parent, Vector3 at, int group)
    {
        var part = new SceneObject(bone.ToString(), parent);
        part.Node.LocalPosition = at;
        var body = part.AddComponent<Rigidbody>(r =>
        {
            r.Mass = MassOf(bone, rig.Look.TotalMass);
            r.IsKinematic = true;
            r.UseGravity = false;
            r.Group = group;
            // Coins, keys and star lines answer to the falling body the parts ride on, not to each part.
            r.SensesTriggers = false;
            r.LinearDamping = LinearDamping;
            r.AngularDamping = AngularDamping;
        });
        rig.Add(bone, part.Node, body);
        return part;
    }

    static void Box(SceneObject part, Vector3 size, Vector3 centre) =>
        part.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = centre; });

    /// <summary>A capsule hanging from the joint down the bone.</summary>
    static void Limb(SceneObject part, float radius, float length) =>
        part.AddComponent<CapsuleCollider>(c => { c.Radius = radius; c.Height = length + radius; c.Center = new Vector3(0, -length * 0.5f, 0); });

    static void Ball(SceneObject part, Vector3 axis, float cone, float twist)
    {
        var parent = part.Node.Parent!.Owner.GetComponent<Rigidbody>();
        part.AddComponent<RagdollJoint>(j =>
        {
            j.ConnectedBody = parent;
            j.Kind = JointKind.BallSocket;
            j.Anchor = Vector3.Zero;
            j.Axis = axis;
            j.ConeDegrees = cone;
            j.TwistDegrees = twist;
        });
    }

    static void Hinge(SceneObject part, float min, float max)
    {
        var parent = part.Node.Parent!.Owner.GetComponent<Rigidbody>();
        part.AddComponent<RagdollJoint>(j =>
        {
            j.ConnectedBody = parent;
            j.Kind = JointKind.Hinge;
            j.Anchor = Vector3.Zero;
            j.Axis = Vector3.UnitX;
            j.HingeMinDegrees = min;
            j.HingeMaxDegrees = max;
        });
    }
}
