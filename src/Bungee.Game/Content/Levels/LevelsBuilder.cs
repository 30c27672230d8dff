using Bungee.Engine.Scene;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// Builds a world's levels from its plan (read from the world's level file): one inactive group of
/// props per level and the world's <see cref="Level"/>. A plan that cannot be played is refused
/// with an error naming the world, the level, the prop and the field.
/// </summary>
public static class LevelsBuilder
{
    public static WorldLevels Build(LevelTypes world, Node? parent = null) => Build(WorldRegistry.Of(world).Levels, parent);

    public static WorldLevels Build(WorldPlan plan, Node? parent = null)
    {
        LevelPlanCheck.Check(plan);

        var root = new SceneObject("Levels " + plan.World, parent);
        var groups = new SceneObject[plan.Levels.Count];
        var settings = new LevelSettings[plan.Levels.Count];
        for (var i = 0; i < groups.Length; i++)
        {
            var group = new SceneObject($"Level {i + 1} props", root.Node);
            group.SetActive(false);
            var goal = plan.Depth.GoalDepth(i);
            foreach (var prop in plan.Levels[i].Props) PropPlacer.Place(group.Node, prop, goal);
            groups[i] = group;
            settings[i] = new LevelSettings { Jumper = plan.Levels[i].Jumper, Objects = group };
        }

        var level = new Level
        {
            Type = plan.World,
            NextWorldAmount = plan.Depth.NextWorldAmount,
            BaseDistance = plan.Depth.BaseDistance,
            DistanceIncrease = plan.Depth.DistanceIncrease,
            BufferDecrease = plan.Depth.BufferDecrease,
            Levels = settings,
        };
        level.Validate();
        return new WorldLevels { Level = level, Root = root, Groups = groups };
    }
}
