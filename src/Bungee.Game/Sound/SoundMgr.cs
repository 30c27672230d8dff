using Bungee.Engine.Audio;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;

namespace Bungee.Game.Sound;

/// <summary>
/// The game's sound player: plays the bank's clips through the host's audio, honours the
/// player's sound setting, and gives every button click its sound. It sits in the start-up scene
/// and lives across scene loads; code anywhere calls the static entries, which do nothing before
/// it exists (or in a run without sound at all).
/// </summary>
public sealed class SoundMgr : Component
{
    /// <summary>Counter ticks closer together than this merge into one, so a fast count purrs instead of buzzing.</summary>
    public const float TickSpacing = 0.05f;

    IAudioPlayer? _player;
    UiEventSystem? _events;
    bool _wasOn;
    double _lastTick = double.NegativeInfinity;

    /// <summary>The registered sound player of the running host, or null.</summary>
    public static SoundMgr? Instance => Registered<SoundMgr>.Current;

    /// <summary>Sound is on in the player's settings.</summary>
    public static bool IsOn => AccountMgr.AccountData.Sound;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        SceneObject.SurviveSceneLoads();
        Registered<SoundMgr>.Register(this);
        _player = Host.GetSystem<AudioSystem>()?.Player;
        SoundBank.Preload();
        _events = UiEventSystem.Install(Host);
        _events.ButtonClicked += OnButtonClicked;
        _wasOn = IsOn;
    }

    protected override void OnDestroy()
    {
        if (_events is not null) _events.ButtonClicked -= OnButtonClicked;
        Registered<SoundMgr>.Forget(this);
    }

    // Whatever turns the setting off (the menu, the pause screen), what is sounding stops at once.
    protected override void Update()
    {
        var on = IsOn;
        if (_wasOn && !on) _player?.StopAll();
        _wasOn = on;
    }

    /// <summary>Plays one sound if sound is on. Round sounds slow down with the game; screen sounds never do.</summary>
    public static void Play(Sfx sfx, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        if (Instance is not { _player: { } player } || !IsOn) return;
        player.Play(SoundBank.Instance[sfx], volume, pitch, pan, FollowsTimeScale(sfx));
    }

    /// <summary>The button sound; every button plays it on its own, through the click hook.</summary>
    public static void PlayClick() => Play(Sfx.Click, 0.8f);

    /// <summary>A gift or the chest opens.</summary>
    public static void PlayReveal() => Play(Sfx.Reveal);

    /// <summary>One step of a counting number; steps that come too fast are merged.</summary>
    public static void PlayTick()
    {
        if (Instance is not { } mgr) return;
        var now = mgr.Host.Clock.UnscaledTime;
        if (now - mgr._lastTick < TickSpacing - 1e-6) return;
        mgr._lastTick = now;
        Play(Sfx.CoinTick, 0.6f);
    }

    /// <summary>Sets the looping bed (null: fades it out).</summary>
    public static void SetBed(Sfx? bed, float volume = 0f, float pitch = 1f)
    {
        if (Instance is not { _player: { } player }) return;
        if (bed is { } sfx && IsOn) player.SetBed(SoundBank.Instance[sfx], volume, pitch);
        else player.SetBed(null, 0f, pitch);
    }

    /// <summary>The sounds of the round follow its time scale (slow motion sounds slow); the swell that marks it does not.</summary>
    public static bool FollowsTimeScale(Sfx sfx) => sfx switch
    {
        Sfx.WinchClick or Sfx.Whoosh or Sfx.Wind or Sfx.Coin or Sfx.Key or Sfx.StarPop or Sfx.RopeTwang or Sfx.Splat => true,
        _ => false,
    };

    // A button nobody can see (the debug panel's tap strip) keeps its secret and stays silent.
    void OnButtonClicked(Button button)
    {
        var graphic = button.TargetGraphic ?? button.SceneObject.GetComponent<Graphic>();
        if (graphic is { Color.A: <= 0f }) return;
        PlayClick();
    }
}
