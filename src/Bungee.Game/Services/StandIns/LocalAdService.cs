/*
 * Moves ad units from NotLoaded through Loading, Ready and Showing and back to NotLoaded. Public
 * calls record state or queue a callback, and Tick does the timed work in a fixed order:
 * initialisation, remote values, loads, the ad on screen, then the queued callbacks. InitializeSdk
 * and enough ticks must come before a load can start, and a load must finish before a show
 * succeeds. Loading, showing and closing share the unit records in _units and the Showing
 * property, which holds at most one unit. A finished ad stays on screen until CloseShowingAd is
 * called.
 */
using System.Globalization;
using System.Text;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Platform;
using Bungee.Game.Sound;

namespace Bungee.Game.Services;

/// <summary>
/// The advertising SDK as the game's own stand-in. It becomes ready after a short delay, reads its
/// remote variables from <see cref="RemoteConfigFile"/>, loads ads in about half a second with a
/// configurable share of failures (seeded), shows one ad at a time as a full-window overlay with a
/// countdown, and grants a rewarded ad's reward only once it has been watched to the end.
/// Every notification is raised from <see cref="Tick"/>, on the main thread, after the call that caused it.
/// </summary>
public sealed class LocalAdService : IAdService, IStandIn
{
    readonly AdStandInOptions _options;
    readonly RandomSource _random;
    readonly string _remoteConfigPath;
    readonly Dictionary<string, LocalAdUnit> _units = new(StringComparer.Ordinal);
    readonly Dictionary<string, BannerState> _banners = new(StringComparer.Ordinal);
    /// <summary>
    /// First in, first out, so a reward granted before the ad is closed reaches the game before the
    /// hidden event.
    /// </summary>
    readonly Queue<Action> _notifications = new();
    IReadOnlyDictionary<string, string> _remote = new Dictionary<string, string>();
    /// <summary>
    /// Seconds left until initialisation; a negative value means no countdown is running. Zero must
    /// count as running, or a delay of 0 would never finish.
    /// </summary>
    float _initRemaining = -1f;
    bool _refreshRequested;

    public LocalAdService(AdStandInOptions options, RandomSource random, string remoteConfigPath)
    {
        _options = options;
        _random = random;
        _remoteConfigPath = remoteConfigPath;
    }

    public event Action<AdSdkConfiguration>? SdkInitialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, AdReward>? RewardedAdReceivedReward;

    public bool IsInitialised { get; private set; }
    public bool HasSdkKey { get; private set; }
    public IReadOnlyDictionary<string, string> RemoteValues => _remote;
    public IReadOnlyCollection<LocalAdUnit> Units => _units.Values;
    public IReadOnlyCollection<BannerState> Banners => _banners.Values;

    /// <summary>The banner on screen, if any; asked every frame, so it is found without garbage.</summary>
    public BannerState? VisibleBanner
    {
        get
        {
            // The field is a concrete Dictionary, whose value enumerator is a struct; looping
            // through an interface would box it on each call. If several banners are visible, the
            // first one found is returned.
            foreach (var banner in _banners.Values)
                if (banner.Visible) return banner;
            return null;
        }
    }

    /// <summary>The ad on screen, if any.</summary>
    public LocalAdUnit? Showing { get; private set; }

    public bool DebuggerOpen { get; private set; }

    public LocalAdUnit? Unit(string adUnitId) => _units.GetValueOrDefault(adUnitId);

    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrEmpty(sdkKey);

    public void InitializeSdk()
    {
        // A second call neither restarts a running countdown nor initialises again.
        if (IsInitialised || _initRemaining >= 0f) return;
        if (!HasSdkKey) Log.Warning("Ad SDK stand-in: initialising without an SDK key");
        _initRemaining = _options.InitDelaySeconds;
    }

    /// <summary>
    /// Only sets a flag, so several requests before the next Tick cost one file read. A request
    /// made before initialisation waits for it.
    /// </summary>
    public void LoadRemoteVariables() => _refreshRequested = true;

    /// <summary>
    /// Answers from the values last read, so a caller that has just asked for a refresh still gets
    /// the earlier ones. Before initialisation the table is empty and the default comes back.
    /// </summary>
    public string GetRemoteVariable(string key, string defaultValue) => _remote.GetValueOrDefault(key, defaultValue);

