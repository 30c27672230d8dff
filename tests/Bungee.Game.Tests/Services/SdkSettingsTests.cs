/*
 * Checks that the settings reader accepts well-formed JSON and turns every bad input tried here
 * into an SdkSettingsException that says where the problem is. The rejection tests start from
 * ValidJson and spoil one value, so the error can only come from that value. They then look for
 * the quoted setting name in the message, with a dotted path for nested settings. Further tests
 * cover the shipped settings, text that is not a JSON object, and a missing file.
 */
using System.Text.Json.Nodes;
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

public sealed class SdkSettingsTests
{
    /// <summary>
    /// Builds a new object on each call, so a test may change or remove entries without touching
    /// another test. It has no adStandIn section, which leaves those options to their defaults.
    /// </summary>
    static JsonObject ValidJson() => new()
    {
        ["attributionDevKey"] = TestSettings.DevKey,
        ["attributionCallbackObject"] = "SdkMgr",
        ["appId"] = "com.morvic.tovar",
        ["adSdkKey"] = TestSettings.AdKey,
        ["initialAdUnits"] = new JsonObject { ["banner"] = "0123456789abcdef", ["interstitial"] = "fedcba9876543210", ["rewarded"] = "00000000ffffffff" },
        ["adUnits"] = new JsonObject { ["banner"] = "1123456789abcdef", ["interstitial"] = "eedcba9876543210", ["rewarded"] = "10000000ffffffff" },
    };

    [Fact]
    public void The_shipped_settings_are_of_the_right_forms()
    {
        var s = SdkSettings.LoadShipped();
        Assert.Equal("com.morvic.tovar", s.AppId);
        Assert.NotEqual(s.InitialAdUnits, s.AdUnits);
    }

    [Fact]
    public void Valid_settings_are_read_with_their_stand_in_defaults()
    {
        var s = SdkSettingsReader.Parse(ValidJson().ToJsonString());
        Assert.Equal("fedcba9876543210", s.InitialAdUnits.Interstitial);
        Assert.Equal("10000000ffffffff", s.AdUnits.Rewarded);
        // Nothing in the JSON gives this value, so 0.5 seconds is the default used when the
        // section is absent.
        Assert.Equal(0.5f, s.AdStandIn.LoadSeconds);
    }

    /// <summary>
    /// A null value removes the key altogether. The valid developer key has 22 letters: the first
    /// row is one short, and the second has the right length but ends in a digit. The appId row has
    /// the usual shape of an id and is still rejected.
    /// </summary>
    [Theory]
    [InlineData("attributionDevKey", "AbcdefghijKLMNOPqrstU", "attributionDevKey")]        // 21 letters
    [InlineData("attributionDevKey", "AbcdefghijKLMNOPqrstU1", "attributionDevKey")]       // a digit
    [InlineData("attributionDevKey", null, "attributionDevKey")]
    [InlineData("appId", "com.morvic.other", "appId")]
    [InlineData("adSdkKey", "short", "adSdkKey")]
    [InlineData("attributionCallbackObject", "", "attributionCallbackObject")]
    public void A_top_level_setting_of_the_wrong_form_is_named(string key, string? value, string named)
    {
        var json = ValidJson();
        if (value is null) json.Remove(key);
        else json[key] = value;
        var e = Assert.Throws<SdkSettingsException>(() => SdkSettingsReader.Parse(json.ToJsonString()));
        Assert.Contains($"'{named}'", e.Message);
    }

    [Fact]
    public void An_ad_sdk_key_with_a_character_outside_its_alphabet_is_rejected()
    {
        var json = ValidJson();
        // The valid key has 86 characters. Keeping 85 and adding "+" leaves the length right, so
        // only the character can be the cause.
        json["adSdkKey"] = TestSettings.AdKey[..85] + "+";
        var e = Assert.Throws<SdkSettingsException>(() => SdkSettingsReader.Parse(json.ToJsonString()));
        Assert.Contains("'adSdkKey'", e.Message);
    }

    /// <summary>
    /// A valid id is 16 lower-case hexadecimal digits. The rows break that by case, by length (15
    /// and 17 digits) and by the letter g.
    /// </summary>
    [Theory]
    [InlineData("initialAdUnits", "banner", "0123456789ABCDEF")]   // upper case
    [InlineData("initialAdUnits", "rewarded", "0123456789abcde")]  // 15 digits
    [InlineData("adUnits", "interstitial", "0123456789abcdeg")]    // not hexadecimal
    [InlineData("adUnits", "banner", "0123456789abcdef0")]
    public void An_ad_unit_id_of_the_wrong_form_is_named_with_its_set(string set, string unit, string id)
    {
        var json = ValidJson();
        json[set]![unit] = id;
        var e = Assert.Throws<SdkSettingsException>(() => SdkSettingsReader.Parse(json.ToJsonString()));
        Assert.Contains($"'{set}.{unit}'", e.Message);
    }

    /// <summary>
    /// Each row gives a single option, so the ones left out cannot be what is rejected. The values
    /// lie above the allowed rate and below zero seconds.
    /// </summary>
    [Theory]
    [InlineData("loadFailureRate", 1.5)]
    [InlineData("loadSeconds", -1)]
    public void A_stand_in_option_out_of_range_is_named(string option, double value)
    {
        var json = ValidJson();
        json["adStandIn"] = new JsonObject { [option] = value };
        var e = Assert.Throws<SdkSettingsException>(() => SdkSettingsReader.Parse(json.ToJsonString()));
        Assert.Contains($"'adStandIn.{option}'", e.Message);
    }

    [Fact]
    public void Errors_about_keys_never_repeat_the_key()
    {
        var json = ValidJson();
        // 80 of the 86 characters make a key that is rejected for its length while being nearly
        // the real one. The message may name the setting but must not quote this text, since
        // messages can end up in logs.
        var almost = TestSettings.AdKey[..80];
        json["adSdkKey"] = almost;
        var e = Assert.Throws<SdkSettingsException>(() => SdkSettingsReader.Parse(json.ToJsonString()));
        Assert.DoesNotContain(almost, e.Message);
    }

    /// <summary>
    /// The first text does not parse as JSON, while the second parses but has an array at its root.
    /// Both must give the same exception type, with the file name in front.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_malformed_file_is_a_clear_error(string text)
    {
        var e = Assert.Throws<SdkSettingsException>(() => SdkSettingsReader.Parse(text));
        Assert.StartsWith("sdk-settings.json:", e.Message);
    }

    [Fact]
    public void A_missing_file_names_its_path()
    {
        // The new GUID means the folder is missing as well as the file, and ReadFile must report
        // that as its own exception with the full path.
        var path = Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid().ToString("N"), "sdk-settings.json");
        var e = Assert.Throws<SdkSettingsException>(() => SdkSettingsReader.ReadFile(path));
        Assert.Contains(path, e.Message);
    }
}
