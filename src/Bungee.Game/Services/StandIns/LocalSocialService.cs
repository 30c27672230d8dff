using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform.Files;

namespace Bungee.Game.Services;

/// <summary>
/// The social/analytics SDK as the game's own stand-in: every event becomes one JSON line appended
/// to <see cref="FileName"/> in the data folder. Initialisation completes on the next frame and then
/// calls back; a developer can hide and show the game to try the hide-game callback.
/// </summary>
public sealed class LocalSocialService(string analyticsPath) : ISocialService, IStandIn
{
    public const string FileName = "analytics.jsonl";

    Action? _pendingInit;
    Action<bool>? _onHideGame;
    bool _writeFailed;

    public string AnalyticsPath { get; } = analyticsPath;
    public bool IsInitialized { get; private set; }
    public int Activations { get; private set; }

    /// <summary>Set by a developer to see the failure path: initialisation then reports failure.</summary>
    public bool FailInitialisation { get; set; }

    public void ActivateApp()
    {
        Activations++;
        Log.Info("Social SDK stand-in: application activated");
    }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        _pendingInit = onInitComplete;
        _onHideGame = onHideGame;
    }

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        var line = AnalyticsLine.Format(eventName, valueToSum, parameters);
        try
        {
            GameFiles.Access.AppendAllText(AnalyticsPath, line + "\n");
            _writeFailed = false;
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e))
        {
            // One warning per run of failures, not one per event.
            if (!_writeFailed) Log.Warning($"Analytics could not be written to '{AnalyticsPath}': {e.Message}");
            _writeFailed = true;
        }
    }

    /// <summary>What the SDK does when it covers the game with its own screen (false) and gives it back (true).</summary>
    public void SetGameShown(bool shown) => _onHideGame?.Invoke(shown);

    public void Tick(float unscaledDelta)
    {
        if (_pendingInit is not { } callback) return;
        _pendingInit = null;
        IsInitialized = !FailInitialisation;
        callback();
    }
}
