using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Round;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Scenery;

/// <summary>The ground every world lands on: its node is the surface, the round moves it per level.</summary>
public static class GroundBuilder
{
    public static SceneObject Create(Node parent, Color surface)
    {
        var ground = new SceneObject("Ground", parent) { Tag = JumperHandler.GroundTag };
        var size = new Vector3(StageLayout.GroundSize, 2f, StageLayout.GroundSize);
        ground.AddComponent<BoxCollider>(b => { b.Size = size; b.Center = new Vector3(0, -1f, 0); });
        ground.AddComponent<RopeColliderBehaviour>(r => r.IsGround = true);
        ground.AddComponent<MeshRenderer>(r => r.Mesh = new Mesh("ground", Box(new Vector3(0, -1f, 0), size, surface)));
        return ground;
    }
}
