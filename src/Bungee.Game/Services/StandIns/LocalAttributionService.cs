/*
 * Records what the game hands over in properties and log lines; no call here invokes a callback.
 * SetAppId belongs before InitSdk, because the start line prints the stored AppId and falls back
 * to a placeholder while it is null.
 */
using Bungee.Engine.Diagnostics;

namespace Bungee.Game.Services;

/// <summary>The attribution SDK as the game's own stand-in: it is started and says so in the log, key masked.</summary>
public sealed class LocalAttributionService : IAttributionService
{
    public bool Started { get; private set; }
    public string? AppId { get; private set; }
    public string? CallbackObjectName { get; private set; }
    public bool HasDeveloperKey { get; private set; }

    public void SetDeveloperKey(string developerKey)
    {
        HasDeveloperKey = !string.IsNullOrEmpty(developerKey);
        Log.Info($"Attribution stand-in: developer key set ({KeyMask.Mask(developerKey)})");
    }

    public void SetAppId(string appId)
    {
        AppId = appId;
        Log.Info($"Attribution stand-in: application id {appId}");
    }

    public void InitSdk(string developerKey, string callbackObjectName)
    {
        // The key given here is only masked and logged; HasDeveloperKey follows SetDeveloperKey
        // alone.
        Started = true;
        CallbackObjectName = callbackObjectName;
        Log.Info($"Attribution stand-in: started for {AppId ?? "(no application id)"} with key {KeyMask.Mask(developerKey)}, callbacks to '{callbackObjectName}'");
    }
}
