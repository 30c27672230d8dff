using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Profile;
using Bungee.Game.Round.Body;

namespace Bungee.Game.Tests.Body;

/// <summary>
/// A built jumper body on a carrier like the round's falling jumper (a capsule in the body's
/// collision group), above a wide ground box whose top is at y = 0.
/// </summary>
sealed class BodyScene
{
    public const float Dt = 1f / 60f;

    public readonly EngineHost Host = new();
    public readonly SceneObject Jumper;
    public readonly Rigidbody Carrier;
    public readonly Ragdoll Ragdoll;
    public readonly BodyRig Rig;
    public readonly JumperLook Look;

    public BodyScene(JumpModel model, float height = 0f)
    {
        var ground = new SceneObject("Ground") { Tag = "Ground" };
        ground.AddComponent<BoxCollider>(b => { b.Size = new Vector3(200, 2, 200); b.Center = new Vector3(0, -1, 0); });

        Jumper = new SceneObject("Jumper");
        Jumper.Node.Position = new Vector3(0, height, 0);
        Jumper.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        Carrier = Jumper.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; r.Group = JumperBodies.CollisionGroup; r.Mass = 10; });

        Look = JumperLook.For(model);
        (Ragdoll, Rig) = JumperBodies.Build(Jumper.Node, Look);
    }

    /// <summary>Activates the body as the round does and runs its first frame.</summary>
    public BodyScene Activate()
    {
        Ragdoll.SceneObject.SetActive(true);
        Frames(1);
        return this;
    }

    public void Frames(int n) => Host.Run(n, Dt);

    public void Seconds(float s) => Host.RunFor(s, Dt);

    public IEnumerable<Rigidbody> Parts => Rig.Bodies;

    public float FastestPart => Parts.Max(p => p.Velocity.Length());

    /// <summary>Every jointed part with where it sits on its parent.</summary>
    public (Node Part, Vector3 RestLocal)[] JointedParts() =>
        Ragdoll.SceneObject.GetComponentsInChildren<RagdollJoint>().Select(j => (j.Node, j.Node.LocalPosition)).ToArray();

    /// <summary>How far the worst joint has pulled apart from where it sat on its parent.</summary>
    public static float WorstJointGap((Node Part, Vector3 RestLocal)[] joints) =>
        joints.Max(j => Vector3.Distance(j.Part.LocalPosition, j.RestLocal));
}
