/*
 * Builds the authored levels of each world through LevelsBuilder and checks them against what the
 * round relies on. The theories run once per entry in Worlds and build their own groups, then
 * compare these with the depth plan that WorldRegistry holds for the same world. Depths are
 * positive metres below the jump-off, while built props have negative y, so the checks flip the
 * sign. The groups start inactive, which is why the component searches ask for inactive objects
 * too.
 */
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Levels;
using Bungee.Game.Content.Props;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Round.Props;

namespace Bungee.Game.Tests.Content;

/// <summary>Every world's authored levels, read from the shipped level files and built as a world scene builds them.</summary>
public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the scene
    /// objects of another.
    /// </summary>
    readonly ContentTestBed _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<LevelTypes> Worlds => [LevelTypes.Gym, LevelTypes.Forest, LevelTypes.City];

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_world_has_at_least_ten_levels_each_with_an_inactive_group_holding_coins(LevelTypes world)
    {
        var built = LevelsBuilder.Build(world);

        Assert.Equal(world, built.Level.Type);
        Assert.True(built.Level.Levels.Length >= 10, $"{world} has {built.Level.Levels.Length} levels");
        // Level i and group i must be the same object, since the other tests here use a group's
        // index as its level number.
        for (var i = 0; i < built.Level.Levels.Length; i++)
        {
            var group = built.Level.Levels[i].Objects!;
            Assert.Same(built.Groups[i], group);
            Assert.False(group.ActiveInHierarchy, $"{world} level {i} starts active");
            Assert.NotEmpty(group.GetComponentsInChildren<Coin>(includeInactive: true));
        }
        // A world's levels must between them call for three different jumpers.
        Assert.Equal(3, built.Level.Levels.Select(l => l.Jumper).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_prop_is_within_steering_reach_and_above_its_level_s_goal_depth(LevelTypes world)
    {
        var built = LevelsBuilder.Build(world);
        var depth = WorldRegistry.Of(world).Levels.Depth;

        for (var i = 0; i < built.Groups.Count; i++)
        {
            var goal = depth.GoalDepth(i);
            var props = built.Groups[i].GetComponentsInChildren<MoveWithPlayer>(includeInactive: true).ToList();
            Assert.NotEmpty(props);
            foreach (var prop in props)
            {
                var at = prop.Node.Position;
                Assert.InRange(at.Z, -GameMgr.SteerLimitZ, GameMgr.SteerLimitZ);
                // With a goal depth of 30, a prop must sit strictly between y -30 and y 0.
                Assert.True(at.Y > -goal && at.Y < 0, $"{world} level {i}: {prop.Name} at y {at.Y} with the goal at -{goal}");
                // The obstacle's kind is read back from its name, as the text after the "Obstacle
                // " prefix. A change to how obstacles are named makes Enum.Parse throw here. The
                // reach is added to the centre's y, so a centre at -2 with a reach of 1.5 passes
                // at -0.5, while a reach of 2 fails.
                if (prop is Obstacle obstacle)
                    Assert.True(at.Y + SpinningObstacles.Reach(Enum.Parse<ObstacleKind>(obstacle.Name["Obstacle ".Length..])) < 0,
                        $"{world} level {i}: {prop.Name} sweeps above the jump-off");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Props_carry_the_tags_and_colliders_the_contact_handler_expects(LevelTypes world)
    {
        var built = LevelsBuilder.Build(world);
        var all = built.Groups.SelectMany(g => g.GetComponentsInChildren<MoveWithPlayer>(includeInactive: true)).ToList();

        foreach (var coin in all.OfType<Coin>())
        {
            Assert.Equal(JumperHandler.CoinTag, coin.Tag);
            Assert.True(coin.SceneObject.GetComponent<Collider>()!.IsTrigger);
            // Child order matters: child 0 is showing from the start, and child 1, the pick-up
            // sparkle, waits switched off.
            Assert.True(coin.Node.GetChild(0).Owner.ActiveSelf);
            Assert.False(coin.Node.GetChild(1).Owner.ActiveSelf);
        }
        foreach (var obstacle in all.OfType<Obstacle>())
        {
            Assert.Equal(JumperHandler.ObstacleTag, obstacle.Tag);
            Assert.All(obstacle.SceneObject.GetComponents<Collider>(), c => Assert.False(c.IsTrigger));
            Assert.NotEqual(0f, obstacle.SpinSpeed);
        }
        // Coin and Obstacle derive from MoveWithPlayer, so the exact type is compared; what
        // remains is the keys, which have no class of their own.
        var keys = all.Where(p => p.GetType() == typeof(MoveWithPlayer)).ToList();
        Assert.NotEmpty(keys);
        Assert.All(keys, k =>
        {
            Assert.Equal(JumperHandler.KeyTag, k.Tag);
            Assert.True(k.SceneObject.GetComponent<Collider>()!.IsTrigger);
        });
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_level_has_a_route_past_its_obstacles_on_which_each_coin_and_key_can_be_taken(LevelTypes world)
    {
        // Works from the level plan alone, so nothing is built; an empty list means the route
        // planner found a way down and could collect each coin and key.
        Assert.Empty(LevelsCheck.RouteProblems(WorldRegistry.Of(world).Levels));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Goals_start_between_20_and_40_metres_grow_slowly_and_leave_room_above_the_ground(LevelTypes world)
    {
        var depth = WorldRegistry.Of(world).Levels.Depth;
        var built = LevelsBuilder.Build(world);

        // The tuning must reach the built level unchanged, or the round would work out other
        // depths than those the props were placed by.
        Assert.Equal((depth.BaseDistance, depth.DistanceIncrease, depth.BufferDecrease),
            (built.Level.BaseDistance, built.Level.DistanceIncrease, built.Level.BufferDecrease));
        Assert.InRange(depth.GoalDepth(0), 20, 40);
        for (var n = 1; n < 20; n++)
        {
            // From one level to the next the goal may stay put or deepen by up to 4 m, and the
            // buffer under it may shrink but not grow.
            Assert.InRange(depth.GoalDepth(n) - depth.GoalDepth(n - 1), 0, 4);
            Assert.True(depth.Buffer(n) <= depth.Buffer(n - 1));
        }
        // Levels count from zero, so index 9 is the tenth level.
        Assert.True(depth.Buffer(9) >= 5, $"{world}: a buffer of {depth.Buffer(9)} m at level 10 leaves no room to aim");
    }
}
