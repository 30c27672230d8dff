namespace Bungee.Game.Services;

/// <summary>The attribution SDK: the game only starts it and handles none of its callbacks.</summary>
public interface IAttributionService
{
    void SetDeveloperKey(string developerKey);

    void SetAppId(string appId);

    /// <summary>Starts attribution; callbacks would be addressed to the named object.</summary>
    void InitSdk(string developerKey, string callbackObjectName);
}
