/*
 * Records app events and start-up calls for tests. Init only stores its callbacks, so the test
 * decides when initialisation ends by setting IsInitialized and invoking InitCallback itself.
 */
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services.Fakes;

/// <summary>A social SDK that records events and lets the test finish its initialisation.</summary>
sealed class FakeSocialService(CallRecord calls) : ISocialService
{
    public readonly List<(string Name, IReadOnlyList<KeyValuePair<string, string>>? Params)> Events = [];
    public Action? InitCallback;
    public Action<bool>? HideCallback;

    public bool IsInitialized { get; set; }

    public void ActivateApp() => calls.Add("social.ActivateApp");

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        calls.Add("social.Init");
        InitCallback = onInitComplete;
        HideCallback = onHideGame;
    }

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        // Fails inside the caller's logging call if an event carries a value to sum.
        Assert.Null(valueToSum);
        Events.Add((eventName, parameters));
    }

    /// <summary>
    /// Fails unless exactly one event has this name, so it also catches duplicates.
    /// </summary>
    public (string Name, IReadOnlyList<KeyValuePair<string, string>>? Params) Single(string name) =>
        Assert.Single(Events, e => e.Name == name);
}
