using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

/// <summary>The stand-in advertising SDK on its own, ticked by hand.</summary>
public sealed class LocalAdServiceTests : IDisposable
{
    const string Inter = "aaaaaaaaaaaaaaaa";
    const string Reward = "bbbbbbbbbbbbbbbb";
    /// <summary>
    /// A fresh folder name for each test keeps one test's config file out of another's.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bungee-ads-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _log = new();
    readonly List<string> _heard = [];

    public LocalAdServiceTests()
    {
        Directory.CreateDirectory(_dir);
        // Log is shared by the whole process, so Dispose has to take this sink out again.
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    string ConfigPath => Path.Combine(_dir, "remote-config.json");

    /// <summary>
    /// Initialisation takes 1 s, a load 0.5 s, an interstitial 3 s and a rewarded ad 4 s. The fixed
    /// seed makes load failures repeatable.
    /// </summary>
    LocalAdService Service(float failureRate = 0f, int seed = 5)
    {
        var ads = new LocalAdService(new AdStandInOptions { InitDelaySeconds = 1f, LoadSeconds = 0.5f, LoadFailureRate = failureRate, InterstitialSeconds = 3f, RewardedSeconds = 4f },
            new RandomSource(seed), ConfigPath);
        // Handlers note the kind of notification but not the unit id, so _heard proves order and
        // kind only.
        ads.SdkInitialized += _ => _heard.Add("initialised");
        ads.InterstitialLoaded += id => _heard.Add("inter loaded");
        ads.InterstitialLoadFailed += (id, code) => _heard.Add($"inter failed {code}");
        ads.InterstitialDisplayFailed += (id, code) => _heard.Add($"inter display failed {code}");
        ads.InterstitialHidden += id => _heard.Add("inter hidden");
        ads.RewardedAdLoaded += id => _heard.Add("reward loaded");
        ads.RewardedAdDisplayed += id => _heard.Add("reward displayed");
        ads.RewardedAdClicked += id => _heard.Add("reward clicked");
        ads.RewardedAdHidden += id => _heard.Add("reward hidden");
        ads.RewardedAdReceivedReward += (id, r) => _heard.Add("reward granted");
        return ads;
    }

    static void Tick(LocalAdService ads, float seconds, float dt = 0.05f)
    {
        // The small tolerance keeps float rounding from adding a tick: 0.5 s at 0.05 s is meant to
        // be 10 ticks, even if the summed t ends slightly below 0.5.
        for (var t = 0f; t < seconds - 1e-4f; t += dt) ads.Tick(dt);
    }

    /// <summary>
    /// Runs just past the one-second delay and then forgets the "initialised" entry, so tests see
    /// only what they cause themselves.
    /// </summary>
    LocalAdService Initialised(float failureRate = 0f)
    {
        var ads = Service(failureRate);
        ads.SetSdkKey("key");
        ads.InitializeSdk();
        Tick(ads, 1.05f);
        _heard.Clear();
        return ads;
    }

    [Fact]
    public void Becomes_ready_after_its_delay_and_notifies_from_a_tick()
    {
        var ads = Service();
        ads.SetSdkKey("key");
        ads.InitializeSdk();
        Tick(ads, 0.9f);
        Assert.False(ads.IsInitialised);
        Assert.Empty(_heard);
        // 0.9 + 0.2 = 1.1 s, past the one-second delay.
        Tick(ads, 0.2f);
        Assert.Equal(["initialised"], _heard);
    }

    /// <summary>
    /// A string and a number both come back as text. An array has no such form, so its key gives
    /// the default and a warning that names it.
    /// </summary>
    [Fact]
    public void Remote_values_come_from_the_file_numbers_keep_their_text()
    {
        File.WriteAllText(ConfigPath, """{"ad_frequency": "45", "ad_start": 2, "experiment_group": "B", "odd": [1]}""");
        var ads = Initialised();
        Assert.Equal("45", ads.GetRemoteVariable("ad_frequency", ""));
        Assert.Equal("2", ads.GetRemoteVariable("ad_start", ""));
        Assert.Equal("", ads.GetRemoteVariable("odd", ""));
        Assert.Equal("", ads.GetRemoteVariable("missing", ""));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'odd'"));
    }

    /// <summary>
    /// The first text is cut off, the second is valid JSON whose root is an array instead of an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{ \"ad_frequency\": ")]
    [InlineData("[\"ad_frequency\"]")]
    public void A_malformed_remote_config_is_a_warning_and_no_values(string text)
    {
        File.WriteAllText(ConfigPath, text);
        var ads = Initialised();
        Assert.Empty(ads.RemoteValues);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("remote-config.json"));
    }