    /// <summary>
    /// Creating a banner again under the same id replaces it with a hidden, black one, so colour
    /// and visibility have to be set afterwards.
    /// </summary>
    public void CreateBanner(string adUnitId, BannerPosition position) => _banners[adUnitId] = new BannerState(adUnitId, position);

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.TryGetValue(adUnitId, out var b)) b.BackgroundColor = color;
    }

    public void ShowBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var b)) b.Visible = true;
        else Log.Warning($"Ad SDK stand-in: banner {adUnitId} was never created");
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdKind.Interstitial);
    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId, AdKind.Interstitial);
    public void ShowInterstitial(string adUnitId) => Show(adUnitId, AdKind.Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdKind.Rewarded);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId, AdKind.Rewarded);
    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, AdKind.Rewarded);

    public void ShowMediationDebugger() => DebuggerOpen = true;

    public void CloseMediationDebugger() => DebuggerOpen = false;

    /// <summary>The viewer closes the ad on screen; a rewarded ad closed before its end grants nothing.</summary>
    public void CloseShowingAd()
    {
        if (Showing is not { } unit) return;
        Showing = null;
        // A shown ad is used up: the unit needs another load before it can show again.
        unit.State = AdUnitState.NotLoaded;
        var id = unit.Id;
        Log.Info($"Ad SDK stand-in: {Describe(unit.Kind)} {id} closed{(unit.Kind == AdKind.Rewarded && !unit.Completed ? " before the end, no reward" : "")}");
        if (unit.Kind == AdKind.Interstitial) Post(() => InterstitialHidden?.Invoke(id));
        else Post(() => RewardedAdHidden?.Invoke(id));
    }

    /// <summary>The viewer taps the ad itself.</summary>
    public void ClickShowingAd()
    {
        if (Showing is { Kind: AdKind.Rewarded } unit)
        {
            var id = unit.Id;
            Post(() => RewardedAdClicked?.Invoke(id));
        }
    }

    public void Tick(float unscaledDelta)
    {
        // A negative delta counts as zero, so no timer runs backwards.
        var dt = MathF.Max(0f, unscaledDelta);
        if (_initRemaining >= 0f)
        {
            _initRemaining -= dt;
            // With a delay of 1 and ticks of 0.4 the rest goes 0.6, 0.2, -0.2, so the third tick
            // initialises. The values are read before the callback is queued, so its handlers can
            // already use them.
            if (_initRemaining <= 0f)
            {
                _initRemaining = -1f;
                _remote = RemoteConfigFile.Read(_remoteConfigPath);
                IsInitialised = true;
                Log.Info($"Ad SDK stand-in: initialised with {_remote.Count} remote value(s)");
                Post(() => SdkInitialized?.Invoke(new AdSdkConfiguration(IsStandIn: true)));
            }
        }
        // Standing after the initialisation step, this also serves a request made earlier, in the
        // very tick that initialises. A request made by a handler below is served on the next
        // tick.
        if (_refreshRequested && IsInitialised)
        {
            _refreshRequested = false;
            _remote = RemoteConfigFile.Read(_remoteConfigPath);
        }

        // FinishLoad queues its callbacks instead of calling them. A handler run inside this loop
        // could ask for a new id, and adding to _units during the enumeration would break it.
        foreach (var unit in _units.Values)
        {
            if (unit.State == AdUnitState.Loading)
            {
                unit.LoadRemaining -= dt;
                if (unit.LoadRemaining <= 0f) FinishLoad(unit);
            }
        }

        if (Showing is { } shown)
        {
            shown.ShownSeconds += dt;
            // The small tolerance absorbs rounding in the summed deltas, so an 8 second ad does
            // not need one more frame when the sum ends just short. Completed keeps the reward to
            // one per showing, since the ad may stay on screen for many more ticks.
            if (!shown.Completed && shown.ShownSeconds + 1e-4f >= shown.Duration)
            {
                shown.Completed = true;
                if (shown.Kind == AdKind.Rewarded)
                {
                    var id = shown.Id;
                    Log.Info($"Ad SDK stand-in: rewarded ad {id} watched to the end, reward granted");
                    Post(() => RewardedAdReceivedReward?.Invoke(id, new AdReward("coins", 1)));
                }
            }
        }

        // Notifications posted by the handlers themselves wait for the next frame.
        for (var n = _notifications.Count; n > 0; n--) _notifications.Dequeue()();
    }

    /// <summary>What the mediation debugger lists: the ad units, their states and the remote values.</summary>
    public string DebuggerText()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"Stand-in ad SDK: {(IsInitialised ? "initialised" : "not initialised")}");
        sb.AppendLine("Ad units:");
        foreach (var b in _banners.Values)
            sb.AppendLine($"  banner {b.AdUnitId}: {(b.Visible ? "shown" : "hidden")}");
        foreach (var u in _units.Values)
        {
            sb.AppendLine($"  {Describe(u.Kind)} {u.Id}: {u.State}");
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"    loads {u.Loads}, failures {u.LoadFailures}, shows {u.Shows}"));
        }
        sb.AppendLine("Remote values:");
        if (_remote.Count == 0) sb.AppendLine("  (none)");
        // Sorted by key because a dictionary promises no order, so the list does not shuffle
        // between calls.
        foreach (var (k, v) in _remote.OrderBy(p => p.Key, StringComparer.Ordinal)) sb.AppendLine($"  {k} = \"{v}\"");
        return sb.ToString().TrimEnd();
    }

    void Load(string adUnitId, AdKind kind)
    {
        var unit = UnitFor(adUnitId, kind);
        // The failure is queued like other results, and Tick delivers it even before
        // initialisation. The unit stays NotLoaded and neither its load count nor its failure
        // count changes.
        if (!IsInitialised)
        {
            unit.LastErrorCode = AdErrorCodes.NotInitialised;
            PostLoadFailed(unit, AdErrorCodes.NotInitialised);
            return;
        }
        // A load while loading, ready or on screen changes nothing, as with a real SDK.
        if (unit.State != AdUnitState.NotLoaded) return;
        unit.State = AdUnitState.Loading;
        unit.LoadRemaining = _options.LoadSeconds;
        unit.Loads++;
    }

    void FinishLoad(LocalAdUnit unit)
    {
        // One draw decides each finished load. With a rate of 0.1 a draw of 0.05 fails and a draw
        // of 0.1 succeeds. A failed unit returns to NotLoaded and is not retried here; the caller
        // has to ask again.
        if (_random.Value < _options.LoadFailureRate)
        {
            unit.State = AdUnitState.NotLoaded;
            unit.LoadFailures++;
            unit.LastErrorCode = AdErrorCodes.NoFill;
            Log.Info($"Ad SDK stand-in: {Describe(unit.Kind)} {unit.Id} failed to load (no fill)");
            PostLoadFailed(unit, AdErrorCodes.NoFill);
            return;
        }
        unit.State = AdUnitState.Ready;
        unit.LastErrorCode = null;
        var id = unit.Id;
        if (unit.Kind == AdKind.Interstitial) Post(() => InterstitialLoaded?.Invoke(id));
        else Post(() => RewardedAdLoaded?.Invoke(id));
    }

    void PostLoadFailed(LocalAdUnit unit, int code)
    {
        var id = unit.Id;
        if (unit.Kind == AdKind.Interstitial) Post(() => InterstitialLoadFailed?.Invoke(id, code));
        else Post(() => RewardedAdLoadFailed?.Invoke(id, code));
    }

    /// <summary>
    /// While any ad is on screen this is false even for a loaded unit, matching the test in Show.
    /// An unknown id gives false and, unlike Load and Show, creates no unit.
    /// </summary>
    bool IsReady(string adUnitId, AdKind kind) =>
        _units.TryGetValue(adUnitId, out var u) && u.Kind == kind && u.State == AdUnitState.Ready && Showing is null;

    void Show(string adUnitId, AdKind kind)
    {
        var unit = UnitFor(adUnitId, kind);
        var id = unit.Id;
        if (unit.State != AdUnitState.Ready || Showing is not null)
        {
            // An ad already on screen takes precedence: a unit that is not loaded gets
            // AnotherAdShowing while one is up and NotReady otherwise. The unit itself is left as
            // it was, so a loaded one can still be shown later.
            var code = Showing is not null ? AdErrorCodes.AnotherAdShowing : AdErrorCodes.NotReady;
            if (kind == AdKind.Interstitial) Post(() => InterstitialDisplayFailed?.Invoke(id, code));
            else Post(() => RewardedAdDisplayFailed?.Invoke(id, code));
            return;
        }
        unit.State = AdUnitState.Showing;
        unit.ShownSeconds = 0f;
        unit.Completed = false;
        unit.Duration = kind == AdKind.Interstitial ? _options.InterstitialSeconds : _options.RewardedSeconds;
        unit.Shows++;
        // Set at once, not in Tick, so a second Show in the same frame is already refused.
        Showing = unit;
        Log.Info($"Ad SDK stand-in: showing {Describe(kind)} {id}");
        SoundMgr.Play(Sfx.AdJingle);
        if (kind == AdKind.Rewarded) Post(() => RewardedAdDisplayed?.Invoke(id));
    }

    /// <summary>
    /// Creates the unit on first mention, in state NotLoaded as far as callers here rely on it. The
    /// kind matters only then; a known id returns the existing unit with the kind it was created
    /// with.
    /// </summary>
    LocalAdUnit UnitFor(string adUnitId, AdKind kind)
    {
        if (!_units.TryGetValue(adUnitId, out var unit))
            _units[adUnitId] = unit = new LocalAdUnit(adUnitId, kind);
        return unit;
    }

    /// <summary>
    /// The queued lambdas look up the event's subscribers when they run, so a handler added after
    /// the call but before the next Tick is still told.
    /// </summary>
    void Post(Action notification) => _notifications.Enqueue(notification);

    static string Describe(AdKind kind) => kind == AdKind.Interstitial ? "interstitial" : "rewarded ad";
}
