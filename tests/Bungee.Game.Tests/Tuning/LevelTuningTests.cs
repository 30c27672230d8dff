using Bungee.Game.Content.Levels;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Tests.Tuning;

/// <summary>
/// The level data played as a player would, for every authored level and every jumper weight: a
/// short hold fails before the first star, a good hold of one to five seconds earns stars, a hold
/// into the buffer steered round the obstacles earns three, a long hold splats, and the close call
/// is within reach in every world. Holds are picked from how deep a measured hold of each weight
/// goes; the gauge's hold marker must show the player the same depths.
/// </summary>
[Trait("Category", "Tuning")]
public class LevelTuningTests
{
    const float ShortHold = 0.5f;

    /// <summary>The hold that should take the jumper to a depth below the platform, on the rope as it is.</summary>
    internal static float HoldFor(float depth, JumperWeight w) => depth / MeasuredMetresPerSecond[(int)w].Value;

    // How deep a second of holding goes for each weight, measured once on a straight fall of the
    // gym's first level, so the holds follow the rope even if the gauge's guide falls behind it.
    const float MeasuringHold = 2f;

    static readonly Lazy<float>[] MeasuredMetresPerSecond = [.. Enum.GetValues<JumperWeight>().Select(w =>
        new Lazy<float>(() => RoundProbe.Play(LevelTypes.Gym, 0, w, MeasuringHold, Steering.None).LowestDepth / MeasuringHold))];

    public static IEnumerable<object[]> Holds() =>
        from weight in Enum.GetValues<JumperWeight>()
        from hold in new[] { 1f, 2f, 3f }
        select new object[] { weight, hold };

    [Theory]
    [MemberData(nameof(Holds))]
    public void The_hold_marker_shows_the_depth_the_rope_takes_the_jumper_to(JumperWeight weight, float hold)
    {
        // The gym's first level is deep enough for a three-second hold of any jumper.
        var outcome = RoundProbe.Play(LevelTypes.Gym, 0, weight, hold, Steering.None);
        Assert.False(outcome.HitGround);
        Assert.InRange(outcome.LowestDepth - HoldGuide.DepthFor(weight, hold), -1.5f, 1.5f);
    }

    public static IEnumerable<object[]> AuthoredLevels() =>
        from world in Enum.GetValues<LevelTypes>()
        from level in Enumerable.Range(0, WorldRegistry.Of(world).Levels.Levels.Count)
        from weight in Enum.GetValues<JumperWeight>()
        select new object[] { world, level, weight };

    [ParallelTheory]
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

    [ParallelTheory]
    [MemberData(nameof(AuthoredLevels))]
    public void A_hold_into_the_buffer_steered_round_the_obstacles_earns_three_stars(LevelTypes world, int level, JumperWeight weight)
    {
        var goal = RoundProbe.GoalDepth(world, level);
        var (ground, _) = RoundProbe.GroundDepth(world, level);
        // A little past the goal, well clear of the ground: the hold a player learns to make.
        var hold = HoldFor(goal + 0.3f * (ground - goal), weight);
        var outcome = RoundProbe.Play(world, level, weight, hold);
        Assert.True(outcome is { Stars: 3, HitGround: false },
            $"a {hold:0.00} s hold: {outcome.Verdict} at {outcome.LowestDepth:0.0} m (goal {outcome.GoalDepth:0.0}, ground {outcome.GroundDepth:0.0})");
    }

    public static IEnumerable<object[]> Worlds() => Enum.GetValues<LevelTypes>().Select(w => new object[] { w });

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_close_call_can_be_had_in_every_world(LevelTypes world)
    {
        // The first level, the deepest hold that still leaves the body clear of the ground.
        var (ground, closeCall) = RoundProbe.GroundDepth(world, 0);
        var hold = HoldFor(ground - 0.5f * closeCall, JumperWeight.Medium);
        var outcome = RoundProbe.Play(world, 0, JumperWeight.Medium, hold);
        Assert.True(outcome is { CloseCall: true, HitGround: false, Stars: 3 },
            $"a {hold:0.00} s hold: {outcome.Verdict}, close call {outcome.CloseCall}, at {outcome.LowestDepth:0.0} m (ground {ground:0.0})");
    }
}

/// <summary>
/// Three stars without a splat take skill: the obstacles must be steered round, and the band of
/// holds between the goal and the ground narrows as a world goes on.
/// </summary>
[Trait("Category", "Tuning")]
public class LevelSkillTests
{
    public static IEnumerable<object[]> Worlds() => LevelTuningTests.Worlds();

    [ParallelTheory]
    [MemberData(nameof(Worlds))]
    public void Falling_straight_without_steering_meets_an_obstacle_on_many_levels(LevelTypes world)
    {
        var levels = WorldRegistry.Of(world).Levels.Levels.Count;
        var splats = 0;
        for (var level = 0; level < levels; level++)
        {
            var hold = LevelTuningTests.HoldFor(0.8f * RoundProbe.GoalDepth(world, level), JumperWeight.Medium);
            if (RoundProbe.Play(world, level, JumperWeight.Medium, hold, Steering.None).HitGround) splats++;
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
