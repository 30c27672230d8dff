using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Extras;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Round.Body;
using Bungee.Game.Round.Props;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Content.Levels;
using Bungee.Game.Content.Props;
using Bungee.Game.Content.Scenery;
using Bungee.Game.Content.Screens;
using Bungee.Game.Content.Worlds;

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

    public static void Build(Engine.Scene.Scene scene, WorldInfo world, JumperWeight? forcedJumper = null)
    {
        var scenery = SceneryBuilder.Build(world);
        var props = PropsBuilder.Build();
        var levels = LevelsBuilder.Build(world.Levels);
        if (forcedJumper is { } weight)
            foreach (var settings in levels.Level.Levels) settings.Jumper = weight;
        var startJump = scenery.StartJump;

        var craneController = scenery.Crane.Owner.AddComponent<CraneController>();

        // The jumper: a kinematic body on the platform until the leap, with its three bodies.
        var jumper = new SceneObject("Jumper");
        jumper.Node.Position = startJump.Position;
        jumper.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        var body = jumper.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; r.Group = JumperGroup; });
        jumper.AddComponent<JumperHandler>();
        var ragdolls = new Ragdoll[3];
        for (var i = 0; i < 3; i++) ragdolls[i] = JumperBodies.Build(jumper.Node, (JumpModel)i, JumperGroup);

        // The rope hangs from the crane's tip to the harness, with a little slack.
        var tip = scenery.CraneTip;
        var harness = startJump.Position + Harness;
        tip.Owner.AddComponent<LineRenderer>(l => { l.Width = 0.07f; l.Color = Color.FromHex("#22252B"); });
        tip.Owner.AddComponent<RopeBehaviour>(r =>
        {
            r.InitialLength = Vector3.Distance(tip.Position, harness) + RopeSlack;
            r.InitialEnd = harness;
        });
        tip.Owner.AddComponent<RopeCursorBehaviour>();
        tip.Owner.AddComponent<RopeAttachmentBehaviour>(a => { a.Target = body; a.LocalPoint = Harness; });

        // The rig carries the camera's moves (tweens, the follow); the camera shakes on its child.
        var rig = new SceneObject("CameraRig");
        rig.Node.Position = startJump.Position + IntroCameraOffset;
        rig.Node.LookAt(startJump.Position + new Vector3(0, 1.1f, 0));
        rig.AddComponent<CameraFollow>(f => { f.Target = jumper.Node; f.SmoothSpeed = FollowSmoothing; f.Enabled = false; });
        var cameraObject = new SceneObject("MainCamera", rig.Node) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = DesignFieldOfView);
        cameraObject.AddComponent<PerfectFOV>(f => { f.targetVerticalFieldOfView = DesignFieldOfView; f.followScreenShape = true; });
        var shake = cameraObject.AddComponent<CameraShake>();

        var screen = GameScreen.Build(scene);
        Outfits.CustomizeContent.Build(scene, ragdolls, screen);

        new SceneObject("GameMgr").AddComponent<GameMgr>(g =>
        {
            g.MainCamera = camera;
            g.Level = levels.Level;
            g.Jumper = body;
            g.HappyEmoji = props.HappyEmoji;
            g.Jumpers = ragdolls;
            g.StartJump = startJump;
            g.EndJump = props.EndJump;
            g.Floor = scenery.Floor.Node;
            g.Stand = scenery.Stand;
            g.GroundHit = props.GroundHit;
            g.CrankAnim = scenery.CrankAnim;
            g.StarLine = props.StarLine;
            g.RopeController = craneController;
        }).SceneObject.AddComponent<Sound.RoundSounds>();
        new SceneObject("ShakeCues").AddComponent<RoundShakeCues>(c => c.Shake = shake);
    }

    /// <summary>Extra rope beyond the straight line from the tip to the harness, so it hangs a little.</summary>
    const float RopeSlack = 0.5f;

    /// <summary>The intro camera stands out over the drop, a little above the jumper, looking back at it.</summary>
    static readonly Vector3 IntroCameraOffset = new(6.5f, 2.2f, 0f);

    /// <summary>The camera's vertical field of view on a 9:16 screen; narrower windows widen it to keep the sides.</summary>
    const float DesignFieldOfView = 60f;

    /// <summary>Fraction of the way the follow camera closes each fixed step.</summary>
    const float FollowSmoothing = 0.2f;
}
