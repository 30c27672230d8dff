/*
 * Compares two account records one member at a time, so that a failed test points at the member
 * that differs.
 */
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Profile;

/// <summary>Field-by-field equality of two records, including the order of map entries and list items.</summary>
public static class RecordAssert
{
    public static void Equal(AccountData expected, AccountData actual)
    {
        Assert.Equal(expected.Currency, actual.Currency);
        Assert.Equal(expected.Keys, actual.Keys);
        Assert.Equal(expected.TotalDistance, actual.TotalDistance);
        Assert.Equal(expected.LevelCount, actual.LevelCount);
        Assert.Equal(expected.Loops, actual.Loops);
        // Comparing bits tells 0 from -0 and tells NaN values with different payloads apart, which
        // float equality would not.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.LastJump), BitConverter.SingleToInt32Bits(actual.LastJump));
        Assert.Equal(expected.CurrentLevelType, actual.CurrentLevelType);
        Assert.Equal(expected.LevelData.ToList(), actual.LevelData.ToList());
        // A List<int> inside a tuple compares by reference, so the outfit ids are joined into text
        // to compare contents and order.
        Assert.Equal(
            expected.UnlockedJumpers.Select(p => (p.Key, string.Join(",", p.Value))).ToList(),
            actual.UnlockedJumpers.Select(p => (p.Key, string.Join(",", p.Value))).ToList());
        Assert.Equal(expected.SelectedJumpers.ToList(), actual.SelectedJumpers.ToList());
        Assert.Equal(expected.Vibrate, actual.Vibrate);
        Assert.Equal(expected.Sound, actual.Sound);
    }
}
