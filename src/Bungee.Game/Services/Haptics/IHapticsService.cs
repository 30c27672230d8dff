namespace Bungee.Game.Services;

/// <summary>The haptics library and the device's plain vibration.</summary>
public interface IHapticsService
{
    /// <summary>One pulse of the given kind; the game always passes false for the plain-vibration fall-back.</summary>
    void Haptic(HapticKind kind, bool fallbackToVibrate);

    /// <summary>The device's plain vibration.</summary>
    void Vibrate();
}
