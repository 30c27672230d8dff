using Bungee.Engine.Diagnostics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Services;

namespace Bungee.Game.Frame;

/// <summary>
/// The hidden debug panel: ten taps on its tap button open it with the version and where each
/// remote tuning value came from, and a button that opens the ad SDK's mediation debugger.
/// </summary>
public sealed class DebugUI : Component
{
    public const int TapsToOpen = 10;

    /// <summary>Taps since the panel was last closed.</summary>
    public int TapCount;

    // All set with the scene.
    public SceneObject? DebugPanel;
    public Button? MediationDebugButton;
    public Button? CloseButton;
    public Button? TapButton;
    public Text? VersionText;
    public Text? DebugText;

    protected override void Start()
    {
        if (DebugPanel is null || MediationDebugButton is null || CloseButton is null || TapButton is null || VersionText is null || DebugText is null)
        {
            Log.Error("DebugUI: a reference is not set in the scene (DebugPanel, MediationDebugButton, CloseButton, TapButton, VersionText and DebugText are needed)");
            return;
        }
        CloseButton.OnClick.AddListener(ClosePanel);
        MediationDebugButton.OnClick.AddListener(() => SdkMgr.Instance.Ads.ShowMediationDebugger());
        TapButton.OnClick.AddListener(IncreaseTapCount);
    }

    public void IncreaseTapCount()
    {
        TapCount++;
        if (TapCount < TapsToOpen) return;
        DebugPanel?.SetActive(true);
        if (VersionText is not null) VersionText.Value = "v." + Host.Version;
        // Read now: the panel shows the log as it was when it opened or was last tapped.
        if (DebugText is not null) DebugText.Value = SdkMgr.Instance.DebugLogString;
    }

    public void ClosePanel()
    {
        TapCount = 0;
        DebugPanel?.SetActive(false);
    }
}
