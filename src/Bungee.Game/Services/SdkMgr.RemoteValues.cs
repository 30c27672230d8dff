using System.Globalization;

namespace Bungee.Game.Services;

public sealed partial class SdkMgr
{
    /// <summary>Prefix of the preference keys that cache the remote values ("max" + "ad_frequency").</summary>
    public const string CachePrefix = "max";

    public const string FromCacheLabel = "fromCache :  ";
    public const string FromServerLabel = "fromServer :  ";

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
            target = prefs.GetInt(CachePrefix + key, target);
            label = FromCacheLabel;
        }
        else
        {
            target = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            prefs.SetInt(CachePrefix + key, target);
            label = FromServerLabel;
        }
        DebugLogString += "\n" + label + key + " : " + target.ToString(CultureInfo.InvariantCulture);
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
            target = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
            prefs.SetString(CachePrefix + key, target.ToString("R", CultureInfo.InvariantCulture));
            label = FromServerLabel;
        }
        DebugLogString += "\n" + label + key + " : " + target.ToString(CultureInfo.InvariantCulture);
    }
}
