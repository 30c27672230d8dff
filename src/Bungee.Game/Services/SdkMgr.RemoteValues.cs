using System.Globalization;
using Bungee.Engine.Diagnostics;

namespace Bungee.Game.Services;

public sealed partial class SdkMgr
{
    /// <summary>Prefix of the preference keys that cache the remote values ("max" + "ad_frequency").</summary>
    public const string CachePrefix = "max";

    public const string FromCacheLabel = "fromCache :  ";
    public const string FromServerLabel = "fromServer :  ";

    /// <summary>
    /// The values the pacing can sensibly run with: seconds between interstitials (0 means "not
    /// tuned", and the pacing puts in its defaults) and the first level that shows one. A value
    /// outside its range, from the server or the cache, is not used.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (int Min, int Max)> RemoteRanges = new Dictionary<string, (int, int)>
    {
        ["ad_frequency"] = (0, 3600),
        ["ad_start"] = (0, 10_000),
    };

    /// <summary>The advertising SDK is ready: read the tuning values, then show the banner and load both ad kinds.</summary>
    public void OnAdSdkInitialized(AdSdkConfiguration configuration)
    {
        ApplyRemoteValues();
        InitAds();
    }

    /// <summary>Reads the pacing values from the remote-variables service (or its cache) and reports them.</summary>
    public void ApplyRemoteValues()
    {
        // The refresh runs on its own; the reads below see what the service holds right now.
        Ads.LoadRemoteVariables();
        Mapvalue("ad_frequency", ref DURATION);
        Mapvalue("ad_start", ref MIN_LEVEL_SHOW_AD);
        var group = Ads.GetRemoteVariable("experiment_group", "") ?? "";
        Analytics.MaxAbTesting(DURATION, MIN_LEVEL_SHOW_AD, group);
    }

    /// <summary>
    /// Takes one whole-number tuning value from the server, caching it, or from the cache when the
    /// server has none (keeping <paramref name="target"/> when the cache has none either).
    /// </summary>
    public void Mapvalue(string key, ref int target)
    {
        var prefs = Host.Preferences;
        var text = Ads.GetRemoteVariable(key, "");
        string label;
        if (string.IsNullOrEmpty(text))
        {
            label = FromCacheLabel;
            if (prefs.HasKey(CachePrefix + key))
            {
                var cached = prefs.GetInt(CachePrefix + key, target);
                if (InRange(key, cached, "cached")) target = cached;
            }
        }
        else
        {
            label = FromServerLabel;
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                Log.Warning($"Remote value {key} \"{SafeText.Quote(text)}\" is not a whole number; keeping {target}");
            else if (InRange(key, v, "remote"))
            {
                target = v;
                prefs.SetInt(CachePrefix + key, target);
            }
        }
        DebugLogString += "\n" + label + key + " : " + target.ToString(CultureInfo.InvariantCulture);
    }

    static bool InRange(string key, int value, string source)
    {
        if (!RemoteRanges.TryGetValue(key, out var range) || (value >= range.Min && value <= range.Max)) return true;
        Log.Warning($"The {source} value {key} {value} is outside {range.Min}..{range.Max}; keeping the default");
        return false;
    }

    /// <summary>
    /// The decimal form of <see cref="Mapvalue(string, ref int)"/>. The preferences store keeps whole
    /// numbers and texts, so the cached number is kept as its round-trip text.
    /// </summary>
    public void Mapvalue(string key, ref float target)
    {
        var prefs = Host.Preferences;
        var text = Ads.GetRemoteVariable(key, "");
        string label;
        if (string.IsNullOrEmpty(text))
        {
            var cached = prefs.GetString(CachePrefix + key, "");
            if (float.TryParse(cached, NumberStyles.Float, CultureInfo.InvariantCulture, out var c)) target = c;
            label = FromCacheLabel;
        }
        else
        {
            label = FromServerLabel;
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
            {
                target = v;
                prefs.SetString(CachePrefix + key, target.ToString("R", CultureInfo.InvariantCulture));
            }
            else
            {
                Log.Warning($"Remote value {key} \"{SafeText.Quote(text)}\" is not a number; keeping {target.ToString(CultureInfo.InvariantCulture)}");
            }
        }
        DebugLogString += "\n" + label + key + " : " + target.ToString(CultureInfo.InvariantCulture);
    }
}
