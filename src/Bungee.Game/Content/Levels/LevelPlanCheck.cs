using Bungee.Game.Content.Props;
using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// Finds what makes a world's levels unplayable as written, naming the world, the level (by its
/// index, as the round and the analytics count levels), the prop (by its place in the level's
/// list) and the field.
/// </summary>
public static class LevelPlanCheck
{
    /// <summary>Most coins one trail may hold: more would sit on top of each other.</summary>
    public const int MaxTrailCoins = 30;

    public static void Check(WorldPlan plan)
    {
        var problems = Problems(plan).ToList();
        if (problems.Count > 0) throw new InvalidLevelDataException(problems);
    }

    public static IEnumerable<string> Problems(WorldPlan plan)
    {
        if (plan.Levels.Count == 0)
        {
            yield return $"World '{plan.World}' has no levels";
            yield break;
        }
        for (var i = 0; i < plan.Levels.Count; i++)
        {
            var level = plan.Levels[i];
            var where = Where(plan, i);
            if (level is null)
            {
                yield return $"{where}: the level is missing";
                continue;
            }
            if (!Enum.IsDefined(level.Jumper))
                yield return $"{where}: Jumper {(int)level.Jumper} is not a weight class";
            if (!level.Has(PropKind.Coin))
                yield return $"{where}: the level has no coin";

            var goal = plan.Depth.GoalDepth(i);
            for (var k = 0; k < level.Items.Count; k++)
                foreach (var problem in ItemProblems(level.Items[k], goal))
                    yield return $"{Where(plan, i, k, level.Items[k])}: {problem}";
        }
    }

    public static string Where(WorldPlan plan, int level) => $"World '{plan.World}', level {level}";

    public static string Where(WorldPlan plan, int level, int item, LevelItem entry) => $"{Where(plan, level)}, prop {item} ({entry.Name})";

    static IEnumerable<string> ItemProblems(LevelItem item, int goal)
    {
        if (!Enum.IsDefined(item.Kind))
        {
            yield return $"Kind {(int)item.Kind} is not a prop kind";
            yield break;
        }
        if (item.IsTrail && item.Kind != PropKind.Coin)
            yield return $"only coins can make a trail, not {LevelFileNames.Of(item.Kind)}";
        if (item.IsTrail && item.Count is < 1 or > MaxTrailCoins)
            yield return $"'{LevelFileNames.Count}' {item.Count} must be 1 to {MaxTrailCoins}";
        foreach (var problem in EndProblems(item.From, LevelFileNames.Depth, LevelFileNames.Z)) yield return problem;
        if (item.To is { } to)
            foreach (var problem in EndProblems(to, LevelFileNames.ToDepth, LevelFileNames.ToZ)) yield return problem;
        if (PropPlacer.ObstacleOf(item.Kind) is { } obstacle)
        {
            if (!float.IsFinite(item.From.Spin))
                yield return $"'{LevelFileNames.Spin}' {item.From.Spin} must be a number of degrees per second";
            if (item.From.Depth * goal <= SpinningObstacles.Reach(obstacle))
                yield return $"'{LevelFileNames.Depth}' {item.From.Depth} lets it sweep above the jump-off at a goal of {goal} m";
        }
    }

    /// <summary>What is wrong with one end of an entry, by the names its fields have in a level file.</summary>
    static IEnumerable<string> EndProblems(PropSpot spot, string depth, string z)
    {
        if (!(spot.Z >= -GameMgr.SteerLimitZ && spot.Z <= GameMgr.SteerLimitZ))
            yield return $"'{z}' {spot.Z} is outside the steering range -{GameMgr.SteerLimitZ}..{GameMgr.SteerLimitZ}";
        if (!(spot.Depth > 0f && spot.Depth < 1f))
            yield return $"'{depth}' {spot.Depth} must lie between the jump-off (0) and the goal (1)";
    }
}
