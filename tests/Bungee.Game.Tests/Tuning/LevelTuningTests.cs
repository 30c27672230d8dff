using Bungee.Game.Content.Levels;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Tests.Tuning;

/// <summary>
/// The level data played as a player would, for every authored level and every jumper weight: a
/// short hold fails before the first star, a good hold of one to five seconds earns stars, a long
/// hold splats. Holds are picked from how deep a hold goes for each weight, measured on this rope:
/// about 9.7 m (small), 10.6 m (medium) and 11.1 m (large) per second of holding.
/// </summary>
public class LevelTuningTests
{
    const float ShortHold = 0.5f;

    internal static float MetresPerSecond(JumperWeight w) => w switch
    {
        JumperWeight.Small => 9.7f,
        JumperWeight.Medium => 10.6f,
        _ => 11.1f,
    };

    /// <summary>The hold that should take the jumper to a depth below the platform.</summary>
    internal static float HoldFor(float depth, JumperWeight w) => depth / MetresPerSecond(w);

    public static IEnumerable<object[]> AuthoredLevels() =>
        from world in Enum.GetValues<LevelTypes>()
        from level in Enumerable.Range(0, WorldRegistry.Of(world).Levels.Levels.Count)
        from weight in Enum.GetValues<JumperWeight>()
        select new object[] { world, level, weight };

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void Short_holds_fail_good_holds_earn_stars_and_long_holds_splat(LevelTypes world, int level, JumperWeight weight)
    {
        var shortHold = RoundProbe.Play(world, level, weight, ShortHold);
        Assert.True(shortHold is { Stars: 0, HitGround: false }, $"a {ShortHold} s hold: {shortHold.Verdict} at {shortHold.LowestDepth:0.0} m");

        // Between the second and third star lines: stars, but clear of the ground.
        var good = HoldFor(0.8f * shortHold.GoalDepth, weight);
        Assert.InRange(good, 1f, 5f);
        var goodHold = RoundProbe.Play(world, level, weight, good);
        Assert.True(goodHold is { Stars: >= 1, HitGround: false }, $"a {good:0.00} s hold: {goodHold.Verdict} at {goodHold.LowestDepth:0.0} m (goal {goodHold.GoalDepth}, ground {goodHold.GroundDepth})");

        var longHold = RoundProbe.Play(world, level, weight, HoldFor(shortHold.GroundDepth + 6f, weight));
        Assert.True(longHold.HitGround, $"a {longHold.Hold:0.00} s hold: {longHold.Verdict} at {longHold.LowestDepth:0.0} m (ground {longHold.GroundDepth})");
    }
}

/// <summary>
/// Three stars without a splat take skill: the obstacles must be steered round, and the band of
/// holds between the goal and the ground narrows as a world goes on.
/// </summary>
public class LevelSkillTests
{
    public static IEnumerable<object[]> Worlds() => Enum.GetValues<LevelTypes>().Select(w => new object[] { w });

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Falling_straight_without_steering_meets_an_obstacle_on_many_levels(LevelTypes world)
    {
        var levels = WorldRegistry.Of(world).Levels.Levels.Count;
        var splats = 0;
        for (var level = 0; level < levels; level++)
        {
            var hold = LevelTuningTests.HoldFor(0.8f * RoundProbe.GoalDepth(world, level), JumperWeight.Medium);
            if (RoundProbe.Play(world, level, JumperWeight.Medium, hold, steer: false).HitGround) splats++;
        }
        Assert.True(splats >= levels / 3, $"{world}: only {splats} of {levels} levels need steering");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_three_star_band_of_holds_narrows_to_under_a_second(LevelTypes world)
    {
        var depth = WorldRegistry.Of(world).Levels.Depth;
        var bands = Enumerable.Range(0, WorldRegistry.Of(world).Levels.Levels.Count)
            .Select(n => (goal: depth.GoalDepth(n), seconds: LevelTuningTests.HoldFor(depth.Buffer(n), JumperWeight.Medium)))
            .ToList();
        Assert.True(bands[^1].seconds < 1f, $"{world}: the last authored level still leaves {bands[^1].seconds:0.00} s of holds for three stars");
        Assert.True(bands.Zip(bands.Skip(1)).All(p => p.Second.seconds <= p.First.seconds), $"{world}: the band must never widen");
    }
}
