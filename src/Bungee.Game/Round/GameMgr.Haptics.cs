using Bungee.Game.Profile;
using Bungee.Game.Services;

namespace Bungee.Game.Round;

// Haptic feedback: the one entry game events use, honouring the player's vibration setting.
public sealed partial class GameMgr
{
    public static void Vibrate(HapticKind kind)
    {
        if (!AccountMgr.AccountData.Vibrate) return;
        SdkMgr.Instance.Haptics.Haptic(kind, false);
    }

    /// <summary>The device's plain vibration; it ignores the setting.</summary>
    public static void AndVibe() => SdkMgr.Instance.Haptics.Vibrate();
}
