/*
 * Pins the event names, parameter keys, key order and value texts that the static Analytics
 * methods send. Each case runs one method and reads the event back from the fake social service,
 * with its parameters joined into one string for comparison.
 */
using Bungee.Game.Profile;
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

public sealed class AnalyticsCatalogueTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    /// <summary>
    /// Analytics is static and takes no service argument, so the fakes must be in place before a
    /// case logs anything.
    /// </summary>
    public AnalyticsCatalogueTests() => _t.CreateWithFakes();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The third value is null for events sent with no parameter list at all, and booleans arrive
    /// as "True" or "False".
    /// </summary>
    public static TheoryData<Action, string, string?> Events => new()
    {
        { () => Analytics.JumpStarted(LevelTypes.Gym, 0), "Jump Started", "Scene=Gym|fb_level=0" },
        { () => Analytics.JumpComplete(LevelTypes.City, 12, 3, true), "Jump Complete", "Scene=City|fb_level=12|Stars=3|Close Call=True" },
        { () => Analytics.JumpFailed(LevelTypes.Forest, 4, 0), "Jump Failed", "Scene=Forest|fb_level=4|Stars=0" },
        { () => Analytics.HitGround(LevelTypes.Forest, 1), "Hit Ground", "Scene=Forest|fb_level=1" },
        { () => Analytics.LevelRetry(LevelTypes.Gym, 2, 1, false), "Level Retry", "Scene=Gym|fb_level=2|Stars=1|Close Call=False" },
        { () => Analytics.LevelSkip(LevelTypes.City, 3, 0, false), "Level Skip", "Scene=City|fb_level=3|Stars=0|Close Call=False" },
        { Analytics.ClaimedBonusCoins, "Claimed Bonus Coins", null },
        { Analytics.ClaimedCosmeticCoins, "Claimed Cosmetic Coins", null },
        { () => Analytics.MaxAbTesting(30, 3, "control"), "MAX AB Testing", "ad_freq=30|ad_start=3|experiment_group=control" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_carries_its_exact_name_and_keys_in_order(Action log, string name, string? expected)
    {
        log();
        var (_, par) = _t.FakeSocial!.Single(name);
        Assert.Equal(expected, par is null ? null : string.Join("|", par.Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void A_key_added_twice_keeps_its_place_and_takes_the_new_value()
    {
        // The second "a" overwrites 1 with 3 but stays in front of "b".
        var p = new AnalyticsParams { { "a", 1 }, { "b", 2 }, { "a", 3 } };
        Assert.Equal([new("a", "3"), new("b", "2")], p.ToList());
    }
}
