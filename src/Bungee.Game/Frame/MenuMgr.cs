using Bungee.Engine.Diagnostics;
using Bungee.Engine.UI;
using Bungee.Game.Profile;

namespace Bungee.Game.Frame;

/// <summary>
/// The main menu's vibration toggle: one button that switches haptic feedback on and off, saves
/// the account, and shows the setting by its opacity (full when on, half when off).
/// </summary>
public sealed class MenuMgr : Singleton<MenuMgr>
{
    public const float OnAlpha = 1f;
    public const float OffAlpha = 0.5f;

    /// <summary>The toggle; a button that carries an image. Set with the scene.</summary>
    public Button? VibrateButton;

    protected override void Start()
    {
        if (VibrateButton is null)
        {
            Log.Error("MenuMgr: VibrateButton is not set in the scene");
            return;
        }
        VibrateButton.OnClick.AddListener(ToggleVibrate);
        RefreshButtons();
    }

    /// <summary>Keeps the button's colour and sets its opacity from the vibration setting.</summary>
    public void RefreshButtons()
    {
        if (ButtonImage() is not { } image) return;
        image.Color = image.Color with { A = AccountMgr.AccountData.Vibrate ? OnAlpha : OffAlpha };
    }

    public void ToggleVibrate()
    {
        AccountMgr.AccountData.Vibrate = !AccountMgr.AccountData.Vibrate;
        RefreshButtons();
        AccountMgr.Save();
    }

    /// <summary>Sound on or off, saved at once.</summary>
    public void ToggleSound()
    {
        AccountMgr.AccountData.Sound = !AccountMgr.AccountData.Sound;
        AccountMgr.Save();
    }

    Image? ButtonImage() =>
        VibrateButton?.TargetGraphic as Image ?? VibrateButton?.SceneObject.GetComponent<Image>();
}