    [Fact]
    public void Loads_take_half_a_second()
    {
        var ads = Initialised();
        ads.LoadInterstitial(Inter);
        // 0.45 s falls short of the 0.5 s load, and 0.1 s more completes it.
        Tick(ads, 0.45f);
        Assert.False(ads.IsInterstitialReady(Inter));
        Tick(ads, 0.1f);
        Assert.True(ads.IsInterstitialReady(Inter));
        Assert.Equal(["inter loaded"], _heard);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 200)]
    public void Every_load_fails_or_none_at_the_extreme_rates(float rate, int failures)
    {
        var ads = Initialised(rate);
        for (var i = 0; i < 200; i++)
        {
            ads.LoadInterstitial(Inter);
            Tick(ads, 0.5f);
            // A loaded ad is shown and closed again so that the next pass starts a new load.
            if (ads.IsInterstitialReady(Inter)) { ads.ShowInterstitial(Inter); ads.CloseShowingAd(); Tick(ads, 0.05f); }
        }
        Assert.Equal(failures, ads.Unit(Inter)!.LoadFailures);
    }

    [Fact]
    public void A_middling_rate_fails_some_loads_and_the_same_seed_fails_the_same_ones()
    {
        // Every run builds a new service with the same seed, so the two lists must match item by
        // item.
        int[] Run()
        {
            var ads = Initialised(0.3f);
            var outcomes = new List<int>();
            for (var i = 0; i < 100; i++)
            {
                ads.LoadRewardedAd(Reward);
                Tick(ads, 0.5f);
                var ready = ads.IsRewardedAdReady(Reward);
                outcomes.Add(ready ? 1 : 0);
                if (ready) { ads.ShowRewardedAd(Reward); ads.CloseShowingAd(); Tick(ads, 0.05f); }
            }
            return [.. outcomes];
        }
        var first = Run();
        // At a rate of 0.3 about 30 of 100 loads fail; the range leaves 15 either way.
        Assert.InRange(first.Count(o => o == 0), 15, 45);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void A_rewarded_ad_grants_only_at_its_end_and_closes_with_hidden()
    {
        var ads = Initialised();
        ads.LoadRewardedAd(Reward);
        Tick(ads, 0.5f);
        ads.ShowRewardedAd(Reward);
        Tick(ads, 0.05f);
        // About 3.95 s remain, and the countdown shows whole seconds rounded up.
        Assert.Equal(4, ads.Showing!.SecondsLeft);
        ads.ClickShowingAd();
        // 0.05 + 3.8 = 3.85 s, still short of the four-second end; the 0.2 s below carry it past.
        Tick(ads, 3.8f);
        Assert.DoesNotContain("reward granted", _heard);
        Tick(ads, 0.2f);
        ads.CloseShowingAd();
        Tick(ads, 0.05f);
        Assert.Equal(["reward loaded", "reward displayed", "reward clicked", "reward granted", "reward hidden"], _heard);
        Assert.Equal(AdUnitState.NotLoaded, ads.Unit(Reward)!.State);
    }

    [Fact]
    public void An_interstitial_closed_during_its_countdown_just_hides()
    {
        var ads = Initialised();
        ads.LoadInterstitial(Inter);
        Tick(ads, 0.5f);
        ads.ShowInterstitial(Inter);
        // One second into a three-second interstitial, so the close comes before the countdown
        // ends.
        Tick(ads, 1f);
        ads.CloseShowingAd();
        Tick(ads, 0.05f);
        Assert.Equal(["inter loaded", "inter hidden"], _heard);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void Showing_what_is_not_loaded_reports_a_display_failure()
    {
        var ads = Initialised();
        ads.ShowInterstitial(Inter);
        Assert.Empty(_heard);            // notifications wait for the frame loop
        Tick(ads, 0.05f);
        Assert.Equal([$"inter display failed {AdErrorCodes.NotReady}"], _heard);
    }

    [Fact]
    public void The_mediation_debugger_lists_units_states_and_remote_values()
    {
        File.WriteAllText(ConfigPath, """{"experiment_group": "B"}""");
        var ads = Initialised();
        ads.CreateBanner("cccccccccccccccc", BannerPosition.BottomCenter);
        ads.ShowBanner("cccccccccccccccc");
        // No tick follows this load, so the debugger must still list the unit as Loading.
        ads.LoadInterstitial(Inter);
        ads.ShowMediationDebugger();

        Assert.True(ads.DebuggerOpen);
        var text = ads.DebuggerText();
        Assert.Contains("banner cccccccccccccccc: shown", text);
        Assert.Contains($"interstitial {Inter}: Loading", text);
        Assert.Contains("experiment_group = \"B\"", text);
    }
}
