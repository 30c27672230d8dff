/*
 * Assembles a world's stage under one root object and hands its pieces back as a WorldScenery. The
 * world's theme supplies colours, backdrop, decor and light, while PlatformBuilder and
 * CraneBuilder make the platform and crane from the theme's looks. Calling it with a level type
 * only looks the world up and forwards.
 */
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Profile;

namespace Bungee.Game.Content.Scenery;

/// <summary>Builds a world's scenery into the scene being made: ground and decor, backdrop, platform, crane and look.</summary>
public static class SceneryBuilder
{
    public static WorldScenery Build(LevelTypes world, Node? parent = null) => Build(WorldRegistry.Of(world), parent);

    public static WorldScenery Build(WorldInfo world, Node? parent = null)
    {
        var theme = world.Theme;
        var root = new SceneObject(world.Type + " scenery", parent);

        var look = new SceneObject("Look", root.Node).AddComponent<SceneLook>();
        var backdrop = new SceneObject("Backdrop", root.Node);
        var ground = GroundBuilder.Create(root.Node, theme.GroundColor);
        // The theme fills objects made just above. Decor hangs under the ground and follows it;
        // the backdrop is the ground's sibling, so it stays put.
        theme.ConfigureLook(look);
        theme.BuildBackdrop(backdrop.Node);
        theme.Decorate(ground.Node);
        look.ShadowGround = ground.Node;

        var (stand, startJump) = PlatformBuilder.Create(root.Node, theme.Platform);
        var (craneObject, tip, crank) = CraneBuilder.Create(root.Node, theme.Crane);

        return new WorldScenery
        {
            Root = root,
            Floor = ground,
            Stand = stand.Node,
            StartJump = startJump,
            Crane = craneObject.Node,
            CraneTip = tip,
            CrankAnim = crank,
            Look = look,
            Backdrop = backdrop,
        };
    }
}
