namespace Bungee.Game.Services;

/// <summary>The shipped SDK settings are missing, unreadable, or a setting is not of its stated form.</summary>
public sealed class SdkSettingsException(string message, Exception? inner = null) : Exception(message, inner);
