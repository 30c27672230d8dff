/*
 * Follows the remote pacing values from the ad service into SdkMgr when the SDK reports that it is
 * ready. A valid server value is applied and cached in the preferences under "max" plus its key;
 * without one the cached value is used, and without either the configured value stays. The result
 * is reported as an analytics event, and then the banner and the first ad loads follow. The
 * preferences and the call record belong to the test host.
 */
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

public sealed class RemoteValuesTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The remote values must be filled in before RaiseInitialized, since the manager reads them
    /// while handling that notification. The configure action sets values that stand when neither
    /// server nor cache has one.
    /// </summary>
    SdkMgr InitialisedWith(Dictionary<string, string> remote, Action<SdkMgr>? configure = null)
    {
        var sdk = _t.CreateWithFakes(configure);
        foreach (var (k, v) in remote) _t.FakeAds!.Remote[k] = v;
        sdk.Init();
        _t.FakeAds!.RaiseInitialized();
        return sdk;
    }

    [Fact]
    public void Server_values_are_applied_cached_and_reported()
    {
        var sdk = InitialisedWith(new() { ["ad_frequency"] = "45", ["ad_start"] = "2", ["experiment_group"] = "B" });

        Assert.Equal(45, sdk.DURATION);
        Assert.Equal(2, sdk.MIN_LEVEL_SHOW_AD);
        Assert.Equal(45, _t.Host.Preferences.GetInt("maxad_frequency"));
        Assert.Equal(2, _t.Host.Preferences.GetInt("maxad_start"));
        // Each value adds a line that starts with a line break and names its source.
        Assert.Equal("\nfromServer :  ad_frequency : 45\nfromServer :  ad_start : 2", sdk.DebugLogString);

        var (_, par) = _t.FakeSocial!.Single("MAX AB Testing");
        Assert.Equal([new("ad_freq", "45"), new("ad_start", "2"), new("experiment_group", "B")], par!);
    }

    [Fact]
    public void Without_server_values_the_cache_is_used()
    {
        _t.Host.Preferences.SetInt("maxad_frequency", 50);
        _t.Host.Preferences.SetInt("maxad_start", 4);
        var sdk = InitialisedWith([]);

        Assert.Equal(50, sdk.DURATION);
        Assert.Equal(4, sdk.MIN_LEVEL_SHOW_AD);
        Assert.Equal("\nfromCache :  ad_frequency : 50\nfromCache :  ad_start : 4", sdk.DebugLogString);
        // The experiment group has no cached form here and is reported as empty text.
        Assert.Equal([new("ad_freq", "50"), new("ad_start", "4"), new("experiment_group", "")], _t.FakeSocial!.Single("MAX AB Testing").Params!);
    }

    [Fact]
    public void Without_server_or_cache_the_configured_values_stay_and_the_first_decision_installs_defaults()
    {
        var sdk = InitialisedWith([], m => m.MIN_LEVEL_SHOW_AD = 7);

        Assert.Equal(0, sdk.DURATION);
        Assert.Equal(7, sdk.MIN_LEVEL_SHOW_AD);
        // Looking for a missing cached value must not create it.
        Assert.False(_t.Host.Preferences.HasKey("maxad_frequency"));

        sdk.ShowInterAd();
        Assert.Contains("NO SERVER VARS FOR ADS - SETTING DEFAULTS", _t.Messages);
        Assert.Equal((30, 3), (sdk.DURATION, sdk.MIN_LEVEL_SHOW_AD));
    }

    /// <summary>
    /// Covers text that is no number, a fraction, a number too large for an int, negatives, and
    /// 3601, one above the highest accepted value.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("99999999999")]
    [InlineData("-20")]
    [InlineData("-45")]
    [InlineData("3601")]
    public void A_server_text_that_is_no_sensible_whole_number_keeps_the_default_is_not_cached_and_is_warned_of(string text)
    {
        // A rejected server text does not fall back to the cache either: DURATION stays 0 although
        // 77 is stored, and 77 must survive. The fallback 1234 below would reveal a deleted key.
        _t.Host.Preferences.SetInt("maxad_frequency", 77);
        var sdk = InitialisedWith(new() { ["ad_frequency"] = text }, m => m.DURATION = 0);

        Assert.Equal(0, sdk.DURATION);
        Assert.Equal(77, _t.Host.Preferences.GetInt("maxad_frequency", 1234));
        Assert.Contains(_t.Messages, m => m.Contains("ad_frequency"));

        // The first decision then puts in the pacing defaults, as with no value at all.
        sdk.ShowInterAd();
        Assert.Equal((30, 3), (sdk.DURATION, sdk.MIN_LEVEL_SHOW_AD));
    }

    /// <summary>
    /// Spaces around the number are allowed, and both ends of the range, 0 and 3600, are accepted.
    /// </summary>
    [Theory]
    [InlineData(" 15 ", 15)]
    [InlineData("0", 0)]
    [InlineData("3600", 3600)]
    public void A_server_value_in_range_is_taken_and_cached(string text, int expected)
    {
        var sdk = InitialisedWith(new() { ["ad_frequency"] = text });

        Assert.Equal(expected, sdk.DURATION);
        Assert.Equal(expected, _t.Host.Preferences.GetInt("maxad_frequency", 1234));
    }

    [Fact]
    public void A_cached_value_out_of_range_is_not_used()
    {
        // The two cached values are judged separately: -45 is refused while 4 is still used.
        _t.Host.Preferences.SetInt("maxad_frequency", -45);
        _t.Host.Preferences.SetInt("maxad_start", 4);
        var sdk = InitialisedWith([], m => m.DURATION = 0);

        Assert.Equal(0, sdk.DURATION);
        Assert.Equal(4, sdk.MIN_LEVEL_SHOW_AD);
    }

    [Fact]
    public void The_remote_service_is_asked_to_refresh_before_the_values_are_read()
    {
        InitialisedWith([]);
        // IndexOf gives -1 for a missing call, which would pass the order check below, so its
        // presence is checked first.
        Assert.Contains("ads.LoadRemoteVariables", _t.Calls.All);
        // The fake does not record reads of remote values, so the banner's creation serves as the
        // later point to compare with.
        Assert.True(_t.Calls.All.ToList().IndexOf("ads.LoadRemoteVariables") < _t.Calls.All.ToList().IndexOf($"ads.CreateBanner {TestSettings.Second.Banner} BottomCenter"));
    }

    [Fact]
    public void Ready_sdk_shows_the_white_bottom_banner_then_loads_both_ad_kinds()
    {
        var sdk = InitialisedWith([]);
        var s = TestSettings.Second;
        // Calls before the banner are skipped; from there on the list must match exactly, with
        // nothing extra at the end.
        Assert.Equal(
        [
            $"ads.CreateBanner {s.Banner} BottomCenter",
            $"ads.SetBannerBackgroundColor {s.Banner} {new Engine.Graphics.Color(1, 1, 1, 1)}",
            $"ads.ShowBanner {s.Banner}",
            $"ads.LoadInterstitial {s.Interstitial}",
            $"ads.LoadRewardedAd {s.Rewarded}",
        ], _t.Calls.All.SkipWhile(c => !c.StartsWith("ads.CreateBanner")));
    }

    [Fact]
    public void The_decimal_form_reads_server_and_cache_alike()
    {
        var sdk = InitialisedWith(new() { ["speed"] = "1.5" });
        var f = 0f;
        sdk.Mapvalue("speed", ref f);
        Assert.Equal(1.5f, f);

        // With the server value gone, the second read can only get 1.5 from what the first one
        // cached, and it must overwrite the 9.
        _t.FakeAds!.Remote.Clear();
        var g = 9f;
        sdk.Mapvalue("speed", ref g);
        Assert.Equal(1.5f, g);
        Assert.EndsWith("\nfromServer :  speed : 1.5\nfromCache :  speed : 1.5", sdk.DebugLogString);
    }
}
