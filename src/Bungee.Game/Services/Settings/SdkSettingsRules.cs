/*
 * Decides whether settings that were read have an acceptable form, and words the error when they
 * do not. Check runs the predicates and range tests in a fixed order, and Fail throws at the first
 * miss, so one call reports one fault. The setting names passed to Fail follow the dotted paths of
 * the JSON file, so a message points at the entry to edit.
 */
namespace Bungee.Game.Services;

/// <summary>The stated form of every SDK setting.</summary>
public static class SdkSettingsRules
{
    /// <summary>
    /// The predicates and messages share these lengths, but the summaries in SdkSettings also state
    /// 22 and 86 in words and must change with them.
    /// </summary>
    public const int AttributionKeyLength = 22;
    public const int AdSdkKeyLength = 86;
    public const int AdUnitIdLength = 16;

    public static bool IsAttributionKey(string s) => s.Length == AttributionKeyLength && s.All(char.IsAsciiLetter);

    public static bool IsAdSdkKey(string s) =>
        s.Length == AdSdkKeyLength && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>
    /// Uppercase digits are refused: "a" to "f" pass, "A" to "F" do not.
    /// </summary>
    public static bool IsAdUnitId(string s) => s.Length == AdUnitIdLength && s.All(char.IsAsciiHexDigitLower);

    /// <summary>
    /// Inner spaces are allowed, so "My Object" passes while " My" fails; a name of blanks alone
    /// trims to nothing and fails too.
    /// </summary>
    public static bool IsObjectName(string s) => s.Length > 0 && s.Trim() == s && !s.Any(char.IsControl);

    /// <summary>Throws <see cref="SdkSettingsException"/> for the first setting not of its form.</summary>
    public static void Check(SdkSettings s, string source = SdkSettings.FileName)
    {
        // Key values are never quoted back: only their name, length and the form they must have.
        if (!IsAttributionKey(s.AttributionDevKey))
            Fail(source, "attributionDevKey", $"must be {AttributionKeyLength} letters (A-Z, a-z); it has {s.AttributionDevKey.Length} characters{NotLetters(s.AttributionDevKey)}");
        if (!IsObjectName(s.AttributionCallbackObject))
            Fail(source, "attributionCallbackObject", "must be a non-empty object name without surrounding blanks");
        // The comparison is exact, case included, so the constant and the shipped file have to
        // change together.
        if (s.AppId != SdkSettings.ExpectedAppId)
            Fail(source, "appId", $"must be \"{SdkSettings.ExpectedAppId}\", not \"{s.AppId}\"");
        if (!IsAdSdkKey(s.AdSdkKey))
            Fail(source, "adSdkKey", $"must be {AdSdkKeyLength} characters of letters, digits, '-' and '_'; it has {s.AdSdkKey.Length} characters");
        CheckUnits(source, "initialAdUnits", s.InitialAdUnits);
        CheckUnits(source, "adUnits", s.AdUnits);

        var o = s.AdStandIn;
        // Both ends are allowed: 0 and 1 pass.
        if (o.LoadFailureRate is < 0f or > 1f) Fail(source, "adStandIn.loadFailureRate", $"must lie between 0 and 1, not {o.LoadFailureRate}");
        CheckSeconds(source, "adStandIn.initDelaySeconds", o.InitDelaySeconds);
        CheckSeconds(source, "adStandIn.loadSeconds", o.LoadSeconds);
        CheckSeconds(source, "adStandIn.interstitialSeconds", o.InterstitialSeconds);
        CheckSeconds(source, "adStandIn.rewardedSeconds", o.RewardedSeconds);
    }

    static void CheckUnits(string source, string set, AdUnitIds ids)
    {
        foreach (var (name, id) in new[] { ("banner", ids.Banner), ("interstitial", ids.Interstitial), ("rewarded", ids.Rewarded) })
            if (!IsAdUnitId(id))
                Fail(source, $"{set}.{name}", $"must be {AdUnitIdLength} lowercase hexadecimal digits, not \"{id}\"");
    }

    static void CheckSeconds(string source, string name, float seconds)
    {
        // The finite test is needed for NaN, which is not below zero and would otherwise pass.
        if (seconds < 0f || !float.IsFinite(seconds)) Fail(source, name, $"must be zero or more seconds, not {seconds}");
    }

    /// <summary>
    /// Tells a wrong length from wrong characters without showing the key: 20 letters give only the
    /// count, while 22 characters with a digit among them also get this ending.
    /// </summary>
    static string NotLetters(string s) => s.All(char.IsAsciiLetter) ? "" : " and holds characters other than letters";

    static void Fail(string source, string setting, string what) =>
        throw new SdkSettingsException($"{source}: setting '{setting}' {what}");
}
