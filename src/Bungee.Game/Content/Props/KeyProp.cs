/*
 * Splits a key over two objects: the root holds the tag, the trigger and the movement with the
 * jumper, and a child holds the mesh with its turning and bobbing, so the animation leaves the
 * trigger where it is.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Round;
using Bungee.Game.Round.Props;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Props;

/// <summary>A bright key along the fall: a trigger tagged "Key" that keeps to the jumper's depth, turning and bobbing.</summary>
public static class KeyProp
{
    /// <summary>
    /// The scale of 1.3 is on the child, so it does not widen this radius. The drawn key's top is
    /// at 0.57 * 1.3 = 0.74, just inside it at rest.
    /// </summary>
    public const float PickUpRadius = 0.75f;

    static readonly Mesh KeyMesh = new("key",
        Cylinder(new Vector3(0, 0.32f, 0), 0.5f, 0.12f, PropColors.Key, AlongX),
        Cylinder(new Vector3(0, 0.32f, 0), 0.22f, 0.16f, PropColors.KeyLight, AlongX),
        Box(new Vector3(0, -0.12f, 0), new Vector3(0.1f, 0.62f, 0.12f), PropColors.Key),
        Box(new Vector3(0, -0.3f, 0.12f), new Vector3(0.1f, 0.1f, 0.16f), PropColors.Key),
        Box(new Vector3(0, -0.4f, 0.1f), new Vector3(0.1f, 0.08f, 0.12f), PropColors.Key),
        Ball(new Vector3(0.02f, 0.42f, 0.1f), 0.1f, Color.White));

    public static SceneObject Create(Node parent, Vector3 localPosition)
    {
        var key = new SceneObject("Key", parent) { Tag = JumperHandler.KeyTag };
        key.Node.LocalPosition = localPosition;
        key.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = PickUpRadius; });
        key.AddComponent<MoveWithPlayer>();

        var visual = Visual("Shape", key.Node, Vector3.Zero, KeyMesh);
        visual.Node.LocalScale = new Vector3(1.3f);
        visual.AddComponent<RotateSeeker>(r => r.Speed = 90f);
        // Bob writes the whole local position each frame, so it belongs on the child; on the root
        // it would undo the root's own movement.
        visual.AddComponent<Bob>();
        return key;
    }
}
