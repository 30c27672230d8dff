using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Tests.Tuning;

/// <summary>
/// A star is earned in the frame its gauge marker fills and its line goes, however the fall is
/// steered: straight, round the obstacles, or hard against either side of the steering range.
/// The probe checks the agreement every frame; here the fall is also made to reach a star.
/// </summary>
[Trait("Category", "Tuning")]
public class StarAgreementTests
{
    public static IEnumerable<object[]> Falls() =>
        from world in Enum.GetValues<LevelTypes>()
        from level in new[] { 0, 4, 9 }
        from depth in new[] { 0.45f, 0.8f, 1.1f }
        from steering in Enum.GetValues<Steering>()
        select new object[] { world, level, depth, steering };

    [ParallelTheory]
    [MemberData(nameof(Falls))]
    public void The_rating_the_gauge_and_the_lines_agree_wherever_the_jumper_steers(LevelTypes world, int level, float depthOfGoal, Steering steering)
    {
        var goal = RoundProbe.GoalDepth(world, level);
        var hold = LevelTuningTests.HoldFor(depthOfGoal * goal, JumperWeight.Medium);
        var outcome = RoundProbe.Play(world, level, JumperWeight.Medium, hold, steering, toTheEnd: true);
        if (outcome.HitGround) return;
        // Steering sideways never takes a star away: a hold past the goal gives three at any z.
        var expected = depthOfGoal > 1f ? 3 : 1;
        Assert.True(outcome.Stars >= expected, $"a fall to {outcome.LowestDepth:0.0} m of a {goal:0.0} m goal earned {outcome.Stars} stars");
    }
}
