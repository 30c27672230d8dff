namespace Bungee.Game.Services;

/// <summary>
/// The settings the three SDKs are started with. They ship with the program in
/// <see cref="FileName"/> and are checked against their forms when read (<see cref="SdkSettingsReader"/>).
/// </summary>
public sealed record SdkSettings
{
    public const string FileName = "sdk-settings.json";
    public const string ExpectedAppId = "com.morvic.tovar";

    /// <summary>Attribution developer key: 22 letters.</summary>
    public required string AttributionDevKey { get; init; }

    /// <summary>The object name the attribution SDK addresses its callbacks to.</summary>
    public required string AttributionCallbackObject { get; init; }

    public required string AppId { get; init; }

    /// <summary>Advertising SDK key: 86 characters of letters, digits, '-' and '_'.</summary>
    public required string AdSdkKey { get; init; }

    /// <summary>The ad units the service object is built with; start-up replaces them with <see cref="AdUnits"/>.</summary>
    public required AdUnitIds InitialAdUnits { get; init; }

    /// <summary>The ad units every ad operation uses.</summary>
    public required AdUnitIds AdUnits { get; init; }

    public AdStandInOptions AdStandIn { get; init; } = new();

    /// <summary>The shipped file beside the program.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads and checks the shipped settings; throws <see cref="SdkSettingsException"/> naming the faulty setting.</summary>
    public static SdkSettings LoadShipped() => SdkSettingsReader.ReadFile(ShippedPath);
}
