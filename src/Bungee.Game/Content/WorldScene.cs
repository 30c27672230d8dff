using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Round.Body;
using Bungee.Game.Round.Props;
using Bungee.Game.Screens;

namespace Bungee.Game.Content;

/// <summary>
/// Puts a world scene together: scenery, the crane with its rope, the jumper with its three
/// bodies, the level props, the camera and the screen, and the round controller wired to them.
/// </summary>
public static class WorldScene
{
    /// <summary>Where on the falling body the rope is tied (its waist), in the body's frame.</summary>
    public static readonly Vector3 Harness = new(0, 1.0f, 0);

    /// <summary>The falling body and its ragdoll parts never collide with each other.</summary>
    public const int JumperGroup = 7;

    public static void Build(Engine.Scene.Scene scene, LevelTypes world)
    {
        var look = new SceneObject("Look").AddComponent<SceneLook>();

        // Ground, platform and crane.
        var floor = new SceneObject("Floor") { Tag = JumperHandler.GroundTag };
        floor.AddComponent<BoxCollider>(b => { b.Size = new Vector3(200, 2, 200); b.Center = new Vector3(0, -1, 0); });
        floor.AddComponent<MeshRenderer>(m => m.Mesh = new Mesh("ground", new MeshPart(PrimitiveShape.Box, new Vector3(0, -1, 0), new Vector3(200, 2, 200), Color.FromHex("#7CC46A"))));
        floor.AddComponent<RopeColliderBehaviour>(r => r.IsGround = true);
        look.ShadowGround = floor.Node;

        var stand = new SceneObject("Stand");
        stand.Node.Position = new Vector3(3, 2.1f, 0);
        stand.AddComponent<BoxCollider>(b => b.Size = new Vector3(7, 1, 4));
        stand.AddComponent<MeshRenderer>(m => m.Mesh = new Mesh("stand", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(7, 1, 4), Color.FromHex("#B98A5A"))));
        stand.AddComponent<RopeColliderBehaviour>();
        var startJump = new SceneObject("StartJump").Node;
        startJump.Position = new Vector3(6, 2.6f, 0);

        var crane = new SceneObject("Crane");
        crane.Node.Position = new Vector3(7, 9, 0);
        var crank = crane.AddComponent<Animator>();
        crank.AddState("Idle", (_, _) => { });
        crank.AddState("Crank", (_, _) => { });
        var craneController = crane.AddComponent<CraneController>();

        // The jumper: a kinematic body on the platform until the leap.
        var jumper = new SceneObject("Jumper");
        jumper.Node.Position = startJump.Position;
        jumper.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        var body = jumper.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; r.Group = JumperGroup; });
        jumper.AddComponent<JumperHandler>();
        var ragdolls = new Ragdoll[3];
        for (var i = 0; i < 3; i++) ragdolls[i] = SimpleBody(jumper.Node, (JumpModel)i);

        var rope = new SceneObject("Rope", crane.Node);
        rope.AddComponent<LineRenderer>(l => { l.Width = 0.06f; l.Color = Color.FromHex("#2B2B2B"); });
        rope.AddComponent<RopeBehaviour>(r =>
        {
            r.InitialLength = Vector3.Distance(crane.Node.Position, startJump.Position + Harness) + 0.5f;
            r.InitialEnd = startJump.Position + Harness;
        });
        rope.AddComponent<RopeCursorBehaviour>();
        rope.AddComponent<RopeAttachmentBehaviour>(a => { a.Target = body; a.LocalPoint = Harness; });

        // Depth markers and star lines.
        var endJump = new SceneObject("EndJump").Node;
        var lines = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            var line = new SceneObject("StarLine" + (i + 1)) { Tag = JumperHandler.LineTag };
            line.Node.Position = new Vector3(0, 0, 0);
            line.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(60, 0.3f, 16); });
            lines[i] = line.Node;
        }
        var groundHit = new SceneObject("GroundHit");
        groundHit.AddComponent<ParticleEffect>();
        new SceneObject("Dust", groundHit.Node);
        groundHit.SetActive(false);
        var happy = new SceneObject("HappyEmoji");
        happy.SetActive(false);

        // One simple level until the world's own levels are authored.
        var props = new SceneObject("Level 1 props");
        props.SetActive(false);
        var level = new Level
        {
            Type = world,
            BaseDistance = 30,
            DistanceIncrease = 1.05f,
            BufferDecrease = 0.9f,
            Levels = [new LevelSettings { Jumper = JumperWeight.Medium, Objects = props }],
        };

        new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();

        var cameraObject = new SceneObject("MainCamera") { Tag = "MainCamera" };
        cameraObject.Node.Position = startJump.Position + new Vector3(7, 2.5f, 0);
        cameraObject.Node.LookAt(startJump.Position + new Vector3(0, 1.2f, 0));
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraFollow>(f => { f.Target = jumper.Node; f.Enabled = false; });

        Screens.GameScreen.Build(scene);

        new SceneObject("GameMgr").AddComponent<GameMgr>(g =>
        {
            g.MainCamera = camera;
            g.Level = level;
            g.Jumper = body;
            g.HappyEmoji = happy.Node;
            g.Jumpers = ragdolls;
            g.StartJump = startJump;
            g.EndJump = endJump;
            g.Floor = floor.Node;
            g.Stand = stand.Node;
            g.GroundHit = groundHit;
            g.CrankAnim = crank;
            g.StarLine = lines;
            g.RopeController = craneController;
        });
    }

    static Ragdoll SimpleBody(Node parent, JumpModel model)
    {
        var root = new SceneObject(model.ToString(), parent);
        root.SetActive(false);
        var hips = new SceneObject("Hips", root.Node);
        hips.Node.LocalPosition = new Vector3(0, 0.9f, 0);
        var hipsBody = hips.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; r.Group = JumperGroup; r.Mass = 10; });
        hips.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.7f; });
        hips.AddComponent<MeshRenderer>(m => m.Mesh = new Mesh("body", new MeshPart(PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.6f, 1.7f, 0.6f), Color.FromHex("#FF4F8B"))));
        var animator = root.AddComponent<Animator>();
        foreach (var state in new[] { "Idle", "PreJump", "Jump" }) animator.AddState(state, (_, _) => { });
        return root.AddComponent<Ragdoll>(r =>
        {
            r.Animator = animator;
            r.RagdollParent = hips.Node;
            r.RagdollParts = [hipsBody];
            r.JumpModel = model;
        });
    }
}
