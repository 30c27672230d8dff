using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Game.Profile;

namespace Bungee.Game.Content.Scenery;

/// <summary>Builds a world's scenery into the scene being made: ground and decor, backdrop, platform, crane and look.</summary>
public static class SceneryBuilder
{
    public static WorldScenery Build(LevelTypes world, Node? parent = null)
    {
        var root = new SceneObject(world + " scenery", parent);

        var look = new SceneObject("Look", root.Node).AddComponent<SceneLook>();
        var backdrop = new SceneObject("Backdrop", root.Node);
        var ground = GroundBuilder.Create(root.Node, world switch
        {
            LevelTypes.Gym => GymScenery.GroundColor,
            LevelTypes.Forest => ForestScenery.GroundColor,
            _ => CityScenery.GroundColor,
        });

        (PlatformBuilder.Look platform, CraneBuilder.Look crane) = world switch
        {
            LevelTypes.Gym => (GymScenery.Platform, GymScenery.Crane),
            LevelTypes.Forest => (ForestScenery.Platform, ForestScenery.Crane),
            LevelTypes.City => (CityScenery.Platform, CityScenery.Crane),
            _ => throw new ArgumentOutOfRangeException(nameof(world), world, null),
        };
        switch (world)
        {
            case LevelTypes.Gym:
                GymScenery.ConfigureLook(look);
                GymScenery.BuildBackdrop(backdrop.Node);
                GymScenery.Decorate(ground.Node);
                break;
            case LevelTypes.Forest:
                ForestScenery.ConfigureLook(look);
                ForestScenery.BuildBackdrop(backdrop.Node);
                ForestScenery.Decorate(ground.Node);
                break;
            default:
                CityScenery.ConfigureLook(look);
                CityScenery.BuildBackdrop(backdrop.Node);
                CityScenery.Decorate(ground.Node);
                break;
        }
        look.ShadowGround = ground.Node;

        var (stand, startJump) = PlatformBuilder.Create(root.Node, platform);
        var (craneObject, tip, crank) = CraneBuilder.Create(root.Node, crane);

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
