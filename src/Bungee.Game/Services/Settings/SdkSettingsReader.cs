/*
 * Turns the JSON text of the SDK settings into a checked SdkSettings record. ReadFile loads the
 * text and hands it to Parse, which reads it through Fields, a view of one JSON object that knows
 * its own dotted path. Absent settings and wrong JSON types are caught there, and the finished
 * record then goes to SdkSettingsRules.Check for lengths, characters and ranges. Unreadable files,
 * broken JSON and faulty settings all surface as SdkSettingsException.
 */
using System.Text.Json;

namespace Bungee.Game.Services;

/// <summary>
/// Reads the SDK settings file and checks every setting against its stated form. Errors name the
/// file and the setting but never repeat a key's value, which is not for the log.
/// </summary>
public static class SdkSettingsReader
{
    public static SdkSettings ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SdkSettingsException($"SDK settings file '{path}' could not be read: {e.Message}", e);
        }
        // Only the file name goes on, so later messages start with "sdk-settings.json:" and not
        // the whole path.
        return Parse(text, Path.GetFileName(path));
    }

    public static SdkSettings Parse(string json, string source = SdkSettings.FileName)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SdkSettingsException($"{source}: not valid JSON ({e.Message})", e);
        }

        // The elements read from the document are invalid once it is disposed; the settings
        // outlive it because Fields hands out only strings and floats.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new SdkSettingsException($"{source}: the settings must be one JSON object");
            var r = new Fields(root, source, "");
            var settings = new SdkSettings
            {
                AttributionDevKey = r.Text("attributionDevKey"),
                AttributionCallbackObject = r.Text("attributionCallbackObject"),
                AppId = r.Text("appId"),
                AdSdkKey = r.Text("adSdkKey"),
                InitialAdUnits = ReadUnits(r.Object("initialAdUnits")),
                AdUnits = ReadUnits(r.Object("adUnits")),
                AdStandIn = r.TryObject("adStandIn") is { } s ? ReadStandIn(s) : new AdStandInOptions(),
            };
            SdkSettingsRules.Check(settings, source);
            return settings;
        }
    }

    static AdUnitIds ReadUnits(Fields f) => new(f.Text("banner"), f.Text("interstitial"), f.Text("rewarded"));

    static AdStandInOptions ReadStandIn(Fields f)
    {
        // A fresh record supplies the fallbacks, so {"loadSeconds": 2} changes that one value and
        // InitDelaySeconds stays 1.
        var d = new AdStandInOptions();
        return new AdStandInOptions
        {
            InitDelaySeconds = f.Number("initDelaySeconds", d.InitDelaySeconds),
            LoadSeconds = f.Number("loadSeconds", d.LoadSeconds),
            LoadFailureRate = f.Number("loadFailureRate", d.LoadFailureRate),
            InterstitialSeconds = f.Number("interstitialSeconds", d.InterstitialSeconds),
            RewardedSeconds = f.Number("rewardedSeconds", d.RewardedSeconds),
        };
    }

    /// <summary>The members of one JSON object, with the dotted path of each for messages.</summary>
    readonly struct Fields(JsonElement element, string source, string prefix)
    {
        string Name(string key) => prefix + key;

        SdkSettingsException Fault(string key, string what) => new($"{source}: setting '{Name(key)}' {what}");

        public string Text(string key)
        {
            // An empty text passes here and is left to the rules; a JSON null counts as present
            // and fails the type test.
            if (!element.TryGetProperty(key, out var v)) throw Fault(key, "is missing");
            if (v.ValueKind != JsonValueKind.String) throw Fault(key, "must be a text");
            return v.GetString()!;
        }

        public Fields Object(string key) =>
            TryObject(key) ?? throw Fault(key, "is missing");

        /// <summary>
        /// Null means the key is absent; a value of another type, null included, throws, so a
        /// mistyped adStandIn does not silently become the defaults.
        /// </summary>
        public Fields? TryObject(string key)
        {
            if (!element.TryGetProperty(key, out var v)) return null;
            if (v.ValueKind != JsonValueKind.Object) throw Fault(key, "must be an object");
            return new Fields(v, source, Name(key) + ".");
        }

        public float Number(string key, float fallback)
        {
            if (!element.TryGetProperty(key, out var v)) return fallback;
            // The kind is tested first because TryGetSingle throws on anything but a number. A
            // number too large for a float, such as 1e40, can come back as infinity, hence the
            // last test.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
                throw Fault(key, "must be a number");
            return f;
        }
    }
}
