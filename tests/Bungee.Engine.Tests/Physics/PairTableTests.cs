/*
 * Checks how the broad phase's hash of candidate pairs is sized, through the world's PairTable
 * value of slot count and pair count. The tests cover an empty world, a group change among settled
 * balls, and a packed block that must outgrow the small table. The last one compares reported
 * contacts with a neighbour list worked out from the grid, so a pair lost while growing shows up.
 */
using System.Numerics;
using Bungee.Engine.Physics;
using Bungee.Engine.Physics.Internal;

namespace Bungee.Engine.Tests.Physics;

/// <summary>The broad phase's table of candidate pairs: small for a small scene, never losing a pair.</summary>
public class PairTableTests
{
    [Fact]
    public void A_new_world_starts_with_the_small_table()
    {
        using var world = new PhysicsWorld();

        Assert.Equal((PairTableFit.SmallSlots, 0), world.PairTable);
    }

    [Fact]
    public void A_group_change_in_a_busy_world_keeps_the_small_table_and_every_pair()
    {
        using var world = new PhysicsWorld();
        PhysicsScene.Ground(world);
        // The balls sit 3 m apart with a radius of 0.5, so they touch the slab but not one
        // another.
        var balls = Enumerable.Range(0, 4).Select(i => PhysicsScene.Ball(world, new Vector3(i * 3f, 0.5f, 0f))).ToList();
        world.StepFor(0.5f);
        var pairsBefore = world.PairTable.Pairs;
        Assert.True(pairsBefore >= balls.Count, $"{pairsBefore} pairs");

        balls[0].Group = 7;

        Assert.Equal((PairTableFit.SmallSlots, pairsBefore), world.PairTable);
        world.StepFor(1f);
        // A ball whose ground pair was lost would sink through the slab and leave this band around
        // its radius.
        Assert.All(balls, b => Assert.InRange(b.Position.Y, 0.45f, 0.55f));
        Assert.Equal(PairTableFit.SmallSlots, world.PairTable.Slots);
    }

    [Fact]
    public void A_crowd_larger_than_the_small_table_grows_it_and_every_touching_pair_meets()
    {
        // A block of balls, each just overlapping its six neighbours: hundreds of candidate pairs.
        const int side = 5;
        // Balls 1 m across overlap by 0.02 along an axis, while diagonal ones are about 1.39 m
        // apart and must not meet.
        const float spacing = 0.98f;
        using var world = new PhysicsWorld();
        var grid = new Dictionary<(int X, int Y, int Z), PhysicsBody>();
        var logs = new Dictionary<PhysicsBody, ContactLog>();
        for (var x = 0; x < side; x++)
        for (var y = 0; y < side; y++)
        for (var z = 0; z < side; z++)
        {
            var ball = PhysicsScene.Ball(world, new Vector3(x, y + 10f, z) * spacing, gravity: false);
            grid[(x, y, z)] = ball;
            logs[ball] = new ContactLog().Watch(ball);
        }

        world.Step(PhysicsScene.Dt);

        Assert.True(world.PairTable.Slots > PairTableFit.SmallSlots, $"table of {world.PairTable.Slots} slots");
        // The block holds 3 × 4 × 25 = 300 touching pairs.
        Assert.True(world.PairTable.Pairs * 2 > PairTableFit.SmallSlots, $"{world.PairTable.Pairs} pairs");
        foreach (var ((x, y, z), ball) in grid)
        {
            // Cells outside the block are dropped, so a corner ball expects three neighbours.
            var neighbours = new[] { (x - 1, y, z), (x + 1, y, z), (x, y - 1, z), (x, y + 1, z), (x, y, z - 1), (x, y, z + 1) }
                .Where(grid.ContainsKey).Select(k => grid[k].Id).Order();
            var met = logs[ball].Entered.Select(c => c.Other.Id).Distinct().Order();
            Assert.Equal(neighbours, met);
        }
    }
}
