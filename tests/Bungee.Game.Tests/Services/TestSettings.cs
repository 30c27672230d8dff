/*
 * Builds settings that pass the reader's form checks, with two ad unit sets that share no id, so a
 * test can tell which set is in use.
 */
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

/// <summary>Settings of the right forms, with values a test can recognise.</summary>
static class TestSettings
{
    public const string DevKey = "AbcdefghijKLMNOPqrstUv";
    /// <summary>
    /// 40 letters, the two signs and 44 digits make 86 characters, the length the reader accepts.
    /// </summary>
    public static readonly string AdKey = new string('k', 40) + "-_" + new string('7', 44);

    public static readonly AdUnitIds First = new("1111111111111111", "2222222222222222", "3333333333333333");
    public static readonly AdUnitIds Second = new("aaaaaaaaaaaaaaaa", "bbbbbbbbbbbbbbbb", "cccccccccccccccc");

    public static SdkSettings Valid(AdStandInOptions? standIn = null) => new()
    {
        AttributionDevKey = DevKey,
        AttributionCallbackObject = "SdkMgr",
        AppId = "com.morvic.tovar",
        AdSdkKey = AdKey,
        InitialAdUnits = First,
        AdUnits = Second,
        AdStandIn = standIn ?? new AdStandInOptions(),
    };
}
