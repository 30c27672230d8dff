namespace Bungee.Game.Services;

/// <summary>The social/analytics SDK, which receives every analytics event.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Records an application activation.</summary>
    void ActivateApp();

    /// <summary>
    /// Starts the SDK: <paramref name="onInitComplete"/> runs once when it is done (on a later frame),
    /// <paramref name="onHideGame"/> whenever the SDK hides (false) or shows (true) the game.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Records one event; values arrive in their text form, in the order they were added.</summary>
    void LogAppEvent(string eventName, float? valueToSum, IReadOnlyList<KeyValuePair<string, string>>? parameters);
}
