using Bungee.Engine.Core;
using Bungee.Engine.Input;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Screens;

/// <summary>
/// The desktop's pause: Escape stops the game and opens an overlay with resume, the sound and
/// vibration toggles and quit; Escape again, or resume, carries on at the speed the game had.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject Panel = null!;
    public Button ResumeButton = null!;
    public Button SoundButton = null!;
    public Button VibrateButton = null!;
    public Button QuitButton = null!;

    float _timeScaleBefore = 1f;

    public bool IsPaused => Panel.ActiveSelf;

    protected override void Start()
    {
        ResumeButton.OnClick.AddListener(Resume);
        SoundButton.OnClick.AddListener(() => { MenuMgr.Instance!.ToggleSound(); RefreshToggles(); });
        VibrateButton.OnClick.AddListener(() => { MenuMgr.Instance!.ToggleVibrate(); RefreshToggles(); });
        QuitButton.OnClick.AddListener(() => Host.RequestQuit());
    }

    protected override void Update()
    {
        if (!Host.Input.WasKeyPressed(Key.Escape)) return;
        if (IsPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (IsPaused) return;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        RefreshToggles();
        Panel.SetActive(true);
        RoundInput.SetPaused(Host, true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        Panel.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
        RoundInput.SetPaused(Host, false);
    }

    // A scene that goes while paused leaves the next round its input.
    protected override void OnDestroy() => RoundInput.SetPaused(Host, false);

    /// <summary>Each toggle shows its setting as the menu's toggle does: full when on, half when off.</summary>
    void RefreshToggles()
    {
        var account = AccountMgr.AccountData;
        MenuMgr.Show(SoundButton, account.Sound);
        MenuMgr.Show(VibrateButton, account.Vibrate);
    }
}
