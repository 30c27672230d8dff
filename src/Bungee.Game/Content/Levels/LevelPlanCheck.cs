using Bungee.Game.Content.Props;
using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// Refuses a world's level table that cannot be played as written, naming the world, the level
/// (by its index, as the round and the analytics count levels), the prop and the field.
/// </summary>
public static class LevelPlanCheck
{
    public static void Check(WorldPlan plan)
    {
        if (plan.Levels.Count == 0)
            throw new InvalidLevelDataException($"World '{plan.World}' has no levels");
        for (var i = 0; i < plan.Levels.Count; i++)
        {
            var level = plan.Levels[i];
            var where = $"World '{plan.World}', level {i}";
            if (level is null)
                throw new InvalidLevelDataException($"{where}: the level is missing");
            if (!Enum.IsDefined(level.Jumper))
                throw new InvalidLevelDataException($"{where}: Jumper {(int)level.Jumper} is not a weight class");
            if (!level.Props.Any(p => p.Kind == PropKind.Coin))
                throw new InvalidLevelDataException($"{where}: the level has no coin");

            var goal = plan.Depth.GoalDepth(i);
            for (var k = 0; k < level.Props.Count; k++)
                CheckProp(level.Props[k], $"{where}, prop {k} ({level.Props[k].Kind})", goal);
        }
    }

    static void CheckProp(PropSpot prop, string where, int goal)
    {
        if (!Enum.IsDefined(prop.Kind))
            throw new InvalidLevelDataException($"{where}: Kind {(int)prop.Kind} is not a prop kind");
        if (!(prop.Z >= -FallLine.SteerLimit && prop.Z <= FallLine.SteerLimit))
            throw new InvalidLevelDataException($"{where}: Z {prop.Z} is outside the steering range -{FallLine.SteerLimit}..{FallLine.SteerLimit}");
        if (!(prop.Depth > 0f && prop.Depth < 1f))
            throw new InvalidLevelDataException($"{where}: Depth {prop.Depth} must lie between the jump-off (0) and the goal (1)");
        if (PropPlacer.ObstacleOf(prop.Kind) is { } obstacle && prop.Depth * goal <= SpinningObstacles.Reach(obstacle))
            throw new InvalidLevelDataException($"{where}: Depth {prop.Depth} lets it sweep above the jump-off at a goal of {goal} m");
    }
}
