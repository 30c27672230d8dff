using Bungee.Game.Content.Worlds;
using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// Everything a designer should know before playing edited levels: each world's file read and
/// checked, then every level flown on the safe-route planner, which must find a way down past
/// the obstacles and a safe way to each coin and key.
/// </summary>
public static class LevelsCheck
{
    public sealed record Report(IReadOnlyList<string> Problems, int Worlds, int Levels);

    /// <summary>Checks the level files in <paramref name="folder"/> (the shipped ones when none is given).</summary>
    public static Report Run(string? folder = null)
    {
        var problems = new List<string>();
        var levels = 0;
        foreach (var world in WorldRegistry.All)
        {
            WorldPlan plan;
            try
            {
                plan = LevelFile.Read(ShippedLevels.PathOf(world, folder), world.Type);
            }
            catch (InvalidLevelDataException e)
            {
                problems.AddRange(e.Problems);
                continue;
            }
            levels += plan.Levels.Count;
            problems.AddRange(RouteProblems(plan).Select(p => $"{world.LevelsFile}: {p}"));
        }
        return new Report(problems, WorldRegistry.All.Count, levels);
    }

    /// <summary>The levels of a playable plan that can't be flown clean, and the pick-ups no safe route reaches.</summary>
    public static IEnumerable<string> RouteProblems(WorldPlan plan)
    {
        for (var i = 0; i < plan.Levels.Count; i++)
        {
            var level = plan.Levels[i];
            var goal = plan.Depth.GoalDepth(i);
            if (!FallRoute.Plan(level, goal).SafeRouteExists)
            {
                yield return $"{LevelPlanCheck.Where(plan, i)}: there is no way down past the obstacles without a hit";
                continue;
            }
            for (var k = 0; k < level.Placed.Count; k++)
            {
                var placed = level.Placed[k];
                if (placed.Spot.Kind is not (PropKind.Coin or PropKind.Key)) continue;
                if (FallRoute.Plan(level, goal, only: k).MostPickUps == 1) continue;
                var item = level.Items[placed.Item];
                var part = item.IsTrail ? $", coin {placed.Part}" : "";
                yield return $"{LevelPlanCheck.Where(plan, i, placed.Item, item)}{part}: it can't be taken on a way down clear of the obstacles";
            }
        }
    }
}
