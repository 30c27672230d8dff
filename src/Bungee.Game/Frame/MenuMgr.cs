using Bungee.Engine.Diagnostics;
using Bungee.Engine.UI;
using Bungee.Game.Profile;

namespace Bungee.Game.Frame;

/// <summary>
/// The main menu's toggles: one button switches haptic feedback on and off, one the sound. Each
/// saves the account and shows its setting by the button's opacity (full when on, half when off).
/// </summary>
public sealed class MenuMgr : Singleton<MenuMgr>
{
    public const float OnAlpha = 1f;
    public const float OffAlpha = 0.5f;

    /// <summary>The vibration toggle; a button that carries an image. Set with the scene.</summary>
    public Button? VibrateButton;

    /// <summary>The sound toggle, beside the vibration toggle and drawn the same way. Set with the scene.</summary>
    public Button? SoundButton;

    protected override void Start()
    {
        if (VibrateButton is null) Log.Error("MenuMgr: VibrateButton is not set in the scene");
        else VibrateButton.OnClick.AddListener(ToggleVibrate);
        if (SoundButton is null) Log.Error("MenuMgr: SoundButton is not set in the scene");
        else SoundButton.OnClick.AddListener(ToggleSound);
        RefreshButtons();
    }

    /// <summary>Keeps each button's colour and sets its opacity from its setting.</summary>
    public void RefreshButtons()
    {
        Show(VibrateButton, AccountMgr.AccountData.Vibrate);
        Show(SoundButton, AccountMgr.AccountData.Sound);
    }

    public void ToggleVibrate()
    {
        AccountMgr.AccountData.Vibrate = !AccountMgr.AccountData.Vibrate;
        RefreshButtons();
        AccountMgr.Save();
    }

    /// <summary>Sound on or off; the sound player stops whatever is sounding as soon as it is off.</summary>
    public void ToggleSound()
    {
        AccountMgr.AccountData.Sound = !AccountMgr.AccountData.Sound;
        RefreshButtons();
        AccountMgr.Save();
        // The press itself was silent while sound was off; let the player hear it is back.
        if (AccountMgr.AccountData.Sound) Sound.SoundMgr.PlayClick();
    }

    /// <summary>Shows a toggle's setting by its button's opacity; the pause overlay's toggles use it too.</summary>
    public static void Show(Button? button, bool on)
    {
        if (ButtonImage(button) is not { } image) return;
        image.Color = image.Color with { A = on ? OnAlpha : OffAlpha };
    }

    static Image? ButtonImage(Button? button) =>
        button?.TargetGraphic as Image ?? button?.SceneObject.GetComponent<Image>();
}
