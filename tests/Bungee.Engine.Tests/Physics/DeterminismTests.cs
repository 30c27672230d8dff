/*
 * Runs the full jump scene to check that the simulation repeats exactly, that triggers are entered
 * in order on the way down, and that a warmed-up step allocates no managed memory.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

[Collection(MeasuredAlone.Name)]
public class DeterminismTests
{
    /// <summary>
    /// Disturbs the jump halfway with a push and a longer rope, so that outside changes must repeat
    /// as well.
    /// </summary>
    private static BungeeScene PlayedScene(int steps)
    {
        var scene = new BungeeScene();
        scene.Step(steps / 2);
        scene.Jumper.ApplyImpulse(new Vector3(0f, 0f, 20f));
        scene.Rope.Cursor.ChangeLength(30f);
        // Subtracting keeps the total right for an odd count, where steps / 2 rounds down.
        scene.Step(steps - steps / 2);
        return scene;
    }

    [Fact]
    public void The_same_jump_twice_gives_the_same_numbers_bit_for_bit()
    {
        using var first = PlayedScene(400);
        using var second = PlayedScene(400);

        Assert.Equal(first.Snapshot(), second.Snapshot());
        Assert.Equal(first.Events, second.Events);
        // Two empty logs would also be equal, so this makes sure there was something to compare.
        Assert.NotEmpty(first.Events);
    }

    [Fact]
    public void On_the_first_way_down_the_jumper_enters_each_trigger_once_from_the_top()
    {
        using var scene = new BungeeScene();
        scene.Step(135); // the first fall, past the first star line

        // In "57 in Coin0" the third word is the owner.
        var entered = scene.Events.Where(e => e.Contains(" in ")).Select(e => e.Split(' ')[2]).ToList();
        var height = scene.World.Bodies.Where(b => b.IsTrigger).ToDictionary(b => (string)b.Owner!, b => b.Position.Y);
        Assert.Contains("Coin0", entered);
        Assert.Contains("Line0", entered);
        Assert.Equal(entered.Distinct(), entered);
        // Sorting by falling height must change nothing, so the triggers were met from the top
        // down.
        Assert.Equal(entered.OrderByDescending(name => height[name]), entered);
    }

    [Fact]
    public void A_steady_step_allocates_nothing()
    {
        using var scene = new BungeeScene(logEvents: false);
        scene.Step(600); // bouncing on the rope through the triggers, every pool warmed up

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
