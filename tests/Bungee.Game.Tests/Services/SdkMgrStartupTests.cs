/*
 * Checks how SdkMgr comes up and what its start-up callbacks do. A manager made on fakes registers
 * itself as the instance, and Init then sets the ad units and starts attribution, social and ads
 * in a fixed order. The fakes write each call into one shared record, which is how order and
 * counts are checked across services. Callbacks that the social SDK would make are invoked by
 * hand, after Init has handed them over.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

public sealed class SdkMgrStartupTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Registers_survives_scene_loads_and_a_second_one_destroys_itself()
    {
        _t.Host.Scenes.Register("Gym", _ => { });
        var first = _t.CreateWithFakes();
        // The copy gets valid settings too, so bad settings cannot be the reason it goes away. A
        // frame is run before its destruction is checked.
        var second = new SceneObject("SdkMgr copy").AddComponent<SdkMgr>(m => m.Settings = TestSettings.Valid());
        _t.Frames(1);

        Assert.Same(first, SdkMgr.Instance);
        Assert.True(second.SceneObject.IsDestroyed);

        _t.Host.Scenes.LoadSceneAsync("Gym");
        _t.Frames(2);
        Assert.Same(first, SdkMgr.Instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void Is_built_with_the_first_ad_units_and_Init_puts_the_second_set_in_place()
    {
        var sdk = _t.CreateWithFakes();
        Assert.Equal(TestSettings.First, new AdUnitIds(sdk.BannerAdId, sdk.InterAdId, sdk.RewardAdId));

        // An id read before Init belongs to the first set, so code that keeps one across this call
        // would hold an outdated id.
        sdk.Init();
        Assert.Equal(TestSettings.Second, new AdUnitIds(sdk.BannerAdId, sdk.InterAdId, sdk.RewardAdId));
    }

    [Fact]
    public void Init_starts_attribution_then_social_then_ads_in_order()
    {
        _t.CreateWithFakes().Init();

        // The whole list is compared, so a missing, extra or moved call fails the test. The ad
        // key's value is absent from its entry, unlike the developer key's.
        Assert.Equal(
        [
            $"attribution.SetDeveloperKey {TestSettings.DevKey}",
            "attribution.SetAppId com.morvic.tovar",
            $"attribution.InitSdk {TestSettings.DevKey} SdkMgr",
            "social.Init",
            "ads.SetSdkKey",
            "ads.InitializeSdk",
        ], _t.Calls.All);
        Assert.Equal(1, _t.FakeAds!.HandlerCount);
    }

    [Fact]
    public void Social_already_initialised_is_activated_at_once_without_a_new_initialisation()
    {
        var sdk = _t.CreateWithFakes();
        // Set before Init, which chooses by this flag between activating at once and initialising
        // first.
        _t.FakeSocial!.IsInitialized = true;
        sdk.Init();

        Assert.Equal(1, _t.Calls.Count("social.ActivateApp"));
        Assert.Equal(0, _t.Calls.Count("social.Init"));
    }

    [Theory]
    [InlineData(true, 1, "Social SDK initialised")]
    [InlineData(false, 0, "Failed to initialise the social SDK")]
    public void Social_init_callback_activates_only_on_success(bool initialised, int activations, string logLine)
    {
        var sdk = _t.CreateWithFakes();
        sdk.Init();
        // The callback takes no arguments, so success can only be read from IsInitialized, which
        // therefore has to be set before the callback runs.
        _t.FakeSocial!.IsInitialized = initialised;
        _t.FakeSocial.InitCallback!();

        Assert.Equal(activations, _t.Calls.Count("social.ActivateApp"));
        Assert.Contains(logLine, _t.Messages);
        Assert.Equal(1, _t.Calls.Count("social.Init")); // nothing is retried
    }

    [Fact]
    public void Hiding_the_game_stops_game_time_and_showing_it_restores_full_speed()
    {
        var sdk = _t.CreateWithFakes();
        sdk.Init();
        // Starts from a slowed 0.35 so that the final 1 shows full speed being set, not the
        // earlier scale being put back.
        Time.TimeScale = 0.35f;

        _t.FakeSocial!.HideCallback!(false);
        Assert.Equal(0f, Time.TimeScale);
        var frozenAt = Time.GameTime;
        // Half a second of frames goes by, yet game time must not move at all while the scale is
        // 0.
        _t.Frames(30);
        Assert.Equal(frozenAt, Time.GameTime);
        _t.FakeSocial.HideCallback(true);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void LogEvent_passes_text_forms_and_keeps_an_absent_map_absent()
    {
        var sdk = _t.CreateWithFakes();
        sdk.LogEvent("Something", new AnalyticsParams { { "World", Bungee.Game.Profile.LevelTypes.Forest }, { "N", -12 }, { "B", false }, { "T", "as is" } });
        sdk.LogEvent("Nothing");

        // An enum goes out as its name, a number as its digits and a bool as "False" with a
        // capital. An event without parameters keeps null and does not get an empty map.
        var (_, par) = _t.FakeSocial!.Single("Something");
        Assert.Equal([new("World", "Forest"), new("N", "-12"), new("B", "False"), new("T", "as is")], par!);
        Assert.Null(_t.FakeSocial.Single("Nothing").Params);
    }
}
