/*
 * Turns attribution and haptics calls into lines of the shared call record, so that a test can
 * check their arguments and their order among the other services' calls.
 */
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services.Fakes;

sealed class RecordingAttribution(CallRecord calls) : IAttributionService
{
    /// <summary>
    /// The argument is recorded in full, which lets a test compare the exact value passed.
    /// </summary>
    public void SetDeveloperKey(string developerKey) => calls.Add($"attribution.SetDeveloperKey {developerKey}");
    public void SetAppId(string appId) => calls.Add($"attribution.SetAppId {appId}");
    public void InitSdk(string developerKey, string callbackObjectName) => calls.Add($"attribution.InitSdk {developerKey} {callbackObjectName}");
}

sealed class RecordingHaptics(CallRecord calls) : IHapticsService
{
    public void Haptic(HapticKind kind, bool fallbackToVibrate) => calls.Add($"haptics.Haptic {kind} {fallbackToVibrate}");
    public void Vibrate() => calls.Add("haptics.Vibrate");
}
