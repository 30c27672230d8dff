/*
 * Checks that the game's saturating integer arithmetic, and the world threshold, stay within the
 * int range instead of wrapping.
 */
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Tests.Profile;

public class CounterTests
{
    /// <summary>
    /// In the first case the true sum is 2,147,483,660, which is 13 above int.MaxValue, so the
    /// result stops there.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 60, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(5, -7, -2)]
    [InlineData(0, 0, 0)]
    public void Counters_stop_at_the_ends_of_their_range(int value, int amount, int expected)
    {
        Assert.Equal(expected, Counter.Add(value, amount));
    }

    [Theory]
    [InlineData(int.MaxValue, 2, int.MaxValue)]
    [InlineData(int.MinValue, 2, int.MinValue)]
    [InlineData(1_000, 6, 6_000)]
    public void Products_stop_at_the_ends_of_their_range(int value, int factor, int expected)
    {
        Assert.Equal(expected, Counter.Multiply(value, factor));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(10_000_000)]
    public void The_next_world_threshold_never_wraps_below_zero(int loops)
    {
        // Equality is allowed because neighbouring thresholds may both sit at the upper limit.
        Assert.True(GameMgr.NextWorldAmountFor(loops) >= GameMgr.NextWorldAmountFor(loops - 1));
        Assert.True(GameMgr.NextWorldAmountFor(loops) > 0);
    }
}
